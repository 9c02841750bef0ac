using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// Closed primitive meshes with outward normals, built in code. Every shape is centred on its
/// local origin except <see cref="Plane"/>, which lies in y = 0. Round shapes are smooth
/// shaded; boxes, wedges and blades are flat shaded.
/// </summary>
public static class MeshBuilder
{
    public static Mesh Box(Vector3 size)
    {
        var d = new MeshData();
        var h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            c[i] = new Vector3((i & 1) != 0 ? h.X : -h.X, (i & 2) != 0 ? h.Y : -h.Y, (i & 4) != 0 ? h.Z : -h.Z);
        var o = Vector3.Zero;
        d.FlatQuad(c[0], c[2], c[6], c[4], o); // -X
        d.FlatQuad(c[1], c[5], c[7], c[3], o); // +X
        d.FlatQuad(c[0], c[4], c[5], c[1], o); // -Y
        d.FlatQuad(c[2], c[3], c[7], c[6], o); // +Y
        d.FlatQuad(c[0], c[1], c[3], c[2], o); // -Z
        d.FlatQuad(c[4], c[6], c[7], c[5], o); // +Z
        return d.ToMesh("Box");
    }

    public static Mesh Sphere(float radius, int segments = 16)
    {
        int lon = Math.Max(3, segments);
        int lat = Math.Max(2, segments / 2);
        var d = new MeshData();
        int top = d.Vertex(new Vector3(0, radius, 0), Vector3.UnitY);
        int firstRing = d.positions.Count;
        for (int r = 1; r < lat; r++)
        {
            float phi = MathF.PI * r / lat;
            float y = MathF.Cos(phi), s = MathF.Sin(phi);
            for (int i = 0; i < lon; i++)
            {
                float th = 2f * MathF.PI * i / lon;
                var n = new Vector3(s * MathF.Sin(th), y, s * MathF.Cos(th));
                d.Vertex(n * radius, n);
            }
        }
        int bottom = d.Vertex(new Vector3(0, -radius, 0), -Vector3.UnitY);
        RingFans(d, top, bottom, firstRing, lat - 1, lon);
        return d.ToMesh("Sphere");
    }

    /// <summary>A capsule along Y, <paramref name="height"/> from tip to tip (at least 2 × radius).</summary>
    public static Mesh Capsule(float radius, float height, int segments = 12)
    {
        float half = MathF.Max(0f, height * 0.5f - radius);
        if (half <= 1e-5f) return Sphere(radius, segments);
        int lon = Math.Max(3, segments);
        int cap = Math.Max(1, segments / 4); // rings per hemisphere, the equator included
        var d = new MeshData();
        int top = d.Vertex(new Vector3(0, half + radius, 0), Vector3.UnitY);
        int firstRing = d.positions.Count;
        int rings = 0;
        for (int hemi = 0; hemi < 2; hemi++)
        {
            for (int r = 1; r <= cap; r++)
            {
                // Top hemisphere from near the pole down to the equator, then the mirror below.
                float phi = hemi == 0 ? MathF.PI * 0.5f * r / cap : MathF.PI * 0.5f * (1f + (r - 1f) / cap);
                float y = MathF.Cos(phi), s = MathF.Sin(phi);
                float offset = hemi == 0 ? half : -half;
                for (int i = 0; i < lon; i++)
                {
                    float th = 2f * MathF.PI * i / lon;
                    var n = new Vector3(s * MathF.Sin(th), y, s * MathF.Cos(th));
                    d.Vertex(n * radius + new Vector3(0, offset, 0), n);
                }
                rings++;
            }
        }
        int bottom = d.Vertex(new Vector3(0, -half - radius, 0), -Vector3.UnitY);
        RingFans(d, top, bottom, firstRing, rings, lon);
        return d.ToMesh("Capsule");
    }

