using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Generation.Scenery;

/// <summary>The castle's pieces: paved wall-walks on their stone bodies, crenellated parapets, gate walls, corner turrets, the keep and the picnic the monks left.</summary>
public static class CastleKit
{
    public const float CourtyardLevel = -9f;
    public static readonly Color Masonry = Color.FromHex("#8A8478");
    public static readonly Color DarkMasonry = Color.FromHex("#5F5A52");
    public static readonly Color Paving = Color.FromHex("#938C7E");
    public static readonly Color Plaster = Color.FromHex("#E7E1D3");
    public static readonly Color Roof = Color.FromHex("#3C434E");
    public static readonly Color Iron = Color.FromHex("#2B2A29");
    public static readonly Color GateWood = Color.FromHex("#4A3526");

    /// <summary>A paved wall-walk on its stone body, which falls to the courtyard below; walkable.</summary>
    public static void WallWalk(Chunk c, GameRandom rng, float x0, float z0, float x1, float z1)
    {
        c.Box(new Vector3((x0 + x1) * 0.5f, CourtyardLevel * 0.5f - 0.1f, (z0 + z1) * 0.5f), new Vector3(x1 - x0 + 1.2f, -CourtyardLevel, z1 - z0 + 1.2f), DarkMasonry);
        PlaceKit.Flagstones(c, rng, x0, z0, x1, z1, Paving, 1.3f);
        c.Floor(x0, z0, x1, z1);
    }

