using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// Growing vertex and index lists for building a <see cref="Mesh"/>. Triangles are oriented
/// on the way in so that they face along their vertex normals (the mesh winding rule).
/// </summary>
internal sealed class MeshData
{
    public readonly List<Vector3> positions = new();
    public readonly List<Vector3> normals = new();
    public readonly List<int> indices = new();

    public int Vertex(Vector3 p, Vector3 n)
    {
        positions.Add(p);
        normals.Add(MathUtil.SafeNormalize(n));
        return positions.Count - 1;
    }

    /// <summary>A triangle of existing vertices, wound to face along their average normal.</summary>
    public void Triangle(int a, int b, int c)
    {
        var pa = positions[a];
        var face = Vector3.Cross(positions[b] - pa, positions[c] - pa);
        var n = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, n) < 0) (b, c) = (c, b);
        indices.Add(a); indices.Add(b); indices.Add(c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A flat-shaded triangle facing away from <paramref name="inside"/>.</summary>
    public void FlatTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 inside)
    {
        var n = MathUtil.SafeNormalize(Vector3.Cross(b - a, c - a));
        if (Vector3.Dot(n, (a + b + c) / 3f - inside) < 0) n = -n;
        Triangle(Vertex(a, n), Vertex(b, n), Vertex(c, n));
    }

    /// <summary>A flat-shaded planar quad (a, b, c, d around its edge) facing away from <paramref name="inside"/>.</summary>
    public void FlatQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside)
    {
        var n = MathUtil.SafeNormalize(Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a));
        if (Vector3.Dot(n, (a + b + c + d) / 4f - inside) < 0) n = -n;
        Quad(Vertex(a, n), Vertex(b, n), Vertex(c, n), Vertex(d, n));
    }

    public Mesh ToMesh(string name) => new(name, positions.ToArray(), normals.ToArray(), indices.ToArray());
}
