using System.Collections.Concurrent;
using System.Numerics;
using Kenmura.Content.Sounds;
using Kenmura.Engine;
using Kenmura.Environment.Props;

namespace Kenmura.Generation.Scenery;

/// <summary>
/// Scenery that breaks: barricades of boards and stakes, paper screens, planks nailed across a
/// way. Each is whole in one drawn piece until it breaks; its loose pieces are made with it,
/// waiting out of physics, so a break makes nothing. Pieces of one size share one mesh.
/// </summary>
public static class PropKit
{
    private static readonly Material Solid = Material.VertexColored();
    private static readonly ConcurrentDictionary<(Vector3, Color, int), Mesh> Boards = new();

    public static readonly Color RawWood = Color.FromHex("#8A6A48");
    public static readonly Color DarkWood = Color.FromHex("#4B3826");
    public static readonly Color Rope = Color.FromHex("#A08A62");

    /// <summary>
    /// A barricade <paramref name="width"/> wide across a way at <paramref name="at"/>: crossed
    /// stakes at the ends with boards lashed across them. It stops bodies until a fighter breaks
    /// through it.
    /// </summary>
    public static Barricade Barricade(World world, Vector3 at, float yaw, float width, Transform? parent, Color? wood = null)
    {
        var c = wood ?? RawWood;
        var go = Volume(world, "Barricade", at, yaw, new Vector3(width, 1.9f, 1.5f), parent);
        var intact = new MeshParts();
        var pieces = new List<DebrisPiece?>();
        float hw = width * 0.5f;
        // Crossed stakes at each end and in the middle of a wide one.
        int trestles = width > 3f ? 3 : 2;
        for (int i = 0; i < trestles; i++)
        {
            float x = -hw + 0.2f + (width - 0.4f) * i / (trestles - 1);
            foreach (float tilt in new[] { 28f, -28f })
            {
                var size = new Vector3(0.12f, 1.9f, 0.12f);
                var pos = new Vector3(x, 0.85f, 0);
                var rot = new Vector3(tilt, 0, 0);
                intact.Add(MeshBuilder.Box(size), pos, rot, Vector3.One, c * 0.85f);
                pieces.Add(Piece(world, go.transform, size, c * 0.85f, pos, rot, 0));
            }
        }
        // Boards across, each a little askew.
        float[] heights = { 0.45f, 0.85f, 1.25f };
        for (int i = 0; i < heights.Length; i++)
        {
            var size = new Vector3(width, 0.2f, 0.05f);
            var pos = new Vector3(0, heights[i], (i % 2 == 0 ? -0.1f : 0.1f));
            var rot = new Vector3(0, 0, i == 1 ? -3f : 4f);
            var tint = Color.Lerp(c, c * 0.8f, i * 0.3f);
            intact.Add(MeshBuilder.Box(size), pos, rot, Vector3.One, tint);
            // A long board breaks in two.
            var half = new Vector3(width * 0.5f, 0.2f, 0.05f);
            pieces.Add(Piece(world, go.transform, half, tint, pos + new Vector3(-width * 0.25f, 0, 0), rot, 1));
            pieces.Add(Piece(world, go.transform, half, tint, pos + new Vector3(width * 0.25f, 0, 0), rot, 2));
        }
        for (int i = 0; i < trestles; i++)
        {
            float x = -hw + 0.2f + (width - 0.4f) * i / (trestles - 1);
            intact.Add(MeshBuilder.Cylinder(0.09f, 0.16f, 6), new Vector3(x, 0.85f, 0), new Vector3(0, 0, 90), Vector3.One, Rope);
        }
        var look = SceneKit.Prop(world, "Intact", intact.Build("Barricade"), Vector3.Zero, 0, go.transform, Solid);
        var b = go.AddComponent<Barricade>();
        b.partsToHide = new GameObject?[] { look };
        b.wallParts = pieces.ToArray();
        b.blocker = Blocker(world, go.transform, new Vector3(width, 1.6f, 0.35f));
        b.breakSound = PropSounds.Shared.woodBreak;
        return b;
    }

