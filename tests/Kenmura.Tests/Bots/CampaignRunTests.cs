/*
 * Checks how CampaignRun judges a campaign: what ends it as failed, what ends it as passed, and
 * how it counts deaths and tries. Watch installs the run before the first scene loads, and Frames
 * then pairs every world frame with AfterFrame. The tests cause faults, deaths and the clearing by
 * hand.
 */
using Kenmura.Content.Scenes.Locations;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level;
using Kenmura.Platform;
using Kenmura.Training;

namespace Kenmura.Tests.Bots;

public class CampaignRunTests
{
    private const double Step = 1.0 / 60.0;

    private static (World world, CampaignRun run) Watch(string scene)
    {
        CampaignTestState.Reset();
        GlobalVars.ResetRuntime();
        var world = new World(4, GameScenes.Create());
        var run = CampaignRun.Install(world, Step);
        world.Scenes.LoadNow(scene);
        return (world, run);
    }

    /// <summary>
    /// Stops early once the run is over, so n is an upper limit.
    /// </summary>
    private static void Frames(World world, CampaignRun run, int n)
    {
        for (int i = 0; i < n && !run.Over; i++)
        {
            world.Frame(Step);
            run.AfterFrame();
        }
    }

    /// <summary>
    /// The texts are matched as parts of the failure, so the second can stop short of the name that
    /// follows.
    /// </summary>
    public static IEnumerable<object[]> Faults => new[]
    {
        new object[] { "error", "an error was logged in 'bath': the door fell off" },
        new object[] { "nan", "the health or breath of" },
        new object[] { "slow", "'bath' was not cleared within 0:02 of play (1 deaths)" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void TheRunFailsOnAnErrorANumberThatIsNoneOrALocationNotClearedInTime(string fault, string said)
    {
        using var cap = Log.Capture();
        var (world, run) = Watch(BathHouseScene.Name);
        // The 10 and 180 frames below make about 3.2 s, enough to pass this limit. An error or a
        // NaN must therefore be reported by its own text, not as slowness.
        run.locationLimit = 2f;
        Frames(world, run, 10);
        var player = LevelManager.Instance!.playerBeh!;
        switch (fault)
        {
            case "error": Log.Error("the door fell off"); break;
            case "nan": player.health = float.NaN; break;
            case "slow": player.MakeDead(); break;
        }
        Frames(world, run, 60 * 3);
        Assert.True(run.Over);
        Assert.False(run.Completed);
        Assert.Contains(said, run.Failure);
        Assert.Contains("Campaign run FAILED", run.Report());
        run.Dispose();
    }

    [Fact]
    public void ALocationClearedCountsItsTriesAndTheRunAskedToGoThatFarPasses()
    {
        var (world, run) = Watch(BathHouseScene.Name);
        run.until = BathHouseScene.Name;
        Frames(world, run, 30);
        // Loading the same location again opens a new stay, which is why three are expected below.
        world.Scenes.LoadNow(BathHouseScene.Name);
        Frames(world, run, 30);
        LevelManager.Instance!.playerBeh!.MakeDead();
        Frames(world, run, 30);
        world.Scenes.LoadNow(BathHouseScene.Name);
        Frames(world, run, 30);
        // Neither a death nor a reload ends the run; only the clearing does, as until names this
        // location.
        Assert.False(run.Over);
        LevelManager.Instance!.LevelCompleted();
        Frames(world, run, 5);
        Assert.True(run.Completed);
        Assert.Null(run.Failure);
        Assert.Equal(new[] { 0, 1, 0 }, run.Stays.Select(s => s.deaths));
        Assert.Equal(new[] { false, false, true }, run.Stays.Select(s => s.cleared));
        var report = run.Report();
        // Four times 30 frames and at most 5 more come to just over two seconds, hence 0:02.
        Assert.Contains("locations: 1 in 0:02, 1 deaths", report);
        Assert.Contains("1 deaths in 3 tries, cleared", report);
        Assert.EndsWith("Campaign run passed (as far as 'bath')", report);
        run.Dispose();
    }
}
