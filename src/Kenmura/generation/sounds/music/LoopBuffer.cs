namespace Kenmura.Generation.Sounds.Music;

/// <summary>
/// The samples of one loop. Sounds are added at a start and whatever runs past the end comes
/// round at the start, so a note ringing over the loop's end is heard where the loop begins
/// again: the end leads into the start as any two samples inside do.
/// </summary>
public sealed class LoopBuffer
{
    public readonly float[] samples;

    public LoopBuffer(int length) => samples = new float[Math.Max(1, length)];

    public int Length => samples.Length;

    public void Add(int start, float[] sound, float gain = 1f, int count = -1)
    {
        int n = samples.Length;
        int len = count < 0 ? sound.Length : Math.Min(count, sound.Length);
        int at = ((start % n) + n) % n;
        for (int i = 0; i < len; i++)
        {
            samples[at] += sound[i] * gain;
            if (++at == n) at = 0;
        }
    }

    /// <summary>
    /// Runs a filter over the loop as if it had always been playing: a first pass settles the
    /// filter's memory on the loop's end, the second writes, so no start-up transient sits at
    /// the seam.
    /// </summary>
    public void Circular(Func<float, float> step)
    {
        for (int i = 0; i < samples.Length; i++) step(samples[i]);
        for (int i = 0; i < samples.Length; i++) samples[i] = step(samples[i]);
    }

    /// <summary>Takes the mean out (the loop's DC), which keeps the seam as it is.</summary>
    public void RemoveDc()
    {
        double sum = 0;
        foreach (var s in samples) sum += s;
        float mean = (float)(sum / samples.Length);
        for (int i = 0; i < samples.Length; i++) samples[i] -= mean;
    }

    public float Peak()
    {
        float p = 0f;
        foreach (var s in samples) p = MathF.Max(p, MathF.Abs(s));
        return p;
    }

    public float Rms()
    {
        double sum = 0;
        foreach (var s in samples) sum += s * (double)s;
        return (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Scales to an average loudness, held under a peak (both linear).</summary>
    public void Level(float rms, float peakLimit)
    {
        float r = Rms(), p = Peak();
        if (r <= 0f || p <= 0f) return;
        float gain = MathF.Min(rms / r, peakLimit / p);
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>A slow wave with a whole number of <paramref name="cycles"/> per loop (so it meets itself at the seam), 0 to 1.</summary>
    public float Lfo(int i, int cycles, float phase01 = 0f) =>
        0.5f + 0.5f * MathF.Sin(2f * MathF.PI * (cycles * (i / (float)samples.Length) + phase01));
}
