using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Engine;

namespace Kenmura.Enemies;

// Deciding to strike: the attack check, the forward lunge, planning, the direction and the
// series, the telegraph of a strike and its untouchable phase.
public partial class SimpleEnemy
{
    /// <summary>Strike range as a share of <see cref="BaseBehavior.HitDistance"/>.</summary>
    public const float StrikeRangeShare = 1.25f;
    /// <summary>Seconds from a forward lunge to the strike that follows it.</summary>
    public const float LungeStrikeDelay = 0.5f;
    /// <summary>How many strikes asked for from outside may wait at once.</summary>
    public const int MaxQueuedStrikes = 4;

    private bool _planning;
    private int _queuedStrikes;

    /// <summary>Strikes asked for from outside the decision-making that still wait for their chance.</summary>
    public int QueuedStrikes => _queuedStrikes;

    public virtual void CheckHit()
    {
        if (dead || !seePlayer || PlayerIsDead) return;
        if (tempDistance <= StrikeRangeShare * HitDistance)
        {
            isHit0 = true;
            return;
        }
        if (!isClosest && !playerBeh!.isTired) return;
        float r = Rng.Range(0f, 1f);
        // A strike already on its way counts as striking: a lunge now would meet it mid-dash.
        if (r <= dashForwardChance && !isDashing && attack == 0 && !StrikePending)
        {
            Dash(1);
            Invoke(sDelayedHit, LungeStrikeDelay);
        }
    }

    /// <summary>A strike asked for and not started yet (the attack check's, or the one after a lunge).</summary>
    protected bool StrikePending => isHit0 || IsInvoking(sDelayedHit);

    /// <summary>The strike that follows a forward lunge.</summary>
    public void DelayedHit()
    {
        if (!dead) isHit0 = true;
    }

    /// <summary>
    /// First step of the strike update. A strike asked for by the attack check is planned now
    /// (after a running dash or dodge); one asked for from outside (a boss cue, the training) waits until the enemy can take it,
    /// so it is neither overwritten here nor ignored by a strike that is still running.
    /// </summary>
    public override void PlanAttack()
    {
        _planning = true;
        try
        {
            if (isHit0 && (isDashing || isDodging))
            {
                // A strike started mid-dash would cut the dash short and lose itself: it waits.
                hitDir = HIT_DIRECTIONS.NOHIT;
            }
            else if (isHit0)
            {
                isHit0 = false;
                RandomAttack(0);
            }
            else if (_queuedStrikes > 0 && CanTakeStrike())
            {
                _queuedStrikes--;
                RandomAttack(0);
                // The series ran out on this request: an outside request still means a strike.
                if (hitDir == HIT_DIRECTIONS.NOHIT) RandomAttack(0);
            }
            else hitDir = HIT_DIRECTIONS.NOHIT;
        }
        finally
        {
            _planning = false;
        }
    }

    /// <summary>Whether a strike requested now would start or be queued as the next of a series.</summary>
    protected bool CanTakeStrike() =>
        !dead && breath >= 0 && !isDashing && !isDodging && (attack == 0 || canChain);

    /// <summary>
    /// Chooses the direction of the next strike. Called from outside the decision-making, the
    /// request is kept and delivered at the next chance instead.
    /// </summary>
    public virtual void RandomAttack(int startIndex)
    {
        if (!_planning)
        {
            if (!dead && _queuedStrikes < MaxQueuedStrikes) _queuedStrikes++;
            return;
        }
        hitDir = HIT_DIRECTIONS.NOHIT;
        if (dead || breath < 0) return;

        if (isConstantSeries)
        {
            hitSeriesIndex += 1;
            if (hitSeriesIndex < 0 || hitSeriesIndex >= hitSeries.Length)
            {
                // The series is spent; the next request starts it again.
                hitSeriesIndex = -1;
                return;
            }
            if (hitSeriesIndex == strongStanceAfterHit)
            {
                if (isBaseStance) FillStrongIndicator(1);
                ChangeStance();
            }
            else if (!isBaseStance) ChangeStance();
            hitDir = hitSeries[hitSeriesIndex];
            return;
        }

        hitDir = specificHit;
        if (hitDir == HIT_DIRECTIONS.NOHIT) hitDir = Rng.Range(0f, 1f) < 0.5f ? HIT_DIRECTIONS.UP : HIT_DIRECTIONS.DOWN;
    }

    /// <summary>The warning shown at this enemy while its strike comes (made on the first strike).</summary>
    public StrikeTelegraph? warning;

    /// <summary>
    /// A strike starts: the bar marks its direction, the warning at the attacker says where it
    /// comes and whether it is charged, and the player learns it is coming.
    /// </summary>
    public override void ExecuteAttackActions()
    {
        CancelInvoke(nameof(EndTelegraph));
        hBarLogic?.IndicateAttack(performingHit, 0.75f);
        (warning ??= StrikeTelegraph.For(this)).Begin(performingHit, !isBaseStance);
        playerBeh?.AddAttackingEnemy(this);
    }

    /// <summary>The swing moment: the strike slows down for a moment so the player can read it, and the warning says how to answer.</summary>
    public override void SwingActions()
    {
        CancelInvoke(nameof(EndTelegraph));
        SlowAnimSpeed(slowAnimSpeed);
        Invoke(nameof(EndTelegraph), slowTime);
        warning?.Cue();
    }

    /// <summary>
    /// End of the telegraph. Anything that ends the strike first (a received hit, a dash, a
    /// recoil) drops it, as does the start of the next strike.
    /// </summary>
    private void EndTelegraph()
    {
        if (dead || attack == 0) return;
        SlowAnimSpeed(normalAnimSpeed);
        EndSwing();
    }

    /// <summary>The blow is on its way: trail, cry, and untouchable until the strike releases.</summary>
    public virtual void EndSwing()
    {
        ZeroStrongIndicator();
        if (attack <= 0 || performingHit == HIT_DIRECTIONS.NOHIT) return;
        globalEntities?.PlaySlashTrail(transform.position + MathUtil.Up + transform.forward, transform.rotation, SLASH_TYPE.HORIZONTAL);
        MakeAttackSound();
        isInvincible = true;
    }

    public override void HitAction(HIT_RESULT hitRes)
    {
        playerBeh?.RemoveAttackingEnemy(this);
    }

    public override void EndAttackActions() { }
}
