using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Fighters.Effects;

namespace Kenmura.Enemies;

/// <summary>
/// The bleeding of a cut, set on the joint it bleeds from: pulses of droplets jet out along
/// the joint's up (its local +Y), weaker with each pulse, through the scene's shared spurt,
/// and the first pulses leave blood on what is below. It stops at the end of its duration or
/// when stopped (<see cref="EffectPlayer.playedAt"/> set back).
/// </summary>
public sealed class BodyBleeding : EffectPlayer
{
    /// <summary>Pulses per second (a heartbeat or two).</summary>
    public float rate = 1.6f;
    public int dropsPerPulse = 7;
    /// <summary>Which way it jets, in the joint's space.</summary>
    public Vector3 localDirection = MathUtil.Up;

    private float _nextPulse;
    private int _pulses;
    private BloodSpurt? _spurt;

    public BodyBleeding() => duration = 3f;

    protected override void OnPlay()
    {
        _nextPulse = Time.time;
        _pulses = 0;
    }

    protected override void Update()
    {
        if (!IsPlaying || Time.time < _nextPulse) return;
        _nextPulse = Time.time + 1f / MathF.Max(0.1f, rate);
        float strength = 1f - Progress * 0.8f;
        var dir = MathUtil.SafeNormalize(transform.TransformDirection(localDirection));
        _spurt ??= FindSpurt();
        if (_spurt != null)
        {
            _spurt.direction = dir == Vector3.Zero ? MathUtil.Up : dir;
            _spurt.speed = 1.2f + 2.2f * strength;
            _spurt.Emit(transform.position, Math.Max(1, (int)(dropsPerPulse * strength)));
        }
        if (_pulses++ < 2) GlobalVars.globalEntities?.MakeBloodDrops(transform.position, dir, 1);
    }

    private BloodSpurt? FindSpurt()
    {
        var g = GlobalVars.globalEntities;
        if (g == null) return null;
        foreach (var b in g.bloods)
        {
            var s = b.GetComponent<BloodSpurt>();
            if (s != null) return s;
        }
        return null;
    }

    public static void PlayAll(EffectPlayer?[] effects)
    {
        foreach (var e in effects)
            if (e != null && e.IsAlive) e.Play(e.transform.position, e.transform.rotation);
    }

    public static void StopAll(EffectPlayer?[] effects)
    {
        foreach (var e in effects)
            if (e != null) e.playedAt = -1;
    }
}
