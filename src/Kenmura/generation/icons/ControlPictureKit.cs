/*
 * Builds two on-screen pictures, a gamepad and a keyboard with mouse, with one ScreenSprite for
 * each button that can light up. Create makes the root object, has Pad and Keys build the halves
 * and leaves both hidden. Each half finds its top-left pixel with Origin, adds the panel and other
 * fixed shapes, then fills two parallel arrays: the button sprites and the controls belonging to
 * each. Sprites are placed in pixels from the anchor, while the shapes inside a sprite are
 * measured in that sprite's height.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Training.Prompts;
using static Kenmura.Generation.Icons.IconPalette;

namespace Kenmura.Generation.Icons;

/// <summary>
/// Builds the pictures of the controls drawn over the scene in a corner: a generic pad (bumpers,
/// triggers, sticks, D-pad arms, face buttons, back and start, each a button of its own) and a
/// keyboard with the mouse (every key at its place, the mouse buttons and wheel). Buttons are
/// shapes whose tinted parts take the picture's lit or dark colour.
/// </summary>
public static class ControlPictureKit
{
    /// <summary>
    /// The pad's size in pixels. PadButtons and the body shapes hold positions within this 280 by
    /// 180 area, so changing the size alone would not rearrange them.
    /// </summary>
    public const float PadWidth = 280, PadHeight = 180;
    /// <summary>Pixels per key width of the keyboard picture.</summary>
    public const float KeyUnit = 19;
    public const float Margin = 10;

    private static readonly Color Panel = new(0.05f, 0.06f, 0.08f, 0.62f);

    /// <summary>Where the lessons show the pictures: the top-right corner, clear of the HUD's bars and the subtitles.</summary>
    public static readonly Vector2 TopRight = new(1, 0), TopRightCorner = new(-14, 14);

    /// <summary>Both pictures at the screen's <paramref name="anchor"/> corner, hidden until a lesson lights a button.</summary>
    public static ControlPictures Create(World world, Vector2 anchor, Vector2 cornerOffset, Transform? parent = null)
    {
        // Both pictures take the same anchor and offset under one root, so they would overlap if
        // shown together.
        var root = world.CreateObject("ControlPictures", parent);
        var pictures = root.AddComponent<ControlPictures>();
        pictures.gamepad = Pad(world, root.transform, anchor, cornerOffset);
        pictures.keyboard = Keys(world, root.transform, anchor, cornerOffset);
        pictures.gamepad.gameObject.SetActive(false);
        pictures.keyboard.gameObject.SetActive(false);
        // The HUD's reward counter shares the top-right corner.
        if (anchor == TopRight) root.AddComponent<Interface.Hud.BelowHudReward>();
        return pictures;
    }

    // ------------------------------------------------------------------ the pad

    private readonly record struct PadButton(string label, Vector2 min, Vector2 max, bool round, Color ring, PictureControl[] controls);

    private static PictureControl P(GamepadButton b) => PictureControl.Of(b);
    private static PictureControl P(GamepadAxis a) => PictureControl.Of(a);

    /// <summary>
    /// Bounds are pixels from the panel's top-left corner, y downward. The shoulder entries mirror
    /// about x 140: LT spans 44 to 94, RT 186 to 236. The D-pad arms surround (111, 126), the
    /// centre of a disc in the body, and the face buttons are centred 21 pixels from (205, 83). A
    /// stick lists its click and both axes, so all three belong to one sprite. Round entries need
    /// square bounds, because Round takes no aspect.
    /// </summary>
    private static readonly PadButton[] PadButtons =
    {
        new("LT", new(44, 6), new(94, 24), false, KeySide, new[] { P(GamepadAxis.LeftTrigger) }),
        new("RT", new(186, 6), new(236, 24), false, KeySide, new[] { P(GamepadAxis.RightTrigger) }),
        new("LB", new(40, 28), new(98, 43), false, KeySide, new[] { P(GamepadButton.LeftBumper) }),
        new("RB", new(182, 28), new(240, 43), false, KeySide, new[] { P(GamepadButton.RightBumper) }),
        new("LS", new(62, 60), new(102, 100), true, KeySide, new[] { P(GamepadButton.LeftStick), P(GamepadAxis.LeftX), P(GamepadAxis.LeftY) }),
        new("", new(103, 102), new(119, 118), false, KeySide, new[] { P(GamepadButton.DpadUp) }),
        new("", new(103, 134), new(119, 150), false, KeySide, new[] { P(GamepadButton.DpadDown) }),
        new("", new(87, 118), new(103, 134), false, KeySide, new[] { P(GamepadButton.DpadLeft) }),
        new("", new(119, 118), new(135, 134), false, KeySide, new[] { P(GamepadButton.DpadRight) }),
        new("RS", new(158, 106), new(198, 146), true, KeySide, new[] { P(GamepadButton.RightStick), P(GamepadAxis.RightX), P(GamepadAxis.RightY) }),
        new("Y", new(193, 50), new(217, 74), true, PadY, new[] { P(GamepadButton.North) }),
        new("X", new(172, 71), new(196, 95), true, PadX, new[] { P(GamepadButton.West) }),
        new("B", new(214, 71), new(238, 95), true, PadB, new[] { P(GamepadButton.East) }),
        new("A", new(193, 92), new(217, 116), true, PadA, new[] { P(GamepadButton.South) }),
        new("", new(117, 72), new(135, 82), false, KeySide, new[] { P(GamepadButton.Back) }),
        new("", new(145, 72), new(163, 82), false, KeySide, new[] { P(GamepadButton.Start) }),
    };

    private static Gamepad Pad(World world, Transform parent, Vector2 anchor, Vector2 corner)
    {
        var go = world.CreateObject("Gamepad", parent);
        var pad = go.AddComponent<Gamepad>();
        // At the top-right anchor (1, 0) with offset (-14, 14) this gives (-14 - 280, 14) = (-294,
        // 14), so the right edge ends 14 pixels inside the screen.
        var origin = Origin(anchor, corner, new Vector2(PadWidth, PadHeight));
        Sprite(world, go.transform, "Panel", anchor, origin, new Vector2(PadWidth, PadHeight),
            new[] { IconPart.Box(new Vector2(0, 0), new Vector2(PadWidth / PadHeight, 1), 0.12f, Panel) });
        // The body: a rounded middle and two grips.
        float h = 1f / PadHeight;
        // Multiplying by h turns pixels into sprite units, where the height is 1: the left grip at
        // (78, 124) becomes about (0.43, 0.69).
        Sprite(world, go.transform, "Body", anchor, origin, new Vector2(PadWidth, PadHeight), new[]
        {
            IconPart.Disc(new Vector2(78, 124) * h, 46 * h, PadBody),
            IconPart.Disc(new Vector2(202, 124) * h, 46 * h, PadBody),
            IconPart.Box(new Vector2(46, 44) * h, new Vector2(234, 132) * h, 0.75f, PadBody),
            IconPart.Disc(new Vector2(111, 126) * h, 26 * h, DpadBody * 0.8f),
        });
        // The two arrays share one index: entry i of buttonControls holds the controls for sprite
        // i, so their length and order must agree.
        pad.allButtons = new ScreenSprite?[PadButtons.Length];
        pad.buttonControls = new PictureControl[PadButtons.Length][];
        for (int i = 0; i < PadButtons.Length; i++)
        {
            var b = PadButtons[i];
            var size = b.max - b.min;
            float aspect = size.X / size.Y;
            var parts = b.round ? Round(b.label, b.ring) : Rect(b.label, aspect);
            pad.allButtons[i] = Sprite(world, go.transform, "Button" + i, anchor, origin + b.min, size, parts);
            pad.buttonControls[i] = b.controls;
        }
        pad.inactive = Color.FromHex("#9CA1AB");
        // Called last, once the arrays and the unlit colour are in place.
        pad.DeactivateAllButtons();
        return pad;
    }

    /// <summary>
    /// The disc is white so that the tint shows unaltered; the ring and label keep their own
    /// colours whether or not the button is lit.
    /// </summary>
    private static IconPart[] Round(string label, Color ring) => new[]
    {
        IconPart.Disc(new Vector2(0.5f, 0.5f), 0.47f, Color.White).Tinted(),
        IconPart.Ring(new Vector2(0.5f, 0.5f), 0.44f, 0.09f, ring),
        IconPart.Label(new Vector2(0.5f, 0.5f), 0.55f, label, Dark),
    };

    private static IconPart[] Rect(string label, float aspect)
    {
        var parts = new List<IconPart>
        {
            IconPart.Box(new Vector2(0.03f, 0.04f), new Vector2(aspect - 0.03f, 0.96f), 0.45f, Color.White).Tinted(),
            IconPart.Frame(new Vector2(0.03f, 0.04f), new Vector2(aspect - 0.03f, 0.96f), 0.45f, 0.07f, KeyEdge),
        };
        // The D-pad arms, Back and Start have an empty label and get no text part.
        if (label.Length > 0) parts.Add(IconPart.Label(new Vector2(aspect * 0.5f, 0.5f), 0.62f, label, Dark, aspect - 0.2f));
        return parts.ToArray();
    }

    // ------------------------------------------------------------------ the keyboard and mouse

    private readonly record struct KeyCap(Key key, float x, float y, float width);

    /// <summary>The keys at their places, in key widths from the top-left; a gap where a key has no code here.</summary>
    private static List<KeyCap> KeyboardLayout()
    {
        var keys = new List<KeyCap>();
        // Places keys from left to right, moving its own x on by each width. Key.None takes up
        // room without adding a key: in row 2 its 1.75 puts A at x 1.75.
        void Row(float y, float x, params (Key key, float width)[] row)
        {
            foreach (var (key, width) in row)
            {
                if (key != Key.None) keys.Add(new KeyCap(key, x, y, width));
                x += width;
            }
        }
        (Key, float) K(Key k, float w = 1f) => (k, w);
        // Each of the five main rows adds up to 15 widths, which keeps the right edge straight;
        // row 0 is 13 single keys and a Backspace of 2. A changed width has to be made up within
        // its row.
        Row(0, 0, K(Key.Escape), K(Key.Digit1), K(Key.Digit2), K(Key.Digit3), K(Key.Digit4), K(Key.Digit5), K(Key.Digit6), K(Key.Digit7),
            K(Key.Digit8), K(Key.Digit9), K(Key.Digit0), K(Key.Minus), K(Key.Equals), K(Key.Backspace, 2));
        Row(1, 0, K(Key.Tab, 1.5f), K(Key.Q), K(Key.W), K(Key.E), K(Key.R), K(Key.T), K(Key.Y), K(Key.U), K(Key.I), K(Key.O), K(Key.P),
            K(Key.LeftBracket), K(Key.RightBracket), K(Key.Backslash, 1.5f));
        Row(2, 0, K(Key.None, 1.75f), K(Key.A), K(Key.S), K(Key.D), K(Key.F), K(Key.G), K(Key.H), K(Key.J), K(Key.K), K(Key.L),
            K(Key.Semicolon), K(Key.Apostrophe), K(Key.Enter, 2.25f));
        Row(3, 0, K(Key.LeftShift, 2.25f), K(Key.Z), K(Key.X), K(Key.C), K(Key.V), K(Key.B), K(Key.N), K(Key.M), K(Key.Comma),
            K(Key.Period), K(Key.Slash), K(Key.RightShift, 2.75f));
        Row(4, 0, K(Key.LeftControl, 1.5f), K(Key.LeftAlt, 1.5f), K(Key.Space, 9f), K(Key.RightAlt, 1.5f), K(Key.RightControl, 1.5f));
        // The arrows start 0.4 past the main block. The empty place before Up puts it at 16.4,
        // directly above Down.
        Row(3, 15.4f, K(Key.None), K(Key.Up));
        Row(4, 15.4f, K(Key.Left), K(Key.Down), K(Key.Right));
        return keys;
    }

    /// <summary>
    /// 18.4 is where the layout ends: 15 for the main rows, a gap of 0.4 and three arrow keys. Keys
    /// sizes the panel and places the mouse by it, so it must follow any change to KeyboardLayout.
    /// </summary>
    public const float KeyboardUnitsWide = 18.4f, MouseUnits = 2.2f;

    private static Keyboard Keys(World world, Transform parent, Vector2 anchor, Vector2 corner)
    {
        var go = world.CreateObject("Keyboard", parent);
        var board = go.AddComponent<Keyboard>();
        float u = KeyUnit;
        // Keyboard, a gap of 0.6 and the mouse make 21.2 units, or 402.8 pixels at 19 each, by 95
        // high; the margins bring the panel to 422.8 by 115.
        var inner = new Vector2((KeyboardUnitsWide + 0.6f + MouseUnits) * u, 5 * u);
        var size = inner + new Vector2(2 * Margin, 2 * Margin);
        var origin = Origin(anchor, corner, size);
        Sprite(world, go.transform, "Panel", anchor, origin, size,
            new[] { IconPart.Box(Vector2.Zero, new Vector2(size.X / size.Y, 1), 0.18f, Panel) });
        var at = origin + new Vector2(Margin, Margin);

        // These lists must grow in step, one entry in each per button, since they become the
        // board's parallel arrays. The panel and the mouse body are not buttons and stay out.
        var sprites = new List<ScreenSprite?>();
        var controls = new List<PictureControl[]>();
        foreach (var k in KeyboardLayout())
        {
            float aspect = k.width;
            sprites.Add(Sprite(world, go.transform, k.key.ToString(), anchor, at + new Vector2(k.x, k.y) * u, new Vector2(k.width, 1) * u, KeyParts(k.key, aspect)));
            controls.Add(new[] { PictureControl.Of(k.key) });
        }

        // The mouse: body, two buttons and the wheel, to the right of the arrows.
        var mouseAt = at + new Vector2((KeyboardUnitsWide + 0.6f) * u, 0.6f * u);
        var mouseSize = new Vector2(MouseUnits, 3.6f) * u;
        float mh = mouseSize.Y;
        Sprite(world, go.transform, "Mouse", anchor, mouseAt, mouseSize, new[]
        {
            IconPart.Box(new Vector2(0.02f, 0.02f), new Vector2(mouseSize.X / mh - 0.02f, 0.98f), 0.9f, KeySide),
        });
        // Half of 41.8 is 20.9, so each button is 16.9 wide: the left from 3 to 19.9, the right
        // from 21.9 to 38.8. That leaves 3 pixels at the outer edges and 2 between them.
        float half = mouseSize.X * 0.5f;
        sprites.Add(Sprite(world, go.transform, "MouseLeft", anchor, mouseAt + new Vector2(3, 3), new Vector2(half - 4, mh * 0.42f), MouseButtonParts(half - 4, mh * 0.42f)));
        controls.Add(new[] { PictureControl.Of(MouseButton.Left) });
        sprites.Add(Sprite(world, go.transform, "MouseRight", anchor, mouseAt + new Vector2(half + 1, 3), new Vector2(half - 4, mh * 0.42f), MouseButtonParts(half - 4, mh * 0.42f)));
        controls.Add(new[] { PictureControl.Of(MouseButton.Right) });
        var wheel = new Vector2(0.28f * u, 0.9f * u);
        // Centred on the gap and created after the two buttons because it overlaps both: the wheel
        // is about 5.3 pixels wide, the gap 2.
        sprites.Add(Sprite(world, go.transform, "MouseWheel", anchor, mouseAt + new Vector2(half - wheel.X * 0.5f, 0.5f * u), wheel,
            new[] { IconPart.Box(new Vector2(0.02f, 0.02f), new Vector2(wheel.X / wheel.Y - 0.02f, 0.98f), 1f, Color.White).Tinted() }));
        // One sprite serves both a middle click and a turn of the wheel.
        controls.Add(new[] { PictureControl.Of(MouseButton.Middle), PictureControl.Of(MouseAxis.Wheel) });

        board.allButtons = sprites.ToArray();
        board.buttonControls = controls.ToArray();
        board.inactive = KeyFace;
        board.DeactivateAllButtons();
        return board;
    }

    /// <summary>
    /// Takes the wording from ControlGlyphs, so this keyboard and the single key pictures agree.
    /// Labels longer than one character are drawn smaller to fit the cap.
    /// </summary>
    private static IconPart[] KeyParts(Key key, float aspect)
    {
        string label = ControlGlyphs.KeyLabel(key);
        return new[]
        {
            IconPart.Box(new Vector2(0.05f, 0.06f), new Vector2(aspect - 0.05f, 0.94f), 0.3f, Color.White).Tinted(),
            IconPart.Frame(new Vector2(0.05f, 0.06f), new Vector2(aspect - 0.05f, 0.94f), 0.3f, 0.05f, KeyEdge),
            IconPart.Label(new Vector2(aspect * 0.5f, 0.5f), label.Length <= 1 ? 0.56f : 0.42f, label, Dark, aspect - 0.2f),
        };
    }

    /// <summary>
    /// Takes a size in pixels but uses only its ratio, here about 16.9 / 28.7 = 0.59, as the width
    /// of the shapes.
    /// </summary>
    private static IconPart[] MouseButtonParts(float w, float h)
    {
        float aspect = w / h;
        return new[]
        {
            IconPart.Box(new Vector2(0.02f, 0.02f), new Vector2(aspect - 0.02f, 0.98f), 0.5f, Color.White).Tinted(),
            IconPart.Frame(new Vector2(0.02f, 0.02f), new Vector2(aspect - 0.02f, 0.98f), 0.5f, 0.04f, KeyEdge),
        };
    }

    // ------------------------------------------------------------------ placing

    /// <summary>Top-left of a picture of <paramref name="size"/> whose corner nearest the anchor sits at the offset.</summary>
    private static Vector2 Origin(Vector2 anchor, Vector2 corner, Vector2 size) => corner - anchor * size;

    /// <summary>
    /// Makes a child object whose sprite has its top-left corner at the given offset from the
    /// anchor. ScreenSprite receives only the height as its size; the width comes from the aspect
    /// in the InlineSprite, so the height must not be zero. Callers keep the returned component
    /// when it is a button.
    /// </summary>
    private static ScreenSprite Sprite(World world, Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, IReadOnlyList<IconPart> parts)
    {
        var s = world.CreateObject(name, parent).AddComponent<ScreenSprite>();
        s.sprite = new InlineSprite(name, size.X / size.Y, parts);
        s.anchor = anchor;
        s.pixelOffset = offset;
        s.size = size.Y;
        return s;
    }
}
