/*
 * Checks the text format for input bindings in both directions: LoadBindings parses lines of
 * action, control, optional scale and optional dead zone, and FormatBindings writes them back.
 * Loading returns the number of bindings added and reports each bad line through the log without
 * stopping. NewMap supplies the same four actions each time, since lines can only refer to actions
 * that already exist. The last tests cover the defaults of a binding and clashes between actions.
 */
namespace Kenmura.Engine.Tests.Input;

public class BindingTextTests
{
    private static InputMap NewMap()
    {
        var m = new InputMap();
        m.AddAction(1, "move_y", InputActionKind.Axis);
        m.AddAction(2, "move_x", InputActionKind.Axis);
        m.AddAction(3, "look_x", InputActionKind.Axis);
        m.AddAction(4, "attack", InputActionKind.Button);
        return m;
    }

    [Fact]
    public void Lines_become_bindings_with_their_scale_and_dead_zone()
    {
        var m = NewMap();
        int n = m.LoadBindings("""
            # movement
            move_y  Key.W  +1
            move_y  Key.S  -1

            move_x  GamepadAxis.LeftX  1
            move_x  GamepadAxis.LeftY  -1  0.3
            look_x  MouseAxis.X 0.1
            attack  MouseButton.Left
            attack  GamepadButton.West
            """);
        // Only the seven binding lines count; the comment and the blank line are passed over
        // without an error.
        Assert.Equal(7, n);
        Assert.Equal(new[] { InputBinding.ForKey(Key.W), InputBinding.ForKey(Key.S, -1) }, m.GetAction("move_y")!.bindings);
        // Bindings compare by value, so a dead zone left out of the text must equal the one the
        // factory method uses by default.
        Assert.Equal(new[] { InputBinding.ForGamepadAxis(GamepadAxis.LeftX), InputBinding.ForGamepadAxis(GamepadAxis.LeftY, -1, 0.3f) },
            m.GetAction("move_x")!.bindings);
        Assert.Equal(InputBinding.ForMouseAxis(MouseAxis.X, 0.1f), m.GetAction("look_x")!.bindings.Single());
        Assert.Equal(2, m.GetAction("attack")!.bindings.Count);
    }

    /// <summary>
    /// Several cases would pass a plain parse: enum parsing accepts numbers such as 5, and float
    /// parsing accepts NaN. A dead zone must stay below 1 because rescaling divides by what is left
    /// of the range.
    /// </summary>
    [Theory]
    [InlineData("jump Key.Space", "unknown action 'jump'")]
    [InlineData("attack Key.Banana", "unknown control 'Key.Banana'")]
    [InlineData("attack Key.5", "unknown control 'Key.5'")]
    [InlineData("attack Key.Count", "unknown control 'Key.Count'")]
    [InlineData("attack Key.None", "unknown control 'Key.None'")]
    [InlineData("attack Joystick.A", "unknown control 'Joystick.A'")]
    [InlineData("attack Key.J fast", "bad scale 'fast'")]
    [InlineData("attack Key.J NaN", "bad scale 'NaN'")]
    [InlineData("move_x GamepadAxis.LeftX 1 1.5", "bad dead zone '1.5' (expected 0 to below 1)")]
    [InlineData("attack", "expected 'action Control.Name [scale] [deadZone]'")]
    [InlineData("attack Key.J 1 0 extra", "expected 'action Control.Name [scale] [deadZone]'")]
    public void A_bad_line_is_logged_and_skipped_while_good_lines_load(string bad, string reason)
    {
        var m = NewMap();
        using var cap = Log.Capture();
        // The bad line stands between two good ones, so a result of 2 proves that loading goes on
        // after it.
        int n = m.LoadBindings("attack Key.J\n" + bad + "\nmove_y Key.W");
        Assert.Equal(2, n);
        Assert.Equal(new[] { $"Input bindings line 2: {reason} in \"{bad}\"; line skipped." }, cap.Errors);
        // Most of the bad lines also name attack, and none may leave a partial binding behind.
        Assert.Single(m.GetAction("attack")!.bindings);
    }

    [Fact]
    public void Formatted_bindings_load_back_the_same()
    {
        var m = NewMap();
        m.Bind(1, InputBinding.ForKey(Key.W, 1));
        m.Bind(1, InputBinding.ForKey(Key.S, -1));
        m.Bind(2, InputBinding.ForGamepadAxis(GamepadAxis.LeftX, -1f, 0.35f));
        m.Bind(3, InputBinding.ForMouseAxis(MouseAxis.Y, 0.125f));
        m.Bind(4, InputBinding.ForGamepadButton(GamepadButton.RightBumper));

        var copy = NewMap();
        using var cap = Log.Capture();
        copy.LoadBindings(m.FormatBindings());
        Assert.Empty(cap.Errors);
        // Comparing by position works because both maps got their actions from NewMap in the same
        // order.
        for (int i = 0; i < m.Count; i++) Assert.Equal(m.actions[i].bindings, copy.actions[i].bindings);
    }

    [Fact]
    public void An_initializer_built_binding_has_scale_one_and_reads_any_pad()
    {
        // Only the control and code are set here, so scale and anyPad come from the type's own
        // defaults. A scale of zero would make the binding read nothing.
        var b = new InputBinding { control = ControlKind.GamepadButton, code = (int)GamepadButton.South };
        Assert.Equal(1f, b.scale);
        Assert.True(b.anyPad);
        var raw = new RawInputState();
        // Pad 3 is pressed though the binding names no pad, so only the any-pad rule can find it.
        raw.gamepadButtons[3, (int)GamepadButton.South] = true;
        Assert.Equal(1f, b.Read(raw));
    }

    [Fact]
    public void A_repeated_action_id_or_name_is_an_error_and_keeps_the_first()
    {
        var m = NewMap();
        using var cap = Log.Capture();
        // On a clash AddAction returns the action already there: id 1 gives back move_y, and the
        // name attack gives back the existing button despite the new id 9 and the Axis kind.
        var a = m.AddAction(1, "other", InputActionKind.Button);
        var b = m.AddAction(9, "attack", InputActionKind.Axis);
        Assert.Equal("move_y", a.name);
        Assert.Equal(InputActionKind.Button, b.kind);
        Assert.Equal(2, cap.Errors.Count());
        Assert.Equal(4, m.Count);
    }
}
