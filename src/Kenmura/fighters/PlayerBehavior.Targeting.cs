using Kenmura.Engine;

namespace Kenmura.Fighters;

// The links between the player and its fighting zone.
public partial class PlayerBehavior
{
    /// <summary>Radius change of one tap of the zone input (a key press, a wheel notch).</summary>
    public const float ZoneStep = 0.5f;
    /// <summary>
    /// Metres per real second the zone keeps growing or shrinking while its input is held on:
    /// the same at any frame rate and through slow motion.
    /// </summary>
    public const float ZoneRate = 5f;

    private int _lastZoneInput;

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

    /// <summary>
    /// The zone input of this frame: +1 grows the fighting zone, -1 shrinks it, 0 leaves it.
    /// A fresh press moves it one step; held on, it moves at <see cref="ZoneRate"/>.
    /// </summary>
    public void ChangeTargetSize(int n)
    {
        int last = _lastZoneInput;
        _lastZoneInput = n;
        if (n == 0) return;
        float change = n == last ? ZoneRate * world.Time.unscaledDeltaTime : ZoneStep;
        closest?.ChangeColliderSize(change * n);
    }
}
