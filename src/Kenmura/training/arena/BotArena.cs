using System.Globalization;
using System.Text;
using Kenmura.Campaign;
using Kenmura.Developer;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level.Building;
using Kenmura.Platform;

namespace Kenmura.Training.Arena;

/// <summary>
/// The bot against one band on flat ground (<see cref="BotArenaScene"/>), seed after seed: how
/// often it wins, how long it takes and what it loses to. The student is as strong as one
/// arriving at the waterfall (the points of the places before it spent as the bot spends them),
/// with the katana of a student who fell and came back. For measuring the bot's fighting.
/// </summary>
public static class BotArena
{
    /// <summary>One band to meet: its archetypes (a boss first, with its location's tuning).</summary>
    public sealed record Band(string name, string[] members, BossTuning? boss = null);

    public static readonly Band[] Bands =
    {
        new("samurai", new[] { "Samurai" }),
        new("armoured", new[] { "Armoured samurai" }),
        new("archer", new[] { "Archer" }),
        new("ninja", new[] { "Ninja" }),
        new("monk", new[] { "Monk" }),
        new("two-samurai", new[] { "Samurai", "Samurai" }),
        new("ledge", new[] { "Armoured samurai", "Archer", "Samurai" }),
        new("tower", new[] { "Monk", "Armoured samurai", "Ninja" }),
        new("sensei", new[] { "Sensei", "Armoured samurai", "Samurai" }, new BossTuning(1.4f, 1.1f, 1.2f, "Mountain")),
        new("master", new[] { "Master", "Monk", "Armoured samurai" }, new BossTuning(1.25f, 1.1f, 1.2f)),
    };

    public static Band? Find(string name) => Array.Find(Bands, b => b.name == name);

    /// <summary>How one fight ended.</summary>
    public sealed record Outcome(bool won, float seconds, float healthLeft, int foesLeft, string lostTo, int drinks);

    /// <summary>Stat points a student arriving at the waterfall has spent (see <see cref="CampaignHeadStart"/>).</summary>
    public static int Points = 7;

    /// <summary>One fight of the bot against <paramref name="band"/>, at most <paramref name="limit"/> seconds of play.</summary>
    public static Outcome Fight(Band band, int seed, float limit = 180f)
    {
        var world = GameWorld.Create(seed);
        CampaignData.passIntro = CampaignData.passTraining = 1;
        for (int i = 0; i < Points; i++)
        {
            var s = ShrineBot.Plan[i % ShrineBot.Plan.Length];
            CampaignData.stats[(int)s]++;
        }
        CampaignData.totalStatPoints = Points;
        CampaignData.healthBottles = 1;
        Autoplay.Install(world, seed);
        using var quiet = Log.Capture();
        world.Scenes.LoadNow(BotArenaScene.Prefix + band.name);
        var player = world.FindObjectOfType<PlayerBehavior>()!;
        var bot = world.FindObjectOfType<CampaignBot>();
        const double step = 1.0 / 60.0;
        // The band's points make their fighters on the first frames.
        world.Run(5, step);
        var foes = new List<SimpleEnemy>();
        world.FindObjectsOfType(foes);
        int frames = 5, limitFrames = (int)(limit * 60);
        while (frames < limitFrames && !player.dead && foes.Exists(f => !f.dead))
        {
            world.Frame(step);
            frames++;
        }
        int left = foes.Count(f => !f.dead);
        string lostTo = player.dead ? (player.lastAttacker?.name ?? "?") : left > 0 ? "time" : "";
        var pb = player.GetComponent<PlayerBot>();
        return new Outcome(!player.dead && left == 0, frames / 60f, player.health, left, lostTo, pb?.Drinks ?? 0);
    }

    /// <summary>Every band named (all when none) over <paramref name="seeds"/> seeds: the table of wins and losses.</summary>
    public static string Bench(IReadOnlyList<string> names, int seeds)
    {
        var b = new StringBuilder();
        b.AppendLine(string.Format(CultureInfo.InvariantCulture, "Bot arena, {0} seeds a band, {1} stat points:", seeds, Points));
        foreach (var band in names.Count == 0 ? Bands : names.Select(n => Find(n) ?? throw new ArgumentException($"no band '{n}'")))
        {
            var outcomes = Enumerable.Range(1, seeds).Select(s => Fight(band, s)).ToList();
            int won = outcomes.Count(o => o.won);
            var lost = outcomes.Where(o => !o.won).GroupBy(o => o.lostTo).Select(g => $"{g.Key} {g.Count()}");
            var winTimes = outcomes.Where(o => o.won).Select(o => o.seconds).DefaultIfEmpty(0).Average();
            b.AppendLine(string.Format(CultureInfo.InvariantCulture, "  {0,-12} won {1,2}/{2} ({3,3:0}%)  {4,5:0.0} s a win, health left {5,4:0.0}  lost to: {6}",
                band.name, won, seeds, 100f * won / seeds, winTimes,
                outcomes.Where(o => o.won).Select(o => o.healthLeft).DefaultIfEmpty(0).Average(), string.Join(", ", lost)));
        }
        return b.ToString().TrimEnd();
    }
}
