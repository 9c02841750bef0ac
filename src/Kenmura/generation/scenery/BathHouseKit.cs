/*
 * Adds shapes to a Chunk that the caller owns; nothing appears in a world until that Chunk is
 * built. Drawing and solidity are separate: Box, Add and Limb put coloured shapes into the merged
 * mesh, while Collider adds a plain box beside them, so a change to a piece's size has to be made
 * in both. Wall and PoolFloor take x and z extents at floor height 0, and the other methods take a
 * point on the floor that the piece rises from. Yaw is in degrees, and offsets from the centre are
 * turned by the same yaw as the boxes. The colours are the sole shared state.
 */
using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Generation.Scenery;

/// <summary>The bath house's pieces: timber-framed walls with paper panels, wooden tubs, stools and buckets, benches, shelves of baskets, the boiler and the rock pools.</summary>
public static class BathHouseKit
{
    public static readonly Color Timber = Color.FromHex("#3A281C");
    public static readonly Color Cedar = Color.FromHex("#B48C5C");
    /// <summary>
    /// CastleKit.Picnic also uses this colour for its rice tub, so a change here shows there too.
    /// </summary>
    public static readonly Color Hinoki = Color.FromHex("#C9A878");
    public static readonly Color Paper = Color.FromHex("#E9DFC8");
    public static readonly Color Plaster = Color.FromHex("#CDBFA3");
    public static readonly Color Stone = Color.FromHex("#77736B");
    public static readonly Color HotWater = Color.FromHex("#4E8784");
    public static readonly Color Iron = Color.FromHex("#2C2B2A");
    public static readonly Color Indigo = Color.FromHex("#23345A");

    /// <summary>A timber-framed wall: dark boards below, paper panels above, posts and a top beam; solid.</summary>
    public static void Wall(Chunk c, float x0, float z0, float x1, float z1, float height = 3.4f, float thickness = 0.3f, bool paper = true)
    {
        var from = new Vector3(x0, 0, z0);
        var to = new Vector3(x1, 0, z1);
        var d = to - from;
        float len = d.Length();
        // Two nearly equal ends give no usable direction or length, so nothing is drawn and no
        // collider is added.
        if (len < 0.01f) return;
        // This yaw turns local Z onto the wall's line: a wall running along +Z gives 0, one along
        // +X gives 90. Lengths below therefore go in the Z size and thickness in X.
        float yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        var mid = (from + to) * 0.5f;
        var rot = MathUtil.Euler(0, yaw, 0);
        Vector3 At(float along, float y) => mid + Vector3.Transform(new Vector3(0, y, along), rot);
        c.Box(At(0, 0.55f), new Vector3(thickness, 1.1f, len), Timber * 1.1f, yaw);
        // Fills from the top of the boards at 1.1 up to height, so height must be more than 1.1.
        // With 3.4 the panel is 2.3 tall and centred at 2.25.
        c.Box(At(0, 1.1f + (height - 1.1f) * 0.5f), new Vector3(thickness * 0.7f, height - 1.1f, len), paper ? Paper : Plaster, yaw);
        // Counts the bays between posts, which is one less than the posts drawn. A length of 5
        // gives 3 bays and 4 posts. The minimum of 1 keeps a post at both ends of a short wall and
        // prevents a division by zero below.
        int posts = Math.Max(1, (int)MathF.Round(len / 1.8f));
        for (int i = 0; i <= posts; i++) c.Box(At(-len * 0.5f + len * i / posts, height * 0.5f), new Vector3(thickness + 0.06f, height, 0.18f), Timber, yaw);
        // The rails stand out less than the posts (0.04 and 0.02 against 0.06) and the top beam
        // more (0.1), so their faces do not share a plane and flicker.
        c.Box(At(0, 1.12f), new Vector3(thickness + 0.04f, 0.1f, len), Timber, yaw);
        c.Box(At(0, 2.3f), new Vector3(thickness + 0.02f, 0.06f, len), Timber, yaw);
        c.Box(At(0, height), new Vector3(thickness + 0.1f, 0.22f, len + 0.1f), Timber * 0.9f, yaw);
        // One unbroken box covers the whole line, so a doorway needs a gap between two Wall calls.
        c.Collider(At(0, height * 0.5f), new Vector3(thickness, height, len), yaw);
    }

    /// <summary>A round wooden tub with two iron bands and hot water inside; solid.</summary>
    public static void Tub(Chunk c, Vector3 at, float radius = 0.8f, float height = 0.85f)
    {
        c.Add(MeshBuilder.Cylinder(radius, height, 16), at + new Vector3(0, height * 0.5f, 0), Hinoki);
        c.Add(MeshBuilder.Cylinder(radius + 0.025f, 0.06f, 16), at + new Vector3(0, height * 0.22f, 0), Iron);
        c.Add(MeshBuilder.Cylinder(radius + 0.025f, 0.06f, 16), at + new Vector3(0, height * 0.78f, 0), Iron);
        c.Add(MeshBuilder.Cylinder(radius - 0.07f, 0.02f, 16), at + new Vector3(0, height - 0.06f, 0), HotWater);
        // A square stands in for the round tub. At radius 0.8 its faces lie at 0.68, inside the
        // staves, while its corners reach about 0.96.
        c.Collider(at + new Vector3(0, height * 0.5f, 0), new Vector3(radius * 1.7f, height, radius * 1.7f));
    }

