namespace Kenmura.Engine;

/// <summary>
/// How wide characters are and how far lines stand apart, so text can be laid out without a
/// window. The desktop answers from its fonts; headless runs use <see cref="ApproximateGlyphMetrics"/>.
/// </summary>
public interface IGlyphMetrics
{
    /// <summary>Horizontal advance of a character at a text size (the line height), in pixels.</summary>
    float Advance(int codepoint, float size);

    /// <summary>Distance between the tops of two lines, as a fraction of the text size.</summary>
    float LineSpacing { get; }
}
