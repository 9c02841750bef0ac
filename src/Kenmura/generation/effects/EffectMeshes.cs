using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Generation.Effects;

/// <summary>
/// Flat shapes for effects, built once: soft discs and rings whose vertex alpha fades to the
/// rim, crescents and swing ribbons. Flat ones are two-sided (each face twice, once per side).
/// </summary>
public static class EffectMeshes
{
    private static Mesh? _softDisc, _ring, _crescent, _shard, _drop, _trail, _band;

    /// <summary>A unit disc in y = 0 facing up, opaque in the middle and clear at the rim.</summary>
    public static Mesh SoftDisc() => LazyInitializer.EnsureInitialized(ref _softDisc, static () => Disc(0f, 1f, 24, 1f, 0f, "SoftDisc", twoSided: false));

    /// <summary>A unit ring in the XY plane facing -Z (toward a camera behind it), soft on both edges.</summary>
    public static Mesh Ring() => LazyInitializer.EnsureInitialized(ref _ring, static () => FacingCamera(RingMesh(0.72f, 1f, 32)));

    /// <summary>A crescent in the XY plane: the bright arc of a cut, its middle at +Y.</summary>
    public static Mesh Crescent() => LazyInitializer.EnsureInitialized(ref _crescent, static () => CrescentMesh());

    /// <summary>A small diamond shard, unit sized.</summary>
    public static Mesh Shard() => LazyInitializer.EnsureInitialized(ref _shard, static () => MeshBuilder.Tinted(MeshBuilder.Sphere(1f, 4), Color.White));

    /// <summary>A round droplet, unit sized.</summary>
    public static Mesh Drop() => LazyInitializer.EnsureInitialized(ref _drop, static () => MeshBuilder.Tinted(MeshBuilder.Sphere(1f, 6), Color.White));

    /// <summary>
    /// A swing ribbon: a band round an arc of 200 degrees in the XZ plane about the origin,
    /// radius 1 at its outer edge, bright at the leading end and fading out behind.
    /// </summary>
    public static Mesh Trail() => LazyInitializer.EnsureInitialized(ref _trail, static () => TrailMesh());

    /// <summary>
    /// An open upright band round the Y axis, radius 1 and 1 high about y = 0, bright along its
    /// middle and clear at its top and bottom edges; two-sided, so it reads from any side.
    /// </summary>
    public static Mesh Band() => LazyInitializer.EnsureInitialized(ref _band, static () => BandMesh(28));

