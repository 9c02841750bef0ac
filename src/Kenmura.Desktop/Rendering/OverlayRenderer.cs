using System.Numerics;
using Kenmura.Engine;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Kenmura.Desktop;

/// <summary>
/// Draws the 2D overlay after the scene: rectangles, pictures made of shapes, then labels in
/// the world, then screen text. Labels are kept inside the screen and apart from each other and from the screen's
/// texts and panels (<see cref="OverlayLayout"/>); texts with a backdrop get their panel first.
/// </summary>
public sealed class OverlayRenderer
{
    private readonly FontSet _fonts;
    private readonly RichTextDrawer _text;
    private TextServices? _services;
    private readonly List<Component> _all = new();
    private readonly List<ScreenRect> _rects = new();
    private readonly List<WorldText> _labels = new();
    private readonly List<ScreenText> _texts = new();
    private readonly List<ScreenSprite> _sprites = new();
    private readonly List<LabelKeepOut> _keepOuts = new();
    private readonly IconDrawer _icons;
    /// <summary>Square pixels from which a picture is a panel labels keep clear of.</summary>
    private const float MinReservedPicture = 6000f;
    private readonly List<Placed> _placed = new();
    private readonly ByPriority _byPriority = new();
    private ScreenBox[] _reserved = new ScreenBox[32];
    private ScreenBox[] _boxes = new ScreenBox[32];

    private struct Placed
    {
        public WorldText label;
        public float depth;
        public ScreenBox box;
    }

    public OverlayRenderer(FontSet fonts)
    {
        _fonts = fonts;
        _text = new RichTextDrawer(fonts);
        _icons = new IconDrawer(fonts);
    }

    public void Draw(World world, Camera? camera, int width, int height)
    {
        _rects.Clear(); _labels.Clear(); _texts.Clear(); _sprites.Clear(); _keepOuts.Clear(); _all.Clear();
        world.FindObjectsOfType(_all);
        for (int i = 0; i < _all.Count; i++)
        {
            switch (_all[i])
            {
                case ScreenRect r when r.enabled: _rects.Add(r); break;
                case WorldText w when w.enabled && !string.IsNullOrEmpty(w.text): _labels.Add(w); break;
                case ScreenText t when t.enabled && !string.IsNullOrEmpty(t.text): _texts.Add(t); break;
                case ScreenSprite s when s.enabled && s.sprite != null: _sprites.Add(s); break;
                case LabelKeepOut k when k.enabled: _keepOuts.Add(k); break;
            }
        }
        _all.Clear();

        _services = world.Service<TextServices>();
        _text.BeginFrame();
        foreach (var r in _rects) DrawRect(r, width, height);
        foreach (var s in _sprites) _icons.Draw(s.sprite!, s.Place(width, height), s.size, s.tint);
        if (camera != null) DrawLabels(camera, width, height);
        foreach (var t in _texts)
        {
            var at = new Vector2(t.anchor.X * width, t.anchor.Y * height) + t.pixelOffset;
            if (t.backdrop.A > 0) DrawBackdrop(TextBox(t, t.text, at, t.size, t.align, t.maxWidth), t.backdropPadding, t.backdrop);
            _text.Draw(t, t.text, at, t.size, t.color, t.align, t.maxWidth, t.shadow, _services);
        }
    }

