using System.Numerics;

namespace Kenmura.Engine;

public enum IconPartKind : byte { Disc, Ring, Arc, Box, Frame, Line, Triangle, Label }

/// <summary>
/// One shape of an icon drawn in code. Coordinates are in the icon's own box: x from 0 to its
/// aspect, y from 0 (top) to 1 (bottom), one unit being the text size. A tinted part takes the
/// colour of the text around it instead of its own.
/// </summary>
public readonly record struct IconPart
{
    public IconPartKind kind { get; init; }
    /// <summary>Centre (discs, rings, arcs, labels), first corner (boxes) or first point (lines, triangles).</summary>
    public Vector2 a { get; init; }
    /// <summary>Opposite corner (boxes) or second point (lines, triangles).</summary>
    public Vector2 b { get; init; }
    /// <summary>Third point of a triangle.</summary>
    public Vector2 c { get; init; }
    /// <summary>Radius of discs, rings and arcs; corner roundness (0..1) of boxes; height of labels.</summary>
    public float radius { get; init; }
    /// <summary>Stroke width of rings, arcs, frames and lines.</summary>
    public float thickness { get; init; }
    /// <summary>Arc start and end, degrees clockwise from +x (y points down).</summary>
    public float fromDegrees { get; init; }
    public float toDegrees { get; init; }
    public Color color { get; init; }
    public bool tinted { get; init; }
    public string? text { get; init; }

    public static IconPart Disc(Vector2 center, float radius, Color color) =>
        new() { kind = IconPartKind.Disc, a = center, radius = radius, color = color };

    public static IconPart Ring(Vector2 center, float radius, float thickness, Color color) =>
        new() { kind = IconPartKind.Ring, a = center, radius = radius, thickness = thickness, color = color };

    public static IconPart Arc(Vector2 center, float radius, float thickness, float fromDegrees, float toDegrees, Color color) =>
        new() { kind = IconPartKind.Arc, a = center, radius = radius, thickness = thickness, fromDegrees = fromDegrees, toDegrees = toDegrees, color = color };

    public static IconPart Box(Vector2 min, Vector2 max, float roundness, Color color) =>
        new() { kind = IconPartKind.Box, a = min, b = max, radius = roundness, color = color };

    public static IconPart Frame(Vector2 min, Vector2 max, float roundness, float thickness, Color color) =>
        new() { kind = IconPartKind.Frame, a = min, b = max, radius = roundness, thickness = thickness, color = color };

    public static IconPart Line(Vector2 from, Vector2 to, float thickness, Color color) =>
        new() { kind = IconPartKind.Line, a = from, b = to, thickness = thickness, color = color };

    public static IconPart Triangle(Vector2 p0, Vector2 p1, Vector2 p2, Color color) =>
        new() { kind = IconPartKind.Triangle, a = p0, b = p1, c = p2, color = color };

    /// <summary>Text centred on <paramref name="center"/>, <paramref name="height"/> units tall (shrunk to <paramref name="maxWidth"/> when given).</summary>
    public static IconPart Label(Vector2 center, float height, string text, Color color, float maxWidth = 0f) =>
        new() { kind = IconPartKind.Label, a = center, radius = height, thickness = maxWidth, text = text, color = color };

    public IconPart Tinted() => this with { tinted = true };

    /// <summary>The same shape moved right by <paramref name="dx"/> units.</summary>
    public IconPart Shifted(float dx)
    {
        var d = new Vector2(dx, 0);
        return this with { a = a + d, b = kind is IconPartKind.Box or IconPartKind.Frame or IconPartKind.Line or IconPartKind.Triangle ? b + d : b, c = kind == IconPartKind.Triangle ? c + d : c };
    }

    /// <summary>Left and right extent of the shape in icon units.</summary>
    public (float left, float right) Extent()
    {
        switch (kind)
        {
            case IconPartKind.Disc:
            case IconPartKind.Ring:
            case IconPartKind.Arc:
            {
                float r = radius + thickness * 0.5f;
                return (a.X - r, a.X + r);
            }
            case IconPartKind.Box:
            case IconPartKind.Frame:
                return (MathF.Min(a.X, b.X), MathF.Max(a.X, b.X));
            case IconPartKind.Line:
                return (MathF.Min(a.X, b.X) - thickness * 0.5f, MathF.Max(a.X, b.X) + thickness * 0.5f);
            case IconPartKind.Triangle:
                return (MathF.Min(a.X, MathF.Min(b.X, c.X)), MathF.Max(a.X, MathF.Max(b.X, c.X)));
            default:
                return thickness > 0 ? (a.X - thickness * 0.5f, a.X + thickness * 0.5f) : (a.X, a.X);
        }
    }
}