    public static Mesh Cylinder(float radius, float height, int segments = 16)
    {
        int n = Math.Max(3, segments);
        float h = height * 0.5f;
        var d = new MeshData();
        int side = d.positions.Count;
        for (int i = 0; i < n; i++)
        {
            var dir = Around(i, n);
            d.Vertex(dir * radius + new Vector3(0, h, 0), dir);
            d.Vertex(dir * radius - new Vector3(0, h, 0), dir);
        }
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            d.Quad(side + 2 * i, side + 2 * j, side + 2 * j + 1, side + 2 * i + 1);
        }
        Cap(d, radius, h, n, Vector3.UnitY);
        Cap(d, radius, -h, n, -Vector3.UnitY);
        return d.ToMesh("Cylinder");
    }

    /// <summary>A cone along Y: base circle at -height/2, apex at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = 16)
    {
        int n = Math.Max(3, segments);
        float h = height * 0.5f;
        var d = new MeshData();
        // Side normals lean up by the slope; the apex gets one vertex per side face.
        float slope = radius / MathF.Max(height, 1e-6f);
        for (int i = 0; i < n; i++)
        {
            var a = Around(i, n);
            var b = Around(i + 1, n);
            var na = Vector3.Normalize(a + new Vector3(0, slope, 0));
            var nb = Vector3.Normalize(b + new Vector3(0, slope, 0));
            var nm = Vector3.Normalize(Around(i + 0.5f, n) + new Vector3(0, slope, 0));
            int va = d.Vertex(a * radius - new Vector3(0, h, 0), na);
            int vb = d.Vertex(b * radius - new Vector3(0, h, 0), nb);
            int apex = d.Vertex(new Vector3(0, h, 0), nm);
            d.Triangle(va, vb, apex);
        }
        Cap(d, radius, -h, n, -Vector3.UnitY);
        return d.ToMesh("Cone");
    }

    /// <summary>A flat rectangle in y = 0 facing up (+Y).</summary>
    public static Mesh Plane(float width, float depth)
    {
        var d = new MeshData();
        float w = width * 0.5f, z = depth * 0.5f;
        var up = Vector3.UnitY;
        d.Quad(d.Vertex(new(-w, 0, -z), up), d.Vertex(new(w, 0, -z), up), d.Vertex(new(w, 0, z), up), d.Vertex(new(-w, 0, z), up));
        return d.ToMesh("Plane");
    }

    /// <summary>
    /// A ramp: the full box footprint at the bottom, a vertical face at -Z of the full height,
    /// and a slope falling to the bottom edge at +Z.
    /// </summary>
    public static Mesh Wedge(Vector3 size)
    {
        var d = new MeshData();
        var h = size * 0.5f;
        Vector3 bl = new(-h.X, -h.Y, -h.Z), br = new(h.X, -h.Y, -h.Z);
        Vector3 fl = new(-h.X, -h.Y, h.Z), fr = new(h.X, -h.Y, h.Z);
        Vector3 tl = new(-h.X, h.Y, -h.Z), tr = new(h.X, h.Y, -h.Z);
        var inside = new Vector3(0, -h.Y / 3f, -h.Z / 3f);
        d.FlatQuad(bl, br, fr, fl, inside);   // bottom
        d.FlatQuad(bl, tl, tr, br, inside);   // back
        d.FlatQuad(tl, fl, fr, tr, inside);   // slope
        d.FlatTriangle(bl, fl, tl, inside);   // left
        d.FlatTriangle(br, tr, fr, inside);   // right
        return d.ToMesh("Wedge");
    }

    /// <summary>
    /// A sword blade along +Y from the origin to <paramref name="length"/>, its edge toward +X
    /// and a diamond section <paramref name="width"/> wide, tapering to a point.
    /// <paramref name="curve"/> bends it: the tip sits that many metres toward -X (the spine side).
    /// </summary>
    public static Mesh Blade(float length, float width, float curve, int segments = 8)
    {
        int n = Math.Max(1, segments);
        float thick = width * 0.22f;
        var d = new MeshData();
        var section = new Vector3[n + 1][];
        var centres = new Vector3[n + 1];
        for (int s = 0; s <= n; s++)
        {
            float t = s / (float)(n + 1);
            float y = t * length;
            float taper = 1f - 0.25f * t;
            var c = new Vector3(-curve * t * t, y, 0);
            centres[s] = c;
            float w = width * taper;
            // Edge side narrower than the spine side, as a real blade's section is.
            section[s] = new[]
            {
                c + new Vector3(w * 0.55f, 0, 0),
                c + new Vector3(-w * 0.15f, 0, thick * 0.5f * taper),
                c + new Vector3(-w * 0.45f, 0, 0),
                c + new Vector3(-w * 0.15f, 0, -thick * 0.5f * taper),
            };
        }
        var tip = new Vector3(-curve, length, 0);
        for (int s = 0; s < n; s++)
        {
            var inside = (centres[s] + centres[s + 1]) * 0.5f;
            for (int k = 0; k < 4; k++)
            {
                int k2 = (k + 1) % 4;
                d.FlatTriangle(section[s][k], section[s][k2], section[s + 1][k2], inside);
                d.FlatTriangle(section[s][k], section[s + 1][k2], section[s + 1][k], inside);
            }
        }
        var last = centres[n];
        var tipInside = last + (tip - last) * 0.25f;
        for (int k = 0; k < 4; k++) d.FlatTriangle(section[n][k], section[n][(k + 1) % 4], tip, tipInside);
        var b = section[0];
        d.FlatQuad(b[0], b[1], b[2], b[3], centres[0] + new Vector3(0, 0.01f, 0));
        return d.ToMesh("Blade");
    }

    /// <summary>
    /// One mesh from several, each placed by its matrix (row-vector convention, as transforms
    /// give them) and tinted by its colour (multiplied into the part's own vertex colours).
    /// A mirroring matrix keeps the faces outward.
    /// </summary>
    public static Mesh Combine(params (Mesh mesh, Matrix4x4 transform, Color color)[] parts)
    {
        int vertexCount = 0, indexCount = 0;
        foreach (var p in parts) { vertexCount += p.mesh.vertexCount; indexCount += p.mesh.triangles.Length; }
        var pos = new Vector3[vertexCount];
        var nor = new Vector3[vertexCount];
        var col = new Color[vertexCount];
        var idx = new int[indexCount];
        int v = 0, t = 0;
        foreach (var (mesh, m, color) in parts)
        {
            Matrix4x4.Invert(m, out var inv);
            var normalMatrix = Matrix4x4.Transpose(inv);
            bool mirrored = m.GetDeterminant() < 0;
            for (int i = 0; i < mesh.vertexCount; i++)
            {
                pos[v + i] = Vector3.Transform(mesh.vertices[i], m);
                nor[v + i] = MathUtil.SafeNormalize(Vector3.TransformNormal(mesh.normals[i], normalMatrix));
                var c = mesh.colors?[i] ?? Color.White;
                col[v + i] = new Color(c.R * color.R, c.G * color.G, c.B * color.B, c.A * color.A);
            }
            var tri = mesh.triangles;
            for (int i = 0; i < tri.Length; i += 3)
            {
                idx[t + i] = tri[i] + v;
                idx[t + i + 1] = (mirrored ? tri[i + 2] : tri[i + 1]) + v;
                idx[t + i + 2] = (mirrored ? tri[i + 1] : tri[i + 2]) + v;
            }
            v += mesh.vertexCount;
            t += tri.Length;
        }
        return new Mesh("Combined", pos, nor, idx, col);
    }

    /// <summary>The same mesh with every vertex coloured <paramref name="color"/>.</summary>
    public static Mesh Tinted(Mesh mesh, Color color) => Combine((mesh, Matrix4x4.Identity, color));

    private static Vector3 Around(float i, int n)
    {
        float th = 2f * MathF.PI * i / n;
        return new Vector3(MathF.Sin(th), 0, MathF.Cos(th));
    }

    private static void Cap(MeshData d, float radius, float y, int n, Vector3 normal)
    {
        int centre = d.Vertex(new Vector3(0, y, 0), normal);
        int first = d.positions.Count;
        for (int i = 0; i < n; i++) d.Vertex(Around(i, n) * radius + new Vector3(0, y, 0), normal);
        for (int i = 0; i < n; i++) d.Triangle(centre, first + i, first + (i + 1) % n);
    }

    /// <summary>Quads between consecutive rings and fans to the two poles.</summary>
    private static void RingFans(MeshData d, int top, int bottom, int firstRing, int rings, int lon)
    {
        for (int i = 0; i < lon; i++) d.Triangle(top, firstRing + i, firstRing + (i + 1) % lon);
        for (int r = 0; r < rings - 1; r++)
        {
            int a = firstRing + r * lon, b = a + lon;
            for (int i = 0; i < lon; i++)
            {
                int j = (i + 1) % lon;
                d.Quad(a + i, a + j, b + j, b + i);
            }
        }
        int last = firstRing + (rings - 1) * lon;
        for (int i = 0; i < lon; i++) d.Triangle(bottom, last + (i + 1) % lon, last + i);
    }
}
