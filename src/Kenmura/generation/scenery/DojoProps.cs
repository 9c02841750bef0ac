/*
 * Furnishes the home dojo with single-mesh props made from primitives. Each method collects
 * coloured boxes, limbs and other shapes in a MeshParts, in local coordinates with y = 0 at the
 * base, bakes them with Build, and hands the mesh to SceneKit.Prop to be placed in the world.
 * Solid pieces then get simple box colliders on the returned object's transform, so Prop has to
 * run before Collide. Nothing is kept between calls; the methods share only the colour constants.
 * Shrine and map board show their front to local -Z, the hall to +Z.
 */
using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Generation.Scenery;

/// <summary>
/// The furnishings of the home dojo, built in place: the tatami floor, the stats shrine with its
/// Buddha, the weapon rack, the map board, the hall the student lives in, and cushions.
/// </summary>
public static class DojoProps
{
    public static readonly Color Rush = Color.FromHex("#B9B577"), RushDark = Color.FromHex("#A29F62"),
        Border = Color.FromHex("#2E3A2C"), Bronze = Color.FromHex("#9C7A3A"), Gold = Color.FromHex("#C9A24A");

    /// <summary>A floor of tatami mats, <paramref name="width"/> by <paramref name="depth"/> metres, that fighters walk on.</summary>
    public static GameObject Tatami(World world, Vector3 centre, float width, float depth, Transform? parent = null)
    {
        const float h = 0.06f;
        // The dark base spans y 0 to 0.05 and sticks out 6 cm beyond the mats on each side as a
        // border. The mats start at 0.054, so the two never share a surface.
        var p = new MeshParts().Box(new Vector3(0, h * 0.5f - 0.005f, 0), new Vector3(width + 0.12f, h - 0.01f, depth + 0.12f), Border);
        // Mats of 2 by 1 metres in rows, every other row shifted by a metre (cut at the edges).
        int rows = (int)MathF.Round(depth);
        for (int r = 0; r < rows; r++)
        {
            float z = -depth * 0.5f + 0.5f + r;
            int k = 0;
            // Odd rows start a metre outside the left edge. For a width of 5, row 0 gets mats of
            // 2, 2 and 1 metres and row 1 gets 1, 2 and 2. The 0.01 slack keeps rounding from
            // starting one more mat right at the far edge.
            for (float x = -width * 0.5f - (r % 2); x < width * 0.5f - 0.01f; x += 2f, k++)
            {
                float x0 = MathF.Max(x, -width * 0.5f), x1 = MathF.Min(x + 2f, width * 0.5f);
                // The box below is drawn 4 cm narrower than its mat to leave a seam, so a narrower
                // sliver would get a zero or negative size. k still advances, as it is stepped in
                // the loop header.
                if (x1 - x0 < 0.05f) continue;
                p.Box(new Vector3((x0 + x1) * 0.5f, h, z), new Vector3(x1 - x0 - 0.04f, 0.012f, 0.96f), (r + k) % 2 == 0 ? Rush : RushDark);
            }
        }
        var go = SceneKit.Prop(world, "Tatami", p.Build("Tatami"), centre, 0, parent);
        // The collider is a metre thick but its top lies at y = 0.05, level with the base, so the
        // mats rise 1.6 cm above what fighters stand on. It goes on the Ground layer and leaves
        // out the border.
        SceneKit.Collide(world, go.transform, new Vector3(0, -0.45f, 0), new Vector3(width, 1f, depth), Layers.Ground);
        return go;
    }

