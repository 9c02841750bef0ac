using Kenmura.Engine;

namespace Kenmura.Generation.Sounds;

/// <summary>
/// The last step of every effect: the DC taken out without touching the clip's ends (which stay
/// at silence, so no click), and the peak held under <see cref="PeakLimit"/> (-1.5 dBFS), so no
/// clip reaches full scale on its own.
/// </summary>
public static class SoundFinish
{
    public const float PeakLimit = 0.84f;

    public static AudioClip Master(string name, AudioClip clip)
    {
        var s = (float[])clip.samples.Clone();
        int n = s.Length;
        if (n > 2)
        {
            double sum = 0;
            foreach (var v in s) sum += v;
            float mean = (float)(sum / n);
            // A raised-cosine bump whose mean is 1/2 and whose ends are 0: taking mean × bump × 2
            // out removes the whole offset and leaves the first and last samples where they were.
            double bumpSum = 0;
            for (int i = 0; i < n; i++) bumpSum += Bump(i, n);
            float scale = (float)(mean * n / bumpSum);
            for (int i = 0; i < n; i++) s[i] -= scale * Bump(i, n);
        }
        float peak = 0f;
        foreach (var v in s) peak = MathF.Max(peak, MathF.Abs(v));
        if (peak > PeakLimit)
        {
            float g = PeakLimit / peak;
            for (int i = 0; i < n; i++) s[i] *= g;
        }
        return new AudioClip(name, s, clip.sampleRate);
    }

    private static float Bump(int i, int n)
    {
        float x = MathF.Sin(MathF.PI * i / (n - 1));
        return x * x;
    }
}
