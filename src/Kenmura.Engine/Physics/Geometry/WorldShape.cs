using System.Numerics;

namespace Kenmura.Engine;

internal enum ShapeKind : byte { Capsule, Box }

/// <summary>
/// A collider in world space. Spheres are capsules whose segment has no length; a box keeps its
/// center, unit axes and half extents. The world AABB is kept alongside for culling.
/// </summary>
internal struct WorldShape
{
    public ShapeKind kind;
    /// <summary>Capsule: the segment's ends. Box: p0 is the center.</summary>
    public Vector3 p0, p1;
    public float radius;
    public Vector3 axisX, axisY, axisZ;
    public Vector3 half;
    public Vector3 min, max;

    public static WorldShape Capsule(Vector3 p0, Vector3 p1, float radius)
    {
        var r = new Vector3(radius);
        return new WorldShape
        {
            kind = ShapeKind.Capsule,
            p0 = p0,
            p1 = p1,
            radius = radius,
            min = Vector3.Min(p0, p1) - r,
            max = Vector3.Max(p0, p1) + r,
        };
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var ax = Vector3.Transform(Vector3.UnitX, rotation);
        var ay = Vector3.Transform(Vector3.UnitY, rotation);
        var az = Vector3.Transform(Vector3.UnitZ, rotation);
        var reach = Vector3.Abs(ax) * half.X + Vector3.Abs(ay) * half.Y + Vector3.Abs(az) * half.Z;
        return new WorldShape
        {
            kind = ShapeKind.Box,
            p0 = center,
            p1 = center,
            axisX = ax,
            axisY = ay,
            axisZ = az,
            half = half,
            min = center - reach,
            max = center + reach,
        };
    }

    public readonly Vector3 center => kind == ShapeKind.Box ? p0 : (p0 + p1) * 0.5f;

    /// <summary>A box-space point (box shapes only).</summary>
    public readonly Vector3 ToLocal(Vector3 world)
    {
        var d = world - p0;
        return new Vector3(Vector3.Dot(d, axisX), Vector3.Dot(d, axisY), Vector3.Dot(d, axisZ));
    }

    public readonly Vector3 ToLocalDirection(Vector3 dir) =>
        new(Vector3.Dot(dir, axisX), Vector3.Dot(dir, axisY), Vector3.Dot(dir, axisZ));

    public readonly Vector3 ToWorld(Vector3 local) => p0 + axisX * local.X + axisY * local.Y + axisZ * local.Z;

    public readonly Vector3 ToWorldDirection(Vector3 local) => axisX * local.X + axisY * local.Y + axisZ * local.Z;

    public readonly Vector3 Axis(int i) => i == 0 ? axisX : i == 1 ? axisY : axisZ;

    /// <summary>
    /// The capsule a box stands for when it is a moving body: along its longest axis, as thick as
    /// its thinnest half extent, so a box lying on its broad face rests at its true height.
    /// </summary>
    public readonly WorldShape FittedCapsule()
    {
        int longAxis = half.X >= half.Y ? (half.X >= half.Z ? 0 : 2) : (half.Y >= half.Z ? 1 : 2);
        float longHalf = longAxis == 0 ? half.X : longAxis == 1 ? half.Y : half.Z;
        float r = MathF.Min(half.X, MathF.Min(half.Y, half.Z));
        float seg = MathF.Max(0f, longHalf - r);
        var a = Axis(longAxis) * seg;
        return Capsule(p0 - a, p0 + a, r);
    }

    public readonly WorldShape Translated(Vector3 offset)
    {
        var s = this;
        s.p0 += offset;
        s.p1 += offset;
        s.min += offset;
        s.max += offset;
        return s;
    }
}