    private void DrawLabels(Camera camera, int width, int height)
    {
        // What the labels must keep clear of: the panels and the screen texts.
        int reserved = 0;
        foreach (var r in _rects)
        {
            if (r.color.A <= 0 && r.backColor.A <= 0) continue;
            var (x, y, w, h) = r.Place(width, height);
            // A screen-wide wash (a flash, a fade) is no panel to keep clear of.
            if (w * h > 0.25f * width * height) continue;
            Add(ref _reserved, ref reserved, new ScreenBox(x, y, w, h));
        }
        // Pictures too (a picture of the controls), by their big parts: the small ones lie on those.
        foreach (var s in _sprites)
        {
            var size = s.PixelSize;
            if (size.X * size.Y < MinReservedPicture) continue;
            var at = s.Place(width, height);
            Add(ref _reserved, ref reserved, new ScreenBox(at.X, at.Y, size.X, size.Y));
        }
        // And the HUD readouts marked for it, which are drawn over the labels.
        foreach (var mark in _keepOuts)
            if (mark.TryGetBox(out var kept)) Add(ref _reserved, ref reserved, kept);
        foreach (var t in _texts)
        {
            var at = new Vector2(t.anchor.X * width, t.anchor.Y * height) + t.pixelOffset;
            var b = TextBox(t, t.text, at, t.size, t.align, t.maxWidth);
            if (t.backdrop.A > 0) b = Grow(b, t.backdropPadding);
            Add(ref _reserved, ref reserved, b);
        }

        _placed.Clear();
        // Labels are sized for a 720-line screen and grow with the window as the HUD does.
        float k = LabelScale(width, height);
        foreach (var w in _labels)
        {
            var p = camera.WorldToScreenPoint(w.transform.position, width, height);
            if (p.Z > w.maxDistance) continue;
            var size = _text.Measure(w, w.text, w.size * k, w.color, TextAlign.Center, w.maxWidth * k, _services!);
            var pad = w.backdrop.A > 0 ? w.backdropPadding * k : Vector2.Zero;
            float bw = size.X + 2 * pad.X, bh = size.Y + 2 * pad.Y;
            var centre = new Vector2(p.X, p.Y) + w.pixelOffset * k;
            if (p.Z < camera.nearClip)
            {
                if (!w.pinToEdge) continue;
                // Behind the camera the projection mirrors through the centre: the label goes
                // to the bottom edge, on the side the point really is.
                float side = width * 0.5f - (p.X - width * 0.5f);
                centre = new Vector2(Math.Clamp(side, 0, width), height);
            }
            var box = new ScreenBox(centre.X - bw * 0.5f, centre.Y - w.size * k * 0.5f - pad.Y, bw, bh);
            bool offScreen = box.Right < 0 || box.x > width || box.Bottom < 0 || box.y > height;
            if (offScreen && !w.pinToEdge) continue;
            _placed.Add(new Placed { label = w, depth = p.Z, box = box });
        }
        if (_placed.Count == 0) return;
        // A few labels a frame: an insertion sort, stable and free of allocation.
        for (int i = 1; i < _placed.Count; i++)
        {
            var item = _placed[i];
            int j = i - 1;
            while (j >= 0 && _byPriority.Compare(_placed[j], item) > 0)
            {
                _placed[j + 1] = _placed[j];
                j--;
            }
            _placed[j + 1] = item;
        }
        if (_boxes.Length < _placed.Count) _boxes = new ScreenBox[Math.Max(_placed.Count, _boxes.Length * 2)];
        for (int i = 0; i < _placed.Count; i++) _boxes[i] = _placed[i].box;
        OverlayLayout.Resolve(_boxes.AsSpan(0, _placed.Count), _reserved.AsSpan(0, reserved), width, height);

        for (int i = 0; i < _placed.Count; i++)
        {
            var w = _placed[i].label;
            var b = _boxes[i];
            var pad = w.backdrop.A > 0 ? w.backdropPadding * k : Vector2.Zero;
            if (w.backdrop.A > 0) Raylib.DrawRectangleRec(new RL.Rectangle(b.x, b.y, b.w, b.h), Convert.ToRaylib(w.backdrop));
            _text.Draw(w, w.text, new Vector2(b.x + b.w * 0.5f, b.y + pad.Y), w.size * k, w.color, TextAlign.Center, w.maxWidth * k, w.shadow, _services!);
        }
    }

    /// <summary>Pixels per label unit: 1 on a 1280×720 screen, growing with the window like the HUD's canvas.</summary>
    public static float LabelScale(int width, int height) => width <= 0 || height <= 0 ? 1f : MathF.Max(1f, MathF.Min(width / 1280f, height / 720f));

    private static void Add(ref ScreenBox[] into, ref int n, ScreenBox b)
    {
        if (n == into.Length) Array.Resize(ref into, into.Length * 2);
        into[n++] = b;
    }

    private ScreenBox TextBox(Component owner, string text, Vector2 at, float size, TextAlign align, float maxWidth)
    {
        var m = _text.Measure(owner, text, size, Engine.Color.White, align, maxWidth, _services!);
        float x = align switch
        {
            TextAlign.Center => at.X - m.X * 0.5f,
            TextAlign.Right => at.X - m.X,
            _ => at.X,
        };
        return new ScreenBox(x, at.Y, m.X, m.Y);
    }

    private static ScreenBox Grow(ScreenBox b, Vector2 pad) => new(b.x - pad.X, b.y - pad.Y, b.w + 2 * pad.X, b.h + 2 * pad.Y);

    private static void DrawBackdrop(ScreenBox text, Vector2 pad, Engine.Color color)
    {
        var b = Grow(text, pad);
        Raylib.DrawRectangleRec(new RL.Rectangle(b.x, b.y, b.w, b.h), Convert.ToRaylib(color));
    }

    private static void DrawRect(ScreenRect r, int width, int height)
    {
        var (x, y, w, h) = r.Place(width, height);
        float fill = Math.Clamp(r.fill, 0f, 1f);
        if (fill < 1f && r.backColor.A > 0)
            Raylib.DrawRectangleRec(new RL.Rectangle(x + w * fill, y, w * (1f - fill), h), Convert.ToRaylib(r.backColor));
        if (fill > 0f && r.color.A > 0)
            Raylib.DrawRectangleRec(new RL.Rectangle(x, y, w * fill, h), Convert.ToRaylib(r.color));
    }

    /// <summary>Higher priority first; among equals the nearer label first.</summary>
    private sealed class ByPriority : IComparer<Placed>
    {
        public int Compare(Placed a, Placed b)
        {
            int c = b.label.priority.CompareTo(a.label.priority);
            return c != 0 ? c : a.depth.CompareTo(b.depth);
        }
    }
}
