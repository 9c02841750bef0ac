/*
 * Turns a control kind and its code into an InlineSprite: a name, an aspect ratio and a list of
 * simple shapes. For casts the code to the enum that belongs to the kind and passes it to the key,
 * mouse, pad button or pad axis branch, whose helper returns the shapes. Each helper draws in a
 * space one unit high, so the aspect given to the sprite has to match the width its shapes were
 * laid out for. KeyLabel also words the caps of the on-screen keyboard.
 */
using System.Numerics;
using Kenmura.Engine;
using static Kenmura.Generation.Icons.IconPalette;

namespace Kenmura.Generation.Icons;

/// <summary>
/// Pictures of the controls themselves: a key cap with its label, a mouse with the pressed
/// button or the wheel lit, and a pad's face buttons (A, B, X, Y in their colours), bumpers,
/// triggers, sticks, menu buttons and the D-pad with the pressed arm lit.
/// </summary>
public static class ControlGlyphs
{
    /// <summary>
    /// Width over height of a bumper picture. Bumper lays out its shapes to this width, so a sprite
    /// showing them needs the same aspect, as in PadButton.
    /// </summary>
    public const float BumperAspect = 1.4f;

    /// <summary>The picture of a control (a wheel or stick turned toward <paramref name="direction"/>, +1 or -1).</summary>
    public static InlineSprite For(ControlKind kind, int code, int direction = 0)
    {
        // The sign keeps the names of the two directions apart: direction 1 ends in "+", -1 in
        // "-", and 0 adds nothing.
        string name = new InputBinding(kind, code).ControlName + (direction > 0 ? "+" : direction < 0 ? "-" : "");
        switch (kind)
        {
            case ControlKind.Key:
            {
                string label = KeyLabel((Key)code);
                float aspect = KeyAspect(label);
                return new InlineSprite(name, aspect, KeyCap(label, aspect));
            }
            case ControlKind.MouseButton:
                return new InlineSprite(name, 0.74f, Mouse((MouseButton)code, 0));
            case ControlKind.MouseAxis:
                // MouseButton.Count stands for no button, so none is lit. The wheel needs the
                // wider 1.1 because its arrow reaches x 1.01; the bare mouse ends at 0.64 and
                // keeps a margin of 0.1 on both sides at 0.74.
                return code == (int)MouseAxis.Wheel
                    ? new InlineSprite(name, 1.1f, Mouse(MouseButton.Count, direction))
                    : new InlineSprite(name, 0.74f, Mouse(MouseButton.Count, 0));
            case ControlKind.GamepadButton:
                return PadButton(name, (GamepadButton)code);
            default:
                return PadAxis(name, (GamepadAxis)code);
        }
    }

