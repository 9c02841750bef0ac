using Kenmura.Engine;
using Kenmura.Training.Trials;

namespace Kenmura.Tests.Bots;

/// <summary>
/// The bot's trial fights on flat ground, each a whole fight with the game's templates, the
/// player's kit of the place and the bot at the controls: fixed seeds it is known to win, kept
/// as a regression of its fighting apart from its walking.
/// </summary>
public class BotTrialTests
{
    [Theory]
    [InlineData("karate", 1)]
    [InlineData("karate2", 1)]
    [InlineData("garden-boss-band", 2)]
    [InlineData("sumo", 1)]
    public void TheBotWinsTheTrial(string name, int seed)
    {
        using var cap = Log.Capture();
        var o = BotTrials.Run(TrialMatch.Find(name)!, seed, limit: 150f);
        Assert.True(o.result == FightLedger.Result.Won,
            $"{name} on seed {seed}: {o.result} after {o.seconds:0} s; blows: {string.Join("; ", o.blows.Select(b => $"{b.Value.count}x {b.Key}"))}");
        Assert.True(o.healthLeft > 0);
        Assert.Empty(cap.Errors);
    }

    [Fact]
    public void TheLedgerTellsEachBlowTakenAndSumsThemUp()
    {
        // The lake's boss with a bandit and an archer hits often enough for the ledger to have something to say.
        var o = BotTrials.Run(TrialMatch.Find("lake-boss-band")!, 1, limit: 90f);
        Assert.NotEmpty(o.blows);
        Assert.All(o.blows.Keys, k => Assert.Matches("^(Sumoman|Bandit|Archer|Arrow) ", k));
        Assert.All(o.blows.Values, v => Assert.True(v.count > 0 && v.damage > 0));
        var summary = BotTrials.Summary(new[] { o });
        Assert.StartsWith("lake-boss-band", summary);
        Assert.Contains("blows", summary);
    }

    [Fact]
    public void EveryTrialIsAScene()
    {
        var scenes = Kenmura.Platform.GameScenes.Create();
        foreach (var m in TrialMatch.All) Assert.True(scenes.TryGetIndex(m.SceneName, out _), m.SceneName);
    }
}
