namespace Kenmura.Engine;

/// <summary>A mono sound made in code: samples in [-1, 1] at a sample rate.</summary>
public sealed class AudioClip
{
    public string name { get; }
    public float[] samples { get; }
    public int sampleRate { get; }
    public float length => samples.Length / (float)sampleRate;
    /// <summary>The desktop's uploaded copy; the engine never reads it.</summary>
    public object? backendHandle { get; set; }

    public AudioClip(string name, float[] samples, int sampleRate = 22050)
    {
        this.name = name;
        this.samples = samples;
        this.sampleRate = sampleRate;
    }
}
