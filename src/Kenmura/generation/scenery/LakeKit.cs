/*
 * Builds lakeside scenery by adding coloured boxes, limbs and wedges to the caller's `Chunk`. The
 * methods are independent of one another and keep no state between calls. What is drawn and what
 * is solid are registered separately, through `Floor` or `Collider`, so a change to a shape must
 * be repeated in the matching call. Walking surfaces lie at about y = 0, with the water and bed
 * heights below that. Planks and reeds come from `PlaceKit`.
 */
using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Generation.Scenery;

/// <summary>The lake's pieces: sand shores, plank decks on posts, rails and stake fences at the water, boats, fishing huts and net racks.</summary>
public static class LakeKit
{
    public const float WaterLevel = -0.45f, BedLevel = -1.7f;
    public static readonly Color Sand = Color.FromHex("#B9AA86");
    public static readonly Color WetSand = Color.FromHex("#8E8266");
    public static readonly Color Deck = Color.FromHex("#8C7457");
    public static readonly Color OldWood = Color.FromHex("#5E5040");
    public static readonly Color Rope = Color.FromHex("#A08A62");
    public static readonly Color Water = Color.FromHex("#5E7D8A");
    public static readonly Color Thatch = Color.FromHex("#7D6C4F");
    public static readonly Color Net = Color.FromHex("#4A4F4C");

    /// <summary>A stretch of sandy shore standing out of the water, its wet edge darker; walkable.</summary>
    public static void Shore(Chunk c, float x0, float z0, float x1, float z1)
    {
        // The wet slab spans y -0.7 to 0 and reaches 0.3 past the sand on each side, so its foot
        // sits below `WaterLevel`. The sand's top is at 0.01, just high enough not to flicker
        // against it. Expects x0 < x1 and z0 < z1.
        c.Box(new Vector3((x0 + x1) * 0.5f, -0.35f, (z0 + z1) * 0.5f), new Vector3(x1 - x0 + 0.6f, 0.7f, z1 - z0 + 0.6f), WetSand);
        c.Box(new Vector3((x0 + x1) * 0.5f, -0.04f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, 0.1f, z1 - z0), Sand);
        // Takes the dry rectangle alone; the wet rim is drawn but adds no floor.
        c.Floor(x0, z0, x1, z1);
    }

    /// <summary>A plank deck on posts standing in the water; walkable.</summary>
    public static void DeckOnPosts(Chunk c, float x0, float z0, float x1, float z1)
    {
        PlaceKit.Boards(c, x0, z0, x1, z1, Deck, 0.3f);
        for (float x = x0 + 0.3f; x < x1; x += 2f)
            for (float z = z0 + 0.3f; z < z1; z += 2f)
                if (x < x0 + 1 || x > x1 - 2.2f || z < z0 + 1 || z > z1 - 2.2f)
                    c.Limb(new Vector3(x, BedLevel, z), new Vector3(x, -0.05f, z), 0.12f, OldWood);
        c.Floor(x0, z0, x1, z1);
    }

