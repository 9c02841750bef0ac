/*
 * Exercises the path from device poll through action map to player readings, mostly through
 * InputFixture. Each test changes device, script or category state, runs a frame, then checks
 * levels and edges, since an edge such as GetButtonDown lasts a single frame. The scheduling test
 * uses a whole World instead, because the order of poll and component update matters there. Frame
 * calls are part of what is asserted: adding or dropping one shifts the edges.
 */
namespace Kenmura.Engine.Tests.Input;

public class InputSystemTests
{
    /// <summary>
    /// Disabling clears the level, the down edge and the axis without waiting for a poll, while the
    /// up edge comes from the next BeginFrame and is gone one frame later.
    /// </summary>
    [Fact]
    public void Disabling_a_category_releases_at_once_and_reports_the_up_next_frame()
    {
        var f = new InputFixture();
        f.device.Press(Key.J); f.device.Press(Key.D); f.device.Press(Key.Escape);
        f.Frame();
        f.input.SetCategoryEnabled("Gameplay", false);
        Assert.False(f.input.IsCategoryEnabled("Gameplay"));
        Assert.False(f.player.GetButton("attack"));
        Assert.False(f.player.GetButtonDown("attack"));
        Assert.Equal(0f, f.player.GetAxis("move_x"));
        Assert.True(f.player.GetButton("pause")); // other categories untouched

        f.Frame();
        Assert.True(f.player.GetButtonUp("attack"));
        f.Frame();
        Assert.False(f.player.GetButtonUp("attack"));
        Assert.False(f.player.GetButton("attack"));

        // J was never released on the device, so enabling the category again makes the held key
        // count as a new press.
        f.input.SetCategoryEnabled("Gameplay", true);
        f.Frame();
        Assert.True(f.player.GetButtonDown("attack"));
    }

    [Fact]
    public void Frame_report_lists_only_actions_that_did_something()
    {
        var f = new InputFixture();
        f.device.Press(Key.J); f.device.Press(Key.A);
        f.Frame();
        f.device.Release(Key.J);
        f.Frame();
        // Attack is listed for its up edge although it is no longer held, and move_x for its value
        // of -1, which gives the count of 2.
        var report = f.input.FrameReport;
        Assert.Equal(2, report.Count);
        var attack = report.Single(e => e.action.id == InputFixture.Attack);
        Assert.True(attack.up);
        Assert.False(attack.held);
        var move = report.Single(e => e.action.id == InputFixture.MoveX);
        Assert.Equal(-1f, move.value);
        Assert.False(move.down);

        f.device.Release(Key.A);
        f.Frame(); // the axis went back to 0 and nothing was held last frame as a button
        Assert.Empty(f.input.FrameReport);
    }

    [Fact]
    public void Scripted_actions_drive_actions_without_bindings_and_combine_with_devices()
    {
        var f = new InputFixture();
        f.input.SetScriptedAction(InputFixture.Attack, true);
        f.input.SetScriptedAxis(InputFixture.MoveX, 0.3f);
        f.Frame();
        Assert.True(f.player.GetButtonDown("attack"));
        Assert.Equal(0.3f, f.player.GetAxisRaw("move_x"), 4);

        // The device's stronger value wins; a held key keeps the button held when the script lets go.
        f.device.SetGamepadAxis(GamepadAxis.LeftX, -1f);
        f.device.Press(Key.J);
        f.input.SetScriptedAction(InputFixture.Attack, false);
        f.Frame();
        // Magnitude decides, not sign: |-1| beats the script's 0.3, which is still set. A plain
        // maximum would give 0.3 here.
        Assert.Equal(-1f, f.player.GetAxisRaw("move_x"));
        Assert.True(f.player.GetButton("attack"));
        // The key takes over from the script in the same frame, so the action is never seen
        // released and gets no second down edge.
        Assert.False(f.player.GetButtonDown("attack"));

        // Both sources have to let go. The scripted 0.3 would otherwise drive move_x again once
        // the stick is back at 0.
        f.device.ReleaseAll();
        f.input.ClearScripted();
        f.Frame();
        Assert.Equal(0f, f.player.GetAxisRaw("move_x"));
        Assert.True(f.player.GetButtonUp("attack"));
    }

