using System.Numerics;
using Kenmura.Engine;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Kenmura.Desktop;

/// <summary>
/// The fonts text is drawn with. Each character is drawn with the first font that has a glyph
/// for it; each font's atlas holds exactly the characters it draws, rendered once at
/// <see cref="BaseSize"/> pixels and scaled with bilinear filtering.
/// </summary>
public sealed unsafe class FontSet : IDisposable, IGlyphMetrics
{
    public const int BaseSize = 32;
    /// <summary>Line advance as a fraction of the text size.</summary>
    public const float LineSpacing = 1.2f;

    private readonly List<RL.Font> _fonts = new();
    private readonly Dictionary<int, (int font, int glyph)> _glyphs = new();
    private (int font, int glyph) _fallback = (-1, -1);

    public int FontCount => _fonts.Count;
    public int GlyphCount => _glyphs.Count;

    /// <summary>Loads the fonts in order of preference for the given characters. Needs a window.</summary>
    public static FontSet Load(IReadOnlyList<string> fontFiles, string characters) => Finish(Rasterise(fontFiles, characters));

    /// <summary>
    /// The glyphs of the fonts, rasterised into atlas images: plain memory, so this needs no window
    /// and the program does it on a worker while the window opens. <see cref="Finish"/> uploads them.
    /// </summary>
    public static Atlases Rasterise(IReadOnlyList<string> fontFiles, string characters)
    {
        var result = new Atlases();
        var wanted = new List<int>();
        var seen = new HashSet<int>();
        for (int i = 0; i < characters.Length; i++)
        {
            int cp = char.ConvertToUtf32(characters, i);
            if (char.IsSurrogatePair(characters, i)) i++;
            if (seen.Add(cp)) wanted.Add(cp);
        }
        if (seen.Add('?')) wanted.Add('?');
        var taken = new HashSet<int>();
        foreach (var file in fontFiles)
        {
            if (!File.Exists(file)) { Log.Error($"Font file missing: {file}"); continue; }
            var bytes = File.ReadAllBytes(file);
            var cmap = TrueTypeCmap.Read(bytes);
            if (cmap == null) { Log.Error($"Font file has no readable character map (a .ttc collection?): {file}"); continue; }
            var mine = new List<int>();
            foreach (var cp in wanted) if (!taken.Contains(cp) && cmap.Has(cp)) mine.Add(cp);
            if (mine.Count == 0) continue;
            var codepoints = mine.ToArray();
            if (!TryRasterise(file, bytes, codepoints, out var atlas)) continue;
            foreach (var cp in codepoints) taken.Add(cp);
            result.fonts.Add(atlas);
        }
        foreach (var cp in wanted) if (!taken.Contains(cp)) result.missing.Add($"U+{cp:X4}");
        return result;
    }

    /// <summary>Uploads the atlases as textures and makes the set. Needs the window, on its thread.</summary>
    public static FontSet Finish(Atlases atlases)
    {
        var set = new FontSet();
        foreach (var a in atlases.fonts)
        {
            var font = new RL.Font
            {
                BaseSize = BaseSize,
                GlyphCount = a.glyphCount,
                GlyphPadding = Padding,
                Texture = Raylib.LoadTextureFromImage(a.image),
                Recs = a.recs,
                Glyphs = a.glyphs,
            };
            Raylib.UnloadImage(a.image);
            Raylib.SetTextureFilter(font.Texture, RL.TextureFilter.Bilinear);
            int index = set._fonts.Count;
            set._fonts.Add(font);
            for (int g = 0; g < a.codepoints.Length; g++) set._glyphs[a.codepoints[g]] = (index, g);
            Log.Info($"Font {Path.GetFileName(a.file)}: {a.codepoints.Length} glyphs");
        }
        atlases.fonts.Clear();
        if (atlases.missing.Count > 0) Log.Error($"No font has these characters: {string.Join(' ', atlases.missing)}");
        set._glyphs.TryGetValue('?', out set._fallback);
        if (set._fonts.Count == 0) set._fallback = (-1, -1);
        return set;
    }

