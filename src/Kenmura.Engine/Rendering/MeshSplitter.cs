using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// Cuts a mesh along vertical world planes (lines x = const and z = const seen from above) into
/// pieces, one per tile between the lines, so a floor under a few lamps is drawn as pieces that
/// each pay only for the lamps near them. Every triangle is clipped against every line, so an
/// edge two triangles share is cut at the same points in both (no cracks); a cut point is found
/// from the edge's ends taken in a fixed order, so both get exactly the same numbers. Positions,
/// normals and colours are interpolated along the cut edges, which draws the same as the whole.
/// </summary>
public static class MeshSplitter
{
    private struct V
    {
        public Vector3 p, n;
        public Vector4 c;
    }

    /// <summary>One tile's triangles, in the mesh's own space.</summary>
    private sealed class Piece
    {
        public readonly List<Vector3> vertices = new();
        public readonly List<Vector3> normals = new();
        public readonly List<Color> colors = new();
        public readonly List<int> triangles = new();
        /// <summary>Source vertex to piece vertex, for triangles kept whole.</summary>
        public readonly Dictionary<int, int> shared = new();
    }

    /// <summary>
    /// The pieces of <paramref name="mesh"/> placed by <paramref name="toWorld"/>, cut along the
    /// sorted world coordinates <paramref name="xLines"/> and <paramref name="zLines"/>; empty
    /// tiles make no piece. A mesh no line crosses comes back as it is.
    /// </summary>
    public static List<Mesh> Split(Mesh mesh, Matrix4x4 toWorld, IReadOnlyList<float> xLines, IReadOnlyList<float> zLines)
    {
        var pieces = new Dictionary<(int, int), Piece>();
        var poly = new List<V>(12);
        var next = new List<V>(12);
        var verts = mesh.vertices;
        var tris = mesh.triangles;
        bool colors = mesh.colors != null;
        // World x and z of an object-space point (our matrices are row-vector).
        var wx = new Vector4(toWorld.M11, toWorld.M21, toWorld.M31, toWorld.M41);
        var wz = new Vector4(toWorld.M13, toWorld.M23, toWorld.M33, toWorld.M43);
        float X(Vector3 p) => wx.X * p.X + wx.Y * p.Y + wx.Z * p.Z + wx.W;
        float Z(Vector3 p) => wz.X * p.X + wz.Y * p.Y + wz.Z * p.Z + wz.W;

        for (int t = 0; t < tris.Length; t += 3)
        {
            poly.Clear();
            for (int k = 0; k < 3; k++)
            {
                int i = tris[t + k];
                var c = colors ? mesh.colors![i] : Color.White;
                poly.Add(new V { p = verts[i], n = mesh.normals[i], c = new Vector4(c.R, c.G, c.B, c.A) });
            }
            float x0 = float.MaxValue, x1 = float.MinValue, z0 = float.MaxValue, z1 = float.MinValue;
            foreach (var v in poly)
            {
                float x = X(v.p), z = Z(v.p);
                x0 = MathF.Min(x0, x); x1 = MathF.Max(x1, x);
                z0 = MathF.Min(z0, z); z1 = MathF.Max(z1, z);
            }
            int ix0 = Tile(xLines, x0), ix1 = Tile(xLines, x1);
            int iz0 = Tile(zLines, z0), iz1 = Tile(zLines, z1);
            if (ix0 == ix1 && iz0 == iz1)
            {
                // Inside one tile: kept whole, sharing its vertices with its neighbours there.
                var piece = PieceAt(pieces, ix0, iz0);
                for (int k = 0; k < 3; k++)
                {
                    int src = tris[t + k];
                    if (!piece.shared.TryGetValue(src, out int local))
                    {
                        local = piece.vertices.Count;
                        piece.shared[src] = local;
                        piece.vertices.Add(verts[src]);
                        piece.normals.Add(mesh.normals[src]);
                        piece.colors.Add(colors ? mesh.colors![src] : Color.White);
                    }
                    piece.triangles.Add(local);
                }
                continue;
            }
            for (int ix = ix0; ix <= ix1; ix++)
            {
                for (int iz = iz0; iz <= iz1; iz++)
                {
                    next.Clear();
                    next.AddRange(poly);
                    if (ix > 0) Clip(next, wx, xLines[ix - 1], keepAbove: true);
                    if (ix < xLines.Count) Clip(next, wx, xLines[ix], keepAbove: false);
                    if (iz > 0) Clip(next, wz, zLines[iz - 1], keepAbove: true);
                    if (iz < zLines.Count) Clip(next, wz, zLines[iz], keepAbove: false);
                    if (next.Count >= 3) Emit(PieceAt(pieces, ix, iz), next);
                }
            }
        }

        var result = new List<Mesh>(pieces.Count);
        if (pieces.Count <= 1)
        {
            result.Add(mesh);
            return result;
        }
        foreach (var ((ix, iz), piece) in pieces)
        {
            if (piece.triangles.Count == 0) continue;
            result.Add(new Mesh($"{mesh.name} [{ix},{iz}]", piece.vertices.ToArray(), piece.normals.ToArray(), piece.triangles.ToArray(),
                colors ? piece.colors.ToArray() : null));
        }
        return result;
    }

