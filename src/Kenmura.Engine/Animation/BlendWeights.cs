using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// Weights of clips placed on a plane for a sample point, by gradient bands: each clip's
/// influence falls off linearly toward every other clip and is the smallest of those. At a
/// clip's own point it alone plays; between two neighbours only those two do.
/// </summary>
internal static class BlendWeights
{
    public static void Compute(ReadOnlySpan<Vector2> points, Vector2 p, Span<float> weights)
    {
        int n = points.Length;
        if (n == 0) return;
        if (n == 1) { weights[0] = 1f; return; }
        float sum = 0f;
        for (int i = 0; i < n; i++)
        {
            var pi = points[i];
            var toP = p - pi;
            float w = 1f;
            for (int j = 0; j < n && w > 0f; j++)
            {
                if (j == i) continue;
                var d = points[j] - pi;
                float l2 = d.LengthSquared();
                if (l2 < 1e-12f) continue;
                float h = 1f - Vector2.Dot(toP, d) / l2;
                if (h < w) w = h;
            }
            w = MathF.Max(w, 0f);
            weights[i] = w;
            sum += w;
        }
        if (sum > 1e-6f)
        {
            float inv = 1f / sum;
            for (int i = 0; i < n; i++) weights[i] *= inv;
            return;
        }
        // Outside every band (cannot happen with distinct points, but keep a safe answer): nearest wins.
        int best = 0;
        float bestD = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            float d = Vector2.DistanceSquared(points[i], p);
            weights[i] = 0f;
            if (d < bestD) { bestD = d; best = i; }
        }
        weights[best] = 1f;
    }
}
