/*
 * Translates between the game's own control enums and Raylib's codes, for the input device that
 * polls Raylib each frame. Keys has two tables: the forward one answers whether a key is held, and
 * the reverse one turns codes from Raylib's press queue back into our keys. Pad buttons and axes
 * are plain pairs that the poll walks for each connected pad. The reverse table is built from the
 * forward one, and static fields initialise in the order they are written, so Keys must stay
 * declared above FromRaylib.
 */
using Kenmura.Engine;
using RL = Raylib_cs;

namespace Kenmura.Desktop;

/// <summary>Our controls by Raylib's key, button and axis codes.</summary>
internal static class KeyMap
{
    /// <summary>Raylib's key for each <see cref="Key"/> (indexed by the key), Null where none.</summary>
    public static readonly RL.KeyboardKey[] Keys = BuildKeys();

    /// <summary>Our key for each Raylib key code (Key.None where we bind none).</summary>
    public static readonly Key[] FromRaylib = BuildReverse();

    /// <summary>
    /// The poll reads only the pad buttons paired here. Raylib's LeftTrigger1 and RightTrigger1 are
    /// the bumpers; the analogue triggers come in through Axes.
    /// </summary>
    public static readonly (GamepadButton ours, RL.GamepadButton theirs)[] Buttons =
    {
        (GamepadButton.South, RL.GamepadButton.RightFaceDown),
        (GamepadButton.East, RL.GamepadButton.RightFaceRight),
        (GamepadButton.West, RL.GamepadButton.RightFaceLeft),
        (GamepadButton.North, RL.GamepadButton.RightFaceUp),
        (GamepadButton.LeftBumper, RL.GamepadButton.LeftTrigger1),
        (GamepadButton.RightBumper, RL.GamepadButton.RightTrigger1),
        (GamepadButton.Back, RL.GamepadButton.MiddleLeft),
        (GamepadButton.Start, RL.GamepadButton.MiddleRight),
        (GamepadButton.Guide, RL.GamepadButton.Middle),
        (GamepadButton.LeftStick, RL.GamepadButton.LeftThumb),
        (GamepadButton.RightStick, RL.GamepadButton.RightThumb),
        (GamepadButton.DpadUp, RL.GamepadButton.LeftFaceUp),
        (GamepadButton.DpadDown, RL.GamepadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, RL.GamepadButton.LeftFaceLeft),
        (GamepadButton.DpadRight, RL.GamepadButton.LeftFaceRight),
    };

    /// <summary>
    /// Pairs names only: the poll rescales the triggers from -1..1 to 0..1 after reading them.
    /// </summary>
    public static readonly (GamepadAxis ours, RL.GamepadAxis theirs)[] Axes =
    {
        (GamepadAxis.LeftX, RL.GamepadAxis.LeftX),
        (GamepadAxis.LeftY, RL.GamepadAxis.LeftY),
        (GamepadAxis.RightX, RL.GamepadAxis.RightX),
        (GamepadAxis.RightY, RL.GamepadAxis.RightY),
        (GamepadAxis.LeftTrigger, RL.GamepadAxis.LeftTrigger),
        (GamepadAxis.RightTrigger, RL.GamepadAxis.RightTrigger),
    };

    private static Key[] BuildReverse()
    {
        int max = 0;
        foreach (var k in Keys) max = Math.Max(max, (int)k);
        // Indexed by Raylib code, so the length is the highest bound code plus one: RightAlt, 346,
        // gives 347 slots. Unfilled slots stay Key.None, and a caller must check the bounds first,
        // since Raylib can report higher codes.
        var r = new Key[max + 1];
        // Starts at 1 to pass over Key.None. If two keys shared a Raylib code, the later one would
        // win.
        for (int i = 1; i < Keys.Length; i++)
            if (Keys[i] != RL.KeyboardKey.Null) r[(int)Keys[i]] = (Key)i;
        return r;
    }

    private static RL.KeyboardKey[] BuildKeys()
    {
        // Entries not assigned below stay Null, which the poll skips.
        var k = new RL.KeyboardKey[(int)Key.Count];
        // These three loops need both enums to keep each run consecutive: i = 2 maps Key.A + 2 to
        // Raylib's code 67, the C key.
        for (int i = 0; i < 26; i++) k[(int)Key.A + i] = RL.KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) k[(int)Key.Digit0 + i] = RL.KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) k[(int)Key.F1 + i] = RL.KeyboardKey.F1 + i;
        k[(int)Key.Space] = RL.KeyboardKey.Space;
        k[(int)Key.Enter] = RL.KeyboardKey.Enter;
        k[(int)Key.Escape] = RL.KeyboardKey.Escape;
        k[(int)Key.Tab] = RL.KeyboardKey.Tab;
        k[(int)Key.Backspace] = RL.KeyboardKey.Backspace;
        k[(int)Key.LeftShift] = RL.KeyboardKey.LeftShift;
        k[(int)Key.RightShift] = RL.KeyboardKey.RightShift;
        k[(int)Key.LeftControl] = RL.KeyboardKey.LeftControl;
        k[(int)Key.RightControl] = RL.KeyboardKey.RightControl;
        k[(int)Key.LeftAlt] = RL.KeyboardKey.LeftAlt;
        k[(int)Key.RightAlt] = RL.KeyboardKey.RightAlt;
        k[(int)Key.Up] = RL.KeyboardKey.Up;
        k[(int)Key.Down] = RL.KeyboardKey.Down;
        k[(int)Key.Left] = RL.KeyboardKey.Left;
        k[(int)Key.Right] = RL.KeyboardKey.Right;
        k[(int)Key.Minus] = RL.KeyboardKey.Minus;
        k[(int)Key.Equals] = RL.KeyboardKey.Equal;
        k[(int)Key.LeftBracket] = RL.KeyboardKey.LeftBracket;
        k[(int)Key.RightBracket] = RL.KeyboardKey.RightBracket;
        k[(int)Key.Semicolon] = RL.KeyboardKey.Semicolon;
        k[(int)Key.Apostrophe] = RL.KeyboardKey.Apostrophe;
        k[(int)Key.Comma] = RL.KeyboardKey.Comma;
        k[(int)Key.Period] = RL.KeyboardKey.Period;
        k[(int)Key.Slash] = RL.KeyboardKey.Slash;
        k[(int)Key.Backslash] = RL.KeyboardKey.Backslash;
        k[(int)Key.Grave] = RL.KeyboardKey.Grave;
        return k;
    }
}
