using System.Numerics;
using Kenmura.Content.Input;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Training;

/// <summary>
/// Plays the player's fighter with random but sensible moves: walks toward the nearest enemy,
/// circles it, backs off, strikes high and low (sometimes holding to charge), guards when an
/// enemy strikes, dashes and sprints. It presses the player's input actions (movement axes 0
/// and 10, high strike 4, low strike 1, guard 9, dash 2, sprint 21, lock-on 18) as scripted
/// values, registering those that the input map lacks, and the player's input reader turns
/// them into the fighter's requests as it does for a person. For tests, soaks and demo play.
/// <para>
/// A fighter with no input reader (a test's bare body) is driven through
/// <see cref="writeRequestFields"/>: the bot then writes the request fields from the same action
/// values itself, every frame; beside an input reader that write is overwritten by identical
/// values. Lock-on is pressed only with that write off, since a toggle written twice would
/// cancel out.
/// </para>
/// </summary>
public partial class PlayerBot : Component
{
    // The player's own action ids, under the short names the bot uses.
    public const int MoveX = GameActions.MoveHorizontal, MoveY = GameActions.MoveVertical, StrikeHigh = GameActions.StrikeHigh,
        StrikeLow = GameActions.StrikeLow, Guard = GameActions.Guard, DashAction = GameActions.Dash, Sprint = GameActions.Sprint,
        LockOn = GameActions.LockOn, UseAction = GameActions.Use;

    private enum Mode { Idle, Approach, Circle, Retreat, Wander }

    public PlayerBehavior? player;
    /// <summary>Seed of the bot's own random source; 0 draws one from the world's.</summary>
    public int seed;
    public bool writeRequestFields = true;
    /// <summary>Within this the bot fights the nearest enemy; beyond it, it goes looking.</summary>
    public float engageDistance = 9f;
    public float strikeDistance = 2.4f;
    /// <summary>Fights only enemies that have noticed the player (not the ones asleep behind a wall).</summary>
    public bool onlyNoticing;
    /// <summary>
    /// Answers the strikes it sees coming as a competent player would (<see cref="BotDefence"/>):
    /// parries by direction, blocks, dodges, backs off when out of breath. Off, it guards and
    /// dashes at random as before.
    /// </summary>
    public bool defendTelegraphs;
    /// <summary>The answer chosen this frame (for tests and the log of a bot run).</summary>
    public DefenceMove LastDefence { get; private set; }

    private GameRandom _rng = new(1);
    private readonly List<SimpleEnemy> _enemies = new();
    private readonly List<bool> _inSight = new();
    private float _nextEnemyScan;
    private Mode _mode;
    private float _modeUntil, _circleSign = 1, _wanderYaw;
    private int _strikeId = -1;
    private float _strikeReleaseAt, _nextStrikeAt;
    private float _guardUntil, _nextGuardThought;
    private int _dashFrames;
    private float _nextDashThought;
    private float _lockOnReleaseAt = -1, _nextLockOnThought;

    private static readonly (int id, string name, InputActionKind kind)[] Actions =
    {
        (MoveX, "Move Horizontal", InputActionKind.Axis), (MoveY, "Move Vertical", InputActionKind.Axis),
        (StrikeHigh, "Attack Up", InputActionKind.Button), (StrikeLow, "Attack Down", InputActionKind.Button),
        (Guard, "Block", InputActionKind.Button), (DashAction, "Dash", InputActionKind.Button),
        (Sprint, "Sprint", InputActionKind.Button), (LockOn, "Target", InputActionKind.Button),
    };

    protected override void Awake() => RegisterActions(world.Input.Map);

    protected override void Start()
    {
        player ??= world.FindObjectOfType<PlayerBehavior>();
        _rng = new GameRandom(seed != 0 ? seed : world.Random.Range(1, int.MaxValue));
        _nextStrikeAt = 0.5f;
    }

    /// <summary>Adds the actions the bot presses that the map does not have yet.</summary>
    public static void RegisterActions(InputMap map)
    {
        foreach (var (id, name, kind) in Actions)
        {
            if (map.GetAction(id) != null) continue;
            map.AddAction(id, map.GetAction(name) == null ? name : "Bot " + name, kind, "Gameplay");
        }
    }

