/*
 * Runs a strike from request to recovery. AttackUpdate passes a new direction to
 * AttackDirectional, which picks the move and either starts it through ExecuteAttack or queues it
 * in waitToPerform; while a strike is held, AttackUpdate also charges it. The clip then calls
 * StartAttack, Swing, Hit, Release and PerformAttack, and the last of these starts the queued
 * strike or resets the fighter. Hit runs the chosen cast, and each contact goes through
 * HitResultGet and HitResultResolve. A nonzero attack means a strike is running, canChain says
 * whether another may be queued, and performingHit is the direction that can parry.
 */
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Engine;

namespace Kenmura.Fighters;

// Strikes: requests, the charge of a held strike, the strike's timeline and the hit tests.
public partial class BaseBehavior
{
    /// <summary>
    /// Refilled by each wide sweep and kept between them, so a strike needs no new list.
    /// </summary>
    private readonly List<RaycastHit> _castHits = new();

    public virtual void AttackUpdate()
    {
        PlanAttack();
        // A new request takes this frame over from any charge and starts the charge clock again.
        if (hitDir != HIT_DIRECTIONS.NOHIT)
        {
            AttackDirectional(hitDir);
            strongCurrentTime = 0;
            return;
        }
        if (!wasSwinged) return;

        // Moving the hold to another direction releases the strike just as letting go does.
        if (holdDir == HIT_DIRECTIONS.NOHIT || holdDir != performingHit)
        {
            // Let go.
            CalculateSwingModif();
            SlowAnimSpeed(1);
            wasSwinged = false;
            // The strike already sounded when it began; only a hold longer than a quarter of a
            // second earns a second sound.
            if (strongCurrentTime > 0.25f) MakeAttackSound();
            strongCurrentTime = 0;
            ZeroStrongIndicator();
            canChain = true;
            // Must follow CalculateSwingModif, since the choice of cast depends on the strength
            // just worked out.
            ChooseHitCast();
            globalEntities?.PlaySlashTrail(transform.position + MathUtil.Up + transform.forward, transform.rotation, currentMoveData.slashType);
            return;
        }

        // Held: charging.
        if (strongCurrentTime > strongIncreasingTime)
        {
            ChangeBreath(-CampaignData.breathStrongUsage * GlobalVars.deltaTime);
            SlowAnimSpeed(0.05f);
            // A charge held to its end releases itself. With times of 1, 0.5 and 0.5 seconds that
            // happens just after 2 seconds.
            if (strongCurrentTime > strongIncreasingTime + strongMaxTime + strongDecreasingTime)
            {
                SlowAnimSpeed(1);
                wasSwinged = false;
                strongCurrentTime = 0;
                MakeAttackSound();
                canChain = true;
                ChooseHitCast();
            }
        }
        // After a release by timeout the clock stands at 0, and CalculateSwingModif then leaves
        // strongModif as it was.
        CalculateSwingModif();
        strongCurrentTime += GlobalVars.deltaTime;
    }

    /// <summary>
    /// With perk POE_DAMAGE a strike the player let go with a strong charge sweeps every target
    /// in reach; any other strike takes the first. Judged on the charge the strike was released
    /// with: a charge that runs out has fallen back to about 1 by then.
    /// </summary>
    private void ChooseHitCast()
    {
        bool wide = faction == FACTIONS.PLAYER && strongModif > 0.8f * GlobalVars.maxStrongModif && CheckPerk(PERK_INDEXES.POE_DAMAGE);
        hitCast = wide ? _hitCastStrong : _hitCastUsual;
    }

    /// <summary>Strength multiplier of a held strike: rises, holds, then decays back to 1.</summary>
    public virtual void CalculateSwingModif()
    {
        // The strength climbs until strongIncreasingTime, then falls in a straight line. With
        // times 1, 0.5 and 0.5, maxStrongModif 2 and avrgStrongModif 1, it is 2 at 0.5 s, 3 at 1
        // s, 2 at 1.5 s and 1 at 2 s. At time 0 it does not change.
        float t = strongCurrentTime;
        if (t > 0 && t < strongIncreasingTime)
            strongModif = 1 + GlobalVars.maxStrongModif * t / strongIncreasingTime;
        else if (t >= strongIncreasingTime && t > 0)
            strongModif = 1 + GlobalVars.avrgStrongModif * (strongIncreasingTime + strongMaxTime + strongDecreasingTime - t) / strongDecreasingTime;
        FillStrongIndicator((strongModif - 1) / GlobalVars.maxStrongModif);
    }

    /// <summary>
    /// With the perk a strike may start on any breath from 0 up and drive it below zero; the next
    /// one must then wait.
    /// </summary>
    public bool IsEnoughBreath() =>
        CheckPerk(PERK_INDEXES.NEGATIVE_ENERGY_HIT) ? breath >= 0 : breath >= baseBreathperHit;