    /// <summary>Fonts rasterised and not yet uploaded.</summary>
    public sealed class Atlases : IDisposable
    {
        internal readonly List<Atlas> fonts = new();
        internal readonly List<string> missing = new();

        /// <summary>Characters no font has ("U+XXXX"), drawn as '?'.</summary>
        public IReadOnlyList<string> Missing => missing;
        /// <summary>Per font used, in order of preference: its file name and the characters it draws.</summary>
        public IEnumerable<(string file, int characters)> Fonts => fonts.Select(f => (Path.GetFileName(f.file), f.codepoints.Length));

        /// <summary>Frees atlases never uploaded (<see cref="Finish"/> takes them over).</summary>
        public void Dispose()
        {
            foreach (var a in fonts)
            {
                Raylib.UnloadImage(a.image);
                Raylib.MemFree(a.recs);
                Raylib.UnloadFontData(a.glyphs, a.glyphCount);
            }
            fonts.Clear();
        }
    }

    internal sealed class Atlas
    {
        public string file = "";
        public int[] codepoints = Array.Empty<int>();
        public int glyphCount;
        public RL.GlyphInfo* glyphs;
        public RL.Rectangle* recs;
        public RL.Image image;
    }

    /// <summary>Space around each glyph in the atlas, as raylib leaves it.</summary>
    private const int Padding = 4;

    /// <summary>
    /// Rasterises a font's glyphs for exactly these characters into one atlas image, and checks
    /// every glyph landed in it. Raylib's atlas packer can leave a glyph out when a font has only
    /// a few large glyphs; spare copies of the first character at the end make the atlas bigger
    /// until all fit.
    /// </summary>
    private static bool TryRasterise(string file, byte[] bytes, int[] codepoints, out Atlas atlas)
    {
        atlas = new Atlas { file = file, codepoints = codepoints };
        for (int attempt = 0; attempt < 4; attempt++)
        {
            var list = new int[codepoints.Length + attempt * 8];
            codepoints.CopyTo(list, 0);
            for (int i = codepoints.Length; i < list.Length; i++) list[i] = codepoints[0];
            RL.GlyphInfo* glyphs;
            fixed (byte* data = bytes)
            fixed (int* cps = list)
                glyphs = Raylib.LoadFontData(data, bytes.Length, BaseSize, cps, list.Length, RL.FontType.Default);
            if (glyphs == null)
            {
                Log.Error($"Font {Path.GetFileName(file)} did not load (no glyphs for {list.Length} characters)");
                return false;
            }
            RL.Rectangle* recs = null;
            var image = Raylib.GenImageFontAtlas(glyphs, &recs, list.Length, BaseSize, Padding, 0);
            if (recs != null && image.Width > 0 && AllPlaced(recs, codepoints.Length, image.Width, image.Height))
            {
                atlas.glyphCount = list.Length;
                atlas.glyphs = glyphs;
                atlas.recs = recs;
                atlas.image = image;
                return true;
            }
            Raylib.UnloadImage(image);
            if (recs != null) Raylib.MemFree(recs);
            Raylib.UnloadFontData(glyphs, list.Length);
        }
        Log.Error($"Font {Path.GetFileName(file)}: some glyphs did not fit in the atlas");
        return false;
    }

    private static bool AllPlaced(RL.Rectangle* recs, int count, float w, float h)
    {
        for (int g = 0; g < count; g++)
        {
            var r = recs[g];
            if (!float.IsFinite(r.X) || !float.IsFinite(r.Y) || !float.IsFinite(r.Width) || !float.IsFinite(r.Height)) return false;
            if (r.X < 0 || r.Y < 0 || r.Width < 0 || r.Height < 0 || r.X + r.Width > w || r.Y + r.Height > h) return false;
        }
        return true;
    }

