/*
 * Checks how GameVersion splits a build's version text, and that the running game reports the
 * version its assemblies carry.
 */
using System.Reflection;
using Kenmura.Platform;

namespace Kenmura.Tests.Platform;

public class GameVersionTests
{
    /// <summary>
    /// The plus sign parts number from commit, and the commit is cut to eight characters, while a
    /// shorter one stays whole. A missing number becomes 0.0.0 and a missing commit becomes null.
    /// </summary>
    [Theory]
    [InlineData("0.1.0+83817190894a8e881391566fdfb7cc6316a68e9f", "0.1.0", "83817190")]
    [InlineData("1.2.3-beta.1+abc", "1.2.3-beta.1", "abc")]
    [InlineData("2.0.0", "2.0.0", null)]
    [InlineData("2.0.0+", "2.0.0", null)]
    [InlineData("+abcdef", "0.0.0", "abcdef")]
    [InlineData("", "0.0.0", null)]
    [InlineData(null, "0.0.0", null)]
    public void The_build_version_text_splits_into_number_and_short_commit(string? informational, string number, string? revision)
    {
        Assert.Equal((number, revision), GameVersion.Split(informational));
    }

    [Fact]
    public void The_game_reports_the_version_the_build_set()
    {
        // Every assembly of the game gets the version from the one build setting.
        var built = typeof(GameVersion).Assembly.GetName().Version!;
        Assert.Equal($"{built.Major}.{built.Minor}.{built.Build}", GameVersion.Number);
        Assert.Equal(typeof(Kenmura.Engine.World).Assembly.GetName().Version, built);
        Assert.StartsWith($"Kenmura {GameVersion.Number}", GameVersion.FullName);
        // 0.0.0 is what Split gives when it finds no number, so this rules out the fallback.
        Assert.NotEqual("0.0.0", GameVersion.Number);
    }
}