    /// <summary>A rail along a deck's edge: posts and two rails; solid.</summary>
    public static void Rail(Chunk c, Vector3 from, Vector3 to, float height = 1.05f)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 0.01f) return;
        // X comes before Z because the rails run along local Z: a rail towards +X gets 90 degrees.
        // Slope is ignored, so both ends should share one height.
        float yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        // Rounds to the nearest whole number of gaps: 5 m gives 3 gaps and 4 posts. At least one
        // gap keeps the division below valid and puts a post at both ends of a short rail.
        int posts = Math.Max(1, (int)MathF.Round(len / 1.6f));
        for (int i = 0; i <= posts; i++)
        {
            var p = from + d * (i / (float)posts);
            c.Box(p + new Vector3(0, height * 0.5f, 0), new Vector3(0.14f, height, 0.14f), OldWood, yaw);
        }
        var mid = (from + to) * 0.5f;
        c.Box(mid + new Vector3(0, height, 0), new Vector3(0.08f, 0.08f, len), Deck * 0.85f, yaw);
        c.Box(mid + new Vector3(0, height * 0.5f, 0), new Vector3(0.05f, 0.05f, len), Rope, yaw);
        // The solid part stays 1.2 tall whatever `height` is.
        c.Collider(mid + new Vector3(0, 0.6f, 0), new Vector3(0.25f, 1.2f, len), yaw);
    }

    /// <summary>Stakes at the water's edge, roped together, with reeds in front; solid.</summary>
    public static void Stakes(Chunk c, GameRandom rng, Vector3 from, Vector3 to)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 0.01f) return;
        float yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        // Truncates, so stakes on runs over 0.9 stand no closer than that: 5 m gives 5 gaps and 6
        // stakes.
        int n = Math.Max(1, (int)(len / 0.9f));
        for (int i = 0; i <= n; i++)
        {
            var p = from + d * (i / (float)n);
            // Height, lean, shade and reeds draw from `rng` in this order; adding or moving a draw
            // changes everything that follows from the same seed.
            float h = rng.Range(0.8f, 1.3f);
            c.Limb(p + new Vector3(0, -0.4f, 0), p + new Vector3(rng.Range(-0.05f, 0.05f), h, rng.Range(-0.05f, 0.05f)), 0.06f, OldWood * rng.Range(0.85f, 1.1f));
            if (i % 2 == 0) PlaceKit.Reeds(c, rng, p + new Vector3(0, -0.3f, 0), 0.4f, 4, Color.FromHex("#7A8A52"));
        }
        var mid = (from + to) * 0.5f;
        // Sits at 0.75, under the shortest stake's 0.8, so the rope never floats above one.
        c.Box(mid + new Vector3(0, 0.75f, 0), new Vector3(0.04f, 0.04f, len), Rope, yaw);
        c.Collider(mid + new Vector3(0, 0.6f, 0), new Vector3(0.3f, 1.2f, len), yaw);
    }

    /// <summary>A small wooden boat along local Z, on sand or afloat; solid when <paramref name="solid"/>.</summary>
    public static void Boat(Chunk c, Vector3 at, float yaw, float length = 4.2f, bool solid = true)
    {
        var rot = MathUtil.Euler(0, yaw, 0);
        // Turns a boat-local point into a chunk position. It moves centres alone, so each box and
        // wedge still needs `yaw` for its own turn.
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), rot);
        float hw = 0.6f;
        c.Box(P(0, 0.12f, 0), new Vector3(hw * 1.4f, 0.12f, length * 0.8f), OldWood * 0.8f, yaw);
        c.Box(P(-hw, 0.35f, 0), new Vector3(0.08f, 0.45f, length * 0.82f), OldWood, yaw);
        c.Box(P(hw, 0.35f, 0), new Vector3(0.08f, 0.45f, length * 0.82f), OldWood, yaw);
        c.Add(MeshBuilder.Wedge(new Vector3(hw * 2f, 0.55f, length * 0.18f)), P(0, 0.34f, length * 0.5f), new Vector3(0, yaw, 0), Vector3.One, OldWood * 0.9f);
        c.Add(MeshBuilder.Wedge(new Vector3(hw * 2f, 0.55f, length * 0.14f)), P(0, 0.34f, -length * 0.47f), new Vector3(0, yaw + 180, 0), Vector3.One, OldWood * 0.9f);
        c.Box(P(0, 0.4f, length * 0.1f), new Vector3(hw * 2f, 0.05f, 0.25f), Deck, yaw);
        // An oar slanting out over the side and past the stern, beyond the collider.
        c.Limb(P(0.2f, 0.45f, -length * 0.3f), P(0.9f, 0.6f, -length * 0.75f), 0.03f, Deck);
        if (solid) c.Collider(P(0, 0.4f, 0), new Vector3(hw * 2.2f, 0.8f, length), yaw);
    }

    /// <summary>A fishing hut of dark planks with a thatched roof; solid. Its door faces local −Z.</summary>
    public static void Hut(Chunk c, Vector3 at, float yaw, float w = 4f, float d = 3.4f, float h = 2.5f)
    {
        var rot = MathUtil.Euler(0, yaw, 0);
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), rot);
        c.Box(P(0, h * 0.5f, 0), new Vector3(w, h, d), OldWood, yaw);
        // Strips stand 0.02 proud of the front wall; the door below stands 0.04 proud and so
        // covers those behind it.
        for (float x = -w * 0.5f + 0.25f; x < w * 0.5f; x += 0.5f) c.Box(P(x, h * 0.5f, -d * 0.5f - 0.01f), new Vector3(0.04f, h, 0.02f), OldWood * 0.75f, yaw);
        c.Box(P(0, 0.95f, -d * 0.5f - 0.02f), new Vector3(0.9f, 1.9f, 0.04f), Color.FromHex("#2C241C"), yaw);
        // Each roof half is d/2 + 0.5 deep and shifted by half of that, 2.2 and 1.1 at the default
        // size, so the two meet over the middle and overhang the walls by 0.5.
        c.Add(MeshBuilder.Wedge(new Vector3(w + 0.8f, 1.2f, d * 0.5f + 0.5f)), P(0, h + 0.6f, -(d * 0.5f + 0.5f) * 0.5f), new Vector3(0, yaw + 180, 0), Vector3.One, Thatch);
        c.Add(MeshBuilder.Wedge(new Vector3(w + 0.8f, 1.2f, d * 0.5f + 0.5f)), P(0, h + 0.6f, (d * 0.5f + 0.5f) * 0.5f), new Vector3(0, yaw, 0), Vector3.One, Thatch);
        c.Collider(P(0, h * 0.5f, 0), new Vector3(w, h, d), yaw);
    }

    /// <summary>Two poles with a net hung between them to dry; solid at the poles.</summary>
    public static void NetRack(Chunk c, Vector3 at, float yaw, float width = 3f)
    {
        var rot = MathUtil.Euler(0, yaw, 0);
        var l = at + Vector3.Transform(new Vector3(-width * 0.5f, 0, 0), rot);
        var r = at + Vector3.Transform(new Vector3(width * 0.5f, 0, 0), rot);
        c.Limb(l, l + new Vector3(0, 2.2f, 0), 0.06f, OldWood).Limb(r, r + new Vector3(0, 2.2f, 0), 0.06f, OldWood);
        c.Limb(l + new Vector3(0, 2.1f, 0), r + new Vector3(0, 2.1f, 0), 0.03f, OldWood);
        for (int i = 0; i < 7; i++)
        {
            // Sampling at half steps, 1/14 to 13/14, keeps strands off the poles. The sine makes
            // the middle strand longest, 1.55 against about 1.43 at the ends, so the hem sags.
            float t = (i + 0.5f) / 7f;
            var top = Vector3.Lerp(l, r, t) + new Vector3(0, 2.05f, 0);
            c.Limb(top, top + new Vector3(0, -1.4f - 0.15f * MathF.Sin(t * MathF.PI), 0.02f), 0.012f, Net);
        }
        c.Box(at + new Vector3(0, 1.3f, 0), new Vector3(width - 0.2f, 0.02f, 0.02f), Net, yaw);
        c.Box(at + new Vector3(0, 0.9f, 0), new Vector3(width - 0.2f, 0.02f, 0.02f), Net, yaw);
        // Bodies can pass through the net, since just the poles get colliders.
        c.Collider(l + new Vector3(0, 1.1f, 0), new Vector3(0.2f, 2.2f, 0.2f)).Collider(r + new Vector3(0, 1.1f, 0), new Vector3(0.2f, 2.2f, 0.2f));
    }

    /// <summary>
    /// `at` is the foot, hence the lift by half the height. Hoops are 0.01 wider in radius than the
    /// staves so they show, and the square collider is slightly narrower than the barrel to soften
    /// its corners.
    /// </summary>
    public static void Barrel(Chunk c, Vector3 at) =>
        c.Add(MeshBuilder.Cylinder(0.36f, 0.85f, 12), at + new Vector3(0, 0.425f, 0), OldWood * 1.1f)
         .Add(MeshBuilder.Cylinder(0.37f, 0.05f, 12), at + new Vector3(0, 0.2f, 0), BathHouseKit.Iron)
         .Add(MeshBuilder.Cylinder(0.37f, 0.05f, 12), at + new Vector3(0, 0.65f, 0), BathHouseKit.Iron)
         .Collider(at + new Vector3(0, 0.425f, 0), new Vector3(0.66f, 0.85f, 0.66f));
}