    /// <summary>A small shrine house with a seated Buddha inside; the stats are read before it.</summary>
    public static GameObject Shrine(World world, Vector3 position, float yaw, Transform? parent = null)
    {
        var p = new MeshParts()
            .Box(new Vector3(0, 0.25f, 0), new Vector3(3.4f, 0.5f, 2.8f), SceneKit.Stone)
            .Box(new Vector3(0, 0.55f, -1.7f), new Vector3(1.6f, 0.1f, 0.7f), SceneKit.Stone * 0.9f);
        foreach (var (x, z) in new[] { (-1.4f, -1.1f), (1.4f, -1.1f), (-1.4f, 1.1f), (1.4f, 1.1f) })
            p.Limb(new Vector3(x, 0.5f, z), new Vector3(x, 3f, z), 0.1f, SceneKit.Lacquer, rounded: false);
        // Back and side walls only: the -Z side stays open so the figure can be seen.
        p.Box(new Vector3(0, 1.75f, 1.3f), new Vector3(2.9f, 2.5f, 0.12f), SceneKit.Timber)
            .Box(new Vector3(-1.45f, 1.75f, 0.1f), new Vector3(0.1f, 2.5f, 2.3f), SceneKit.Timber)
            .Box(new Vector3(1.45f, 1.75f, 0.1f), new Vector3(0.1f, 2.5f, 2.3f), SceneKit.Timber)
            .Add(MeshBuilder.Wedge(new Vector3(4.2f, 1f, 2f)), new Vector3(0, 3.5f, 1f), new Vector3(0, 0, 0), Vector3.One, SceneKit.RoofTile)
            .Add(MeshBuilder.Wedge(new Vector3(4.2f, 1f, 2f)), new Vector3(0, 3.5f, -1f), new Vector3(0, 180, 0), Vector3.One, SceneKit.RoofTile)
            .Box(new Vector3(0, 4.02f, 0), new Vector3(4.3f, 0.12f, 0.2f), SceneKit.RoofTile * 0.7f);
        // The Buddha: a seated figure on a lotus, gilt bronze.
        var b = new Vector3(0, 0.5f, 0.4f);
        p.Add(MeshBuilder.Cylinder(0.6f, 0.25f, 16), b + new Vector3(0, 0.12f, 0), Gold * 0.85f)
            .Add(MeshBuilder.Sphere(0.5f, 14), b + new Vector3(0, 0.45f, 0), Vector3.Zero, new Vector3(1.3f, 0.5f, 1f), Bronze)
            .Add(MeshBuilder.Capsule(0.32f, 0.9f, 14), b + new Vector3(0, 0.95f, 0), Vector3.Zero, new Vector3(1f, 1f, 0.8f), Bronze)
            .Add(MeshBuilder.Sphere(0.2f, 14), b + new Vector3(0, 1.5f, 0), Bronze * 1.05f)
            .Add(MeshBuilder.Sphere(0.1f, 10), b + new Vector3(0, 1.7f, 0), Bronze * 0.9f)
            .Add(MeshBuilder.Cylinder(0.42f, 0.02f, 24), b + new Vector3(0, 1.45f, 0.22f), new Vector3(90, 0, 0), Vector3.One, Gold);
        // An incense bowl and two candles in front.
        p.Add(MeshBuilder.Cylinder(0.18f, 0.16f, 12), new Vector3(0, 0.68f, -1.6f), Bronze * 0.8f);
        foreach (float x in new[] { -0.55f, 0.55f })
            p.Limb(new Vector3(x, 0.6f, -1.55f), new Vector3(x, 0.95f, -1.55f), 0.04f, Color.FromHex("#EDE3C8"), rounded: false);
        var go = SceneKit.Prop(world, "Shrine", p.Build("Shrine"), position, yaw, parent);
        // One block fills the house up to y = 3, inside included, so the Buddha needs no collider.
        // The second covers the ledge in front.
        SceneKit.Collide(world, go.transform, new Vector3(0, 1.5f, 0.3f), new Vector3(3.4f, 3f, 2.2f));
        SceneKit.Collide(world, go.transform, new Vector3(0, 0.3f, -1.7f), new Vector3(1.6f, 0.6f, 0.7f));
        return go;
    }