    /// <summary>A crenellated parapet along a line: a solid breastwork with merlons above it.</summary>
    public static void Parapet(Chunk c, Vector3 from, Vector3 to, float thickness = 0.6f)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 0.01f) return;
        float yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        var mid = (from + to) * 0.5f;
        var rot = MathUtil.Euler(0, yaw, 0);
        c.Box(mid + new Vector3(0, 0.55f, 0), new Vector3(thickness, 1.1f, len), Masonry, yaw);
        c.Box(mid + new Vector3(0, 1.13f, 0), new Vector3(thickness + 0.08f, 0.06f, len), DarkMasonry, yaw);
        int merlons = Math.Max(1, (int)(len / 1.3f));
        for (int i = 0; i < merlons; i++)
        {
            float z = -len * 0.5f + (i + 0.5f) * len / merlons;
            c.Box(mid + Vector3.Transform(new Vector3(0, 1.45f, z), rot), new Vector3(thickness, 0.6f, len / merlons * 0.55f), Masonry * 0.95f, yaw);
        }
        c.Collider(mid + new Vector3(0, 0.8f, 0), new Vector3(thickness, 1.6f, len), yaw);
    }

    /// <summary>A white-plastered gate wall across a wall-walk, with a tiled cap, on both sides of a gate; solid.</summary>
    public static void GateWall(Chunk c, Vector3 from, Vector3 to, float height = 3.6f)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 0.01f) return;
        float yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        var mid = (from + to) * 0.5f;
        c.Box(mid + new Vector3(0, 0.6f, 0), new Vector3(0.9f, 1.2f, len), Masonry, yaw);
        c.Box(mid + new Vector3(0, 1.2f + (height - 1.2f) * 0.5f, 0), new Vector3(0.7f, height - 1.2f, len), Plaster, yaw);
        c.Box(mid + new Vector3(0, height + 0.12f, 0), new Vector3(1.3f, 0.24f, len + 0.3f), Roof, yaw);
        c.Collider(mid + new Vector3(0, height * 0.5f, 0), new Vector3(0.9f, height, len), yaw);
    }

    /// <summary>A corner turret rising from below the walk, plastered, with a tiled roof; solid.</summary>
    public static void Turret(Chunk c, Vector3 at, float size = 3f, float height = 4.5f)
    {
        c.Box(at + new Vector3(0, CourtyardLevel * 0.5f, 0), new Vector3(size + 0.6f, -CourtyardLevel, size + 0.6f), DarkMasonry);
        c.Box(at + new Vector3(0, height * 0.5f, 0), new Vector3(size, height, size), Plaster);
        c.Box(at + new Vector3(0, height * 0.45f, -size * 0.5f - 0.01f), new Vector3(0.5f, 0.7f, 0.02f), Iron);
        c.Add(MeshBuilder.Cone(size * 0.95f, 1.8f, 4), at + new Vector3(0, height + 0.9f, 0), new Vector3(0, 45, 0), Vector3.One, Roof);
        c.Collider(at + new Vector3(0, height * 0.5f, 0), new Vector3(size, height, size));
    }

    /// <summary>The keep: a stone base and three plastered tiers under dark curving roofs. Its front (with the door) faces local −Z.</summary>
    public static void Keep(Chunk c, Vector3 at, float w, float d)
    {
        c.Box(at + new Vector3(0, 1.5f, 0), new Vector3(w + 2f, 3f, d + 2f), DarkMasonry);
        float y = 3f;
        for (int tier = 0; tier < 3; tier++)
        {
            float tw = w * (1f - tier * 0.2f), td = d * (1f - tier * 0.2f), th = 4f - tier * 0.6f;
            c.Box(at + new Vector3(0, y + th * 0.5f, 0), new Vector3(tw, th, td), Plaster);
            for (int i = 0; i < 4; i++)
                c.Box(at + new Vector3(-tw * 0.3f + i * tw * 0.2f, y + th * 0.55f, -td * 0.5f - 0.01f), new Vector3(0.7f, 0.9f, 0.03f), Iron);
            y += th;
            c.Add(MeshBuilder.Wedge(new Vector3(tw + 2.2f, 1.4f, td * 0.5f + 1.1f)), at + new Vector3(0, y + 0.7f, -(td * 0.5f + 1.1f) * 0.5f), new Vector3(0, 180, 0), Vector3.One, Roof);
            c.Add(MeshBuilder.Wedge(new Vector3(tw + 2.2f, 1.4f, td * 0.5f + 1.1f)), at + new Vector3(0, y + 0.7f, (td * 0.5f + 1.1f) * 0.5f), Vector3.Zero, Vector3.One, Roof);
            y += 1.1f;
        }
        c.Box(at + new Vector3(0, y + 0.4f, 0), new Vector3(1.4f, 0.8f, 0.3f), Color.FromHex("#B08D3C"));
    }

    /// <summary>The monks' picnic: a straw mat with cushions, bowls, a rice tub and sake bottles; drawn only.</summary>
    public static void Picnic(Chunk c, Vector3 at, float yaw)
    {
        var rot = MathUtil.Euler(0, yaw, 0);
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), rot);
        c.Box(P(0, 0.015f, 0), new Vector3(2.4f, 0.03f, 1.6f), Color.FromHex("#C2AE72"), yaw);
        c.Box(P(0, 0.035f, 0), new Vector3(2.2f, 0.01f, 0.04f), Color.FromHex("#8E7B4B"), yaw);
        foreach (var (x, z) in new[] { (-0.8f, -0.5f), (0.8f, -0.5f), (0f, 0.55f) })
            c.Add(MeshBuilder.Cylinder(0.3f, 0.12f, 10), P(x, 0.09f, z), Color.FromHex("#6B3B2E"));
        c.Add(MeshBuilder.Cylinder(0.28f, 0.3f, 12), P(0, 0.18f, -0.05f), BathHouseKit.Hinoki);
        c.Add(MeshBuilder.Cylinder(0.24f, 0.02f, 12), P(0, 0.34f, -0.05f), Color.White);
        foreach (var (x, z) in new[] { (-0.45f, 0.1f), (0.5f, 0.2f), (0.3f, -0.3f) })
            c.Add(MeshBuilder.Cylinder(0.09f, 0.07f, 8), P(x, 0.07f, z), Color.FromHex("#2D2B3A"));
        foreach (var (x, z) in new[] { (0.85f, 0.45f), (0.95f, 0.3f) })
        {
            c.Add(MeshBuilder.Cylinder(0.07f, 0.28f, 8), P(x, 0.17f, z), Color.FromHex("#D9D2C0"));
            c.Add(MeshBuilder.Cylinder(0.03f, 0.08f, 6), P(x, 0.35f, z), Color.FromHex("#D9D2C0"));
        }
    }
}
