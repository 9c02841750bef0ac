namespace Kenmura.Engine;

public enum TextTagKind : byte { LineBreak, ColorPush, ColorPop, Sprite }

/// <summary>Why markup could not be read.</summary>
public enum TextTagProblem : byte { None, Unclosed, UnknownTag, BadColor, BadSprite, UnknownSprite }

/// <summary>
/// One tag of the markup: <c>&lt;color=#RRGGBB&gt;</c> (also "#RGB", "#RRGGBBAA", a colour name,
/// quoted or not, or the short <c>&lt;#RRGGBB&gt;</c>), <c>&lt;/color&gt;</c>, <c>&lt;br&gt;</c> and
/// <c>&lt;sprite name="..."&gt;</c>. Reading allocates nothing.
/// </summary>
public readonly struct TextTag
{
    public TextTagKind kind { get; init; }
    /// <summary>Index just past the closing '&gt;'.</summary>
    public int end { get; init; }
    public Color color { get; init; }
    public int sprite { get; init; }

    /// <summary>
    /// Reads the tag starting at <paramref name="start"/> (a '&lt;'). False when it is no tag we
    /// know; <paramref name="problem"/> then says why, or is None for a plain '&lt;' (as in "a &lt; b").
    /// <paramref name="nameStart"/> and <paramref name="nameLength"/> give the sprite name that was looked for.
    /// </summary>
    public static bool TryRead(string text, int start, IInlineSprites? sprites, out TextTag tag, out TextTagProblem problem, out int nameStart, out int nameLength)
    {
        tag = default;
        nameStart = nameLength = 0;
        bool looksLikeTag = start + 1 < text.Length && (char.IsAsciiLetter(text[start + 1]) || text[start + 1] is '/' or '#');
        int close = -1;
        for (int j = start + 1; j < text.Length; j++)
        {
            char c = text[j];
            if (c == '>') { close = j; break; }
            if (c is '<' or '\n') break;
        }
        if (close < 0)
        {
            problem = looksLikeTag ? TextTagProblem.Unclosed : TextTagProblem.None;
            return false;
        }
        problem = looksLikeTag ? TextTagProblem.UnknownTag : TextTagProblem.None;
        if (!looksLikeTag) return false;
        var body = text.AsSpan(start + 1, close - start - 1).Trim();
        int end = close + 1;

        if (body.Equals("br", StringComparison.OrdinalIgnoreCase) || body.Equals("br/", StringComparison.OrdinalIgnoreCase))
        {
            tag = new TextTag { kind = TextTagKind.LineBreak, end = end };
            problem = TextTagProblem.None;
            return true;
        }
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            tag = new TextTag { kind = TextTagKind.ColorPop, end = end };
            problem = TextTagProblem.None;
            return true;
        }
        if (body[0] == '#' || StartsWithWord(body, "color"))
        {
            var value = body[0] == '#' ? body : AfterEquals(body[5..]);
            if (!TextColors.TryParse(Unquote(value), out var color))
            {
                problem = TextTagProblem.BadColor;
                return false;
            }
            tag = new TextTag { kind = TextTagKind.ColorPush, end = end, color = color };
            problem = TextTagProblem.None;
            return true;
        }
        if (StartsWithWord(body, "sprite"))
        {
            var rest = body[6..].TrimStart();
            if (!StartsWithWord(rest, "name"))
            {
                problem = TextTagProblem.BadSprite;
                return false;
            }
            var value = AfterEquals(rest[4..]);
            if (value.Length == 0 || !IsWellQuoted(value))
            {
                problem = TextTagProblem.BadSprite;
                return false;
            }
            var name = Unquote(value);
            // Where the name sits in the text, for the report.
            nameStart = IndexIn(text, start, close, name);
            nameLength = name.Length;
            int index = name.Length == 0 || sprites == null ? -1 : sprites.Find(name);
            if (index < 0)
            {
                problem = TextTagProblem.UnknownSprite;
                return false;
            }
            tag = new TextTag { kind = TextTagKind.Sprite, end = end, sprite = index };
            problem = TextTagProblem.None;
            return true;
        }
        return false;
    }

    private static int IndexIn(string text, int from, int to, ReadOnlySpan<char> part)
    {
        int i = text.AsSpan(from, to - from).IndexOf(part, StringComparison.Ordinal);
        return i < 0 ? from : from + i;
    }

    /// <summary>The span starts with the word and the word ends there (a space, '=' or the end follows).</summary>
    private static bool StartsWithWord(ReadOnlySpan<char> s, string word)
    {
        if (!s.StartsWith(word, StringComparison.OrdinalIgnoreCase)) return false;
        return s.Length == word.Length || s[word.Length] is ' ' or '=' or '\t';
    }

    /// <summary>What follows "=" (with spaces around it allowed); empty when there is no "=".</summary>
    private static ReadOnlySpan<char> AfterEquals(ReadOnlySpan<char> s)
    {
        s = s.TrimStart();
        if (s.Length == 0 || s[0] != '=') return ReadOnlySpan<char>.Empty;
        return s[1..].Trim();
    }

    private static bool IsWellQuoted(ReadOnlySpan<char> v)
    {
        if (v[0] is '"' or '\'') return v.Length >= 2 && v[^1] == v[0] && v[1..^1].IndexOf(v[0]) < 0;
        return v.IndexOfAny('"', '\'', ' ') < 0;
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        if (v.Length >= 2 && v[0] is '"' or '\'' && v[^1] == v[0]) return v[1..^1];
        return v;
    }
}
