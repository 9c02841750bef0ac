using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Fighters.Effects;

/// <summary>
/// A one-shot visual effect placed in the scene and replayed where it is needed: slash
/// flashes, swing trails, sparks, splashes. Concrete effects draw themselves from the
/// play state kept here.
/// </summary>
public class EffectPlayer : Component
{
    public Color startColor = Color.White;
    public float duration = 0.35f;
    public int playCount;
    public float playedAt = -1;
    public int lastEmitCount;

    public bool IsPlaying => playedAt >= 0 && gameObject.world != null && Time.time - playedAt < duration;
    public float Progress => duration <= 0 ? 1 : Math.Clamp((Time.time - playedAt) / duration, 0f, 1f);

    public virtual void Play(Vector3 position, Quaternion rotation)
    {
        transform.position = position;
        transform.rotation = rotation;
        playedAt = Time.time;
        playCount++;
        OnPlay();
    }

    /// <summary>Emits a number of particles at a point, keeping the emitter where it is.</summary>
    public virtual void Emit(Vector3 position, int count)
    {
        lastEmitCount = count;
        transform.position = position;
        playedAt = Time.time;
        playCount++;
        OnEmit(count);
    }

    protected virtual void OnPlay() { }
    protected virtual void OnEmit(int count) { }
}
