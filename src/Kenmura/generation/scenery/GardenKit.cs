using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Generation.Scenery;

/// <summary>The garden's pieces: clipped hedges, raked gravel and moss, cherry trees, a stream with its bridges, the tea house and the shrine.</summary>
public static class GardenKit
{
    public static readonly Color Hedge = Color.FromHex("#3F6B35");
    public static readonly Color Gravel = Color.FromHex("#CFC6B0");
    public static readonly Color Moss = Color.FromHex("#5E7F3C");
    public static readonly Color Blossom = Color.FromHex("#E9A9BE");
    public static readonly Color Vermilion = Color.FromHex("#B8402C");
    public static readonly Color Cypress = Color.FromHex("#8A6A48");
    public static readonly Color Thatch = Color.FromHex("#6A5A44");
    public static readonly Color Water = Color.FromHex("#4C7F8E");
    public static readonly Color Bed = Color.FromHex("#3C4436");
    public static readonly Color Bank = Color.FromHex("#617A45");

    /// <summary>A clipped hedge along a line, its top a little uneven; solid.</summary>
    public static void HedgeRow(Chunk c, GameRandom rng, float x0, float z0, float x1, float z1, float height = 2.2f, float thickness = 1f)
    {
        var from = new Vector3(x0, 0, z0);
        var to = new Vector3(x1, 0, z1);
        var d = to - from;
        float len = d.Length();
        if (len < 0.01f) return;
        float yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        var mid = (from + to) * 0.5f;
        var rot = MathUtil.Euler(0, yaw, 0);
        c.Box(mid + new Vector3(0, height * 0.5f, 0), new Vector3(thickness, height, len), Hedge, yaw);
        int bumps = Math.Max(1, (int)(len / 1.3f));
        for (int i = 0; i < bumps; i++)
        {
            float z = -len * 0.5f + (i + 0.5f) * len / bumps;
            var at = mid + Vector3.Transform(new Vector3(rng.Range(-0.1f, 0.1f), height - 0.05f, z), rot);
            c.Add(MeshBuilder.Sphere(1f, 7), at, new Vector3(0, yaw, 0), new Vector3(thickness * 0.55f, 0.3f, len / bumps * 0.62f),
                Color.Lerp(Hedge * 0.85f, Hedge * 1.15f, rng.Value));
        }
        c.Collider(mid + new Vector3(0, height * 0.5f, 0), new Vector3(thickness, height, len), yaw);
    }

    /// <summary>Raked gravel over a rectangle: pale lines across it, along X.</summary>
    public static void RakedGravel(Chunk c, float x0, float z0, float x1, float z1, Color? color = null)
    {
        var g = color ?? Gravel;
        // Raised a little over the lawn so the two never share a surface.
        c.Box(new Vector3((x0 + x1) * 0.5f, -0.035f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, 0.08f, z1 - z0), g * 0.93f);
        for (float z = z0 + 0.25f; z < z1 - 0.1f; z += 0.5f)
            c.Box(new Vector3((x0 + x1) * 0.5f, 0.016f, z), new Vector3(x1 - x0 - 0.2f, 0.016f, 0.16f), g * 1.06f);
    }

