/*
 * Feeds extreme or damaged text to the bindings parser and checks both the resulting values and
 * the log. A scale that is too large is cut and reported but its binding still loads, whereas a
 * malformed line gives one error. Logged text must be escaped and shortened, so that a bad file
 * can neither disturb a terminal nor flood the log.
 */
namespace Kenmura.Engine.Tests.Input;

/// <summary>Bindings text written by hand or damaged: sane values and readable log lines.</summary>
public class BindingTextLimitsTests
{
    private static InputMap NewMap()
    {
        var m = new InputMap();
        m.AddAction(1, "look_x", InputActionKind.Axis);
        m.AddAction(2, "attack", InputActionKind.Button);
        return m;
    }

    [Theory]
    [InlineData("1e30", InputBinding.MaxScale)]
    [InlineData("-1e30", -InputBinding.MaxScale)]
    [InlineData("250", InputBinding.MaxScale)]
    [InlineData("-0.04", -0.04f)]
    [InlineData("7", 7f)]
    public void A_scale_is_cut_to_a_sane_size(string scale, float expected)
    {
        var m = NewMap();
        using var cap = Log.Capture();
        // The line counts as loaded even when its scale has to be cut; 1e30 becomes MaxScale with
        // its sign kept.
        Assert.Equal(1, m.LoadBindings("look_x MouseAxis.X " + scale));
        Assert.Equal(expected, m.GetAction("look_x")!.bindings[0].scale);
        // Only cut scales are reported, quoting the number as it was written together with its
        // line.
        if (Math.Abs(float.Parse(scale, System.Globalization.CultureInfo.InvariantCulture)) > InputBinding.MaxScale)
            Assert.Contains(cap.Errors, e => e.Contains($"scale {scale}", StringComparison.Ordinal) && e.Contains("line 1", StringComparison.Ordinal));
        else Assert.Empty(cap.Errors);
    }

    [Theory]
    [InlineData("attack Key.J \u001b[2J\u0007", "\\x1B[2J\\x07")]
    [InlineData("attack\tKey.Nope\r\u0085", "Key.Nope")]
    [InlineData("look\u202e_x Key.J", "look\\u202E_x")]
    public void A_bad_line_is_logged_with_its_control_characters_escaped(string line, string shown)
    {
        var m = NewMap();
        using var cap = Log.Capture();
        m.LoadBindings(line);
        var error = Assert.Single(cap.Errors);
        Assert.Contains(shown, error);
        // U+202E reverses text direction but is a format character, which char.IsControl does not
        // report, so it needs its own check.
        Assert.DoesNotContain(error, c => char.IsControl(c) || c == '\u202e');
    }

    [Fact]
    public void A_very_long_bad_line_is_logged_once_and_short()
    {
        var m = NewMap();
        var longName = new string('x', 10_000);
        using var cap = Log.Capture();
        m.LoadBindings($"attack Key.J\n{longName} Key.J {new string('9', 5000)}\n");
        var error = Assert.Single(cap.Errors);
        Assert.StartsWith("Input bindings line 2: ", error);
        // The name and the scale are both far longer than this limit, so quoting either in full
        // would fail.
        Assert.True(error.Length < 400, $"{error.Length} characters");
    }
}