    protected override void Update()
    {
        if (player == null || !player.IsAlive) return;
        var input = world.Input;
        if (writeRequestFields) WriteRequestFields(input.Player0);
        if (player.dead || !GlobalVars.isPlaying)
        {
            input.ClearScripted();
            return;
        }
        Decide(input);
    }

    /// <summary>The player's request fields from this frame's action values, as the player's input writes them.</summary>
    private void WriteRequestFields(InputPlayer p)
    {
        var f = player!;
        bool tired = f.isTired;
        f.hitDir = tired ? HIT_DIRECTIONS.NOHIT
            : p.GetButtonDown(StrikeHigh) ? HIT_DIRECTIONS.UP
            : p.GetButtonDown(StrikeLow) ? HIT_DIRECTIONS.DOWN : HIT_DIRECTIONS.NOHIT;
        f.holdDir = tired ? HIT_DIRECTIONS.NOHIT
            : p.GetButton(StrikeHigh) ? HIT_DIRECTIONS.UP
            : p.GetButton(StrikeLow) ? HIT_DIRECTIONS.DOWN : HIT_DIRECTIONS.NOHIT;
        f.isBlocking = p.GetButton(Guard) && f.attack <= 0;
        f.inputHorizontal = p.GetAxis(MoveX);
        f.inputVertical = p.GetAxis(MoveY);
        f.isDash = p.GetButton(DashAction);
        f.isSprint = !tired && p.GetButton(Sprint);
    }

