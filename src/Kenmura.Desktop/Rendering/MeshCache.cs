using System.Numerics;
using Kenmura.Engine;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Kenmura.Desktop;

/// <summary>
/// GPU copies of engine meshes, uploaded the first time a mesh is drawn and kept by its id.
/// Raylib meshes index with 16 bits, so a big mesh is uploaded as several parts.
/// </summary>
public sealed unsafe class MeshCache : IDisposable
{
    /// <summary>What a mesh became on the GPU: one or more Raylib meshes.</summary>
    public sealed class Uploaded
    {
        public readonly RL.Mesh[] parts;
        public Uploaded(RL.Mesh[] parts) => this.parts = parts;
    }

    private const int MaxVertices = 65535;
    private readonly Dictionary<int, Uploaded> _byId = new();

    public int Count => _byId.Count;

    public Uploaded Get(Mesh mesh)
    {
        if (mesh.backendHandle is Uploaded u) return u;
        if (!_byId.TryGetValue(mesh.id, out u!))
        {
            u = Upload(mesh);
            _byId[mesh.id] = u;
        }
        mesh.backendHandle = u;
        return u;
    }

    private static Uploaded Upload(Mesh mesh)
    {
        if (mesh.vertexCount <= MaxVertices)
            return new Uploaded(new[] { UploadPart(mesh, mesh.triangles, null) });
        // Split by triangles, renumbering each part's vertices from zero.
        var parts = new List<RL.Mesh>();
        var map = new Dictionary<int, int>();
        var used = new List<int>();
        var tris = new List<int>();
        var all = mesh.triangles;
        for (int i = 0; i < all.Length; i += 3)
        {
            if (used.Count + 3 > MaxVertices)
            {
                parts.Add(UploadPart(mesh, tris.ToArray(), used.ToArray()));
                map.Clear(); used.Clear(); tris.Clear();
            }
            for (int k = 0; k < 3; k++)
            {
                int v = all[i + k];
                if (!map.TryGetValue(v, out int local))
                {
                    local = used.Count;
                    map[v] = local;
                    used.Add(v);
                }
                tris.Add(local);
            }
        }
        if (tris.Count > 0) parts.Add(UploadPart(mesh, tris.ToArray(), used.ToArray()));
        return new Uploaded(parts.ToArray());
    }

    /// <summary>One Raylib mesh of the given triangles; <paramref name="vertexMap"/> picks the source vertices (null: all).</summary>
    private static RL.Mesh UploadPart(Mesh mesh, int[] triangles, int[]? vertexMap)
    {
        int n = vertexMap?.Length ?? mesh.vertexCount;
        var rm = new RL.Mesh { VertexCount = n, TriangleCount = triangles.Length / 3 };
        rm.AllocVertices();
        rm.AllocNormals();
        rm.AllocIndices();
        bool colors = mesh.colors != null;
        if (colors) rm.AllocColors();
        var pos = rm.VerticesAs<Vector3>();
        var nor = rm.NormalsAs<Vector3>();
        var col = colors ? rm.ColorsAs<RL.Color>() : default;
        for (int i = 0; i < n; i++)
        {
            int src = vertexMap?[i] ?? i;
            pos[i] = mesh.vertices[src];
            nor[i] = mesh.normals[src];
            if (colors) col[i] = Convert.ToRaylib(mesh.colors![src]);
        }
        var idx = rm.IndicesAs<ushort>();
        for (int i = 0; i < triangles.Length; i++) idx[i] = (ushort)triangles[i];
        Raylib.UploadMesh(ref rm, false);
        return rm;
    }

    public void Dispose()
    {
        foreach (var u in _byId.Values)
            foreach (var p in u.parts) Raylib.UnloadMesh(p);
        _byId.Clear();
    }
}
