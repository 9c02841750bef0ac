/*
 * Makes arrays of template objects, one entry per look, for a layout to copy at its placement
 * points. A public method pairs a private mesh builder with a list of collider boxes and hands
 * both to Part, which creates the template, its renderer and its collider children; lanterns then
 * pass through Lit, which adds a glowing flame and a point light. Heights are built into the
 * meshes, so a wall and its cap, or a fence base and its lattice, go at the same point. Meshes and
 * templates are made anew on each call, while the two materials are shared.
 */
using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Generation.Scenery;

/// <summary>
/// The home dojo's building parts, each a pattern (a template) to be copied at placement points:
/// four-metre runs of outer wall, fence (a low base, the upper lattice) and their caps, gateways,
/// inner screens and doorways, the two big gates, and lantern looks. A run lies along its local
/// Z axis centred on its point; solid parts carry their colliders.
/// </summary>
public static class DojoParts
{
    /// <summary>
    /// Changing Run alone is not enough: plank, cane, slat and door leaf spacings below are written
    /// out for a length of 4, such as 10 planks at 0.4 or 16 canes at 0.25.
    /// </summary>
    public const float Run = 4f, WallHeight = 2.8f, WallThickness = 0.4f, FenceBase = 0.8f;

    /// <summary>
    /// One instance serves the main mesh of every part, so changing a property on it changes them
    /// all. It is white so that the colours come from the meshes.
    /// </summary>
    private static readonly Material Solid = new(Color.White, true) { name = "Dojo" };
    private static readonly Material Glow = new(Color.White, true) { name = "Dojo glow", unlit = true };

    /// <summary>
    /// Taken from SceneKit, so a change of palette there also recolours the dojo.
    /// </summary>
    public static readonly Color Plaster = SceneKit.Plaster, Timber = SceneKit.Timber, Tile = SceneKit.RoofTile,
        Stone = SceneKit.Stone, Lacquer = SceneKit.Lacquer;
    public static readonly Color DarkWood = Color.FromHex("#3A2A1E"), Cedar = Color.FromHex("#7A5434"),
        BambooGreen = Color.FromHex("#8E9E52"), BambooDry = Color.FromHex("#B7A765"), Moss = Color.FromHex("#5E6B45"),
        Paper = Color.FromHex("#F1EBDD"), Indigo = Color.FromHex("#2D3A5C");

    // ------------------------------------------------------------------ outer line

    public static GameObject[] Walls() => new[]
    {
        Part("Wall plaster", PlasterWall(false), SolidRun(WallHeight)),
        Part("Wall window", PlasterWall(true), SolidRun(WallHeight)),
        Part("Wall planks", PlankWall(), SolidRun(WallHeight)),
    };

    /// <summary>
    /// Caps carry no colliders; the wall beneath is the solid part. Their mesh already starts at
    /// WallHeight, so a copy must not be raised.
    /// </summary>
    public static GameObject[] TopWalls() => new[] { Part("Cap tiles", Cap(Tile, false)), Part("Cap ridged", Cap(Tile * 0.8f, true)) };

    /// <summary>
    /// The collider rises to WallHeight, not FenceBase, so the low part also blocks the space
    /// filled by the lattice above it.
    /// </summary>
    public static GameObject[] FenceLows() => new[]
    {
        Part("Fence stone", StoneBase(), SolidRun(WallHeight)),
        Part("Fence boards", BoardBase(), SolidRun(WallHeight)),
    };

    /// <summary>
    /// Drawn only. Without a FenceLows part at the same point, the lattice can be walked through.
    /// </summary>
    public static GameObject[] FenceUps() => new[] { Part("Fence bamboo", BambooLattice()), Part("Fence lattice", WoodLattice()) };

    /// <summary>
    /// Only the two posts are solid, which leaves an opening about 3.34 wide between their
    /// colliders.
    /// </summary>
    public static GameObject[] Doors() => new[] { Part("Gateway timber", Gateway(Timber), Posts()), Part("Gateway lacquer", Gateway(Lacquer), Posts()) };

    // ------------------------------------------------------------------ inside

    public static GameObject[] InsideWalls() => new[]
    {
        Part("Screen bamboo", BambooScreen(), SolidRun(1.7f, 0.2f)),
        Part("Screen stone", LowStoneWall(), SolidRun(1.2f, 0.5f)),
    };

