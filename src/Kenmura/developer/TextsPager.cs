/*
 * Drives the text reader: each frame Update turns keys and pad buttons into changes of the page,
 * screen, selected row and display options, then calls Show. Show compares that state with what
 * was last laid out and redoes only the stale stages, in a fixed order: Paginate splits the rows
 * into screens, Fill writes one screen into the pooled text objects, and ShowPreview places the
 * box and the selection bar. Each stage reads what the one before it left behind, so the order
 * matters. Paginate, Fill and ShowPreview share one TextLayout for measuring, which every Build
 * overwrites.
 */
using System.Globalization;
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Interface;

namespace Kenmura.Developer;

/// <summary>
/// Pages through the text tables, then the icon set: ←/→ (D-pad left/right) the category, ↑/↓
/// (D-pad up/down) the screen when a category needs more than one, 1–4 or L (bumpers) the
/// language, Z (Y) large text, P (X) the pad's icons instead of the keyboard's, Enter (A) a
/// preview of one row as a subtitle would show it, centred and wrapped in its box (↑/↓ then
/// pick the row). Rows are measured with the world's glyph widths and sprites, so a screen
/// holds as many as fit.
/// </summary>
public sealed class TextsPager : Component
{
    public const float DesignWidth = 1280f, DesignHeight = 720f;
    public const float Left = 40f, NumberColumn = 52f, Top = 86f, Bottom = DesignHeight - 66f;
    /// <summary>
    /// The wrapping width left beside the number column: 1280 - 40 - 52 - 12 - 40 = 1136. The scene
    /// gives the row texts this same limit, so measured and drawn wrapping agree.
    /// </summary>
    public const float RowWidth = DesignWidth - Left - NumberColumn - 12f - Left;
    /// <summary>
    /// Caps a screen in Paginate and sizes the pool the scene creates; with fewer pooled rows than
    /// this, Fill could leave the end of a full screen undrawn.
    /// </summary>
    public const int MaxShown = 40;
    public const float NormalSize = 19f, LargeSize = 30f;
    public const float PreviewSize = 26f, PreviewWidth = 880f, PreviewRoom = 200f;

    public ScreenText? header, subheader, previewText;
    public ScreenRect? previewBox, selection;
    public readonly List<ScreenText> numbers = new(), rows = new();

    /// <summary>
    /// Show clamps the screen and the selected row but not this, so it must stay within 0 to
    /// PageCount - 1; the last value is the icon page.
    /// </summary>
    public int category;
    public int screen;
    public bool large;
    /// <summary>The preview is shown, of row <see cref="selected"/>.</summary>
    public bool preview;
    public int selected;

    private readonly TextLayout _measure = new();
    /// <summary>
    /// Index of the first row of each screen, ascending and starting with 0. A screen ends where
    /// the next one starts, or at the last row.
    /// </summary>
    private readonly List<int> _screenStarts = new();
    private Languages _language = (Languages)(-1);
    /// <summary>
    /// The -1 values match no real state, so the first Show lays everything out.
    /// </summary>
    private int _shownCategory = -1, _shownScreen = -1, _spriteVersion = -1;
    private bool _shownLarge, _shownPreview;
    private int _shownSelected = -1;
    private IGlyphMetrics? _glyphs;

    public static IReadOnlyList<TextCategory> Categories => TextTables.Categories;
    /// <summary>The tables' categories, then one page of every icon.</summary>
    public static int PageCount => Categories.Count + 1;
    public int ScreenCount => _screenStarts.Count;
    private static readonly string[] _spriteRows = SpriteRows();

    /// <summary>The first row and the number of rows on the current screen.</summary>
    public (int first, int count) Shown { get; private set; }

