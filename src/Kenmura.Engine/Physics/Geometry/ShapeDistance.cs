using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// Distances, overlaps and penetrations between a capsule core (a segment, a point for a sphere)
/// and a world shape, plus shape-against-shape overlap for triggers.
/// </summary>
internal static class ShapeDistance
{
    /// <summary>
    /// Distance between segment a0-a1 and the core of <paramref name="b"/> (a capsule's segment or
    /// a box), with the unit normal from B toward the segment and the core point on B. When the
    /// cores touch, the normal is the shortest way out of B.
    /// </summary>
    public static float Core(Vector3 a0, Vector3 a1, in WorldShape b, out Vector3 normal, out Vector3 onB)
    {
        if (b.kind == ShapeKind.Capsule)
        {
            float d2 = ClosestPoints.SegmentSegment(a0, a1, b.p0, b.p1, out var ca, out var cb);
            float d = MathF.Sqrt(d2);
            onB = cb;
            if (d > 1e-6f) normal = (ca - cb) / d;
            else normal = Separating(a1 - a0, b.p1 - b.p0, (a0 + a1) * 0.5f - (b.p0 + b.p1) * 0.5f);
            return d;
        }
        else
        {
            float d2 = ClosestPoints.SegmentBox(a0, a1, b, out var ca, out var cb);
            float d = MathF.Sqrt(d2);
            onB = cb;
            if (d > 1e-6f) normal = (ca - cb) / d;
            else
            {
                ExitBox(a0, a1, 0f, b, out normal, out _);
                d = 0f;
            }
            return d;
        }
    }

    /// <summary>
    /// How far capsule (a0-a1, radius r) sinks into <paramref name="b"/>: the unit push direction
    /// for the capsule and the depth. False when they do not overlap.
    /// </summary>
    public static bool Penetration(Vector3 a0, Vector3 a1, float r, in WorldShape b, out Vector3 normal, out float depth)
    {
        float reach = r + (b.kind == ShapeKind.Capsule ? b.radius : 0f);
        float d = Core(a0, a1, b, out normal, out _);
        if (d >= reach)
        {
            depth = 0f;
            return false;
        }
        if (d <= 1e-6f && b.kind == ShapeKind.Box) ExitBox(a0, a1, r, b, out normal, out depth);
        else depth = reach - d;
        return true;
    }

    /// <summary>Point to shape distance test: within <paramref name="inflate"/> of the shape's surface or inside.</summary>
    public static bool ContainsPoint(in WorldShape s, Vector3 p, float inflate)
    {
        if (s.kind == ShapeKind.Capsule)
        {
            float reach = s.radius + inflate;
            return (p - ClosestPoints.OnSegment(p, s.p0, s.p1)).LengthSquared() <= reach * reach;
        }
        var l = s.ToLocal(p);
        return (l - Vector3.Clamp(l, -s.half, s.half)).LengthSquared() <= inflate * inflate;
    }

    /// <summary>The shape's point nearest to <paramref name="p"/>; <paramref name="p"/> itself when inside.</summary>
    public static Vector3 ClosestPoint(in WorldShape s, Vector3 p)
    {
        if (s.kind == ShapeKind.Box) return ClosestPoints.OnBox(s, p);
        var q = ClosestPoints.OnSegment(p, s.p0, s.p1);
        var v = p - q;
        float l = v.Length();
        return l <= s.radius ? p : q + v * (s.radius / l);
    }

    /// <summary>True when two shapes overlap (touching counts).</summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (a.kind == ShapeKind.Capsule && b.kind == ShapeKind.Capsule)
        {
            float reach = a.radius + b.radius;
            return ClosestPoints.SegmentSegment(a.p0, a.p1, b.p0, b.p1, out _, out _) <= reach * reach;
        }
        if (a.kind == ShapeKind.Capsule) return ClosestPoints.SegmentBox(a.p0, a.p1, b, out _, out _) <= a.radius * a.radius;
        if (b.kind == ShapeKind.Capsule) return ClosestPoints.SegmentBox(b.p0, b.p1, a, out _, out _) <= b.radius * b.radius;
        return BoxesOverlap(a, b);
    }

    /// <summary>Separating axis test of two oriented boxes.</summary>
    public static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        const float eps = 1e-6f;
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                float v = Vector3.Dot(a.Axis(i), b.Axis(j));
                r[i * 3 + j] = v;
                ar[i * 3 + j] = MathF.Abs(v) + eps;
            }
        var tw = b.p0 - a.p0;
        Span<float> t = stackalloc float[3] { Vector3.Dot(tw, a.axisX), Vector3.Dot(tw, a.axisY), Vector3.Dot(tw, a.axisZ) };
        Span<float> ha = stackalloc float[3] { a.half.X, a.half.Y, a.half.Z };
        Span<float> hb = stackalloc float[3] { b.half.X, b.half.Y, b.half.Z };

        for (int i = 0; i < 3; i++)
        {
            float rb = hb[0] * ar[i * 3] + hb[1] * ar[i * 3 + 1] + hb[2] * ar[i * 3 + 2];
            if (MathF.Abs(t[i]) > ha[i] + rb) return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ha[0] * ar[j] + ha[1] * ar[3 + j] + ha[2] * ar[6 + j];
            float tj = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tj) > ra + hb[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ha[i1] * ar[i2 * 3 + j] + ha[i2] * ar[i1 * 3 + j];
                float rb = hb[j1] * ar[i * 3 + j2] + hb[j2] * ar[i * 3 + j1];
                float tv = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(tv) > ra + rb) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The shortest push along a box axis that takes segment a0-a1, grown by <paramref name="r"/>,
    /// out of the box.
    /// </summary>
    private static void ExitBox(Vector3 a0, Vector3 a1, float r, in WorldShape box, out Vector3 normal, out float depth)
    {
        var l0 = box.ToLocal(a0);
        var l1 = box.ToLocal(a1);
        depth = float.MaxValue;
        normal = Vector3.UnitY;
        for (int i = 0; i < 3; i++)
        {
            float lo = MathF.Min(ClosestPoints.Comp(l0, i), ClosestPoints.Comp(l1, i));
            float hi = MathF.Max(ClosestPoints.Comp(l0, i), ClosestPoints.Comp(l1, i));
            float h = ClosestPoints.Comp(box.half, i);
            float up = h - lo + r;
            float down = hi + h + r;
            if (up < depth) { depth = up; normal = box.Axis(i); }
            if (down < depth) { depth = down; normal = -box.Axis(i); }
        }
    }

    /// <summary>A push direction for two cores that cross: away from B's middle, else across both.</summary>
    private static Vector3 Separating(Vector3 dirA, Vector3 dirB, Vector3 centers)
    {
        var across = Vector3.Cross(dirA, dirB);
        if (across.LengthSquared() > 1e-10f)
        {
            across = Vector3.Normalize(across);
            return Vector3.Dot(across, centers) < 0f ? -across : across;
        }
        var axis = dirA.LengthSquared() > 1e-10f ? dirA : dirB;
        var side = centers - axis * (axis.LengthSquared() > 1e-10f ? Vector3.Dot(centers, axis) / axis.LengthSquared() : 0f);
        if (side.LengthSquared() > 1e-10f) return Vector3.Normalize(side);
        if (axis.LengthSquared() < 1e-10f) return centers.LengthSquared() > 1e-10f ? Vector3.Normalize(centers) : Vector3.UnitY;
        var perp = Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f * axis.Length() ? Vector3.UnitY : Vector3.UnitX);
        return Vector3.Normalize(perp);
    }
}
