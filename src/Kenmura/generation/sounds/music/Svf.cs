namespace Kenmura.Generation.Sounds.Music;

/// <summary>
/// A state-variable filter (trapezoidal form): low, band and high outputs at once, and it stays
/// stable while its cutoff moves every few samples, which the swept winds need.
/// </summary>
public struct Svf
{
    private float _a1, _a2, _a3, _k, _ic1, _ic2;
    public float low, band, high;

    public Svf(float cutoff, float q, float rate = MusicRate.Hz) : this() => Set(cutoff, q, rate);

    public void Set(float cutoff, float q, float rate = MusicRate.Hz)
    {
        float fc = Math.Clamp(cutoff, 10f, rate * 0.45f);
        float g = MathF.Tan(MathF.PI * fc / rate);
        _k = 1f / MathF.Max(q, 0.05f);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public float Process(float x)
    {
        float v3 = x - _ic2;
        float v1 = _a1 * _ic1 + _a2 * v3;
        float v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        low = v2;
        band = v1;
        high = x - _k * v1 - v2;
        return v2;
    }
}

/// <summary>The rate every track is made at (the clip synthesiser's).</summary>
public static class MusicRate
{
    public const int Hz = Kenmura.Engine.ClipSynth.SampleRate;
}
