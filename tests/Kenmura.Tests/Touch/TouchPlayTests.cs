/*
 * Plays the touch controls through a scripted device and checks what reaches the input axes, the
 * player and the controls' visibility. Each test starts its own TouchFixture, sets fingers, mouse,
 * keys or pad on its device, and runs frames, since a change on the device shows its effect in the
 * frames that follow. The two walking helpers end in the same Trace, so a finger and a pad can be
 * compared frame by frame. Some tests also set static state (the always-shown setting, the playing
 * flag, the carried items), which is not held by the fixture.
 */
using System.Numerics;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Fighters;
using Orlen;

namespace Kenmura.Tests.Touch;

public class TouchPlayTests
{
    /// <summary>
    /// Both traces have this length, and the comparison indexes the two lists in step up to it.
    /// </summary>
    private const int Frames = 40;

    /// <summary>What the player is asked to do, frame by frame, with the stick pushed to (x, y), pad-style (y down).</summary>
    private static List<(float h, float v, Vector3 at, Quaternion facing)> WalkWithFinger(float x, float y)
    {
        var t = new TouchFixture().Start();
        var stick = t.Control<OnScreenStick>("Move stick");
        var c = TouchFixture.Centre(stick);
        // The finger goes down on the centre and gets a frame of its own before it moves, because
        // a finger belongs to a control by where it went down, not by where it slides.
        t.device.Touch(3, c.X, c.Y);
        t.Run(1);
        float reach = TouchFixture.Reach(stick);
        t.device.Touch(3, c.X + x * reach, c.Y + y * reach);
        return Trace(t);
    }

    private static List<(float h, float v, Vector3 at, Quaternion facing)> WalkWithPad(float x, float y)
    {
        var t = new TouchFixture().Start();
        // This idle frame matches the one the finger spends going down, so both traces start at
        // the same age of the world and entry i means the same moment in each.
        t.Run(1);
        t.device.SetGamepadAxis(GamepadAxis.LeftX, x);
        t.device.SetGamepadAxis(GamepadAxis.LeftY, y);
        return Trace(t);
    }

    /// <summary>
    /// Steps one frame at a time and reads the player after each. The device is left alone, so the
    /// push set by the caller stays held for the whole trace.
    /// </summary>
    private static List<(float h, float v, Vector3 at, Quaternion facing)> Trace(TouchFixture t)
    {
        var trace = new List<(float, float, Vector3, Quaternion)>();
        for (int i = 0; i < Frames; i++)
        {
            t.Run(1);
            var p = t.player;
            trace.Add((p.inputHorizontal, p.inputVertical, p.transform.position, p.transform.rotation));
        }
        return trace;
    }

    [Theory]
    [InlineData(0f, -1f)]
    [InlineData(1f, 0f)]
    [InlineData(-0.6f, 0.8f)]
    [InlineData(0.35f, -0.5f)]
    public void Dragging_the_stick_moves_the_player_as_the_left_stick_does(float x, float y)
    {
        var byFinger = WalkWithFinger(x, y);
        var byPad = WalkWithPad(x, y);
        // Two players who both stood still would agree in every frame, so at least one frame must
        // show a real push by the finger.
        Assert.Contains(byFinger, f => MathF.Abs(f.h) + MathF.Abs(f.v) > 0.3f);
        for (int i = 0; i < Frames; i++)
        {
            var (f, p) = (byFinger[i], byPad[i]);
            Assert.True(MathF.Abs(f.h - p.h) < 1e-4f && MathF.Abs(f.v - p.v) < 1e-4f, $"frame {i}: finger ({f.h}, {f.v}), pad ({p.h}, {p.v})");
            // The dot product is taken without its sign because q and -q are the same rotation. A
            // limit of 0.99999 allows the facings to differ by about half a degree.
            Assert.True(Vector3.Distance(f.at, p.at) < 1e-3f && MathF.Abs(Quaternion.Dot(f.facing, p.facing)) > 0.99999f, $"frame {i}: finger {f.at}, pad {p.at}");
        }
    }

