using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Generation.Scenery;

/// <summary>The gorge's pieces: craggy cliffs, stony river banks and the river's channel, a rope bridge and a log bridge.</summary>
public static class WaterfallKit
{
    public const float RiverLevel = -2.2f, RiverBed = -3.4f;
    public static readonly Color Rock = Color.FromHex("#6E6B63");
    public static readonly Color DarkRock = Color.FromHex("#4C4A45");
    public static readonly Color Moss = Color.FromHex("#556B3A");
    public static readonly Color Pebbles = Color.FromHex("#8F8A7E");
    public static readonly Color Earth = Color.FromHex("#6F6150");
    public static readonly Color Rope = Color.FromHex("#A8916A");
    public static readonly Color Plank = Color.FromHex("#7B6448");
    public static readonly Color Water = Color.FromHex("#5D8C93");

    /// <summary>
    /// A cliff along a line, rising from it away from the walkable side (<paramref name="outward"/>
    /// points away from where fighters go): stacked crags, moss on the ledges; solid behind the line.
    /// </summary>
    public static void Cliff(Chunk c, GameRandom rng, Vector3 from, Vector3 to, Vector3 outward, float height = 10f, float bottom = 0f)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 0.01f) return;
        var along = d / len;
        var o = Vector3.Normalize(outward);
        float yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        for (float s = 0; s < len; s += rng.Range(1.6f, 2.8f))
        {
            float w = rng.Range(2.2f, 3.6f), depth = rng.Range(2.2f, 3.5f);
            float h = height * rng.Range(0.55f, 1f);
            var foot = from + along * (s + w * 0.4f) + o * (depth * 0.5f + rng.Range(-0.05f, 0.25f));
            var shade = Color.Lerp(DarkRock, Rock, rng.Value);
            c.Box(foot + new Vector3(0, bottom + h * 0.5f, 0), new Vector3(depth, h - bottom, w), shade, yaw + rng.Range(-9f, 9f));
            // A second crag above and behind, and moss on the step between them.
            float h2 = height * rng.Range(0.3f, 0.6f);
            c.Box(foot + o * rng.Range(0.8f, 1.6f) + new Vector3(0, h + h2 * 0.5f - 0.4f, 0), new Vector3(depth, h2, w * 0.9f), shade * 0.92f, yaw + rng.Range(-12f, 12f));
            if (rng.Value < 0.5f) c.Box(foot + o * 0.2f + new Vector3(0, h + 0.02f, 0), new Vector3(depth * 0.7f, 0.1f, w * 0.7f), Moss, yaw);
        }
        c.Collider((from + to) * 0.5f + o * 0.6f + new Vector3(0, height * 0.5f, 0), new Vector3(1.2f, height + 2f, len + 0.4f), yaw);
    }

    /// <summary>A rock ridge along a line, <paramref name="thickness"/> across, between two places; solid.</summary>
    public static void Ridge(Chunk c, GameRandom rng, Vector3 from, Vector3 to, float height = 4f, float thickness = 1f)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 0.01f) return;
        var along = d / len;
        float yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        for (float s = 0; s < len; s += rng.Range(1.2f, 2f))
        {
            float w = MathF.Min(rng.Range(1.6f, 2.6f), len - s + 0.3f);
            var at = from + along * (s + w * 0.5f);
            c.Box(at + new Vector3(0, height * 0.5f * rng.Range(0.85f, 1.1f), 0), new Vector3(thickness, height * rng.Range(0.8f, 1.15f), w), Color.Lerp(DarkRock, Rock, rng.Value), yaw + rng.Range(-4f, 4f));
        }
        c.Collider((from + to) * 0.5f + new Vector3(0, height * 0.5f, 0), new Vector3(thickness, height, len), yaw);
    }

    /// <summary>Boulders along the top of a bank, close enough that nobody slips between; solid.</summary>
    public static void Boulders(Chunk c, GameRandom rng, Vector3 from, Vector3 to)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 0.01f) return;
        float yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        int n = Math.Max(1, (int)(len / 1.3f));
        for (int i = 0; i <= n; i++)
        {
            var at = from + d * (i / (float)n);
            PlaceKit.Rock(c, rng, at, new Vector3(rng.Range(1.1f, 1.5f), rng.Range(0.8f, 1.3f), rng.Range(1.1f, 1.5f)), Rock, solid: false);
        }
        c.Collider((from + to) * 0.5f + new Vector3(0, 0.6f, 0), new Vector3(0.8f, 1.2f, len + 0.5f), yaw);
    }

    /// <summary>Pebbly ground over a rectangle, with a few stones; walkable.</summary>
    public static void Bank(Chunk c, GameRandom rng, float x0, float z0, float x1, float z1)
    {
        c.Box(new Vector3((x0 + x1) * 0.5f, -0.3f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, 0.6f, z1 - z0), Earth);
        c.Box(new Vector3((x0 + x1) * 0.5f, 0.005f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, 0.01f, z1 - z0), Pebbles);
        int n = (int)((x1 - x0) * (z1 - z0) / 6f);
        for (int i = 0; i < n; i++)
        {
            var at = new Vector3(rng.Range(x0 + 0.3f, x1 - 0.3f), 0.02f, rng.Range(z0 + 0.3f, z1 - 0.3f));
            float r = rng.Range(0.12f, 0.35f);
            c.Add(MeshBuilder.Cylinder(1f, 0.05f, 6), at, new Vector3(0, rng.Range(0f, 60f), 0), new Vector3(r, 1, r * 0.8f), Color.Lerp(Pebbles * 0.75f, Pebbles * 1.15f, rng.Value));
        }
        c.Floor(x0, z0, x1, z1);
    }

    /// <summary>The river's channel along Z: its bed and the rock faces of both banks down to it.</summary>
    public static void Channel(Chunk c, GameRandom rng, float x0, float x1, float z0, float z1)
    {
        c.Box(new Vector3((x0 + x1) * 0.5f, RiverBed, (z0 + z1) * 0.5f), new Vector3(x1 - x0, 0.2f, z1 - z0), Color.FromHex("#3A3D36"));
        foreach (float x in new[] { x0, x1 })
            for (float z = z0; z < z1; z += 2.4f)
                c.Box(new Vector3(x + (x == x0 ? -0.6f : 0.6f) + rng.Range(-0.2f, 0.2f), (RiverBed + 0f) * 0.5f - 0.1f, z + 1.2f),
                    new Vector3(1.6f, -RiverBed + 0.2f, 2.6f), Color.Lerp(DarkRock, Rock, rng.Value), rng.Range(-8f, 8f));
        for (float z = z0 + 2; z < z1; z += rng.Range(4f, 7f))
            PlaceKit.Rock(c, rng, new Vector3(rng.Range(x0 + 1, x1 - 1), RiverBed, z), new Vector3(1.6f, 1.6f, 1.4f), DarkRock, solid: false);
    }

    /// <summary>A rope bridge along X over the channel: slatted deck, posts at both ends, sagging hand ropes; the ropes are solid.</summary>
    public static void RopeBridge(Chunk c, float x0, float x1, float z0, float z1)
    {
        float cz = (z0 + z1) * 0.5f, len = x1 - x0;
        for (float x = x0; x < x1; x += 0.42f)
            c.Box(new Vector3(x + 0.2f, -0.04f, cz), new Vector3(0.34f, 0.07f, z1 - z0 - 0.2f), Plank * (0.9f + 0.1f * MathF.Sin(x * 3f)));
        foreach (float z in new[] { z0 + 0.08f, z1 - 0.08f })
        {
            c.Limb(new Vector3(x0, -0.12f, z), new Vector3(x1, -0.12f, z), 0.04f, Rope);
            foreach (float x in new[] { x0 - 0.2f, x1 + 0.2f }) c.Limb(new Vector3(x, -0.6f, z), new Vector3(x, 1.4f, z), 0.1f, Plank * 0.8f);
            const int n = 10;
            for (int i = 0; i < n; i++)
            {
                float a = i / (float)n, b = (i + 1) / (float)n;
                float ya = 1.1f - 0.35f * MathF.Sin(MathF.PI * a), yb = 1.1f - 0.35f * MathF.Sin(MathF.PI * b);
                c.Limb(new Vector3(x0 + len * a, ya, z), new Vector3(x0 + len * b, yb, z), 0.03f, Rope);
                c.Limb(new Vector3(x0 + len * a, ya, z), new Vector3(x0 + len * a, -0.1f, z), 0.012f, Rope);
            }
            c.Collider(new Vector3((x0 + x1) * 0.5f, 0.6f, z), new Vector3(len + 0.6f, 1.2f, 0.2f));
        }
        c.Floor(x0, z0 + 0.1f, x1, z1 - 0.1f);
    }

    /// <summary>Two felled trunks side by side along X with a hand rail on one side; walkable, the rail and the open side solid.</summary>
    public static void LogBridge(Chunk c, float x0, float x1, float z0, float z1)
    {
        float cz = (z0 + z1) * 0.5f, w = z1 - z0;
        c.Limb(new Vector3(x0 - 0.5f, -0.3f, cz - w * 0.25f), new Vector3(x1 + 0.5f, -0.3f, cz - w * 0.25f), w * 0.25f, Color.FromHex("#5C4632"));
        c.Limb(new Vector3(x0 - 0.5f, -0.3f, cz + w * 0.25f), new Vector3(x1 + 0.5f, -0.3f, cz + w * 0.25f), w * 0.25f, Color.FromHex("#654D37"));
        c.Box(new Vector3((x0 + x1) * 0.5f, -0.04f, cz), new Vector3(x1 - x0, 0.08f, w * 0.9f), Plank * 0.85f);
        for (float x = x0 + 1; x < x1; x += 2.4f) c.Limb(new Vector3(x, -0.1f, z1 - 0.1f), new Vector3(x, 1.1f, z1 - 0.1f), 0.06f, Plank);
        c.Limb(new Vector3(x0, 1.05f, z1 - 0.1f), new Vector3(x1, 1.05f, z1 - 0.1f), 0.05f, Plank);
        c.Collider(new Vector3((x0 + x1) * 0.5f, 0.6f, z1 - 0.05f), new Vector3(x1 - x0, 1.2f, 0.2f));
        c.Collider(new Vector3((x0 + x1) * 0.5f, 0.6f, z0 + 0.05f), new Vector3(x1 - x0, 1.2f, 0.2f));
        c.Limb(new Vector3(x0, 0.3f, z0 + 0.05f), new Vector3(x1, 0.3f, z0 + 0.05f), 0.03f, Rope);
        c.Floor(x0, z0 + 0.1f, x1, z1 - 0.1f);
    }
}
