using System.Globalization;
using Kenmura.Engine;
using Kenmura.Platform.Bindings;
using Kenmura.Platform.Startup;
using OrlenInput;

namespace Kenmura.Interface.Menus;

/// <summary>
/// The controls screen, opened from the settings: every action the player can rebind with its
/// keys and mouse buttons and its pad buttons. Choosing a row waits for the next key, mouse
/// button or pad button, which replaces that row's buttons of the same kind; Escape cancels.
/// Each change is saved to the user's bindings file at once and used at once; "Reset" brings
/// the defaults back.
/// </summary>
public sealed class ControlsMenu : Component
{
    public UIRect? panel;
    public UILabel? title, keyboardHeader, padHeader, status, resetLabel, backLabel;
    public readonly List<(UILabel name, UILabel keys, UILabel pad)> rows = new();
    /// <summary>Where the bindings are saved; the user's file unless a test gives another.</summary>
    public string? bindingsPath;

    private int _capturing = -1;
    private int _captureStartFrame, _captureEndFrame = -1;
    private UIInputModule? _module;
    private Languages _language = (Languages)(-1);

    public bool IsOpen => panel != null && panel.gameObject.activeSelf;
    /// <summary>True while waiting for a new key, and in the frame the wait ended (its key must do nothing else).</summary>
    public bool IsCapturing => _capturing >= 0 || _captureEndFrame == Time.frameCount;
    public int CapturingRow => _capturing;

    private static OrlenInputManager? Manager => OrlenInputManager.Instance;

    public void Open()
    {
        if (IsOpen) return;
        panel?.gameObject.SetActive(true);
        if (status != null) status.text = MenuTexts.ControlsHint;
        Refresh();
        Manager?.ActivateContext(GameContexts.Controls, SelectOnSwitch.Default);
    }

    /// <summary>Hides the screen; with <paramref name="giveBack"/> the settings take the controls again.</summary>
    public void Close(bool giveBack)
    {
        if (!IsOpen) return;
        EndCapture();
        panel?.gameObject.SetActive(false);
        if (giveBack) Manager?.ActivateContext(GameContexts.Settings, SelectOnSwitch.Last);
    }

    public void Back()
    {
        if (_capturing >= 0) CancelCapture();
        else if (!IsCapturing) Close(giveBack: true);
    }

    /// <summary>Starts waiting for the new button of row <paramref name="index"/> of <see cref="RebindRows.All"/>.</summary>
    public void StartCapture(int index)
    {
        if (_capturing >= 0 || index < 0 || index >= RebindRows.All.Count) return;
        _capturing = index;
        _captureStartFrame = Time.frameCount;
        if (status != null) status.text = string.Format(CultureInfo.InvariantCulture, MenuTexts.PressKeyFormat, RebindRows.All[index].Name);
        // While waiting, no key may move the menu or back out of it.
        Manager?.DeactivateSubContext(GameContexts.Controls);
        _module = world.FindObjectOfType<UIInputModule>();
        if (_module != null) _module.enabled = false;
        world.Input.pointerWanted = true;
    }

    public void CancelCapture()
    {
        if (_capturing < 0) return;
        EndCapture();
        if (status != null) status.text = MenuTexts.ControlsHint;
    }

    public void ResetToDefaults()
    {
        UserBindings.Reset(world.Input.Map, bindingsPath);
        if (status != null) status.text = MenuTexts.ResetDone;
        Refresh();
    }

    protected override void Update()
    {
        if (_language != AllTexts.Language) Refresh();
        if (_capturing < 0 || Time.frameCount == _captureStartFrame) return;
        var input = world.Input;
        if (input.GetKeyDown(Key.Escape))
        {
            CancelCapture();
            return;
        }
        if (TryPressed(input, out var pressed)) Apply(pressed);
    }

    /// <summary>The key, mouse button or pad button that went down this frame, if any (reserved keys are not offered).</summary>
    public static bool TryPressed(InputSystem input, out InputBinding pressed)
    {
        for (int k = 1; k < (int)Key.Count; k++)
        {
            if (!input.GetKeyDown((Key)k)) continue;
            pressed = InputBinding.ForKey((Key)k);
            if (!UserBindings.IsReserved(pressed)) return true;
        }
        for (int m = 0; m < (int)MouseButton.Count; m++)
        {
            if (!input.GetMouseButtonDown((MouseButton)m)) continue;
            pressed = InputBinding.ForMouseButton((MouseButton)m);
            return true;
        }
        for (int pad = 0; pad < RawInputState.MaxGamepads; pad++)
            for (int b = 0; b < (int)GamepadButton.Count; b++)
            {
                if (!input.GetGamepadButtonDown(pad, (GamepadButton)b)) continue;
                pressed = InputBinding.ForGamepadButton((GamepadButton)b);
                return true;
            }
        pressed = default;
        return false;
    }

    private void Apply(InputBinding pressed)
    {
        var row = RebindRows.All[_capturing];
        var takenFrom = UserBindings.Rebind(world.Input.Map, row, pressed);
        UserBindings.Save(world.Input.Map, bindingsPath);
        EndCapture();
        string shown = ControlNames.Of(pressed);
        if (status != null)
            status.text = takenFrom.Count > 0
                ? string.Format(CultureInfo.InvariantCulture, MenuTexts.TakenFromFormat, shown, takenFrom[0].Name)
                : MenuTexts.ControlsHint;
        Log.Info($"Controls: {row.Names[0]} is now on {pressed.ControlName}");
        Refresh();
    }

    private void EndCapture()
    {
        if (_capturing < 0) return;
        _capturing = -1;
        _captureEndFrame = Time.frameCount;
        if (_module != null && _module.IsAlive) _module.enabled = true;
        _module = null;
        if (IsOpen) Manager?.ActivateContext(GameContexts.Controls, SelectOnSwitch.Last);
    }

    /// <summary>Writes every label: names in the current language, the bindings as they are now.</summary>
    public void Refresh()
    {
        _language = AllTexts.Language;
        if (title != null) title.text = MenuTexts.Controls;
        if (keyboardHeader != null) keyboardHeader.text = MenuTexts.Keyboard;
        if (padHeader != null) padHeader.text = MenuTexts.Gamepad;
        if (resetLabel != null) resetLabel.text = MenuTexts.Reset;
        if (backLabel != null) backLabel.text = MenuTexts.Back;
        var map = world.Input.Map;
        for (int i = 0; i < rows.Count && i < RebindRows.All.Count; i++)
        {
            var row = RebindRows.All[i];
            rows[i].name.text = row.Name;
            rows[i].keys.text = UserBindings.Describe(map, row, pad: false);
            rows[i].pad.text = UserBindings.Describe(map, row, pad: true);
        }
    }
}
