/*
 * Lays out a walled garden level from hard-coded coordinates when Build is called. Build sets mood
 * and light, then runs one private method per place, roughly from south to north, with the side
 * path last. A place method fills its own Chunk with shapes, builds it under b.root and sets down
 * items, enemies and gates through the LocationBuilder. Neighbouring places share edges, and one
 * may leave a side open because another closes it, so a moved wall, gap or floor must be matched
 * in the adjoining method and in Route. Perk holders, player, fall bounds and air come after the
 * places, and b.Finish comes last.
 */
using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Scenery;
using Kenmura.Level.Building;
using G = Kenmura.Generation.Scenery.GardenKit;

namespace Kenmura.Content.Scenes.Locations;

/// <summary>
/// The garden in spring sun: a forecourt inside the garden gate (the start), the moss garden
/// among hedges and cherry trees, a lacquered bridge over the stream, the tea garden, the walled
/// rock garden and the shrine court where the karate master waits; a path between hedges on the
/// east side, over a plank bridge, runs from the forecourt to the rock garden behind a shortcut
/// gate. Karate fighters hold the garden, with bandits and an archer. North is +Z.
/// </summary>
public static class GardenScene
{
    public const string Name = "garden";
    /// <summary>
    /// Inside the forecourt floor (z -16 to -4), four units north of its south fence. Build passes
    /// this value to b.Player, and Route begins six units further north on the same line.
    /// </summary>
    public static readonly Vector3 PlayerStart = new(0, 0, -12);
    /// <summary>
    /// The points have to pass through the openings the place methods leave. For example (4, 42) to
    /// (12, 42) crosses x = 8 in the wall gap from z 40.2 to 43.8, and the last point lies inside
    /// the exit box.
    /// </summary>
    public static readonly Vector3[] Route =
    {
        // By the tea house's rack on the way through the tea garden.
        new(0, 0, -6), new(0, 0, 4), new(0, 0, 12), new(0, 0, 22), new(0, 0, 33), new(-6, 0, 41), new(0, 0, 42), new(4, 0, 42), new(12, 0, 42),
        new(19, 0, 45), new(21, 0, 50), new(21, 0, 56), new(23, 0, 61), new(31, 0, 62), new(36.5f, 0, 62),
    };
    /// <summary>
    /// Counted from zero, entry 11 of Route is (21, 0, 56), the first point on the shrine court
    /// floor, which starts at z = 52. Adding or removing an earlier point means changing this
    /// number too.
    /// </summary>
    public const int BossStop = 11;
    /// <summary>The karate master of the shrine court.</summary>
    public static readonly BossTuning BossTuning = new(1.7f, 1.15f, 1.3f, "Iron-fisted");

    /// <summary>
    /// Shared by the three group gates; the side path's gate uses an altered copy.
    /// </summary>
    private static readonly GateLook Gate = new(G.Cypress * 0.7f, G.Cypress, Color.FromHex("#3C3A36"), 2.8f, GateKind.Swing);
    private static readonly Color Bamboo = Color.FromHex("#A39A5E");

    public static void Build(World world)
    {
        Spring.Apply(world);
        var b = new LocationBuilder(world, "Garden", SCENES.GARDEN);
        // Set before the place methods lay out weapons. The katana on the side path is of this
        // same material, so keep the two in step.
        b.level.weaponMaterialCap = (int)WEAPON_MATERIALS.HONSANMAI;
        // The place methods draw rock, hedge and tree variation from this generator, so an extra
        // draw or a changed call order can alter scenery placed later.
        var rng = world.Random;
        var sun = SceneKit.Sun(world, new Vector3(48f, 35f, 0f), Color.FromHex("#FFF1D8"), 1.05f, 0.25f, b.root);
        // The plane lies at -0.06, just under the moss boxes, whose tops are at -0.05 + 0.04 =
        // -0.01, so the two surfaces do not coincide and flicker. It is centred on (10, 30) and
        // reaches 180 units each way.
        var ground = new Chunk().Add(MeshBuilder.Plane(360f, 360f), new Vector3(10, -0.06f, 30), Color.FromHex("#6F8A4C"));
        ground.Build(world, "Ground", b.root);
        // Moved to the centre of the ground plane, because the level does not lie round the world
        // origin.
        SceneKit.Backdrop(world, 55f, 120f, 120, parent: b.root).transform.position = new Vector3(10, 0, 30);

        Forecourt(world, b, rng);
        var g1 = MossGarden(world, b, rng);
        Streams(world, b, rng);
        var g2 = TeaGarden(world, b, rng);
        var g3 = RockGarden(world, b, rng);
        ShrineCourt(world, b, rng);
        SidePath(world, b, rng);

        // Needs g2 and g3, so it must follow the place methods. The points offered come from the
        // tea garden and the rock garden; the moss garden's are left out.
        b.PerkHolders(4, [.. g2.enemyPoints, .. g3.enemyPoints]);
        b.Player(PlayerStart, 0);
        // The two corners enclose the floors, which run from x -14 to 39.5 and z -16 to 74. Widen
        // them when a floor is added beyond that.
        b.FallSafety(new Vector3(-16, 0, -18), new Vector3(40, 0, 76));
        LocationAir.Garden(world, b, sun, Spring);
        b.Finish();
    }