    /// <summary>A rack of two posts and two bars, with the places where its weapons lie (local to the rack).</summary>
    public static GameObject WeaponRack(World world, Vector3 position, float yaw, out Vector3[] slots, Transform? parent = null)
    {
        var p = new MeshParts()
            .Box(new Vector3(-1.1f, 0.65f, 0), new Vector3(0.14f, 1.3f, 0.14f), SceneKit.Wood)
            .Box(new Vector3(1.1f, 0.65f, 0), new Vector3(0.14f, 1.3f, 0.14f), SceneKit.Wood)
            .Box(new Vector3(0, 0.05f, 0), new Vector3(2.6f, 0.1f, 0.6f), SceneKit.Timber)
            .Box(new Vector3(0, 1.2f, 0), new Vector3(2.4f, 0.08f, 0.18f), SceneKit.Wood)
            .Box(new Vector3(0, 0.8f, 0), new Vector3(2.4f, 0.08f, 0.18f), SceneKit.Wood)
            .Box(new Vector3(0, 0.4f, 0), new Vector3(2.4f, 0.08f, 0.18f), SceneKit.Wood);
        var go = SceneKit.Prop(world, "WeaponRack", p.Build("WeaponRack"), position, yaw, parent);
        SceneKit.Collide(world, go.transform, new Vector3(0, 0.65f, 0), new Vector3(2.5f, 1.3f, 0.35f));
        // Ordered from the top bar down, each 3 cm above its bar's upper face (1.2 + 0.04 + 0.03 =
        // 1.27). Change these together with the bar heights. They ignore position and yaw, so a
        // caller must apply the rack's transform.
        slots = new[] { new Vector3(0, 1.27f, 0.02f), new Vector3(0, 0.87f, 0.02f), new Vector3(0, 0.47f, 0.02f) };
        return go;
    }

    /// <summary>A notice board with the painted map of the road ahead.</summary>
    public static GameObject MapBoard(World world, Vector3 position, float yaw, Transform? parent = null)
    {
        var paper = Color.FromHex("#E8DDC2");
        var ink = Color.FromHex("#3A3228");
        var p = new MeshParts()
            .Limb(new Vector3(-0.9f, 0, 0), new Vector3(-0.9f, 2.2f, 0), 0.07f, SceneKit.Timber, rounded: false)
            .Limb(new Vector3(0.9f, 0, 0), new Vector3(0.9f, 2.2f, 0), 0.07f, SceneKit.Timber, rounded: false)
            .Box(new Vector3(0, 1.45f, 0), new Vector3(1.7f, 1.1f, 0.06f), SceneKit.Wood)
            .Box(new Vector3(0, 1.45f, -0.035f), new Vector3(1.5f, 0.9f, 0.01f), paper)
            .Add(MeshBuilder.Wedge(new Vector3(2.1f, 0.25f, 0.35f)), new Vector3(0, 2.25f, -0.17f), new Vector3(0, 180, 0), Vector3.One, SceneKit.RoofTile)
            .Add(MeshBuilder.Wedge(new Vector3(2.1f, 0.25f, 0.35f)), new Vector3(0, 2.25f, 0.17f), new Vector3(0, 0, 0), Vector3.One, SceneKit.RoofTile);
        // The road: a winding ink line through five marks, the places of the campaign.
        var marks = new[] { new Vector2(-0.6f, 1.1f), new Vector2(-0.3f, 1.35f), new Vector2(0.05f, 1.2f), new Vector2(0.35f, 1.55f), new Vector2(0.6f, 1.75f) };
        for (int i = 0; i < marks.Length; i++)
        {
            var m = marks[i];
            // The disc is turned to face out of the board and rests on the paper's front face at z
            // = -0.04. The first mark gets its own colour as the start of the road.
            p.Add(MeshBuilder.Cylinder(0.05f, 0.01f, 10), new Vector3(m.X, m.Y, -0.045f), new Vector3(90, 0, 0), Vector3.One, i == 0 ? SceneKit.Lacquer : ink);
            // The last mark has no successor, so five marks give four lines.
            if (i + 1 < marks.Length)
            {
                var n = marks[i + 1];
                p.Limb(new Vector3(m.X, m.Y, -0.043f), new Vector3(n.X, n.Y, -0.043f), 0.012f, ink, rounded: false);
            }
        }
        var go = SceneKit.Prop(world, "MapBoard", p.Build("MapBoard"), position, yaw, parent);
        SceneKit.Collide(world, go.transform, new Vector3(0, 1.1f, 0), new Vector3(1.9f, 2.2f, 0.2f));
        return go;
    }

