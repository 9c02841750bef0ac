namespace Kenmura.Engine;

/// <summary>
/// Text drawn centred over its transform's position as the current camera sees it (labels,
/// damage numbers, prompts); it may hold markup like <see cref="ScreenText"/>.
/// </summary>
public sealed class WorldText : Component
{
    public string text = "";
    /// <summary>Line height in pixels.</summary>
    public float size = 20f;
    /// <summary>Lines longer than this many pixels wrap; 0 breaks lines only where the text does.</summary>
    public float maxWidth;
    public Color color = Color.White;
    public bool shadow = true;
    /// <summary>Hidden beyond this distance from the camera, metres.</summary>
    public float maxDistance = 60f;
}
