using System.Numerics;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Environment.Lighting;

namespace Kenmura.Generation.Scenery;

/// <summary>
/// Pieces several places share: rocks, water surfaces, paper lamps, steam and spray, fences,
/// trees and reeds. Pieces that add to a <see cref="Chunk"/> are merged with the rest of it;
/// the others are objects of their own (water is see-through, lamps glow and give light).
/// </summary>
public static class PlaceKit
{
    private static readonly Material LampGlow = new(Color.White, true) { name = "LampGlow", unlit = true };

    /// <summary>A rough rock: a few squashed blobs, solid when <paramref name="solid"/>.</summary>
    public static void Rock(Chunk c, GameRandom rng, Vector3 at, Vector3 size, Color color, bool solid = true)
    {
        for (int i = 0; i < 3; i++)
        {
            var off = new Vector3(rng.Range(-0.25f, 0.25f) * size.X, rng.Range(-0.1f, 0.15f) * size.Y, rng.Range(-0.25f, 0.25f) * size.Z);
            var s = size * rng.Range(0.55f, 0.8f);
            c.Add(MeshBuilder.Sphere(1f, 7), at + new Vector3(0, size.Y * 0.35f, 0) + off, new Vector3(rng.Range(-12f, 12f), rng.Range(0f, 360f), rng.Range(-12f, 12f)),
                s * 0.5f, Color.Lerp(color * 0.82f, color * 1.1f, rng.Value));
        }
        if (solid) c.Collider(at + new Vector3(0, size.Y * 0.5f, 0), new Vector3(size.X * 0.8f, size.Y, size.Z * 0.8f));
    }

    /// <summary>A see-through water surface over a rectangle at height <paramref name="y"/>.</summary>
    public static GameObject Water(World world, string name, float x0, float z0, float x1, float z1, float y, Color color, Transform? parent)
    {
        var mat = new Material(color) { name = name, transparent = true, emission = color * 0.15f };
        var go = SceneKit.Prop(world, name, MeshBuilder.Plane(MathF.Abs(x1 - x0), MathF.Abs(z1 - z0)), new Vector3((x0 + x1) * 0.5f, y, (z0 + z1) * 0.5f), 0, parent, mat);
        go.GetComponent<MeshRenderer>()!.castShadows = false;
        return go;
    }

    /// <summary>
    /// A paper lamp hanging (or standing) at <paramref name="at"/>, glowing, with a warm light
    /// whose candle flickers. One hung high sways on its cord.
    /// </summary>
    public static GameObject PaperLamp(World world, Vector3 at, Color paper, float range = 7f, float intensity = 0.9f, Transform? parent = null)
    {
        bool hanging = at.Y > 2.4f;
        var p = new MeshParts()
            .Add(MeshBuilder.Sphere(1f, 10), Vector3.Zero, Vector3.Zero, new Vector3(0.22f, 0.3f, 0.22f), paper)
            .Add(MeshBuilder.Cylinder(0.12f, 0.05f, 8), new Vector3(0, 0.3f, 0), Color.FromHex("#2A1D14"))
            .Add(MeshBuilder.Cylinder(0.12f, 0.05f, 8), new Vector3(0, -0.3f, 0), Color.FromHex("#2A1D14"));
        if (hanging) p.Limb(new Vector3(0, 0.3f, 0), new Vector3(0, LampCord, 0), 0.012f, Color.FromHex("#2A1D14"));
        GameObject go;
        if (hanging)
        {
            // Swung from the top of its cord.
            var pivot = world.CreateObject("LampCord", parent);
            pivot.transform.localPosition = at + new Vector3(0, LampCord, 0);
            pivot.transform.localRotation = MathUtil.Euler(0, (at.X * 37f + at.Z * 53f) % 360f, 0);
            go = SceneKit.Prop(world, "PaperLamp", p.Build("PaperLamp"), new Vector3(0, -LampCord, 0), 0, pivot.transform, LampGlow);
            var swing = pivot.AddComponent<LampMovement>();
            swing.yRot = 6f;
            swing.ySpeed = 0.08f;
            swing.xRot = 4f;
            swing.xSpeed = 0.06f;
        }
        else go = SceneKit.Prop(world, "PaperLamp", p.Build("PaperLamp"), at, 0, parent, LampGlow);
        go.GetComponent<MeshRenderer>()!.castShadows = false;
        var light = go.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = Color.FromHex("#FFC27A");
        light.intensity = intensity;
        light.range = range;
        Flame(go, 0.06f, 0f);
        return go;
    }

