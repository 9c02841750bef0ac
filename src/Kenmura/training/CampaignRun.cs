using System.Globalization;
using System.Numerics;
using System.Text;
using Kenmura.Content.Scenes.Locations;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level;
using Kenmura.Platform;

namespace Kenmura.Training;

/// <summary>
/// Watches a whole campaign played by the bot, from the menu through the dream, the dojo and
/// every location to the credits: the time and deaths in each place, and the first thing that
/// makes the run a failure (an error in the log, a fighter whose numbers are not numbers, a
/// place not cleared within its time). The host calls <see cref="AfterFrame"/> after every
/// frame and stops when <see cref="Over"/>.
/// </summary>
public sealed class CampaignRun : IDisposable
{
    /// <summary>The scenes that end the campaign when they load.</summary>
    public static readonly string[] EndScenes = { "credits" };
    /// <summary>Seconds of play a location may take, over all its tries, before the run counts it as not cleared.</summary>
    public float locationLimit = 15 * 60;
    /// <summary>Seconds for one stay in a scene that is not a location (the menu, the dream, the dojo, a duel).</summary>
    public float otherLimit = 8 * 60;
    /// <summary>The run ends, passed, once this location is cleared (null: at the end of the campaign).</summary>
    public string? until;
    /// <summary>The student could not be hit (a developer's check of the walking): the report says the run proves nothing of the fighting.</summary>
    public bool unhittable;

    /// <summary>One stay in a scene.</summary>
    public sealed class Stay
    {
        public required string scene;
        public int frames;
        public int deaths;
        public bool cleared;
        public float Seconds(double step) => (float)(frames * step);
    }

    private readonly World _world;
    private readonly double _step;
    private readonly LogCapture _log;
    private readonly List<Stay> _stays = new();
    private readonly List<BaseBehavior> _fighters = new();
    private Stay? _stay;
    private bool _playerWasDead;
    private bool _wallsCleared;

    public IReadOnlyList<Stay> Stays => _stays;
    /// <summary>Why the run failed, once it has; null while it goes well.</summary>
    public string? Failure { get; private set; }
    /// <summary>True once the campaign reached its end.</summary>
    public bool Completed { get; private set; }
    public bool Over => Failure != null || Completed;
    public int Frames { get; private set; }

    private CampaignRun(World world, double step)
    {
        _world = world;
        _step = step;
        _log = Log.Capture();
        world.Scenes.sceneLoaded += OnSceneLoaded;
    }

    /// <summary>Starts watching <paramref name="world"/> (before its first scene loads), its frames of <paramref name="step"/> seconds.</summary>
    public static CampaignRun Install(World world, double step = 1.0 / 60.0) => new(world, step);

    private void OnSceneLoaded(string name, int index)
    {
        // Past the last location the campaign ends in its credits (or, while they are not built, at home).
        if (Array.IndexOf(EndScenes, name) >= 0 || (_wallsCleared && name == GameScenes.Dojo))
        {
            Completed = true;
            Log.Info($"Campaign run: the campaign is over ('{name}' after the last location)");
        }
        _stay = new Stay { scene = name };
        _stays.Add(_stay);
        _playerWasDead = false;
    }

