namespace Kenmura.Engine.Tests.Text;

/// <summary>
/// Round numbers for layout tests: a Latin character or space is half the text size wide, an
/// East Asian one the full size; lines stand 1.5 sizes apart. One sprite, "icon", and one
/// named "Xbox A", each exactly one size wide.
/// </summary>
internal sealed class TextFixture : IGlyphMetrics
{
    public const float Size = 10f;
    public float LineSpacing => 1.5f;
    public float Advance(int codepoint, float size) => LineBreaking.IsWide(codepoint) ? size : size * 0.5f;

    public readonly SpriteAsset sprites = new SpriteAsset("test")
        .Add(new InlineSprite("icon", 1f - 2 * InlineSprite.Margin, new[] { IconPart.Disc(new(0.42f, 0.5f), 0.4f, Color.White) }))
        .Add(new InlineSprite("Xbox A", 1f - 2 * InlineSprite.Margin, new[] { IconPart.Disc(new(0.42f, 0.5f), 0.4f, Color.Green) }));

    public readonly TextIssueLog issues = new();
    public readonly TextLayout layout = new();

    public TextLayout Build(string text, float maxWidth = 0f, TextAlign align = TextAlign.Left, Color? color = null)
    {
        layout.Build(text, Size, color ?? Color.White, align, maxWidth, this, sprites, issues);
        return layout;
    }

    /// <summary>The laid-out items as text again: characters as themselves, sprites as [name], gaps inside a line as spaces.</summary>
    public string Spell(int line = -1)
    {
        var sb = new System.Text.StringBuilder();
        var lines = layout.Lines;
        int from = line < 0 ? 0 : lines[line].first;
        int to = line < 0 ? layout.Items.Length : lines[line].first + lines[line].count;
        for (int i = from; i < to; i++)
        {
            var it = layout.Items[i];
            if (i > from && OnSameLine(i - 1, i))
            {
                var prev = layout.Items[i - 1];
                int spaces = (int)MathF.Round((it.x - prev.x - prev.width) / (Size * 0.5f));
                sb.Append(' ', Math.Max(0, spaces));
            }
            if (it.kind == LayoutItemKind.Sprite) sb.Append('[').Append(sprites.Get(it.code).name).Append(']');
            else sb.Append(char.ConvertFromUtf32(it.code));
        }
        return sb.ToString();
    }

    private bool OnSameLine(int a, int b) => layout.Items[a].y == layout.Items[b].y;

    public string[] SpellLines() => Enumerable.Range(0, layout.LineCount).Select(l => Spell(l)).ToArray();
}
