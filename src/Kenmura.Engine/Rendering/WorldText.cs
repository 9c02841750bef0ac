namespace Kenmura.Engine;

/// <summary>Text drawn centred over its transform's position as the current camera sees it (labels, damage numbers).</summary>
public sealed class WorldText : Component
{
    public string text = "";
    /// <summary>Line height in pixels.</summary>
    public float size = 20f;
    public Color color = Color.White;
    public bool shadow = true;
    /// <summary>Hidden beyond this distance from the camera, metres.</summary>
    public float maxDistance = 60f;
}