    /// <summary>
    /// The three looks share the same pair of post colliders, leaving 3.3 clear between them. The
    /// curtain has no collider, so bodies pass through it.
    /// </summary>
    public static GameObject[] InsideDoors() => new[]
    {
        Part("Doorway posts", InnerDoorway(false), InnerPosts()),
        Part("Doorway torii", Torii(), InnerPosts()),
        Part("Doorway curtain", InnerDoorway(true), InnerPosts()),
    };

    // ------------------------------------------------------------------ gates

    /// <summary>The big gates out: a roofed gatehouse with its doors shut, in two looks.</summary>
    public static GameObject[] BigGates() => new[] { Part("Big gate cedar", BigGate(Cedar, Tile), BigGateColliders()), Part("Big gate lacquer", BigGate(Lacquer, Tile * 0.75f), BigGateColliders()) };

    /// <summary>The side gate toward the training ground: a smaller roofed gate, doors shut, a plaque over it.</summary>
    public static GameObject[] SideGates() => new[] { Part("Side gate", SideGate(DarkWood), BigGateColliders()), Part("Side gate light", SideGate(Cedar), BigGateColliders()) };

    /// <summary>
    /// Both entries already contain their flame and light, so a copy needs no lighting of its own.
    /// </summary>
    public static GameObject[] Lanterns() => new[] { StoneLantern(), HangingLantern() };

    // ------------------------------------------------------------------ meshes

    private static Mesh PlasterWall(bool window)
    {
        float h = WallHeight, t = WallThickness;
        var p = new MeshParts()
            .Box(new Vector3(0, h * 0.5f, 0), new Vector3(t, h, Run), Plaster)
            .Box(new Vector3(0, 0.35f, 0), new Vector3(t + 0.06f, 0.7f, Run), Timber)
            .Box(new Vector3(0, h * 0.5f, -Run * 0.5f + 0.11f), new Vector3(t + 0.08f, h, 0.22f), Timber)
            .Box(new Vector3(0, h * 0.5f, Run * 0.5f - 0.11f), new Vector3(t + 0.08f, h, 0.22f), Timber)
            .Box(new Vector3(0, h - 0.25f, 0), new Vector3(t + 0.05f, 0.12f, Run), Timber * 1.1f);
        // No hole is cut in the wall. The dark panel is 0.02 thicker than the plaster and the
        // slats 0.06 thicker, so the window shows on both faces while the wall stays solid.
        if (window)
        {
            // A barred window in the middle, dark behind its slats.
            p.Box(new Vector3(0, 1.75f, 0), new Vector3(t + 0.02f, 0.6f, 1.2f), DarkWood * 0.6f);
            // Five slats at -0.48 to 0.48 divide the 1.2 wide panel.
            for (int i = -2; i <= 2; i++) p.Box(new Vector3(0, 1.75f, i * 0.24f), new Vector3(t + 0.06f, 0.62f, 0.05f), Cedar);
            p.Box(new Vector3(0, 1.44f, 0), new Vector3(t + 0.08f, 0.06f, 1.3f), Timber);
        }
        return p.Build("PlasterWall");
    }

    private static Mesh PlankWall()
    {
        var p = new MeshParts();
        for (int i = 0; i < 10; i++)
        {
            // Ten centres from -1.8 to 1.8 fill the run. Planks are 0.39 wide on a 0.4 pitch,
            // which leaves a thin dark joint between neighbours.
            float z = -Run * 0.5f + 0.2f + i * 0.4f;
            p.Box(new Vector3(0, WallHeight * 0.5f, z), new Vector3(WallThickness * 0.6f, WallHeight, 0.39f), i % 2 == 0 ? DarkWood : DarkWood * 1.15f);
        }
        // The rails are thicker than the planks (0.36 against 0.24), so they stand out on both
        // faces yet stay within the 0.4 collider.
        foreach (float y in new[] { 0.5f, 1.6f, 2.5f })
            p.Box(new Vector3(0, y, 0), new Vector3(WallThickness * 0.9f, 0.1f, Run), Timber);
        return p.Build("PlankWall");
    }

