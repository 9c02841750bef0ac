/*
 * Spends and refills breath, raises and lowers the guard, and runs dashes and the dodges that
 * extend them. The update methods turn requests (isBlocking, isDash) into states (inBlock,
 * isDashing) that movement and hit resolution read. A dash passes from DashUpdate through the
 * breath check and DashAction to Dash, then ends in ResetDash or goes on through EndDash into
 * DodgeAction. Both moves clear the running strike first and finish with LockFor, whose delayed
 * EndLock releases them.
 */
using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Fighters;

// Breath, tiredness, the guard, dashes and dodges.
public partial class BaseBehavior
{
    public virtual void BreathUpdate()
    {
        // Breath comes back only between strikes. Dashing, dodging and sprinting also hold it
        // back, and during them the fighter tires once breath reaches zero.
        if (attack == 0)
        {
            if (isDashing || isDodging || isSprint)
            {
                if (breath <= 0) GetTired();
            }
            else
            {
                float regen = breathRestoreSpeed * GlobalVars.breathPerSecond * FrameStep;
                if (inBlock) regen *= 0.1f;
                ChangeBreath(regen);
                // UpdateMovement sets isSprintedMax when breath falls to 1; clearing it only at
                // half of maxBreath keeps a spent sprint from flickering on and off.
                if (breath >= 0.5f * maxBreath) isSprintedMax = false;
            }
        }
        if (breath > 0) UnTired();
    }

    public virtual void GetTired()
    {
        if (isTired) return;
        attack = 0;
        isTired = true;
    }

    public virtual void UnTired() => isTired = false;

    public virtual void BlockingUpdate()
    {
        if (isBlocking)
        {
            if (!inBlock && !isInAir && attack == 0)
            {
                animator?.SetBool(sBlock, true);
                inBlock = true;
            }
        }
        else if (inBlock)
        {
            animator?.SetBool(sBlock, false);
            inBlock = false;
        }
    }

    /// <summary>Clip event: the guard clip asks to drop the guard.</summary>
    public void EndBlock() => isBlocking = false;

    public void _BlockHitReact()
    {
        if (dead) return;
        LockFor(0.5f);
        animator?.SetTrigger(sBlockHitReactTrigger);
    }

    /// <summary>Clip event: the guard is broken.</summary>
    public void _BlockBreak()
    {
        if (dead) return;
        LockFor(1.0f);
        animator?.SetTrigger(sBlockBreakTrigger);
    }

    public virtual void DashUpdate()
    {
        if (isDash && !inBlock && !isDashing && !isDodging) DirectionalDash();
    }

    public virtual void DirectionalDash()
    {
        if (breath >= GetDashBreathPrice()) DashAction();
        else NoBreathForAction();
    }

    public void DashAction()
    {
        dashInputVec = inputVec;
        // Without input the dash goes straight back: the angle is 180 and DashDirectionFor gives
        // 3.
        if (dashInputVec.LengthSquared() < 1e-12f) dashInputVec = -transform.forward;
        tempAngle = SignedYawAngle(transform.forward, dashInputVec);
        Dash(DashDirectionFor(tempAngle));
    }

    /// <summary>Clockwise angle seen from above from one direction to another, in [0, 360).</summary>
    public static float SignedYawAngle(Vector3 from, Vector3 to)
    {
        float a = MathF.Atan2(to.X, to.Z) - MathF.Atan2(from.X, from.Z);
        float deg = a * MathUtil.Rad2Deg;
        while (deg < 0) deg += 360f;
        // A tiny negative angle plus 360 can round to exactly 360 in a float; this brings it back
        // to 0.
        if (deg >= 360f) deg %= 360f;
        return deg;
    }

    /// <summary>Dash parameter from the angle: 1 forward, 2 right, 3 backward, 4 left.</summary>
    public static int DashDirectionFor(float angle)
    {
        // Round away float noise so exact sector edges land where the table puts them.
        float a = MathF.Round(angle * 1000f) / 1000f;
        // The forward sector wraps through 0, hence the or: 350 and 45 give 1, while 46 gives 2.
        if (a >= 315f || a <= 45f) return 1;
        if (a <= 135f) return 2;
        if (a <= 225f) return 3;
        return 4;
    }

    public void Dash(int dashDirection)
    {
        if (dead || isDashing) return;
        // ResetAttack clears isInvincible, isStunned and fixedDirection, so it must run before
        // they are set below. StopRoutines then drops an older EndLock that would cut this dash
        // short.
        ResetAttack();
        SetDodgeSpeed();
        StopRoutines();
        isDashing = true;
        fixedDirection = true;
        animator?.SetInteger(sDash, dashDirection);
        if (globalEntities != null) PlaySound(globalEntities.dash, 1);
        FreeSpeedForAttackingEnemies();
        DashBreathPrice();
        isInvincible = true;
        isStunned = true;
        if (dodgeSpeed > 1) SlowAnimSpeed(dodgeSpeed);
        // dodgeSpeed is a divisor here, so an override of SetDodgeSpeed must keep it above zero.
        LockFor(0.4f / dodgeSpeed);
    }

    /// <summary>Clip event at the end of a dash: a held dash becomes a dodge with the perk.</summary>
    public void EndDash()
    {
        if (!isDash || isDodging || !GlobalVars.CheckPerk(PERK_INDEXES.LONG_DODGE))
        {
            ResetDash();
            return;
        }
        Log.Detail("enddash dodge");
        DodgeAction();
    }

    public void DodgeAction()
    {
        if (dead || isDodging) return;
        ResetAttack();
        SetDodgeSpeed();
        Log.Detail(" dodge action");
        StopRoutines();
        // ResetAttack leaves isDashing alone, so the change from dash to dodge is made here. The
        // dodge charges no further breath.
        isDashing = false;
        isDodging = true;
        fixedDirection = true;
        animator?.SetInteger(sDodge, 1);
        isInvincible = true;
        isStunned = true;
        if (dodgeSpeed > 1) SlowAnimSpeed(dodgeSpeed);
        LockFor(0.4f / dodgeSpeed);
    }

    /// <summary>Clip event: movement may resume before the clip ends.</summary>
    public void RemoveStun() => isStunned = false;

    public virtual void SetDodgeSpeed() => dodgeSpeed = 1;
    public virtual void DashBreathPrice() => ChangeBreath(-GetDashBreathPrice());
    public virtual float GetDashBreathPrice() => GlobalVars.breathPriceDash * maxBreath;
}
