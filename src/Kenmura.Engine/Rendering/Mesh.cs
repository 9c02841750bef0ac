using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// Triangle geometry in object space, drawn by the host as plain data.
/// <para>Winding rule: for every triangle (a, b, c) of <see cref="triangles"/>,
/// <c>Vector3.Cross(b - a, c - a)</c> points out of the surface, along the normals. In our
/// left-handed world that is a triangle seen clockwise from outside.</para>
/// The arrays are owned by the mesh: change them only before the first draw (the host uploads
/// a mesh once, keyed by <see cref="id"/>), or make a new mesh.
/// </summary>
public sealed class Mesh
{
    private static int _nextId;

    public int id { get; }
    public string name { get; set; }
    public Vector3[] vertices { get; }
    public Vector3[] normals { get; }
    /// <summary>Per-vertex colours (used when the material asks for them), or null.</summary>
    public Color[]? colors { get; }
    public int[] triangles { get; }
    public Bounds bounds { get; private set; }

    /// <summary>The host's uploaded copy; the engine never reads it.</summary>
    public object? backendHandle { get; set; }

    public int vertexCount => vertices.Length;
    public int triangleCount => triangles.Length / 3;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, int[] triangles, Color[]? colors = null)
    {
        if (normals.Length != vertices.Length) throw new ArgumentException("One normal per vertex is needed.", nameof(normals));
        if (colors != null && colors.Length != vertices.Length) throw new ArgumentException("One colour per vertex is needed.", nameof(colors));
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangle indices come in threes.", nameof(triangles));
        for (int i = 0; i < triangles.Length; i++)
            if ((uint)triangles[i] >= (uint)vertices.Length) throw new ArgumentException($"Index {triangles[i]} is out of range.", nameof(triangles));
        id = Interlocked.Increment(ref _nextId);
        this.name = name;
        this.vertices = vertices;
        this.normals = normals;
        this.triangles = triangles;
        this.colors = colors;
        RecalculateBounds();
    }

    public void RecalculateBounds()
    {
        if (vertices.Length == 0) { bounds = default; return; }
        Vector3 lo = vertices[0], hi = vertices[0];
        for (int i = 1; i < vertices.Length; i++)
        {
            lo = Vector3.Min(lo, vertices[i]);
            hi = Vector3.Max(hi, vertices[i]);
        }
        bounds = Bounds.FromMinMax(lo, hi);
    }

    public override string ToString() => $"Mesh({name}, {vertexCount} vertices, {triangleCount} triangles)";
}
