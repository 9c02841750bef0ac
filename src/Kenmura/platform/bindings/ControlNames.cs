/*
 * Turns an input binding into the short label a player reads. Of picks the wording by the kind of
 * control, naming mouse and stick inputs itself and handing keys to Key and pad buttons to Pad.
 * Nothing is stored, so the same binding gives the same label; UserBindings.Describe joins these
 * labels with " / " for a row.
 */
using Kenmura.Engine;

namespace Kenmura.Platform.Bindings;

/// <summary>Short names of controls as the controls screen shows them ("W", "Mouse L", "A", "D-pad ↑").</summary>
public static class ControlNames
{
    /// <summary>
    /// The code is a bare number whose meaning depends on the control kind, so each cast must stay
    /// under its own kind. The last arm takes any kind not listed above as a gamepad axis, so a new
    /// kind needs its own arm. Both axes of a stick share one label.
    /// </summary>
    public static string Of(in InputBinding b) => b.control switch
    {
        ControlKind.Key => Key((Engine.Key)b.code),
        ControlKind.MouseButton => (MouseButton)b.code switch
        {
            MouseButton.Left => "Mouse L",
            MouseButton.Right => "Mouse R",
            _ => "Mouse M",
        },
        ControlKind.MouseAxis => (MouseAxis)b.code == MouseAxis.Wheel ? "Wheel" : "Mouse",
        ControlKind.GamepadButton => Pad((GamepadButton)b.code),
        _ => (GamepadAxis)b.code switch
        {
            GamepadAxis.LeftTrigger => "LT",
            GamepadAxis.RightTrigger => "RT",
            GamepadAxis.LeftX or GamepadAxis.LeftY => "L-stick",
            _ => "R-stick",
        },
    };

    /// <summary>
    /// Digits are named by their distance from Digit0, so Digit7 gives 7 and then "7"; this needs
    /// the digit members to stay consecutive. A key not listed shows its enum member name, so
    /// renaming that member changes the label.
    /// </summary>
    public static string Key(Engine.Key k) => k switch
    {
        >= Engine.Key.Digit0 and <= Engine.Key.Digit9 => ((int)(k - Engine.Key.Digit0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Engine.Key.Escape => "Esc",
        Engine.Key.LeftShift => "L-Shift",
        Engine.Key.RightShift => "R-Shift",
        Engine.Key.LeftControl => "L-Ctrl",
        Engine.Key.RightControl => "R-Ctrl",
        Engine.Key.LeftAlt => "L-Alt",
        Engine.Key.RightAlt => "R-Alt",
        Engine.Key.Up => "↑",
        Engine.Key.Down => "↓",
        Engine.Key.Left => "←",
        Engine.Key.Right => "→",
        Engine.Key.Minus => "-",
        Engine.Key.Equals => "=",
        Engine.Key.LeftBracket => "[",
        Engine.Key.RightBracket => "]",
        Engine.Key.Semicolon => ";",
        Engine.Key.Apostrophe => "'",
        Engine.Key.Comma => ",",
        Engine.Key.Period => ".",
        Engine.Key.Slash => "/",
        Engine.Key.Backslash => "\\",
        Engine.Key.Grave => "`",
        _ => k.ToString(),
    };

    /// <summary>
    /// Face buttons are stored by position and shown as letters, so South reads "A".
    /// </summary>
    public static string Pad(GamepadButton b) => b switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftBumper => "LB",
        GamepadButton.RightBumper => "RB",
        GamepadButton.LeftStick => "LS",
        GamepadButton.RightStick => "RS",
        GamepadButton.DpadUp => "D-pad ↑",
        GamepadButton.DpadDown => "D-pad ↓",
        GamepadButton.DpadLeft => "D-pad ←",
        GamepadButton.DpadRight => "D-pad →",
        _ => b.ToString(),
    };
}