    [Fact]
    public void A_finger_that_slides_past_the_rim_pulls_the_stick_no_further_and_lifting_it_stops_the_player()
    {
        var t = new TouchFixture().Start();
        var stick = t.Control<OnScreenStick>("Move stick");
        var c = TouchFixture.Centre(stick);
        t.device.Touch(3, c.X, c.Y);
        t.Run(1);
        // Five times the reach to the right must still read as 1, not 5: the value is held at the
        // rim while the finger goes on.
        t.device.Touch(3, c.X + 5 * TouchFixture.Reach(stick), c.Y);
        t.Run(2);
        Assert.Equal(1f, stick.value.X, 4);
        Assert.Equal(1f, t.world.Input.Player0.GetAxisRaw(GameActions.MoveHorizontal), 4);
        // One frame after the lift both readings must be exactly zero, with no tolerance, so the
        // stick neither eases back nor keeps a remainder.
        t.device.Lift(3);
        t.Run(1);
        Assert.Equal(Vector2.Zero, stick.value);
        Assert.Equal(0f, t.world.Input.Player0.GetAxisRaw(GameActions.MoveHorizontal));
    }

    [Theory]
    [InlineData("Strike high", HIT_DIRECTIONS.UP)]
    [InlineData("Strike low", HIT_DIRECTIONS.DOWN)]
    public void A_strike_button_strikes_in_its_direction(string button, HIT_DIRECTIONS direction)
    {
        var t = new TouchFixture().Start();
        var at = TouchFixture.Centre(t.Control<OnScreenButton>(button));
        t.device.Touch(1, at.X, at.Y);
        t.Run(1);
        Assert.Equal(1, t.player.attack);
        Assert.Equal(direction, t.player.performingHit);
    }

    [Fact]
    public void Two_fingers_hold_the_stick_and_a_button_at_once()
    {
        var t = new TouchFixture().Start();
        var stick = t.Control<OnScreenStick>("Move stick");
        var c = TouchFixture.Centre(stick);
        // The finger lands on the upper rim without any drag, so the deflection is measured from
        // the stick's centre and not from the place of the first touch. Screen y grows downward,
        // yet MoveVertical reads +1 for up.
        t.device.Touch(1, c.X, c.Y - TouchFixture.Reach(stick));
        t.Run(1);
        var guard = TouchFixture.Centre(t.Control<OnScreenButton>("Guard"));
        t.device.Touch(2, guard.X, guard.Y);
        t.Run(1);
        var p = t.world.Input.Player0;
        Assert.True(p.GetButton(GameActions.Guard));
        Assert.Equal(1f, p.GetAxisRaw(GameActions.MoveVertical), 4);
    }

    [Fact]
    public void A_finger_that_goes_down_beside_a_control_and_slides_onto_it_presses_nothing()
    {
        var t = new TouchFixture().Start();
        var button = t.Control<OnScreenButton>("Strike high");
        var at = TouchFixture.Centre(button);
        t.device.Touch(1, at.X - 300, at.Y);
        // The frame between the two touches makes the press begin beside the button; the second
        // call with the same id is then a slide and not a new press.
        t.Run(1);
        t.device.Touch(1, at.X, at.Y);
        t.Run(1);
        Assert.False(button.IsPressed);
        Assert.Equal(0, t.player.attack);
    }

    [Fact]
    public void With_the_setting_on_the_mouse_presses_a_control_and_the_click_is_no_strike_of_its_own()
    {
        var t = new TouchFixture().Start();
        TouchControlsSetting.AlwaysShown = true;
        t.Run(1);
        Assert.True(t.handler.mainObject!.activeSelf);
        // The left button strikes high by itself: on the low strike's button it must strike low only.
        var at = TouchFixture.Centre(t.Control<OnScreenButton>("Strike low"));
        t.device.SetMousePosition(at.X, at.Y);
        t.device.Press(MouseButton.Left);
        t.Run(1);
        Assert.Equal(HIT_DIRECTIONS.DOWN, t.player.performingHit);
        Assert.False(t.world.Input.Player0.GetButton(GameActions.StrikeHigh));
        // The release gets its own frame so that the click below is a fresh press at a new place,
        // not the old one dragged there.
        t.device.Release(MouseButton.Left);
        t.Run(1);

        // A click beside every control is the mouse's own.
        t.device.SetMousePosition(640, 300);
        t.device.Press(MouseButton.Left);
        t.Run(1);
        Assert.True(t.world.Input.Player0.GetButton(GameActions.StrikeHigh));
    }

