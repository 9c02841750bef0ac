using System.Numerics;
using Kenmura.Engine;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Kenmura.Desktop;

/// <summary>Draws the 2D overlay after the scene: rectangles, then labels in the world, then screen text.</summary>
public sealed class OverlayRenderer
{
    private static readonly RL.Color ShadowColor = new(0, 0, 0, 150);
    private readonly FontSet _fonts;
    private readonly List<Component> _all = new();
    private readonly List<ScreenRect> _rects = new();
    private readonly List<WorldText> _labels = new();
    private readonly List<ScreenText> _texts = new();

    public OverlayRenderer(FontSet fonts) => _fonts = fonts;

    public void Draw(World world, Camera? camera, int width, int height)
    {
        _rects.Clear(); _labels.Clear(); _texts.Clear(); _all.Clear();
        world.FindObjectsOfType(_all);
        for (int i = 0; i < _all.Count; i++)
        {
            switch (_all[i])
            {
                case ScreenRect r when r.enabled: _rects.Add(r); break;
                case WorldText w when w.enabled && !string.IsNullOrEmpty(w.text): _labels.Add(w); break;
                case ScreenText t when t.enabled && !string.IsNullOrEmpty(t.text): _texts.Add(t); break;
            }
        }
        _all.Clear();

        foreach (var r in _rects) DrawRect(r, width, height);
        if (camera != null)
            foreach (var w in _labels) DrawLabel(w, camera, width, height);
        foreach (var t in _texts)
        {
            var at = new Vector2(t.anchor.X * width, t.anchor.Y * height) + t.pixelOffset;
            DrawText(t.text, at, t.size, t.color, t.align, t.shadow);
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

    private void DrawLabel(WorldText w, Camera camera, int width, int height)
    {
        var p = camera.WorldToScreenPoint(w.transform.position, width, height);
        if (p.Z < camera.nearClip || p.Z > w.maxDistance) return;
        DrawText(w.text, new Vector2(p.X, p.Y - w.size * 0.5f), w.size, w.color, TextAlign.Center, w.shadow);
    }

    private void DrawText(string text, Vector2 at, float size, Engine.Color color, TextAlign align, bool shadow)
    {
        if (shadow)
        {
            float off = MathF.Max(1f, size / 18f);
            var sc = ShadowColor;
            sc.A = (byte)(sc.A * Math.Clamp(color.A, 0f, 1f));
            _fonts.Draw(text, at + new Vector2(off, off), size, sc, align);
        }
        _fonts.Draw(text, at, size, Convert.ToRaylib(color), align);
    }
}