    private static Mesh BandMesh(int n)
    {
        var v = new Vector3[n * 3];
        var no = new Vector3[n * 3];
        var c = new Color[n * 3];
        var t = new List<int>();
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.PI * 2f / n;
            var d = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            for (int k = 0; k < 3; k++)
            {
                v[3 * i + k] = d + new Vector3(0, 0.5f - 0.5f * k, 0);
                no[3 * i + k] = d;
                c[3 * i + k] = Color.White.WithAlpha(k == 1 ? 1f : 0f);
            }
        }
        for (int i = 0; i < n; i++)
        {
            int a = 3 * i, b = 3 * ((i + 1) % n);
            for (int k = 0; k < 2; k++)
            {
                // Outward-facing: seen from outside the band winds this way round.
                t.Add(a + k); t.Add(a + k + 1); t.Add(b + k + 1);
                t.Add(a + k); t.Add(b + k + 1); t.Add(b + k);
            }
        }
        var tris = t.ToArray();
        for (int i = 0; i < tris.Length; i += 3)
        {
            var face = Vector3.Cross(v[tris[i + 1]] - v[tris[i]], v[tris[i + 2]] - v[tris[i]]);
            var mid = (v[tris[i]] + v[tris[i + 1]] + v[tris[i + 2]]) / 3f;
            mid.Y = 0;
            if (Vector3.Dot(face, mid) < 0) (tris[i + 1], tris[i + 2]) = (tris[i + 2], tris[i + 1]);
        }
        return TwoSided(new Mesh("Band", v, no, tris, c), "Band");
    }

    private static Mesh Disc(float inner, float outer, int n, float innerAlpha, float outerAlpha, string name, bool twoSided)
    {
        var v = new List<Vector3>();
        var c = new List<Color>();
        var t = new List<int>();
        v.Add(Vector3.Zero); c.Add(Color.White.WithAlpha(innerAlpha));
        float mid = (inner + outer) * 0.5f;
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.PI * 2f / n;
            v.Add(new Vector3(MathF.Sin(a) * mid, 0, MathF.Cos(a) * mid)); c.Add(Color.White.WithAlpha((innerAlpha + outerAlpha) * 0.6f));
            v.Add(new Vector3(MathF.Sin(a) * outer, 0, MathF.Cos(a) * outer)); c.Add(Color.White.WithAlpha(outerAlpha));
        }
        for (int i = 0; i < n; i++)
        {
            int a = 1 + 2 * i, b = 1 + 2 * ((i + 1) % n);
            t.Add(0); t.Add(a); t.Add(b);
            t.Add(a); t.Add(a + 1); t.Add(b + 1);
            t.Add(a); t.Add(b + 1); t.Add(b);
        }
        return Finish(name, v, c, t, Vector3.UnitY, twoSided);
    }

    private static Mesh RingMesh(float inner, float outer, int n)
    {
        var v = new List<Vector3>();
        var c = new List<Color>();
        var t = new List<int>();
        float mid = (inner + outer) * 0.5f;
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.PI * 2f / n;
            var d = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            v.Add(d * inner); c.Add(Color.White.WithAlpha(0f));
            v.Add(d * mid); c.Add(Color.White);
            v.Add(d * outer); c.Add(Color.White.WithAlpha(0f));
        }
        for (int i = 0; i < n; i++)
        {
            int a = 3 * i, b = 3 * ((i + 1) % n);
            for (int k = 0; k < 2; k++)
            {
                t.Add(a + k); t.Add(a + k + 1); t.Add(b + k + 1);
                t.Add(a + k); t.Add(b + k + 1); t.Add(b + k);
            }
        }
        return Finish("Ring", v, c, t, Vector3.UnitY, twoSided: false);
    }

    /// <summary>Turns an up-facing flat mesh to stand in the XY plane facing -Z, two-sided.</summary>
    private static Mesh FacingCamera(Mesh m)
    {
        var turn = Matrix4x4.CreateRotationX(-MathF.PI / 2f);
        var a = MeshBuilder.Combine((m, turn, Color.White));
        return TwoSided(a, "Ring");
    }

    private static Mesh CrescentMesh()
    {
        // Between an outer arc and an inner arc whose centre sits lower, so it is thick in the middle.
        const int n = 20;
        var v = new List<Vector3>();
        var c = new List<Color>();
        var t = new List<int>();
        for (int i = 0; i <= n; i++)
        {
            float u = i / (float)n;
            float a = (u - 0.5f) * MathF.PI * 0.95f;
            float thick = MathF.Sin(u * MathF.PI);
            var outer = new Vector3(MathF.Sin(a), MathF.Cos(a), 0);
            var inner = outer * (1f - 0.3f * thick);
            v.Add(outer); c.Add(Color.White.WithAlpha(0.15f + 0.5f * thick));
            v.Add(inner); c.Add(Color.White.WithAlpha(0.2f + 0.8f * thick));
        }
        for (int i = 0; i < n; i++)
        {
            int a = 2 * i, b = 2 * (i + 1);
            t.Add(a); t.Add(b); t.Add(b + 1);
            t.Add(a); t.Add(b + 1); t.Add(a + 1);
        }
        return Finish("Crescent", v, c, t, -Vector3.UnitZ, twoSided: true);
    }

    private static Mesh TrailMesh()
    {
        const int n = 28;
        var v = new List<Vector3>();
        var c = new List<Color>();
        var t = new List<int>();
        for (int i = 0; i <= n; i++)
        {
            float u = i / (float)n;                       // 0 the tail, 1 the leading end
            float a = (-100f + 200f * u) * MathUtil.Deg2Rad;
            var d = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            float band = 0.12f + 0.3f * u;                // widens toward the blade's end of the swing
            float alpha = MathF.Pow(u, 1.6f) * MathF.Min(1f, (1f - u) * 12f + 0.35f);
            v.Add(d); c.Add(Color.White.WithAlpha(alpha * 0.5f));
            v.Add(d * (1f - band * 0.45f)); c.Add(Color.White.WithAlpha(alpha));
            v.Add(d * (1f - band)); c.Add(Color.White.WithAlpha(0f));
        }
        for (int i = 0; i < n; i++)
        {
            int a = 3 * i, b = 3 * (i + 1);
            for (int k = 0; k < 2; k++)
            {
                t.Add(a + k); t.Add(b + k); t.Add(b + k + 1);
                t.Add(a + k); t.Add(b + k + 1); t.Add(a + k + 1);
            }
        }
        return Finish("Trail", v, c, t, Vector3.UnitY, twoSided: true);
    }

    /// <summary>Orients every triangle to face <paramref name="normal"/> and, when asked, adds the back faces.</summary>
    private static Mesh Finish(string name, List<Vector3> v, List<Color> c, List<int> t, Vector3 normal, bool twoSided)
    {
        for (int i = 0; i < t.Count; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            if (Vector3.Dot(face, normal) < 0) (t[i + 1], t[i + 2]) = (t[i + 2], t[i + 1]);
        }
        var normals = new Vector3[v.Count];
        Array.Fill(normals, normal);
        var m = new Mesh(name, v.ToArray(), normals, t.ToArray(), c.ToArray());
        return twoSided ? TwoSided(m, name) : m;
    }

    private static Mesh TwoSided(Mesh m, string name)
    {
        int n = m.vertexCount;
        var v = new Vector3[n * 2];
        var no = new Vector3[n * 2];
        var c = new Color[n * 2];
        var t = new int[m.triangles.Length * 2];
        for (int i = 0; i < n; i++)
        {
            v[i] = v[i + n] = m.vertices[i];
            no[i] = m.normals[i];
            no[i + n] = -m.normals[i];
            c[i] = c[i + n] = m.colors?[i] ?? Color.White;
        }
        var src = m.triangles;
        for (int i = 0; i < src.Length; i += 3)
        {
            t[i] = src[i]; t[i + 1] = src[i + 1]; t[i + 2] = src[i + 2];
            int j = src.Length + i;
            t[j] = src[i] + n; t[j + 1] = src[i + 2] + n; t[j + 2] = src[i + 1] + n;
        }
        return new Mesh(name, v, no, t, c);
    }
}
