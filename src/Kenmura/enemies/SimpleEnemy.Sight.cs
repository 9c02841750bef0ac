using System.Numerics;
using Kenmura.Engine;
using Kenmura.Interface;

namespace Kenmura.Enemies;

// The sight check (every 0.1 s): noticing the player, patrol targets, strafing when near.
public partial class SimpleEnemy
{
    /// <summary>Beyond this the enemy does not look for the player at all.</summary>
    public const float LookDistance = 20f;
    /// <summary>The noticing distance of an enemy without a sight volume.</summary>
    public const float NoticeDistance = 6f;
    /// <summary>Seconds the sight volume must have held something before the ray is cast.</summary>
    public const float SeeTimeNeeded = 0.7f;

    public virtual void CheckFront()
    {
        if (dead || !isActivated || isStunned || playerTransform == null) return;
        var pos = transform.position;
        var playerPos = playerTransform.position;
        tempDistance = Vector3.Distance(pos, playerPos);
        distanceFromStart = Vector3.Distance(pos, startPoint);

        if (!seePlayer)
        {
            if (tempDistance <= LookDistance)
            {
                if (sightTrigger != null)
                {
                    if (sightTrigger.seeTime > SeeTimeNeeded && !WallBetween(pos, playerPos)) SeePlayer();
                }
                else if (tempDistance <= NoticeDistance) SeePlayer();
            }
            if (!seePlayer)
            {
                if (waypoints.Length > 0)
                {
                    if (currentWaypoint >= waypoints.Length) currentWaypoint = 0;
                    target = waypoints[currentWaypoint];
                }
                return;
            }
        }

        bool near = tempDistance <= 2 * SafeDistance;
        targetOn = near;
        targetMode = near ? 1 : 0;
    }

    /// <summary>
    /// A ray from a unit above the enemy to a unit above the player, stopped by the scene's
    /// obstacles. It runs the whole way, so a wall anywhere between hides the player; aimed
    /// above the feet, it does not graze what the player stands on.
    /// </summary>
    private bool WallBetween(Vector3 pos, Vector3 playerPos)
    {
        int obstacles = globalEntities?.defaultMask ?? 0;
        if (obstacles == 0) return false;
        var origin = pos + MathUtil.Up;
        var dir = playerPos + MathUtil.Up - origin;
        float length = dir.Length();
        if (length < 1e-5f) return false;
        return world.Physics.Raycast(origin, dir / length, out wallHit, length, obstacles);
    }

    /// <summary>The enemy notices the player and engages for good.</summary>
    public void SeePlayer()
    {
        (levelManager?.gui ?? world.FindObjectOfType<GUIManager>())?.SubsSpooked();
        seePlayer = true;
        target = playerTransform;
        targetOn = true;
        targetMode = 1;
        if (sightTrigger != null) sightTrigger.gameObject.SetActive(false);
    }
}
