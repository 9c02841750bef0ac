using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Environment.Lighting;

/// <summary>
/// A flame's light: its brightness leaps a little around what it was authored at and its
/// position shivers with one of the scene's shared flicker vectors. Driven by the
/// <see cref="LightManager"/>, every second frame.
/// </summary>
public class FireLightController : Component
{
    public float randomAmount = 0.15f;
    public float speed = 0.1f;
    public float amplitude = 0.1f;
    public float intensity;
    public Light? m_Light;
    public Vector3 startPos;

    private GameRandom? _rng;

    protected override void Awake()
    {
        m_Light ??= GetComponent<Light>();
        intensity = m_Light?.intensity ?? 0f;
        startPos = transform.localPosition;
    }

    public void OnUpdate(Vector3 v)
    {
        if (m_Light == null) return;
        _rng ??= EffectRandom.For(this);
        float goal = intensity * _rng.Range(1f - randomAmount, 1f + randomAmount);
        m_Light.intensity += (goal - m_Light.intensity) * Math.Clamp(speed, 0f, 1f);
        transform.localPosition = startPos + v * amplitude;
    }
}
