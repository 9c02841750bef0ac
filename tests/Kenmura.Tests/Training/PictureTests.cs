/*
 * Checks that the pictures of the pad and the keyboard light the controls bound to a lesson's
 * action name. The nested Pictures class builds a world with both pictures, installs the default
 * input map and adds a scripted device. Tests then light a name on one picture or on both, and
 * compare LitButtons and tints with indices looked up from the controls themselves. The last tests
 * cover which of the two pictures is on screen and the lighting of single buttons by index.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Icons;
using Kenmura.Platform;
using Kenmura.Training.Prompts;

namespace Kenmura.Tests.Training;

public class PictureTests
{
    private sealed class Pictures
    {
        public readonly World world = new(1);
        public readonly ControlPictures both;
        public readonly ScriptedInputDevice device = new();

        public Pictures()
        {
            // The reset runs before the flag is set, so the flag holds its value whatever the
            // reset does to it.
            GlobalVars.ResetRuntime();
            GlobalVars.hasController = true;
            GameInputMap.Install(world, useUserFile: false);
            // A virtual pad that a test can press, which is how the switch from the keyboard
            // picture to the pad picture is provoked.
            world.Input.AddDevice(device);
            both = ControlPictureKit.Create(world, new Vector2(1, 1), new Vector2(-14, -70));
            world.Run(1);
        }

        public Gamepad pad => both.gamepad!;
        public Keyboard keys => both.keyboard!;

        /// <summary>
        /// These helpers turn a control into its index in allButtons, so the expectations name
        /// controls and do not depend on how a picture orders its buttons.
        /// </summary>
        public int Pad(GamepadButton b) => pad.ButtonOf(PictureControl.Of(b));
        public int Pad(GamepadAxis a) => pad.ButtonOf(PictureControl.Of(a));
        public int Key(Engine.Key k) => keys.ButtonOf(PictureControl.Of(k));
        public int Mouse(MouseButton b) => keys.ButtonOf(PictureControl.Of(b));

        /// <summary>
        /// Puts both sides in one order, so a comparison checks which buttons are lit and not the
        /// order they were lit in.
        /// </summary>
        public static int[] Sorted(IEnumerable<int> xs) => xs.OrderBy(x => x).ToArray();
    }

    /// <summary>
    /// Each row gives a name and the pad buttons and axes it should light. The rows for "kick" and
    /// for the unknown name are empty: on the pad both must leave everything dark.
    /// </summary>
    public static TheoryData<string, GamepadButton[], GamepadAxis[]> PadNames => new()
    {
        { "dodge", new[] { GamepadButton.South }, Array.Empty<GamepadAxis>() },
        { "block", new[] { GamepadButton.LeftBumper }, new[] { GamepadAxis.RightTrigger } },
        { "firstStick", new[] { GamepadButton.West, GamepadButton.North }, Array.Empty<GamepadAxis>() },
        { "highAttack", new[] { GamepadButton.West }, Array.Empty<GamepadAxis>() },
        { "parryLOW", new[] { GamepadButton.North }, Array.Empty<GamepadAxis>() },
        { "target", new[] { GamepadButton.DpadLeft, GamepadButton.DpadRight }, Array.Empty<GamepadAxis>() },
        { "move", Array.Empty<GamepadButton>(), new[] { GamepadAxis.LeftX } },
        { "action", new[] { GamepadButton.East }, Array.Empty<GamepadAxis>() },
        { "health", new[] { GamepadButton.DpadUp }, Array.Empty<GamepadAxis>() },
        { "kick", Array.Empty<GamepadButton>(), Array.Empty<GamepadAxis>() },
        { "no such name", Array.Empty<GamepadButton>(), Array.Empty<GamepadAxis>() },
    };

    [Theory]
    [MemberData(nameof(PadNames))]
    public void The_pad_lights_exactly_the_buttons_bound_to_the_name(string name, GamepadButton[] buttons, GamepadAxis[] axes)
    {
        var p = new Pictures();
        // Lighting another name first leaves two buttons on, so the rows that expect fewer or none
        // also prove that the old ones go dark.
        p.pad.MakeButtonActive("firstStick");
        p.pad.MakeButtonActive(name);
        // Distinct merges controls that the picture draws as one button, which would otherwise be
        // expected twice.
        var expected = buttons.Select(p.Pad).Concat(axes.Select(p.Pad)).Distinct();
        Assert.Equal(Pictures.Sorted(expected), Pictures.Sorted(p.pad.LitButtons));
        // LitButtons is bookkeeping; this loop checks that the colour of every button agrees with
        // it.
        for (int i = 0; i < p.pad.allButtons.Length; i++)
            Assert.Equal(p.pad.IsLit(i) ? p.pad.active : p.pad.inactive, p.pad.allButtons[i]!.tint);
    }

    [Fact]
    public void A_rebound_action_lights_where_it_is_bound_now()
    {
        var p = new Pictures();
        var map = p.world.Input.Map;
        // Clearing removes the default pad and keyboard bindings together, so the old buttons
        // lighting up would mean the picture does not read the live map.
        map.ClearBindings(Kenmura.Content.Input.GameActions.Dash);
        map.Bind(Kenmura.Content.Input.GameActions.Dash, InputBinding.ForGamepadButton(GamepadButton.RightBumper));
        map.Bind(Kenmura.Content.Input.GameActions.Dash, InputBinding.ForKey(Engine.Key.F));
        // One call on the pair reaches both pictures, even though neither has been shown yet.
        p.both.MakeButtonActive("dodge");
        Assert.Equal(new[] { p.Pad(GamepadButton.RightBumper) }, p.pad.LitButtons);
        Assert.Equal(new[] { p.Key(Engine.Key.F) }, p.keys.LitButtons);
    }

    [Fact]
    public void The_keyboard_lights_the_bound_keys_and_darkens_only_what_it_lit_before()
    {
        var p = new Pictures();
        p.keys.MakeButtonActive("move");
        Assert.Equal(Pictures.Sorted(new[] { Engine.Key.W, Engine.Key.A, Engine.Key.S, Engine.Key.D }.Select(p.Key)), Pictures.Sorted(p.keys.LitButtons));

        p.keys.MakeButtonActive("block");
        Assert.Equal(Pictures.Sorted(new[] { p.Key(Engine.Key.Q), p.Mouse(MouseButton.Middle) }), Pictures.Sorted(p.keys.LitButtons));
        // W was lit by "move" and belongs to no part of "block", so it must have lost the active
        // tint.
        Assert.NotEqual(p.keys.active, p.keys.allButtons[p.Key(Engine.Key.W)]!.tint);

        // A name it does not know leaves the picture as it was.
        p.keys.MakeButtonActive("no such name");
        // The two are still Q and the middle button from "block". The pad behaves differently
        // here: an unknown name darkens it.
        Assert.Equal(2, p.keys.LitButtons.Count);
        // The high strike is the left button and J.
        p.keys.MakeButtonActive("highAttack");
        Assert.Equal(Pictures.Sorted(new[] { p.Key(Engine.Key.J), p.Mouse(MouseButton.Left) }), Pictures.Sorted(p.keys.LitButtons));
    }

    [Fact]
    public void The_keyboard_shows_which_keys_are_bound_in_play()
    {
        var p = new Pictures();
        p.keys.MakeButtonActive("dodge");
        // One key for each of the three tints: Space is lit by "dodge", J is bound but not lit,
        // and Z has no binding in play.
        int space = p.Key(Engine.Key.Space), j = p.Key(Engine.Key.J), z = p.Key(Engine.Key.Z);
        Assert.Equal(p.keys.active, p.keys.allButtons[space]!.tint);
        Assert.Equal(p.keys.inactive, p.keys.allButtons[j]!.tint);
        Assert.Equal(p.keys.unused, p.keys.allButtons[z]!.tint);
        // The arrows are menu keys only: nothing in play uses them.
        Assert.False(p.keys.IsBound(p.Key(Engine.Key.Up)));
    }

    [Fact]
    public void The_picture_shown_is_the_one_of_the_device_in_use()
    {
        var p = new Pictures();
        // Both pictures start hidden; the first LightButton brings one up, the keyboard's as long
        // as no pad has been used.
        Assert.False(p.pad.gameObject.activeSelf || p.keys.gameObject.activeSelf);
        p.both.LightButton("dodge");
        Assert.True(p.keys.gameObject.activeSelf);
        Assert.False(p.pad.gameObject.activeSelf);
        Assert.Same(p.keys, p.both.Shown);

        // Pressing a pad button makes the pad the device in use, and the frames that follow let
        // the pictures swap without another LightButton call.
        p.device.Press(GamepadButton.South);
        p.world.Run(2);
        Assert.True(p.pad.gameObject.activeSelf);
        Assert.False(p.keys.gameObject.activeSelf);
        // Both keep the same name lit.
        Assert.Equal(new[] { p.Pad(GamepadButton.South) }, p.pad.LitButtons);

        p.both.Hide();
        Assert.False(p.pad.gameObject.activeSelf || p.keys.gameObject.activeSelf);
        // Without this flag LightButton leaves both pictures hidden, so Shown is null.
        GlobalVars.hasController = false;
        p.both.LightButton("dodge");
        Assert.Null(p.both.Shown);
        // The flag is static and would otherwise stay false for tests that run later.
        GlobalVars.hasController = true;
    }

    [Fact]
    public void Single_buttons_light_and_go_dark_one_at_a_time()
    {
        var p = new Pictures();
        p.pad.DeactivateAllButtons();
        p.pad.ActivateButton(3);
        p.pad.ActivateButton(5);
        // lastIndex holds the most recent button, 5, so DeactivateLastButton darkens that one and
        // leaves 3 lit.
        Assert.Equal(5, p.pad.lastIndex);
        p.pad.DeactivateLastButton();
        Assert.Equal(new[] { 3 }, p.pad.LitButtons);
        // An index the picture does not have is ignored: no exception, and button 3 stays lit.
        p.pad.ActivateButton(999);
        Assert.Equal(new[] { 3 }, p.pad.LitButtons);
    }
}
