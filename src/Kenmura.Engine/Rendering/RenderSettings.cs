namespace Kenmura.Engine;

/// <summary>Ambient light and fog of a world (stub until the rendering model lands).</summary>
public sealed class RenderSettings
{
}