    /// <summary>
    /// Used twice in Build, by Apply at the start and by LocationAir near the end. fogColor and
    /// clearColor are equal so that distant scenery fades into the background without a visible
    /// edge; change them together.
    /// </summary>
    private static readonly SkyMood Spring = new(
        ambientSky: "#B9CBE0", ambientEquator: "#B7AE92", ambientGround: "#6D6448", ambientIntensity: 0.6f,
        fogColor: "#D6DCE0", fogStart: 35f, fogEnd: 170f, clearColor: "#D6DCE0", skyTopColor: "#7FA8D4");

    /// <summary>
    /// Fences three sides. The north side at z = -4 is closed by the hedges of MossGarden, which
    /// leave the way out in the middle.
    /// </summary>
    private static void Forecourt(World world, LocationBuilder b, GameRandom rng)
    {
        var c = new Chunk();
        c.Floor(-7, -16, 7, -4);
        G.RakedGravel(c, -7, -16, 7, -4, Color.FromHex("#BDAF91"));
        PlaceKit.SlatFence(c, new Vector3(-7, 0, -16), new Vector3(7, 0, -16), 2.4f, Bamboo, G.Cypress * 0.6f, 0.16f);
        PlaceKit.SlatFence(c, new Vector3(-7, 0, -16), new Vector3(-7, 0, -4), 2.4f, Bamboo, G.Cypress * 0.6f, 0.16f);
        // The east fence is in two pieces, leaving z -12 to -8 open for the side path, whose first
        // floor starts here at x = 7.
        PlaceKit.SlatFence(c, new Vector3(7, 0, -16), new Vector3(7, 0, -12), 2.4f, Bamboo, G.Cypress * 0.6f, 0.16f);
        PlaceKit.SlatFence(c, new Vector3(7, 0, -8), new Vector3(7, 0, -4), 2.4f, Bamboo, G.Cypress * 0.6f, 0.16f);
        // The garden gate the student came in by, shut behind him.
        c.Solid(new Vector3(0, 1.5f, -16.2f), new Vector3(3.2f, 3f, 0.25f), G.Cypress * 0.7f);
        G.Basin(c, new Vector3(-4.5f, 0, -9));
        PlaceKit.Rock(c, rng, new Vector3(-5.4f, 0, -13.5f), new Vector3(1.3f, 0.9f, 1.1f), SceneKit.Stone);
        G.CherryTree(c, rng, new Vector3(5, 0, -14));
        SceneKit.StonePath(world, new Vector3(0, 0, -15), new Vector3(0, 0, -4.5f), 1.1f, b.root);
        c.Build(world, "Forecourt", b.root);
        // Its width of 4.6 fills the hedge gap from x -2.3 to 2.3 that MossGarden leaves on this
        // line.
        SceneKit.Gate(world, new Vector3(0, 0, -4), 0, 4.6f, 3.8f, b.root);
        SceneKit.Lantern(world, new Vector3(-3.2f, 0, -6), 5, 0.3f, b.root);
        SceneKit.Lantern(world, new Vector3(3.2f, 0, -6), 5, 0.3f, b.root);
        b.Bottle(new Vector3(-4.5f, 0, -7.6f));
        b.Whetstone(new Vector3(5.5f, 0, -6.5f));
    }

