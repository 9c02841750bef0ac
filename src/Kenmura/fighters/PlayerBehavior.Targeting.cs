using Kenmura.Engine;

namespace Kenmura.Fighters;

// The links between the player and its fighting zone.
public partial class PlayerBehavior
{
    /// <summary>Radius change of one step of the zone input.</summary>
    public const float ZoneStep = 0.5f;

    /// <summary>The zone locked the player on <paramref name="t"/>.</summary>
    public void SetClosestEnemy(Transform t)
    {
        target = t;
        targetMode = 1;
    }

    /// <summary>0 drops the lock and the target.</summary>
    public void SetTargetMode(int mode)
    {
        targetMode = mode;
        if (mode == 0) target = null;
    }

    public void ChangeTargetMode() => targetMode = targetMode == 0 ? 1 : 0;

    /// <summary>Drops an object from the fighting zone (it died or left).</summary>
    public void DeleteClosestEnemy(Transform enemy)
    {
        if (closest != null)
        {
            closest.DeleteCloseEnemy(enemy);
            return;
        }
        // No zone: at least do not stay locked on something gone.
        if (target == enemy) SetTargetMode(0);
    }

    /// <summary>Grows (+1) or shrinks (-1) the fighting zone by one step; 0 leaves it.</summary>
    public void ChangeTargetSize(int n)
    {
        if (n != 0) closest?.ChangeColliderSize(ZoneStep * n);
    }
}
