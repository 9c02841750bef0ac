using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Generation.Ink;

/// <summary>
/// The brush-and-paper pictures the screens are drawn with, made for the size of the rectangle
/// they fill (in canvas units, so their strokes keep one weight on every panel): the rods of
/// ink across a paper sheet's top and bottom, dark ink washes behind texts over the world, the
/// red seal that marks a selection, underlines, bar tracks and a speech bubble.
/// </summary>
public static class InkShapes
{
    public static readonly Color Ink = Color.FromHex("#1E1A16");
    public static readonly Color Vermilion = Color.FromHex("#B7372A");
    public static readonly Color PaperLight = Color.FromHex("#F3EBDA");
    /// <summary>Opaque, so tracks laid close together do not darken where they meet.</summary>
    public static readonly Color TrackInk = Color.FromHex("#2B2621");
    public static readonly Color Fibre = new(0.45f, 0.33f, 0.2f, 0.035f);

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>Brush rods across the top and bottom edges of a sheet of <paramref name="w"/> x <paramref name="h"/>, with a few paper fibres.</summary>
    public static InlineSprite PaperEdges(string name, float w, float h, int seed, float rod = 14f)
    {
        var parts = new List<IconPart>();
        float k = 1f / h, a = w / h;
        // The sheet darkens a little toward its edges, as old paper does: three thin layers make the fall-off.
        for (int i = 1; i <= 3; i++)
        {
            float band = 10f * i * k, side = 7f * i * k;
            parts.Add(IconPart.Box(V(0, 0), V(a, band), 0f, Fibre));
            parts.Add(IconPart.Box(V(0, 1f - band), V(a, 1f), 0f, Fibre));
            parts.Add(IconPart.Box(V(0, 0), V(side, 1f), 0f, Fibre));
            parts.Add(IconPart.Box(V(a - side, 0), V(a, 1f), 0f, Fibre));
        }
        BrushStroke.Add(parts, V(-6f * k, 2f * k), V(a + 6f * k, 4f * k), rod * k, Ink, seed, BrushStroke.Firm, 0.004f, 26);
        BrushStroke.Add(parts, V(a + 4f * k, 1f - 2f * k), V(-4f * k, 1f - 3f * k), rod * 0.6f * k, Ink, seed + 7, BrushStroke.Firm, -0.003f, 26);
        return new InlineSprite(name, a, parts);
    }

    /// <summary>A dark wash of ink a little wider than <paramref name="w"/> x <paramref name="h"/>: what a text over the world sits on.</summary>
    public static InlineSprite Wash(string name, float w, float h, int seed, float opacity = 0.8f)
    {
        var parts = new List<IconPart>();
        float a = w / h;
        var c = Ink.WithAlpha(opacity);
        BrushStroke.Add(parts, V(0.02f, 0.52f), V(a - 0.02f, 0.48f), 0.98f, c, seed, BrushStroke.Wash, 0.01f, 24);
        return new InlineSprite(name, a, parts);
    }

    /// <summary>A brush line under a title or a chosen item, across <paramref name="w"/> x <paramref name="h"/>.</summary>
    public static InlineSprite Underline(string name, float w, float h, int seed, Color color, float weight = 5f)
    {
        var parts = new List<IconPart>();
        float k = 1f / h, a = w / h;
        BrushStroke.Add(parts, V(2f * k, 1f - weight * k), V(a - 2f * k, 1f - weight * 1.4f * k), weight * k, color, seed, new BrushStroke.Shape(0.08f, 0.45f, 0.2f, 0.08f, 0), 0.02f, 16);
        return new InlineSprite(name, a, parts);
    }

    /// <summary>The vermilion seal stamped beside a chosen item: a square of red with a pale frame and a mark.</summary>
    public static InlineSprite Seal(string name, int seed)
    {
        var parts = new List<IconPart>
        {
            IconPart.Box(V(0.06f, 0.08f), V(0.94f, 0.92f), 0.18f, Vermilion),
            IconPart.Frame(V(0.17f, 0.19f), V(0.83f, 0.81f), 0.14f, 0.055f, PaperLight),
        };
        // A small mark in the seal, cut in paper.
        parts.Add(IconPart.Line(V(0.32f, 0.38f), V(0.68f, 0.36f), 0.07f, PaperLight));
        parts.Add(IconPart.Line(V(0.5f, 0.3f), V(0.49f, 0.7f), 0.07f, PaperLight));
        parts.Add(IconPart.Line(V(0.34f, 0.6f), V(0.5f, 0.5f), 0.06f, PaperLight));
        parts.Add(IconPart.Line(V(0.66f, 0.62f), V(0.52f, 0.52f), 0.06f, PaperLight));
        // A worn edge: specks of paper in the red.
        for (int i = 0; i < 4; i++)
            parts.Add(IconPart.Disc(V(0.1f + 0.8f * BrushStroke.Hash(seed, i), BrushStroke.Hash(seed, i + 9) < 0.5f ? 0.1f : 0.9f), 0.025f, PaperLight));
        return new InlineSprite(name, 1f, parts);
    }

    /// <summary>An ink track under a bar of <paramref name="w"/> x <paramref name="h"/>, a little longer than it.</summary>
    public static InlineSprite BarTrack(string name, float w, float h, int seed)
    {
        var parts = new List<IconPart>();
        float a = w / h;
        BrushStroke.Add(parts, V(0f, 0.55f), V(a, 0.45f), 1f, TrackInk, seed, new BrushStroke.Shape(0.04f, 0.08f, 0.5f, 0.05f, 0), 0f, 16);
        return new InlineSprite(name, a, parts);
    }

    /// <summary>A paper speech bubble of <paramref name="w"/> x <paramref name="h"/> (the tail below it included), outlined in ink, its tail pointing down.</summary>
    public static InlineSprite Bubble(string name, float w, float h, float tail, int seed)
    {
        var parts = new List<IconPart>();
        float k = 1f / h, a = w / h, body = 1f - tail * k;
        float line = 2.5f * k;
        parts.Add(IconPart.Box(V(line, line), V(a - line, body), 0.35f, PaperLight));
        parts.Add(IconPart.Frame(V(line, line), V(a - line, body), 0.35f, line, Ink));
        float cx = a * 0.5f, half = MathF.Min(12f * k, a * 0.2f);
        parts.Add(IconPart.Triangle(V(cx - half, body - line), V(cx + half, body - line), V(cx - half * 0.3f, 1f - line), PaperLight));
        parts.Add(IconPart.Line(V(cx - half, body - line * 0.5f), V(cx - half * 0.3f, 1f - line), line, Ink));
        parts.Add(IconPart.Line(V(cx + half, body - line * 0.5f), V(cx - half * 0.3f, 1f - line), line, Ink));
        return new InlineSprite(name, a, parts);
    }

    /// <summary>A round frame for a perk or slot: an ink ring drawn as one circling stroke.</summary>
    public static InlineSprite Ring(string name, Color color, float weight, int seed)
    {
        var parts = new List<IconPart>
        {
            IconPart.Arc(V(0.5f, 0.5f), 0.44f, weight, -100f, 230f, color),
            IconPart.Arc(V(0.5f, 0.5f), 0.44f, weight * 0.55f, 230f, 250f, color),
        };
        // The brush lifts off where the circle closes.
        float angle = (250f + 8f * BrushStroke.Hash(seed, 1)) * MathF.PI / 180f;
        parts.Add(IconPart.Disc(V(0.5f + 0.44f * MathF.Cos(angle), 0.5f + 0.44f * MathF.Sin(angle)), weight * 0.2f, color));
        return new InlineSprite(name, 1f, parts);
    }
}
