using Kenmura.Engine;
using Kenmura.Interface;
using Kenmura.Level;
using Orlen.Xbox;

namespace Kenmura.Platform.Devices;

/// <summary>
/// Watches the controllers: when the pad the player was using is unplugged the notice comes
/// up (and a fight in progress pauses); plugging a pad back in, or turning to the keyboard or
/// mouse, puts it away.
/// </summary>
public sealed class GamepadConnectionWatch : Component
{
    public XboxGamepadDisconnected? notice;
    /// <summary>The pad last used, or -1 before one was.</summary>
    public int PadInUse { get; private set; } = -1;

    private readonly bool[] _wasConnected = new bool[RawInputState.MaxGamepads];

    protected override void Update()
    {
        var input = world.Input;
        var raw = input.Raw;
        for (int pad = 0; pad < RawInputState.MaxGamepads; pad++)
        {
            bool connected = raw.gamepadConnected[pad];
            if (connected && Used(raw, pad)) PadInUse = pad;
            if (connected && !_wasConnected[pad] && notice != null && notice.IsShown)
            {
                PadInUse = pad;
                notice.Hide();
            }
            if (!connected && _wasConnected[pad] && pad == PadInUse && input.LastDevice == InputDeviceKind.Gamepad) Lost();
            _wasConnected[pad] = connected;
        }
        if (notice != null && notice.IsShown && input.LastDevice == InputDeviceKind.KeyboardMouse && input.LastDeviceChanges != _shownAtChange) notice.Hide();
    }

    private int _shownAtChange;

    private void Lost()
    {
        if (notice == null) return;
        Log.Info($"Controller {PadInUse + 1} was disconnected");
        _shownAtChange = world.Input.LastDeviceChanges;
        notice.Show();
        var level = LevelManager.Instance;
        if (level != null && level.gui != null && level.levelState == LEVEL_STATE.GAME && Fighters.GlobalVars.isPlaying) level.gui.OnExitTrigger();
    }

    private static bool Used(RawInputState raw, int pad)
    {
        for (int b = 0; b < (int)GamepadButton.Count; b++)
            if (raw.gamepadButtons[pad, b]) return true;
        for (int a = 0; a < (int)GamepadAxis.Count; a++)
            if (MathF.Abs(raw.gamepadAxes[pad, a]) > 0.5f) return true;
        return false;
    }
}
