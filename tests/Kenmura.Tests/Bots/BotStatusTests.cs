/*
 * Checks how BotStatus composes its words from a template or a prefix and its arguments, and that
 * setting the same status again keeps the string already made.
 */
using Kenmura.Training;

namespace Kenmura.Tests.Bots;

public class BotStatusTests
{
    [Fact]
    public void TheWordsAreComposedWhenReadAndKeptWhileTheyStand()
    {
        var s = new BotStatus();
        Assert.Equal("", s.Text);
        s.Set("walking to point {0} of {1}", 3, 9);
        string first = s.Text;
        Assert.Equal("walking to point 3 of 9", first);
        s.Set("walking to point {0} of {1}", 3, 9);
        // Same compares references: an equal string built anew would fail.
        Assert.Same(first, s.Text);
        s.Set("walking to point {0} of {1}", 4, 9);
        Assert.Equal("walking to point 4 of 9", s.Text);
        s.Set("taking the ", "nodachi");
        Assert.Equal("taking the nodachi", s.Text);
        s.Set("fighting");
        Assert.Equal("fighting", s.Text);
        s.Set("choosing the path to location {0}", 2, 0);
        Assert.Equal("choosing the path to location 2", s.Text);
    }
}
