using System.Numerics;
using Kenmura.Engine;
using Kenmura.Environment;

namespace Kenmura.Generation.Scenery;

/// <summary>
/// Reusable pieces for building scenes in code: ground, walls, a gate, lanterns, props, trees,
/// a spawn marker, texts and labels. Each piece is one object (a child of <c>parent</c> when
/// given) whose parts are merged into one mesh. Pieces are built facing +Z and turned by
/// <c>yaw</c> degrees. Fighters are not scenery: <c>FighterFactory</c> makes them.
/// </summary>
public static class SceneKit
{
    // Kit materials are shared by every piece; they are not changed at run time.
    private static readonly Material Solid = Material.VertexColored();
    private static readonly Material Glow = new(Color.White, true) { unlit = true };

    public static readonly Color Plaster = Color.FromHex("#E6DFCF");
    public static readonly Color Timber = Color.FromHex("#4A3324");
    public static readonly Color RoofTile = Color.FromHex("#464E5A");
    public static readonly Color Lacquer = Color.FromHex("#8E3424");
    public static readonly Color Stone = Color.FromHex("#9A968C");
    public static readonly Color Sand = Color.FromHex("#B9A67E");
    public static readonly Color Grass = Color.FromHex("#6F8050");
    public static readonly Color Wood = Color.FromHex("#9C7248");
    public static readonly Color Straw = Color.FromHex("#C9B36E");
    public static readonly Color LanternGlow = Color.FromHex("#FFD290");

    /// <summary>An object drawing <paramref name="mesh"/>.</summary>
    public static GameObject Prop(World world, string name, Mesh mesh, Vector3 position, float yaw = 0f, Transform? parent = null, Material? material = null)
    {
        var go = world.CreateObject(name, parent);
        go.transform.localPosition = position;
        go.transform.localRotation = MathUtil.Euler(0, yaw, 0);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material ?? Solid;
        return go;
    }

    /// <summary>Open ground around the site and a level floor of <paramref name="floorSize"/> metres in the middle.</summary>
    public static GameObject Ground(World world, float size, float floorSize, Color floor, Transform? parent = null)
    {
        // Raked furrows across the gravel give the eye something to judge distance by. Parts
        // go nearest-on-top first, so the hidden layers below fail the depth test unshaded.
        var parts = new MeshParts();
        for (float z = -floorSize * 0.5f + 0.7f; z < floorSize * 0.5f - 0.3f; z += 0.7f)
            parts.Add(MeshBuilder.Plane(floorSize - 0.8f, 0.14f), new Vector3(0, 0.024f, z), floor * 0.95f);
        parts.Box(new Vector3(0, -0.03f, 0), new Vector3(floorSize, 0.1f, floorSize), floor)
            .Add(MeshBuilder.Plane(size, size), Vector3.Zero, Grass);
        var ground = Prop(world, "Ground", parts.Build("Ground"), Vector3.Zero, 0, parent);
        Collide(world, ground.transform, new Vector3(0, -0.5f, 0), new Vector3(size, 1f, size), Layers.Ground);
        return ground;
    }

    /// <summary>
    /// Lets the fight camera see through a piece: it fades while it stands between the camera
    /// and the fighters. <paramref name="parts"/> are its shape in its own space (its meshes' bounds when none).
    /// </summary>
    public static CameraFade SeeThrough(GameObject piece, params Bounds[] parts)
    {
        var f = piece.AddComponent<CameraFade>();
        f.parts = parts;
        return f;
    }

    /// <summary>A box collider on a child of a piece, so fighters stand on it or slide along it.</summary>
    public static BoxCollider Collide(World world, Transform piece, Vector3 localCenter, Vector3 size, int layer = Layers.Obstacles)
    {
        var go = world.CreateObject("Collider", piece);
        go.layer = layer;
        go.transform.localPosition = localCenter;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        return box;
    }

    private static readonly Material Shade = new(new Color(0.08f, 0.07f, 0.06f, 0.38f)) { unlit = true, transparent = true };

    /// <summary>A soft dark patch on the ground under something standing there.</summary>
    public static GameObject ContactShadow(World world, Vector3 position, float radius, Transform? parent = null)
    {
        var p = new MeshParts()
            .Add(MeshBuilder.Cylinder(radius, 0.004f, 20), new Vector3(0, 0.028f, 0), Color.White)
            .Add(MeshBuilder.Cylinder(radius * 0.7f, 0.004f, 20), new Vector3(0, 0.031f, 0), Color.White);
        return Prop(world, "Shadow", p.Build("Shadow"), position, 0, parent, Shade);
    }