    private static Mesh Cap(Color tile, bool ridged)
    {
        // Width of one roof slope: half the wall plus an overhang of 0.38, so 0.58. Two wedges
        // turned 90 and -90 degrees make the two sides, and the extra 0.3 of length overlaps the
        // caps of neighbouring runs.
        float w = WallThickness * 0.5f + 0.38f;
        var p = new MeshParts()
            .Add(MeshBuilder.Wedge(new Vector3(Run + 0.3f, 0.3f, w)), new Vector3(w * 0.5f, WallHeight + 0.15f, 0), new Vector3(0, 90, 0), Vector3.One, tile)
            .Add(MeshBuilder.Wedge(new Vector3(Run + 0.3f, 0.3f, w)), new Vector3(-w * 0.5f, WallHeight + 0.15f, 0), new Vector3(0, -90, 0), Vector3.One, tile)
            .Box(new Vector3(0, WallHeight + 0.32f, 0), new Vector3(0.18f, 0.1f, Run + 0.3f), tile * 0.8f);
        // Nine battens cross the cap from about -1.75 to 1.77 and reach 0.01 past each eave.
        if (ridged)
            for (int i = 0; i < 9; i++)
                p.Box(new Vector3(0, WallHeight + 0.2f, -Run * 0.5f + 0.25f + i * 0.44f), new Vector3(w * 2f + 0.02f, 0.05f, 0.08f), tile * 0.7f);
        return p.Build("Cap");
    }

    private static Mesh StoneBase()
    {
        var p = new MeshParts().Box(new Vector3(0, FenceBase * 0.5f, 0), new Vector3(WallThickness + 0.1f, FenceBase, Run), Stone);
        // Darker strips alternate between 0.3 and 0.72 of the base height to suggest stone joints.
        // They stand 0.01 proud of the block on each face; at equal thickness they would flicker.
        for (int i = 0; i < 6; i++)
            p.Box(new Vector3(0, FenceBase * (i % 2 == 0 ? 0.3f : 0.72f), -Run * 0.5f + 0.35f + i * 0.66f), new Vector3(WallThickness + 0.12f, 0.04f, 0.5f), Stone * 0.82f);
        // The coping runs from 0.8 to 0.86, so it covers the feet of a lattice that starts at
        // FenceBase.
        p.Box(new Vector3(0, FenceBase + 0.03f, 0), new Vector3(WallThickness + 0.16f, 0.06f, Run), Stone * 1.08f);
        return p.Build("StoneBase");
    }

    private static Mesh BoardBase()
    {
        var p = new MeshParts().Box(new Vector3(0, FenceBase * 0.5f, 0), new Vector3(WallThickness * 0.7f, FenceBase, Run), Cedar);
        // These posts go up to WallHeight although the boards stop at FenceBase, so they also
        // frame the lattice above. The end posts stay just inside the run.
        foreach (float z in new[] { -Run * 0.5f + 0.1f, 0f, Run * 0.5f - 0.1f })
            p.Box(new Vector3(0, WallHeight * 0.5f, z), new Vector3(0.16f, WallHeight, 0.16f), Timber);
        return p.Build("BoardBase");
    }

    private static Mesh BambooLattice()
    {
        var p = new MeshParts();
        for (int i = 0; i < 16; i++)
        {
            // Starting half a pitch in keeps the spacing even across joined runs: the last cane is
            // at 1.875 and the next run's first at 2.125, again 0.25 apart.
            float z = -Run * 0.5f + 0.125f + i * 0.25f;
            p.Limb(new Vector3(0, FenceBase, z), new Vector3(0, WallHeight, z), 0.04f, i % 3 == 0 ? BambooDry : BambooGreen, rounded: false);
        }
        // The two rails are shifted to +X so that they lie against the canes instead of passing
        // through their middles.
        foreach (float y in new[] { 1.3f, 2.2f })
            p.Limb(new Vector3(0.06f, y, -Run * 0.5f), new Vector3(0.06f, y, Run * 0.5f), 0.03f, BambooDry * 0.85f, rounded: false);
        return p.Build("BambooLattice");
    }

