using Kenmura.Engine;
using Kenmura.Training.Trials;

namespace Kenmura.Desktop;

/// <summary>
/// <c>--bot-trials</c>: the bot's trial fights, headless, each for a run of seeds, the fights
/// side by side on the machine's cores; prints a summary per fight.
/// </summary>
public static class TrialsCommand
{
    public static int Run(CommandLine options)
    {
        var names = options.botTrials == "all"
            ? TrialMatch.All.Select(m => m.name).ToArray()
            : options.botTrials!.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var matches = new List<TrialMatch>();
        foreach (var n in names)
        {
            var m = TrialMatch.Find(n);
            if (m == null)
            {
                Console.Error.WriteLine($"Kenmura: --bot-trials: no fight named '{n}'. Fights: {string.Join(", ", TrialMatch.All.Select(x => x.name))}");
                return 2;
            }
            matches.Add(m);
        }
        Log.ToConsole = options.verbose;
        var runs = new List<(TrialMatch m, int seed)>();
        foreach (var m in matches)
            for (int s = 0; s < options.seeds; s++) runs.Add((m, options.seed + s));
        var outcomes = new BotTrials.Outcome[runs.Count];
        // Each fight runs in a flow of its own (its own game state); a few at once.
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Math.Min(6, System.Environment.ProcessorCount / 2)) };
        // Every fight resets the game state of its own flow first, as each test does.
        Parallel.For(0, runs.Count, parallel, i => outcomes[i] = BotTrials.Run(runs[i].m, runs[i].seed));
        foreach (var m in matches)
            Console.WriteLine(BotTrials.Summary(outcomes.Where(o => o.match == m.name).ToList()));
        return 0;
    }
}