    protected override void Update()
    {
        var input = world.Input;
        int n = PageCount;
        if (Pressed(input, Key.Right, GamepadButton.DpadRight)) { category = (category + 1) % n; screen = selected = 0; }
        // Adding n - 1 steps back without going negative: with n = 5, page 0 becomes 4 % 5 = 4.
        if (Pressed(input, Key.Left, GamepadButton.DpadLeft)) { category = (category + n - 1) % n; screen = selected = 0; }
        if (Pressed(input, Key.Enter, GamepadButton.South))
        {
            preview = !preview;
            // The preview starts on the first row of the screen being read. Opening it leaves less
            // room and moves the screen breaks, so Show then looks up the screen from this row.
            if (preview && _screenStarts.Count > 0) selected = _screenStarts[Math.Clamp(screen, 0, _screenStarts.Count - 1)];
        }
        // Up and down pressed in the same frame cancel out. The result may run past either end
        // here, because Show clamps it.
        int step = (Pressed(input, Key.Down, GamepadButton.DpadDown) ? 1 : 0) - (Pressed(input, Key.Up, GamepadButton.DpadUp) ? 1 : 0);
        if (preview) selected += step;
        else screen += step;
        if (Pressed(input, Key.Z, GamepadButton.North)) { large = !large; screen = 0; }
        if (Pressed(input, Key.P, GamepadButton.West))
        {
            var sprites = PromptSprites.For(world);
            sprites.preview = sprites.preview == null ? InputDeviceKind.Gamepad : null;
        }
        // Relies on the four digit keys being consecutive and on the languages having values 0 to
        // 3.
        for (int l = 0; l < 4; l++)
            if (input.GetKeyDown(Key.Digit1 + l)) GameLanguage.Apply((Languages)l);
        if (Pressed(input, Key.L, GamepadButton.RightBumper)) GameLanguage.Apply(GameLanguage.Next(AllTexts.Language));
        // Adding 3 modulo 4 is one language back: 0 becomes 3, and 2 becomes 1. Key.None leaves
        // this to the pads.
        if (Pressed(input, Key.None, GamepadButton.LeftBumper)) GameLanguage.Apply((Languages)(((int)AllTexts.Language + 3) % 4));
        Show();
    }

    private static bool Pressed(InputSystem input, Key key, GamepadButton button)
    {
        if (key != Key.None && input.GetKeyDown(key)) return true;
        for (int pad = 0; pad < RawInputState.MaxGamepads; pad++)
            if (input.GetGamepadButtonDown(pad, button)) return true;
        return false;
    }

    /// <summary>Lays the current screen out when anything it depends on changed.</summary>
    public void Show()
    {
        var services = world.Service<TextServices>();
        var sprites = PromptSprites.For(world);
        var language = AllTexts.Language;
        int version = sprites.version;
        // Whatever can alter a row's text or measured height belongs in this test; a new such
        // setting left out would keep old screen breaks.
        bool paging = category != _shownCategory || language != _language || large != _shownLarge || preview != _shownPreview
                      || !ReferenceEquals(services.glyphs, _glyphs) || version != _spriteVersion;
        if (paging)
        {
            _shownCategory = category;
            _language = language;
            _shownLarge = large;
            _shownPreview = preview;
            _glyphs = services.glyphs;
            _spriteVersion = version;
            Paginate(services.glyphs, sprites);
            // Forces Fill even when the screen number is unchanged, since its rows may now differ.
            _shownScreen = -1;
        }
        selected = Math.Clamp(selected, 0, RowCount - 1);
        // In the preview the screen follows the selected row, so stepping past the last visible
        // row turns the page.
        if (preview) screen = ScreenOf(selected);
        screen = Math.Clamp(screen, 0, _screenStarts.Count - 1);
        if (screen != _shownScreen)
        {
            _shownScreen = screen;
            // A refilled screen has moved its rows, so the selection bar must be placed again.
            _shownSelected = -1;
            Fill(services.glyphs, sprites);
        }
        if (selected != _shownSelected || paging)
        {
            _shownSelected = selected;
            ShowPreview(services.glyphs, sprites);
        }
    }

    private int ScreenOf(int row)
    {
        // Finds the last screen starting at or before the row: with starts 0, 12 and 25, row 24
        // gives screen 1 and row 25 gives screen 2.
        int s = 0;
        while (s + 1 < _screenStarts.Count && _screenStarts[s + 1] <= row) s++;
        return s;
    }

    /// <summary>The selected row as a subtitle: centred, wrapped in its box, on a dark panel.</summary>
    private void ShowPreview(IGlyphMetrics glyphs, IInlineSprites sprites)
    {
        if (previewText == null || previewBox == null || selection == null) return;
        previewBox.enabled = selection.enabled = preview;
        previewText.text = preview ? RowText(selected) : "";
        if (!preview) return;
        _measure.Build(previewText.text, PreviewSize, Color.White, TextAlign.Center, PreviewWidth, glyphs, sprites);
        // Leaves 14 above and below the text. A text 60 high gives a box of 88 from 566 to 654,
        // with the text at 580. Height and width must be read before RowHeight below reuses the
        // layout.
        float h = _measure.Height + 28f;
        float bottom = DesignHeight - 66f;
        previewBox.size = new Vector2(MathF.Max(_measure.Width, 200f) + 48f, h);
        previewBox.pixelOffset = new Vector2(0, bottom - h);
        previewText.pixelOffset = new Vector2(0, bottom - h + 14f);
        // Turns the row's index in the category into its place in the pool, whose positions Fill
        // has already set.
        int onScreen = selected - _screenStarts[screen];
        if (onScreen >= 0 && onScreen < rows.Count)
        {
            var row = rows[onScreen];
            selection.pixelOffset = new Vector2(Left - 6f, row.pixelOffset.Y - RowSize * 0.15f);
            // RowHeight includes a gap of 0.45 of the font size. Starting 0.15 higher and dropping
            // 0.15 from the height leaves 0.15 of padding above and below the text, 2.85 at size
            // 19.
            selection.size = new Vector2(DesignWidth - 2 * Left + 12f, RowHeight(row.text, glyphs, sprites) - RowSize * 0.15f);
        }
    }

