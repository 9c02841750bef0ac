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

    public void HitPause() => StartCoroutine(PauseTime(hitPauseScale, hitPauseTime, 0.05f));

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
