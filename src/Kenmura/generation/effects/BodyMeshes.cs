using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Generation.Effects;

/// <summary>
/// Shapes for what a fight leaves behind: the cut face of a severed limb and the splats of
/// blood on floors and walls. Built once and shared.
/// </summary>
public static class BodyMeshes
{
    public const int SplatShapes = 4;
    private static readonly Lazy<Mesh> _cap = new(static () => MeshBuilder.Tinted(MeshBuilder.Cylinder(1f, 0.01f, 14), Color.White));
    private static readonly Mesh?[] _splats = new Mesh?[SplatShapes];

    /// <summary>A unit disc in y = 0 facing +Y, a hair thick so it reads from its edge too.</summary>
    public static Mesh CutCap() => _cap.Value;

    /// <summary>
    /// Splat shape <paramref name="shape"/> (0..3): an irregular blot of radius about 1 in y = 0
    /// facing +Y, with a few droplets round it, darker at its heart, its rim fading out.
    /// </summary>
    public static Mesh Splat(int shape)
    {
        int s = ((shape % SplatShapes) + SplatShapes) % SplatShapes;
        lock (_splats) return _splats[s] ??= BuildSplat(s);
    }

    private static Mesh BuildSplat(int shape)
    {
        var rng = new GameRandom(1000 + shape * 17);
        var verts = new List<Vector3>();
        var colors = new List<Color>();
        var tris = new List<int>();
        var heart = new Color(1f, 1f, 1f, 1f);
        var rim = new Color(1f, 1f, 1f, 0.85f);
        Blot(verts, colors, tris, Vector3.Zero, 1f, 22, rng, heart, rim, 0.35f);
        int drops = 3 + shape % 3;
        for (int i = 0; i < drops; i++)
        {
            float a = rng.Range(0f, MathF.Tau);
            float d = rng.Range(1.05f, 1.5f);
            Blot(verts, colors, tris, new Vector3(MathF.Cos(a) * d, 0, MathF.Sin(a) * d), rng.Range(0.08f, 0.2f), 8, rng, heart, rim, 0.2f);
        }
        var normals = new Vector3[verts.Count];
        Array.Fill(normals, Vector3.UnitY);
        return new Mesh("Blood splat " + shape, verts.ToArray(), normals, tris.ToArray(), colors.ToArray());
    }

    /// <summary>A fan round <paramref name="center"/> with a wobbling rim, wound to face +Y.</summary>
    private static void Blot(List<Vector3> v, List<Color> c, List<int> t, Vector3 center, float radius, int sides, GameRandom rng, Color heart, Color rim, float wobble)
    {
        int first = v.Count;
        v.Add(center);
        c.Add(heart);
        float phase = rng.Range(0f, MathF.Tau);
        for (int i = 0; i < sides; i++)
        {
            float a = i * MathF.Tau / sides;
            float r = radius * (1f + wobble * (0.5f * MathF.Sin(a * 3 + phase) + rng.Range(-0.5f, 0.5f)));
            v.Add(center + new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r));
            c.Add(rim);
        }
        for (int i = 0; i < sides; i++)
        {
            t.Add(first);
            t.Add(first + 1 + (i + 1) % sides);
            t.Add(first + 1 + i);
        }
    }
}
