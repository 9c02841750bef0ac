namespace Kenmura.Engine;

/// <summary>
/// Turns a text with markup into positioned characters and sprites: colour tags, inline sprite
/// tags, line breaks ("\n" or &lt;br&gt;), wrapping inside a box and alignment. Words wrap at
/// spaces; Chinese and Japanese wrap between any two characters (never before closing or after
/// opening punctuation); a word wider than the box is cut between characters; a tag is one item,
/// so it is never split. Markup that cannot be read is shown as written and reported once.
/// <para>
/// Coordinates are relative to the text's reference point, y down, the top of the first line at
/// 0. Left-aligned lines start at 0, centred ones are centred on 0, right-aligned ones end at 0;
/// the box only sets where lines wrap. One instance is reused: building again allocates nothing
/// once its buffers have grown.
/// </para>
/// </summary>
public sealed class TextLayout
{
    private const int MaxColorDepth = 8;
    private const float Slack = 0.01f;

    private LayoutItem[] _items = new LayoutItem[32];
    private LayoutLine[] _lines = new LayoutLine[4];
    private readonly Color[] _colorStack = new Color[MaxColorDepth];
    private int _itemCount, _lineCount, _colorDepth;

    // The line being filled.
    private int _lineStart, _breakItem;
    private float _pen, _contentEnd, _breakX, _breakContentEnd, _maxWidth;
    private bool _afterSpace;
    private BreakClass _previous;
    private Color _color;

    public ReadOnlySpan<LayoutItem> Items => _items.AsSpan(0, _itemCount);
    public ReadOnlySpan<LayoutLine> Lines => _lines.AsSpan(0, _lineCount);
    public int LineCount => _lineCount;
    /// <summary>The widest line.</summary>
    public float Width { get; private set; }
    /// <summary>From the top of the first line to the bottom of the last.</summary>
    public float Height { get; private set; }
    public float Size { get; private set; }
    public float LineAdvance { get; private set; }
    /// <summary>The left edge of the leftmost line (0 for left-aligned text).</summary>
    public float Left { get; private set; }
    /// <summary>Whether the last build found markup it showed as written.</summary>
    public bool HadProblem { get; private set; }