    /// <summary>A plastered wall from <paramref name="from"/> to <paramref name="to"/> on the ground, with a timber base, posts and a tiled cap.</summary>
    public static GameObject Wall(World world, Vector3 from, Vector3 to, float height = 2.6f, float thickness = 0.45f, Transform? parent = null)
    {
        var d = to - from;
        float len = new Vector2(d.X, d.Z).Length();
        float yaw = MathF.Atan2(d.X, d.Z) * MathUtil.Rad2Deg;
        var p = new MeshParts()
            .Box(new Vector3(0, height * 0.5f, 0), new Vector3(thickness, height, len), Plaster)
            .Box(new Vector3(0, 0.3f, 0), new Vector3(thickness + 0.06f, 0.6f, len), Timber);
        int posts = Math.Max(1, (int)MathF.Round(len / 3f));
        for (int i = 0; i <= posts; i++)
        {
            float z = -len * 0.5f + len * i / posts;
            p.Box(new Vector3(0, height * 0.5f, z), new Vector3(thickness + 0.08f, height, 0.22f), Timber);
        }
        // The cap: a sloped tile roof over the wall, both sides, and a ridge.
        float capW = thickness * 0.5f + 0.35f;
        p.Add(MeshBuilder.Wedge(new Vector3(len + 0.3f, 0.28f, capW)), new Vector3(capW * 0.5f, height + 0.14f, 0), new Vector3(0, 90, 0), Vector3.One, RoofTile);
        p.Add(MeshBuilder.Wedge(new Vector3(len + 0.3f, 0.28f, capW)), new Vector3(-capW * 0.5f, height + 0.14f, 0), new Vector3(0, -90, 0), Vector3.One, RoofTile);
        p.Box(new Vector3(0, height + 0.3f, 0), new Vector3(0.16f, 0.08f, len + 0.3f), RoofTile * 0.8f);
        var wall = Prop(world, "Wall", p.Build("Wall"), (from + to) * 0.5f, yaw, parent);
        Collide(world, wall.transform, new Vector3(0, height * 0.5f, 0), new Vector3(thickness, height, len));
        // The cap overhangs the wall above everyone's heads: solid too, so the camera keeps off it.
        Collide(world, wall.transform, new Vector3(0, height + 0.17f, 0), new Vector3(2f * capW, 0.34f, len + 0.3f));
        return wall;
    }

    /// <summary>A lacquered gate frame <paramref name="width"/> wide between its posts.</summary>
    public static GameObject Gate(World world, Vector3 position, float yaw = 0f, float width = 4.4f, float height = 3.6f, Transform? parent = null)
    {
        float hw = width * 0.5f;
        var p = new MeshParts()
            .Limb(new Vector3(-hw, 0, 0), new Vector3(-hw, height, 0), 0.2f, Lacquer, rounded: false)
            .Limb(new Vector3(hw, 0, 0), new Vector3(hw, height, 0), 0.2f, Lacquer, rounded: false)
            .Box(new Vector3(0, height - 0.55f, 0), new Vector3(width + 0.6f, 0.22f, 0.24f), Lacquer)
            .Box(new Vector3(0, height + 0.05f, 0), new Vector3(width + 1.6f, 0.3f, 0.42f), Lacquer)
            .Box(new Vector3(0, height + 0.26f, 0), new Vector3(width + 1.9f, 0.14f, 0.5f), Color.FromHex("#26221F"))
            .Box(new Vector3(0, height - 0.25f, 0), new Vector3(0.5f, 0.42f, 0.1f), Timber)
            .Box(new Vector3(-hw, 0.12f, 0), new Vector3(0.6f, 0.24f, 0.6f), Stone)
            .Box(new Vector3(hw, 0.12f, 0), new Vector3(0.6f, 0.24f, 0.6f), Stone);
        var gate = Prop(world, "Gate", p.Build("Gate"), position, yaw, parent);
        Collide(world, gate.transform, new Vector3(-hw, height * 0.5f, 0), new Vector3(0.5f, height, 0.5f));
        Collide(world, gate.transform, new Vector3(hw, height * 0.5f, 0), new Vector3(0.5f, height, 0.5f));
        // The camera sees through the beams over a fighter passing under them, not through the opening.
        SeeThrough(gate,
            new Bounds(new Vector3(-hw, height * 0.5f, 0), new Vector3(0.6f, height, 0.6f)),
            new Bounds(new Vector3(hw, height * 0.5f, 0), new Vector3(0.6f, height, 0.6f)),
            new Bounds(new Vector3(0, height - 0.1f, 0), new Vector3(width + 1.9f, 0.95f, 0.5f))).blocksCamera = true;
        return gate;
    }

