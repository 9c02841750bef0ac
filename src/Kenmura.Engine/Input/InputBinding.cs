namespace Kenmura.Engine;

/// <summary>
/// One control feeding an action. Plain data, so bindings can come from a text file.
/// The control's value is multiplied by <see cref="scale"/>: a key bound with scale -1 drives
/// the negative side of an axis. Gamepad axes inside <see cref="deadZone"/> read 0 and the
/// rest is rescaled to start from 0. With <see cref="anyPad"/> the strongest connected pad
/// counts, otherwise only pad <see cref="pad"/>. A binding with a <see cref="category"/> of
/// its own belongs to that controller-map category instead of its action's, so one action can
/// read one control in menus and another in play. A custom controller's axis or button
/// (<see cref="ControlKind.CustomAxis"/>, <see cref="ControlKind.CustomButton"/>) is read from
/// the controller numbered <see cref="pad"/>.
/// </summary>
public readonly record struct InputBinding
{
    public ControlKind control { get; init; }
    public int code { get; init; }
    public float scale { get; init; }
    public float deadZone { get; init; }
    public bool anyPad { get; init; }
    public int pad { get; init; }
    /// <summary>The map category this binding belongs to; null for its action's own.</summary>
    public string? category { get; init; }

    public const float DefaultStickDeadZone = 0.2f;
    /// <summary>The largest scale a bindings text may give (either sign); a larger one is cut to it.</summary>
    public const float MaxScale = 10f;

    /// <summary>Scale 1 and any pad, so initializer-style bindings read as expected.</summary>
    public InputBinding() : this(ControlKind.Key, (int)Key.None) { }

    public InputBinding(ControlKind control, int code, float scale = 1f, float deadZone = 0f, bool anyPad = true, int pad = 0)
    {
        this.control = control;
        this.code = code;
        this.scale = scale;
        this.deadZone = deadZone;
        this.anyPad = anyPad;
        this.pad = pad;
    }

    /// <summary>Keys and buttons are on/off; axes are analog.</summary>
    public bool isDigital => control is ControlKind.Key or ControlKind.MouseButton or ControlKind.GamepadButton or ControlKind.CustomButton;

    public static InputBinding ForKey(Key key, float scale = 1f) => new(ControlKind.Key, (int)key, scale);
    public static InputBinding ForMouseButton(MouseButton button, float scale = 1f) => new(ControlKind.MouseButton, (int)button, scale);
    public static InputBinding ForMouseAxis(MouseAxis axis, float scale = 1f) => new(ControlKind.MouseAxis, (int)axis, scale);
    public static InputBinding ForGamepadButton(GamepadButton button, float scale = 1f, bool anyPad = true, int pad = 0) =>
        new(ControlKind.GamepadButton, (int)button, scale, 0f, anyPad, pad);
    public static InputBinding ForGamepadAxis(GamepadAxis axis, float scale = 1f, float deadZone = DefaultStickDeadZone, bool anyPad = true, int pad = 0) =>
        new(ControlKind.GamepadAxis, (int)axis, scale, deadZone, anyPad, pad);
    public static InputBinding ForCustomAxis(int controller, int axis, float scale = 1f, float deadZone = 0f) =>
        new(ControlKind.CustomAxis, axis, scale, deadZone, false, controller);
    public static InputBinding ForCustomButton(int controller, int button, float scale = 1f) =>
        new(ControlKind.CustomButton, button, scale, 0f, false, controller);

    /// <summary>The control name as the bindings text writes it, e.g. "Key.W".</summary>
    public string ControlName => control switch
    {
        ControlKind.Key => "Key." + (Key)code,
        ControlKind.MouseButton => "MouseButton." + (MouseButton)code,
        ControlKind.MouseAxis => "MouseAxis." + (MouseAxis)code,
        ControlKind.GamepadButton => "GamepadButton." + (GamepadButton)code,
        ControlKind.CustomAxis => "Custom" + pad + ".Axis" + code,
        ControlKind.CustomButton => "Custom" + pad + ".Button" + code,
        _ => "GamepadAxis." + (GamepadAxis)code,
    };

    /// <summary>The scaled value of this control in <paramref name="raw"/> (unclamped).</summary>
    internal float Read(RawInputState raw)
    {
        switch (control)
        {
            case ControlKind.Key:
                return (uint)code < (uint)raw.keys.Length && raw.keys[code] ? scale : 0f;
            case ControlKind.MouseButton:
                return (uint)code < (uint)raw.mouseButtons.Length && raw.mouseButtons[code] ? scale : 0f;
            case ControlKind.MouseAxis:
                return code switch
                {
                    (int)MouseAxis.X => raw.mouseDeltaX,
                    (int)MouseAxis.Y => raw.mouseDeltaY,
                    (int)MouseAxis.Wheel => raw.mouseWheel,
                    _ => 0f,
                } * scale;
            case ControlKind.GamepadButton:
                if ((uint)code >= (uint)GamepadButton.Count) return 0f;
                for (int p = 0; p < RawInputState.MaxGamepads; p++)
                {
                    if (!anyPad && p != pad) continue;
                    if (raw.gamepadButtons[p, code]) return scale;
                }
                return 0f;
            case ControlKind.CustomAxis:
                return (uint)pad < RawInputState.MaxCustomControllers && (uint)code < RawInputState.CustomAxes
                    ? ApplyDeadZone(raw.customAxes[pad, code], deadZone) * scale : 0f;
            case ControlKind.CustomButton:
                return (uint)pad < RawInputState.MaxCustomControllers && (uint)code < RawInputState.CustomButtons
                    && raw.customButtons[pad, code] ? scale : 0f;
            default:
            {
                if ((uint)code >= (uint)GamepadAxis.Count) return 0f;
                float best = 0f;
                for (int p = 0; p < RawInputState.MaxGamepads; p++)
                {
                    if (!anyPad && p != pad) continue;
                    float v = ApplyDeadZone(raw.gamepadAxes[p, code], deadZone);
                    if (MathF.Abs(v) > MathF.Abs(best)) best = v;
                }
                return best * scale;
            }
        }
    }

    /// <summary>True when this (digital) control was pressed since the last poll, even if released again.</summary>
    internal bool WasPressed(RawInputState raw)
    {
        switch (control)
        {
            case ControlKind.Key:
                return (uint)code < (uint)raw.keysPressed.Length && raw.keysPressed[code];
            case ControlKind.MouseButton:
                return (uint)code < (uint)raw.mouseButtonsPressed.Length && raw.mouseButtonsPressed[code];
            case ControlKind.GamepadButton:
                if ((uint)code >= (uint)GamepadButton.Count) return false;
                for (int p = 0; p < RawInputState.MaxGamepads; p++)
                {
                    if (!anyPad && p != pad) continue;
                    if (raw.gamepadButtonsPressed[p, code]) return true;
                }
                return false;
            default:
                return false;
        }
    }

    internal static float ApplyDeadZone(float v, float deadZone)
    {
        if (!float.IsFinite(v)) return 0f;
        float a = MathF.Abs(v);
        if (deadZone <= 0f) return v;
        if (a <= deadZone || deadZone >= 1f) return 0f;
        return MathF.CopySign(MathF.Min(1f, (a - deadZone) / (1f - deadZone)), v);
    }
}
