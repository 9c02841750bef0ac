/*
 * Records bot fights in the arena and replays them from the bytes alone. RecordArena returns the
 * file with a hash of the live world, and Watch plays the file in a new world and hashes that one
 * at its end. Equal hashes show that the input was enough to rebuild the fight, and a second bot
 * seed shows that the hashes do tell fights apart.
 */
using Kenmura.Engine;
using Kenmura.Platform.Replay;
using Kenmura.Training;

namespace Kenmura.Tests;

public class ReplayTests
{
    /// <summary>The arena fought by the bot for <paramref name="frames"/> frames, recorded.</summary>
    private static byte[] RecordArena(int botSeed, int frames, out ulong liveHash)
    {
        var world = TestScenes.Create(7);
        var recorder = GameReplay.Record(world, "arena", 7);
        world.Scenes.LoadNow("arena");
        var bot = world.CreateObject("bot").AddComponent<PlayerBot>();
        bot.seed = botSeed;
        bot.writeRequestFields = false;
        world.Run(frames);
        // Taken from the world itself, not from the file, so comparing it with the replayed
        // world's hash does not rely on the recorder's own checks.
        liveHash = new Kenmura.Fighters.FighterHash(world).Compute();
        return recorder.Finish();
    }

    private static ReplayOutcome Watch(byte[] bytes, out ulong endHash)
    {
        var file = ReplayFile.Parse(bytes, out var error);
        Assert.True(file != null, error);
        var player = GameReplay.Watch(file!, out var world, CampaignTestState.NewStore());
        var outcome = GameReplay.PlayToEnd(player, world);
        endHash = new Kenmura.Fighters.FighterHash(world).Compute();
        return outcome;
    }

    [Fact]
    public void ARecordedFightReplaysToTheSameStateAndOtherInputToAnother()
    {
        using var cap = Log.Capture();
        var a = RecordArena(botSeed: 3, frames: 900, out ulong liveA);
        var outcome = Watch(a, out ulong replayedA);
        Assert.True(outcome.Matches, outcome.Describe("arena"));
        Assert.Equal(900, outcome.frames);
        Assert.True(outcome.hashesChecked >= 30, $"{outcome.hashesChecked} checks");
        Assert.Equal(liveA, replayedA);
        // Only changes are kept: a quarter of a minute of fighting stays small.
        Assert.True(a.Length < 20_000, $"{a.Length} bytes");

        // The same scene and seed under other presses ends elsewhere, and its hashes say so.
        var b = RecordArena(botSeed: 4, frames: 900, out _);
        // Scene, world seed and length are the same in both files. Only the bot's seed differs, 3
        // against 4, so differing hashes come from the presses.
        var fa = ReplayFile.Parse(a, out _)!;
        var fb = ReplayFile.Parse(b, out _)!;
        Assert.NotEqual(fa.FinalHash, fb.FinalHash);
        Assert.NotEqual(fa.Hashes.Select(h => h.hash), fb.Hashes.Select(h => h.hash));
        Assert.Empty(cap.Errors);
    }
}