    private static Mesh WoodLattice()
    {
        var p = new MeshParts();
        // Nine uprights stand from -2 to 2. The end ones are centred on the run's ends, so joined
        // runs overlap there in one upright.
        for (int i = 0; i <= 8; i++)
            p.Box(new Vector3(0, (FenceBase + WallHeight) * 0.5f, -Run * 0.5f + i * 0.5f), new Vector3(0.07f, WallHeight - FenceBase, 0.05f), Cedar);
        // Six rails split the height from 0.8 to 2.8 into steps of 0.4. The first and last lie on
        // FenceBase and WallHeight.
        for (int j = 0; j <= 5; j++)
            p.Box(new Vector3(0, FenceBase + j * (WallHeight - FenceBase) / 5f, 0), new Vector3(0.07f, 0.05f, Run), Cedar);
        return p.Build("WoodLattice");
    }

    private static Mesh Gateway(Color wood)
    {
        // Puts the posts at 1.85 either side of the middle, the same offset that Posts uses for
        // the colliders; move both together.
        float hz = Run * 0.5f - 0.15f;
        return new MeshParts()
            .Box(new Vector3(0, WallHeight * 0.5f, -hz), new Vector3(0.34f, WallHeight, 0.3f), wood)
            .Box(new Vector3(0, WallHeight * 0.5f, hz), new Vector3(0.34f, WallHeight, 0.3f), wood)
            .Box(new Vector3(0, WallHeight - 0.2f, 0), new Vector3(0.3f, 0.26f, Run), wood * 0.9f)
            .Box(new Vector3(0, 0.12f, -hz), new Vector3(0.5f, 0.24f, 0.5f), Stone)
            .Box(new Vector3(0, 0.12f, hz), new Vector3(0.5f, 0.24f, 0.5f), Stone)
            .Build("Gateway");
    }

    private static Mesh BambooScreen()
    {
        var p = new MeshParts();
        for (int i = 0; i < 20; i++)
        {
            // Half a pitch in from the end, as in BambooLattice, so canes keep their 0.2 spacing
            // from one run to the next. Their height of 1.7 matches the collider given in
            // InsideWalls.
            float z = -Run * 0.5f + 0.1f + i * 0.2f;
            p.Limb(new Vector3(0, 0, z), new Vector3(0, 1.7f, z), 0.035f, i % 4 == 0 ? BambooDry : BambooGreen, rounded: false);
        }
        foreach (float y in new[] { 0.45f, 1.35f })
            p.Limb(new Vector3(0.05f, y, -Run * 0.5f), new Vector3(0.05f, y, Run * 0.5f), 0.025f, Timber, rounded: false);
        return p.Build("BambooScreen");
    }

    private static Mesh LowStoneWall()
    {
        var p = new MeshParts()
            .Box(new Vector3(0, 0.55f, 0), new Vector3(0.5f, 1.1f, Run), Stone * 0.95f)
            .Add(MeshBuilder.Wedge(new Vector3(Run + 0.1f, 0.16f, 0.35f)), new Vector3(0.17f, 1.18f, 0), new Vector3(0, 90, 0), Vector3.One, Tile)
            .Add(MeshBuilder.Wedge(new Vector3(Run + 0.1f, 0.16f, 0.35f)), new Vector3(-0.17f, 1.18f, 0), new Vector3(0, -90, 0), Vector3.One, Tile);
        // The remainder is taken before the multiplication, so the moss strips alternate between
        // heights 0.2 and 0.6. They are 0.01 proud of the stone on each face.
        for (int i = 0; i < 5; i++) p.Box(new Vector3(0, 0.2f + i % 2 * 0.4f, -1.6f + i * 0.8f), new Vector3(0.52f, 0.04f, 0.6f), Moss);
        return p.Build("LowStoneWall");
    }

    private static Mesh InnerDoorway(bool curtain)
    {
        // Gives 1.75, where InnerPosts places its colliders.
        float hz = Run * 0.5f - 0.25f;
        var p = new MeshParts()
            .Limb(new Vector3(0, 0, -hz), new Vector3(0, 2.2f, -hz), 0.08f, Timber, rounded: false)
            .Limb(new Vector3(0, 0, hz), new Vector3(0, 2.2f, hz), 0.08f, Timber, rounded: false)
            .Box(new Vector3(0, 2.2f, 0), new Vector3(0.14f, 0.14f, Run - 0.3f), Timber);
        // Three strips of 1.04 on a pitch of 1.1 leave narrow slits. They hang from the beam down
        // to 1.55.
        if (curtain)
            for (int i = 0; i < 3; i++)
                p.Box(new Vector3(0, 1.85f, -1.1f + i * 1.1f), new Vector3(0.02f, 0.6f, 1.04f), Indigo);
        return p.Build("InnerDoorway");
    }

