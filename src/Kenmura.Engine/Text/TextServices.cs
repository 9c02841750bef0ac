namespace Kenmura.Engine;

/// <summary>
/// What a world lays its texts out with (<c>world.Service&lt;TextServices&gt;()</c>): the glyph
/// widths, which the desktop replaces with its fonts', the inline sprites texts may name, and
/// the log of texts whose markup was broken.
/// </summary>
public sealed class TextServices
{
    public IGlyphMetrics glyphs = ApproximateGlyphMetrics.Instance;
    public IInlineSprites? sprites;
    public readonly TextIssueLog issues = new();
}
