namespace Kenmura.Environment.Lighting;

/// <summary>
/// Smooth two-dimensional noise with values in [0, 1]: gradient noise over a fixed
/// permutation, so the same point always gives the same value.
/// </summary>
public static class PerlinNoise
{
    private static readonly int[] P = Build();

    private static int[] Build()
    {
        var rng = new Engine.GameRandom(1973);
        var perm = new int[256];
        for (int i = 0; i < 256; i++) perm[i] = i;
        for (int i = 255; i > 0; i--)
        {
            int j = rng.Range(0, i + 1);
            (perm[i], perm[j]) = (perm[j], perm[i]);
        }
        var p = new int[512];
        for (int i = 0; i < 512; i++) p[i] = perm[i & 255];
        return p;
    }

    public static float Noise(float x, float y)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float xf = x - xi, yf = y - yi;
        xi &= 255;
        yi &= 255;
        float u = Fade(xf), v = Fade(yf);
        int aa = P[P[xi] + yi], ab = P[P[xi] + yi + 1], ba = P[P[xi + 1] + yi], bb = P[P[xi + 1] + yi + 1];
        float x1 = Lerp(Grad(aa, xf, yf), Grad(ba, xf - 1, yf), u);
        float x2 = Lerp(Grad(ab, xf, yf - 1), Grad(bb, xf - 1, yf - 1), u);
        // Gradient noise lies within about ±0.71 in two dimensions: brought into [0, 1].
        return Math.Clamp(Lerp(x1, x2, v) * 0.7071f + 0.5f, 0f, 1f);
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static float Grad(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };
}