    [Fact]
    public void The_controls_come_with_a_finger_and_go_with_a_key_or_a_pad_and_only_while_playing()
    {
        var t = new TouchFixture().Start();
        var main = t.handler.mainObject!;
        Assert.False(main.activeSelf);
        t.device.Touch(1, 640, 360);
        t.Run(1);
        Assert.True(main.activeSelf);
        t.device.Lift(1);
        // Lifting the finger must not hide the controls by itself; it takes input from another
        // kind of device.
        t.Run(3);
        Assert.True(main.activeSelf);
        t.device.Press(Key.W);
        t.Run(1);
        Assert.False(main.activeSelf);
        t.device.Release(Key.W);

        // The key has already hidden the controls, so a touch has to bring them back before the
        // pad can be seen to hide them.
        t.device.Touch(1, 640, 360);
        t.Run(1);
        t.device.Lift(1);
        t.device.Press(GamepadButton.South);
        t.Run(1);
        Assert.False(main.activeSelf);
        t.device.Release(GamepadButton.South);

        t.device.Touch(1, 640, 360);
        // The finger stays down through both changes of the flag, so the controls return with play
        // and need no new touch.
        GlobalVars.isPlaying = false;
        t.Run(1);
        Assert.False(main.activeSelf);
        GlobalVars.isPlaying = true;
        t.Run(1);
        Assert.True(main.activeSelf);
    }

    /// <summary>A prompt that counts the times its action was carried out.</summary>
    private sealed class CountingPrompt : Kenmura.Level.ActiveActionTrigger
    {
        public int used;
        /// <summary>
        /// Overrides the action with a bare count, so a value of 1 shows that one tap carried it
        /// out exactly once.
        /// </summary>
        public override void Activate() => used++;
    }

    [Fact]
    public void Standing_at_an_action_prompt_shows_the_use_button_which_carries_out_its_action()
    {
        var t = new TouchFixture().Start();
        TouchControlsSetting.AlwaysShown = true;
        var volume = t.world.CreateObject("prompt volume");
        volume.layer = Layers.Triggers;
        volume.transform.position = new Vector3(0, 1, 6);
        var box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // A box of side 2 around (0, 1, 6) spans z 5 to 7: the player at z 6 stands in it, and at
        // z -6 is well outside.
        box.size = new Vector3(2, 2, 2);
        var prompt = volume.AddComponent<CountingPrompt>();
        prompt.neededAction = ACTIVATE_ACTIONS.OPEN_STATS;
        prompt.neededText = "";
        t.Run(3);
        var use = t.handler._useButton!;
        // The use button has a condition of its own: it stays hidden although the setting shows
        // the controls.
        Assert.False(use.gameObject.activeSelf);

        t.player.transform.position = new Vector3(0, 0, 6);
        t.Run(3);
        Assert.True(use.gameObject.activeSelf);
        t.Tap(use);
        Assert.Equal(ACTIVATE_ACTIONS.OPEN_STATS, t.fx.level.currentAction);
        Assert.Equal(1, prompt.used);

        t.player.transform.position = new Vector3(0, 0, -6);
        t.Run(3);
        Assert.False(use.gameObject.activeSelf);
    }

    [Fact]
    public void The_item_buttons_follow_the_carried_items()
    {
        var t = new TouchFixture().Start();
        TouchControlsSetting.AlwaysShown = true;
        Kenmura.Campaign.CampaignData.healthBottles = 1;
        Kenmura.Campaign.CampaignData.whetstones = 0;
        t.Run(1);
        Assert.True(t.handler._healthButton!.activeSelf);
        Assert.False(t.handler._sharpButton!.activeSelf);
        // Swapping which count is zero turns both buttons over in one frame, one to hidden and one
        // to shown, so neither result can come from a starting state.
        Kenmura.Campaign.CampaignData.healthBottles = 0;
        Kenmura.Campaign.CampaignData.whetstones = 2;
        t.Run(1);
        Assert.False(t.handler._healthButton.activeSelf);
        Assert.True(t.handler._sharpButton.activeSelf);
    }
}
