using System.Collections;
using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Fighters;

// Movement request, turning, movement parameters, locks and stance.
public partial class BaseBehavior
{
    /// <summary>Turns the stick or decision request into a world vector and a movement mode.</summary>
    public void InputUpdate()
    {
        CalculateRelativeForward();
        inputVec = relativeRight * inputHorizontal + relativeForward * inputVertical;
        if (!isStunned)
        {
            if (inputHorizontal != 0 || inputVertical != 0)
            {
                if (targetMode != 0 && !weaponSheathed && targetOn) SetMovementMode(MOVEMENT_MODES.STRAFE);
                else SetMovementMode(MOVEMENT_MODES.RUN);
            }
            else if (movementMode != MOVEMENT_MODES.STAY)
            {
                movementMode = MOVEMENT_MODES.STAY;
                animator?.SetBool(sMoving, false);
                animator?.SetBool(sRunning, false);
            }
        }
        if (inputVec.LengthSquared() > 1f) inputVec = Vector3.Normalize(inputVec);
    }

    private void SetMovementMode(MOVEMENT_MODES mode)
    {
        if (movementMode == mode) return;
        movementMode = mode;
        if (mode == MOVEMENT_MODES.STRAFE)
        {
            isStrafing = true;
            animator?.SetBool(sMoving, true);
            animator?.SetBool(sRunning, false);
        }
        else
        {
            isStrafing = false;
            animator?.SetBool(sMoving, true);
            animator?.SetBool(sRunning, true);
        }
    }

    /// <summary>Turning, then the local movement vector sent to the controller.</summary>
    public virtual void UpdateMovement()
    {
        if (target != null && isStrafing && !fixedDirection && targetOn)
        {
            var to = target.position - transform.position;
            to.Y = 0;
            if (to.LengthSquared() > 1e-8f) targetRotation = MathUtil.LookRotation(to);
            float targetYaw = MathUtil.ToEuler(targetRotation).Y;
            float yaw = MathUtil.ToEuler(transform.rotation).Y;
            float step = 9f * rotationSpeed * rotationSpeed * FrameStep;
            transform.rotation = MathUtil.Euler(0, MathUtil.MoveTowardsAngle(yaw, targetYaw, step), 0);
        }
        else if (!fixedDirection)
        {
            RotateTowardMovementDirection();
        }

        Vector3 sent;
        if (inBlock)
        {
            sent = inputVec * 0.3f;
        }
        else
        {
            if (isSprint && !isSprintedMax)
            {
                inputVec *= 2f;
                ChangeBreath(-GlobalVars.breathPriceSprintPerSecond * FrameStep);
                if (breath <= 1) isSprintedMax = true;
            }
            sent = inputVec;
        }

        if (Vector3.DistanceSquared(sent, lastInputVec) >= 1e-10f)
        {
            var local = transform.InverseTransformDirection(sent);
            animator?.SetFloat(sInputX, local.X);
            animator?.SetFloat(sInputZ, local.Z);
            lastInputVec = sent;
        }
    }

    public void RotateTowardMovementDirection()
    {
        if (inputVec.LengthSquared() < 1e-12f) return;
        var flat = new Vector3(inputVec.X, 0, inputVec.Z);
        if (flat.LengthSquared() < 1e-12f) return;
        var look = MathUtil.LookRotation(flat);
        if (isStunned) transform.rotation = look;
        else transform.rotation = Quaternion.Slerp(transform.rotation, look, Math.Clamp(FrameStep * rotationSpeed, 0f, 1f));
    }

    /// <summary>Freezes movement at the start of a strike or a lock.</summary>
    public void BlockMovement()
    {
        if (dead) return;
        isStunned = true;
        inputVec = Vector3.Zero;
        animator?.SetFloat(sInputX, 0);
        animator?.SetFloat(sInputZ, 0);
        lastInputVec = Vector3.Zero;
        movementMode = MOVEMENT_MODES.STAY;
        animator?.SetBool(sMoving, false);
        animator?.SetInteger(sAttack, 0);
    }

    /// <summary>
    /// Starts the lock: movement stops now and everything is released pauseTime ÷ animSpeed
    /// seconds of game time later. A lock starts at every hit reaction, guard reaction, dash
    /// and dodge, so it runs as a pooled delayed call rather than a routine (which would
    /// allocate each time); <see cref="StopRoutines"/> ends it together with the timed routines.
    /// </summary>
    public void LockFor(float pauseTime)
    {
        BlockMovement();
        float speed = animSpeed;
        Invoke(nameof(EndLock), speed > 0 ? pauseTime / speed : pauseTime);
    }

    /// <summary>The lock as a timed routine, for scripts that wait on it.</summary>
    public IEnumerator _LockMovementAndAttack(float pauseTime)
    {
        BlockMovement();
        float speed = animSpeed;
        yield return new WaitForSeconds(speed > 0 ? pauseTime / speed : pauseTime);
        EndLock();
    }

    /// <summary>End of a lock: back to idle.</summary>
    public void EndLock()
    {
        ResetDash();
        ResetAttack();
        gotHit = false;
        animator?.SetBool(sWasHit, false);
    }

    /// <summary>Stops the fighter's timed routines and a running lock (a strike, a dash, a dodge or a hit starts).</summary>
    public void StopRoutines()
    {
        StopAllCoroutines();
        CancelInvoke(nameof(EndLock));
    }

    public void ChangeStance()
    {
        isBaseStance = !isBaseStance;
        animator?.SetBool(sStrongStance, !isBaseStance);
        ChangeStanceActions();
    }
}
