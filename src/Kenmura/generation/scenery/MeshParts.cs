using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Generation.Scenery;

/// <summary>
/// Collects coloured primitives placed in one object's space and merges them into a single
/// mesh, so a prop costs one draw however many pieces it is made of.
/// </summary>
public sealed class MeshParts
{
    private readonly List<(Mesh mesh, Matrix4x4 transform, Color color)> _parts = new();

    public int Count => _parts.Count;

    public MeshParts Add(Mesh mesh, Matrix4x4 transform, Color color)
    {
        _parts.Add((mesh, transform, color));
        return this;
    }

    public MeshParts Add(Mesh mesh, Vector3 position, Color color) => Add(mesh, Matrix4x4.CreateTranslation(position), color);

    public MeshParts Add(Mesh mesh, Vector3 position, Vector3 eulerDegrees, Vector3 scale, Color color) =>
        Add(mesh, Place(position, eulerDegrees, scale), color);

    public MeshParts Box(Vector3 center, Vector3 size, Color color, float yaw = 0f) =>
        Add(MeshBuilder.Box(size), Place(center, new Vector3(0, yaw, 0), Vector3.One), color);

    /// <summary>A capsule (or cylinder) of the given radius from one point to another.</summary>
    public MeshParts Limb(Vector3 from, Vector3 to, float radius, Color color, bool rounded = true)
    {
        var d = to - from;
        float len = d.Length();
        var mesh = rounded ? MeshBuilder.Capsule(radius, len + 2f * radius, 10) : MeshBuilder.Cylinder(radius, len, 10);
        return Add(mesh, Matrix4x4.CreateFromQuaternion(FromUp(d)) * Matrix4x4.CreateTranslation((from + to) * 0.5f), color);
    }

    public Mesh Build(string name)
    {
        var m = MeshBuilder.Combine(_parts.ToArray());
        m.name = name;
        return m;
    }

    public static Matrix4x4 Place(Vector3 position, Vector3 eulerDegrees, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(MathUtil.Euler(eulerDegrees)) * Matrix4x4.CreateTranslation(position);

    /// <summary>The rotation taking +Y onto <paramref name="direction"/>.</summary>
    public static Quaternion FromUp(Vector3 direction)
    {
        var d = MathUtil.SafeNormalize(direction);
        if (d == Vector3.Zero) return Quaternion.Identity;
        float dot = Vector3.Dot(Vector3.UnitY, d);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, d));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