    private static EnemyGroupController MossGarden(World world, LocationBuilder b, GameRandom rng)
    {
        var c = new Chunk();
        c.Floor(-12, -4, 8, 16);
        c.Box(new Vector3(-2, -0.05f, 6), new Vector3(20, 0.08f, 20), Color.FromHex("#6C8547"));
        G.MossPatches(c, rng, -11, -3, 7, 15, 26);
        G.RakedGravel(c, -2.2f, -4, 2.2f, 16);
        G.HedgeRow(c, rng, -12, -4, -12, 16);
        G.HedgeRow(c, rng, 8, -4, 8, 16);
        // The south and north hedges are split round the main way: 4.6 wide here to suit the
        // forecourt's gate, 3.6 wide at z = 16 for the group gate.
        G.HedgeRow(c, rng, -12, -4, -2.3f, -4);
        G.HedgeRow(c, rng, 2.3f, -4, 8, -4);
        G.HedgeRow(c, rng, -12, 16, -1.8f, 16);
        G.HedgeRow(c, rng, 1.8f, 16, 8, 16);
        foreach (var p in new[] { new Vector3(-9.5f, 0, -1.5f), new Vector3(-9.6f, 0, 13.2f), new Vector3(5.6f, 0, 13.5f) }) G.CherryTree(c, rng, p, rng.Range(4.2f, 5.2f));
        PlaceKit.Rock(c, rng, new Vector3(-9.8f, 0, 6), new Vector3(1.8f, 1.1f, 1.4f), SceneKit.Stone);
        PlaceKit.Rock(c, rng, new Vector3(5.8f, 0, 2), new Vector3(1.2f, 0.7f, 1f), SceneKit.Stone);
        c.Build(world, "MossGarden", b.root);
        SceneKit.Lantern(world, new Vector3(-10.5f, 0, 9.5f), 5, 0.3f, b.root);
        SceneKit.Lantern(world, new Vector3(6.5f, 0, 8f), 5, 0.3f, b.root);

        // The box is the garden floor drawn in by 0.3 on each side: 20 by 20 becomes 19.4 by 19.4
        // round the same centre. The other groups and the boss court follow the same rule, so
        // resize the box with the floor.
        var g = b.Group("MossGarden", new Vector3(-2, 0, 6), new Vector3(19.4f, 2.6f, 19.4f),
            b.Point(new Vector3(-3, 0, 8), 180, "Karate"),
            b.Point(new Vector3(3, 0, 10.5f), 190, "Karate"));
        // The group must exist first, since the gate is tied to it. The gate is 3 wide in a hedge
        // gap of 3.6.
        b.GroupGate(new Vector3(0, 0, 16), 0, 3f, g, Gate);
        return g;
    }

    /// <summary>The stream across the garden, the lacquered bridge on the main way and the plank bridge on the side path.</summary>
    private static void Streams(World world, LocationBuilder b, GameRandom rng)
    {
        var c = new Chunk();
        // The bed and the water surface further down take the same four numbers in a different
        // order: -14, 16, 18, 26 here and -14, 18, 16, 26 there. Change both when the stream
        // moves.
        G.Stream(c, rng, -14, 16, 18, 26);
        // Banks between the hedges, out of reach beyond the rails.
        c.Box(new Vector3(1, -0.05f, 17), new Vector3(30, 0.1f, 2), G.Bank);
        c.Box(new Vector3(1, -0.05f, 27), new Vector3(30, 0.1f, 2), G.Bank);
        // These two strips join the garden floors to the bridge: z 16 to 18 on the south bank, 26
        // to 28 on the north. Without them the main way would have gaps in its floor.
        c.Floor(-2, 16, 2, 18);
        c.Floor(-2, 26, 2, 28);
        // The walkable floor is given apart from the bridge's look. Its width, -1.9 to 1.9, equals
        // the 3.8 passed to G.Bridge, and both run from z 18 to 26.
        c.Floor(-1.9f, 18, 1.9f, 26);
        G.Bridge(c, 0, 18, 26, 3.8f, G.Vermilion, arched: true);
        G.HedgeRow(c, rng, -2.5f, 16.5f, -2.5f, 17.8f, 1.6f, 1f);
        G.HedgeRow(c, rng, 2.5f, 16.5f, 2.5f, 17.8f, 1.6f, 1f);
        G.HedgeRow(c, rng, -2.5f, 26.2f, -2.5f, 27.5f, 1.6f, 1f);
        G.HedgeRow(c, rng, 2.5f, 26.2f, 2.5f, 27.5f, 1.6f, 1f);
        // The side path's plank bridge.
        c.Floor(10.1f, 18, 13.9f, 26);
        G.Bridge(c, 12, 18, 26, 3.8f, G.Cypress * 0.9f, arched: false);
        c.Build(world, "Stream", b.root);
        // Not deadly, unlike the water of the lake scene. The flow has an x part alone, so the
        // water runs along the stream's length.
        WaterKit.Surface(world, "Stream", -14, 18, 16, 26, -0.28f, G.Water.WithAlpha(0.7f), b.root, 1f, deadly: false, new Vector2(0.12f, 0f), tile: 2.5f);
    }