    /// <summary>How far above a hanging lamp its cord is tied.</summary>
    public const float LampCord = 0.7f;

    /// <summary>Makes the light on <paramref name="go"/> a flame's: flickering, and switched by the player's distance.</summary>
    public static void Flame(GameObject go, float randomAmount, float amplitude)
    {
        var fire = go.AddComponent<FireLightController>();
        fire.randomAmount = randomAmount;
        fire.amplitude = amplitude;
        fire.speed = 0.25f;
        var d = go.AddComponent<LightDistanceActivator>();
        d.rend = go.GetComponent<MeshRenderer>();
    }

    /// <summary>Steam rising off hot water over a box of <paramref name="extents"/> (half sizes).</summary>
    public static DriftingPuffs Steam(World world, Vector3 at, Vector3 extents, int count, Transform? parent, Color? color = null)
    {
        var go = world.CreateObject("Steam", parent);
        go.transform.position = at;
        var s = go.AddComponent<DriftingPuffs>();
        s.extents = extents;
        s.count = count;
        if (color is { } c) s.color = c;
        return s;
    }

    /// <summary>A fence of slats between two posts every 2 m, <paramref name="height"/> tall, solid along its length.</summary>
    public static void SlatFence(Chunk c, Vector3 from, Vector3 to, float height, Color slat, Color post, float gap = 0.3f)
    {
        var d = to - from;
        float len = new Vector2(d.X, d.Z).Length();
        if (len < 0.01f) return;
        float yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        var mid = (from + to) * 0.5f;
        var rot = MathUtil.Euler(0, yaw, 0);
        Vector3 At(float along, float y) => mid + Vector3.Transform(new Vector3(0, y, along), rot);
        int slats = Math.Max(1, (int)(len / gap));
        for (int i = 0; i < slats; i++)
        {
            float z = -len * 0.5f + (i + 0.5f) * len / slats;
            float h = height * (0.96f + 0.04f * MathF.Sin(i * 1.7f));
            c.Box(At(z, h * 0.5f), new Vector3(0.06f, h, len / slats - 0.03f), Color.Lerp(slat * 0.9f, slat * 1.08f, 0.5f + 0.5f * MathF.Sin(i * 2.3f)), yaw);
        }
        int posts = Math.Max(1, (int)MathF.Round(len / 2f));
        for (int i = 0; i <= posts; i++) c.Box(At(-len * 0.5f + len * i / posts, height * 0.5f + 0.05f), new Vector3(0.14f, height + 0.1f, 0.14f), post, yaw);
        c.Box(At(0, height * 0.8f), new Vector3(0.1f, 0.08f, len), post, yaw);
        c.Box(At(0, height * 0.3f), new Vector3(0.1f, 0.08f, len), post, yaw);
        c.Collider(At(0, height * 0.5f), new Vector3(0.25f, height, len), yaw);
    }

    /// <summary>A broad-leaved tree (maple or plum by its colour), trunk solid.</summary>
    public static void Tree(Chunk c, GameRandom rng, Vector3 at, float height, Color leaves)
    {
        float trunk = height * 0.42f;
        c.Limb(at, at + new Vector3(rng.Range(-0.2f, 0.2f), trunk, rng.Range(-0.2f, 0.2f)), height * 0.035f, Color.FromHex("#4E3626"));
        for (int i = 0; i < 6; i++)
        {
            var off = new Vector3(rng.Range(-0.38f, 0.38f), rng.Range(0f, 0.28f), rng.Range(-0.38f, 0.38f)) * height;
            float r = height * rng.Range(0.15f, 0.22f);
            c.Add(MeshBuilder.Sphere(1f, 8), at + new Vector3(0, trunk + height * 0.15f, 0) + off, Vector3.Zero, new Vector3(r, r * 0.75f, r),
                Color.Lerp(leaves * 0.78f, leaves * 1.12f, rng.Value));
        }
        c.Collider(at + new Vector3(0, 1f, 0), new Vector3(0.4f, 2f, 0.4f));
    }

