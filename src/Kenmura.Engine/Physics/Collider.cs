namespace Kenmura.Engine;

/// <summary>Base of every collider (stub until the physics layer lands).</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
}
