namespace Kenmura.Engine;

public enum LayoutItemKind : byte { Glyph, Sprite }

/// <summary>
/// One drawn piece of a laid-out text: a character or an inline sprite, with its left edge and
/// the top of its line relative to the text's reference point (y down), its advance and colour.
/// </summary>
public struct LayoutItem
{
    public LayoutItemKind kind;
    /// <summary>The character (a Unicode code point) or the sprite index.</summary>
    public int code;
    public float x, y, width;
    public Color color;
}

/// <summary>One line of a laid-out text: its items, its width (trailing spaces left out) and its top.</summary>
public struct LayoutLine
{
    public int first, count;
    public float x, y, width;
}
