using Kenmura.Engine;

namespace Kenmura.Generation.Sounds.Music;

/// <summary>
/// A plucked silk string (a plucked-string model): a burst of noise runs round a tuned delay
/// and loses its highs each time round, bright at the pluck and mellow as it rings.
/// </summary>
public static class PluckedString
{
    private const int Rate = MusicRate.Hz;

    /// <param name="ring">Seconds for the string to fall by 60 dB.</param>
    public static float[] Note(float frequency, float ring, float velocity, int seed)
    {
        int n = (int)(MathF.Min(ring, 4f) * Rate) + 1;
        var s = new float[n];
        var rng = new GameRandom(seed);
        // The two-sample average of the loop delays half a sample more.
        float period = Rate / frequency - 0.5f;
        if (period < 2f) period = 2f;
        int pluck = (int)MathF.Ceiling(period);
        float loss = MathF.Pow(10f, -3f / (ring * frequency));
        float bright = 0.35f + 0.5f * velocity, lp = 0f;
        for (int i = 0; i < n; i++)
        {
            float x = 0f;
            if (i < pluck)
            {
                lp += (rng.Range(-1f, 1f) - lp) * bright;
                x = lp * (1f - i / (float)pluck * 0.5f);
            }
            float back = i - period;
            if (back >= 1f)
            {
                int i0 = (int)back;
                float f = back - i0;
                float d0 = s[i0] + (s[i0 + 1 < i ? i0 + 1 : i0] - s[i0]) * f;
                float d1 = s[i0 - 1] + (s[i0] - s[i0 - 1]) * f;
                x += loss * 0.5f * (d0 + d1);
            }
            s[i] = x;
        }
        // The fingernail's click on the string.
        int click = Math.Min(n, Rate / 200);
        for (int i = 0; i < click; i++) s[i] += rng.Range(-1f, 1f) * 0.12f * velocity * (1f - i / (float)click);
        // Fade the last few milliseconds so a cut-short ring never ends on a step.
        int fade = Math.Min(n, Rate / 50);
        for (int i = 0; i < fade; i++) s[n - 1 - i] *= i / (float)fade;
        for (int i = 0; i < n; i++) s[i] *= velocity;
        return s;
    }
}
