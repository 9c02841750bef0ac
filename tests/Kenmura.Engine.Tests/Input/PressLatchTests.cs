/*
 * Checks that a press made between two polls is not lost when the key is already up again at the
 * poll. Tests tap a control on the fixture's device, run one frame to see the press and another to
 * see the release. The same latch is checked through actions, raw key queries and axes, and
 * against a disabled category.
 */
namespace Kenmura.Engine.Tests.Input;

/// <summary>Presses are events: a tap that starts and ends between two polls is still one press.</summary>
public class PressLatchTests
{
    public enum Control { Key, Mouse, Pad }

    /// <summary>
    /// The three controls are all bound to attack in the fixture, so the same assertions fit each
    /// of them.
    /// </summary>
    private static void Tap(InputFixture f, Control c)
    {
        switch (c)
        {
            case Control.Key: f.device.Tap(Key.J); break;
            case Control.Mouse: f.device.Tap(MouseButton.Left); break;
            default: f.device.Tap(GamepadButton.West); break;
        }
    }

    [Theory]
    [InlineData(Control.Key)]
    [InlineData(Control.Mouse)]
    [InlineData(Control.Pad)]
    public void A_tap_shorter_than_a_frame_is_one_press_and_one_release(Control c)
    {
        var f = new InputFixture();
        f.Frame();
        Tap(f, c);
        f.Frame();
        Assert.True(f.player.GetButtonDown("attack"));
        Assert.True(f.player.GetButton("attack"));      // held for the one frame it was pressed in
        f.Frame();
        Assert.True(f.player.GetButtonUp("attack"));
        Assert.False(f.player.GetButton("attack"));
        f.Frame();
        Assert.False(f.player.GetButtonDown("attack"));
        Assert.False(f.player.GetButtonUp("attack"));
    }

    /// <summary>
    /// The key reads as held at both polls, so comparing states would find no change; the down edge
    /// has to come from the recorded press. Tapping a held key leaves it held, as the last
    /// assertion shows.
    /// </summary>
    [Fact]
    public void Let_go_and_pressed_again_between_two_polls_is_a_fresh_press()
    {
        var f = new InputFixture();
        f.device.Press(Key.J);
        f.Frame();
        Assert.True(f.player.GetButtonDown("attack"));
        f.Frame();
        Assert.False(f.player.GetButtonDown("attack"));
        f.device.Tap(Key.J);                              // still held at the poll, but pressed anew
        f.Frame();
        Assert.True(f.player.GetButtonDown("attack"));
        Assert.True(f.input.GetKeyDown(Key.J));
        f.Frame();
        Assert.False(f.player.GetButtonDown("attack"));
        Assert.True(f.player.GetButton("attack"));
    }

    /// <summary>
    /// The press is remembered per key: tapping E must not make J report one.
    /// </summary>
    [Fact]
    public void Raw_key_queries_see_the_tap_too_and_other_keys_do_not()
    {
        var f = new InputFixture();
        f.device.Tap(Key.E);
        f.Frame();
        Assert.True(f.input.GetKeyDown(Key.E));
        Assert.False(f.input.GetKeyDown(Key.J));
        f.Frame();
        Assert.True(f.input.GetKeyUp(Key.E));
        Assert.False(f.input.GetKey(Key.E));
    }

    [Fact]
    public void A_tap_on_a_key_bound_to_an_axis_moves_it_for_one_frame()
    {
        var f = new InputFixture();
        f.device.Tap(Key.D);
        f.Frame();
        Assert.Equal(1f, f.player.GetAxisRaw("move_x"));
        f.Frame();
        Assert.Equal(0f, f.player.GetAxisRaw("move_x"));
    }

    /// <summary>
    /// A press recorded while the category is off is not turned into a down edge or a held button.
    /// </summary>
    [Fact]
    public void A_tap_on_a_disabled_category_is_no_press()
    {
        var f = new InputFixture();
        f.Frame();
        f.input.SetCategoryEnabled("Gameplay", false);
        f.device.Tap(Key.J);
        f.Frame();
        Assert.False(f.player.GetButtonDown("attack"));
        Assert.False(f.player.GetButton("attack"));
    }
}
