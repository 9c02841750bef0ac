namespace Kenmura.Engine;

/// <summary>Scene loading (stub until the scene layer lands).</summary>
public sealed class SceneManager
{
    private readonly World _world;
    public SceneRegistry Registry { get; }
    public SceneManager(World world, SceneRegistry registry) { _world = world; Registry = registry; }
    internal void ProcessPendingLoad() { }
}
