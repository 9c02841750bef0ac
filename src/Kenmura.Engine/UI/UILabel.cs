namespace Kenmura.Engine;

public enum UITextVertical { Middle, Top, Bottom }

/// <summary>
/// Text drawn inside its object's <see cref="UIRect"/>, centred vertically unless told
/// otherwise. It may hold markup (colour and sprite tags, see <see cref="TextLayout"/>); with
/// <see cref="wrap"/> its lines wrap inside the rectangle less the padding.
/// </summary>
public sealed class UILabel : Component
{
    public string text = "";
    /// <summary>Line height in canvas units.</summary>
    public float fontSize = 24f;
    public Color color = Color.White;
    public TextAlign align = TextAlign.Center;
    public UITextVertical vertical = UITextVertical.Middle;
    /// <summary>Space kept free at the left and right edges, in canvas units.</summary>
    public float padding = 8f;
    public bool shadow;
    /// <summary>Lines longer than the rectangle (less the padding) wrap.</summary>
    public bool wrap;

    [ThreadStatic] private static TextLayout? _measure;
    private string? _measuredText;
    private float _measuredSize = -1f, _measuredWidth = -1f;
    private int _measuredSprites = int.MinValue;
    private IGlyphMetrics? _measuredGlyphs;
    private IInlineSprites? _measuredSpriteSet;
    private float _width, _height;
    private int _lines;

    /// <summary>Width at which lines wrap, in canvas units; 0 when they do not.</summary>
    public float WrapWidth(float rectWidth) => wrap ? MathF.Max(1f, rectWidth - 2f * padding) : 0f;

    /// <summary>
    /// The laid-out text's widest line and total height in canvas units, and its line count,
    /// with lines wrapping at <paramref name="maxWidth"/> (0: only at line breaks). Kept until
    /// the text, the size, the width or the fonts and sprites change, so a steady label costs
    /// a few comparisons a frame.
    /// </summary>
    public (float width, float height, int lines) Measure(TextServices services, float maxWidth)
    {
        int spriteVersion = services.sprites?.version ?? 0;
        if (_measuredText != null && (ReferenceEquals(_measuredText, text) || string.Equals(_measuredText, text, StringComparison.Ordinal))
            && _measuredSize == fontSize && _measuredWidth == maxWidth && _measuredSprites == spriteVersion
            && ReferenceEquals(_measuredGlyphs, services.glyphs) && ReferenceEquals(_measuredSpriteSet, services.sprites))
            return (_width, _height, _lines);
        var layout = _measure ??= new TextLayout();
        layout.Build(text, fontSize, color, align, maxWidth, services.glyphs, services.sprites);
        _measuredText = text;
        _measuredSize = fontSize;
        _measuredWidth = maxWidth;
        _measuredSprites = spriteVersion;
        _measuredGlyphs = services.glyphs;
        _measuredSpriteSet = services.sprites;
        _width = layout.Width;
        _height = layout.LineCount > 0 ? layout.Height : 0f;
        _lines = layout.LineCount;
        return (_width, _height, _lines);
    }
}
