using System.Numerics;
using Kenmura.Engine;
using RL = Raylib_cs;

namespace Kenmura.Desktop;

/// <summary>
/// Draws overlay texts with their markup: each text's layout is kept and made again only when
/// its text, size, colour, box, alignment or the sprites' pictures change, so steady frames
/// allocate nothing. Characters are drawn with the fonts, sprites with <see cref="IconDrawer"/>
/// at the text's size.
/// </summary>
public sealed class RichTextDrawer
{
    private static readonly RL.Color ShadowColor = new(0, 0, 0, 150);
    // Layouts of texts not drawn for this many frames are let go.
    private const int KeepFrames = 120;

    private sealed class Entry
    {
        public readonly TextLayout layout = new();
        public string? text;
        public float size, maxWidth;
        public Engine.Color color;
        public TextAlign align;
        public int spriteVersion;
        public IInlineSprites? sprites;
        public int drawnFrame;
    }

    private readonly FontSet _fonts;
    private readonly IconDrawer _icons;
    private readonly Dictionary<Component, Entry> _entries = new();
    private readonly Stack<Entry> _spare = new();
    private readonly List<Component> _gone = new();
    private int _frame;

    public RichTextDrawer(FontSet fonts)
    {
        _fonts = fonts;
        _icons = new IconDrawer(fonts);
    }

    /// <summary>Call once a frame before drawing texts.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame % KeepFrames != 0) return;
        foreach (var (owner, e) in _entries)
            if (_frame - e.drawnFrame > KeepFrames) _gone.Add(owner);
        foreach (var owner in _gone)
        {
            _spare.Push(_entries[owner]);
            _entries.Remove(owner);
        }
        _gone.Clear();
    }

    /// <summary>Draws <paramref name="owner"/>'s text with its reference point at <paramref name="at"/> (the top of the first line).</summary>
    public void Draw(Component owner, string text, Vector2 at, float size, Engine.Color color, TextAlign align, float maxWidth, bool shadow, TextServices services)
    {
        var layout = Layout(owner, text, size, color, align, maxWidth, services);
        var items = layout.Items;
        if (shadow)
        {
            float off = MathF.Max(1f, size / 18f);
            for (int i = 0; i < items.Length; i++)
            {
                ref readonly var it = ref items[i];
                if (it.kind != LayoutItemKind.Glyph) continue;
                var sc = ShadowColor;
                sc.A = (byte)(sc.A * Math.Clamp(it.color.A, 0f, 1f));
                _fonts.DrawCodepoint(it.code, at.X + it.x + off, at.Y + it.y + off, size, sc);
            }
        }
        var sprites = services.sprites;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var it = ref items[i];
            if (it.kind == LayoutItemKind.Glyph)
                _fonts.DrawCodepoint(it.code, at.X + it.x, at.Y + it.y, size, Convert.ToRaylib(it.color));
            else if (sprites != null)
                _icons.Draw(sprites.Get(it.code), new Vector2(at.X + it.x + InlineSprite.Margin * size, at.Y + it.y), size, it.color);
        }
    }

    /// <summary>The size <paramref name="owner"/>'s text takes on screen, laid out as it will be drawn.</summary>
    public Vector2 Measure(Component owner, string text, float size, Engine.Color color, TextAlign align, float maxWidth, TextServices services)
    {
        var layout = Layout(owner, text, size, color, align, maxWidth, services);
        return new Vector2(layout.Width, layout.Height);
    }

    private TextLayout Layout(Component owner, string text, float size, Engine.Color color, TextAlign align, float maxWidth, TextServices services)
    {
        var sprites = services.sprites;
        int version = sprites?.version ?? 0;
        if (!_entries.TryGetValue(owner, out var e))
        {
            e = _spare.Count > 0 ? _spare.Pop() : new Entry();
            e.text = null;
            _entries[owner] = e;
        }
        e.drawnFrame = _frame;
        bool same = e.text != null && (ReferenceEquals(e.text, text) || string.Equals(e.text, text, StringComparison.Ordinal))
                    && e.size == size && e.maxWidth == maxWidth && e.align == align && e.color == color
                    && ReferenceEquals(e.sprites, sprites) && e.spriteVersion == version;
        if (same) return e.layout;
        e.text = text;
        e.size = size;
        e.maxWidth = maxWidth;
        e.align = align;
        e.color = color;
        e.sprites = sprites;
        e.spriteVersion = version;
        e.layout.Build(text, size, color, align, maxWidth, _fonts, sprites, services.issues);
        return e.layout;
    }
}
