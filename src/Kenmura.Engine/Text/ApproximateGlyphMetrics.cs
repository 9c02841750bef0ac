namespace Kenmura.Engine;

/// <summary>
/// Character widths close to the shipped sans-serif fonts, by kind of character: a little
/// generous, so a page laid out with them still fits when drawn with the real ones.
/// </summary>
public sealed class ApproximateGlyphMetrics : IGlyphMetrics
{
    public static readonly ApproximateGlyphMetrics Instance = new();

    public float LineSpacing => 1.2f;

    public float Advance(int codepoint, float size) => size * Em(codepoint);

    private static float Em(int cp)
    {
        if (cp == ' ') return 0.3f;
        if (LineBreaking.IsWide(cp)) return 1f;
        if (cp is 'i' or 'l' or 'j' or 'I' or '\'' or '.' or ',' or ':' or ';' or '!' or '|' or 'ʼ' or 'і' or 'ї') return 0.3f;
        if (cp is 'm' or 'w' or 'M' or 'W' or 'ш' or 'щ' or 'ж' or 'ю' or 'Ш' or 'Щ' or 'Ж' or 'Ю' or 'Ы' or 'ы' or '—' or '…') return 0.9f;
        if (cp is >= 'A' and <= 'Z' or >= 'А' and <= 'Я' or 'Ё' or 'Є' or 'Ї' or 'І' or 'Ґ') return 0.72f;
        return 0.6f;
    }
}
