namespace Kenmura.Engine;

/// <summary>Advances animators (stub until the animation layer lands).</summary>
public sealed class AnimationSystem
{
    private readonly World _world;
    public AnimationSystem(World world) => _world = world;
    internal void Advance(float dt) { }
}
