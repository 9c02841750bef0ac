namespace Kenmura.Engine;

/// <summary>Physics of a world (stub until the physics layer lands).</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;
    public PhysicsWorld(World world) => _world = world;
    internal void Step(float dt) { }
}