    /// <summary>What a key's cap says.</summary>
    public static string KeyLabel(Key key) => key switch
    {
        >= Key.A and <= Key.Z => ((char)('A' + (key - Key.A))).ToString(),
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        >= Key.F1 and <= Key.F12 => "F" + (1 + (key - Key.F1)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.Space => "Space",
        Key.Enter => "Enter",
        Key.Escape => "Esc",
        Key.Tab => "Tab",
        Key.Backspace => "Bksp",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        Key.Minus => "-",
        Key.Equals => "=",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Backslash => "\\",
        Key.Grave => "`",
        _ => "?",
    };

    /// <summary>Every label a control picture can carry (for the font atlas).</summary>
    public static IEnumerable<string> AllLabels()
    {
        // Labels can repeat, as both Shift keys give "Shift", so a caller that needs distinct
        // texts has to filter them.
        for (var k = Key.A; k < Key.Count; k++) yield return KeyLabel(k);
        // These repeat by hand the texts that PadButton and PadAxis pass on; a new pad label has
        // to be added here too.
        foreach (var s in new[] { "A", "B", "X", "Y", "LB", "RB", "LT", "RT", "LS", "RS", "Back", "Start", "Home" }) yield return s;
    }

    /// <summary>
    /// Widens the cap with its text: one character gives a square, "Tab" gives 0.5 + 0.4 * 3 = 1.7
    /// and "Space" 2.5. The limit of 3 takes effect from seven characters.
    /// </summary>
    private static float KeyAspect(string label) => label.Length <= 1 ? 1f : MathF.Min(3f, 0.5f + 0.4f * label.Length);

    /// <summary>
    /// Points are measured from the top-left corner, y downward from 0 to 1 and x from 0 to the
    /// picture's aspect.
    /// </summary>
    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The side box ends 0.1 lower than the face laid over it, which leaves a strip showing as the
    /// front of the cap.
    /// </summary>
    private static IconPart[] KeyCap(string label, float aspect) => new[]
    {
        IconPart.Box(V(0.04f, 0.1f), V(aspect - 0.04f, 0.95f), 0.35f, KeySide),
        IconPart.Box(V(0.04f, 0.04f), V(aspect - 0.04f, 0.85f), 0.35f, KeyFace),
        IconPart.Frame(V(0.04f, 0.04f), V(aspect - 0.04f, 0.95f), 0.35f, 0.045f, KeyEdge),
        IconPart.Label(V(aspect * 0.5f, 0.46f), label.Length <= 1 ? 0.68f : 0.54f, label, Dark, aspect - 0.22f),
    };

    /// <summary>A mouse, the pressed button lit (none for <see cref="MouseButton.Count"/>), the wheel lit when turned.</summary>
    private static IconPart[] Mouse(MouseButton lit, int wheel)
    {
        // The order matters: body, then the lit button, then the outline and dividing lines, so
        // the lines stay visible over the highlight.
        var parts = new List<IconPart>
        {
            IconPart.Box(V(0.1f, 0.05f), V(0.64f, 0.95f), 0.9f, KeyFace),
        };
        if (lit == MouseButton.Left) parts.Add(IconPart.Box(V(0.12f, 0.07f), V(0.37f, 0.44f), 0.7f, Accent));
        if (lit == MouseButton.Right) parts.Add(IconPart.Box(V(0.37f, 0.07f), V(0.62f, 0.44f), 0.7f, Accent));
        parts.Add(IconPart.Frame(V(0.1f, 0.05f), V(0.64f, 0.95f), 0.9f, 0.045f, KeyEdge));
        parts.Add(IconPart.Line(V(0.37f, 0.07f), V(0.37f, 0.44f), 0.035f, KeyEdge));
        parts.Add(IconPart.Line(V(0.12f, 0.44f), V(0.62f, 0.44f), 0.035f, KeyEdge));
        // Pressing the wheel and turning it light the same box; only a turn adds the arrow.
        bool wheelLit = lit == MouseButton.Middle || wheel != 0;
        parts.Add(IconPart.Box(V(0.32f, 0.13f), V(0.42f, 0.36f), 1f, wheelLit ? Accent : KeyEdge));
        if (wheel != 0)
        {
            // An arrow beside the mouse: which way the wheel turns.
            float tipY = wheel > 0 ? 0.22f : 0.78f, baseY = wheel > 0 ? 0.48f : 0.52f;
            // Up and down mirror each other about y 0.5: tip at 0.22 or 0.78, base at 0.48 or
            // 0.52, end of the shaft at 0.7 or 0.3.
            parts.Add(IconPart.Triangle(V(0.88f, tipY), V(0.75f, baseY), V(1.01f, baseY), Accent));
            parts.Add(IconPart.Line(V(0.88f, baseY), V(0.88f, wheel > 0 ? 0.7f : 0.3f), 0.07f, Accent));
        }
        return parts.ToArray();
    }

    /// <summary>A round face button in its colour with its letter.</summary>
    public static IconPart[] FaceButton(string letter, Color color) => new[]
    {
        IconPart.Disc(V(0.5f, 0.5f), 0.46f, color),
        IconPart.Ring(V(0.5f, 0.5f), 0.44f, 0.045f, Color.Lerp(color, Color.Black, 0.35f)),
        IconPart.Label(V(0.5f, 0.49f), 0.6f, letter, Color.White),
    };

    /// <summary>A shoulder button with its label, <see cref="BumperAspect"/> wide.</summary>
    public static IconPart[] Bumper(string label) => new[]
    {
        IconPart.Box(V(0.05f, 0.2f), V(BumperAspect - 0.05f, 0.82f), 0.65f, PadBody),
        IconPart.Frame(V(0.05f, 0.2f), V(BumperAspect - 0.05f, 0.82f), 0.65f, 0.045f, KeySide),
        IconPart.Label(V(BumperAspect * 0.5f, 0.51f), 0.52f, label, Pale),
    };

    /// <summary>
    /// Laid out for the aspect of 1.2 that PadAxis passes, with the label at half of it. The second
    /// box has a smaller corner value and fills out the lower part, so the bottom looks squarer
    /// than the top.
    /// </summary>
    private static IconPart[] Trigger(string label) => new[]
    {
        IconPart.Box(V(0.08f, 0.06f), V(1.12f, 0.94f), 0.75f, PadBody),
        IconPart.Box(V(0.08f, 0.6f), V(1.12f, 0.94f), 0.3f, PadBody),
        IconPart.Frame(V(0.08f, 0.06f), V(1.12f, 0.94f), 0.6f, 0.045f, KeySide),
        IconPart.Label(V(0.6f, 0.52f), 0.46f, label, Pale),
    };

    private static IconPart[] Stick(string label) => new[]
    {
        IconPart.Disc(V(0.5f, 0.5f), 0.46f, PadBody),
        IconPart.Ring(V(0.5f, 0.5f), 0.34f, 0.05f, KeySide),
        IconPart.Label(V(0.5f, 0.5f), 0.4f, label, Pale),
    };

    private static IconPart[] Menu(string label, float aspect) => new[]
    {
        IconPart.Box(V(0.05f, 0.22f), V(aspect - 0.05f, 0.8f), 1f, PadBody),
        IconPart.Label(V(aspect * 0.5f, 0.5f), 0.4f, label, Pale, aspect - 0.2f),
    };

    private static IconPart[] Dpad(GamepadButton lit)
    {
        var parts = new List<IconPart>
        {
            IconPart.Box(V(0.35f, 0.06f), V(0.65f, 0.94f), 0.25f, DpadBody),
            IconPart.Box(V(0.06f, 0.35f), V(0.94f, 0.65f), 0.25f, DpadBody),
        };
        // The highlight covers one arm, from 0.09 to 0.38 or from 0.62 to 0.91, and leaves the
        // middle of the cross unlit. Right is the fallback for a value other than up, down or
        // left.
        var (min, max) = lit switch
        {
            GamepadButton.DpadUp => (V(0.38f, 0.09f), V(0.62f, 0.38f)),
            GamepadButton.DpadDown => (V(0.38f, 0.62f), V(0.62f, 0.91f)),
            GamepadButton.DpadLeft => (V(0.09f, 0.38f), V(0.38f, 0.62f)),
            _ => (V(0.62f, 0.38f), V(0.91f, 0.62f)),
        };
        parts.Add(IconPart.Box(min, max, 0.3f, Accent));
        return parts.ToArray();
    }

    /// <summary>
    /// The D-pad directions have no case of their own here; they reach Dpad through the fallback.
    /// </summary>
    private static InlineSprite PadButton(string name, GamepadButton b) => b switch
    {
        GamepadButton.South => new(name, 1f, FaceButton("A", PadA)),
        GamepadButton.East => new(name, 1f, FaceButton("B", PadB)),
        GamepadButton.West => new(name, 1f, FaceButton("X", PadX)),
        GamepadButton.North => new(name, 1f, FaceButton("Y", PadY)),
        GamepadButton.LeftBumper => new(name, BumperAspect, Bumper("LB")),
        GamepadButton.RightBumper => new(name, BumperAspect, Bumper("RB")),
        GamepadButton.Back => new(name, 1.6f, Menu("Back", 1.6f)),
        GamepadButton.Start => new(name, 1.6f, Menu("Start", 1.6f)),
        GamepadButton.Guide => new(name, 1.6f, Menu("Home", 1.6f)),
        GamepadButton.LeftStick => new(name, 1f, Stick("LS")),
        GamepadButton.RightStick => new(name, 1f, Stick("RS")),
        _ => new(name, 1f, Dpad(b)),
    };

    /// <summary>
    /// Both axes of a stick share one drawing, and an axis not listed here gets the right stick.
    /// </summary>
    private static InlineSprite PadAxis(string name, GamepadAxis a) => a switch
    {
        GamepadAxis.LeftTrigger => new(name, 1.2f, Trigger("LT")),
        GamepadAxis.RightTrigger => new(name, 1.2f, Trigger("RT")),
        GamepadAxis.LeftX or GamepadAxis.LeftY => new(name, 1f, Stick("LS")),
        _ => new(name, 1f, Stick("RS")),
    };
}