    /// <summary>Lays <paramref name="text"/> out; <paramref name="maxWidth"/> 0 or less wraps only at line breaks.</summary>
    public void Build(string? text, float size, Color color, TextAlign align, float maxWidth,
        IGlyphMetrics glyphs, IInlineSprites? sprites = null, TextIssueLog? issues = null)
    {
        ArgumentNullException.ThrowIfNull(glyphs);
        text ??= "";
        _itemCount = _lineCount = _colorDepth = 0;
        HadProblem = false;
        Size = float.IsFinite(size) && size > 0 ? size : 0f;
        float spacing = glyphs.LineSpacing;
        LineAdvance = Size * (float.IsFinite(spacing) && spacing > 0 ? spacing : 1.2f);
        _maxWidth = float.IsFinite(maxWidth) && maxWidth > 0 ? maxWidth : 0f;
        _color = color;
        BeginLine();

        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '\n') { EndLine(); BeginLine(); i++; continue; }
            if (ch == '\r') { i++; continue; }
            if (ch == '<')
            {
                if (TextTag.TryRead(text, i, sprites, out var tag, out var problem, out int nameStart, out int nameLength))
                {
                    Apply(tag, color, sprites!);
                    i = tag.end;
                    continue;
                }
                if (problem != TextTagProblem.None)
                {
                    HadProblem = true;
                    if (issues != null && issues.WouldReport(text)) issues.Report(text, Describe(problem, text, nameStart, nameLength));
                }
            }
            int cp = ch;
            int length = 1;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                length = 2;
            }
            i += length;
            if (cp is ' ' or '\t' or 0x3000)
            {
                _pen += Advance(glyphs, cp == 0x3000 ? cp : ' ');
                _afterSpace = true;
                continue;
            }
            Place(LayoutItemKind.Glyph, cp, Advance(glyphs, cp), LineBreaking.Of(cp));
        }
        EndLine();
        Align(align);
        Height = _lineCount == 0 ? 0f : Size + (_lineCount - 1) * LineAdvance;
    }

    private float Advance(IGlyphMetrics glyphs, int cp)
    {
        float w = glyphs.Advance(cp, Size);
        return float.IsFinite(w) && w > 0 ? w : 0f;
    }

    private void Apply(in TextTag tag, Color baseColor, IInlineSprites sprites)
    {
        switch (tag.kind)
        {
            case TextTagKind.LineBreak:
                EndLine();
                BeginLine();
                break;
            case TextTagKind.ColorPush:
                if (_colorDepth < MaxColorDepth) _colorStack[_colorDepth++] = _color;
                _color = tag.color.WithAlpha(tag.color.A * baseColor.A);
                break;
            case TextTagKind.ColorPop:
                if (_colorDepth > 0) _color = _colorStack[--_colorDepth];
                break;
            case TextTagKind.Sprite:
                float w = sprites.Get(tag.sprite).Advance(Size);
                Place(LayoutItemKind.Sprite, tag.sprite, float.IsFinite(w) && w > 0 ? w : Size, BreakClass.Wide);
                break;
        }
    }

    private static string Describe(TextTagProblem problem, string text, int nameStart, int nameLength) => problem switch
    {
        TextTagProblem.Unclosed => "a tag has no closing '>'",
        TextTagProblem.BadColor => "a colour tag names no colour",
        TextTagProblem.BadSprite => "a sprite tag is malformed",
        TextTagProblem.UnknownSprite => $"there is no sprite named '{text.Substring(nameStart, Math.Min(nameLength, text.Length - nameStart))}'",
        _ => "a tag is unknown",
    };

    private void Place(LayoutItemKind kind, int code, float width, BreakClass cls)
    {
        int index = _itemCount;
        if (index > _lineStart)
        {
            if (_afterSpace)
            {
                if (LineBreaking.CanBreakAfterSpace(cls)) SetBreak(index, _pen, _contentEnd);
            }
            else if (LineBreaking.CanBreakBetween(_previous, cls)) SetBreak(index, _pen, _pen);
        }
        _afterSpace = false;
        if (_itemCount == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_itemCount++] = new LayoutItem { kind = kind, code = code, x = _pen, width = width, color = _color };
        _pen += width;
        _contentEnd = _pen;
        _previous = cls;
        if (_maxWidth <= 0) return;
        while (_pen > _maxWidth + Slack && _itemCount - _lineStart > 1)
        {
            if (_breakItem > _lineStart) Wrap(_breakItem, _breakX, _breakContentEnd);
            else
            {
                // No place to break: cut the word before its last character.
                float x = _items[_itemCount - 1].x;
                Wrap(_itemCount - 1, x, x);
            }
        }
    }

    private void SetBreak(int item, float x, float contentEnd)
    {
        _breakItem = item;
        _breakX = x;
        _breakContentEnd = contentEnd;
    }

    private void Wrap(int at, float startX, float lineWidth)
    {
        AddLine(_lineStart, at - _lineStart, lineWidth);
        for (int j = at; j < _itemCount; j++) _items[j].x -= startX;
        _pen -= startX;
        _contentEnd = _itemCount > at ? _contentEnd - startX : 0f;
        _lineStart = at;
        _breakItem = -1;
    }

    private void BeginLine()
    {
        _lineStart = _itemCount;
        _breakItem = -1;
        _pen = _contentEnd = 0f;
        _afterSpace = false;
        _previous = BreakClass.Word;
    }

    private void EndLine() => AddLine(_lineStart, _itemCount - _lineStart, _itemCount > _lineStart ? _contentEnd : 0f);

    private void AddLine(int first, int count, float width)
    {
        if (_lineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        _lines[_lineCount++] = new LayoutLine { first = first, count = count, width = width };
    }

    private void Align(TextAlign align)
    {
        float widest = 0f, left = 0f;
        for (int l = 0; l < _lineCount; l++)
        {
            ref var line = ref _lines[l];
            float x = align switch { TextAlign.Center => -line.width * 0.5f, TextAlign.Right => -line.width, _ => 0f };
            line.x = x;
            line.y = l * LineAdvance;
            for (int j = line.first; j < line.first + line.count; j++)
            {
                _items[j].x += x;
                _items[j].y = line.y;
            }
            widest = MathF.Max(widest, line.width);
            left = l == 0 ? x : MathF.Min(left, x);
        }
        Width = widest;
        Left = left;
    }
}
