using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Training;

// The bot as a competent player plays: locked on to the foe in front, strikes in series of two
// or three (high and low mixed, as a series is cut), and the bottle and whetstone used when the
// HUD says they are needed (see BotSupplies).
public partial class PlayerBot
{
    /// <summary>Locks on, strikes in series, drinks and sharpens (off: the random moves of a soak).</summary>
    public bool competent;

    /// <summary>Bottles drunk and blades sharpened by the bot (for the log of a run).</summary>
    public int Drinks { get; private set; }
    public int Sharpenings { get; private set; }

    private int _seriesLeft;
    private bool _charging;
    private float _foeDistance = float.MaxValue;
    /// <summary>
    /// Below this share of its wear a blade is sharpened even with a foe about: a young student's
    /// blade is lost for good a few guards later.
    /// </summary>
    public const float BreakingBelow = 0.35f;
    private int _supplyTapFrames, _supplyTapId = -1;
    private float _nextSupplyThought;

    /// <summary>A series is begun only with the breath for it; one under way goes on while any is left.</summary>
    private bool BreathForSeries(PlayerBehavior me)
    {
        if (me.maxBreath <= 0) return false;
        // With two or more at hand the next strike is answered while this one is made: keep a guard's breath in hand.
        bool crowd = Crowd(me.transform.position, out _) >= 2;
        float need = _seriesLeft > 0 ? (crowd ? CrowdReserve : BotDefence.LowBreath) : (crowd ? CrowdSeriesBreath : SeriesBreath);
        return me.breath >= need * me.maxBreath;
    }

    /// <summary>Shares of breath a series is begun with, and kept, with two or more foes at hand.</summary>
    public const float CrowdSeriesBreath = 0.85f, CrowdReserve = 0.5f;

    /// <summary>Share of breath a series is begun with: a student who strikes itself out of breath cannot guard.</summary>
    public const float SeriesBreath = 0.6f;
    /// <summary>Distance kept while breath comes back: out of reach of a step and a strike.</summary>
    public const float RecoverDistance = 3.6f;

    /// <summary>
    /// A competent player's steadiness: a foe seen swinging with no warning to read is guarded
    /// against, and while breath is short the student keeps out of reach until it is back.
    /// </summary>
    private DefenceMove Steady(DefenceMove defence, PlayerBehavior me, Kenmura.Enemies.SimpleEnemy foe, float dist, ref System.Numerics.Vector3 dir)
    {
        bool shortOfBreath = me.maxBreath > 0 && me.breath < SeriesBreath * me.maxBreath && _seriesLeft <= 0;
        defence = AtTheCue(defence);
        defence = HeavyCharge(defence, me, ref dir);
        if (defence == DefenceMove.None && foe.attack > 0 && dist < BotDefence.ThreatDistance - 0.8f && !me.isTired
            && me.breath >= BotDefence.LowBreath * me.maxBreath)
            defence = DefenceMove.Block;
        if (shortOfBreath && defence is DefenceMove.None or DefenceMove.Block && dist < RecoverDistance)
        {
            var away = me.transform.position - foe.transform.position;
            away.Y = 0;
            if (away.LengthSquared() > 1e-6f) dir = System.Numerics.Vector3.Normalize(away);
        }
        else if (defence is DefenceMove.None or DefenceMove.Wait && !_aside && Spacing(me.transform.position, foe) is var step && step.LengthSquared() > 0.01f)
        {
            dir = System.Numerics.Vector3.Normalize(dir * 0.5f + step);
        }
        else if (defence is DefenceMove.None && Crowd(me.transform.position, out var centre) >= 2)
        {
            // Two within reach at once: step back so they come one at a time.
            var away = me.transform.position - centre;
            away.Y = 0;
            if (away.LengthSquared() > 1e-6f) dir = System.Numerics.Vector3.Normalize(System.Numerics.Vector3.Normalize(away) + dir * 0.3f);
        }
        return defence;
    }

    private readonly List<(System.Numerics.Vector3, bool)> _others = new();

    /// <summary>The sideways step that lines the other foes up behind <paramref name="front"/> (see <see cref="BotSpacing"/>).</summary>
    private System.Numerics.Vector3 Spacing(System.Numerics.Vector3 pos, Kenmura.Enemies.SimpleEnemy front)
    {
        _others.Clear();
        for (int i = 0; i < _enemies.Count; i++)
        {
            var e = _enemies[i];
            if (e == front || !e.IsAlive || e.dead || !e.seePlayer || !_inSight[i]) continue;
            _others.Add((e.transform.position, e is Kenmura.Enemies.Archer));
        }
        return BotSpacing.Step(pos, front.transform.position, _others);
    }

