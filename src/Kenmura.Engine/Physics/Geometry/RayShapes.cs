using System.Numerics;

namespace Kenmura.Engine;

/// <summary>Exact ray and sphere casts against world shapes. Directions are unit length.</summary>
internal static class RayShapes
{
    /// <summary>A ray against a shape; reports a start inside without a hit.</summary>
    public static CastResult Ray(in WorldShape s, Vector3 o, Vector3 d, float maxDist, out float t, out Vector3 normal)
    {
        if (ShapeDistance.ContainsPoint(s, o, 0f))
        {
            t = 0f;
            normal = default;
            return CastResult.StartsInside;
        }
        if (s.kind == ShapeKind.Capsule)
            return Capsule(o, d, s.p0, s.p1, s.radius, maxDist, out t, out normal) ? CastResult.Hit : CastResult.Miss;
        var lo = s.ToLocal(o);
        var ld = s.ToLocalDirection(d);
        if (BoxLocal(lo, ld, s.half, maxDist, out t, out var ln))
        {
            normal = s.ToWorldDirection(ln);
            return CastResult.Hit;
        }
        normal = default;
        return CastResult.Miss;
    }

    /// <summary>
    /// A sphere of radius <paramref name="radius"/> moved from <paramref name="o"/> along
    /// <paramref name="d"/>. On a hit, <paramref name="point"/> is the touched point on the shape.
    /// </summary>
    public static CastResult Sphere(in WorldShape s, Vector3 o, float radius, Vector3 d, float maxDist, out float t, out Vector3 normal, out Vector3 point)
    {
        if (ShapeDistance.ContainsPoint(s, o, radius))
        {
            t = 0f;
            normal = default;
            point = default;
            return CastResult.StartsInside;
        }
        if (s.kind == ShapeKind.Capsule)
        {
            // A sphere swept against a capsule is a ray against the capsule grown by the radius.
            if (Capsule(o, d, s.p0, s.p1, s.radius + radius, maxDist, out t, out normal))
            {
                point = o + d * t - normal * radius;
                return CastResult.Hit;
            }
            point = default;
            return CastResult.Miss;
        }
        return ShapeSweep.Capsule(o, o, radius, d, maxDist, s, ShapeSweep.QueryTolerance, out t, out normal, out point)
            ? CastResult.Hit : CastResult.Miss;
    }

    /// <summary>Ray entering a capsule from outside: the nearer of its two end spheres and its side.</summary>
    public static bool Capsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, float maxDist, out float t, out Vector3 normal)
    {
        t = maxDist;
        normal = default;
        bool found = false;
        if (Sphere(o, d, a, r, out float ts, out var ns) && ts <= t) { t = ts; normal = ns; found = true; }
        var ba = b - a;
        float baba = ba.LengthSquared();
        if (baba < 1e-12f) return found;
        if (Sphere(o, d, b, r, out ts, out ns) && ts <= t) { t = ts; normal = ns; found = true; }

        var oa = o - a;
        float bard = Vector3.Dot(ba, d);
        float baoa = Vector3.Dot(ba, oa);
        float rdoa = Vector3.Dot(d, oa);
        float oaoa = oa.LengthSquared();
        float qa = baba - bard * bard;
        if (qa < 1e-9f * baba) return found; // parallel to the axis: only the ends can be hit
        float qb = baba * rdoa - baoa * bard;
        float qc = baba * oaoa - baoa * baoa - r * r * baba;
        float h = qb * qb - qa * qc;
        if (h < 0f) return found;
        float tc = (-qb - MathF.Sqrt(h)) / qa;
        float y = baoa + tc * bard;
        if (tc >= 0f && tc <= t && y > 0f && y < baba)
        {
            t = tc;
            var p = o + d * tc;
            normal = Vector3.Normalize(p - (a + ba * (y / baba)));
            found = true;
        }
        return found;
    }

    /// <summary>Ray entering a sphere from outside.</summary>
    public static bool Sphere(Vector3 o, Vector3 d, Vector3 c, float r, out float t, out Vector3 normal)
    {
        var m = o - c;
        float b = Vector3.Dot(m, d);
        float cc = m.LengthSquared() - r * r;
        t = 0f;
        normal = default;
        if (cc > 0f && b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        var n = o + d * t - c;
        normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -d;
        return true;
    }

    /// <summary>Slab test of a ray against a box centred at the origin of its own space.</summary>
    public static bool BoxLocal(Vector3 o, Vector3 d, Vector3 h, float maxDist, out float t, out Vector3 normal)
    {
        float enter = float.NegativeInfinity, exit = maxDist;
        int axis = -1;
        float sign = 0f;
        t = 0f;
        normal = default;
        for (int i = 0; i < 3; i++)
        {
            float oi = ClosestPoints.Comp(o, i), di = ClosestPoints.Comp(d, i), hi = ClosestPoints.Comp(h, i);
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            float inv = 1f / di;
            float t1 = (-hi - oi) * inv, t2 = (hi - oi) * inv;
            float s = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > enter) { enter = t1; axis = i; sign = s; }
            if (t2 < exit) exit = t2;
            if (enter > exit) return false;
        }
        if (axis < 0 || enter < 0f) return false;
        t = enter;
        normal = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        return true;
    }

    /// <summary>1 / d per axis, with near-zero components nudged so the slab test stays finite.</summary>
    public static Vector3 SafeInverse(Vector3 d) => new(SafeInverse(d.X), SafeInverse(d.Y), SafeInverse(d.Z));

    private static float SafeInverse(float v) => 1f / (MathF.Abs(v) < 1e-12f ? (v < 0f ? -1e-12f : 1e-12f) : v);

    /// <summary>Slab test of a ray (given by its inverse direction) against a world AABB, for culling.</summary>
    public static bool Aabb(Vector3 o, Vector3 inverseDir, Vector3 min, Vector3 max, float maxDist)
    {
        var t1 = (min - o) * inverseDir;
        var t2 = (max - o) * inverseDir;
        var near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        // Plain comparisons: the finite inputs need none of MathF.Max's NaN care.
        float enter = near.X > near.Y ? near.X : near.Y;
        if (near.Z > enter) enter = near.Z;
        if (enter < 0f) enter = 0f;
        float exit = far.X < far.Y ? far.X : far.Y;
        if (far.Z < exit) exit = far.Z;
        if (maxDist < exit) exit = maxDist;
        return enter <= exit;
    }
}
