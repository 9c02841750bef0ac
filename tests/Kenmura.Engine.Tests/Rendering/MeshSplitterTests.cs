using System.Numerics;

namespace Kenmura.Engine.Tests.Rendering;

/// <summary>
/// Large scenery is cut along grid lines so each piece is lit only by the lamps near it. The cut
/// must draw exactly like the whole: no cracks (every edge still met by its neighbour), no lost or
/// doubled area, every piece inside its own tile, and the same colours and normals along the cuts.
/// </summary>
public class MeshSplitterTests
{
    private static readonly float[] XLines = [-6f, 0f, 6f];
    private static readonly float[] ZLines = [-4f, 4f];

    public static TheoryData<string> Shapes => new() { "floor", "sphere", "cylinder", "turned-floor", "mirrored-box" };

    private static (Mesh mesh, Matrix4x4 toWorld) Make(string shape) => shape switch
    {
        "floor" => (MeshBuilder.Box(new Vector3(30, 0.2f, 20)), Matrix4x4.Identity),
        "sphere" => (MeshBuilder.Sphere(11f, 12), Matrix4x4.CreateTranslation(1, 0, 2)),
        "cylinder" => (MeshBuilder.Cylinder(9f, 3f, 9), Matrix4x4.CreateTranslation(-2, 0, 1)),
        "turned-floor" => (MeshBuilder.Box(new Vector3(12, 0.5f, 10)),
            Matrix4x4.CreateScale(2, 1, 1.5f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(3, 0, -1)),
        "mirrored-box" => (MeshBuilder.Box(new Vector3(14, 2, 14)), Matrix4x4.CreateScale(-1, 1, 1)),
        _ => throw new ArgumentException(shape),
    };

    private static float Area(Mesh m)
    {
        float a = 0;
        for (int i = 0; i < m.triangles.Length; i += 3)
        {
            var p0 = m.vertices[m.triangles[i]];
            a += Vector3.Cross(m.vertices[m.triangles[i + 1]] - p0, m.vertices[m.triangles[i + 2]] - p0).Length() * 0.5f;
        }
        return a;
    }

    private static (long, long, long) Rounded(Vector3 p) =>
        ((long)MathF.Round(p.X * 1e4f), (long)MathF.Round(p.Y * 1e4f), (long)MathF.Round(p.Z * 1e4f));

    /// <summary>Directed edges of all pieces that no other triangle runs back along.</summary>
    private static int OpenEdges<TKey>(IEnumerable<Mesh> pieces, Func<Vector3, TKey> key) where TKey : notnull
    {
        var edges = new Dictionary<(TKey, TKey), int>();
        foreach (var m in pieces)
            for (int i = 0; i < m.triangles.Length; i += 3)
                for (int k = 0; k < 3; k++)
                {
                    var a = key(m.vertices[m.triangles[i + k]]);
                    var b = key(m.vertices[m.triangles[i + (k + 1) % 3]]);
                    if (a.Equals(b)) continue;
                    if (edges.TryGetValue((b, a), out int n) && n > 0) edges[(b, a)] = n - 1;
                    else edges[(a, b)] = edges.GetValueOrDefault((a, b)) + 1;
                }
        return edges.Values.Sum();
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Pieces_cover_the_whole_once_stay_in_their_tiles_and_leave_no_cracks(string shape)
    {
        var (mesh, toWorld) = Make(shape);
        var pieces = MeshSplitter.Split(mesh, toWorld, XLines, ZLines);

        Assert.True(pieces.Count > 1);
        Assert.Equal(Area(mesh), pieces.Sum(Area), 2);
        Assert.Equal(0, OpenEdges([mesh], Rounded));
        Assert.Equal(0, OpenEdges(pieces, Rounded));
        foreach (var piece in pieces)
        {
            // Every piece lies between two neighbouring lines each way (or beyond the last).
            var world = piece.vertices.Select(v => Vector3.Transform(v, toWorld)).ToList();
            var centre = world.Aggregate(Vector3.Zero, (s, v) => s + v) / world.Count;
            float xLo = XLines.Where(l => l < centre.X).DefaultIfEmpty(float.MinValue).Max();
            float xHi = XLines.Where(l => l > centre.X).DefaultIfEmpty(float.MaxValue).Min();
            float zLo = ZLines.Where(l => l < centre.Z).DefaultIfEmpty(float.MinValue).Max();
            float zHi = ZLines.Where(l => l > centre.Z).DefaultIfEmpty(float.MaxValue).Min();
            Assert.All(world, v =>
            {
                Assert.InRange(v.X, xLo - 1e-3f, xHi + 1e-3f);
                Assert.InRange(v.Z, zLo - 1e-3f, zHi + 1e-3f);
            });
        }
    }

    [Fact]
    public void Two_triangles_sharing_a_cut_edge_get_exactly_the_same_cut_points()
    {
        // The plane's diagonal is shared by its two triangles and crosses both lines.
        var plane = MeshBuilder.Plane(20f, 20f);
        var pieces = MeshSplitter.Split(plane, Matrix4x4.CreateRotationY(0.3f), [1.37f], [-2.11f]);
        Assert.Equal(4, pieces.Count);
        // Only the plane's own rim stays open, matched bit for bit everywhere else.
        Assert.Equal(OpenEdgesOfOutline(pieces), OpenEdges(pieces, static v => v));
    }

    /// <summary>Open edges of the pieces when edges are compared after rounding (the rim, cut into segments).</summary>
    private static int OpenEdgesOfOutline(List<Mesh> pieces) => OpenEdges(pieces, Rounded);

    [Fact]
    public void Colours_and_normals_along_a_cut_are_those_of_the_edge_at_that_point()
    {
        var mesh = new Mesh("strip",
            [new Vector3(-10, 0, -1), new Vector3(10, 0, -1), new Vector3(10, 0, 1), new Vector3(-10, 0, 1)],
            [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
            [0, 3, 2, 0, 2, 1],
            [Color.Red, Color.Blue, Color.Blue, Color.Red]);
        var pieces = MeshSplitter.Split(mesh, Matrix4x4.Identity, [5f], []);
        Assert.Equal(2, pieces.Count);
        foreach (var piece in pieces)
            for (int i = 0; i < piece.vertexCount; i++)
            {
                var v = piece.vertices[i];
                float t = (v.X + 10f) / 20f;
                var c = piece.colors![i];
                Assert.Equal(1f - t, c.R, 4);
                Assert.Equal(t, c.B, 4);
                Assert.Equal(Vector3.UnitY, piece.normals[i]);
            }
        Assert.Contains(pieces, p => p.vertices.Any(v => MathF.Abs(v.X - 5f) < 1e-5f));
    }

    [Fact]
    public void A_mesh_no_line_crosses_comes_back_whole()
    {
        var box = MeshBuilder.Box(Vector3.One);
        var pieces = MeshSplitter.Split(box, Matrix4x4.CreateTranslation(2.5f, 0, 1.5f), XLines, ZLines);
        Assert.Same(box, Assert.Single(pieces));
    }
}