    /// <summary>A wrestler's charge coming (see <see cref="BotHeavyStrikes"/>): off its line rather than into the guard.</summary>
    private DefenceMove HeavyCharge(DefenceMove defence, PlayerBehavior me, ref System.Numerics.Vector3 dir)
    {
        _dodgingArrow = _aside = false;
        var t = _threatening;
        if (t is not Kenmura.Enemies.Sumoman || t.warning == null || !t.warning.shown) return defence;
        var w = me.weaponLogic;
        float share = w != null && w.maxDurability > 0 ? w.durability / w.maxDurability : 0f;
        bool canDash = !me.isTired && me.attack <= 0 && me.breath >= me.DashThreshold();
        var answer = BotHeavyStrikes.Answer(defence, me.transform.position, t.transform.position, t.transform.forward, canDash, share, _circleSign, out var step);
        if (answer != defence || answer == DefenceMove.Wait)
        {
            if (step.LengthSquared() > 0) dir = step;
            _aside = true;
            // The way out is chosen: the dash goes sideways, not straight back along the charge.
            _dodgingArrow = answer == DefenceMove.Dodge;
        }
        return answer;
    }

    /// <summary>Metres of clear ground looked for behind the student before it backs that way.</summary>
    public const float BackRoom = 1.5f;
    private float _nextCornerCheck;
    private System.Numerics.Vector3 _cornerDir;

    /// <summary>
    /// Backing off into a wall or a hedge only pins the student there: with no room behind, it
    /// backs away slantwise along the wall instead (to the side with room), as a player slides
    /// out of a corner. Pressed right against it with no room either way, it backs as it was.
    /// </summary>
    private System.Numerics.Vector3 OutOfCorners(PlayerBehavior me, System.Numerics.Vector3 dir)
    {
        if (dir.LengthSquared() < 1e-4f) return dir;
        float now = Time.timeSinceLevelLoad;
        if (now < _nextCornerCheck) return _cornerDir.LengthSquared() > 0 ? _cornerDir : dir;
        _nextCornerCheck = now + 0.2f;
        _cornerDir = default;
        var pos = me.transform.position;
        var d = System.Numerics.Vector3.Normalize(dir);
        if (StuckWatch.Clear(world, pos, pos + d * BackRoom, me.transform)) return dir;
        var side = new System.Numerics.Vector3(d.Z, 0, -d.X) * (_circleSign >= 0 ? 1f : -1f);
        var slant = System.Numerics.Vector3.Normalize(side * 0.8f + d * 0.2f);
        if (StuckWatch.Clear(world, pos, pos + slant * BackRoom, me.transform)) return _cornerDir = slant;
        slant = System.Numerics.Vector3.Normalize(-side * 0.8f + d * 0.2f);
        if (StuckWatch.Clear(world, pos, pos + slant * BackRoom, me.transform)) return _cornerDir = slant;
        return dir;
    }

    /// <summary>How many awake foes stand within reach, and their middle.</summary>
    private int Crowd(System.Numerics.Vector3 pos, out System.Numerics.Vector3 centre)
    {
        int n = 0;
        centre = System.Numerics.Vector3.Zero;
        for (int i = 0; i < _enemies.Count; i++)
        {
            var e = _enemies[i];
            if (!e.IsAlive || e.dead || !e.seePlayer) continue;
            var p = e.transform.position;
            if (System.Numerics.Vector3.DistanceSquared(p, pos) > CrowdReach * CrowdReach) continue;
            centre += p;
            n++;
        }
        if (n > 0) centre /= n;
        return n;
    }

    /// <summary>Within this two foes are a crowd.</summary>
    public const float CrowdReach = 3.2f;

    private Kenmura.Enemies.SimpleEnemy? _threatening;
    private readonly List<Arrow> _arrows = new();
    private bool _dodgingArrow, _aside;
    /// <summary>Share of strikes held to charge, and how long (seconds) they are held.</summary>
    public const float ChargeShare = 0.6f;
    public static readonly (float min, float max) ChargeHold = (0.3f, 0.6f);

    /// <summary>Metres an archer is counted nearer than it is: its arrows reach where its blade does not, so it is gone for first.</summary>
    public const float ArcherPull = 6f;
    /// <summary>An arrow flying at the student closer than this is dashed away from.</summary>
    public const float ArrowWarning = 7f;

    private static float ArcherFirst(Kenmura.Enemies.SimpleEnemy e) => e is Kenmura.Enemies.Archer && e.seePlayer ? ArcherPull : 0f;

    private readonly List<BotArrows.Flight> _flights = new();

    /// <summary>An arrow in flight toward the student, and the side to get out of its line (see <see cref="BotArrows"/>).</summary>
    private ArrowAnswer ArrowComing(PlayerBehavior me, out System.Numerics.Vector3 side)
    {
        _dodgingArrow = false;
        _arrows.Clear();
        world.FindObjectsOfType(_arrows);
        _flights.Clear();
        foreach (var a in _arrows) _flights.Add(new BotArrows.Flight(a.transform.position, -a.transform.up, a.currentSpeed));
        bool canDash = !me.isTired && me.attack <= 0 && me.breath >= me.DashThreshold();
        var aim = me.transform.position + new System.Numerics.Vector3(0, ArcherBowAim, 0);
        var answer = BotArrows.Answer(aim, _flights, canDash, _circleSign, out side, out _arrowFlight);
        _arrowOnItsWay = BotArrows.OnItsWay(aim, _flights);
        _dodgingArrow = answer != ArrowAnswer.None;
        return answer;
    }