    /// <summary>Requests a strike in a direction: chooses the move, checks breath, runs or queues it.</summary>
    public void AttackDirectional(HIT_DIRECTIONS currentDir)
    {
        if (currentDir == HIT_DIRECTIONS.NOHIT || dead) return;
        if (attack != 0 && !canChain)
        {
            if (faction != FACTIONS.PLAYER) return;
            // Chaining is closed after Release, but the player may still queue a strike in the
            // first half of the pause: within 0.2 s when currentReleaseTime is 0.4.
            if (!(LevelClock - lastReleaseTime < 0.5f * currentReleaseTime)) return;
        }

        hitInd = 0;
        // A player's new request ends the pause of Release at once instead of waiting for the
        // delayed call.
        if (faction == FACTIONS.PLAYER && IsInvoking(nameof(RestoreAnimSpeed)))
        {
            CancelInvoke(nameof(RestoreAnimSpeed));
            SlowAnimSpeed(1);
        }

        // ResetAttack clears lastDir, so a repeat counts only within a chain. Without the perk it
        // selects no strike at all.
        if (currentDir == lastDir && isBaseStance == lastStanceBase)
        {
            if (!CheckPerk(PERK_INDEXES.SECOND_HIT))
            {
                nextMoveData = currentMoveset.noHit;
                return;
            }
            hitInd = 1;
            // Forgetting the direction lets a third request in a row start again from the first
            // move.
            lastDir = HIT_DIRECTIONS.NOHIT;
        }
        else lastDir = currentDir;

        var chosen = SelectMove(currentDir, isBaseStance, hitInd);
        if (chosen != null) nextMoveData = chosen;

        if (IsEnoughBreath())
        {
            lastStanceBase = isBaseStance;
            // A queued strike waits for PerformAttack, which the clip of the running strike calls.
            if (attack != 0) waitToPerform = true;
            else ExecuteAttack();
            animator?.SetBool(sIsAttacking, true);
        }
        else
        {
            // The refused direction is forgotten too, so asking for it again later is not taken
            // for a repeat.
            nextMoveData = currentMoveset.noHit;
            lastDir = HIT_DIRECTIONS.NOHIT;
            NoBreathForAction();
        }
    }

    /// <summary>
    /// The move table. A CENTER request uses the middle arrays like UP and DOWN (base stance
    /// fast, strong stance slow); the kick is the one direction with the arrays swapped.
    /// Returns null when the moveset lacks the array entry, which leaves the next move unchanged.
    /// </summary>
    public MoveData? SelectMove(HIT_DIRECTIONS dir, bool baseStance, int index)
    {
        var s = currentMoveset;
        MoveData[] arr = dir switch
        {
            HIT_DIRECTIONS.UP => baseStance ? s.fastUpAttack : s.slowUpAttack,
            HIT_DIRECTIONS.CENTER => baseStance ? s.fastMiddleAttack : s.slowMiddleAttack,
            HIT_DIRECTIONS.DOWN => baseStance ? s.fastLowAttack : s.slowLowAttack,
            HIT_DIRECTIONS.KICK => baseStance ? s.slowKickAttack : s.fastKickAttack,
            _ => Array.Empty<MoveData>(),
        };
        if (arr.Length == 0) return null;
        // An array with a single move gives that move for the second hit as well.
        return arr[Math.Clamp(index, 0, arr.Length - 1)];
    }

    /// <summary>Runs the chosen strike now when idle, otherwise queues it.</summary>
    public void SetupAttack()
    {
        if (attack == 0) ExecuteAttack();
        else waitToPerform = true;
    }

    public void ExecuteAttack()
    {
        if (dead) return;
        if (nextMoveData.hitDirection != HIT_DIRECTIONS.NOHIT)
        {
            wasSwinged = false;
            animator?.SetBool(sIsAttacking, true);
            currentMoveData = nextMoveData;
            // Breath is paid when the strike starts, so a miss costs as much as a hit.
            ChangeBreath(-baseBreathperHit);
            // A pending EndLock would call ResetAttack in the middle of this strike.
            StopRoutines();
            canChain = false;
            animator?.SetInteger(sAttack, currentMoveData.animIndex);
            // Counts the strikes of a chain; it returns to 0 only when the chain is reset.
            attack += 1;
            waitToPerform = false;
            performingHit = currentMoveData.hitDirection;
            MakeAttackSound();
            ExecuteAttackActions();
        }
        else
        {
            ResetDash();
            ResetAttack();
            EndAttackActions();
        }
    }

    // ---- the strike's timeline, called by the clip

    public void StartAttack()
    {
        if (dead) return;
        strongModif = 1;
        ChooseHitCast();    // a new strike is an ordinary one until it is let go strong
        // Also sets the sAttack parameter back to 0 once the clip has begun.
        BlockMovement();
        performingHit = currentMoveData.hitDirection;
        FreeSpeedForAttackingEnemies();
        StartAttackActions();
    }

    public void Swing()
    {
        if (!dead) SwingActions();
    }

    public virtual void Hit()
    {
        if (dead) return;
        // Opened before the cast, so that a recoil inside it can close the chain again through
        // ResetAttack.
        canChain = true;
        hitCast?.Invoke();
        ZeroStrongIndicator();
        SetCurrentReleaseTime();
        // The strike can parry from ExecuteAttack up to this point.
        performingHit = HIT_DIRECTIONS.NOHIT;
    }