    /// <summary>The student's hall: a long wooden house with a veranda and a tiled roof, facing +Z.</summary>
    public static GameObject Hall(World world, Vector3 position, float width, Transform? parent = null)
    {
        float d = 4f, h = 3f;
        var p = new MeshParts()
            .Box(new Vector3(0, 0.25f, 0), new Vector3(width + 0.6f, 0.5f, d + 1.6f), SceneKit.Stone * 0.9f)
            .Box(new Vector3(0, 0.55f, d * 0.5f + 0.5f), new Vector3(width, 0.1f, 1.2f), SceneKit.Wood)
            .Box(new Vector3(0, 0.5f + h * 0.5f, -0.3f), new Vector3(width, h, d - 0.6f), SceneKit.Plaster);
        // Sliding doors along the front: paper panes in dark frames.
        int doors = (int)(width / 1.8f);
        for (int i = 0; i < doors; i++)
        {
            float x = -width * 0.5f + 0.9f + i * (width / doors);
            p.Box(new Vector3(x, 1.6f, d * 0.5f - 0.58f), new Vector3(width / doors - 0.12f, 2f, 0.04f), Color.FromHex("#F1EBDD"));
            // The frame bars sit 2 cm further out than the pane, so they stand proud of the paper.
            p.Box(new Vector3(x, 1.6f, d * 0.5f - 0.56f), new Vector3(0.05f, 2f, 0.05f), SceneKit.Timber);
            p.Box(new Vector3(x, 1.6f, d * 0.5f - 0.56f), new Vector3(width / doors - 0.12f, 0.05f, 0.05f), SceneKit.Timber);
        }
        // One post more than there are doors, so both ends of the veranda get one.
        for (int i = 0; i <= doors; i++)
        {
            float x = -width * 0.5f + i * (width / doors);
            p.Limb(new Vector3(x, 0.5f, d * 0.5f + 1f), new Vector3(x, 0.5f + h, d * 0.5f + 1f), 0.09f, SceneKit.Timber, rounded: false);
        }
        // Each roof half is d / 2 + 1.6 = 3.6 deep and is placed half of that, 1.8, from the
        // centre line; the second is turned round to slope the other way. Change depth and offset
        // together.
        p.Add(MeshBuilder.Wedge(new Vector3(width + 1.6f, 1.4f, d * 0.5f + 1.6f)), new Vector3(0, 0.5f + h + 0.7f, d * 0.25f + 0.8f), new Vector3(0, 0, 0), Vector3.One, SceneKit.RoofTile)
            .Add(MeshBuilder.Wedge(new Vector3(width + 1.6f, 1.4f, d * 0.5f + 1.6f)), new Vector3(0, 0.5f + h + 0.7f, -d * 0.25f - 0.8f), new Vector3(0, 180, 0), Vector3.One, SceneKit.RoofTile)
            .Box(new Vector3(0, 0.5f + h + 1.45f, 0), new Vector3(width + 1.8f, 0.16f, 0.3f), SceneKit.RoofTile * 0.7f);
        var go = SceneKit.Prop(world, "Hall", p.Build("Hall"), position, 0, parent);
        // The block is as large as the stone base and 3 metres high, so it takes in most of the
        // veranda too: the hall is scenery and cannot be entered.
        SceneKit.Collide(world, go.transform, new Vector3(0, 1.5f, 0), new Vector3(width + 0.6f, 3f, d + 1.6f));
        return go;
    }

    /// <summary>A flat cushion to kneel on.</summary>
    public static GameObject Cushion(World world, Vector3 position, Color cloth, Transform? parent = null)
    {
        // The darker inner square rises 2 mm above the cushion so that the two faces do not
        // flicker. No collider is added here, unlike for the other furnishings.
        var p = new MeshParts().Box(new Vector3(0, 0.05f, 0), new Vector3(0.7f, 0.1f, 0.7f), cloth)
            .Box(new Vector3(0, 0.101f, 0), new Vector3(0.5f, 0.002f, 0.5f), cloth * 0.85f);
        return SceneKit.Prop(world, "Cushion", p.Build("Cushion"), position, 0, parent);
    }
}