    /// <summary>A stone lantern with a warm point light in its fire box.</summary>
    public static GameObject Lantern(World world, Vector3 position, float lightRange = 5f, float intensity = 0.55f, Transform? parent = null)
    {
        var p = new MeshParts()
            .Box(new Vector3(0, 0.08f, 0), new Vector3(0.55f, 0.16f, 0.55f), Stone * 0.9f)
            .Limb(new Vector3(0, 0.16f, 0), new Vector3(0, 0.85f, 0), 0.09f, Stone, rounded: false)
            .Box(new Vector3(0, 0.9f, 0), new Vector3(0.48f, 0.1f, 0.48f), Stone)
            .Add(MeshBuilder.Cone(0.46f, 0.3f, 4), new Vector3(0, 1.42f, 0), new Vector3(0, 45, 0), Vector3.One, Stone * 0.85f)
            .Add(MeshBuilder.Sphere(0.06f, 8), new Vector3(0, 1.6f, 0), Stone * 0.85f);
        // Corner posts of the fire box; the glowing core sits between them.
        for (int i = 0; i < 4; i++)
        {
            float x = (i & 1) == 0 ? -0.15f : 0.15f, z = (i & 2) == 0 ? -0.15f : 0.15f;
            p.Box(new Vector3(x, 1.11f, z), new Vector3(0.05f, 0.32f, 0.05f), Stone);
        }
        var go = Prop(world, "Lantern", p.Build("Lantern"), position, 0, parent);
        var glow = Prop(world, "Flame", MeshBuilder.Tinted(MeshBuilder.Box(new Vector3(0.24f, 0.26f, 0.24f)), LanternGlow), new Vector3(0, 1.11f, 0), 0, go.transform, Glow);
        var light = glow.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = Color.FromHex("#FFB868");
        light.intensity = intensity;
        light.range = lightRange;
        PlaceKit.Flame(glow, 0.15f, 0.015f);
        Collide(world, go.transform, new Vector3(0, 0.8f, 0), new Vector3(0.5f, 1.6f, 0.5f));
        SeeThrough(go);
        return go;
    }

    /// <summary>A plank crate with darker edge boards.</summary>
    public static GameObject Crate(World world, Vector3 position, float size = 0.9f, float yaw = 0f, Transform? parent = null)
    {
        float h = size * 0.5f, e = size * 0.08f;
        var dark = Wood * 0.7f;
        var p = new MeshParts().Box(new Vector3(0, h, 0), new Vector3(size, size, size) * 0.97f, Wood);
        foreach (float a in new[] { -h, h })
        {
            foreach (float b in new[] { -h, h }) p.Box(new Vector3(a, h, b), new Vector3(e, size, e), dark);
            foreach (float y in new[] { e * 0.5f, size - e * 0.5f })
            {
                p.Box(new Vector3(0, y, a), new Vector3(size, e, e), dark);
                p.Box(new Vector3(a, y, 0), new Vector3(e, e, size), dark);
            }
        }
        var crate = Prop(world, "Crate", p.Build("Crate"), position, yaw, parent);
        Collide(world, crate.transform, new Vector3(0, size * 0.5f, 0), new Vector3(size, size, size));
        SeeThrough(crate);
        return crate;
    }

    /// <summary>A straw-wrapped striking post.</summary>
    public static GameObject TrainingPost(World world, Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        var rope = Color.FromHex("#6B5436");
        var p = new MeshParts()
            .Box(new Vector3(0, 0.06f, 0), new Vector3(0.5f, 0.12f, 0.5f), Wood * 0.6f)
            .Limb(new Vector3(0, 0, 0), new Vector3(0, 1.75f, 0), 0.08f, Wood, rounded: false)
            .Limb(new Vector3(0, 0.85f, 0), new Vector3(0, 1.5f, 0), 0.15f, Straw, rounded: false);
        foreach (float y in new[] { 0.9f, 1.18f, 1.45f })
            p.Limb(new Vector3(0, y - 0.02f, 0), new Vector3(0, y + 0.02f, 0), 0.156f, rope, rounded: false);
        var post = Prop(world, "TrainingPost", p.Build("TrainingPost"), position, yaw, parent);
        Collide(world, post.transform, new Vector3(0, 0.9f, 0), new Vector3(0.3f, 1.8f, 0.3f));
        SeeThrough(post);
        return post;
    }

