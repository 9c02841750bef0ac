using Kenmura.Enemies;
using Kenmura.Fighters;

namespace Kenmura.Training;

// Whom the student faces. The lock-on keeps the nearest foe in front, and a guard or a strike
// only meets what is in front: when another foe's strike is coming, or the bot has turned to a
// reeling foe, a tap of the lock-on button moves the lock on to it, as a player would.
public partial class PlayerBot
{
    /// <summary>Seconds between two taps that move the lock (it goes round the foes one at a time).</summary>
    public const float LockSwitchPause = 0.15f;
    /// <summary>Beyond this a foe is not worth turning to.</summary>
    public const float FaceReach = 4f;

    private float _nextLockSwitch;

    /// <summary>The foe the student should face now: the one striking at it, else the one it fights.</summary>
    private SimpleEnemy? FaceWanted(SimpleEnemy? foe) =>
        _threatening is { dead: false } t && t.warning is { shown: true } ? t : foe;

    /// <summary>Locked on to someone other than the foe it should face, which stands within reach.</summary>
    private bool OtherTargetWanted(PlayerBehavior me, SimpleEnemy? foe)
    {
        var want = FaceWanted(foe);
        if (want == null || !me.targetOn || me.target == null || me.target == want.transform) return false;
        return System.Numerics.Vector3.Distance(me.transform.position, want.transform.position) <= FaceReach;
    }
}