    private bool Find(int cp, out RL.Font font, out int glyph)
    {
        if (!_glyphs.TryGetValue(cp, out var fg)) fg = _fallback;
        if (fg.font < 0)
        {
            font = default;
            glyph = -1;
            return false;
        }
        font = _fonts[fg.font];
        glyph = fg.glyph;
        return true;
    }

    private float Advance(int cp, float scale)
    {
        if (!Find(cp, out var font, out int g)) return BaseSize * 0.5f * scale;
        int adv = font.Glyphs[g].AdvanceX;
        return (adv != 0 ? adv : font.Recs[g].Width) * scale;
    }

    float IGlyphMetrics.LineSpacing => LineSpacing;

    /// <summary>Horizontal advance of a character at a text size (line height), in pixels.</summary>
    float IGlyphMetrics.Advance(int codepoint, float size) => Advance(codepoint, size / BaseSize);

    /// <summary>Whether a font has a glyph for the character (others are drawn as '?').</summary>
    public bool Has(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>Draws one character with its cell's top-left at (x, y).</summary>
    public void DrawCodepoint(int codepoint, float x, float y, float size, RL.Color color)
    {
        if (codepoint == ' ') return;
        if (_fonts.Count == 0)
        {
            if (codepoint < 128) Raylib.DrawText(((char)codepoint).ToString(), (int)x, (int)y, (int)size, color);
            return;
        }
        if (Find(codepoint, out var font, out int g)) DrawGlyph(font, g, x, y, size / BaseSize, color);
    }

    /// <summary>Width of the widest line and the height of all lines, in pixels.</summary>
    public Vector2 Measure(string text, float size)
    {
        float scale = size / BaseSize, width = 0, line = 0;
        int lines = 1;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = char.ConvertToUtf32(text, i);
            if (char.IsSurrogatePair(text, i)) i++;
            if (cp == '\n') { width = MathF.Max(width, line); line = 0; lines++; continue; }
            line += Advance(cp, scale);
        }
        return new Vector2(MathF.Max(width, line), size + (lines - 1) * size * LineSpacing);
    }

    /// <summary>Draws text with its first line's top-left at <paramref name="position"/>; each line aligned on its own.</summary>
    public void Draw(string text, Vector2 position, float size, RL.Color color, TextAlign align = TextAlign.Left)
    {
        if (_fonts.Count == 0)
        {
            Raylib.DrawText(text, (int)position.X, (int)position.Y, (int)size, color);
            return;
        }
        float scale = size / BaseSize;
        int start = 0;
        float y = position.Y;
        while (start <= text.Length)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            float x = position.X;
            if (align != TextAlign.Left)
            {
                float w = 0;
                for (int i = start; i < end; i++)
                {
                    int cp = char.ConvertToUtf32(text, i);
                    if (char.IsSurrogatePair(text, i)) i++;
                    w += Advance(cp, scale);
                }
                x -= align == TextAlign.Center ? w * 0.5f : w;
            }
            for (int i = start; i < end; i++)
            {
                int cp = char.ConvertToUtf32(text, i);
                if (char.IsSurrogatePair(text, i)) i++;
                if (cp != ' ' && Find(cp, out var font, out int g)) DrawGlyph(font, g, x, y, scale, color);
                x += Advance(cp, scale);
            }
            start = end + 1;
            y += size * LineSpacing;
        }
    }

    private static void DrawGlyph(RL.Font font, int g, float x, float y, float scale, RL.Color color)
    {
        var rec = font.Recs[g];
        var info = font.Glyphs[g];
        float pad = font.GlyphPadding;
        var src = new RL.Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        var dst = new RL.Rectangle(x + (info.OffsetX - pad) * scale, y + (info.OffsetY - pad) * scale,
            (rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
        Raylib.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, color);
    }

    public void Dispose()
    {
        foreach (var f in _fonts) Raylib.UnloadFont(f);
        _fonts.Clear();
        _glyphs.Clear();
    }
}
