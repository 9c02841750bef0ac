using System.Numerics;

namespace Kenmura.Engine;

public enum TextAlign { Left, Center, Right }

/// <summary>
/// A line (or lines, split at '\n') of text drawn over the scene. The text's reference point
/// is <see cref="anchor"/> (0..1 of the screen, (0, 0) top-left) moved by
/// <see cref="pixelOffset"/> (y down); the top of the first line sits there and
/// <see cref="align"/> places each line left of, around or right of it. The text may hold
/// markup (see <see cref="TextLayout"/>): colour and sprite tags, and lines wrap at
/// <see cref="maxWidth"/>.
/// </summary>
public sealed class ScreenText : Component
{
    public string text = "";
    public Vector2 anchor;
    public Vector2 pixelOffset;
    /// <summary>Line height in pixels.</summary>
    public float size = 24f;
    public Color color = Color.White;
    public TextAlign align = TextAlign.Left;
    /// <summary>Lines longer than this many pixels wrap; 0 breaks lines only where the text does.</summary>
    public float maxWidth;
    /// <summary>A dark copy one pixel down-right, for reading over bright scenes.</summary>
    public bool shadow = true;
    /// <summary>A panel drawn behind the text (none while its alpha is 0), so it reads over any scene.</summary>
    public Color backdrop = Color.Clear;
    /// <summary>Pixels the backdrop reaches beyond the text on each side (x) and above and below (y).</summary>
    public Vector2 backdropPadding = new(10, 6);
}
