using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Training.Prompts;

/// <summary>
/// Both pictures of the controls, of which the one for the device in use is shown: the
/// keyboard and mouse until a pad is used (<see cref="InputSystem.LastDevice"/>), the pad after.
/// Lessons light buttons through here and both pictures keep the same name lit, so switching
/// devices mid-lesson shows the right control at once.
/// </summary>
public class ControlPictures : Component
{
    public Gamepad? gamepad;
    public Keyboard? keyboard;
    public bool isShown;
    /// <summary>Shows this device's picture whatever was used last (null: follow the player).</summary>
    public InputDeviceKind? preview;
    /// <summary>The name lit last, for a lesson's check.</summary>
    public string currentAction = "";

    private InputDeviceKind _shownDevice = (InputDeviceKind)(-1);

    public InputDeviceKind Device => preview ?? (world.Input.LastDevice == InputDeviceKind.Gamepad ? InputDeviceKind.Gamepad : InputDeviceKind.KeyboardMouse);

    /// <summary>The picture on screen now; null while hidden.</summary>
    public ControlPicture? Shown => !isShown ? null : Device == InputDeviceKind.Gamepad ? gamepad : keyboard;

    /// <summary>Shows the pictures with the name's controls lit, or hides them when no controller is in use.</summary>
    public void LightButton(string action)
    {
        if (!GlobalVars.hasController)
        {
            Hide();
            return;
        }
        MakeButtonActive(action);
    }

    public void MakeButtonActive(string action)
    {
        // The lessons ask again every second: the same name already lit changes nothing.
        if (isShown && action == currentAction) return;
        isShown = true;
        currentAction = action;
        gamepad?.MakeButtonActive(action);
        keyboard?.MakeButtonActive(action);
        Refresh();
    }

    public void DeactivateAllButtons()
    {
        currentAction = "";
        gamepad?.DeactivateAllButtons();
        keyboard?.DeactivateAllButtons();
    }

    public void Hide()
    {
        isShown = false;
        currentAction = "";
        Refresh();
    }

    protected override void LateUpdate()
    {
        if (isShown && Device != _shownDevice) Refresh();
    }

    private void Refresh()
    {
        var device = Device;
        _shownDevice = device;
        gamepad?.gameObject.SetActive(isShown && device == InputDeviceKind.Gamepad);
        keyboard?.gameObject.SetActive(isShown && device != InputDeviceKind.Gamepad);
    }
}
