using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Environment.Water;

/// <summary>
/// A boat riding the water: every <see cref="repeatTime"/> seconds it picks a new lean within
/// <see cref="randomAmplitude"/> of how it was moored and turns towards it a little each frame,
/// bobbing gently as it goes, so no two boats rock together.
/// </summary>
public class Boat : Component
{
    /// <summary>Largest lean per axis, degrees.</summary>
    public Vector3 randomAmplitude = new(10, 0, 10);
    public float rotSpeed = 0.1f;
    public float repeatTime = 0.6f;
    /// <summary>How far it rises and sinks, metres, and how many seconds one bob takes.</summary>
    public float bobHeight, bobPeriod = 3.2f;
    public Vector3 startRotation, nextRotation;

    private Quaternion _next;
    private Vector3 _startPosition;
    private float _phase;
    private GameRandom? _rng;

    protected override void Start()
    {
        startRotation = MathUtil.ToEuler(transform.rotation);
        nextRotation = startRotation;
        _next = transform.rotation;
        _startPosition = transform.position;
        _rng = EffectRandom.For(this);
        _phase = _rng.Range(0f, MathF.PI * 2f);
        InvokeRepeating(nameof(ChangeRotation), 0.1f, Math.Max(0.05f, repeatTime));
    }

    public void ChangeRotation()
    {
        var rng = _rng ??= EffectRandom.For(this);
        nextRotation = startRotation + new Vector3(
            rng.Range(-randomAmplitude.X, randomAmplitude.X),
            rng.Range(-randomAmplitude.Y, randomAmplitude.Y),
            rng.Range(-randomAmplitude.Z, randomAmplitude.Z));
        _next = MathUtil.Euler(nextRotation);
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        transform.rotation = Quaternion.Normalize(Quaternion.Lerp(transform.rotation, _next, Math.Clamp(dt * rotSpeed, 0f, 1f)));
        if (bobHeight > 0 && bobPeriod > 0)
            transform.position = _startPosition + new Vector3(0, bobHeight * MathF.Sin(Time.time * MathF.PI * 2f / bobPeriod + _phase), 0);
    }
}
