/*
 * Checks how raw device state becomes action values: button edges, axes, dead zones, smoothing and
 * hold times. Each test changes the scripted device, begins a frame and then queries the player; a
 * device change has no effect on queries until the next frame begins. Down and up are edges that
 * last one frame, found by comparing the new frame with the one before. Most tests use
 * InputFixture with its ready-made bindings, while the pad selection test builds its own input
 * system.
 */
namespace Kenmura.Engine.Tests.Input;

public class ActionValueTests
{
    [Fact]
    public void Button_reports_down_held_and_up_on_the_right_frames()
    {
        var f = new InputFixture();
        var seen = new List<(bool down, bool held, bool up)>();
        // Samples all three states right after the frame begins, so each list entry stands for one
        // frame.
        void Step() { f.Frame(); seen.Add((f.player.GetButtonDown("attack"), f.player.GetButton("attack"), f.player.GetButtonUp("attack"))); }

        Step();
        f.device.Press(Key.J); Step(); Step();
        f.device.Release(Key.J); Step(); Step();

        Assert.Equal(new[] { (false, false, false), (true, true, false), (false, true, false), (false, false, true), (false, false, false) }, seen);
    }

    [Fact]
    public void Two_controls_on_one_button_release_only_when_both_are_up()
    {
        var f = new InputFixture();
        f.device.Press(Key.J); f.Frame();
        // One control takes over from the other within the same frame. The action's combined state
        // stays pressed, so neither an up nor a new down may appear.
        f.device.Press(MouseButton.Left); f.device.Release(Key.J); f.Frame();
        Assert.True(f.player.GetButton(InputFixture.Attack));
        Assert.False(f.player.GetButtonDown(InputFixture.Attack));
        Assert.False(f.player.GetButtonUp(InputFixture.Attack));
    }

    [Theory]
    [InlineData(new[] { Key.D }, 1f)]
    [InlineData(new[] { Key.A }, -1f)]
    [InlineData(new Key[0], 0f)]
    public void Keys_drive_the_two_sides_of_an_axis(Key[] pressed, float expected)
    {
        var f = new InputFixture();
        foreach (var k in pressed) f.device.Press(k);
        f.Frame();
        Assert.Equal(expected, f.player.GetAxisRaw("move_x"));
    }

    [Fact]
    public void The_strongest_control_wins_so_a_small_stick_tilt_does_not_hide_a_key()
    {
        var f = new InputFixture();
        f.device.SetGamepadAxis(GamepadAxis.LeftX, 0.6f);
        f.device.Press(Key.A);
        f.Frame();
        // The control with the largest magnitude decides: the key's -1 beats the tilt. Values are
        // not added, or the opposite tilt would weaken the key.
        Assert.Equal(-1f, f.player.GetAxisRaw(InputFixture.MoveX));
    }

    [Fact]
    public void Key_axes_clamp_to_one_but_mouse_deltas_do_not()
    {
        var f = new InputFixture();
        f.device.Press(Key.W); // bound with scale 2
        f.device.SetMouseDelta(35, 0);
        f.Frame();
        // The key alone gives 1 x 2 = 2, which is cut to 1. The mouse gives 35 x 0.1 = 3.5 and
        // passes uncut, because a delta is a distance and not a position.
        Assert.Equal(1f, f.player.GetAxisRaw("move_y"));
        Assert.Equal(3.5f, f.player.GetAxisRaw("look_x"), 4);
        // The delta is one frame's movement.
        f.Frame();
        Assert.Equal(0f, f.player.GetAxisRaw("look_x"));
    }

    /// <summary>
    /// The expected values fit a dead zone of 0.2: (0.6 - 0.2) / (1 - 0.2) = 0.5. Rescaling avoids
    /// a jump at the zone's edge and still reaches full deflection, and the sign is kept.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0f)]      // inside the dead zone
    [InlineData(0.6f, 0.5f)]     // rescaled from the zone's edge
    [InlineData(-1f, -1f)]
    public void Stick_dead_zone_is_removed_and_the_rest_rescaled(float stick, float expected)
    {
        var f = new InputFixture();
        f.device.SetGamepadAxis(GamepadAxis.LeftX, stick);
        f.Frame();
        Assert.Equal(expected, f.player.GetAxisRaw("move_x"), 4);
    }

    [Theory]
    [InlineData(true, 2, 0.8f)]
    [InlineData(false, 2, 0f)]
    [InlineData(false, 0, 0.8f)]
    public void Any_pad_reads_every_pad_otherwise_only_the_chosen_one(bool anyPad, int padUsed, float expected)
    {
        var input = new InputSystem();
        var dev = new ScriptedInputDevice();
        input.AddDevice(dev);
        input.Map.AddAction(1, "turn", InputActionKind.Axis);
        // Scale 1 and dead zone 0 let the 0.8 through unchanged, so only the pad selection affects
        // the result. With anyPad set, the chosen pad 0 does not matter.
        input.Map.Bind(1, InputBinding.ForGamepadAxis(GamepadAxis.RightX, 1, 0, anyPad, pad: 0));
        dev.SetGamepadAxis(GamepadAxis.RightX, 0.8f, padUsed);
        input.BeginFrame(0.016f);
        Assert.Equal(expected, input.Player0.GetAxisRaw(1), 4);
    }

    [Theory]
    [InlineData(0.4f, false)]
    [InlineData(0.6f, true)]
    public void An_analog_control_presses_a_button_beyond_half(float trigger, bool pressed)
    {
        var f = new InputFixture();
        f.device.SetGamepadAxis(GamepadAxis.LeftTrigger, trigger);
        f.Frame();
        Assert.Equal(pressed, f.player.GetButton("block"));
        Assert.Equal(pressed, f.player.GetButtonDown("block"));
    }

