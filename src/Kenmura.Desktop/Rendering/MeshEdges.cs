using System.Numerics;
using System.Runtime.CompilerServices;
using Kenmura.Engine;

namespace Kenmura.Desktop;

/// <summary>The longest triangle edge of a mesh, measured once and kept while the mesh lives.</summary>
public static class MeshEdges
{
    private static readonly ConditionalWeakTable<Mesh, StrongBox<float>> Known = new();

    public static float Longest(Mesh mesh)
    {
        if (Known.TryGetValue(mesh, out var known)) return known.Value;
        float value = Measure(mesh.vertices, mesh.triangles);
        Known.AddOrUpdate(mesh, new StrongBox<float>(value));
        return value;
    }

    /// <summary>The longest edge of the triangles (indices outside the vertices are skipped).</summary>
    public static float Measure(Vector3[] vertices, int[] triangles)
    {
        float most = 0;
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            int a = triangles[t], b = triangles[t + 1], c = triangles[t + 2];
            if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length) continue;
            var pa = vertices[a];
            var pb = vertices[b];
            var pc = vertices[c];
            most = MathF.Max(most, MathF.Max(Vector3.DistanceSquared(pa, pb), MathF.Max(Vector3.DistanceSquared(pb, pc), Vector3.DistanceSquared(pc, pa))));
        }
        return MathF.Sqrt(most);
    }
}
