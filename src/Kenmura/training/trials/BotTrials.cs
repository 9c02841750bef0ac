using System.Globalization;
using System.Text;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Platform;

namespace Kenmura.Training.Trials;

/// <summary>
/// Measures the bot's fighting apart from its walking: plays a trial fight headless for a
/// number of seeds, each in a world of its own over a fresh game state and a throwaway
/// preference store, with the bot as autoplay puts it in any fight, and sums up the wins,
/// the time and how the lost fights went.
/// </summary>
public static class BotTrials
{
    public const double Step = 1.0 / 60.0;

    /// <summary>The outcome of one fight.</summary>
    public sealed record Outcome(string match, int seed, FightLedger.Result result, float seconds, float healthLeft, float bladeLeft, int drinks,
        IReadOnlyDictionary<string, (int count, float damage)> blows, string? killingBlow);

    /// <summary>Plays <paramref name="match"/> on <paramref name="seed"/> to its end.</summary>
    public static Outcome Run(TrialMatch match, int seed, float limit = 240f)
    {
        string folder = Path.Combine(Path.GetTempPath(), "kenmura-trial-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Nothing of the player's own is read or written: bindings, saves and the log stay apart.
            Directory.CreateDirectory(folder);
            DataPaths.UseForThisFlow(folder);
            var world = GameWorld.Create(seed, new PreferenceStore(Path.Combine(folder, "prefs.json")));
            CampaignData.wasLoaded = true;
            match.kit.Apply();
            Autoplay.Install(world, seed);
            world.Scenes.LoadNow(match.SceneName);
            var ledger = world.FindObjectOfType<FightLedger>() ?? throw new InvalidOperationException($"The trial '{match.name}' has no ledger");
            ledger.limit = limit;
            // A little past the limit in frames: the ledger counts from the fight's first frame.
            int frames = (int)((limit + 30f) / Step);
            for (int i = 0; i < frames && !ledger.Over; i++) world.Frame(Step);
            return new Outcome(match.name, seed, ledger.Over ? ledger.result : FightLedger.Result.OutOfTime, ledger.seconds,
                ledger.healthLeft, ledger.bladeLeft, ledger.drinks, new Dictionary<string, (int, float)>(ledger.blows), ledger.killingBlow);
        }
        finally
        {
            DataPaths.UseForThisFlow(null);
            try { if (Directory.Exists(folder)) Directory.Delete(folder, true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Wins, time and the blows of every lost fight of <paramref name="outcomes"/> (one match), as lines for a person.</summary>
    public static string Summary(IReadOnlyList<Outcome> outcomes)
    {
        if (outcomes.Count == 0) return "";
        var c = CultureInfo.InvariantCulture;
        int won = outcomes.Count(o => o.result == FightLedger.Result.Won);
        var wins = outcomes.Where(o => o.result == FightLedger.Result.Won).ToList();
        var sb = new StringBuilder();
        sb.Append(c, $"{outcomes[0].match,-18} won {won}/{outcomes.Count}");
        if (wins.Count > 0)
            sb.Append(c, $", {wins.Average(o => o.seconds):0.0} s a win, {wins.Average(o => o.healthLeft):0} health and {wins.Average(o => o.bladeLeft):P0} of the blade left, {wins.Average(o => (double)o.drinks):0.0} drinks");
        int timedOut = outcomes.Count(o => o.result == FightLedger.Result.OutOfTime);
        if (timedOut > 0) sb.Append(c, $", {timedOut} out of time");
        foreach (var o in outcomes) sb.Append(c, $" [{o.seed}: {o.result} {o.seconds:0}s]");
        sb.Append(c, $"  (lost on seeds {string.Join(" ", outcomes.Where(o => o.result != FightLedger.Result.Won).Select(o => o.seed))})");
        // Blows taken in every fight, the worst first.
        var all = new Dictionary<string, (int count, float damage)>();
        foreach (var o in outcomes)
            foreach (var (k, v) in o.blows)
            {
                all.TryGetValue(k, out var s);
                all[k] = (s.count + v.count, s.damage + v.damage);
            }
        foreach (var (k, v) in all.OrderByDescending(kv => kv.Value.damage).Take(8))
            sb.Append(c, $"\n    {v.count,3} blows {v.damage,6:0} health  {k}");
        var kills = outcomes.Where(o => o.killingBlow != null).GroupBy(o => o.killingBlow!).OrderByDescending(g => g.Count());
        foreach (var g in kills) sb.Append(c, $"\n    killed {g.Count()}x by: {g.Key}");
        return sb.ToString();
    }
}