    private static EnemyGroupController TeaGarden(World world, LocationBuilder b, GameRandom rng)
    {
        var c = new Chunk();
        c.Floor(-14, 28, 8, 52);
        c.Box(new Vector3(-3, -0.05f, 40), new Vector3(22, 0.08f, 24), Color.FromHex("#6F8848"));
        G.MossPatches(c, rng, -13, 29, 7, 51, 24);
        G.HedgeRow(c, rng, -14, 28, -14, 52);
        G.HedgeRow(c, rng, -14, 28, -1.8f, 28);
        G.HedgeRow(c, rng, 1.8f, 28, 8, 28);
        G.HedgeRow(c, rng, -14, 52, 8, 52);
        // The east hedge stops at z = 34 because the rock garden's west wall takes over from
        // there. Without that wall the garden would be open on this side.
        G.HedgeRow(c, rng, 8, 28, 8, 34);
        G.TeaHouse(c, new Vector3(-9.5f, 0, 48), 6.5f, 4.5f);
        G.Basin(c, new Vector3(-5.2f, 0, 44.2f));
        foreach (var p in new[] { new Vector3(-12, 0, 31), new Vector3(5.5f, 0, 49.5f), new Vector3(-12.2f, 0, 40) }) G.CherryTree(c, rng, p, rng.Range(4.2f, 5.4f));
        PlaceKit.Rock(c, rng, new Vector3(5.6f, 0, 30.6f), new Vector3(1.5f, 0.9f, 1.3f), SceneKit.Stone);
        c.Build(world, "TeaGarden", b.root);
        SceneKit.StonePath(world, new Vector3(0, 0, 28.5f), new Vector3(-5, 0, 43.6f), 1.1f, b.root);
        SceneKit.StonePath(world, new Vector3(0, 0, 36f), new Vector3(7.5f, 0, 42f), 1.1f, b.root);
        SceneKit.Lantern(world, new Vector3(-7.5f, 0, 42.5f), 5, 0.3f, b.root);
        SceneKit.Lantern(world, new Vector3(6.3f, 0, 45f), 5, 0.3f, b.root);
        // Stands by the tea house, near the Route point (-6, 41) that turns aside for it.
        b.Rack(new Vector3(-9.5f, 0, 44.6f), 0, G.Cypress, (WEAPONS.WAKIDZASHI, WEAPON_MATERIALS.KOBUSE), (WEAPONS.TATTI, WEAPON_MATERIALS.KOBUSE));

        var g = b.Group("TeaGarden", new Vector3(-3, 0, 40), new Vector3(21.4f, 2.6f, 23.4f),
            b.Point(new Vector3(-4, 0, 37), 180, "Karate"),
            b.Point(new Vector3(3, 0, 40), 200, "Bandit"),
            b.Point(new Vector3(-1, 0, 47), 180, "Archer"));
        // Turned by 90 because it closes a gap in a wall running north to south; the gates at z =
        // 16 and z = 52 stand in walls running east to west and use 0.
        b.GroupGate(new Vector3(8, 0, 42), 90, 3f, g, Gate);
        return g;
    }