    /// <summary>A broad-leaved tree about <paramref name="height"/> metres tall.</summary>
    public static GameObject Tree(World world, Vector3 position, float height = 4.5f, Transform? parent = null)
    {
        var p = new MeshParts();
        AddTree(p, Vector3.Zero, height, world.Random);
        var tree = Prop(world, "Tree", p.Build("Tree"), position, world.Random.Range(0f, 360f), parent);
        // Trunk and crown apart: the space under the crown stays clear.
        SeeThrough(tree,
            new Bounds(new Vector3(0, height * 0.225f, 0), new Vector3(height * 0.1f, height * 0.45f, height * 0.1f)),
            new Bounds(new Vector3(0, height * 0.8f, 0), new Vector3(height * 1.2f, height * 0.75f, height * 1.2f)));
        return tree;
    }

    /// <summary>
    /// A ring of pines and low hills between two radii around the origin: far-off scenery in a
    /// few merged sectors (so the renderer can draw the near ones first and skip the unseen).
    /// </summary>
    public static GameObject Backdrop(World world, float innerRadius, float outerRadius, int trees, int sectors = 6, Transform? parent = null)
    {
        var rng = world.Random;
        var go = world.CreateObject("Backdrop", parent);
        var parts = new MeshParts[sectors];
        for (int i = 0; i < sectors; i++) parts[i] = new MeshParts();
        int Sector(float angle) => Math.Clamp((int)(angle / (MathF.PI * 2f) * sectors), 0, sectors - 1);
        for (int i = 0; i < trees; i++)
        {
            float a = rng.Range(0f, MathF.PI * 2f);
            float r = rng.Range(innerRadius, outerRadius);
            AddPine(parts[Sector(a)], new Vector3(MathF.Sin(a) * r, 0, MathF.Cos(a) * r), rng.Range(6f, 11f));
        }
        for (int i = 0; i < 10; i++)
        {
            float a = (i + rng.Range(0f, 0.6f)) * MathF.PI * 2f / 10f;
            float r = outerRadius + rng.Range(15f, 40f);
            var hill = Color.Lerp(Color.FromHex("#4E6248"), Color.FromHex("#6B7A62"), rng.Value);
            parts[Sector(a)].Add(MeshBuilder.Sphere(1f, 14), new Vector3(MathF.Sin(a) * r, -6f, MathF.Cos(a) * r), Vector3.Zero,
                new Vector3(rng.Range(30f, 50f), rng.Range(14f, 24f), rng.Range(20f, 30f)), hill);
        }
        for (int i = 0; i < sectors; i++)
            if (parts[i].Count > 0) Prop(world, "Scenery", parts[i].Build("Scenery"), Vector3.Zero, 0, go.transform);
        return go;
    }

    /// <summary>Flat stepping stones from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static GameObject StonePath(World world, Vector3 from, Vector3 to, float spacing = 1.1f, Transform? parent = null)
    {
        var rng = world.Random;
        var p = new MeshParts();
        var d = to - from;
        int n = Math.Max(1, (int)(d.Length() / spacing));
        for (int i = 0; i <= n; i++)
        {
            var c = from + d * (i / (float)n) + new Vector3(rng.Range(-0.12f, 0.12f), 0, 0);
            var shade = Color.Lerp(Stone * 0.85f, Stone * 1.05f, rng.Value);
            p.Add(MeshBuilder.Cylinder(0.42f, 0.06f, 7), c + new Vector3(0, 0.04f, 0), new Vector3(0, rng.Range(0f, 60f), 0),
                new Vector3(rng.Range(1f, 1.3f), 1, rng.Range(0.8f, 1f)), shade);
        }
        return Prop(world, "StonePath", p.Build("StonePath"), Vector3.Zero, 0, parent);
    }

    /// <summary>A pole with a hanging cloth banner.</summary>
    public static GameObject Banner(World world, Vector3 position, Color cloth, float yaw = 0f, Transform? parent = null)
    {
        var p = new MeshParts()
            .Limb(new Vector3(0, 0, 0), new Vector3(0, 3.6f, 0), 0.05f, Timber, rounded: false)
            .Limb(new Vector3(0, 3.4f, -0.05f), new Vector3(0, 3.4f, 0.75f), 0.025f, Timber, rounded: false)
            .Box(new Vector3(0, 2.45f, 0.4f), new Vector3(0.03f, 1.9f, 0.66f), cloth)
            .Add(MeshBuilder.Sphere(0.08f, 8), new Vector3(0, 3.65f, 0), Color.FromHex("#B08D3C"));
        var banner = Prop(world, "Banner", p.Build("Banner"), position, yaw, parent);
        SeeThrough(banner);
        return banner;
    }

