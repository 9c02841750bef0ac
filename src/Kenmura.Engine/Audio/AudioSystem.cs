namespace Kenmura.Engine;

/// <summary>Sound of a world. TEMPORARY minimal version (the backend slot only) until the sound layer lands.</summary>
public sealed class AudioSystem
{
    private readonly World _world;
    public AudioSystem(World world) => _world = world;

    /// <summary>The sound device; null when headless or silent.</summary>
    public IAudioBackend? Backend { get; set; }

    internal void Update(float unscaledDt)
    {
        if (Backend is { Available: true } b) b.Update();
    }
}