    private static EnemyGroupController RockGarden(World world, LocationBuilder b, GameRandom rng)
    {
        var c = new Chunk();
        c.Floor(8, 34, 30, 52);
        G.RakedGravel(c, 8, 34, 30, 52, Color.FromHex("#DAD3C1"));
        foreach (var (p, s) in new[]
        {
            (new Vector3(27.5f, 0, 36.5f), new Vector3(2.2f, 1.6f, 1.8f)), (new Vector3(28, 0, 49.5f), new Vector3(1.8f, 1.3f, 1.6f)),
            (new Vector3(10.5f, 0, 50f), new Vector3(1.6f, 1.1f, 1.4f)), (new Vector3(17f, 0, 35.6f), new Vector3(1.4f, 0.9f, 1.1f)),
        })
        {
            // One pass places a stone and the moss round its foot. The disc is raised by half its
            // 0.03 thickness to rest on the floor and follows the stone's footprint: a 2.2 by 1.8
            // stone gives scales of 1.87 and 1.53, while the height stays unscaled.
            PlaceKit.Rock(c, rng, p, s, Color.FromHex("#7B776E"));
            c.Add(MeshBuilder.Cylinder(1f, 0.03f, 14), p + new Vector3(0, 0.015f, 0), Vector3.Zero, new Vector3(s.X * 0.85f, 1, s.Z * 0.85f), G.Moss);
        }
        c.Build(world, "RockGarden", b.root);
        // A plastered garden wall with a tiled cap round the rock garden.
        SceneKit.Wall(world, new Vector3(14, 0, 34), new Vector3(30, 0, 34), 2.4f, parent: b.root);
        SceneKit.Wall(world, new Vector3(30, 0, 34), new Vector3(30, 0, 52), 2.4f, parent: b.root);
        // The north wall leaves x 19.2 to 22.8 open for the gate at x = 21. It also serves as the
        // shrine court's south side from x 12 to 30.
        SceneKit.Wall(world, new Vector3(8, 0, 52), new Vector3(19.2f, 0, 52), 2.4f, parent: b.root);
        SceneKit.Wall(world, new Vector3(22.8f, 0, 52), new Vector3(30, 0, 52), 2.4f, parent: b.root);
        SceneKit.Wall(world, new Vector3(8, 0, 34), new Vector3(8, 0, 40.2f), 2.4f, parent: b.root);
        SceneKit.Wall(world, new Vector3(8, 0, 43.8f), new Vector3(8, 0, 52), 2.4f, parent: b.root);
        b.Whetstone(new Vector3(9.5f, 0, 36));

        // Facings of 250 to 270 turn the enemies west, towards the gate from the tea garden.
        var g = b.Group("RockGarden", new Vector3(19, 0, 43), new Vector3(21.4f, 2.6f, 17.4f),
            b.Point(new Vector3(16, 0, 44), 270, "Karate"),
            b.Point(new Vector3(22, 0, 47), 250, "Karate"),
            b.Point(new Vector3(24, 0, 39), 260, "Bandit", "Karate"));
        b.GroupGate(new Vector3(21, 0, 52), 0, 3f, g, Gate);
        return g;
    }

