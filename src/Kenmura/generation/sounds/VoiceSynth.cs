using Kenmura.Engine;

namespace Kenmura.Generation.Sounds;

/// <summary>A vowel by its first three formant frequencies, Hz.</summary>
public readonly record struct Vowel(float f1, float f2, float f3)
{
    public static readonly Vowel A = new(780, 1240, 2500);
    public static readonly Vowel E = new(530, 1850, 2500);
    public static readonly Vowel I = new(300, 2200, 2900);
    public static readonly Vowel O = new(520, 900, 2400);
    public static readonly Vowel U = new(340, 850, 2300);

    public static Vowel Lerp(Vowel a, Vowel b, float t) =>
        new(a.f1 + (b.f1 - a.f1) * t, a.f2 + (b.f2 - a.f2) * t, a.f3 + (b.f3 - a.f3) * t);
}

/// <summary>
/// Short voiced sounds made in code: a glottal pulse train shaped by three formant
/// resonators, with breath noise and an optional consonant burst. Good enough for shouts,
/// grunts and groans heard in the middle of a fight.
/// </summary>
public static class VoiceSynth
{
    private const int Rate = ClipSynth.SampleRate;

    /// <param name="pitchFrom">Pitch at the start, Hz.</param>
    /// <param name="pitchPeak">Pitch at a third of the way.</param>
    /// <param name="pitchTo">Pitch at the end.</param>
    /// <param name="from">Vowel at the start, gliding to <paramref name="to"/>.</param>
    /// <param name="breath">Share of breath noise, 0-1.</param>
    /// <param name="burst">Length of a consonant burst before the vowel, seconds (0 for none).</param>
    public static AudioClip Voice(string name, float seconds, float pitchFrom, float pitchPeak, float pitchTo, Vowel from, Vowel to,
        float breath, float burst, int seed, float amplitude = 0.85f)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f || seconds > 5f)
        {
            Log.Error($"VoiceSynth: length {seconds} s of '{name}' is outside (0, 5]; made an empty clip.");
            return new AudioClip(name, Array.Empty<float>(), Rate);
        }
        var rng = new GameRandom(seed);
        int burstLen = (int)(Math.Max(0f, burst) * Rate);
        int n = burstLen + (int)(seconds * Rate);
        var s = new float[n];

        // The consonant: a click of bright noise.
        float hp = 0, prev = 0;
        for (int i = 0; i < burstLen; i++)
        {
            float x = rng.Range(-1f, 1f);
            hp = 0.7f * (hp + x - prev);
            prev = x;
            float env = MathF.Sin(MathF.PI * i / burstLen);
            s[i] = hp * env * 0.6f;
        }

        Span<Resonator> formants = stackalloc Resonator[3];
        double phase = 0;
        float vib = rng.Range(0f, 6.28f), lastPulse = 0, breathLp = 0;
        int voiced = n - burstLen;
        for (int k = 0; k < voiced; k++)
        {
            float t = k / (float)voiced;
            float pitch = t < 0.33f ? pitchFrom + (pitchPeak - pitchFrom) * (t / 0.33f) : pitchPeak + (pitchTo - pitchPeak) * ((t - 0.33f) / 0.67f);
            pitch *= 1f + 0.012f * MathF.Sin(vib + k * 2f * MathF.PI * 5.5f / Rate) + 0.006f * rng.Range(-1f, 1f);
            phase += pitch / Rate;
            phase -= Math.Floor(phase);
            float pulse = Glottal((float)phase);
            float source = (pulse - lastPulse) * 18f;
            lastPulse = pulse;
            breathLp += 0.35f * (rng.Range(-1f, 1f) - breathLp);
            source = source * (1f - breath) + breathLp * breath * 2.2f;

            if ((k & 63) == 0)
            {
                var v = Vowel.Lerp(from, to, MathUtil.SmoothStep(t));
                formants[0].Set(v.f1, 90f, 1f);
                formants[1].Set(v.f2, 120f, 0.55f);
                formants[2].Set(v.f3, 180f, 0.3f);
            }
            float y = formants[0].Process(source) + formants[1].Process(source) + formants[2].Process(source);
            // A quick swell and a tail falling away.
            float env = MathF.Min(1f, t / 0.06f) * MathF.Pow(1f - t, 0.8f);
            s[burstLen + k] = y * env;
        }

        float max = 0;
        for (int i = 0; i < n; i++) max = MathF.Max(max, MathF.Abs(s[i]));
        float g = max > 1e-9f ? Math.Clamp(amplitude, 0f, 1f) / max : 0f;
        for (int i = 0; i < n; i++)
        {
            float v = s[i] * g;
            s[i] = float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
        }
        return new AudioClip(name, s, Rate);
    }

    /// <summary>One glottal cycle: a smooth opening, a quicker close, then the closed phase.</summary>
    private static float Glottal(float p)
    {
        if (p < 0.4f) return 0.5f * (1f - MathF.Cos(MathF.PI * p / 0.4f));
        if (p < 0.56f) return MathF.Cos(MathF.PI * 0.5f * (p - 0.4f) / 0.16f);
        return 0f;
    }

    /// <summary>A two-pole resonance at a formant.</summary>
    private struct Resonator
    {
        private float _a1, _a2, _g, _y1, _y2;

        public void Set(float freq, float bandwidth, float gain)
        {
            float r = MathF.Exp(-MathF.PI * bandwidth / Rate);
            float th = 2f * MathF.PI * Math.Clamp(freq, 50f, Rate * 0.45f) / Rate;
            _a1 = 2f * r * MathF.Cos(th);
            _a2 = -r * r;
            _g = gain * (1f - r);
        }

        public float Process(float x)
        {
            float y = _g * x + _a1 * _y1 + _a2 * _y2;
            _y2 = _y1;
            _y1 = y;
            return y;
        }
    }
}
