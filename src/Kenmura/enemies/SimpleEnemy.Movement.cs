using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Enemies;

// Where to walk (approach, hold, back off, go home, patrol), turning, and the health bar.
public partial class SimpleEnemy
{
    /// <summary>Closer than this share of its holding distance, an enemy backs out to its place.</summary>
    public const float TooCloseShare = 0.66f;
    /// <summary>A patrol point counts as reached within this distance.</summary>
    public const float WaypointReach = 1f;

    public override void SetMovementInput()
    {
        if (dead) return;
        if (!isActivated)
        {
            // An inactive enemy stands, even if it was walking when it was switched off.
            inputHorizontal = inputVertical = 0;
            return;
        }

        if (seePlayer)
        {
            if (playerTransform == null) return;
            var pos = transform.position;
            var playerPos = playerTransform.position;
            tempDistance = Vector3.Distance(pos, playerPos);
            var goal = isClosest ? playerPos : playerPos + circleOfset * currentSafeDistance;

            if (tempDistance > currentSafeDistance && distanceFromStart < walkRadius) MoveAlong(goal - pos);
            else if (tempDistance < TooCloseShare * currentSafeDistance) MoveAlong(goal - playerPos);
            else if (distanceFromStart > walkRadius + 1) MoveAlong(startPoint - pos);
            else inputHorizontal = inputVertical = 0;
            return;
        }

        if (target == null)
        {
            inputHorizontal = inputVertical = 0;
            return;
        }
        tempDistance = Vector3.Distance(transform.position, target.position);
        if (tempDistance <= WaypointReach)
        {
            inputHorizontal = inputVertical = 0;
            currentWaypoint += 1;
            CheckFront();
            return;
        }
        MoveAlong(target.position - transform.position);
    }

    /// <summary>The movement request along a direction, normalised; the vertical part only shortens it.</summary>
    private void MoveAlong(Vector3 d)
    {
        float len = d.Length();
        if (len < 0.00001f)
        {
            inputHorizontal = inputVertical = 0;
            return;
        }
        inputHorizontal = d.X / len;
        inputVertical = d.Z / len;
    }

    public override void UpdateMovement()
    {
        if (!isActivated) return;
        if (seePlayer)
        {
            base.UpdateMovement();
            return;
        }

        // Patrolling: turn toward the target at a fixed rate, walk at walking pace.
        if (target != null)
        {
            var to = target.position - transform.position;
            to.Y = 0;
            if (to.LengthSquared() > 1e-10f)
            {
                float targetYaw = MathF.Atan2(to.X, to.Z) * MathUtil.Rad2Deg;
                float yaw = MathUtil.ToEuler(transform.rotation).Y;
                float step = rotationSpeed * FrameStep * rotationSpeed;
                transform.rotation = MathUtil.Euler(0, MathUtil.MoveTowardsAngle(yaw, targetYaw, step), 0);
            }
        }
        if (inputVec.LengthSquared() > waypointSpeed * waypointSpeed) inputVec = Vector3.Normalize(inputVec) * waypointSpeed;
        var local = transform.InverseTransformDirection(inputVec);
        animator?.SetFloat(sInputX, local.X);
        animator?.SetFloat(sInputZ, local.Z);
        // Keep the fighter's record of what was sent, or it would not resend when engaged.
        lastInputVec = inputVec;
    }

    /// <summary>Keeps the shown health bar over the head with the current values.</summary>
    public override void UpdateActions()
    {
        if (dead || hBar == null || !hBar.activeSelf) return;
        if (hBarTransform != null) hBarTransform.position = HeadPosition + MathUtil.Up * 0.25f;
        hBarLogic?.SetBars(health, breath, maxHealth, maxBreath);
    }
}