    private static Mesh Torii()
    {
        // The pillars stand in from the ends, while the two top beams are longer than the run and
        // reach 0.2 and 0.3 past each end, over the neighbouring parts.
        float hz = Run * 0.5f - 0.35f;
        return new MeshParts()
            .Limb(new Vector3(0, 0, -hz), new Vector3(0, 2.5f, -hz), 0.1f, Lacquer, rounded: false)
            .Limb(new Vector3(0, 0, hz), new Vector3(0, 2.5f, hz), 0.1f, Lacquer, rounded: false)
            .Box(new Vector3(0, 2.1f, 0), new Vector3(0.12f, 0.14f, Run - 0.4f), Lacquer)
            .Box(new Vector3(0, 2.55f, 0), new Vector3(0.22f, 0.16f, Run + 0.4f), Lacquer)
            .Box(new Vector3(0, 2.68f, 0), new Vector3(0.26f, 0.08f, Run + 0.6f), DarkWood)
            .Build("Torii");
    }

    private static Mesh BigGate(Color wood, Color roof)
    {
        // The height of 3.6 matches BigGateColliders; changing it here means changing it there.
        float hz = Run * 0.5f, h = 3.6f;
        var p = new MeshParts()
            .Box(new Vector3(0, h * 0.5f, -hz + 0.2f), new Vector3(0.7f, h, 0.4f), wood * 0.8f)
            .Box(new Vector3(0, h * 0.5f, hz - 0.2f), new Vector3(0.7f, h, 0.4f), wood * 0.8f)
            // Two door leaves, shut, with studs and bars.
            .Box(new Vector3(0, 1.5f, -0.84f), new Vector3(0.16f, 3f, 1.64f), wood)
            .Box(new Vector3(0, 1.5f, 0.84f), new Vector3(0.16f, 3f, 1.64f), wood * 0.95f);
        // Bars are 0.2 thick against 0.16 for the leaves, so they show on both faces and tie the
        // two leaves together across the slit.
        foreach (float y in new[] { 0.6f, 1.5f, 2.4f })
            p.Box(new Vector3(0, y, 0), new Vector3(0.2f, 0.1f, 3.3f), DarkWood * 0.7f);
        // Eighteen studs, six on each bar. At x 0.11 they sit half sunk in the bar's face and
        // appear on the +X side alone, which is also where the paper board hangs.
        for (int i = 0; i < 6; i++)
            foreach (float y in new[] { 0.6f, 1.5f, 2.4f })
                p.Add(MeshBuilder.Sphere(0.035f, 6), new Vector3(0.11f, y, -1.4f + i * 0.56f), Color.FromHex("#B08D3C"));
        p.Box(new Vector3(0, h - 0.3f, 0), new Vector3(0.8f, 0.3f, Run + 0.2f), wood * 0.7f);
        // Depth of one roof slope, measured from the ridge. It reaches 1.15 past the faces of the
        // posts.
        float w = 1.5f;
        p.Add(MeshBuilder.Wedge(new Vector3(Run + 1.6f, 0.7f, w)), new Vector3(w * 0.5f, h + 0.35f, 0), new Vector3(0, 90, 0), Vector3.One, roof)
            .Add(MeshBuilder.Wedge(new Vector3(Run + 1.6f, 0.7f, w)), new Vector3(-w * 0.5f, h + 0.35f, 0), new Vector3(0, -90, 0), Vector3.One, roof)
            .Box(new Vector3(0, h + 0.75f, 0), new Vector3(0.24f, 0.14f, Run + 1.8f), roof * 0.7f)
            .Box(new Vector3(0.36f, h - 0.75f, 0), new Vector3(0.06f, 0.5f, 1.2f), Paper)
            .Box(new Vector3(0, 0.1f, 0), new Vector3(1.2f, 0.2f, Run + 0.4f), Stone);
        return p.Build("BigGate");
    }