    /// <summary>
    /// A paper screen <paramref name="width"/> × <paramref name="height"/> standing in a frame
    /// at <paramref name="at"/> (its foot), facing along local Z: a lattice of dark bars over
    /// pale paper, torn into panels when a fighter bursts through it.
    /// </summary>
    public static PaperWall PaperWall(World world, Vector3 at, float yaw, float width, float height, Color paper, Color frame, Transform? parent)
    {
        var go = Volume(world, "PaperWall", at, yaw, new Vector3(width, height, 1.3f), parent);
        var p = new MeshParts();
        const float bar = 0.045f, depth = 0.05f;
        p.Box(new Vector3(0, height * 0.5f, 0), new Vector3(width, height, 0.02f), paper);
        const int cols = 2, rows = 3;
        for (int i = 0; i <= cols * 2; i++)
            p.Box(new Vector3(-width * 0.5f + width * i / (cols * 2), height * 0.5f, 0), new Vector3(i % (cols * 2) == 0 ? bar * 2 : bar, height, depth), frame);
        for (int j = 0; j <= rows * 2; j++)
            p.Box(new Vector3(0, height * j / (rows * 2), 0), new Vector3(width, j % (rows * 2) == 0 ? bar * 2 : bar, depth), frame);
        SceneKit.Prop(world, "Screen", p.Build("PaperWall"), Vector3.Zero, 0, go.transform, Solid);
        // The torn panels: a share of the lattice with its paper.
        var pieces = new List<DebrisPiece?>();
        float pw = width / cols, ph = height / rows;
        for (int i = 0; i < cols; i++)
            for (int j = 0; j < rows; j++)
            {
                var pos = new Vector3(-width * 0.5f + pw * (i + 0.5f), ph * (j + 0.5f), 0);
                var rot = new Vector3(0, 0, ((i + j) % 2 == 0 ? 4f : -5f));
                pieces.Add(Panel(world, go.transform, new Vector2(pw - 0.06f, ph - 0.06f), paper, frame, pos, rot));
            }
        var w = go.AddComponent<PaperWall>();
        w.wallParts = pieces.ToArray();
        w.blocker = Blocker(world, go.transform, new Vector3(width, height, 0.2f));
        w.breakSound = PropSounds.Shared.paperTear;
        return w;
    }

    /// <summary>
    /// Boards nailed across a way <paramref name="width"/> wide at <paramref name="at"/>: low
    /// boards (a low cut breaks them) or boards at chest height (a high cut). They stop bodies
    /// and take strikes like a fighter standing there.
    /// </summary>
    public static Planks Planks(World world, Vector3 at, float yaw, float width, HIT_DIRECTIONS needed, Transform? parent, Color? wood = null)
    {
        var c = wood ?? RawWood;
        var go = world.CreateObject("Planks", parent);
        go.layer = Layers.Fighters;
        go.transform.localPosition = at;
        go.transform.localRotation = MathUtil.Euler(0, yaw, 0);
        bool high = needed == HIT_DIRECTIONS.UP;
        float y0 = high ? 1.2f : 0.25f;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(width, high ? 2.2f : 1.2f, 0.4f);
        box.center = new Vector3(0, box.size.Y * 0.5f, 0);
        var audio = go.AddComponent<AudioSource>();
        audio.spatialBlend = 1f;
        audio.mixerGroup = "SFX";
        // Posts at the ends hold the boards; they stay when the boards go.
        var posts = new MeshParts();
        posts.Box(new Vector3(-width * 0.5f, (y0 + 0.8f) * 0.5f, 0.08f), new Vector3(0.14f, y0 + 0.8f, 0.14f), DarkWood);
        posts.Box(new Vector3(width * 0.5f, (y0 + 0.8f) * 0.5f, 0.08f), new Vector3(0.14f, y0 + 0.8f, 0.14f), DarkWood);
        SceneKit.Prop(world, "Posts", posts.Build("PlankPosts"), Vector3.Zero, 0, go.transform, Solid);
        for (int i = 0; i < 3; i++)
        {
            var pos = new Vector3(0, y0 + i * 0.26f, 0);
            var rot = new Vector3(0, 0, i == 1 ? 2.5f : -2f);
            var piece = Piece(world, go.transform, new Vector3(width + 0.2f, 0.2f, 0.05f), Color.Lerp(c, c * 0.78f, i * 0.35f), pos, rot, 3 + i);
            piece.gameObject.SetActive(true);
        }
        var planks = go.AddComponent<Planks>();
        planks.neededHit = needed;
        planks.asource = audio;
        planks.hitSound = PropSounds.Shared.plankKnock;
        return planks;
    }

