namespace Kenmura.Engine;

/// <summary>Sound of a world (stub until the sound layer lands).</summary>
public sealed class AudioSystem
{
    private readonly World _world;
    public AudioSystem(World world) => _world = world;
    internal void Update(float unscaledDt) { }
}