    private static Mesh SideGate(Color wood)
    {
        // The height here is 3, but SideGates still uses BigGateColliders, so the solid block is
        // 3.6 high and 0.7 thick. The plaque hangs on the -X side, opposite to the dressed side of
        // BigGate, which matters when choosing a yaw.
        float hz = Run * 0.5f, h = 3f;
        var p = new MeshParts()
            .Limb(new Vector3(0, 0, -hz + 0.3f), new Vector3(0, h, -hz + 0.3f), 0.14f, wood * 0.8f, rounded: false)
            .Limb(new Vector3(0, 0, hz - 0.3f), new Vector3(0, h, hz - 0.3f), 0.14f, wood * 0.8f, rounded: false)
            .Box(new Vector3(0, 1.25f, -0.8f), new Vector3(0.12f, 2.5f, 1.55f), wood)
            .Box(new Vector3(0, 1.25f, 0.8f), new Vector3(0.12f, 2.5f, 1.55f), wood * 0.92f)
            .Box(new Vector3(0, h - 0.15f, 0), new Vector3(0.3f, 0.2f, Run), wood * 0.7f)
            .Add(MeshBuilder.Wedge(new Vector3(Run + 0.8f, 0.5f, 0.9f)), new Vector3(0.45f, h + 0.2f, 0), new Vector3(0, 90, 0), Vector3.One, Tile)
            .Add(MeshBuilder.Wedge(new Vector3(Run + 0.8f, 0.5f, 0.9f)), new Vector3(-0.45f, h + 0.2f, 0), new Vector3(0, -90, 0), Vector3.One, Tile)
            // The plaque: pale wood with two dark strokes.
            .Box(new Vector3(-0.2f, h - 0.55f, 0), new Vector3(0.05f, 0.42f, 0.9f), Paper * 0.9f)
            .Box(new Vector3(-0.23f, h - 0.5f, 0.15f), new Vector3(0.02f, 0.26f, 0.06f), DarkWood)
            .Box(new Vector3(-0.23f, h - 0.58f, -0.15f), new Vector3(0.02f, 0.2f, 0.06f), DarkWood);
        return p.Build("SideGate");
    }

    private static GameObject StoneLantern()
    {
        var p = new MeshParts()
            .Box(new Vector3(0, 0.08f, 0), new Vector3(0.55f, 0.16f, 0.55f), Stone * 0.9f)
            .Limb(new Vector3(0, 0.16f, 0), new Vector3(0, 0.85f, 0), 0.09f, Stone, rounded: false)
            .Box(new Vector3(0, 0.9f, 0), new Vector3(0.48f, 0.1f, 0.48f), Stone)
            .Add(MeshBuilder.Cone(0.46f, 0.3f, 4), new Vector3(0, 1.42f, 0), new Vector3(0, 45, 0), Vector3.One, Stone * 0.85f)
            .Add(MeshBuilder.Sphere(0.06f, 8), new Vector3(0, 1.6f, 0), Stone * 0.85f);
        // The two low bits of i choose the corner: 0 is (-,-), 1 is (+,-), 2 is (-,+) and 3 is
        // (+,+). The bars fill the gap from the slab at 0.95 to the roof at 1.27, leaving room for
        // the flame at 1.11.
        for (int i = 0; i < 4; i++)
            p.Box(new Vector3((i & 1) == 0 ? -0.15f : 0.15f, 1.11f, (i & 2) == 0 ? -0.15f : 0.15f), new Vector3(0.05f, 0.32f, 0.05f), Stone);
        return Lit(Part("Lantern stone", p.Build("StoneLantern"), Box(new Vector3(0, 0.8f, 0), new Vector3(0.5f, 1.6f, 0.5f))), new Vector3(0, 1.11f, 0), 0.24f);
    }

    private static GameObject HangingLantern()
    {
        var p = new MeshParts()
            .Limb(new Vector3(0, 0, 0), new Vector3(0, 2.4f, 0), 0.06f, Timber, rounded: false)
            .Limb(new Vector3(0, 2.3f, 0), new Vector3(0, 2.3f, 0.55f), 0.04f, Timber, rounded: false)
            .Limb(new Vector3(0, 2.3f, 0.55f), new Vector3(0, 2.05f, 0.55f), 0.01f, DarkWood, rounded: false)
            .Box(new Vector3(0, 0.05f, 0), new Vector3(0.35f, 0.1f, 0.35f), Stone);
        // The collider covers the post alone, so the arm and the lantern at its end, 0.55 along
        // local Z, do not stop bodies. The flame position must follow the end of the cord if the
        // arm changes.
        return Lit(Part("Lantern hanging", p.Build("HangingLantern"), Box(new Vector3(0, 1.2f, 0), new Vector3(0.2f, 2.4f, 0.2f))), new Vector3(0, 1.82f, 0.55f), 0.3f, paper: true);
    }

