/*
 * Checks the meshes that MeshBuilder makes, and the index check in the Mesh constructor, by
 * geometry rather than by stored vertex lists. Make turns a shape name into a mesh, and the
 * theories over ClosedShapes put each name through the same tests: edges must pair up, and
 * triangles must face outward along their normals. The remaining tests compare volumes, sizes and
 * combined parts with values worked out by hand.
 */
using System.Numerics;

namespace Kenmura.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    /// <summary>
    /// A name added here needs a matching arm in Make, which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string> ClosedShapes => new() { "box", "sphere", "sphere-coarse", "capsule", "capsule-short", "cylinder", "cone", "wedge", "blade", "blade-straight", "combined", "mirrored" };

    /// <summary>
    /// Several arms are edge cases: the sphere with 3 as its second argument, the capsule whose
    /// height is less than twice its radius, and the mirrored wedge, whose negative scale reverses
    /// the winding unless Combine turns the triangles round again. The two parts of "combined" must
    /// not touch, or their edges could be counted together: the box starts at x = 4.5 and the
    /// sphere reaches at most 3 from the origin.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => MeshBuilder.Box(new Vector3(1, 2, 3)),
        "sphere" => MeshBuilder.Sphere(0.7f),
        "sphere-coarse" => MeshBuilder.Sphere(1f, 3),
        "capsule" => MeshBuilder.Capsule(0.3f, 1.8f),
        "capsule-short" => MeshBuilder.Capsule(0.5f, 0.5f),
        "cylinder" => MeshBuilder.Cylinder(0.4f, 2f, 7),
        "cone" => MeshBuilder.Cone(1f, 2f, 5),
        "wedge" => MeshBuilder.Wedge(new Vector3(2, 1, 3)),
        "blade" => MeshBuilder.Blade(0.9f, 0.035f, 0.03f),
        "blade-straight" => MeshBuilder.Blade(1f, 0.05f, 0f, 1),
        "combined" => MeshBuilder.Combine(
            (MeshBuilder.Box(Vector3.One), Matrix4x4.CreateTranslation(5, 0, 0), Color.Red),
            (MeshBuilder.Sphere(1f), Matrix4x4.CreateScale(1, 3, 1) * Matrix4x4.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f), Color.White)),
        "mirrored" => MeshBuilder.Combine((MeshBuilder.Wedge(Vector3.One), Matrix4x4.CreateScale(-1, 1, 1), Color.White)),
        _ => throw new ArgumentException(shape),
    };

    /// <summary>
    /// Rounds to a grid of 0.0001, so that split vertices at one place get equal keys despite small
    /// float differences. Shapes with features finer than that would have distinct corners merged.
    /// </summary>
    private static (long, long, long) Key(Vector3 p) =>
        ((long)MathF.Round(p.X * 1e4f), (long)MathF.Round(p.Y * 1e4f), (long)MathF.Round(p.Z * 1e4f));

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Shapes_are_closed_with_every_edge_met_once_in_each_direction(string shape)
    {
        var m = Make(shape);
        // Vertices on hard edges are split, so edges are compared by position.
        var directed = new Dictionary<((long, long, long), (long, long, long)), int>();
        var t = m.triangles;
        for (int i = 0; i < t.Length; i += 3)
            for (int k = 0; k < 3; k++)
            {
                // The modulo closes the triangle: k = 2 pairs the third corner with the first.
                var e = (Key(m.vertices[t[i + k]]), Key(m.vertices[t[i + (k + 1) % 3]]));
                // Equal keys would mean an edge of no length, that is, a collapsed triangle such
                // as one at a sphere's pole.
                Assert.NotEqual(e.Item1, e.Item2);
                directed[e] = directed.GetValueOrDefault(e) + 1;
            }
        foreach (var (edge, count) in directed)
        {
            // A count of 2 means that two triangles run along the edge the same way, so one is
            // doubled or wound backwards. A missing opposite means a hole.
            Assert.Equal(1, count);
            Assert.True(directed.ContainsKey((edge.Item2, edge.Item1)), $"{shape}: edge {edge} has no opposite");
        }
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Winding_faces_outward_and_agrees_with_the_normals(string shape)
    {
        var m = Make(shape);
        var t = m.triangles;
        double volume = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            Vector3 a = m.vertices[t[i]], b = m.vertices[t[i + 1]], c = m.vertices[t[i + 2]];
            // With this corner order the cross product points out of the front face, and its
            // length is twice the triangle's area, so a length near zero marks a degenerate
            // triangle.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.Length() > 1e-9f, $"{shape}: degenerate triangle {i / 3}");
            var n = m.normals[t[i]] + m.normals[t[i + 1]] + m.normals[t[i + 2]];
            Assert.True(Vector3.Dot(face, n) > 0, $"{shape}: triangle {i / 3} is wound against its normals");
            // Adds the signed volume of the tetrahedron between the origin and this triangle. Over
            // a closed mesh the parts outside the shape cancel, so the sum does not depend on
            // where the shape lies.
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6.0;
        }
        // Outward winding gives a positive enclosed volume, whatever the shape.
        Assert.True(volume > 0, $"{shape}: volume {volume}");
        foreach (var n in m.normals) Assert.Equal(1f, n.Length(), 3);
    }

    /// <summary>
    /// The box holds 1 * 2 * 3 = 6, and the wedge is half of its 2 * 1 * 3 box, so 3.
    /// </summary>
    [Theory]
    [InlineData("box", 6.0)]
    [InlineData("cylinder", 0.875651)] // a 7-gon prism: n/2 r² sin(2π/n) h
    [InlineData("wedge", 3.0)]
    public void Enclosed_volume_matches_the_shape(string shape, double expected)
    {
        var m = Make(shape);
        double volume = 0;
        var t = m.triangles;
        for (int i = 0; i < t.Length; i += 3)
            volume += Vector3.Dot(m.vertices[t[i]], Vector3.Cross(m.vertices[t[i + 1]], m.vertices[t[i + 2]])) / 6.0;
        Assert.Equal(expected, volume, 3);
    }

    /// <summary>
    /// The capsule's height of 1.8 includes its round ends, hence a half-height of 0.9. The cone is
    /// centred on half its height and does not stand on y = 0.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0.7f, 0.7f)]
    [InlineData("capsule", 0.9f, 0.3f)]
    [InlineData("cylinder", 1f, 0.4f)]
    [InlineData("cone", 1f, 1f)]
    public void Round_shapes_are_centred_with_the_asked_size(string shape, float halfHeight, float radius)
    {
        var b = Make(shape).bounds;
        Assert.Equal(0f, b.center.Y, 4);
        Assert.Equal(halfHeight, b.extents.Y, 4);
        Assert.Equal(radius, b.max.Z, 4); // the first vertex of each ring points at +Z
    }

    [Fact]
    public void Plane_faces_up_in_y_zero()
    {
        var m = MeshBuilder.Plane(4, 2);
        Assert.All(m.vertices, v => Assert.Equal(0f, v.Y));
        Assert.All(m.normals, n => Assert.Equal(Vector3.UnitY, n));
        var t = m.triangles;
        for (int i = 0; i < t.Length; i += 3)
            Assert.True(Vector3.Cross(m.vertices[t[i + 1]] - m.vertices[t[i]], m.vertices[t[i + 2]] - m.vertices[t[i]]).Y > 0);
        // The first argument is the size along X and the second along Z, so 4 by 2 gives
        // half-sizes 2 and 1.
        Assert.Equal(new Vector3(2, 0, 1), m.bounds.extents);
    }

    [Fact]
    public void Combine_places_tints_and_offsets_each_part()
    {
        var box = MeshBuilder.Box(Vector3.One);
        var m = MeshBuilder.Combine(
            (box, Matrix4x4.Identity, Color.Red),
            (box, Matrix4x4.CreateScale(2, 1, 1) * Matrix4x4.CreateTranslation(10, 0, 0), new Color(0, 0, 1, 0.5f)));
        Assert.Equal(box.vertexCount * 2, m.vertexCount);
        Assert.NotNull(m.colors);
        Assert.Equal(Color.Red, m.colors![0]);
        Assert.Equal(new Color(0, 0, 1, 0.5f), m.colors[box.vertexCount]);
        // Second part's indices point at its own vertices, which moved.
        for (int i = box.triangles.Length; i < m.triangles.Length; i++)
        {
            Assert.True(m.triangles[i] >= box.vertexCount);
            Assert.InRange(m.vertices[m.triangles[i]].X, 9f, 11f);
        }
        // The first box starts at x = -0.5 and the second, scaled to width 2 before it is moved,
        // ends at 11, so the middle is (-0.5 + 11) / 2 = 5.25.
        Assert.Equal(new Vector3(5.25f, 0, 0), m.bounds.center);
        Assert.NotEqual(box.id, m.id);
    }

    [Fact]
    public void Combine_keeps_normals_perpendicular_under_uneven_scale()
    {
        // Normals need the inverse transpose of the matrix. A sphere normal along (1, 1, 0) should
        // come to lie along (0.25, 1, 0); put through the scale itself it would lie along (4, 1,
        // 0), and the dot product of the two, once normalized, is about 0.47, below the 0.8 asked
        // for.
        var m = MeshBuilder.Combine((MeshBuilder.Sphere(1f), Matrix4x4.CreateScale(4, 1, 1), Color.White));
        var t = m.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            var a = m.vertices[t[i]];
            var face = Vector3.Normalize(Vector3.Cross(m.vertices[t[i + 1]] - a, m.vertices[t[i + 2]] - a));
            var n = Vector3.Normalize(m.normals[t[i]] + m.normals[t[i + 1]] + m.normals[t[i + 2]]);
            Assert.True(Vector3.Dot(face, n) > 0.8f, $"triangle {i / 3}: {Vector3.Dot(face, n)}");
        }
    }

    [Fact]
    public void Mesh_rejects_out_of_range_indices()
    {
        // Three vertices allow the indices 0 to 2, so 3 is the first value out of range; the array
        // lengths are otherwise consistent.
        Assert.Throws<ArgumentException>(() => new Mesh("bad", new Vector3[3], new Vector3[3], new[] { 0, 1, 3 }));
    }
}
