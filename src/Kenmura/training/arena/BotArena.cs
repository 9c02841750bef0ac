using System.Globalization;
using System.Text;
using Kenmura.Campaign;
using Kenmura.Content.Scenes.Locations;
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
        new("two-ninjas", new[] { "Ninja", "Ninja" }),
        // The shadow of the duel after a death: the student's own stats, perks and sword.
        new("shadow", new[] { "Shadow" }),
        new("ledge", new[] { "Armoured samurai", "Archer", "Samurai" }),
        new("tower", new[] { "Monk", "Armoured samurai", "Ninja" }),
        new("sensei", new[] { "Sensei", "Armoured samurai", "Samurai" }, new BossTuning(1.4f, 1.1f, 1.2f, "Mountain")),
        new("master", new[] { "Master", "Monk", "Armoured samurai" }, new BossTuning(1.25f, 1.1f, 1.2f)),
    };

    public static Band? Find(string name) => Array.Find(Bands, b => b.name == name);

    /// <summary>How one fight ended.</summary>
    public sealed record Outcome(bool won, float seconds, float healthLeft, int foesLeft, string lostTo, int drinks);

    /// <summary>What the student brings to the arena: stat points spent as the shrine bot spends them, the blade in hand, bottles and whetstones.</summary>
    public sealed record Loadout(int points, WEAPONS weapon, WEAPON_MATERIALS material, int bottles = 1, int whetstones = 1)
    {
        /// <summary>A student arriving at the waterfall for the first time (as the campaign head start makes one).</summary>
        public static Loadout AtTheWaterfall() => ArrivingAt(CampaignHeadStart.Find(WaterfallScene.Name, out _)!);

        /// <summary>A student arriving at <paramref name="entry"/> for the first time, as the campaign head start makes one.</summary>
        public static Loadout ArrivingAt(LocationEntry entry)
        {
            CampaignHeadStart.Write(entry, CampaignHeadStart.Count(entry));
            return new Loadout(CampaignData.totalStatPoints, (WEAPONS)CampaignData.currentWeapon, (WEAPON_MATERIALS)CampaignData.currentWeaponMaterial);
        }

        public void Apply()
        {
            CampaignData.passIntro = CampaignData.passTraining = 1;
            for (int i = 0; i < points; i++) CampaignData.stats[(int)ShrineBot.Plan[i % ShrineBot.Plan.Length]]++;
            CampaignData.totalStatPoints = points;
            // As the stats screen sets them when a point goes in.
            CampaignData.maxHealth = GlobalVars.startHealth + 10 * CampaignData.stats[(int)STAT_INDEXES.VITALITY];
            CampaignData.maxBreath = GlobalVars.startBreath + 5 * CampaignData.stats[(int)STAT_INDEXES.SPIRIT];
            CampaignData.currentWeapon = (int)weapon;
            CampaignData.currentWeaponMaterial = (int)material;
            CampaignData.healthBottles = bottles;
            CampaignData.whetstones = whetstones;
            // This record is the arena's: nothing stored is read over it.
            CampaignData.wasLoaded = true;
        }

        public override string ToString() => $"{points} stat points, a {weapon} of {material}, {bottles} bottles, {whetstones} whetstones";
    }

    /// <summary>One fight of the bot against <paramref name="band"/>, at most <paramref name="limit"/> seconds of play.</summary>
    /// <param name="trace">Given, a line every tenth of a second: the student and the foes as they stand (for a developer).</param>
    public static Outcome Fight(Band band, int seed, Loadout loadout, float limit = 300f, Action<string>? trace = null)
    {
        var world = GameWorld.Create(seed);
        loadout.Apply();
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
            if (trace != null && frames % 6 == 0) trace(TraceLine(frames, player, foes));
        }
        int left = foes.Count(f => !f.dead);
        string lostTo = player.dead ? (player.lastAttacker?.name ?? "?") : left > 0 ? "time" : "";
        var pb = player.GetComponent<PlayerBot>();
        return new Outcome(!player.dead && left == 0, frames / 60f, player.health, left, lostTo, pb?.Drinks ?? 0);
    }

    private static string TraceLine(int frame, PlayerBehavior p, List<SimpleEnemy> foes)
    {
        var pb = p.GetComponent<PlayerBot>();
        var b = new StringBuilder();
        b.Append(string.Format(CultureInfo.InvariantCulture, "{0,6:0.0} P h{1,3:0} b{2,3:0} att{3} dir{4} blk{5} str{6:0.0} dash{7} tired{8} def={9} |",
            frame / 60f, p.health, p.breath, p.attack, (int)p.performingHit, p.inBlock ? 1 : 0, p.strongModif, p.isDashing ? 1 : 0, p.isTired ? 1 : 0, pb?.LastDefence));
        foreach (var e in foes)
        {
            if (e.dead) continue;
            var w = e.warning;
            b.Append(string.Format(CultureInfo.InvariantCulture, " {0} d{1:0.0} h{2:0} b{3:0} att{4} dir{5} blk{6} lock{7} arm{8}{9} warn{10}",
                e.name[..3], System.Numerics.Vector3.Distance(e.transform.position, p.transform.position), e.health, e.breath, e.attack, (int)e.performingHit,
                e.inBlock ? 1 : 0, e.allActionsBlocked ? 1 : 0, e.hasProtection[0], e.hasProtection[2],
                w != null && w.shown ? $"{(int)w.direction}{(w.charged ? "!" : "")}/{w.cue}" : "-"));
        }
        return b.ToString();
    }

    /// <summary>Every band named (all when none) over <paramref name="seeds"/> seeds: the table of wins and losses.</summary>
    public static string Bench(IReadOnlyList<string> names, int seeds, Loadout? loadout = null, Action<string>? trace = null)
    {
        loadout ??= Loadout.AtTheWaterfall();
        var b = new StringBuilder();
        b.AppendLine($"Bot arena, {seeds} seeds a band, {loadout}:");
        foreach (var band in names.Count == 0 ? Bands : names.Select(n => Find(n) ?? throw new ArgumentException($"no band '{n}'")))
        {
            var outcomes = Enumerable.Range(1, seeds).Select(s => Fight(band, s, loadout, trace: trace)).ToList();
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