    // ------------------------------------------------------------------ colliders

    private static (Vector3 centre, Vector3 size) Box(Vector3 c, Vector3 s) => (c, s);
    /// <summary>
    /// Returns one box standing on the floor, hence the centre at half height, and as long as the
    /// run, so joined runs leave no gap.
    /// </summary>
    private static (Vector3, Vector3)[] SolidRun(float height, float thickness = WallThickness) => new[] { (new Vector3(0, height * 0.5f, 0), new Vector3(thickness, height, Run)) };
    private static (Vector3, Vector3)[] Posts() => new[]
    {
        (new Vector3(0, WallHeight * 0.5f, -Run * 0.5f + 0.15f), new Vector3(0.4f, WallHeight, 0.36f)),
        (new Vector3(0, WallHeight * 0.5f, Run * 0.5f - 0.15f), new Vector3(0.4f, WallHeight, 0.36f)),
    };
    /// <summary>
    /// The offset of 0.25 repeats the one in InnerDoorway, and the height of 2.2 is that of its
    /// posts.
    /// </summary>
    private static (Vector3, Vector3)[] InnerPosts() => new[]
    {
        (new Vector3(0, 1.1f, -Run * 0.5f + 0.25f), new Vector3(0.2f, 2.2f, 0.2f)),
        (new Vector3(0, 1.1f, Run * 0.5f - 0.25f), new Vector3(0.2f, 2.2f, 0.2f)),
    };
    /// <summary>
    /// A single block fills the whole gateway, leaves included, so a gate with this collider cannot
    /// be passed.
    /// </summary>
    private static (Vector3, Vector3)[] BigGateColliders() => new[] { (new Vector3(0, 1.8f, 0), new Vector3(0.7f, 3.6f, Run)) };

    // ------------------------------------------------------------------ patterns

    private static GameObject Part(string name, Mesh mesh, params (Vector3 centre, Vector3 size)[] colliders)
    {
        var t = GameObject.CreateTemplate(name);
        var r = t.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = Solid;
        // With no boxes given the array is empty and the part is drawn only. Each box becomes a
        // child on the obstacle layer, as in Chunk.Build, and its position is relative to the
        // part, so it moves with every copy.
        foreach (var (c, s) in colliders)
        {
            var col = GameObject.CreateTemplate("Collider");
            col.layer = Layers.Obstacles;
            col.transform.SetParent(t.transform, false);
            col.transform.localPosition = c;
            col.AddComponent<BoxCollider>().size = s;
        }
        return t;
    }

    private static GameObject Lit(GameObject t, Vector3 at, float size, bool paper = false)
    {
        // The flame is a child of the lantern, so copying the template brings the glow and the
        // light along.
        var flame = GameObject.CreateTemplate("Flame");
        flame.transform.SetParent(t.transform, false);
        flame.transform.localPosition = at;
        var r = flame.AddComponent<MeshRenderer>();
        // The paper form is a rounded capsule and the other a box slightly taller than wide. Size
        // 0.24 gives a box of 0.24 by 0.264, which just fits between the stone lantern's corner
        // bars.
        r.mesh = paper ? MeshBuilder.Tinted(MeshBuilder.Capsule(size * 0.55f, size * 1.3f, 10), Color.FromHex("#FFD9A0"))
            : MeshBuilder.Tinted(MeshBuilder.Box(new Vector3(size, size * 1.1f, size)), SceneKit.LanternGlow);
        r.material = Glow;
        // The light sits at the centre of this mesh, so a shadow cast by the mesh could block the
        // lantern's own light.
        r.castShadows = false;
        var light = flame.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = Color.FromHex("#FFB868");
        light.intensity = 0.5f;
        light.range = 5f;
        // Hands back the same template it was given, so the call can be wrapped around Part.
        return t;
    }
}