    /// <summary>
    /// A plank crate of <paramref name="size"/> that a fighter striking or dashing beside it
    /// smashes: its sides and lid fly off as boards.
    /// </summary>
    public static BreakableProp Crate(World world, Vector3 at, float size, float yaw, Transform? parent)
    {
        var go = Volume(world, "Crate", at, yaw, new Vector3(size + 1.1f, size + 0.4f, size + 1.1f), parent);
        float h = size * 0.5f, e = size * 0.08f;
        var dark = SceneKit.Wood * 0.7f;
        var p = new MeshParts().Box(new Vector3(0, h, 0), new Vector3(size, size, size) * 0.97f, SceneKit.Wood);
        foreach (float a in new[] { -h, h })
        {
            foreach (float b in new[] { -h, h }) p.Box(new Vector3(a, h, b), new Vector3(e, size, e), dark);
            foreach (float y in new[] { e * 0.5f, size - e * 0.5f })
            {
                p.Box(new Vector3(0, y, a), new Vector3(size, e, e), dark);
                p.Box(new Vector3(a, y, 0), new Vector3(e, e, size), dark);
            }
        }
        var look = SceneKit.Prop(world, "Intact", p.Build("Crate"), Vector3.Zero, 0, go.transform, Solid);
        var pieces = new List<DebrisPiece?>();
        var side = new Vector3(size, size * 0.5f, 0.05f);
        // Each side comes off as two boards, the lid as two more.
        for (int k = 0; k < 4; k++)
            for (int j = 0; j < 2; j++)
            {
                float yaw4 = k * 90f;
                var r = MathUtil.Euler(0, yaw4, 0);
                var pos = System.Numerics.Vector3.Transform(new Vector3(0, size * (0.25f + 0.5f * j), h - 0.03f), r);
                pieces.Add(Piece(world, go.transform, side, Color.Lerp(SceneKit.Wood, dark, 0.2f * j), pos, new Vector3(0, yaw4, 0), 6 + j));
            }
        for (int j = 0; j < 2; j++)
            pieces.Add(Piece(world, go.transform, new Vector3(size, 0.05f, size * 0.5f), SceneKit.Wood, new Vector3(0, size - 0.03f, (j - 0.5f) * size * 0.5f), Vector3.Zero, 8));
        var crate = go.AddComponent<BreakableProp>();
        crate.partsToHide = new GameObject?[] { look };
        crate.wallParts = pieces.ToArray();
        crate.blocker = Blocker(world, go.transform, new Vector3(size, size, size));
        crate.breakSound = PropSounds.Shared.woodBreak;
        crate.throwSpeed = 2.4f;
        return crate;
    }

    /// <summary>
    /// A paper panel <paramref name="width"/> × <paramref name="height"/> laid over a wall's
    /// paper at <paramref name="at"/> (its centre), facing along local Z, that tears open when a
    /// body is thrown against it.
    /// </summary>
    public static DamagedProps TearingPanel(World world, Vector3 at, float yaw, float width, float height, Color paper, Color frame, Transform? parent)
    {
        var whole = new MeshParts()
            .Box(Vector3.Zero, new Vector3(width, height, 0.02f), paper)
            .Box(new Vector3(0, 0, 0.015f), new Vector3(0.035f, height, 0.02f), frame)
            .Box(new Vector3(0, 0, 0.015f), new Vector3(width, 0.035f, 0.02f), frame);
        var panel = SceneKit.Prop(world, "PaperPanel", whole.Build("PaperPanel"), at, yaw, parent, Solid);
        panel.GetComponent<MeshRenderer>()!.castShadows = false;
        // The torn look: the lattice still there, ragged dark holes between its bars.
        var dark = Color.FromHex("#15110D");
        var torn = new MeshParts()
            .Box(new Vector3(0, 0, 0.015f), new Vector3(0.035f, height, 0.02f), frame)
            .Box(new Vector3(0, 0, 0.015f), new Vector3(width, 0.035f, 0.02f), frame);
        foreach (var (x, y, sx, sy, turn) in new[] { (-0.25f, 0.2f, 0.42f, 0.3f, 14f), (-0.22f, -0.18f, 0.36f, 0.34f, -22f), (0.24f, 0.05f, 0.4f, 0.44f, 30f), (0.2f, -0.3f, 0.22f, 0.16f, -8f) })
        {
            torn.Add(MeshBuilder.Box(new Vector3(sx * width, sy * height, 0.01f)), new Vector3(x * width, y * height, 0.005f), new Vector3(0, 0, turn), Vector3.One, dark);
            // A flap of the paper hanging from the hole's top.
            torn.Add(MeshBuilder.Box(new Vector3(sx * width * 0.6f, sy * height * 0.35f, 0.01f)), new Vector3(x * width, (y + sy * 0.5f) * height, 0.03f), new Vector3(35, 0, turn), Vector3.One, paper * 0.92f);
        }
        torn.Box(Vector3.Zero, new Vector3(width, height, 0.02f), paper);
        var go = SceneKit.Prop(world, "Torn", torn.Build("TornPanel"), Vector3.Zero, 0, panel.transform, Solid);
        go.GetComponent<MeshRenderer>()!.castShadows = false;
        go.layer = Layers.Triggers;
        var t = go.AddComponent<BoxCollider>();
        t.isTrigger = true;
        t.size = new Vector3(width, height, 0.9f);
        t.center = new Vector3(0, 0, 0.45f);
        return go.AddComponent<DamagedProps>();
    }

