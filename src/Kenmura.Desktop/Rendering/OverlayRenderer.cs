using System.Numerics;
using Kenmura.Engine;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Kenmura.Desktop;

/// <summary>Draws the 2D overlay after the scene: rectangles, pictures, then labels in the world, then screen text.</summary>
public sealed class OverlayRenderer
{
    private readonly RichTextDrawer _text;
    private readonly List<Component> _all = new();
    private readonly List<ScreenRect> _rects = new();
    private readonly List<WorldText> _labels = new();
    private readonly List<ScreenText> _texts = new();
    private readonly List<ScreenSprite> _sprites = new();
    private readonly IconDrawer _icons;

    public OverlayRenderer(FontSet fonts)
    {
        _text = new RichTextDrawer(fonts);
        _icons = new IconDrawer(fonts);
    }

    public void Draw(World world, Camera? camera, int width, int height)
    {
        _rects.Clear(); _labels.Clear(); _texts.Clear(); _sprites.Clear(); _all.Clear();
        world.FindObjectsOfType(_all);
        for (int i = 0; i < _all.Count; i++)
        {
            switch (_all[i])
            {
                case ScreenRect r when r.enabled: _rects.Add(r); break;
                case WorldText w when w.enabled && !string.IsNullOrEmpty(w.text): _labels.Add(w); break;
                case ScreenText t when t.enabled && !string.IsNullOrEmpty(t.text): _texts.Add(t); break;
                case ScreenSprite s when s.enabled && s.sprite != null: _sprites.Add(s); break;
            }
        }
        _all.Clear();

        foreach (var r in _rects) DrawRect(r, width, height);
        foreach (var s in _sprites) _icons.Draw(s.sprite!, s.Place(width, height), s.size, s.tint);
        var services = world.Service<TextServices>();
        _text.BeginFrame();
        if (camera != null)
            foreach (var w in _labels) DrawLabel(w, camera, width, height, services);
        foreach (var t in _texts)
        {
            var at = new Vector2(t.anchor.X * width, t.anchor.Y * height) + t.pixelOffset;
            _text.Draw(t, t.text, at, t.size, t.color, t.align, t.maxWidth, t.shadow, services);
        }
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

    private void DrawLabel(WorldText w, Camera camera, int width, int height, TextServices services)
    {
        var p = camera.WorldToScreenPoint(w.transform.position, width, height);
        if (p.Z < camera.nearClip || p.Z > w.maxDistance) return;
        _text.Draw(w, w.text, new Vector2(p.X, p.Y - w.size * 0.5f), w.size, w.color, TextAlign.Center, w.maxWidth, w.shadow, services);
    }
}
