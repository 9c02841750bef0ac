using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Generation.Ink;

/// <summary>
/// A stroke of a loaded brush along a path, as triangles: it swells from a light touch to the
/// full width, wavers a little along its length and thins into a dry tail with a few split
/// bristle marks. The wavering is drawn from a seed, so the same call always gives the same
/// stroke.
/// </summary>
public static class BrushStroke
{
    /// <summary>How the stroke's width grows and fades along it.</summary>
    public readonly record struct Shape(float pressIn = 0.18f, float liftOff = 0.3f, float tail = 0.15f, float waver = 0.12f, int bristles = 3);

    public static readonly Shape Firm = new();
    public static readonly Shape Wash = new(0.12f, 0.16f, 0.55f, 0.06f, 0);
    public static readonly Shape Flick = new(0.05f, 0.6f, 0.05f, 0.08f, 2);

    /// <summary>Adds a stroke from <paramref name="from"/> to <paramref name="to"/> bending by <paramref name="bend"/> (a share of its length, to its left).</summary>
    public static void Add(List<IconPart> parts, Vector2 from, Vector2 to, float width, Color color, int seed, Shape shape, float bend = 0f, int segments = 18)
    {
        var d = to - from;
        float length = d.Length();
        if (length <= 0f || width <= 0f) return;
        var dir = d / length;
        var normal = new Vector2(-dir.Y, dir.X);
        segments = Math.Max(2, segments);
        Span<Vector2> left = stackalloc Vector2[segments + 1];
        Span<Vector2> right = stackalloc Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float t = i / (float)segments;
            // A shallow arc: 4t(1-t) peaks at the middle.
            var centre = from + d * t + normal * (bend * length * 4f * t * (1f - t));
            float half = 0.5f * width * Profile(t, shape) * (1f + shape.waver * Noise(seed, t * 5f));
            left[i] = centre + normal * half;
            right[i] = centre - normal * half;
        }
        for (int i = 0; i < segments; i++)
        {
            parts.Add(IconPart.Triangle(left[i], right[i], left[i + 1], color));
            parts.Add(IconPart.Triangle(right[i], right[i + 1], left[i + 1], color));
        }
        // Dry bristle marks trailing a little past the tail (a few widths, however long the stroke).
        float reach = MathF.Min(0.3f, 4f * width / length);
        for (int b = 0; b < shape.bristles; b++)
        {
            float across = (Hash(seed, b + 11) - 0.5f) * width * 0.7f;
            float start = 1f - reach * (0.6f + 0.4f * Hash(seed, b + 23));
            float end = 1f + reach * (0.15f + 0.25f * Hash(seed, b + 37));
            var a = from + d * start + normal * across;
            var z = from + d * end + normal * (across * 1.15f);
            parts.Add(IconPart.Line(a, z, MathF.Max(width * 0.07f, 0.002f), color));
        }
    }

    /// <summary>The share of the full width at t (0 at the start, 1 at the end).</summary>
    public static float Profile(float t, Shape s)
    {
        float grow = s.pressIn > 0 ? Math.Clamp(t / s.pressIn, 0f, 1f) : 1f;
        float fade = s.liftOff > 0 ? Math.Clamp((1f - t) / s.liftOff, 0f, 1f) : 1f;
        grow = 0.35f + 0.65f * MathF.Sqrt(grow);
        fade = s.tail + (1f - s.tail) * fade;
        return grow * fade;
    }

    /// <summary>Smooth noise in -1..1 along x, fixed by the seed.</summary>
    public static float Noise(int seed, float x)
    {
        int i = (int)MathF.Floor(x);
        float f = x - i;
        float a = Hash(seed, i) * 2f - 1f, b = Hash(seed, i + 1) * 2f - 1f;
        float s = f * f * (3f - 2f * f);
        return a + (b - a) * s;
    }

    /// <summary>A number in 0..1 from a seed and an index (the same pair, the same number).</summary>
    public static float Hash(int seed, int i)
    {
        unchecked
        {
            uint h = (uint)seed * 374761393u + (uint)i * 668265263u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
