using System.Numerics;
using System.Runtime.CompilerServices;
using Kenmura.Engine;

namespace Kenmura.Desktop;

/// <summary>
/// A cheaper copy of a mesh for drawing far away: vertices that fall in the same small cell of
/// object space, face the same way and share a colour become one, and triangles left with no
/// area are dropped. Vertices keep their place on the surface (the cell's first vertex stands
/// for it) and colours are never mixed, so the outline and the colours stay as they were at the
/// size a far fighter covers on screen. Built once per mesh, on first use.
/// </summary>
public static class CoarseMesh
{
    /// <summary>Cell side in object space, metres: two or three pixels where far detail starts, under one further off.</summary>
    public const float Cell = 0.06f;

    private static readonly ConditionalWeakTable<Mesh, Mesh> _made = new();

    /// <summary>The coarse copy of <paramref name="mesh"/> (the mesh itself when nothing merges).</summary>
    public static Mesh For(Mesh mesh) => _made.GetValue(mesh, static m => Build(m, Cell));

    /// <summary>Builds a coarse copy with cells of <paramref name="cell"/> metres.</summary>
    public static Mesh Build(Mesh mesh, float cell)
    {
        var src = mesh.vertices;
        var map = new int[src.Length];
        var first = new Dictionary<(int, int, int, int, Color), int>();
        var pos = new List<Vector3>();
        var nor = new List<Vector3>();
        var col = mesh.colors != null ? new List<Color>() : null;
        float inv = 1f / cell;
        for (int i = 0; i < src.Length; i++)
        {
            var p = src[i];
            var n = mesh.normals[i];
            var c = mesh.colors?[i] ?? Color.White;
            var key = (Q(p.X * inv), Q(p.Y * inv), Q(p.Z * inv), Facing(n), c);
            if (!first.TryGetValue(key, out int to))
            {
                to = pos.Count;
                first[key] = to;
                pos.Add(p);
                nor.Add(Vector3.Zero);
                col?.Add(c);
            }
            nor[to] += n;
            map[i] = to;
        }
        var tris = new List<int>(mesh.triangles.Length);
        var seen = new HashSet<(int, int, int)>();
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            int a = map[t[i]], b = map[t[i + 1]], c = map[t[i + 2]];
            if (a == b || b == c || a == c) continue;
            // The same triangle twice (two fine ones that merged into one) would only be drawn twice.
            if (!seen.Add(Ordered(a, b, c))) continue;
            tris.Add(a); tris.Add(b); tris.Add(c);
        }
        if (pos.Count == src.Length) return mesh;
        var normals = new Vector3[nor.Count];
        for (int i = 0; i < normals.Length; i++)
            normals[i] = nor[i].LengthSquared() > 1e-12f ? Vector3.Normalize(nor[i]) : Vector3.UnitY;
        return new Mesh(mesh.name + " (far)", pos.ToArray(), normals, tris.ToArray(), col?.ToArray());
    }

    private static int Q(float v) => float.IsFinite(v) ? (int)MathF.Floor(Math.Clamp(v, -1e8f, 1e8f)) : 0;

    /// <summary>Which of the six axis directions a normal is nearest: hard edges (a box's corners) keep their faces apart.</summary>
    private static int Facing(Vector3 n)
    {
        var a = Vector3.Abs(n);
        if (a.X >= a.Y && a.X >= a.Z) return n.X >= 0 ? 0 : 1;
        if (a.Y >= a.Z) return n.Y >= 0 ? 2 : 3;
        return n.Z >= 0 ? 4 : 5;
    }

    /// <summary>A triangle's corners starting from the smallest, keeping its winding.</summary>
    private static (int, int, int) Ordered(int a, int b, int c) =>
        a < b && a < c ? (a, b, c) : b < c ? (b, c, a) : (c, a, b);
}
