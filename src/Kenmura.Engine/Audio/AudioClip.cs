namespace Kenmura.Engine;

/// <summary>
/// A mono sound made in code: samples in [-1, 1] at a sample rate. A long clip may be made on
/// demand: its length is known at once, its samples only when first read (by the sound device
/// or a tool), so a run without sound never spends the time on them.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]>? _make;
    private readonly float[]? _samples;

    public string name { get; }
    public int sampleRate { get; }
    /// <summary>Samples the clip has (known without making them).</summary>
    public int sampleCount { get; }
    public float length => sampleCount / (float)sampleRate;
    /// <summary>The desktop's uploaded copy; the engine never reads it.</summary>
    public object? backendHandle { get; set; }

    public AudioClip(string name, float[] samples, int sampleRate = 22050)
    {
        this.name = name;
        _samples = samples;
        sampleCount = samples.Length;
        this.sampleRate = sampleRate;
    }

    /// <summary>A clip of <paramref name="sampleCount"/> samples made by <paramref name="make"/> the first time they are read, on that thread.</summary>
    public AudioClip(string name, int sampleCount, Func<float[]> make, int sampleRate = 22050)
    {
        this.name = name;
        this.sampleCount = Math.Max(0, sampleCount);
        this.sampleRate = sampleRate;
        _make = new Lazy<float[]>(() => Made(make()), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The samples; for a clip made on demand, reading them the first time makes them (and waits if another thread is).</summary>
    public float[] samples => _samples ?? _make!.Value;

    /// <summary>Whether the samples exist yet.</summary>
    public bool isMade => _samples != null || _make!.IsValueCreated;

    // The length was promised before the samples existed: hold to it.
    private float[] Made(float[] s)
    {
        if (s.Length == sampleCount) return s;
        Log.Error($"Sound '{name}' was made {s.Length} samples long instead of {sampleCount}; it is cut or padded to fit.");
        Array.Resize(ref s, sampleCount);
        return s;
    }
}
