namespace Kenmura.Engine;

/// <summary>
/// Tells which kind of device the player touched last: a key, a mouse button, the wheel or the
/// pointer moving for keyboard and mouse; a pad button, or a stick or trigger pushed past half
/// way, for a gamepad; a finger on the screen for touch when nothing else is used. Idle devices (a pad lying on the desk, a resting stick's drift) change
/// nothing. When both are used in the same frame the one already in use stays.
/// </summary>
internal sealed class LastDeviceTracker
{
    public const float AxisThreshold = 0.5f;
    /// <summary>Pointer travel in pixels that counts as using the mouse (less is jitter).</summary>
    public const float PointerThreshold = 3f;

    private float _pointerX, _pointerY;
    private bool _havePointer;

    public InputDeviceKind Update(RawInputState raw, InputDeviceKind last)
    {
        bool keyboard = KeyboardOrMouseUsed(raw);
        bool pad = GamepadUsed(raw);
        if (!keyboard && !pad && raw.touchCount > 0) return InputDeviceKind.Touch;
        if (keyboard && pad) return last == InputDeviceKind.None ? InputDeviceKind.Gamepad : last;
        if (keyboard) return InputDeviceKind.KeyboardMouse;
        if (pad) return InputDeviceKind.Gamepad;
        return last;
    }

    private bool KeyboardOrMouseUsed(RawInputState raw)
    {
        bool used = Array.IndexOf(raw.keys, true) >= 0 || Array.IndexOf(raw.mouseButtons, true) >= 0
            || raw.mouseDeltaX != 0f || raw.mouseDeltaY != 0f || raw.mouseWheel != 0f || raw.typed.Length > 0;
        float x = raw.mouseX, y = raw.mouseY;
        if (float.IsFinite(x) && float.IsFinite(y))
        {
            if (_havePointer && MathF.Abs(x - _pointerX) + MathF.Abs(y - _pointerY) >= PointerThreshold) used = true;
            if (!_havePointer || used) { _pointerX = x; _pointerY = y; }
            _havePointer = true;
        }
        return used;
    }

    private static bool GamepadUsed(RawInputState raw)
    {
        for (int p = 0; p < RawInputState.MaxGamepads; p++)
        {
            if (!raw.gamepadConnected[p]) continue;
            for (int b = 0; b < (int)GamepadButton.Count; b++)
                if (raw.gamepadButtons[p, b]) return true;
            for (int a = 0; a < (int)GamepadAxis.Count; a++)
                if (MathF.Abs(raw.gamepadAxes[p, a]) > AxisThreshold) return true;
        }
        return false;
    }
}