    [Fact]
    public void Negative_side_of_an_axis_has_its_own_down_and_up()
    {
        var f = new InputFixture();
        f.device.SetGamepadAxis(GamepadAxis.LeftX, -0.9f); f.Frame();
        Assert.True(f.player.GetNegativeButtonDown("move_x"));
        Assert.True(f.player.GetAnyNegativeButtonDown());
        // The plain button query looks at the positive side only, so a push to the negative side
        // does not count as pressed.
        Assert.False(f.player.GetButton("move_x"));
        f.Frame();
        Assert.True(f.player.GetNegativeButton("move_x"));
        Assert.False(f.player.GetNegativeButtonDown("move_x"));
        f.device.SetGamepadAxis(GamepadAxis.LeftX, 0); f.Frame();
        Assert.True(f.player.GetNegativeButtonUp("move_x"));
    }

    [Fact]
    public void Any_button_queries_see_every_action()
    {
        var f = new InputFixture();
        f.Frame();
        Assert.False(f.player.GetAnyButton());
        f.device.Press(Key.Escape); f.Frame();
        Assert.True(f.player.GetAnyButtonDown());
        f.Frame();
        Assert.True(f.player.GetAnyButton());
        Assert.False(f.player.GetAnyButtonDown());
    }

    [Fact]
    public void Smoothed_axis_ramps_toward_a_key_and_snaps_on_reversal()
    {
        var f = new InputFixture();
        // Sensitivity is the change per second: 3 x 0.1 s = 0.3 for each frame here. The raw axis
        // ignores it and jumps to 1 at once.
        f.map.GetAction("move_x")!.sensitivity = 3f;
        f.device.Press(Key.D);
        f.input.BeginFrame(0.1f);
        Assert.Equal(0.3f, f.player.GetAxis("move_x"), 4);
        Assert.Equal(1f, f.player.GetAxisRaw("move_x"));
        f.input.BeginFrame(0.1f);
        Assert.Equal(0.6f, f.player.GetAxis("move_x"), 4);
        f.device.Release(Key.D); f.device.Press(Key.A);
        f.input.BeginFrame(0.1f);
        // Reversal first drops the old 0.6 to zero and then ramps by 0.3. Without the snap the
        // value would be 0.6 - 0.3 = 0.3, still pointing the old way.
        Assert.Equal(-0.3f, f.player.GetAxis("move_x"), 4);
    }

    [Fact]
    public void Button_time_pressed_counts_from_the_down_frame()
    {
        var f = new InputFixture();
        f.device.Press(Key.J);
        f.input.BeginFrame(0.1f);
        f.input.BeginFrame(0.1f);
        f.input.BeginFrame(0.1f);
        // The down frame itself counts as zero, so three frames of 0.1 s give 0.2.
        Assert.Equal(0.2f, f.player.GetButtonTimePressed(InputFixture.Attack), 4);
        f.device.Release(Key.J);
        f.input.BeginFrame(0.1f);
        Assert.Equal(0f, f.player.GetButtonTimePressed(InputFixture.Attack));
    }

    [Fact]
    public void Unknown_action_is_logged_once_and_reads_released()
    {
        var f = new InputFixture();
        using var cap = Log.Capture();
        f.Frame();
        Assert.False(f.player.GetButton("jump"));
        Assert.Equal(0f, f.player.GetAxis("jump"));
        Assert.False(f.player.GetButtonDown(99));
        // 'jump' was queried twice, through a button and an axis, but is logged once; an unknown
        // id gets its own message.
        Assert.Equal(new[] { "Input action 'jump' does not exist.", "Input action id 99 does not exist." }, cap.Errors);
    }

    [Fact]
    public void Players_other_than_zero_read_nothing_and_log_nothing()
    {
        var f = new InputFixture();
        f.device.Press(Key.J);
        using var cap = Log.Capture();
        f.Frame();
        Assert.Same(f.player, f.input.GetPlayer(0));
        var p1 = f.input.GetPlayer(1);
        // Another player is a real object that can be queried without a null check; it reports
        // that it does not exist and reads as released even while a bound key is held.
        Assert.False(p1.exists);
        Assert.False(p1.GetButton("attack"));
        Assert.False(p1.GetAnyButton());
        Assert.Empty(cap.Errors);
    }

    [Fact]
    public void Raw_key_and_mouse_queries_see_presses_and_releases()
    {
        var f = new InputFixture();
        f.device.Press(Key.F1); f.device.Press(MouseButton.Right); f.Frame();
        Assert.True(f.input.GetKeyDown(Key.F1));
        Assert.True(f.input.GetMouseButtonDown(MouseButton.Right));
        f.Frame();
        Assert.True(f.input.GetKey(Key.F1));
        Assert.False(f.input.GetKeyDown(Key.F1));
        f.device.Release(Key.F1); f.Frame();
        Assert.True(f.input.GetKeyUp(Key.F1));
        Assert.False(f.input.GetKey(Key.F1));
        // Key and mouse input does not make a pad count as connected; pad 0 does so once it has
        // delivered an axis value.
        Assert.False(f.input.GamepadConnected(0));
        f.device.SetGamepadAxis(GamepadAxis.LeftY, 0.5f); f.Frame();
        Assert.True(f.input.GamepadConnected(0));
        // A pad without any input reads as not connected.
        Assert.False(f.input.GamepadConnected(7));
    }
}
