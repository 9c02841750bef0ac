/*
 * Checks the rendered icon's size, transparency and likeness across sizes. Render returns a flat
 * byte array, four bytes a pixel, which Alpha indexes directly and Downscale shrinks so that a
 * large icon can be compared with a small one byte by byte.
 */
using Kenmura.Generation.Icons;

namespace Kenmura.Tests.Generation;

public class GameIconTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(256)]
    public void The_icon_is_a_tile_with_clear_corners(int size)
    {
        var px = GameIcon.Render(size);
        Assert.Equal(size * size * 4, px.Length);
        Assert.Equal(0, Alpha(px, size, 0, 0));
        Assert.Equal(0, Alpha(px, size, size - 1, 0));
        Assert.Equal(0, Alpha(px, size, 0, size - 1));
        Assert.Equal(0, Alpha(px, size, size - 1, size - 1));
        Assert.Equal(255, Alpha(px, size, size / 2, size / 2));
        // A point near the top edge must be opaque too, so the clear corners cannot come from a
        // wide empty margin. At size 16 this is row 1, at 256 row 25.
        Assert.Equal(255, Alpha(px, size, size / 2, size / 10));
    }

    [Fact]
    public void Small_icons_are_the_large_one_seen_from_further_away()
    {
        // The window gets small sizes and the desktop entry a large one: they must show the same picture.
        var large = Downscale(GameIcon.Render(256), 256, 8);
        var small = GameIcon.Render(32);
        // The mean catches a picture that differs overall, while the looser bound on the worst
        // byte leaves room for edges that are smoothed differently.
        double worst = 0, total = 0;
        for (int i = 0; i < small.Length; i++)
        {
            double d = Math.Abs(small[i] - large[i]);
            worst = Math.Max(worst, d);
            total += d;
        }
        Assert.True(total / small.Length < 6, $"mean difference {total / small.Length:0.0}");
        Assert.True(worst < 110, $"largest difference {worst}");
    }

    [Theory]
    [InlineData(GameIcon.MinSize - 1)]
    [InlineData(GameIcon.MaxSize + 1)]
    public void Sizes_outside_the_range_are_refused(int size)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => GameIcon.Render(size));
    }

    /// <summary>
    /// Rows follow one another from the top, and alpha is the last of a pixel's four bytes.
    /// </summary>
    private static int Alpha(byte[] px, int size, int x, int y) => px[(y * size + x) * 4 + 3];

    /// <summary>Box filter over factor×factor blocks, averaging colour weighted by alpha.</summary>
    private static byte[] Downscale(byte[] px, int size, int factor)
    {
        int n = size / factor;
        var result = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                double r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < factor; sy++)
                    for (int sx = 0; sx < factor; sx++)
                    {
                        int i = ((y * factor + sy) * size + x * factor + sx) * 4;
                        // Weighting by alpha keeps clear pixels from darkening an edge: an opaque
                        // 200 beside a clear 0 averages to 200, not 100.
                        double w = px[i + 3] / 255.0;
                        r += px[i] * w; g += px[i + 1] * w; b += px[i + 2] * w; a += w;
                    }
                int o = (y * n + x) * 4;
                // A block with no opacity keeps its zero colour, which also avoids dividing by
                // zero.
                if (a > 0) { result[o] = (byte)Math.Round(r / a); result[o + 1] = (byte)Math.Round(g / a); result[o + 2] = (byte)Math.Round(b / a); }
                // Alpha is averaged over the whole block, clear pixels included: 32 opaque of 64
                // give 127.5, stored as 128.
                result[o + 3] = (byte)Math.Round(a / (factor * factor) * 255);
            }
        return result;
    }
}
