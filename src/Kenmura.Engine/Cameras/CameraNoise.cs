using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// Camera shake: a smooth pseudo-random wobble scaled by the amplitude gain and sped up by
/// the frequency gain. Deterministic in time, so a replay shakes the same way.
/// </summary>
public sealed class CameraNoise : Component
{
    public float amplitudeGain;
    public float frequencyGain;
    /// <summary>Metres and degrees of wobble at gain 1.</summary>
    public float positionAmplitude = 0.06f, rotationAmplitude = 1.2f;
    public float baseFrequency = 6f;

    public (Vector3, Quaternion) Apply(Vector3 pos, Quaternion rot, float time)
    {
        float f = baseFrequency * MathF.Max(frequencyGain, 0.05f);
        float t = time * f;
        float a = amplitudeGain;
        var offset = new Vector3(Wave(t, 0.0f), Wave(t, 1.7f), Wave(t, 3.1f)) * (positionAmplitude * a);
        var wobble = MathUtil.Euler(Wave(t, 4.3f) * rotationAmplitude * a, Wave(t, 5.9f) * rotationAmplitude * a, Wave(t, 7.3f) * rotationAmplitude * a * 0.5f);
        return (pos + Vector3.Transform(offset, rot), rot * wobble);
    }

    private static float Wave(float t, float phase) =>
        0.6f * MathF.Sin(t * 1.0f + phase) + 0.3f * MathF.Sin(t * 2.3f + phase * 1.3f) + 0.1f * MathF.Sin(t * 5.1f + phase * 0.7f);
}