    private float RowSize => large ? LargeSize : NormalSize;

    private float RowHeight(string text, IGlyphMetrics glyphs, IInlineSprites sprites)
    {
        _measure.Build(text, RowSize, Color.White, TextAlign.Left, RowWidth, glyphs, sprites);
        // Paginate and Fill both advance by this height; if they differed, rows could run past the
        // bottom.
        return _measure.Height + RowSize * 0.45f;
    }

    private static string[] SpriteRows()
    {
        var names = Generation.Icons.SpritesMobile.Asset.Names.ToArray();
        return Array.ConvertAll(names, n => n + "   <sprite name=\"" + n + "\">");
    }

    private bool OnIcons => category >= Categories.Count;
    private int RowCount => OnIcons ? _spriteRows.Length : Categories[category].rows;

    /// <summary>What row <paramref name="row"/> of the current page shows (an empty text as "").</summary>
    public string RowText(int row)
    {
        if (OnIcons) return _spriteRows[row];
        string s = AllTexts.Get(Categories[category].name, AllTexts.Language, row);
        // Two quote marks keep an empty text visible as a row.
        return s.Length == 0 ? "\"\"" : s;
    }

    private void Paginate(IGlyphMetrics glyphs, IInlineSprites sprites)
    {
        _screenStarts.Clear();
        // The preview gives up 200 at the bottom for its box, so rows end at 454 instead of 654.
        float bottom = preview ? Bottom - PreviewRoom : Bottom;
        float y = Top;
        int onScreen = 0;
        int count = RowCount;
        for (int i = 0; i < count; i++)
        {
            float h = RowHeight(RowText(i), glyphs, sprites);
            // Row 0 opens the first screen; later ones open when the next row would cross the
            // bottom or the pool is full. With rows 30 high, 18 end at 626 and the next would
            // reach 656, past 654, so row 18 starts a screen. A row taller than the room gets a
            // screen to itself.
            if (i == 0 || (onScreen > 0 && (y + h > bottom || onScreen == MaxShown)))
            {
                _screenStarts.Add(i);
                y = Top;
                onScreen = 0;
            }
            y += h;
            onScreen++;
        }
    }

    private void Fill(IGlyphMetrics glyphs, IInlineSprites sprites)
    {
        int count = RowCount;
        int first = _screenStarts[screen];
        int end = screen + 1 < _screenStarts.Count ? _screenStarts[screen + 1] : count;
        Shown = (first, end - first);
        var inv = CultureInfo.InvariantCulture;
        string title = OnIcons ? AllTexts.SpriteAssetName : Categories[category].name;
        string lookup = OnIcons ? "sprite name=\"…\"" : Categories[category].lookup + "(index)";
        if (header != null)
            header.text = $"{title}   {category + 1}/{PageCount}   {GameText.LanguageNames[(int)AllTexts.Language]}";
        if (subheader != null)
            subheader.text = $"{lookup} · {count.ToString(inv)} · {first.ToString(inv)}–{(end - 1).ToString(inv)} · {(screen + 1).ToString(inv)}/{_screenStarts.Count.ToString(inv)}";
        float y = Top;
        // Goes through the whole pool, not just the rows in use, so that texts left from a longer
        // screen are blanked.
        for (int i = 0; i < rows.Count; i++)
        {
            int r = first + i;
            bool used = r < end;
            var number = numbers[i];
            var row = rows[i];
            number.text = used ? r.ToString(inv) : "";
            row.text = used ? RowText(r) : "";
            if (!used) continue;
            row.size = RowSize;
            number.size = RowSize * 0.85f;
            row.pixelOffset = new Vector2(Left + NumberColumn + 12f, y);
            number.pixelOffset = new Vector2(Left + NumberColumn, y + RowSize * 0.1f);
            y += RowHeight(row.text, glyphs, sprites);
        }
    }
}