    /// <summary>
    /// Drawn only, with no yaw: the legs always stand apart along X.
    /// </summary>
    public static void Stool(Chunk c, Vector3 at) =>
        c.Box(at + new Vector3(0, 0.2f, 0), new Vector3(0.36f, 0.06f, 0.28f), Hinoki)
         .Box(at + new Vector3(-0.14f, 0.09f, 0), new Vector3(0.05f, 0.18f, 0.26f), Cedar)
         .Box(at + new Vector3(0.14f, 0.09f, 0), new Vector3(0.05f, 0.18f, 0.26f), Cedar);

    public static void Bucket(Chunk c, Vector3 at) =>
        c.Add(MeshBuilder.Cylinder(0.15f, 0.24f, 10), at + new Vector3(0, 0.12f, 0), Hinoki)
         .Add(MeshBuilder.Cylinder(0.16f, 0.03f, 10), at + new Vector3(0, 0.18f, 0), Iron);

    /// <summary>A low bench along local Z; solid.</summary>
    public static void Bench(Chunk c, Vector3 at, float length, float yaw)
    {
        var rot = MathUtil.Euler(0, yaw, 0);
        c.Box(at + new Vector3(0, 0.42f, 0), new Vector3(0.5f, 0.07f, length), Cedar, yaw);
        // Legs sit at 0.4 of the length either side of the middle, so a bench of 2 has them at
        // -0.8 and 0.8. Their offset needs turning by rot; the seat lies on the axis and does not.
        foreach (float s in new[] { -0.4f, 0.4f })
            c.Box(at + Vector3.Transform(new Vector3(0, 0.2f, s * length), rot), new Vector3(0.44f, 0.4f, 0.08f), Timber, yaw);
        c.Collider(at + new Vector3(0, 0.23f, 0), new Vector3(0.5f, 0.46f, length), yaw);
    }

