namespace Kenmura.Engine;

/// <summary>How a character takes part in breaking lines.</summary>
public enum BreakClass : byte
{
    /// <summary>Letters, digits and most symbols: lines break only at spaces between them.</summary>
    Word,
    /// <summary>Chinese, Japanese and Korean characters (and inline sprites): a line may break before and after each.</summary>
    Wide,
    /// <summary>Closing punctuation: never starts a line.</summary>
    Closing,
    /// <summary>Opening punctuation: never ends a line.</summary>
    Opening,
}

/// <summary>
/// Where a line may break without a space: around East Asian characters, which are written
/// without spaces, but never before closing punctuation or after opening punctuation.
/// </summary>
public static class LineBreaking
{
    /// <summary>Characters of the East Asian scripts and the full-width forms.</summary>
    public static bool IsWide(int cp) =>
        cp is >= 0x2E80 and <= 0x303F // radicals, ideographic description, CJK symbols and punctuation
        or >= 0x3040 and <= 0x30FF // kana
        or >= 0x3100 and <= 0x31FF // bopomofo, hangul jamo compatibility, kanbun, strokes
        or >= 0x3400 and <= 0x4DBF // extension A
        or >= 0x4E00 and <= 0x9FFF // unified ideographs
        or >= 0xAC00 and <= 0xD7AF // hangul syllables
        or >= 0xF900 and <= 0xFAFF // compatibility ideographs
        or >= 0xFE30 and <= 0xFE4F // compatibility forms
        or >= 0xFF00 and <= 0xFFEF // full-width and half-width forms
        or >= 0x20000 and <= 0x3FFFF; // supplementary ideographs

    public static BreakClass Of(int cp)
    {
        switch (cp)
        {
            case '.' or ',' or '!' or '?' or ';' or ':' or ')' or ']' or '}' or '%' or '»' or '”' or '’' or '…':
            case '，' or '。' or '、' or '！' or '？' or '；' or '：' or '）' or '」' or '』' or '》' or '〉' or '】' or '〕' or '〗' or '・' or 'ー' or '〜' or '～':
                return BreakClass.Closing;
            case '(' or '[' or '{' or '«' or '“' or '‘' or '„':
            case '（' or '「' or '『' or '《' or '〈' or '【' or '〔' or '〖':
                return BreakClass.Opening;
        }
        return IsWide(cp) ? BreakClass.Wide : BreakClass.Word;
    }

    /// <summary>Whether a line may break between two touching items (no space between them).</summary>
    public static bool CanBreakBetween(BreakClass before, BreakClass after)
    {
        if (after == BreakClass.Closing || before == BreakClass.Opening) return false;
        return before == BreakClass.Wide || after == BreakClass.Wide;
    }

    /// <summary>Whether a line may break after spaces, before this item.</summary>
    public static bool CanBreakAfterSpace(BreakClass after) => after != BreakClass.Closing;
}
