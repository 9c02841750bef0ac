namespace Kenmura.Engine;

/// <summary>Scenes by name and build position (stub until the scene layer lands).</summary>
public sealed class SceneRegistry
{
}
