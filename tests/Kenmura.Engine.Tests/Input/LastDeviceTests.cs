/*
 * Checks which kind of device the input system reports as last used, and how often that answer
 * changed. Each test puts state on the scripted device, runs a frame and reads LastDevice. The
 * cases cover what counts as use, what is too slight to count, and what happens when both kinds
 * are active together.
 */
namespace Kenmura.Engine.Tests.Input;

public class LastDeviceTests
{
    /// <summary>
    /// Each row holds a label for the failure message, one way of using the device, and the kind it
    /// should select.
    /// </summary>
    public static TheoryData<string, Action<ScriptedInputDevice>, InputDeviceKind> Uses => new()
    {
        { "key", d => d.Press(Key.E), InputDeviceKind.KeyboardMouse },
        { "mouse button", d => d.Press(MouseButton.Right), InputDeviceKind.KeyboardMouse },
        { "mouse movement", d => d.SetMouseDelta(4, 0), InputDeviceKind.KeyboardMouse },
        { "wheel", d => d.SetMouseDelta(0, 0, 1), InputDeviceKind.KeyboardMouse },
        { "typing", d => d.Type("a"), InputDeviceKind.KeyboardMouse },
        { "pad button", d => d.Press(GamepadButton.South), InputDeviceKind.Gamepad },
        { "stick pushed", d => d.SetGamepadAxis(GamepadAxis.LeftX, -0.8f), InputDeviceKind.Gamepad },
        { "trigger pulled", d => d.SetGamepadAxis(GamepadAxis.RightTrigger, 0.9f), InputDeviceKind.Gamepad },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void Using_a_device_makes_it_the_last_used_one(string what, Action<ScriptedInputDevice> use, InputDeviceKind expected)
    {
        var f = new InputFixture();
        f.Frame();
        // The idle frame shows that polling alone selects nothing, so the single change counted
        // below comes from the use itself.
        Assert.Equal(InputDeviceKind.None, f.input.LastDevice);
        use(f.device);
        f.Frame();
        Assert.True(expected == f.input.LastDevice, what);
        Assert.Equal(1, f.input.LastDeviceChanges);
        // Released or still, the device stays the last one used until the other is touched.
        f.device.ReleaseAll();
        f.Frame();
        Assert.Equal(expected, f.input.LastDevice);
    }

    [Fact]
    public void Switching_back_and_forth_follows_the_player_and_counts_each_change()
    {
        var f = new InputFixture();
        f.device.Press(Key.W);
        f.Frame();
        f.device.Release(Key.W);
        f.device.Press(GamepadButton.West);
        f.Frame();
        Assert.Equal(InputDeviceKind.Gamepad, f.input.LastDevice);
        f.device.Release(GamepadButton.West);
        f.device.Press(MouseButton.Left);
        f.Frame();
        Assert.Equal(InputDeviceKind.KeyboardMouse, f.input.LastDevice);
        // None to KeyboardMouse, to Gamepad, and back to KeyboardMouse makes three. The mouse
        // button is still held in the next frame, which adds no change.
        Assert.Equal(3, f.input.LastDeviceChanges);
        f.Frame();
        Assert.Equal(3, f.input.LastDeviceChanges);
    }

    [Fact]
    public void Idle_devices_and_scripted_actions_change_nothing()
    {
        var f = new InputFixture();
        f.device.SetMousePosition(100, 100);
        f.device.Press(Key.E);
        f.Frame();
        f.device.ReleaseAll();
        f.device.SetGamepadConnected(1, true);
        // A deflection of 0.3 must stay below the threshold for use, while the 0.8 in the table
        // above must pass it.
        f.device.SetGamepadAxis(GamepadAxis.LeftY, 0.3f, 1); // a worn stick's drift
        f.input.SetScriptedAction(InputFixture.Attack, true);
        f.Frame();
        f.Frame();
        Assert.Equal(InputDeviceKind.KeyboardMouse, f.input.LastDevice);

        f.device.SetGamepadAxis(GamepadAxis.LeftY, 0f, 1);
        // Moves the answer to Gamepad first, so that the pointer checks below have something to
        // change.
        f.device.Press(GamepadButton.Start, 1);
        f.Frame();
        f.device.ReleaseAll();
        // The pointer jittering by a pixel is not the mouse being used; moving it is.
        f.device.SetMousePosition(101, 101);
        f.Frame();
        Assert.Equal(InputDeviceKind.Gamepad, f.input.LastDevice);
        // From (101, 101) this is 39 pixels sideways, against one pixel on each axis in the step
        // before.
        f.device.SetMousePosition(140, 100);
        f.Frame();
        Assert.Equal(InputDeviceKind.KeyboardMouse, f.input.LastDevice);
    }

    /// <summary>
    /// With North still held, pressing J does not take over. Once North is released, J wins
    /// although it was pressed a frame earlier, so a held key counts as use and not just the moment
    /// of pressing.
    /// </summary>
    [Fact]
    public void Both_devices_in_one_frame_keep_the_one_in_use()
    {
        var f = new InputFixture();
        f.device.Press(GamepadButton.North);
        f.Frame();
        f.device.Press(Key.J);
        f.Frame();
        Assert.Equal(InputDeviceKind.Gamepad, f.input.LastDevice);
        f.device.Release(GamepadButton.North);
        f.Frame();
        Assert.Equal(InputDeviceKind.KeyboardMouse, f.input.LastDevice);
    }
}
