using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// Text drawn centred over its transform's position as the current camera sees it (labels,
/// damage numbers, prompts); it may hold markup like <see cref="ScreenText"/>. The overlay keeps
/// labels inside the screen and apart from each other and from the screen texts and panels,
/// moving a label up or down as little as it can; labels of higher <see cref="priority"/> keep
/// their place first.
/// </summary>
public sealed class WorldText : Component
{
    public string text = "";
    /// <summary>Line height in pixels of a 1280×720 screen (larger windows draw it larger, as the HUD).</summary>
    public float size = 20f;
    /// <summary>Lines longer than this many pixels (of a 1280×720 screen) wrap; 0 breaks lines only where the text does.</summary>
    public float maxWidth;
    public Color color = Color.White;
    public bool shadow = true;
    /// <summary>Hidden beyond this distance from the camera, metres.</summary>
    public float maxDistance = 60f;
    /// <summary>A panel drawn behind the text (none while its alpha is 0).</summary>
    public Color backdrop = Color.Clear;
    public Vector2 backdropPadding = new(8, 4);
    /// <summary>Placed before labels of lower priority, which make way for it.</summary>
    public int priority;
    /// <summary>
    /// Shown at the nearest screen edge while its point is off the screen or behind the camera
    /// (a warning of something the player cannot see); otherwise such a label is not drawn.
    /// </summary>
    public bool pinToEdge;
    /// <summary>Pixels to move the label from its projected point (y down), before it is kept apart.</summary>
    public Vector2 pixelOffset;
}
