/*
 * Checks how an icon named in a text becomes a picture of the control bound to it.
 * ButtonPrompts.Find looks the icon up in an input map for one kind of device and gives a
 * PromptControl or null. PromptSprites, one per world, joins the icon with the picture of that
 * control and follows the device used last, the preview setting and any rebinding. The last test
 * measures the pictures themselves, both the shared icons and those of ControlGlyphs.
 */
using Kenmura.Engine;
using Kenmura.Generation.Icons;
using Kenmura.Interface;
using Kenmura.Platform;

namespace Kenmura.Tests.Interface;

public class PromptTests
{
    /// <summary>
    /// A row is the sprite name, then kind, code and direction for keyboard and mouse, then the
    /// same three for the gamepad. Direction is 0 for keys and buttons and a sign for an axis:
    /// icon_plus is the wheel at 1, icon_minus the wheel at -1. Two names may lead to one control,
    /// as icon_shield and LB both give Q and the left bumper.
    /// </summary>
    public static TheoryData<string, ControlKind, int, int, ControlKind, int, int> Defaults => new()
    {
        { "icon_shield", ControlKind.Key, (int)Key.Q, 0, ControlKind.GamepadButton, (int)GamepadButton.LeftBumper, 0 },
        { "LB", ControlKind.Key, (int)Key.Q, 0, ControlKind.GamepadButton, (int)GamepadButton.LeftBumper, 0 },
        { "icon_dash", ControlKind.Key, (int)Key.Space, 0, ControlKind.GamepadButton, (int)GamepadButton.South, 0 },
        { "icon_use", ControlKind.Key, (int)Key.E, 0, ControlKind.GamepadButton, (int)GamepadButton.East, 0 },
        { "icon_high_strike", ControlKind.MouseButton, (int)MouseButton.Left, 0, ControlKind.GamepadButton, (int)GamepadButton.West, 0 },
        { "icon_low_strike", ControlKind.MouseButton, (int)MouseButton.Right, 0, ControlKind.GamepadButton, (int)GamepadButton.North, 0 },
        { "icon_plus", ControlKind.MouseAxis, (int)MouseAxis.Wheel, 1, ControlKind.GamepadButton, (int)GamepadButton.DpadRight, 0 },
        { "icon_minus", ControlKind.MouseAxis, (int)MouseAxis.Wheel, -1, ControlKind.GamepadButton, (int)GamepadButton.DpadLeft, 0 },
        { "icon_bottle", ControlKind.Key, (int)Key.R, 0, ControlKind.GamepadButton, (int)GamepadButton.DpadUp, 0 },
        { "icon_whetstone_sharpen", ControlKind.Key, (int)Key.F, 0, ControlKind.GamepadButton, (int)GamepadButton.DpadDown, 0 },
        { "Xbox A", ControlKind.Key, (int)Key.Enter, 0, ControlKind.GamepadButton, (int)GamepadButton.South, 0 },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void Each_icon_shows_the_bound_control_of_the_device(string sprite, ControlKind key, int keyCode, int keyDir, ControlKind pad, int padCode, int padDir)
    {
        var map = GameInputMap.CreateActions();
        GameInputMap.LoadBindings(map, GameInputMap.DefaultBindings());
        Assert.Equal(new PromptControl(key, keyCode, keyDir), ButtonPrompts.Find(map, sprite, InputDeviceKind.KeyboardMouse));
        // With no device known the keyboard and mouse control is shown, so a prompt has a picture
        // before the first input.
        Assert.Equal(new PromptControl(key, keyCode, keyDir), ButtonPrompts.Find(map, sprite, InputDeviceKind.None));
        Assert.Equal(new PromptControl(pad, padCode, padDir), ButtonPrompts.Find(map, sprite, InputDeviceKind.Gamepad));
    }

    [Fact]
    public void A_rebound_control_shows_as_bound_and_an_unbound_one_leaves_the_icon_alone()
    {
        var map = GameInputMap.CreateActions();
        // The text binds two actions, each on one device: Guard has a key but no pad control,
        // FightingZone a pad axis. The nulls below come from what it leaves out.
        GameInputMap.LoadBindings(map, "Guard Key.G\nFightingZone GamepadAxis.RightY -1\n");
        Assert.Equal(new PromptControl(ControlKind.Key, (int)Key.G), ButtonPrompts.Find(map, "icon_shield", InputDeviceKind.KeyboardMouse));
        Assert.Null(ButtonPrompts.Find(map, "icon_shield", InputDeviceKind.Gamepad));
        // An inverted stick: pushing it down grows the zone.
        Assert.Equal(new PromptControl(ControlKind.GamepadAxis, (int)GamepadAxis.RightY, -1), ButtonPrompts.Find(map, "icon_plus", InputDeviceKind.Gamepad));
        // Null covers two cases alike: a known icon whose action has no control, and a name that
        // is no icon.
        Assert.Null(ButtonPrompts.Find(map, "icon_bottle", InputDeviceKind.KeyboardMouse));
        Assert.Null(ButtonPrompts.Find(map, "no_such_icon", InputDeviceKind.KeyboardMouse));

        var world = new World();
        world.Input.Map = map;
        var sprites = PromptSprites.For(world);
        var bottle = sprites.Get(sprites.Find("icon_bottle"));
        // With nothing bound, the very object of the shared icon set comes back, not a copy or a
        // joined picture.
        Assert.Same(SpritesMobile.Asset[SpritesMobile.Asset.Find("icon_bottle")], bottle);
    }

    /// <summary>
    /// Reads the lettering of a picture in the order of its parts. The tests tell by it which
    /// control is shown, since the icon beside it adds no label of its own.
    /// </summary>
    private static string[] Labels(InlineSprite s) => s.parts.Where(p => p.kind == IconPartKind.Label).Select(p => p.text!).ToArray();

    [Fact]
    public void The_pictures_follow_the_device_used_last()
    {
        var world = new World();
        // The user's file is left out, so bindings saved on the machine can't change the Q and
        // Enter expected below.
        GameInputMap.Install(world, useUserFile: false);
        var pad = new ScriptedInputDevice();
        world.Input.AddDevice(pad);
        var sprites = PromptSprites.For(world);
        Assert.Same(sprites, PromptSprites.For(world));
        // The indices are looked up once and used to the end of the test: an index must keep
        // meaning the same icon while the picture behind it changes with device and binding.
        int shield = sprites.Find("icon_shield"), xboxA = sprites.Find("Xbox A");

        world.Run(1);
        Assert.Equal(InputDeviceKind.KeyboardMouse, sprites.Device); // before anything is used
        Assert.Equal(new[] { "Q" }, Labels(sprites.Get(shield)));
        Assert.Equal(new[] { "Enter" }, Labels(sprites.Get(xboxA)));
        float keyboardWidth = sprites.Get(shield).Advance(20);
        // The version has to move whenever the pictures do. The same index also gets another
        // Advance width after the switch, so text measured with the old pictures is out of date.
        int version = sprites.version;

        pad.Press(GamepadButton.South);
        world.Run(1);
        Assert.NotEqual(version, sprites.version);
        Assert.Equal(new[] { "LB" }, Labels(sprites.Get(shield)));
        Assert.Equal(new[] { "A" }, Labels(sprites.Get(xboxA)));
        Assert.NotEqual(keyboardWidth, sprites.Get(shield).Advance(20));
        // The icon comes first and the control after it, inside one box.
        var composite = sprites.Get(shield);
        // The icon takes a width of 1, then come the gap and the bumper's own aspect; the sum is
        // compared to three decimals.
        Assert.Equal(1f + PromptSprites.Gap + ControlGlyphs.BumperAspect, composite.aspect, 3);

        // The one scripted device plays both pad and keyboard. Letting go of the pad button first
        // leaves the key as the only thing pressed, so the frame sees a clear change of device.
        pad.ReleaseAll();
        pad.Press(Key.K);
        world.Run(1);
        Assert.Equal(new[] { "Q" }, Labels(sprites.Get(shield)));
        // The preview wins over the device used last, and at once: no frame runs before the
        // picture is read. Setting it to null gives the choice back to the device.
        sprites.preview = InputDeviceKind.Gamepad;
        Assert.Equal(new[] { "LB" }, Labels(sprites.Get(shield)));

        // The controls screen rebinds the map in place: the pictures follow it.
        sprites.preview = null;
        // Taken anew, because the device switches above have already moved the version. No frame
        // follows the rebinding, so the change must be noticed without one.
        version = sprites.version;
        Kenmura.Platform.Bindings.UserBindings.Rebind(world.Input.Map, Kenmura.Platform.Bindings.RebindRows.All.First(r => r.action == Kenmura.Content.Input.GameActions.Guard), InputBinding.ForKey(Key.G));
        Assert.NotEqual(version, sprites.version);
        Assert.Equal(new[] { "G" }, Labels(sprites.Get(shield)));
    }

    [Fact]
    public void Every_icon_and_control_picture_stays_inside_its_box()
    {
        var pictures = SpritesMobile.Asset.Names.Select(n => SpritesMobile.Asset[SpritesMobile.Asset.Find(n)]).ToList();
        // The loops run up to each enum's Count member, so a control added before it is measured
        // too. The wheel is the one mouse axis here and is drawn once for each direction.
        for (var k = Key.A; k < Key.Count; k++) pictures.Add(ControlGlyphs.For(ControlKind.Key, (int)k));
        for (int b = 0; b < (int)MouseButton.Count; b++) pictures.Add(ControlGlyphs.For(ControlKind.MouseButton, b));
        pictures.Add(ControlGlyphs.For(ControlKind.MouseAxis, (int)MouseAxis.Wheel, 1));
        pictures.Add(ControlGlyphs.For(ControlKind.MouseAxis, (int)MouseAxis.Wheel, -1));
        for (int b = 0; b < (int)GamepadButton.Count; b++) pictures.Add(ControlGlyphs.For(ControlKind.GamepadButton, b));
        for (int a = 0; a < (int)GamepadAxis.Count; a++) pictures.Add(ControlGlyphs.For(ControlKind.GamepadAxis, a));
        foreach (var s in pictures)
        {
            Assert.NotEmpty(s.parts);
            foreach (var p in s.parts)
            {
                // The box runs from 0 to the picture's aspect across, with 0.01 allowed for
                // rounding. A part that reaches further would be drawn over the text beside the
                // picture.
                var (left, right) = p.Extent();
                Assert.True(left >= -0.01f && right <= s.aspect + 0.01f, $"{s.name}: a {p.kind} reaches {left}..{right} in a box {s.aspect} wide");
                Assert.InRange(p.a.Y, 0f, 1f);
                if (p.kind == IconPartKind.Label) Assert.False(string.IsNullOrEmpty(p.text), s.name);
            }
        }
        Assert.DoesNotContain(ControlGlyphs.AllLabels(), l => l == "?");
    }
}
