/*
 * Records a bot fighting the gauntlet for 3600 frames, parses the recorded bytes, and plays them
 * in a second world whose state hashes must match.
 */
using Kenmura.Engine;
using Kenmura.Platform.Replay;
using Kenmura.Training;

namespace Kenmura.Tests;

public class GauntletReplayTests
{
    [Fact]
    public void AMinuteOfTheGauntletFoughtByTheBotReplaysExactly()
    {
        using var cap = Log.Capture();
        var world = TestScenes.Create(12);
        // Recording starts before the scene loads, so the file covers the run from its first
        // frame.
        var recorder = GameReplay.Record(world, "gauntlet", 12);
        world.Scenes.LoadNow("gauntlet");
        var bot = world.CreateObject("bot").AddComponent<PlayerBot>();
        bot.seed = 8;
        bot.writeRequestFields = false;
        bot.defendTelegraphs = true;
        world.Run(3600);
        var file = ReplayFile.Parse(recorder.Finish(), out var error);
        Assert.True(file != null, error);

        var player = GameReplay.Watch(file!, out var replayWorld, CampaignTestState.NewStore());
        var outcome = GameReplay.PlayToEnd(player, replayWorld);
        Assert.True(outcome.Matches, outcome.Describe("gauntlet"));
        // One hash for every 30 frames: 3600 / 30 = 120.
        Assert.Equal(120, outcome.hashesChecked);
        Assert.Empty(cap.Errors);
    }
}
