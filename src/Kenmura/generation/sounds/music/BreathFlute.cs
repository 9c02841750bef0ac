using Kenmura.Engine;

namespace Kenmura.Generation.Sounds.Music;

/// <summary>
/// A breathy bamboo flute: a soft, nearly pure tone that scoops up into its pitch, a vibrato
/// that comes in late in long notes, a puff of breath at the start and breath noise throughout
/// that grows with the note's strength.
/// </summary>
public static class BreathFlute
{
    private const int Rate = MusicRate.Hz;

    public static float[] Note(float frequency, float seconds, float velocity, int seed)
    {
        float release = MathF.Min(0.35f, 0.15f + seconds * 0.1f);
        int n = (int)((seconds + release) * Rate);
        var s = new float[n];
        var rng = new GameRandom(seed);
        float attack = MathF.Min(0.12f, seconds * 0.35f);
        var breath = new Svf(frequency * 2.2f, 1.2f);
        var hiss = new Svf(3500f, 0.7f);
        double phase = 0;
        float vibratoPhase = rng.Value;
        float step = 0f, env = 0f, swell = 1f, chiff = 0f, envFrom = 0f;
        for (int i = 0; i < n; i++)
        {
            // The slow movements (scoop, vibrato, envelope) change every 16 samples; the amplitude glides between.
            if ((i & 15) == 0)
            {
                float t = i / (float)Rate;
                // Scoop: a third of a semitone under, rising into the note (over by half a second).
                float bend = t < 0.5f ? 1f - 0.0191f * MathF.Exp(-t / 0.07f) : 1f;
                float vib = 1f;
                if (t > 0.4f) vib += 0.006f * MathF.Min(1f, (t - 0.4f) / 0.6f) * MathF.Sin(2f * MathF.PI * (5.2f * t + vibratoPhase));
                step = frequency * bend * vib / Rate;
                envFrom = env;
                env = t < attack ? 1f - MathF.Exp(-5f * t / attack)
                    : t < seconds ? 1f - 0.12f * MathF.Sin(MathF.PI * Math.Clamp((t - attack) / MathF.Max(0.01f, seconds - attack), 0f, 1f))
                    : MathF.Exp(-(t - seconds) / (release * 0.3f));
                // Swell through the note: strength rises toward the middle of a long note.
                swell = 0.85f + 0.15f * MathF.Sin(MathF.PI * Math.Clamp(t / MathF.Max(0.2f, seconds), 0f, 1f));
                chiff = t < 0.15f ? MathF.Exp(-t / 0.025f) * 0.6f : 0f;
            }
            float e = envFrom + (env - envFrom) * ((i & 15) / 16f);
            phase += step;
            if (phase >= 1) phase -= 1;
            var (sn, cs) = MathF.SinCos((float)(2 * Math.PI * phase));
            // The second and third harmonics from the first: sin 2p = 2 sin p cos p, sin 3p = sin p (3 - 4 sin² p).
            float tone = sn + 0.22f * 2f * sn * cs + 0.08f * sn * (3f - 4f * sn * sn);
            float noise = rng.Range(-1f, 1f);
            breath.Process(noise);
            hiss.Process(noise);
            float air = breath.band * (0.18f + 0.14f * velocity) + hiss.high * 0.035f + hiss.band * chiff;
            s[i] = (tone * 0.75f * swell + air) * e * velocity;
        }
        // The breath stops: the last few milliseconds fall to nothing, so the note never ends on a step.
        int fade = Math.Min(n, Rate / 100);
        for (int i = 0; i < fade; i++) s[n - 1 - i] *= i / (float)fade;
        return s;
    }
}