    /// <summary>A tall shelf of square cubbies with a basket in each; solid. Its back is along local −Z.</summary>
    public static void Shelf(Chunk c, Vector3 at, float yaw, int columns = 4)
    {
        var rot = MathUtil.Euler(0, yaw, 0);
        float w = columns * 0.5f;
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), rot);
        c.Box(P(0, 0.9f, -0.2f), new Vector3(w, 1.8f, 0.04f), Timber, yaw);
        for (int i = 0; i <= columns; i++) c.Box(P(-w * 0.5f + i * 0.5f, 0.9f, 0), new Vector3(0.04f, 1.8f, 0.42f), Cedar, yaw);
        for (int k = 0; k <= 3; k++) c.Box(P(0, k * 0.6f, 0), new Vector3(w, 0.04f, 0.42f), Cedar, yaw);
        // Leaves one cubby empty in every column, because three rows cover each remainder of 3
        // once. Column 0 misses its top basket, column 1 the middle and column 2 the bottom, so
        // four columns hold 8 baskets.
        for (int i = 0; i < columns; i++)
            for (int k = 0; k < 3; k++)
                if ((i + k) % 3 != 2) c.Add(MeshBuilder.Cylinder(0.18f, 0.22f, 8), P(-w * 0.5f + 0.25f + i * 0.5f, k * 0.6f + 0.14f, 0), Color.FromHex("#A88C57"));
        c.Collider(P(0, 0.9f, 0), new Vector3(w, 1.8f, 0.44f), yaw);
    }

    /// <summary>A stone hearth with an iron cauldron and a chimney pipe; solid. The fire's glow is the scene's to add.</summary>
    public static void Boiler(Chunk c, Vector3 at)
    {
        c.Box(at + new Vector3(0, 0.55f, 0), new Vector3(2.6f, 1.1f, 2.6f), Stone * 0.9f);
        c.Box(at + new Vector3(0, 0.4f, -1.31f), new Vector3(0.9f, 0.6f, 0.04f), Color.FromHex("#140C08"));
        c.Add(MeshBuilder.Sphere(1f, 14), at + new Vector3(0, 1.35f, 0), Vector3.Zero, new Vector3(1.05f, 0.55f, 1.05f), Iron);
        c.Add(MeshBuilder.Cylinder(1.08f, 0.08f, 16), at + new Vector3(0, 1.62f, 0), Iron * 1.3f);
        // The pipe stands over a corner of the hearth, about 1.27 from the centre, which clears
        // the cauldron's rim of radius 1.08. The collider stops at height 2, so the pipe above it
        // is drawn only.
        c.Limb(at + new Vector3(0.9f, 1.1f, 0.9f), at + new Vector3(0.9f, 4.6f, 0.9f), 0.16f, Iron);
        c.Collider(at + new Vector3(0, 1f, 0), new Vector3(2.6f, 2f, 2.6f));
    }

    /// <summary>Split logs stacked along local X against a wall; solid.</summary>
    public static void Firewood(Chunk c, Vector3 at, float length, float yaw, int rows = 4)
    {
        var rot = MathUtil.Euler(0, yaw, 0);
        var bark = Color.FromHex("#5C4330");
        for (int r = 0; r < rows; r++)
            for (int i = 0; i < (int)(length / 0.2f); i++)
            {
                // Odd rows shift by half a log. In a stack of length 2 the last log of an odd row
                // would land at 1.0, past the limit of 0.9, and is skipped.
                float x = -length * 0.5f + 0.1f + i * 0.2f + (r % 2) * 0.1f;
                if (x > length * 0.5f - 0.1f) continue;
                var p = at + Vector3.Transform(new Vector3(x, 0.1f + r * 0.18f, 0), rot);
                var dir = Vector3.Transform(new Vector3(0, 0, 0.35f), rot);
                // The blend comes from the indices, not from a random source, so a stack looks the
                // same each time. The remainder runs from 0 to 4, giving 0 to 0.5 of the way to
                // Cedar.
                c.Limb(p - dir, p + dir, 0.09f, Color.Lerp(bark, Cedar, ((i * 7 + r * 3) % 5) / 8f));
            }
        c.Collider(at + new Vector3(0, rows * 0.09f, 0), new Vector3(length, rows * 0.18f, 0.7f), yaw);
    }

    /// <summary>The floor of a walkable hot pool: dark stones under the water, a rim of flat stones level with the floor.</summary>
    public static void PoolFloor(Chunk c, GameRandom rng, float x0, float z0, float x1, float z1)
    {
        // Expects x0 < x1 and z0 < z1; reversed ends give negative sizes and no rim. Neither water
        // nor a ground collider is added here.
        c.Box(new Vector3((x0 + x1) * 0.5f, 0.004f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, 0.02f, z1 - z0), Color.FromHex("#3D4A46"));
        // Stones go in whole steps of 0.9, so other side lengths overrun the corner: a side of 2
        // puts its last stone at 2.25.
        for (float x = x0; x < x1; x += 0.9f)
        {
            c.Add(MeshBuilder.Cylinder(0.42f, 0.06f, 7), new Vector3(x + 0.45f, 0.03f, z0 - 0.2f), Vector3.Zero, new Vector3(1.1f, 1, 0.8f), Color.Lerp(Stone * 0.9f, Stone * 1.1f, rng.Value));
            c.Add(MeshBuilder.Cylinder(0.42f, 0.06f, 7), new Vector3(x + 0.45f, 0.03f, z1 + 0.2f), Vector3.Zero, new Vector3(1.1f, 1, 0.8f), Color.Lerp(Stone * 0.9f, Stone * 1.1f, rng.Value));
        }
        for (float z = z0; z < z1; z += 0.9f)
        {
            c.Add(MeshBuilder.Cylinder(0.42f, 0.06f, 7), new Vector3(x0 - 0.2f, 0.03f, z + 0.45f), Vector3.Zero, new Vector3(0.8f, 1, 1.1f), Color.Lerp(Stone * 0.9f, Stone * 1.1f, rng.Value));
            c.Add(MeshBuilder.Cylinder(0.42f, 0.06f, 7), new Vector3(x1 + 0.2f, 0.03f, z + 0.45f), Vector3.Zero, new Vector3(0.8f, 1, 1.1f), Color.Lerp(Stone * 0.9f, Stone * 1.1f, rng.Value));
        }
    }

    /// <summary>An indigo curtain hung in a doorway, with a pale crest; drawn only.</summary>
    public static void Noren(Chunk c, Vector3 at, float width, float yaw)
    {
        var rot = MathUtil.Euler(0, yaw, 0);
        int strips = 3;
        for (int i = 0; i < strips; i++)
        {
            // The width runs along local X, whereas a Wall runs along local Z, so a curtain in
            // line with a wall needs a yaw 90 degrees from the wall's.
            float x = -width * 0.5f + (i + 0.5f) * width / strips;
            c.Box(at + Vector3.Transform(new Vector3(x, 2.35f, 0), rot), new Vector3(width / strips - 0.05f, 1.1f, 0.03f), Indigo, yaw);
        }
        // The 90 degree pitch stands the disc upright. It is set toward local -Z and does not
        // reach through the cloth, so the crest shows from that side.
        c.Add(MeshBuilder.Cylinder(0.22f, 0.04f, 12), at + Vector3.Transform(new Vector3(0, 2.4f, -0.03f), rot), new Vector3(90, yaw, 0), Vector3.One, Paper);
        c.Box(at + new Vector3(0, 2.95f, 0), new Vector3(width + 0.3f, 0.06f, 0.06f), Timber, yaw);
    }
}