    /// <summary>Soft patches of moss scattered on the ground.</summary>
    public static void MossPatches(Chunk c, GameRandom rng, float x0, float z0, float x1, float z1, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var at = new Vector3(rng.Range(x0, x1), 0.03f, rng.Range(z0, z1));
            float r = rng.Range(0.6f, 1.6f);
            c.Add(MeshBuilder.Cylinder(1f, 0.02f, 10), at, new Vector3(0, rng.Range(0f, 90f), 0), new Vector3(r, 1, r * rng.Range(0.6f, 1f)), Color.Lerp(Moss * 0.85f, Moss * 1.1f, rng.Value));
        }
    }

    public static void CherryTree(Chunk c, GameRandom rng, Vector3 at, float height = 4.6f) =>
        PlaceKit.Tree(c, rng, at, height, Color.Lerp(Blossom, Color.White, rng.Range(0f, 0.2f)));

    /// <summary>
    /// The stream across the garden along X between <paramref name="z0"/> and <paramref name="z1"/>:
    /// its bed below the ground, its banks, rocks and irises (the water is drawn by the scene).
    /// </summary>
    public static void Stream(Chunk c, GameRandom rng, float x0, float x1, float z0, float z1)
    {
        c.Box(new Vector3((x0 + x1) * 0.5f, -0.75f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, 0.1f, z1 - z0), Bed);
        c.Box(new Vector3((x0 + x1) * 0.5f, -0.35f, z0 - 0.1f), new Vector3(x1 - x0, 0.8f, 0.4f), Bank * 0.8f);
        c.Box(new Vector3((x0 + x1) * 0.5f, -0.35f, z1 + 0.1f), new Vector3(x1 - x0, 0.8f, 0.4f), Bank * 0.8f);
        for (float x = x0 + 1; x < x1; x += rng.Range(2.5f, 4f))
        {
            PlaceKit.Rock(c, rng, new Vector3(x, -0.7f, rng.Range(z0 + 0.5f, z1 - 0.5f)), new Vector3(0.8f, 0.6f, 0.7f), SceneKit.Stone, solid: false);
            PlaceKit.Reeds(c, rng, new Vector3(x + 1.2f, -0.1f, z0 + 0.3f), 0.4f, 6, Color.FromHex("#5B7A3A"));
            PlaceKit.Reeds(c, rng, new Vector3(x + 0.4f, -0.1f, z1 - 0.3f), 0.4f, 6, Color.FromHex("#5B7A3A"));
        }
    }

    /// <summary>
    /// A bridge along Z over the stream: planks, and rails that arch up in the middle, each rail
    /// solid so nobody walks off; <paramref name="lacquer"/> red for the grand one, plain wood for a plank bridge.
    /// </summary>
    public static void Bridge(Chunk c, float cx, float z0, float z1, float width, Color rail, bool arched)
    {
        float len = z1 - z0, hw = width * 0.5f;
        for (float z = z0; z < z1; z += 0.35f)
            c.Box(new Vector3(cx, -0.03f, z + 0.17f), new Vector3(width, 0.1f, 0.32f), Cypress * (0.92f + 0.08f * MathF.Sin(z * 5f)));
        c.Box(new Vector3(cx - hw + 0.1f, -0.3f, (z0 + z1) * 0.5f), new Vector3(0.2f, 0.45f, len), Cypress * 0.7f);
        c.Box(new Vector3(cx + hw - 0.1f, -0.3f, (z0 + z1) * 0.5f), new Vector3(0.2f, 0.45f, len), Cypress * 0.7f);
        foreach (float side in new[] { -1f, 1f })
        {
            float x = cx + side * (hw - 0.08f);
            int posts = Math.Max(2, (int)(len / 1.6f));
            for (int i = 0; i <= posts; i++)
            {
                float z = z0 + len * i / posts;
                float lift = arched ? 0.35f * MathF.Sin(MathF.PI * i / posts) : 0f;
                c.Box(new Vector3(x, 0.45f + lift * 0.5f, z), new Vector3(0.12f, 0.9f + lift, 0.12f), rail);
                if (i < posts)
                {
                    float z2 = z0 + len * (i + 1) / posts;
                    float lift2 = arched ? 0.35f * MathF.Sin(MathF.PI * (i + 1) / posts) : 0f;
                    c.Limb(new Vector3(x, 0.92f + lift, z), new Vector3(x, 0.92f + lift2, z2), 0.05f, rail);
                    c.Limb(new Vector3(x, 0.45f + lift * 0.6f, z), new Vector3(x, 0.45f + lift2 * 0.6f, z2), 0.035f, rail);
                }
            }
            c.Collider(new Vector3(x, 0.6f, (z0 + z1) * 0.5f), new Vector3(0.2f, 1.2f, len));
        }
    }

    /// <summary>A small tea house on a raised floor with a veranda along its local −Z side; solid.</summary>
    public static void TeaHouse(Chunk c, Vector3 at, float w, float d)
    {
        var wood = Cypress;
        c.Box(at + new Vector3(0, 0.25f, 0), new Vector3(w, 0.5f, d), wood * 0.8f);
        c.Box(at + new Vector3(0, 0.52f, -d * 0.5f - 0.5f), new Vector3(w, 0.08f, 1f), wood);
        c.Box(at + new Vector3(0, 1.6f, 0.2f), new Vector3(w - 0.4f, 2.1f, d - 0.8f), BathHouseKit.Paper);
        for (int i = 0; i <= 4; i++)
        {
            float x = -w * 0.5f + 0.2f + i * (w - 0.4f) / 4f;
            c.Box(at + new Vector3(x, 1.55f, -d * 0.5f + 0.2f), new Vector3(0.14f, 2.1f, 0.14f), wood * 0.6f);
            c.Box(at + new Vector3(x, 1.55f, d * 0.5f - 0.2f), new Vector3(0.14f, 2.1f, 0.14f), wood * 0.6f);
        }
        c.Add(MeshBuilder.Wedge(new Vector3(w + 1.6f, 1.3f, d * 0.5f + 0.9f)), at + new Vector3(0, 3.25f, -(d * 0.5f + 0.9f) * 0.5f), new Vector3(0, 180, 0), Vector3.One, Thatch);
        c.Add(MeshBuilder.Wedge(new Vector3(w + 1.6f, 1.3f, d * 0.5f + 0.9f)), at + new Vector3(0, 3.25f, (d * 0.5f + 0.9f) * 0.5f), Vector3.Zero, Vector3.One, Thatch);
        c.Box(at + new Vector3(0, 3.92f, 0), new Vector3(w + 1.7f, 0.16f, 0.4f), Thatch * 0.7f);
        c.Collider(at + new Vector3(0, 1.3f, -0.45f), new Vector3(w, 2.6f, d + 1.1f));
    }

    /// <summary>A shrine hall: stone base, vermilion posts, white walls and a great curved roof; solid. Its front faces local −Z.</summary>
    public static void Shrine(Chunk c, Vector3 at, float w, float d)
    {
        c.Box(at + new Vector3(0, 0.3f, 0), new Vector3(w + 1f, 0.6f, d + 1f), SceneKit.Stone);
        c.Box(at + new Vector3(0, 0.35f, -d * 0.5f - 0.9f), new Vector3(3f, 0.3f, 0.8f), SceneKit.Stone * 0.9f);
        c.Box(at + new Vector3(0, 2.1f, 0.3f), new Vector3(w - 0.6f, 3f, d - 1.2f), Color.FromHex("#E8E0D0"));
        for (int i = 0; i <= 5; i++)
        {
            float x = -w * 0.5f + 0.2f + i * (w - 0.4f) / 5f;
            c.Box(at + new Vector3(x, 2f, -d * 0.5f + 0.2f), new Vector3(0.28f, 2.8f, 0.28f), Vermilion);
        }
        c.Box(at + new Vector3(0, 3.5f, -d * 0.5f + 0.2f), new Vector3(w + 0.2f, 0.3f, 0.35f), Vermilion);
        c.Add(MeshBuilder.Wedge(new Vector3(w + 3f, 2f, d * 0.5f + 1.6f)), at + new Vector3(0, 4.65f, -(d * 0.5f + 1.6f) * 0.5f), new Vector3(0, 180, 0), Vector3.One, SceneKit.RoofTile);
        c.Add(MeshBuilder.Wedge(new Vector3(w + 3f, 2f, d * 0.5f + 1.6f)), at + new Vector3(0, 4.65f, (d * 0.5f + 1.6f) * 0.5f), Vector3.Zero, Vector3.One, SceneKit.RoofTile);
        c.Box(at + new Vector3(0, 5.7f, 0), new Vector3(w + 3.2f, 0.25f, 0.5f), SceneKit.RoofTile * 0.7f);
        c.Collider(at + new Vector3(0, 1.5f, 0), new Vector3(w + 1f, 3f, d + 1f));
    }

    /// <summary>A stone water basin with a bamboo ladle; solid.</summary>
    public static void Basin(Chunk c, Vector3 at)
    {
        c.Add(MeshBuilder.Cylinder(0.55f, 0.6f, 10), at + new Vector3(0, 0.3f, 0), SceneKit.Stone);
        c.Add(MeshBuilder.Cylinder(0.4f, 0.02f, 10), at + new Vector3(0, 0.6f, 0), Water);
        c.Limb(at + new Vector3(-0.3f, 0.65f, 0), at + new Vector3(0.45f, 0.75f, 0), 0.02f, Color.FromHex("#B9A86A"));
        c.Collider(at + new Vector3(0, 0.3f, 0), new Vector3(1f, 0.6f, 1f));
    }
}