    public void Release()
    {
        if (dead) return;
        SlowAnimSpeed(0);
        isInvincible = false;
        performingHit = HIT_DIRECTIONS.NOHIT;
        canChain = false;
        lastReleaseTime = LevelClock;
        // The clip stands still until this call. A queued strike cuts the wait to a quarter: 0.1 s
        // instead of 0.4.
        Invoke(nameof(RestoreAnimSpeed), waitToPerform ? 0.25f * currentReleaseTime : currentReleaseTime);
    }

    public void PerformAttack()
    {
        if (dead) return;
        wasSwinged = false;
        fixedDirection = false;
        isInvincible = false;
        performingHit = HIT_DIRECTIONS.NOHIT;
        // Breath is checked again because it may have run out since the strike was queued; the
        // queue is then dropped by ResetAttack.
        if (waitToPerform && breath > 0)
        {
            waitToPerform = false;
            ExecuteAttack();
        }
        else
        {
            ResetDash();
            ResetAttack();
            EndAttackActions();
        }
    }

    public void EndAttack()
    {
        ResetDash();
        ResetAttack();
        EndAttackActions();
    }

    public void StopCanChain() => canChain = false;

    public virtual void SetCurrentReleaseTime()
    {
        // A missing weapon or a speed of zero or less counts as 1, which avoids a division by
        // zero. A releaseTime of 0.6 at speed 1.5 gives 0.4 s.
        float speed = weaponLogic != null && weaponLogic.speed > 0 ? weaponLogic.speed : 1f;
        currentReleaseTime = currentMoveData.releaseTime / speed;
    }

    // ---- hit tests

    protected Vector3 StrikeOrigin => transform.position + MathUtil.Up * 1.5f;
    protected float StrikeReach => weaponLogic?.DamageDistance ?? 1.5f;

    /// <summary>The first contact of the sweep, skipping the striker's own colliders (the sweep starts inside them).</summary>
    public void HitCastUsual()
    {
        if (world.Physics.SphereCast(StrikeOrigin, 0.3f, transform.forward, out var hit, StrikeReach, targetMask, false, transform))
        {
            HitResultGet(hit);
            HitResultResolve();
        }
    }

    public void HitCastStrongStance()
    {
        int n = world.Physics.SphereCastAll(StrikeOrigin, 0.5f, transform.forward, StrikeReach, targetMask, _castHits, false, transform);
        Log.Detail("STRONG HIT " + n);
        for (int i = 0; i < n && i < _castHits.Count; i++)
        {
            // hitTarget and hitResult hold one contact at a time, so each is resolved before the
            // next is taken.
            HitResultGet(_castHits[i]);
            HitResultResolve();
        }
    }

    /// <summary>Effects of one contact's result on the striker.</summary>
    public void HitResultResolve()
    {
        globalEntities?.PlaySlash(transform.position + MathUtil.Up + transform.forward, currentMoveData.slashType, hitTarget?.SlashLook(hitResult) ?? hitResult);
        switch (hitResult)
        {
            case HIT_RESULT.DEATH:
                DeathBonusAction();
                // The struck fighter has already run MakeDead in DamageHealth; its own flag makes
                // this second call harmless.
                hitTarget?.MakeDead();
                break;
            case HIT_RESULT.PARRIED:
                HitParry();
                break;
            case HIT_RESULT.BLOCKED:
            case HIT_RESULT.ARMOR:
                HitBlock();
                break;
        }
        HitAction(hitResult);
    }

    /// <summary>
    /// Returns the fighter to idle and drops any queued strike. It also clears isStunned,
    /// isInvincible and fixedDirection, so a caller that wants them must set them afterwards.
    /// </summary>
    public void ResetAttack()
    {
        if (dead) return;
        lastDir = HIT_DIRECTIONS.NOHIT;
        performingHit = HIT_DIRECTIONS.NOHIT;
        waitToPerform = false;
        if (breath <= 0 && !isTired && !gotHit) GetTired();
        else isTired = false;
        animator?.SetInteger(sAttack, 0);
        animator?.SetBool(sIsAttacking, false);
        fixedDirection = false;
        canChain = false;
        wasSwinged = false;
        attack = 0;
        isInvincible = false;
        currentMoveData = nextMoveData = currentMoveset.noHit;
        strongCurrentTime = 0;
        ZeroStrongIndicator();
        isStunned = false;
        SlowAnimSpeed(1);
    }

    /// <summary>
    /// Clears the dash and dodge but not performingHit or the queued strike, which is why the ends
    /// of a strike call ResetAttack as well.
    /// </summary>
    public void ResetDash()
    {
        if (dead) return;
        attack = 0;
        isStunned = false;
        isInvincible = false;
        isDashing = false;
        isDodging = false;
        fixedDirection = false;
        SlowAnimSpeed(1);
        animator?.SetInteger(sDash, 0);
        animator?.SetInteger(sDodge, 0);
        animator?.SetBool(sIsAttacking, false);
    }
}
