using System.Collections;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Fighters;

namespace Kenmura.Level;

// Brief slow motion (hit pause, custom slow) through the eased time scale, and bullet time,
// which slows the enemies' animations only.
public partial class LevelManager
{
    private readonly List<SimpleEnemy> _bulletScratch = new();

    /// <summary>
    /// The brief slow motion of a telling blow: after 0.05 real seconds the time scale eases
    /// toward <see cref="hitPauseScale"/> for <see cref="hitPauseTime"/> real seconds. Kept by
    /// the frame loop rather than a routine, so the blows of a fight allocate nothing.
    /// </summary>
    public void HitPause()
    {
        float now = Time.unscaledTime;
        _hitPauseFrom = now + 0.05f;
        _hitPauseUntil = _hitPauseFrom + hitPauseTime;
    }

    private float _hitPauseFrom = float.NegativeInfinity, _hitPauseUntil = float.NegativeInfinity;
    private bool _inHitPause;

    /// <summary>Runs a pending hit pause (called each frame before the time scale eases).</summary>
    private void StepHitPause()
    {
        float now = Time.unscaledTime;
        if (!_inHitPause && now >= _hitPauseFrom && now < _hitPauseUntil)
        {
            _inHitPause = true;
            targetTimeScale = hitPauseScale;
        }
        else if (_inHitPause && now >= _hitPauseUntil)
        {
            _inHitPause = false;
            targetTimeScale = 1;
        }
    }

    public void CustomTimeSLow(float tScale, float tTime, float delay)
    {
        Log.Detail("custom time slow");
        StartCoroutine(PauseTime(tScale, tTime, delay));
    }

    public IEnumerator PauseTime(float scale, float time, float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        targetTimeScale = scale;
        yield return new WaitForSecondsRealtime(time);
        targetTimeScale = 1;
    }

    public void StartBulletTime(float timeSpeed, float timeDuration)
    {
        if (isBulletTime) return;
        Log.Detail("BULLET TIME START");
        isBulletTime = true;
        Invoke(nameof(EndBulletTime), timeDuration);
        PostEffects.vignette = true;
        PostEffects.shutterAngle = BulletTimeShutterAngle;
        bool moving = EnemiesMove;
        _bulletScratch.Clear();
        world.FindObjectsOfType(_bulletScratch);
        foreach (var e in _bulletScratch)
        {
            e.normalAnimSpeed = timeSpeed;
            if (moving) e.SlowAnimSpeed(timeSpeed);
            e.isInvincible = false;
        }
    }

    public void EndBulletTime()
    {
        if (!isBulletTime) return;
        Log.Detail("BULLET TIME END");
        isBulletTime = false;
        PostEffects.shutterAngle = NormalShutterAngle;
        bool moving = EnemiesMove;
        _bulletScratch.Clear();
        world.FindObjectsOfType(_bulletScratch);
        foreach (var e in _bulletScratch)
        {
            e.normalAnimSpeed = 1;
            if (moving) e.SlowAnimSpeed(1);
        }
    }

    // While play is stopped the enemies stay frozen in pose: bullet time only changes the
    // speed they get back (normalAnimSpeed) when the frame loop resumes them.
    private bool EnemiesMove => GlobalVars.isPlaying && !movementBlocked;
}
