using Kenmura.Engine;
using Kenmura.Platform.Replay;
using Kenmura.Training;

namespace Kenmura.Tests;

public class ReplayLibraryTests : IDisposable
{
    // Each test keeps its replays in a data folder of its own.
    private readonly string _folder = Path.Combine(TestHost.Folder, "replays-" + Guid.NewGuid().ToString("N"));

    public ReplayLibraryTests() => DataPaths.UseForThisFlow(_folder);

    public void Dispose()
    {
        DataPaths.UseForThisFlow(null);
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>A world (data folder of the test's own) that plays the arena with the bot, then the gauntlet, then the menu.</summary>
    private static World PlayLocations(int arenaRuns)
    {
        var world = TestScenes.Create(3);
        ReplayLibrary.Install(world);
        for (int run = 0; run < arenaRuns; run++)
        {
            world.Scenes.LoadNow("arena");
            var bot = world.CreateObject("bot").AddComponent<PlayerBot>();
            bot.seed = 10 + run;
            bot.writeRequestFields = false;
            world.Run(240 + 60 * run);
        }
        world.Scenes.LoadNow("gauntlet");
        world.Run(60);
        world.Scenes.LoadNow("_00 menu");
        world.Run(30);
        return world;
    }

    [Fact]
    public void EachLocationKeepsItsLastRunsRotatedAndTheMenuNone()
    {
        using var cap = Log.Capture();
        var world = PlayLocations(arenaRuns: 4);
        Assert.Null(Assert.IsType<ReplayLibrary>(world.Service<ReplayLibrary>()).Recording);   // the menu is not recorded
        var files = Directory.GetFiles(ReplayLibrary.Folder).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(new[] { "arena-1.kreplay", "arena-2.kreplay", "arena-3.kreplay", "gauntlet-1.kreplay" }, files);
        // The newest is the last run (the longest), the oldest kept the second.
        Assert.Equal(240 + 60 * 3, ReplayFile.Load(ReplayLibrary.PathOf("arena", 1), out _)!.FrameCount);
        Assert.Equal(240 + 60 * 1, ReplayFile.Load(ReplayLibrary.PathOf("arena", 3), out _)!.FrameCount);
        Assert.Empty(Directory.GetFiles(ReplayLibrary.Folder, "*.tmp"));
        Assert.Empty(cap.Errors);
    }

    [Fact]
    public void ALocationRecordedMidRunReplaysToTheSameState()
    {
        // The third arena run starts where two runs have moved the random numbers on.
        PlayLocations(arenaRuns: 3);
        var file = ReplayLibrary.Latest("arena", out var error);
        Assert.True(file != null, error);
        var player = GameReplay.Watch(file!, out var world, CampaignTestState.NewStore());
        var outcome = GameReplay.PlayToEnd(player, world);
        Assert.True(outcome.Matches, outcome.Describe("arena"));
    }

    [Fact]
    public void WatchKeepsTheRunSoFarAndAsksForIt()
    {
        using var cap = Log.Capture();
        var world = TestScenes.Create(3);
        var library = ReplayLibrary.Install(world);
        world.Scenes.LoadNow("arena");
        world.Run(120);
        Assert.Equal("arena", library.Recording);
        Assert.True(ReplayLibrary.Watch(world, "arena"));
        var request = library.TakeWatchRequest();
        Assert.Equal(120, request?.FrameCount);
        Assert.Null(library.TakeWatchRequest());
        Assert.False(ReplayLibrary.Watch(world, "gauntlet"));
        Assert.Contains(cap.Errors, e => e.Contains("no replay of 'gauntlet' is kept"));
    }
}
