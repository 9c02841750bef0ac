using System.Numerics;
using Kenmura.Engine;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Kenmura.Desktop;

/// <summary>Draws an inline sprite's shapes into a box on screen, one text size tall.</summary>
public sealed class IconDrawer
{
    private readonly FontSet _fonts;

    public IconDrawer(FontSet fonts) => _fonts = fonts;

    /// <summary>
    /// Draws <paramref name="sprite"/> with its box's top-left at <paramref name="at"/>, one unit
    /// being <paramref name="size"/> pixels; <paramref name="tint"/> colours tinted parts and its
    /// alpha fades the whole picture.
    /// </summary>
    public void Draw(InlineSprite sprite, Vector2 at, float size, Engine.Color tint)
    {
        float fade = Math.Clamp(tint.A, 0f, 1f);
        var parts = sprite.parts;
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            var c = p.tinted ? tint : p.color.WithAlpha(p.color.A * fade);
            if (c.A <= 0f) continue;
            var rc = Convert.ToRaylib(c);
            Vector2 a = at + p.a * size, b = at + p.b * size;
            switch (p.kind)
            {
                case IconPartKind.Disc:
                    Raylib.DrawCircleV(a, p.radius * size, rc);
                    break;
                case IconPartKind.Ring:
                    Raylib.DrawRing(a, (p.radius - p.thickness * 0.5f) * size, (p.radius + p.thickness * 0.5f) * size, 0f, 360f, 40, rc);
                    break;
                case IconPartKind.Arc:
                    Raylib.DrawRing(a, (p.radius - p.thickness * 0.5f) * size, (p.radius + p.thickness * 0.5f) * size, p.fromDegrees, p.toDegrees, 24, rc);
                    break;
                case IconPartKind.Box:
                    Raylib.DrawRectangleRounded(Rect(a, b), p.radius, 8, rc);
                    break;
                case IconPartKind.Frame:
                    Raylib.DrawRectangleRoundedLinesEx(Rect(a, b), p.radius, 8, MathF.Max(1f, p.thickness * size), rc);
                    break;
                case IconPartKind.Line:
                {
                    float t = MathF.Max(1f, p.thickness * size);
                    Raylib.DrawLineEx(a, b, t, rc);
                    // Round ends, so strokes that meet join cleanly.
                    Raylib.DrawCircleV(a, t * 0.5f, rc);
                    Raylib.DrawCircleV(b, t * 0.5f, rc);
                    break;
                }
                case IconPartKind.Triangle:
                {
                    var c3 = at + p.c * size;
                    // Raylib fills triangles given counter-clockwise on screen (y down: a negative cross product).
                    float cross = (b.X - a.X) * (c3.Y - a.Y) - (b.Y - a.Y) * (c3.X - a.X);
                    if (cross > 0) Raylib.DrawTriangle(a, c3, b, rc);
                    else Raylib.DrawTriangle(a, b, c3, rc);
                    break;
                }
                case IconPartKind.Label:
                    DrawLabel(p, a, size, rc);
                    break;
            }
        }
    }

    private void DrawLabel(in IconPart p, Vector2 center, float size, RL.Color color)
    {
        if (string.IsNullOrEmpty(p.text)) return;
        float textSize = p.radius * size;
        var measured = _fonts.Measure(p.text, textSize);
        float room = p.thickness * size;
        if (room > 0 && measured.X > room)
        {
            textSize *= room / measured.X;
            measured = _fonts.Measure(p.text, textSize);
        }
        // A line's cell is taller than its capitals: centre the cell's middle on the point.
        _fonts.Draw(p.text, new Vector2(center.X - measured.X * 0.5f, center.Y - textSize * 0.5f), textSize, color);
    }

    private static RL.Rectangle Rect(Vector2 a, Vector2 b) =>
        new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
}