    /// <summary>A pine of <paramref name="height"/> metres, trunk solid.</summary>
    public static void Pine(Chunk c, Vector3 at, float height, Color needles)
    {
        c.Limb(at, at + new Vector3(0, height * 0.35f, 0), height * 0.03f, Color.FromHex("#4A3626"));
        for (int k = 0; k < 3; k++)
        {
            float h = height * (0.42f - k * 0.08f);
            float y = height * (0.25f + k * 0.2f) + h * 0.5f;
            c.Add(MeshBuilder.Cone(height * (0.22f - k * 0.05f), h, 8), at + new Vector3(0, y, 0), needles * (0.9f + k * 0.07f));
        }
        c.Collider(at + new Vector3(0, 1f, 0), new Vector3(0.4f, 2f, 0.4f));
    }

    /// <summary>A clump of reeds (drawn only: they bend out of the way).</summary>
    public static void Reeds(Chunk c, GameRandom rng, Vector3 at, float radius, int stalks, Color color)
    {
        for (int i = 0; i < stalks; i++)
        {
            float a = rng.Range(0f, MathF.PI * 2f), r = rng.Range(0f, radius);
            var foot = at + new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r);
            float h = rng.Range(0.8f, 1.6f);
            c.Limb(foot, foot + new Vector3(rng.Range(-0.15f, 0.15f), h, rng.Range(-0.15f, 0.15f)), 0.018f, Color.Lerp(color * 0.85f, color * 1.1f, rng.Value));
        }
    }

    /// <summary>Boards laid across a floor rectangle along Z, with a darker line between them.</summary>
    public static void Boards(Chunk c, float x0, float z0, float x1, float z1, Color wood, float width = 0.32f, float top = 0f)
    {
        c.Box(new Vector3((x0 + x1) * 0.5f, top - 0.05f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, 0.1f, z1 - z0), wood * 0.7f);
        int n = Math.Max(1, (int)((x1 - x0) / width));
        for (int i = 0; i < n; i++)
        {
            float x = x0 + (i + 0.5f) * (x1 - x0) / n;
            var shade = Color.Lerp(wood * 0.9f, wood * 1.07f, 0.5f + 0.5f * MathF.Sin(i * 2.71f));
            c.Box(new Vector3(x, top + 0.005f, (z0 + z1) * 0.5f), new Vector3((x1 - x0) / n - 0.025f, 0.02f, z1 - z0), shade);
        }
    }

    /// <summary>Square flagstones over a rectangle.</summary>
    public static void Flagstones(Chunk c, GameRandom rng, float x0, float z0, float x1, float z1, Color stone, float size = 1.1f, float top = 0f)
    {
        c.Box(new Vector3((x0 + x1) * 0.5f, top - 0.06f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, 0.1f, z1 - z0), stone * 0.62f);
        int nx = Math.Max(1, (int)((x1 - x0) / size)), nz = Math.Max(1, (int)((z1 - z0) / size));
        float sx = (x1 - x0) / nx, sz = (z1 - z0) / nz;
        for (int i = 0; i < nx; i++)
            for (int j = 0; j < nz; j++)
                c.Box(new Vector3(x0 + (i + 0.5f) * sx, top + 0.01f, z0 + (j + 0.5f) * sz), new Vector3(sx - 0.06f, 0.02f, sz - 0.06f),
                    Color.Lerp(stone * 0.86f, stone * 1.08f, rng.Value));
    }
}