    private void Decide(InputSystem input)
    {
        float now = Time.timeSinceLevelLoad;
        var me = player!;
        var pos = me.transform.position;
        // The blade in hand says how near a strike must be made (a wakizashi is shorter than a spear).
        if (competent) strikeDistance = BotOffence.StrikeDistance(me.weaponLogic);
        var foe = NearestEnemy(pos, now, out float dist);
        // A foe reeling in reach (its strike parried) is struck before any other.
        bool opening = false;
        if (competent && BotOffence.Opening(_enemies, pos, strikeDistance) is { } open)
        {
            foe = open;
            dist = Vector3.Distance(pos, open.transform.position);
            opening = true;
        }
        bool near = foe != null && dist <= engageDistance;
        _foeDistance = foe != null ? dist : float.MaxValue;

        if (now >= _modeUntil) PickMode(near, now);
        if (!near && _mode is Mode.Circle or Mode.Retreat) _mode = foe != null ? Mode.Approach : Mode.Wander;

        // Where to go, in the world.
        Vector3 dir = Vector3.Zero;
        if (foe != null)
        {
            var to = foe.transform.position - pos;
            to.Y = 0;
            var toward = to.LengthSquared() > 1e-6f ? Vector3.Normalize(to) : Vector3.Zero;
            var side = new Vector3(toward.Z, 0, -toward.X) * _circleSign;
            dir = _mode switch
            {
                Mode.Approach => dist > strikeDistance * 0.7f ? toward : side * 0.5f,
                Mode.Circle => side + toward * (dist > strikeDistance ? 0.4f : -0.2f),
                Mode.Retreat => -toward,
                _ => Vector3.Zero,
            };
        }
        else if (_mode != Mode.Idle)
        {
            dir = Vector3.Transform(MathUtil.Forward, MathUtil.Euler(0, _wanderYaw, 0));
        }
        var defence = defendTelegraphs && foe != null
            ? BotDefence.Decide(Threatening(pos, foe, dist), me.breath, me.maxBreath, me.isTired)
            : DefenceMove.None;
        if (competent && foe != null && defence == DefenceMove.None && FallBackStep(pos) is { } back) dir = back;
        if (competent && foe != null) defence = Steady(defence, me, foe, dist, ref dir);
        if (competent && defence is DefenceMove.None or DefenceMove.Wait && ArrowComing(me, out var aside) is var arrow && arrow != ArrowAnswer.None)
        {
            // Met face on it is taken on the guard (the student keeps its ground on a bridge or a
            // ledge); otherwise stepping out of its line holds strikes back (Wait), and a late one is dashed from.
            if (GuardAgainstArrow(me))
            {
                defence = DefenceMove.Block;
                _dodgingArrow = false;
            }
            else
            {
                defence = arrow == ArrowAnswer.Dash ? DefenceMove.Dodge : DefenceMove.Wait;
                dir = aside;
            }
        }
        LastDefence = defence;
        if (defence is DefenceMove.BackOff or DefenceMove.Dodge && !_dodgingArrow)
        {
            var away = pos - foe!.transform.position;
            away.Y = 0;
            if (away.LengthSquared() > 1e-6f) dir = Vector3.Normalize(away);
        }
        if (competent && defence is DefenceMove.BackOff or DefenceMove.Dodge) dir = OutOfCorners(me, dir);
        if (dir.LengthSquared() > 1f) dir = Vector3.Normalize(dir);
        if (competent && defence is DefenceMove.BackOff or DefenceMove.Dodge) dir = ClearWay(pos, dir);
        input.SetScriptedAxis(MoveX, Vector3.Dot(dir, me.relativeRight));
        input.SetScriptedAxis(MoveY, Vector3.Dot(dir, me.relativeForward));

        // A competent player keeps the breath sprinting would cost for the fight ahead.
        input.SetScriptedAction(Sprint, _mode == Mode.Approach && dist > (competent ? 9f : 5f));

        // Strikes: a press, held briefly or long enough to charge.
        if (competent && defence is DefenceMove.ParryHigh or DefenceMove.ParryLow or DefenceMove.Block or DefenceMove.Dodge)
        {
            // A strike seen coming ends the series: the next press is the answer to it.
            _seriesLeft = 0;
            if (_strikeId >= 0 && _strikeId != (defence == DefenceMove.ParryHigh ? StrikeHigh : defence == DefenceMove.ParryLow ? StrikeLow : -1)
                && now < _strikeReleaseAt) _strikeReleaseAt = now;
        }
        if (_strikeId >= 0)
        {
            if (now >= _strikeReleaseAt || (_charging && me.GetStrongModif() >= BotOffence.ChargeEnough))
            {
                input.SetScriptedAction(_strikeId, false);
                _strikeId = -1;
                _charging = false;
            }
        }
        else if (defence is DefenceMove.ParryHigh or DefenceMove.ParryLow)
        {
            // The same direction as the strike coming: a short press, released at once.
            _strikeId = defence == DefenceMove.ParryHigh ? StrikeHigh : StrikeLow;
            _strikeReleaseAt = now + 0.05f;
            _guardUntil = 0;
            input.SetScriptedAction(_strikeId, true);
        }
        else if (competent && defence == DefenceMove.None && near && dist <= strikeDistance && (now >= _nextStrikeAt || opening) && now >= _guardUntil && BreathForSeries(me) && !_arrowOnItsWay)
        {
            StrikeInSeries(input, now, foe!);
        }
        else if (defence == DefenceMove.None && near && dist <= strikeDistance && now >= _nextStrikeAt && now >= _guardUntil)
        {
            _strikeId = _rng.Range(0f, 1f) < 0.5f ? StrikeHigh : StrikeLow;
            _strikeReleaseAt = now + (_rng.Range(0f, 1f) < 0.25f ? _rng.Range(0.3f, 0.9f) : _rng.Range(0.02f, 0.12f));
            _nextStrikeAt = _strikeReleaseAt + _rng.Range(0.1f, 1.1f);
            input.SetScriptedAction(_strikeId, true);
        }

        // Guard, mostly when the enemy strikes.
        if (defence == DefenceMove.Block) _guardUntil = now + 0.3f;
        else if (defence is DefenceMove.BackOff or DefenceMove.Dodge) _guardUntil = 0;
        else if (defence == DefenceMove.None && now >= _nextGuardThought && _strikeId < 0)
        {
            _nextGuardThought = now + 0.2f;
            bool threatened = near && foe!.attack > 0 && dist < 3.5f;
            if (_rng.Range(0f, 1f) < (threatened ? 0.35f : 0.02f)) _guardUntil = now + _rng.Range(0.25f, 1.0f);
        }
        input.SetScriptedAction(Guard, now < _guardUntil);

        // Dash: a short tap along the movement, now and then, more often under attack.
        if (_dashFrames > 0)
        {
            _dashFrames--;
            if (_dashFrames == 0) input.SetScriptedAction(DashAction, false);
        }
        else if (defence == DefenceMove.Dodge)
        {
            _dashFrames = 2;
            input.SetScriptedAction(DashAction, true);
        }
        else if (defence == DefenceMove.None && now >= _nextDashThought)
        {
            _nextDashThought = now + 0.25f;
            bool threatened = near && foe!.attack > 0 && dist < 3f;
            if (_rng.Range(0f, 1f) < (threatened ? 0.12f : 0.01f))
            {
                _dashFrames = 2;
                input.SetScriptedAction(DashAction, true);
            }
        }

        // Lock-on is a toggle: press it rarely, and press it back soon after.
        if (!writeRequestFields)
        {
            if (_lockOnReleaseAt >= 0)
            {
                if (now >= _lockOnReleaseAt)
                {
                    input.SetScriptedAction(LockOn, false);
                    _lockOnReleaseAt = -1;
                }
            }
            else if (competent && (now >= _nextLockOnThought || (now >= _nextLockSwitch && OtherTargetWanted(me, foe))))
            {
                _nextLockOnThought = now + 1f;
                bool switchTo = OtherTargetWanted(me, foe);
                if (switchTo) _nextLockSwitch = now + LockSwitchPause;
                if (near && (!me.targetOn || switchTo))
                {
                    input.SetScriptedAction(LockOn, true);
                    _lockOnReleaseAt = now + 0.05f;
                }
            }
            else if (now >= _nextLockOnThought)
            {
                _nextLockOnThought = now + _rng.Range(8f, 30f);
                if (!me.targetOn || _rng.Range(0f, 1f) < 0.3f)
                {
                    input.SetScriptedAction(LockOn, true);
                    _lockOnReleaseAt = now + 0.05f;
                }
            }
        }
        if (competent) UseSupplies(input, me, near, defence);
    }