    private System.Numerics.Vector3 _arrowFlight;

    /// <summary>
    /// An arrow met face on is taken on the guard like any blow: cheaper than a dash, and the
    /// student keeps its ground (on a bridge or a ledge a dash aside may have nowhere to go).
    /// </summary>
    private bool GuardAgainstArrow(PlayerBehavior me)
    {
        if (me.isTired || me.attack > 0 || me.breath < BotDefence.LowBreath * me.maxBreath) return false;
        var facing = me.transform.forward;
        facing.Y = 0;
        var from = -_arrowFlight;
        from.Y = 0;
        if (facing.LengthSquared() < 1e-6f || from.LengthSquared() < 1e-6f) return false;
        return System.Numerics.Vector3.Dot(System.Numerics.Vector3.Normalize(facing), System.Numerics.Vector3.Normalize(from)) > ArrowGuardFacing;
    }

    /// <summary>How squarely (the cosine of the angle) the student must face an arrow's flight to take it on the guard.</summary>
    public const float ArrowGuardFacing = 0.5f;

    private const float ArcherBowAim = Kenmura.Enemies.ArcherBow.AimHeight;
    // An arrow flying at the student from further off: no strike is begun until it has passed.
    private bool _arrowOnItsWay;

    private DefenceMove AtTheCue(DefenceMove defence)
    {
        var w = _threatening?.warning;
        return w == null ? defence : BotDefence.AtTheCue(defence, w.shown, w.cue);
    }

    private void StrikeInSeries(InputSystem input, float now, Kenmura.Enemies.SimpleEnemy foe)
    {
        if (_seriesLeft <= 0) _seriesLeft = _rng.Range(2, 4);
        // The side as the foe asks for it (see BotOffence); a guarding or armoured foe gets a strike
        // held until the indicator says it breaks through.
        var strike = BotOffence.Choose(foe, _rng.Range(0f, 1f));
        _strikeId = strike.direction == HIT_DIRECTIONS.UP ? StrikeHigh : StrikeLow;
        _charging = strike.charged;
        // Against the rest most strikes are held a moment too: a charged strike does two or three
        // times the harm for the same wear of the blade, and costs no more breath while it is let
        // go before the charge tops out.
        bool charge = !strike.charged && _rng.Range(0f, 1f) < ChargeShare;
        _strikeReleaseAt = now + (strike.charged ? BotOffence.ChargeCap : charge ? _rng.Range(ChargeHold.min, ChargeHold.max) : 0.06f);
        _seriesLeft--;
        _nextStrikeAt = _strikeReleaseAt + (_seriesLeft > 0 ? _rng.Range(0.18f, 0.3f) : _rng.Range(0.5f, 1.0f));
        input.SetScriptedAction(_strikeId, true);
    }

    /// <summary>The bottle and the whetstone between fights, while another bot walks (call every frame).</summary>
    public void TendSupplies()
    {
        if (player != null && !player.dead) UseSupplies(world.Input, player, near: false, DefenceMove.None);
    }

    private void UseSupplies(InputSystem input, PlayerBehavior me, bool near, DefenceMove defence)
    {
        if (_supplyTapFrames > 0 && --_supplyTapFrames == 0)
        {
            input.SetScriptedAction(_supplyTapId, false);
            _supplyTapId = -1;
        }
        float now = Time.timeSinceLevelLoad;
        if (_supplyTapId >= 0 || now < _nextSupplyThought) return;
        _nextSupplyThought = now + 0.5f;
        bool strikeComing = defence != DefenceMove.None;
        var w = me.weaponLogic;
        if (BotSupplies.ShouldDrink(me.health, me.maxHealth, Kenmura.Campaign.CampaignData.healthBottles, strikeComing))
        {
            Drinks++;
            Tap(input, Kenmura.Content.Input.GameActions.HealthBottle);
        }
        // A blade about to break in a long fight is sharpened at the first step back out of reach:
        // bare hands cannot meet a blade at all.
        else if (w != null && BotSupplies.ShouldSharpen(w.durability, w.maxDurability, Kenmura.Campaign.CampaignData.whetstones,
                     near && !(defence == DefenceMove.None && _foeDistance > RecoverDistance && w.durability < BreakingBelow * w.maxDurability)))
        {
            Sharpenings++;
            Tap(input, Kenmura.Content.Input.GameActions.Whetstone);
        }
        else if (w != null && BotSupplies.ShouldSharpenInFight(w.durability, w.maxDurability, Kenmura.Campaign.CampaignData.whetstones,
                     strikeComing, Crowd(me.transform.position, out _) > 0))
        {
            Sharpenings++;
            Tap(input, Kenmura.Content.Input.GameActions.Whetstone);
        }
    }

    private void Tap(InputSystem input, int id)
    {
        _supplyTapId = id;
        _supplyTapFrames = 2;
        input.SetScriptedAction(id, true);
    }
}