    public void AfterFrame()
    {
        Frames++;
        var stay = _stay;
        if (stay == null || Over) return;
        stay.frames++;
        var level = LevelManager.Instance;
        var player = level?.playerBeh;
        bool dead = player != null && player.dead;
        if (dead && !_playerWasDead)
        {
            stay.deaths++;
            var at = player!.transform.position;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "Campaign run: the student fell in '{0}' after {1}, to {2}, at ({3:0.0}, {4:0.0}, {5:0.0})",
                stay.scene, Clock(stay.Seconds(_step)), player.lastAttacker?.name ?? "no fighter (an arrow, a fall or the water)", at.X, at.Y, at.Z));
        }
        _playerWasDead = dead;
        if (level != null && level.IsCompleted && !stay.cleared)
        {
            stay.cleared = true;
            if (stay.scene == WallsScene.Name) _wallsCleared = true;
            Log.Info($"Campaign run: '{stay.scene}' cleared in {Clock(stay.Seconds(_step))} with {stay.deaths} deaths");
            if (stay.scene == until)
            {
                Completed = true;
                Log.Info($"Campaign run: the run was asked to go as far as '{until}'");
                return;
            }
        }
        if (stay.frames % ProgressFrames == 0) Progress(stay, player);
        if (Frames % 30 != 0) return;
        var errors = _log.Errors.ToList();
        _log.Clear();
        if (errors.Count > 0)
        {
            Fail($"an error was logged in '{stay.scene}': {errors[0]}");
            return;
        }
        if (NotANumber() is { } broken)
        {
            Fail($"{broken} in '{stay.scene}' is not a number");
            return;
        }
        bool location = IsLocation(stay.scene);
        float limit = location ? locationLimit : otherLimit;
        // A location's tries add up: dying early again and again does not clear it.
        float spent = location ? _stays.Where(s => s.scene == stay.scene).Sum(s => s.Seconds(_step)) : stay.Seconds(_step);
        if (spent > limit)
            Fail(IsLocation(stay.scene)
                ? $"'{stay.scene}' was not cleared within {Clock(limit)} of play ({_stays.Where(s => s.scene == stay.scene).Sum(s => s.deaths)} deaths)"
                : $"the run stayed in '{stay.scene}' longer than {Clock(limit)}");
    }

    /// <summary>Frames between the detail lines that say where the bot is and what it faces (in game.log, or with --verbose).</summary>
    public const int ProgressFrames = 60 * 30;

    private void Progress(Stay stay, PlayerBehavior? player)
    {
        var bot = _world.FindObjectOfType<CampaignBot>();
        if (player == null || bot == null) return;
        var at = player.transform.position;
        var b = new StringBuilder();
        b.Append(string.Format(CultureInfo.InvariantCulture, "Campaign run: {0} into '{1}', the bot {2} at ({3:0.0}, {4:0.0}), health {5:0}/{6:0}",
            Clock(stay.Seconds(_step)), stay.scene, bot.doing, at.X, at.Z, player.health, player.maxHealth));
        _fighters.Clear();
        _world.FindObjectsOfType(_fighters);
        foreach (var f in _fighters)
        {
            if (f is not SimpleEnemy e || e.dead || !e.seePlayer || Vector3.Distance(e.transform.position, at) > 12f) continue;
            var p = e.transform.position;
            b.Append(string.Format(CultureInfo.InvariantCulture, "; {0} at ({1:0.0}, {2:0.0}, {3:0.0}) health {4:0}", e.name, p.X, p.Y, p.Z, e.health));
        }
        Log.Detail(b.ToString());
    }

    private void Fail(string why)
    {
        var bot = _world.FindObjectOfType<CampaignBot>();
        var player = LevelManager.Instance?.playerBeh;
        if (bot != null && bot.doing.Length > 0) why += $"; the bot was {bot.doing}";
        if (player != null) why += string.Format(CultureInfo.InvariantCulture, " at ({0:0.0}, {1:0.0}, {2:0.0})", player.transform.position.X, player.transform.position.Y, player.transform.position.Z);
        Failure = why;
        Log.Error($"Campaign run failed: {why}");
    }

    private string? NotANumber()
    {
        _fighters.Clear();
        _world.FindObjectsOfType(_fighters);
        foreach (var f in _fighters)
        {
            var p = f.transform.position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(p.Z)) return $"the position of {f.name}";
            if (!float.IsFinite(f.health) || !float.IsFinite(f.breath)) return $"the health or breath of {f.name}";
        }
        return null;
    }

    private static bool IsLocation(string scene) => Array.Exists(LocationScenes.All, l => l.name == scene);

    public static string Clock(float seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", (int)(seconds / 60), (int)seconds % 60);

    /// <summary>The table of places: the time and deaths in each, the locations' totals, and how the run ended.</summary>
    public string Report()
    {
        var b = new StringBuilder();
        b.AppendLine("Campaign run, place by place:");
        foreach (var s in _stays)
            b.AppendLine(string.Format(CultureInfo.InvariantCulture, "  {0,-10} {1,6}  {2} deaths{3}", s.scene, Clock(s.Seconds(_step)), s.deaths,
                IsLocation(s.scene) ? (s.cleared ? ", cleared" : ", not cleared") : ""));
        var locations = _stays.Where(s => IsLocation(s.scene)).ToList();
        b.AppendLine("By location, over all its tries:");
        foreach (var l in LocationScenes.All)
        {
            var tries = locations.Where(s => s.scene == l.name).ToList();
            if (tries.Count == 0) continue;
            b.AppendLine(string.Format(CultureInfo.InvariantCulture, "  {0,-10} {1,6}  {2} deaths in {3} tries, {4}", l.name, Clock(tries.Sum(s => s.Seconds(_step))),
                tries.Sum(s => s.deaths), tries.Count, tries.Any(s => s.cleared) ? "cleared" : "not cleared"));
        }
        b.AppendLine(string.Format(CultureInfo.InvariantCulture, "  locations: {0} in {1}, {2} deaths; the whole run {3} of play",
            locations.Count(s => s.cleared), Clock(locations.Sum(s => s.Seconds(_step))), locations.Sum(s => s.deaths), Clock((float)(Frames * _step))));
        if (unhittable) b.AppendLine("  (the student could not be hit: a check of the walking, not a real run)");
        b.Append(Failure != null ? "Campaign run FAILED: " + Failure
            : Completed ? (until != null ? $"Campaign run passed (as far as '{until}')" : "Campaign run passed")
            : "Campaign run stopped before the end");
        return b.ToString();
    }

    public void Dispose()
    {
        _world.Scenes.sceneLoaded -= OnSceneLoaded;
        _log.Dispose();
    }
}