    private void PickMode(bool near, float now)
    {
        float r = _rng.Range(0f, 1f);
        if (near)
        {
            _mode = r < 0.45f ? Mode.Approach : r < 0.75f ? Mode.Circle : r < 0.87f ? Mode.Retreat : Mode.Idle;
            if (_rng.Range(0f, 1f) < 0.5f) _circleSign = -_circleSign;
            _modeUntil = now + _rng.Range(0.3f, 1.5f);
        }
        else
        {
            _mode = r < 0.8f ? Mode.Approach : Mode.Idle;
            _wanderYaw = _rng.Range(0f, 360f);
            _modeUntil = now + _rng.Range(0.5f, 2f);
        }
    }

    /// <summary>
    /// The strike to answer, read from the warnings as a player reads them: the nearest enemy
    /// whose warning is up and that can reach, else no threat from the nearest one. In a crowd
    /// the one striking is often not the nearest.
    /// </summary>
    private BotDefence.Threat Threatening(Vector3 pos, SimpleEnemy nearest, float nearestDist)
    {
        SimpleEnemy? best = null;
        float bestDist = float.MaxValue;
        for (int i = 0; i < _enemies.Count; i++)
        {
            var e = _enemies[i];
            if (!e.IsAlive || e.dead || e.warning == null || !e.warning.shown) continue;
            float d = Vector3.Distance(pos, e.transform.position);
            if (d <= BotDefence.ThreatDistance && d < bestDist)
            {
                bestDist = d;
                best = e;
            }
        }
        _threatening = best;
        return best != null ? BotDefence.Seen(best, bestDist) : BotDefence.Seen(nearest, nearestDist);
    }

    private SimpleEnemy? NearestEnemy(Vector3 pos, float now, out float dist)
    {
        if (now >= _nextEnemyScan)
        {
            _nextEnemyScan = now + 1f;
            _enemies.Clear();
            world.FindObjectsOfType(_enemies);
            // One seen through a wall (knocked into the next room, waiting behind a closed gate)
            // cannot be fought from here: striking the wall at it would hold the bot there for ever.
            _inSight.Clear();
            foreach (var e in _enemies) _inSight.Add(StuckWatch.InSight(world, pos, e.transform.position, me: player?.transform));
        }
        SimpleEnemy? best = null;
        dist = float.MaxValue;
        float bestScore = float.MaxValue;
        for (int i = 0; i < _enemies.Count; i++)
        {
            var e = _enemies[i];
            if (!e.IsAlive || e.dead || (onlyNoticing && !e.seePlayer) || !_inSight[i]) continue;
            float d = Vector3.Distance(pos, e.transform.position);
            float score = competent ? d - ArcherFirst(e) : d;
            if (score < bestScore)
            {
                bestScore = score;
                dist = d;
                best = e;
            }
        }
        return best;
    }
}
