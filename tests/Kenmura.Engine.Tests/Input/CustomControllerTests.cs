/*
 * Checks custom controllers, whose axes and buttons are written by a feed device and not by
 * hardware. Setup adds custom bindings to the fixture's existing ones and registers a Feed, which
 * writes its fields into the raw state on each poll. Feeds run after the ordinary devices, so they
 * can read the touches of the frame and take back a mouse press before actions are worked out. The
 * remaining tests cover the text names of custom controls.
 */
namespace Kenmura.Engine.Tests.Input;

public class CustomControllerTests
{
    /// <summary>Writes fixed values into custom controller 0 and 1, and takes the left mouse button when asked.</summary>
    private sealed class Feed : IInputDevice
    {
        public float stickX;
        public bool button;
        public bool takeMouse;
        public int touchesSeen;

        public void Poll(RawInputState raw)
        {
            // Records what ordinary devices have already put into the raw state when the feed's
            // turn comes.
            touchesSeen = raw.touchCount;
            raw.customAxes[0, 0] = stickX;
            raw.customButtons[1, 2] = button;
            if (takeMouse) raw.mouseButtons[(int)MouseButton.Left] = false;
        }
    }

    private static (InputFixture f, Feed feed) Setup()
    {
        var f = new InputFixture();
        // Bind adds to the action's list, so the keys and the stick bound by the fixture keep
        // working beside the custom controls.
        f.map.Bind(InputFixture.MoveX, InputBinding.ForCustomAxis(0, 0));
        f.map.Bind(InputFixture.Attack, InputBinding.ForCustomButton(1, 2));
        var feed = new Feed();
        f.input.AddFeedDevice(feed);
        return (f, feed);
    }

    [Fact]
    public void Feed_values_drive_actions_like_a_pad_and_a_disabled_controller_reads_nothing()
    {
        var (f, feed) = Setup();
        feed.stickX = -0.6f;
        feed.button = true;
        f.Frame();
        // The value arrives unchanged, so no dead zone is applied to this custom axis.
        Assert.Equal(-0.6f, f.player.GetAxisRaw(InputFixture.MoveX), 4);
        Assert.True(f.player.GetButtonDown(InputFixture.Attack));

        f.player.SetCustomControllerEnabled(0, false);
        f.player.SetCustomControllerEnabled(1, false);
        f.Frame();
        // The feed still writes -0.6 and the pressed button; disabling the controller only makes
        // its bindings read as zero, which the action sees as a release.
        Assert.Equal(0f, f.player.GetAxisRaw(InputFixture.MoveX));
        Assert.True(f.player.GetButtonUp(InputFixture.Attack));
        // Other controls of the same action still count.
        f.device.Press(Key.D);
        f.Frame();
        Assert.Equal(1f, f.player.GetAxisRaw(InputFixture.MoveX));

        f.player.SetCustomControllerEnabled(1, true);
        f.Frame();
        // The feed never let go of the button, so enabling the controller again looks like a fresh
        // press.
        Assert.True(f.player.GetButtonDown(InputFixture.Attack));
    }

    [Fact]
    public void A_feed_sees_the_fingers_and_can_take_the_mouse_button_it_used()
    {
        var (f, feed) = Setup();
        f.device.Touch(7, 100, 200);
        f.device.Touch(8, 300, 200);
        f.device.Press(MouseButton.Left);
        feed.takeMouse = true;
        f.Frame();
        Assert.Equal(2, feed.touchesSeen);
        Assert.Equal(7, f.input.Raw.touchIds[0]);
        // The left mouse button is bound to attack too; the feed cleared it in the raw state, so
        // the action never sees it.
        Assert.False(f.player.GetButton(InputFixture.Attack));
        Assert.Equal(InputDeviceKind.Touch, f.input.LastDevice);

        f.device.Lift(7);
        f.Frame();
        Assert.Equal(1, f.input.Raw.touchCount);
        // Touches are kept packed: once finger 7 lifts, finger 8 moves into slot 0 with its x of
        // 300.
        Assert.Equal(300f, f.input.Raw.touchX[0]);
    }

    /// <summary>
    /// The last case shows that control names are matched without regard to case.
    /// </summary>
    [Theory]
    [InlineData("move_x Custom0.Axis1", ControlKind.CustomAxis, 0, 1)]
    [InlineData("attack Custom3.Button15", ControlKind.CustomButton, 3, 15)]
    [InlineData("attack custom1.button0", ControlKind.CustomButton, 1, 0)]
    public void Bindings_text_names_custom_controls_and_writes_them_back(string line, ControlKind kind, int controller, int code)
    {
        var m = new InputMap();
        m.AddAction(1, "move_x", InputActionKind.Axis);
        m.AddAction(2, "attack", InputActionKind.Button);
        Assert.Equal(1, m.LoadBindings(line));
        var b = m.actions.SelectMany(a => a.bindings).Single();
        // For custom controls the pad field holds the controller number and code holds the axis or
        // button number.
        Assert.Equal((kind, controller, code), (b.control, b.pad, b.code));
        var again = new InputMap();
        again.AddAction(1, "move_x", InputActionKind.Axis);
        again.AddAction(2, "attack", InputActionKind.Button);
        Assert.Equal(1, again.LoadBindings(m.FormatBindings()));
        Assert.Equal(b, again.actions.SelectMany(a => a.bindings).Single());
    }

    /// <summary>
    /// Controller and button numbers start at zero: Custom3 and Button15 are accepted above,
    /// Custom4 and Button16 are not. A missing or negative controller number and an unknown kind of
    /// control are refused in the same way.
    /// </summary>
    [Theory]
    [InlineData("attack Custom4.Button0")]
    [InlineData("attack Custom0.Button16")]
    [InlineData("move_x Custom0.Axis8")]
    [InlineData("move_x Custom.Axis0")]
    [InlineData("move_x Custom0.Stick0")]
    [InlineData("move_x Custom-1.Axis0")]
    public void Custom_controls_out_of_range_are_refused(string line)
    {
        var m = new InputMap();
        m.AddAction(1, "move_x", InputActionKind.Axis);
        m.AddAction(2, "attack", InputActionKind.Button);
        using var log = Log.Capture();
        // A refused line adds no binding, so the count is zero and the reason is found only in the
        // log.
        Assert.Equal(0, m.LoadBindings(line));
        Assert.Contains(log.Errors, e => e.Contains("unknown control", StringComparison.Ordinal));
    }
}