    /// <summary>
    /// The mistake is logged as an error rather than thrown, so the capture must be open before the
    /// call.
    /// </summary>
    [Fact]
    public void Scripting_an_unknown_action_is_an_error()
    {
        var f = new InputFixture();
        using var cap = Log.Capture();
        f.input.SetScriptedAction(1234, true);
        Assert.Contains("Cannot script input action id 1234: it does not exist.", cap.Errors);
    }

    [Fact]
    public void Devices_are_combined_and_can_be_removed()
    {
        var f = new InputFixture();
        var second = new ScriptedInputDevice();
        f.input.AddDevice(second);
        second.Press(Key.J);
        f.Frame();
        Assert.True(f.player.GetButton("attack"));
        // J is still pressed on the removed device. Its share of the state goes with it, and the
        // action sees that as a release.
        f.input.RemoveDevice(second);
        f.Frame();
        Assert.True(f.player.GetButtonUp("attack"));
    }

    [Fact]
    public void A_scripted_device_leaves_the_mouse_position_alone_until_told()
    {
        var f = new InputFixture();
        var mouse = new PointerAt(120, 80);
        // Removing and adding the fixture's device again puts it behind the mouse in poll order,
        // so a position it wrote unasked would overwrite (120, 80).
        f.input.RemoveDevice(f.device);
        f.input.AddDevice(mouse);
        f.input.AddDevice(f.device); // polled after the mouse
        f.Frame();
        Assert.Equal(new System.Numerics.Vector2(120, 80), f.input.mousePosition);
        f.device.SetMousePosition(5, 6);
        f.Frame();
        Assert.Equal(new System.Numerics.Vector2(5, 6), f.input.mousePosition);
    }

    private sealed class PointerAt(float x, float y) : IInputDevice
    {
        public void Poll(RawInputState state) { state.mouseX = x; state.mouseY = y; }
    }

    /// <summary>
    /// The edges must land on frames 2 and 4, the very frames scheduled. Steps run after the poll
    /// would show up one frame late, as 3 and 5.
    /// </summary>
    [Fact]
    public void Scheduled_steps_run_before_the_poll_of_their_frame()
    {
        var world = new World(1);
        world.Input.Map.AddAction(1, "attack", InputActionKind.Button);
        world.Input.Map.Bind(1, InputBinding.ForKey(Key.J));
        var dev = new ScriptedInputDevice();
        world.Input.AddDevice(dev);
        dev.Schedule(2, d => d.Press(Key.J));
        dev.Schedule(4, d => d.Release(Key.J));
        var probe = world.CreateObject("probe").AddComponent<InputProbe>();

        world.Run(6);

        Assert.Equal(new[] { 2 }, probe.downFrames);
        Assert.Equal(new[] { 4 }, probe.upFrames);
    }

    [Fact]
    public void Reading_input_allocates_nothing_per_frame()
    {
        var f = new InputFixture();
        f.device.Press(Key.J);
        f.device.SetGamepadAxis(GamepadAxis.LeftX, 0.7f);
        for (int i = 0; i < 5; i++) f.Frame(); // warm up
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // J is let go at 0, 10, 20 and so on and pressed again one pass later, so the measured
            // frames include up and down edges, not just a steady state.
            if (i % 10 == 0) f.device.Release(Key.J); else f.device.Press(Key.J);
            f.device.SetMouseDelta(i, -i);
            f.Frame();
            // The single | evaluates both sides, so GetAnyButton is measured even when
            // GetButtonDown is true.
            _ = f.player.GetButtonDown("attack") | f.player.GetAnyButton();
            _ = f.player.GetAxis(InputFixture.MoveX) + f.input.FrameReport.Count;
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private sealed class InputProbe : Component
    {
        public readonly List<int> downFrames = new(), upFrames = new();
        protected internal override void Update()
        {
            var p = world.Input.Player0;
            if (p.GetButtonDown(1)) downFrames.Add(Time.frameCount);
            if (p.GetButtonUp(1)) upFrames.Add(Time.frameCount);
        }
    }
}
