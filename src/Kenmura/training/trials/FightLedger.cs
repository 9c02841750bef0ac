using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;

namespace Kenmura.Training.Trials;

/// <summary>
/// Keeps the score of a trial fight: whether the student won (every foe down), lost or ran out
/// of time, how long it took, and every blow the student took, told the way a player watching
/// would tell it: who struck, in which direction, whether the warning had given its cue, what
/// the student answered, and whether it was out of breath or had two foes on it.
/// </summary>
public sealed class FightLedger : Component
{
    public enum Result { Fighting, Won, Lost, OutOfTime }

    /// <summary>Seconds of play after which the fight is called off.</summary>
    public float limit = 240f;
    /// <summary>In a location: no win or time to call, only a line in the log on each death of how it came.</summary>
    public bool logDeaths;

    public Result result { get; private set; }
    public float seconds { get; private set; }
    public float healthLeft { get; private set; }
    /// <summary>Share of the blade's wear left (0 when it broke or was lost).</summary>
    public float bladeLeft { get; private set; }
    /// <summary>How the blows taken fell, by their telling: how many and the health they cost.</summary>
    public readonly Dictionary<string, (int count, float damage)> blows = new(StringComparer.Ordinal);
    /// <summary>The telling of the blow that killed the student.</summary>
    public string? killingBlow { get; private set; }
    public int drinks => _bot?.Drinks ?? 0;
    public bool Over => result != Result.Fighting;

    private PlayerBehavior? _player;
    private PlayerBot? _bot;
    private readonly List<SimpleEnemy> _foes = new();
    private readonly Dictionary<SimpleEnemy, (HIT_DIRECTIONS dir, bool charged, StrikeCue cue)> _warned = new();
    private float _healthBefore;
    private bool _tiredBefore;
    private int _nearBefore;
    private DefenceMove _answer;
    private float _answeredAt = -10f;
    private float _start = -1f;
    private int _seen;
    private bool _deathLogged, _arrowNear;
    private float _nextLongFightNote = 60f;

    /// <summary>Where things stand, once a minute in a location: a fight that goes on and on shows here.</summary>
    private void NoteFoes(PlayerBehavior p)
    {
        var pos = p.transform.position;
        var close = _foes.Where(e => !e.dead && e.seePlayer && Vector3.Distance(e.transform.position, pos) < 12f)
            .Select(e => $"{e.GetType().Name} ({e.transform.position.X:0.0}, {e.transform.position.Z:0.0}) {e.health:0} health");
        Log.Info($"Autoplay: at ({pos.X:0.0}, {pos.Z:0.0}) with {p.health:0} health and {p.weaponLogic?.weaponName ?? "bare hands"}; foes near: {string.Join(", ", close)}");
    }
    private readonly List<Arrow> _arrows = new();

    private bool ArrowNear(Vector3 pos)
    {
        _arrows.Clear();
        world.FindObjectsOfType(_arrows);
        foreach (var a in _arrows)
            if (a.currentSpeed > 0 && Vector3.Distance(a.transform.position, pos) < 3f) return true;
        return false;
    }
    private bool _guardBefore, _strikingBefore, _dashingBefore;

    protected override void Update()
    {
        if (Over) return;
        _player ??= world.FindObjectOfType<PlayerBehavior>();
        var p = _player;
        if (p == null) return;
        _bot ??= p.GetComponent<PlayerBot>();
        float now = Time.timeSinceLevelLoad;
        if (_start < 0)
        {
            _start = now;
            _healthBefore = p.health;
        }
        seconds = now - _start;
        if (p.health < _healthBefore - 0.01f) Blow(p, _healthBefore - p.health);
        _healthBefore = p.health;
        healthLeft = MathF.Max(0, p.health);
        var blade = p.weaponLogic;
        bladeLeft = blade == null || p.HasBareHands || blade.maxDurability <= 0 ? 0f : blade.durability / blade.maxDurability;

        _foes.Clear();
        world.FindObjectsOfType(_foes);
        int alive = 0, near = 0;
        foreach (var e in _foes)
        {
            if (e.dead) continue;
            alive++;
            if (Vector3.Distance(e.transform.position, p.transform.position) < PlayerBot.CrowdReach) near++;
            var w = e.warning;
            _warned[e] = w != null && w.shown ? (w.direction, w.charged, w.cue) : (HIT_DIRECTIONS.NOHIT, false, StrikeCue.None);
        }
        _nearBefore = near;
        _arrowNear = ArrowNear(p.transform.position);
        _guardBefore = p.inBlock;
        _strikingBefore = p.attack > 0;
        _dashingBefore = p.isDashing || p.isDodging;
        _seen = Math.Max(_seen, _foes.Count);
        _tiredBefore = p.isTired || p.breath < BotDefence.LowBreath * p.maxBreath;
        if (_bot != null && _bot.LastDefence is not (DefenceMove.None or DefenceMove.Wait))
        {
            _answer = _bot.LastDefence;
            _answeredAt = now;
        }

        if (logDeaths)
        {
            if (now >= _nextLongFightNote)
            {
                _nextLongFightNote = now + 60f;
                if (near > 0 || alive > 0) NoteFoes(p);
            }
            if (p.dead && !_deathLogged) LogDeath(p);
            _deathLogged = p.dead;
            return;
        }
        if (p.dead) result = Result.Lost;
        // The fallen are cleared away after a while: a win is no foe standing of those once seen.
        else if ((alive == 0 && _seen > 0) || (Kenmura.Level.LevelManager.Instance?.IsCompleted ?? false)) result = Result.Won;
        else if (seconds >= limit) result = Result.OutOfTime;
    }

    private void LogDeath(PlayerBehavior p)
    {
        var worst = blows.OrderByDescending(kv => kv.Value.damage).Take(3).Select(kv => $"{kv.Value.count}x {kv.Key} ({kv.Value.damage:0})");
        Log.Info($"Autoplay: down at ({p.transform.position.X:0.0}, {p.transform.position.Z:0.0}) after {seconds:0} s; the last blow: {killingBlow ?? "unknown"}; the worst: {string.Join("; ", worst)}");
    }

    private void Blow(PlayerBehavior p, float damage)
    {
        var by = p.lastAttacker as SimpleEnemy;
        string who = by != null ? by.GetType().Name : p.lastAttacker == null && _arrowNear ? "Arrow" : "something";
        string what;
        if (by != null && _warned.TryGetValue(by, out var w) && w.dir != HIT_DIRECTIONS.NOHIT)
        {
            string strike = w.dir.ToString().ToLowerInvariant() + (w.charged ? " charged" : "");
            bool answered = Time.timeSinceLevelLoad - _answeredAt < 0.8f;
            what = w.cue == StrikeCue.None ? $"{strike} before its cue" : $"{strike}, cue {w.cue}";
            what += answered ? $", answered {_answer}" : ", unanswered";
        }
        else what = "no warning seen";
        string stance = _guardBefore ? " [guard up]" : _strikingBefore ? " [mid-strike]" : _dashingBefore ? " [dashing]" : "";
        if (by != null && Vector3.Dot(by.transform.forward, p.transform.forward) >= 0) stance += " [turned away]";
        string key = $"{who} {what}{stance}{(_tiredBefore ? " [out of breath]" : "")}{(_nearBefore >= 2 ? " [two near]" : "")}";
        blows.TryGetValue(key, out var sum);
        blows[key] = (sum.count + 1, sum.damage + damage);
        if (p.health <= 0 || p.dead) killingBlow = key;
    }
}
