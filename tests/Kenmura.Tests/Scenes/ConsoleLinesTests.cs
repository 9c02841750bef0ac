/*
 * Checks that trace lines are logged as details, the kind kept off the console. The first test
 * plays whole scenes and sorts out the trace by its prefixes, and the second calls one repair
 * directly. Both capture the log around the action and read it afterwards.
 */
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Platform;

namespace Kenmura.Tests.Scenes;

/// <summary>
/// The console is read by a person: the trace written at every strike, dodge and block reaches
/// the log file but not the console (unless verbose).
/// </summary>
public class ConsoleLinesTests
{
    /// <summary>
    /// Matched exactly from the first character, so the leading space in " dodge action" and the
    /// trailing ones elsewhere are part of the match.
    /// </summary>
    private static readonly string[] TracePrefixes =
    {
        "RELEASE TIME: ", "ARMOR HIT ", "STRONG HIT ", "enddash dodge", " dodge action", "SURPRISE HIT", "BLOCKING",
        "Sumo attack started", "custom time slow", "BULLET TIME ", "Controller: ",
    };

    private static bool IsTrace(string line) => TracePrefixes.Any(p => line.StartsWith(p, StringComparison.Ordinal));

    [Theory]
    [InlineData("showcase-strikes")]
    [InlineData("showcase-defence")]
    [InlineData("player-test-demo")]
    public void ThePerStrikeTraceStaysOffTheConsole(string scene)
    {
        CampaignTestState.Reset();
        GlobalVars.ResetRuntime();
        using var cap = Log.Capture();
        var world = new World(1, GameScenes.Create());
        world.Scenes.LoadNow(scene);
        world.Run(1200);

        var trace = cap.Infos.Where(IsTrace).ToArray();
        // Assert.All passes on an empty list, so a scene that logged no trace at all has to fail
        // here.
        Assert.NotEmpty(trace);
        var details = cap.Details.ToHashSet();
        Assert.All(trace, line => Assert.Contains(line, details));
    }

    [Fact]
    public void TheSharpeningTraceStaysOffTheConsole()
    {
        var p = new PlayerFixture().Start().player;
        CampaignData.whetstones = 1;
        // Opened after the fixture has started, so only lines from the repair are captured.
        using var cap = Log.Capture();
        p.RepairWeapon();
        Assert.Contains("SWORD, True", cap.Details);
    }
}
