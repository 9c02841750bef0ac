namespace Kenmura.Tests.Sound;

/// <summary>The measures a listener's complaints come down to: level, DC, the jump where a loop joins.</summary>
internal static class SoundMeasure
{
    public static float Peak(float[] s) => s.Length == 0 ? 0f : s.Max(MathF.Abs);

    public static double Mean(float[] s) => s.Length == 0 ? 0 : s.Average(v => (double)v);

    public static float Db(double linear) => linear <= 0 ? -200f : (float)(20 * Math.Log10(linear));

    /// <summary>RMS of the sample-to-sample steps, the seam's included when the clip loops.</summary>
    public static double StepRms(float[] s)
    {
        double sum = 0;
        for (int i = 1; i < s.Length; i++) sum += (s[i] - s[i - 1]) * (double)(s[i] - s[i - 1]);
        return Math.Sqrt(sum / Math.Max(1, s.Length - 1));
    }

    /// <summary>The step from the loop's last sample back to its first.</summary>
    public static float SeamStep(float[] s) => MathF.Abs(s[0] - s[^1]);

    /// <summary>RMS of the loudest stretch of <paramref name="seconds"/> (what the ear hears as the sound's strength).</summary>
    public static double LoudestWindow(float[] s, int rate, float seconds = 0.05f)
    {
        int w = Math.Max(1, (int)(rate * seconds));
        if (s.Length <= w) return Math.Sqrt(s.Average(v => v * (double)v));
        double sum = 0, best = 0;
        for (int i = 0; i < s.Length; i++)
        {
            sum += s[i] * (double)s[i];
            if (i >= w) sum -= s[i - w] * (double)s[i - w];
            if (i >= w - 1) best = Math.Max(best, sum);
        }
        return Math.Sqrt(best / w);
    }
}