    /// <summary>The place a fighter enters the scene: a glowing disc with an arrow along its forward.</summary>
    public static GameObject SpawnPoint(World world, Vector3 position, float yaw = 0f, string name = "SpawnPoint", Transform? parent = null)
    {
        var c = Color.FromHex("#8FD6FF");
        var p = new MeshParts()
            .Add(MeshBuilder.Cylinder(0.5f, 0.02f, 24), new Vector3(0, 0.025f, 0), c * 0.7f)
            .Add(MeshBuilder.Wedge(new Vector3(0.3f, 0.04f, 0.35f)), new Vector3(0, 0.05f, 0.25f), new Vector3(0, 0, 0), Vector3.One, c);
        var go = Prop(world, name, p.Build("SpawnPoint"), position, yaw, parent, Glow);
        return go;
    }

    /// <summary>The sun (and a faint cool fill light from the other side).</summary>
    public static GameObject Sun(World world, Vector3 eulerDegrees, Color color, float intensity, float fill = 0.25f, Transform? parent = null)
    {
        var go = world.CreateObject("Sun", parent);
        go.transform.localRotation = MathUtil.Euler(eulerDegrees);
        var sun = go.AddComponent<Light>();
        sun.type = LightType.Directional;
        sun.color = color;
        sun.intensity = intensity;
        if (fill > 0)
        {
            var f = world.CreateObject("FillLight", parent);
            f.transform.localRotation = MathUtil.Euler(35f, eulerDegrees.Y + 180f, 0);
            var l = f.AddComponent<Light>();
            l.type = LightType.Directional;
            l.color = Color.FromHex("#9FB3D6");
            l.intensity = fill;
        }
        return go;
    }

    /// <summary>A line of overlay text.</summary>
    public static ScreenText Text(World world, string text, Vector2 anchor, Vector2 offset, float size, Color color, TextAlign align = TextAlign.Left, Transform? parent = null)
    {
        var go = world.CreateObject("Text", parent);
        var t = go.AddComponent<ScreenText>();
        t.text = text;
        t.anchor = anchor;
        t.pixelOffset = offset;
        t.size = size;
        t.color = color;
        t.align = align;
        return t;
    }

    /// <summary>A text label floating at a point in the scene.</summary>
    public static WorldText Label(World world, string text, Vector3 position, Color color, float size = 18f, Transform? parent = null)
    {
        var go = world.CreateObject("Label", parent);
        go.transform.localPosition = position;
        var t = go.AddComponent<WorldText>();
        t.text = text;
        t.color = color;
        t.size = size;
        // Over bright walls or a pale sky alike, the label reads on its own panel.
        t.backdrop = new Color(0.05f, 0.06f, 0.08f, 0.6f);
        return t;
    }

    private static void AddTree(MeshParts p, Vector3 at, float height, GameRandom rng)
    {
        float trunk = height * 0.45f;
        p.Limb(at, at + new Vector3(0, trunk, 0), height * 0.04f, Color.FromHex("#5A3E2A"), rounded: false);
        var leaf = Color.FromHex("#4A7040");
        for (int i = 0; i < 5; i++)
        {
            var off = new Vector3(rng.Range(-0.35f, 0.35f), rng.Range(0f, 0.3f), rng.Range(-0.35f, 0.35f)) * height;
            float r = height * rng.Range(0.17f, 0.25f);
            p.Add(MeshBuilder.Sphere(1f, 10), at + new Vector3(0, trunk + height * 0.18f, 0) + off, Vector3.Zero, new Vector3(r, r * 0.8f, r),
                Color.Lerp(leaf * 0.8f, leaf * 1.15f, rng.Value));
        }
    }

    private static void AddPine(MeshParts p, Vector3 at, float height)
    {
        var needles = Color.FromHex("#3A5A3C");
        p.Limb(at, at + new Vector3(0, height * 0.3f, 0), height * 0.035f, Color.FromHex("#4A3626"), rounded: false);
        for (int k = 0; k < 3; k++)
        {
            float h = height * (0.45f - k * 0.08f);
            float y = height * (0.2f + k * 0.22f) + h * 0.5f;
            p.Add(MeshBuilder.Cone(height * (0.24f - k * 0.05f), h, 8), at + new Vector3(0, y, 0), needles * (0.9f + k * 0.08f));
        }
    }
}