    /// <summary>The trigger volume a decor lives on, standing on its foot, with its sound.</summary>
    private static GameObject Volume(World world, string name, Vector3 at, float yaw, Vector3 size, Transform? parent)
    {
        var go = world.CreateObject(name, parent);
        go.layer = Layers.Triggers;
        go.transform.localPosition = at;
        go.transform.localRotation = MathUtil.Euler(0, yaw, 0);
        var t = go.AddComponent<BoxCollider>();
        t.isTrigger = true;
        t.size = size;
        t.center = new Vector3(0, size.Y * 0.5f, 0);
        var audio = go.AddComponent<AudioSource>();
        audio.spatialBlend = 1f;
        audio.mixerGroup = "SFX";
        return go;
    }

    private static Collider Blocker(World world, Transform parent, Vector3 size)
    {
        var go = world.CreateObject("Blocker", parent);
        go.layer = Layers.Obstacles;
        var b = go.AddComponent<BoxCollider>();
        b.size = size;
        b.center = new Vector3(0, size.Y * 0.5f, 0);
        return b;
    }

    /// <summary>A loose board, hidden and out of physics until its prop breaks.</summary>
    private static DebrisPiece Piece(World world, Transform parent, Vector3 size, Color color, Vector3 pos, Vector3 euler, int variant)
    {
        var mesh = Boards.GetOrAdd((size, color, variant), k => MeshBuilder.Tinted(MeshBuilder.Box(k.Item1), k.Item2));
        return Loose(world, parent, "Board", mesh, size, pos, euler);
    }

    private static DebrisPiece Panel(World world, Transform parent, Vector2 size, Color paper, Color frame, Vector3 pos, Vector3 euler)
    {
        var key = (new Vector3(size.X, size.Y, -1f), paper, frame.GetHashCode());
        var mesh = Boards.GetOrAdd(key, _ =>
        {
            var m = new MeshParts()
                .Box(Vector3.Zero, new Vector3(size.X, size.Y, 0.02f), paper)
                .Box(new Vector3(0, size.Y * 0.5f, 0), new Vector3(size.X, 0.045f, 0.05f), frame)
                .Box(new Vector3(0, -size.Y * 0.5f, 0), new Vector3(size.X, 0.045f, 0.05f), frame)
                .Box(new Vector3(-size.X * 0.5f, 0, 0), new Vector3(0.045f, size.Y, 0.05f), frame)
                .Box(new Vector3(size.X * 0.5f, 0, 0), new Vector3(0.045f, size.Y, 0.05f), frame)
                .Box(Vector3.Zero, new Vector3(0.03f, size.Y, 0.04f), frame);
            return m.Build("PaperPanel");
        });
        return Loose(world, parent, "Panel", mesh, new Vector3(size.X, size.Y, 0.06f), pos, euler);
    }

    private static DebrisPiece Loose(World world, Transform parent, string name, Mesh mesh, Vector3 size, Vector3 pos, Vector3 euler)
    {
        var go = SceneKit.Prop(world, name, mesh, pos, 0, parent, Solid);
        go.transform.localRotation = MathUtil.Euler(euler);
        go.layer = Layers.Props;
        go.GetComponent<MeshRenderer>()!.castShadows = false;
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        rb.useGravity = false;
        rb.drag = 0.3f;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.enabled = false;
        var piece = go.AddComponent<DebrisPiece>();
        piece.Hold();
        go.SetActive(false);
        return piece;
    }
}