    private static Piece PieceAt(Dictionary<(int, int), Piece> pieces, int ix, int iz)
    {
        if (!pieces.TryGetValue((ix, iz), out var piece)) pieces[(ix, iz)] = piece = new Piece();
        return piece;
    }

    /// <summary>Which tile a coordinate falls in: 0 below the first line, n above the last.</summary>
    private static int Tile(IReadOnlyList<float> lines, float v)
    {
        int i = 0;
        while (i < lines.Count && v > lines[i]) i++;
        return i;
    }

    /// <summary>Keeps the part of the polygon on one side of the plane f(p) = at (f from <paramref name="f"/>).</summary>
    private static void Clip(List<V> poly, Vector4 f, float at, bool keepAbove)
    {
        if (poly.Count == 0) return;
        var input = poly.ToArray();
        poly.Clear();
        for (int i = 0; i < input.Length; i++)
        {
            var a = input[i];
            var b = input[(i + 1) % input.Length];
            float da = Side(a.p, f, at, keepAbove), db = Side(b.p, f, at, keepAbove);
            if (da >= 0) poly.Add(a);
            if ((da >= 0) != (db >= 0)) poly.Add(Cut(a, b, f, at));
        }
    }

    private static float Side(Vector3 p, Vector4 f, float at, bool keepAbove)
    {
        float d = f.X * p.X + f.Y * p.Y + f.Z * p.Z + f.W - at;
        return keepAbove ? d : -d;
    }

    /// <summary>The point where edge ab meets the plane, worked out from the ends in a fixed order.</summary>
    private static V Cut(V a, V b, Vector4 f, float at)
    {
        if (Before(b.p, a.p)) (a, b) = (b, a);
        float fa = f.X * a.p.X + f.Y * a.p.Y + f.Z * a.p.Z + f.W - at;
        float fb = f.X * b.p.X + f.Y * b.p.Y + f.Z * b.p.Z + f.W - at;
        float t = fa / (fa - fb);
        return new V { p = Vector3.Lerp(a.p, b.p, t), n = Vector3.Lerp(a.n, b.n, t), c = Vector4.Lerp(a.c, b.c, t) };
    }

    private static bool Before(Vector3 a, Vector3 b) =>
        a.X != b.X ? a.X < b.X : a.Y != b.Y ? a.Y < b.Y : a.Z < b.Z;

    /// <summary>Adds a convex polygon (a clipped triangle) as a fan of new vertices.</summary>
    private static void Emit(Piece piece, List<V> poly)
    {
        Span<int> idx = stackalloc int[poly.Count];
        for (int i = 0; i < poly.Count; i++)
        {
            idx[i] = piece.vertices.Count;
            piece.vertices.Add(poly[i].p);
            piece.normals.Add(poly[i].n);
            var c = poly[i].c;
            piece.colors.Add(new Color(c.X, c.Y, c.Z, c.W));
        }
        for (int i = 1; i + 1 < poly.Count; i++)
        {
            piece.triangles.Add(idx[0]);
            piece.triangles.Add(idx[i]);
            piece.triangles.Add(idx[i + 1]);
        }
    }
}