    private static void ShrineCourt(World world, LocationBuilder b, GameRandom rng)
    {
        var c = new Chunk();
        c.Floor(12, 52, 34, 74);
        PlaceKit.Flagstones(c, rng, 12, 52, 34, 74, Color.FromHex("#A8A191"), 1.5f);
        G.HedgeRow(c, rng, 12, 52, 12, 74);
        G.HedgeRow(c, rng, 12, 74, 34, 74);
        // A short piece is enough here, as the rock garden's wall covers the rest of the south
        // side up to x = 30.
        G.HedgeRow(c, rng, 30, 52, 34, 52);
        // The east hedge is split at z 60.2 to 63.8, the exact width of the path floor that leaves
        // through it.
        G.HedgeRow(c, rng, 34, 52, 34, 60.2f);
        G.HedgeRow(c, rng, 34, 63.8f, 34, 74);
        G.Shrine(c, new Vector3(23, 0, 70.2f), 10f, 5f);
        PlaceKit.Tree(c, rng, new Vector3(15, 0, 70), 7f, Color.FromHex("#4F7A3C"));
        c.Limb(new Vector3(14.6f, 2.3f, 70), new Vector3(15.4f, 2.3f, 70), 0.42f, Color.FromHex("#EFE9D8"));
        G.CherryTree(c, rng, new Vector3(31.5f, 0, 71.5f), 4.8f);
        // The way on: a short path east between hedges to the garden's back gate.
        c.Floor(34, 60.2f, 39.5f, 63.8f);
        PlaceKit.Flagstones(c, rng, 34, 60.2f, 39.5f, 63.8f, Color.FromHex("#A8A191"), 1.2f);
        G.HedgeRow(c, rng, 34.5f, 60, 39.5f, 60);
        G.HedgeRow(c, rng, 34.5f, 64, 39.5f, 64);
        // Closes the path's end just past its floor edge at x = 39.5, so the exit is reached
        // before this barrier.
        c.Solid(new Vector3(39.7f, 1.4f, 62), new Vector3(0.25f, 2.8f, 3.6f), G.Cypress * 0.7f);
        c.Build(world, "ShrineCourt", b.root);
        SceneKit.Gate(world, new Vector3(23, 0, 57.5f), 0, 5f, 4.2f, b.root);
        foreach (var p in new[] { new Vector3(18.5f, 0, 66f), new Vector3(27.5f, 0, 66f), new Vector3(14, 0, 54.5f), new Vector3(32, 0, 54.5f) })
            SceneKit.Lantern(world, p, 5, 0.3f, b.root);

        // The first box is the court drawn in by 0.3. The second spans x 17 to 25 and z 52.5 to
        // 55.5, directly behind the rock garden's gate, and has to move with that gate.
        b.Boss("Karate", new Vector3(23, 0, 65), 180, BossTuning,
            new Vector3(23, 0, 63), new Vector3(21.4f, 3f, 21.4f), (new Vector3(21, 0, 54f), new Vector3(8f, 3f, 3f)),
            ("Karate", new Vector3(18, 0, 61.5f), 160), ("Bandit", new Vector3(28, 0, 61.5f), 200));
        b.Bottle(new Vector3(13.5f, 0, 72.5f));
        // Covers x 35.2 to 38.8 and z 60.4 to 63.6, which keeps it within the path and clear of
        // the court itself.
        b.Exit(new Vector3(37, 0, 62), new Vector3(3.6f, 2.6f, 3.2f));
    }

    /// <summary>From the forecourt's east side north between hedges, over the plank bridge, into the rock garden.</summary>
    private static void SidePath(World world, LocationBuilder b, GameRandom rng)
    {
        var c = new Chunk();
        // Three floors make an L: a link east from the forecourt, then the path north in two parts
        // with the stream between. The last part ends at z = 34, where the rock garden floor
        // begins with no gate.
        c.Floor(7, -12, 10, -8);
        c.Floor(10, -12, 14, 18);
        c.Floor(10, 26, 14, 34);
        G.RakedGravel(c, 7, -12, 14, -8, Color.FromHex("#BDAF91"));
        G.RakedGravel(c, 10, -8, 14, 18, Color.FromHex("#BDAF91"));
        G.RakedGravel(c, 10, 26, 14, 34, Color.FromHex("#BDAF91"));
        G.HedgeRow(c, rng, 7.5f, -12.5f, 14.5f, -12.5f);
        G.HedgeRow(c, rng, 7.5f, -7.5f, 9.5f, -7.5f);
        // Half of the 1.5 added to 9.25 gives x = 10, the floor's west edge. The row stops at
        // 17.8, short of the stream, and goes on at 26.2.
        G.HedgeRow(c, rng, 9.25f, -7.5f, 9.25f, 17.8f, 2.2f, 1.5f);
        G.HedgeRow(c, rng, 14.5f, -12.5f, 14.5f, 17.8f);
        G.HedgeRow(c, rng, 9.25f, 26.2f, 9.25f, 34, 2.2f, 1.5f);
        G.HedgeRow(c, rng, 14.5f, 26.2f, 14.5f, 34);
        c.Build(world, "SidePath", b.root);
        SceneKit.Lantern(world, new Vector3(13.5f, 0, 4), 5, 0.3f, b.root);
        b.LyingWeapon(WEAPONS.KATANA, WEAPON_MATERIALS.HONSANMAI, new Vector3(12, 0.3f, 29.5f), 100);
        b.Bottle(new Vector3(13.2f, 0, -2));
        // The with expression makes a changed copy, so the group gates keep the look held in Gate.
        b.ShortcutGate(new Vector3(8.5f, 0, -10), 90, 2.6f, Gate with { roof = false, height = 2.4f });
    }
}
