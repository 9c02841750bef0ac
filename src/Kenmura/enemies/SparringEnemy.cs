

namespace Kenmura.Enemies;

/// <summary>
/// The training partner of the dojo. While the training script holds him back
/// (<see cref="shouldAttack"/> false) he steps away, keeps a distance of 10 and cannot be
/// targeted; released, he takes up his own distances again and fights as usual.
/// </summary>
public class SparringEnemy : SimpleEnemy
{
    public const float WaitDistance = 10f;

    public float defaultDist;
    public float defaultSafeDistance;
    public bool isWaitMode;
    /// <summary>Set by the training script: whether the partner may attack.</summary>
    public bool shouldAttack = true;

    public override void CheckHit()
    {
        // Kneeling at the side of the mat he waits, neither striking nor stepping away.
        if (isSit) return;
        if (!shouldAttack)
        {
            if (isWaitMode) return;
            isWaitMode = true;
            defaultDist = HitDistance;
            defaultSafeDistance = SafeDistance;
            isTarget = false;
            HitDistance = SafeDistance = currentSafeDistance = WaitDistance;
            Dash(3);
            return;
        }
        if (isWaitMode)
        {
            isWaitMode = false;
            isTarget = true;
            HitDistance = defaultDist;
            SafeDistance = defaultSafeDistance;
            currentSafeDistance = defaultDist;
        }
        base.CheckHit();
    }
}
