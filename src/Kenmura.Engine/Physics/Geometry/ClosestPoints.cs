using System.Numerics;

namespace Kenmura.Engine;

/// <summary>Closest points between points, segments and boxes.</summary>
internal static class ClosestPoints
{
    private const float Eps = 1e-12f;

    public static Vector3 OnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 < Eps) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest point of a box (inside counts) to a world point.</summary>
    public static Vector3 OnBox(in WorldShape box, Vector3 p)
    {
        var l = box.ToLocal(p);
        return box.ToWorld(Vector3.Clamp(l, -box.half, box.half));
    }

    /// <summary>Closest points of segments p1-q1 and p2-q2; returns the squared distance.</summary>
    public static float SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Eps && e <= Eps)
        {
            s = t = 0f;
        }
        else if (a <= Eps)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Eps)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments: any s works, start from the first end.
                s = denom > 1e-7f * a * e ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return (c1 - c2).LengthSquared();
    }

    /// <summary>
    /// Closest points of segment p0-p1 and a box. The squared distance along the segment is a
    /// convex piecewise quadratic whose pieces change where the segment crosses a face plane, so
    /// each piece is minimised exactly. When the segment passes through the box the distance is 0
    /// and the middle of the inside stretch is returned.
    /// </summary>
    public static float SegmentBox(Vector3 p0, Vector3 p1, in WorldShape box, out Vector3 onSegment, out Vector3 onBox)
    {
        var o = box.ToLocal(p0);
        var d = box.ToLocalDirection(p1 - p0);
        var h = box.half;

        Span<float> ts = stackalloc float[8];
        int n = 0;
        ts[n++] = 0f;
        ts[n++] = 1f;
        for (int i = 0; i < 3; i++)
        {
            float di = Comp(d, i);
            if (MathF.Abs(di) < 1e-9f) continue;
            float oi = Comp(o, i), hi = Comp(h, i);
            float ta = (-hi - oi) / di, tb = (hi - oi) / di;
            if (ta > 0f && ta < 1f) ts[n++] = ta;
            if (tb > 0f && tb < 1f) ts[n++] = tb;
        }
        for (int i = 1; i < n; i++)
        {
            float v = ts[i];
            int j = i - 1;
            while (j >= 0 && ts[j] > v) { ts[j + 1] = ts[j]; j--; }
            ts[j + 1] = v;
        }

        float best = float.MaxValue, bestT = 0f;
        for (int k = 0; k + 1 < n; k++)
        {
            float t0 = ts[k], t1 = ts[k + 1];
            float tm = (t0 + t1) * 0.5f;
            var pm = o + d * tm;
            float num = 0f, den = 0f;
            for (int i = 0; i < 3; i++)
            {
                float pi = Comp(pm, i), hi = Comp(h, i);
                float bound;
                if (pi > hi) bound = hi;
                else if (pi < -hi) bound = -hi;
                else continue;
                float di = Comp(d, i);
                num += di * (Comp(o, i) - bound);
                den += di * di;
            }
            float ts0 = den > 1e-12f ? Math.Clamp(-num / den, t0, t1) : tm;
            var p = o + d * ts0;
            float f = (p - Vector3.Clamp(p, -h, h)).LengthSquared();
            if (f < best)
            {
                best = f;
                bestT = ts0;
            }
        }
        var pl = o + d * bestT;
        onSegment = box.ToWorld(pl);
        onBox = box.ToWorld(Vector3.Clamp(pl, -h, h));
        return best;
    }

    public static float Comp(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}
