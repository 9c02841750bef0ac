using System.Numerics;

namespace Kenmura.Generation.Icons;

/// <summary>
/// The game's icon, painted from shapes so it needs no image file: a katana across a red sun
/// on a dark indigo tile. Any size comes out of the same drawing, so the window's small icons
/// and the large one of the desktop entry match.
/// </summary>
public static class GameIcon
{
    public const int MinSize = 16, MaxSize = 1024;

    /// <summary>Samples per pixel side: 4×4 smooths the edges and the handle's wrap at every size.</summary>
    private const int Samples = 4;

    private static readonly Vector4 Tile = Rgb(0x1e, 0x24, 0x3f), TileLow = Rgb(0x10, 0x13, 0x24);
    private static readonly Vector4 Sun = Rgb(0xd4, 0x3b, 0x2b);
    private static readonly Vector4 Spine = Rgb(0x9a, 0xa4, 0xb0), Edge = Rgb(0xee, 0xf1, 0xf4);
    private static readonly Vector4 Guard = Rgb(0xc9, 0x9a, 0x3e), GuardRim = Rgb(0x5c, 0x43, 0x1c);
    private static readonly Vector4 Wrap = Rgb(0x2b, 0x19, 0x14), Skin = Rgb(0xe6, 0xdc, 0xc8);

    // The sword in icon units (0..1, y down): the guard, the tip and the pommel end.
    private static readonly Vector2 GuardAt = new(0.31f, 0.71f), TipAt = new(0.87f, 0.15f), PommelAt = new(0.135f, 0.885f);

    /// <summary>The icon as size×size pixels of red, green, blue and alpha bytes, rows top to bottom.</summary>
    public static byte[] Render(int size)
    {
        if (size < MinSize || size > MaxSize)
            throw new ArgumentOutOfRangeException(nameof(size), size, $"icon size must be {MinSize} to {MaxSize}");
        var pixels = new byte[size * size * 4];
        float step = 1f / (size * Samples);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Premultiplied sum of the samples, so transparent samples do not darken the edge.
                var sum = Vector4.Zero;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                        sum += ColourAt(new Vector2((x * Samples + sx + 0.5f) * step, (y * Samples + sy + 0.5f) * step));
                var c = sum / (Samples * Samples);
                int i = (y * size + x) * 4;
                if (c.W > 0f)
                {
                    pixels[i] = ToByte(c.X / c.W);
                    pixels[i + 1] = ToByte(c.Y / c.W);
                    pixels[i + 2] = ToByte(c.Z / c.W);
                }
                pixels[i + 3] = ToByte(c.W);
            }
        }
        return pixels;
    }

    /// <summary>The premultiplied colour at a point; shapes are painted back to front.</summary>
    private static Vector4 ColourAt(Vector2 p)
    {
        if (!InRoundedSquare(p, 0.035f, 0.19f)) return Vector4.Zero;
        var colour = Vector4.Lerp(Tile, TileLow, p.Y);
        if (InSun(p)) colour = Sun;
        SwordColour(p, ref colour);
        return colour;
    }

    private static bool InRoundedSquare(Vector2 p, float inset, float radius)
    {
        var q = Vector2.Abs(p - new Vector2(0.5f)) - new Vector2(0.5f - inset - radius);
        return Vector2.Max(q, Vector2.Zero).Length() <= radius;
    }

    /// <summary>The sun, cut by two bands of cloud in its lower half.</summary>
    private static bool InSun(Vector2 p)
    {
        var centre = new Vector2(0.52f, 0.43f);
        if (Vector2.Distance(p, centre) > 0.28f) return false;
        if (Band(p, 0.575f, 0.022f, 0.20f, 0.80f)) return false;
        if (Band(p, 0.64f, 0.018f, 0.36f, 0.95f)) return false;
        return true;
    }

    private static bool Band(Vector2 p, float y, float halfHeight, float x0, float x1) =>
        MathF.Abs(p.Y - y) <= halfHeight && p.X >= x0 && p.X <= x1;

    private static void SwordColour(Vector2 p, ref Vector4 colour)
    {
        var axis = TipAt - GuardAt;
        float length = axis.Length();
        var dir = axis / length;
        var side = new Vector2(-dir.Y, dir.X); // towards the lower right: the cutting edge
        var d = p - GuardAt;
        float along = Vector2.Dot(d, dir), across = Vector2.Dot(d, side);

        // Blade: a gentle curve away from the edge, narrowing to a point over its last tenth.
        float u = along / length;
        if (u >= 0f && u <= 1f)
        {
            float centre = -0.045f * u * u;
            float half = 0.021f * (1f - 0.3f * u) * MathF.Min(1f, (1f - u) / 0.1f);
            float off = across - centre;
            if (MathF.Abs(off) <= half)
            {
                colour = off > -0.15f * half ? Edge : Spine;
                if (MathF.Abs(off + 0.15f * half) < 0.0025f) colour = Spine; // the ridge line
            }
        }

        // Handle from the guard back to the pommel, wrapped in diamonds.
        var back = PommelAt - GuardAt;
        float handleLength = back.Length();
        var handleDir = back / handleLength;
        float h = Vector2.Dot(d, handleDir) / handleLength;
        float hAcross = Vector2.Dot(d, new Vector2(-handleDir.Y, handleDir.X));
        const float handleHalf = 0.026f;
        if (h >= 0f && h <= 1f && MathF.Abs(hAcross) <= handleHalf)
        {
            float turn = h * 7f - MathF.Floor(h * 7f);
            bool diamond = MathF.Abs(turn - 0.5f) * 2f + MathF.Abs(hAcross) / handleHalf < 0.62f;
            colour = h > 0.94f ? Guard : diamond ? Skin : Wrap;
        }

        // Guard: an oval disc across the sword where blade and handle meet.
        var g = new Vector2(Vector2.Dot(d, dir) / 0.022f, across / 0.062f);
        float r = g.Length();
        if (r <= 1f) colour = r > 0.78f ? GuardRim : Guard;
    }

    private static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
