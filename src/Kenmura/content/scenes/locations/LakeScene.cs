/*
 * Builds a lake level in one pass through Build, which sets the mood and sun, lays the water and
 * its bed, then runs six place methods from the village to the shrine dock and back to the shore
 * path. The places are decks and strips of shore above deadly water, so rails, stakes, fences and
 * dunes along their edges hold the level together. Many of those barriers serve two places at
 * once, and a gap in one must line up with floors and gates set by another method. Perk holders,
 * player, fall bounds, props and air follow, and b.Finish closes the build.
 */
using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Scenery;
using Kenmura.Level.Building;
using L = Kenmura.Generation.Scenery.LakeKit;

namespace Kenmura.Content.Scenes.Locations;

/// <summary>
/// The lake on a misty morning: a fishing village on the shore (the start), the beach with a
/// pier out into the water, the boathouse deck, a reed island and the shrine dock where the sumo
/// champion waits, with a torii standing in the water beyond; a shore path on the west side
/// runs from the village to the island behind a shortcut gate. Sumo wrestlers hold the lake
/// with bandits and archers. North is +Z; open water lies east and north.
/// </summary>
public static class LakeScene
{
    public const string Name = "lake";
    public static readonly Vector3 PlayerStart = new(0, 0, -10);
    /// <summary>
    /// The trip along the pier and back uses z = 9.5, the middle of the stake gap from z 8 to 11.
    /// Later points cross the gates at (0, 18), (-12, 30) and (-22, 42), so they depend on those
    /// openings.
    /// </summary>
    public static readonly Vector3[] Route =
    {
        // Out along the beach deck past the tachi lying there, and by the boathouse rack: a
        // student with the first blade needs a better one before the lake's wrestlers. The deck
        // is railed on both sides, so the way back leaves it by the gap in the stakes it came in by.
        new(0, 0, -7), new(0, 0, 5), new(11, 0, 9.5f), new(18, 0, 9.5f), new(8.5f, 0, 9.5f), new(0, 0, 14), new(0, 0, 22), new(0, 0, 28), new(0, 0, 34),
        new(-4, 0, 30), new(-14, 0, 30), new(-20, 0, 33), new(-22, 0, 39), new(-22, 0, 46), new(-21, 0, 52), new(-12, 0, 53), new(-5, 0, 53),
    };
    /// <summary>
    /// Counted from zero, entry 13 of Route is (-22, 0, 46), the first point on the shrine dock,
    /// whose deck starts at z = 42. Recount it when Route gains or loses an earlier point.
    /// </summary>
    public const int BossStop = 13;
    /// <summary>The great sumo wrestler of the shrine dock.</summary>
    public static readonly BossTuning BossTuning = new(1.5f, 1.15f, 1.25f, "Great");

    /// <summary>
    /// Built without a roof, so the shortcut gate can use it unchanged along with the group gates.
    /// </summary>
    private static readonly GateLook Gate = new(L.OldWood, L.Deck * 0.85f, L.OldWood * 0.7f, 2.6f, GateKind.Swing, roof: false);
    private static readonly Color Reed = Color.FromHex("#9C9262");

    public static void Build(World world)
    {
        Mist.Apply(world);
        var b = new LocationBuilder(world, "Lake", SCENES.LAKE);
        // Set before weapons are laid out. The tachi on the pier and the katana on the boathouse
        // rack are of this material.
        b.level.weaponMaterialCap = (int)WEAPON_MATERIALS.SHIHOZUME;
        var rng = world.Random;
        var sun = SceneKit.Sun(world, new Vector3(22f, 100f, 0f), Color.FromHex("#F4E6CC"), 0.78f, 0.3f, b.root);
        // Takes no random numbers, so changes to the water leave the draws of the places below as
        // they are.
        Lake(world, b);

        Village(world, b, rng);
        var g1 = Beach(world, b, rng);
        var g2 = Boathouse(world, b, rng);
        var g3 = ReedIsland(world, b, rng);
        ShrineDock(world, b, rng);
        ShorePath(world, b, rng);

        // Reads the points of the boathouse and island groups, so both must be built by now. The
        // beach group's points are not offered.
        b.PerkHolders(4, [.. g2.enemyPoints, .. g3.enemyPoints]);
        b.Player(PlayerStart, 0);
        // Encloses the decks and shores, which run from x -34 to 24 and z -14 to 64, with a small
        // margin.
        b.FallSafety(new Vector3(-36, 0, -16), new Vector3(26, 0, 72));
        LocationProps.Lake(world, b);
        LocationAir.Lake(world, b, sun, Mist);
        b.Finish();
    }


    /// <summary>
    /// Fog from 16 to 95 closes in much sooner than in the garden scene. Fog and clear colour
    /// match, so the far shores melt into the background; keep them equal.
    /// </summary>
    private static readonly SkyMood Mist = new(
        ambientSky: "#B3BDC7", ambientEquator: "#A2A4A2", ambientGround: "#6C685C", ambientIntensity: 0.64f,
        fogColor: "#BAC3C9", fogStart: 16f, fogEnd: 95f, clearColor: "#BAC3C9", skyTopColor: "#8C9BAA");

    /// <summary>The water all round, its bed, the far shores and the morning mist drifting over it.</summary>
    private static void Lake(World world, LocationBuilder b)
    {
        var c = new Chunk();
        // Centred on (-5, 25), the same centre as the water surface and the backdrop. Move the
        // three together.
        c.Add(MeshBuilder.Plane(400f, 400f), new Vector3(-5, L.BedLevel, 25), Color.FromHex("#3E4A44"));
        // Four slabs form a closed frame of land, with tops at -0.2 + 0.3 = 0.1. The water left
        // open between them runs from x -80 to 70 and z -35 to 100, well beyond the decks.
        foreach (var (p, s) in new[]
        {
            (new Vector3(-5, -0.2f, -75), new Vector3(260, 0.6f, 80)), (new Vector3(-5, -0.2f, 140), new Vector3(260, 0.6f, 80)),
            (new Vector3(-120, -0.2f, 25), new Vector3(80, 0.6f, 150)), (new Vector3(110, -0.2f, 25), new Vector3(80, 0.6f, 150)),
        })
            c.Box(p, s, Color.FromHex("#5F6E4C"));
        c.Build(world, "LakeBed", b.root);
        // The corners are given as x, z, x, z. The depth passed is the water level less the bed
        // level, so it follows if either constant changes.
        WaterKit.Surface(world, "Lake", -200, -175, 190, 225, L.WaterLevel, L.Water.WithAlpha(0.72f), b.root, L.WaterLevel - L.BedLevel, deadly: true, new Vector2(0.05f, 0.03f));
        SceneKit.Backdrop(world, 70f, 125f, 110, parent: b.root).transform.position = new Vector3(-5, 0, 25);
        foreach (var p in new[] { new Vector3(18, L.WaterLevel + 0.3f, 20), new Vector3(-20, L.WaterLevel + 0.3f, 70), new Vector3(-40, L.WaterLevel + 0.3f, 20) })
        {
            // Steam is reused as mist by overriding its settings: puffs grow from 3 to 7 and drift
            // slowly. At 0.25 along x for a life of 9, a puff moves about 2.25 units.
            var m = PlaceKit.Steam(world, p, new Vector3(12, 0.2f, 10), 8, b.root, new Color(0.86f, 0.89f, 0.91f, 0.16f));
            m.startSize = 3f;
            m.endSize = 7f;
            m.velocity = new Vector3(0.25f, 0.06f, 0.1f);
            m.life = 9f;
        }
    }

    private static void Village(World world, LocationBuilder b, GameRandom rng)
    {
        var c = new Chunk();
        // The north side at z = 0 has no barrier, because the beach floor carries on from there.
        L.Shore(c, -8, -14, 8, 0);
        PlaceKit.SlatFence(c, new Vector3(-8, 0, -14), new Vector3(8, 0, -14), 1.7f, Reed, L.OldWood, 0.2f);
        PlaceKit.SlatFence(c, new Vector3(8, 0, -14), new Vector3(8, 0, 0), 1.7f, Reed, L.OldWood, 0.2f);
        // The west fence is split, leaving z -10 to -6 open for the shore path.
        PlaceKit.SlatFence(c, new Vector3(-8, 0, -14), new Vector3(-8, 0, -10), 1.7f, Reed, L.OldWood, 0.2f);
        PlaceKit.SlatFence(c, new Vector3(-8, 0, -6), new Vector3(-8, 0, 0), 1.7f, Reed, L.OldWood, 0.2f);
        // The beach reaches x = 10 while the village ends at x = 8, so this piece shuts the
        // two-unit strip between them. A dune does the same job on the west side.
        PlaceKit.SlatFence(c, new Vector3(8, 0, 0), new Vector3(10, 0, 0), 1.7f, Reed, L.OldWood, 0.2f);
        L.Hut(c, new Vector3(11, 0, -10), 90);
        L.Hut(c, new Vector3(11, 0, -4.5f), 90, 3.6f, 3f);
        L.Hut(c, new Vector3(-2.5f, 0, -16.5f), 180, 5f, 3.4f);
        L.Boat(c, new Vector3(-4.2f, 0, -3.6f), 30);
        L.Boat(c, new Vector3(5, 0, -8.6f), -15, 3.8f);
        L.NetRack(c, new Vector3(-5, 0, -11.5f), 0);
        L.Barrel(c, new Vector3(6.8f, 0, -12.8f));
        L.Barrel(c, new Vector3(6.2f, 0, -13.3f));
        c.Build(world, "Village", b.root);
        b.Bottle(new Vector3(6.5f, 0, -11.6f));
        b.Whetstone(new Vector3(-6.6f, 0, -1.5f));
    }

    /// <summary>A mound of sand and rocks with pines, solid, between two places.</summary>
    private static void Dune(Chunk c, GameRandom rng, float x0, float z0, float x1, float z1)
    {
        // Expects x0 below x1 and z0 below z1, since the sizes are plain differences. The width
        // must also exceed 0.6, or the range for the rocks turns round.
        c.Box(new Vector3((x0 + x1) * 0.5f, 0.3f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, 0.6f, z1 - z0), L.Sand * 0.92f);
        // One rock every 1.7 units, starting 0.8 in. The long beach dune, z -6 to 18, gets 14
        // rocks, the last near 16.9. They are not solid because the single collider below covers
        // the mound.
        for (float z = z0 + 0.8f; z < z1; z += 1.7f)
            PlaceKit.Rock(c, rng, new Vector3(rng.Range(x0 + 0.3f, x1 - 0.3f), 0.3f, z), new Vector3(1.4f, 1.2f, 1.5f), Color.FromHex("#847D70"), solid: false);
        // Pines stand 5.5 apart on the centre line. For z -6 to 18 they fall at -4, 1.5, 7 and
        // 12.5; the next would be 18, which the strict comparison leaves out.
        for (float z = z0 + 2f; z < z1; z += 5.5f) PlaceKit.Pine(c, new Vector3((x0 + x1) * 0.5f, 0.5f, z), rng.Range(5f, 7.5f), Color.FromHex("#37513A"));
        // One block from the ground to 1.8, three times the height of the sand, so the mound
        // cannot be walked over. Its footprint matches the sand box.
        c.Collider(new Vector3((x0 + x1) * 0.5f, 0.9f, (z0 + z1) * 0.5f), new Vector3(x1 - x0, 1.8f, z1 - z0));
    }

    private static EnemyGroupController Beach(World world, LocationBuilder b, GameRandom rng)
    {
        var c = new Chunk();
        L.Shore(c, -10, 0, 10, 18);
        // The east stakes leave z 8 to 11 open, exactly the width of the pier that starts at x =
        // 10.
        L.Stakes(c, rng, new Vector3(10, 0, 0), new Vector3(10, 0, 8));
        L.Stakes(c, rng, new Vector3(10, 0, 11), new Vector3(10, 0, 18));
        // The first dune parts the beach from the shore path, x -16 to -12. The second fills the
        // corner between it and the village fence, closing the beach's south-west end.
        Dune(c, rng, -12, -6, -10, 18);
        Dune(c, rng, -10, -6, -8, 0);
        // Runs out to x -12 and 12, wider than the beach, because it is also the south rail of the
        // boathouse deck. The 3.6 gap in the middle takes the group gate.
        L.Rail(c, new Vector3(-12, 0, 18), new Vector3(-1.8f, 0, 18));
        L.Rail(c, new Vector3(1.8f, 0, 18), new Vector3(12, 0, 18));
        L.Boat(c, new Vector3(7, 0, 3), 70);
        L.NetRack(c, new Vector3(-7.5f, 0, 13), 90, 3.4f);
        // The pier out into the lake, a boat tied at its end.
        L.DeckOnPosts(c, 10, 8, 24, 11);
        L.Rail(c, new Vector3(10.2f, 0, 8), new Vector3(24, 0, 8));
        L.Rail(c, new Vector3(10.2f, 0, 11), new Vector3(24, 0, 11));
        // Closes the pier's far end; with the two side rails, the stake gap is the one way on and
        // off.
        L.Rail(c, new Vector3(24, 0, 8), new Vector3(24, 0, 11));
        WaterKit.FloatingBoat(world, new Vector3(20, L.WaterLevel + 0.05f, 12.6f), 90, 4.2f, b.root);
        c.Build(world, "Beach", b.root);
        b.LyingWeapon(WEAPONS.TATTI, WEAPON_MATERIALS.SHIHOZUME, new Vector3(22.8f, 0.3f, 9.5f), 80);

        // The beach floor, 20 by 18, drawn in by 0.3 on each side. The other group boxes here and
        // the boss box are made likewise, so they must follow their floors.
        var g = b.Group("Beach", new Vector3(0, 0, 9), new Vector3(19.4f, 2.6f, 17.4f),
            b.Point(new Vector3(-3, 0, 9), 180, "Bandit"),
            b.Point(new Vector3(3, 0, 12), 190, "Sumo"));
        b.GroupGate(new Vector3(0, 0, 18), 0, 3f, g, Gate);
        return g;
    }

    private static EnemyGroupController Boathouse(World world, LocationBuilder b, GameRandom rng)
    {
        var c = new Chunk();
        L.DeckOnPosts(c, -12, 18, 12, 38);
        // No south rail is drawn, since the beach's rail at z = 18 already covers the full deck
        // width.
        L.Rail(c, new Vector3(12, 0, 18), new Vector3(12, 0, 38));
        L.Rail(c, new Vector3(-12, 0, 38), new Vector3(12, 0, 38));
        // The gap from z 28.2 to 31.8 is repeated in the island's stakes along the same line. Both
        // must stay open for the gate at z = 30.
        L.Rail(c, new Vector3(-12, 0, 18), new Vector3(-12, 0, 28.2f));
        L.Rail(c, new Vector3(-12, 0, 31.8f), new Vector3(-12, 0, 38));
        L.Hut(c, new Vector3(8.2f, 0, 34.4f), 0, 6f, 5f, 3f);
        WaterKit.FloatingBoat(world, new Vector3(14, L.WaterLevel + 0.05f, 26), 5, 4.4f, b.root);
        WaterKit.FloatingBoat(world, new Vector3(-4, L.WaterLevel + 0.05f, 40), 95, 4f, b.root);
        foreach (var p in new[] { new Vector3(-10.6f, 0, 36.5f), new Vector3(-9.8f, 0, 36.8f), new Vector3(10.8f, 0, 20f) }) L.Barrel(c, p);
        c.Build(world, "Boathouse", b.root);
        SceneKit.Crate(world, new Vector3(-10.4f, 0, 20.2f), 1f, 12, b.root);
        // Set at height 1, the size of the crate below, so that it rests on top. Change the two
        // together.
        SceneKit.Crate(world, new Vector3(-10.3f, 1f, 20.1f), 0.8f, 40, b.root);
        SceneKit.Lantern(world, new Vector3(4.5f, 0, 31.2f), 6, 0.35f, b.root);
        b.Rack(new Vector3(0, 0, 37.4f), 0, L.OldWood, (WEAPONS.SPEAR, WEAPON_MATERIALS.HONSANMAI), (WEAPONS.KATANA, WEAPON_MATERIALS.SHIHOZUME));

        var g = b.Group("Boathouse", new Vector3(0, 0, 28), new Vector3(23.4f, 2.6f, 19.4f),
            b.Point(new Vector3(-3, 0, 27), 180, "Sumo"),
            b.Point(new Vector3(4, 0, 25), 200, "Bandit"),
            b.Point(new Vector3(0, 0, 33), 180, "Archer"));
        // Belongs to this group though it leads to the island: it shuts the deck's west side,
        // turned by -90 as that rail runs north to south.
        b.GroupGate(new Vector3(-12, 0, 30), -90, 3f, g, Gate);
        return g;
    }

    private static EnemyGroupController ReedIsland(World world, LocationBuilder b, GameRandom rng)
    {
        var c = new Chunk();
        L.Shore(c, -32, 24, -12, 42);
        // Stops at x = -16 instead of -12, leaving open the four units where the shore path
        // arrives from the south. No gate stands at that end of the path.
        L.Stakes(c, rng, new Vector3(-32, 0, 24), new Vector3(-16, 0, 24));
        L.Stakes(c, rng, new Vector3(-32, 0, 24), new Vector3(-32, 0, 42));
        // The north stakes are split at x -23.8 to -20.2 for the gate to the shrine dock. They
        // also form most of the dock's south edge.
        L.Stakes(c, rng, new Vector3(-32, 0, 42), new Vector3(-23.8f, 0, 42));
        L.Stakes(c, rng, new Vector3(-20.2f, 0, 42), new Vector3(-12, 0, 42));
        L.Stakes(c, rng, new Vector3(-12, 0, 24), new Vector3(-12, 0, 28.2f));
        L.Stakes(c, rng, new Vector3(-12, 0, 31.8f), new Vector3(-12, 0, 42));
        // Even passes put a clump by the south edge at z = 25, odd ones by the north edge at z =
        // 41, five on each, with x chosen at random.
        for (int i = 0; i < 10; i++) PlaceKit.Reeds(c, rng, new Vector3(rng.Range(-31f, -13f), 0, i % 2 == 0 ? 25f : 41f), 0.8f, 9, Reed);
        L.Boat(c, new Vector3(-30, 0, 31), 10, 4f);
        L.NetRack(c, new Vector3(-14.5f, 0, 38.5f), 90);
        // Centre and size are written twice, for the mesh and for the collider, and must agree.
        // The centre height of 0.8 is half of 1.6, which stands the stone on the ground.
        c.Add(MeshBuilder.Box(new Vector3(0.7f, 1.6f, 0.5f)), new Vector3(-29, 0.8f, 39.5f), SceneKit.Stone).Collider(new Vector3(-29, 0.8f, 39.5f), new Vector3(0.7f, 1.6f, 0.5f));
        c.Build(world, "ReedIsland", b.root);
        b.Whetstone(new Vector3(-30.5f, 0, 26));

        // Facings of 80 to 100 turn the enemies east, towards the gate from the boathouse.
        var g = b.Group("ReedIsland", new Vector3(-22, 0, 33), new Vector3(19.4f, 2.6f, 17.4f),
            b.Point(new Vector3(-20, 0, 33), 90, "Sumo"),
            b.Point(new Vector3(-27, 0, 29), 80, "Archer"),
            b.Point(new Vector3(-25, 0, 38), 100, "Bandit", "Sumo"));
        b.GroupGate(new Vector3(-22, 0, 42), 0, 3f, g, Gate);
        return g;
    }

    private static void ShrineDock(World world, LocationBuilder b, GameRandom rng)
    {
        var c = new Chunk();
        L.DeckOnPosts(c, -34, 42, -8, 64);
        L.Rail(c, new Vector3(-34, 0, 42), new Vector3(-34, 0, 64));
        L.Rail(c, new Vector3(-34, 0, 64), new Vector3(-8, 0, 64));
        // The east rail is split at z 51.2 to 54.8, the width of the landing deck joined on there.
        L.Rail(c, new Vector3(-8, 0, 42), new Vector3(-8, 0, 51.2f));
        L.Rail(c, new Vector3(-8, 0, 54.8f), new Vector3(-8, 0, 64));
        // Two short rails finish the south side where the deck is wider than the island; the
        // stakes of the island close x -32 to -12 between them.
        L.Rail(c, new Vector3(-34, 0, 42), new Vector3(-32, 0, 42));
        L.Rail(c, new Vector3(-12, 0, 42), new Vector3(-8, 0, 42));
        GardenKit.Shrine(c, new Vector3(-21, 0, 61.4f), 6f, 3.2f);
        // The landing east of the dock, a boat waiting at its end.
        L.DeckOnPosts(c, -8, 51.2f, -3, 54.8f);
        L.Rail(c, new Vector3(-8, 0, 51.2f), new Vector3(-3, 0, 51.2f));
        L.Rail(c, new Vector3(-8, 0, 54.8f), new Vector3(-3, 0, 54.8f));
        L.Rail(c, new Vector3(-3, 0, 51.2f), new Vector3(-3, 0, 54.8f));
        WaterKit.FloatingBoat(world, new Vector3(-1.2f, L.WaterLevel + 0.05f, 53), 0, 4.4f, b.root);
        c.Build(world, "ShrineDock", b.root);
        // Stands at water level, eight units beyond the north rail at z = 64, so it is seen from
        // the dock but not reached.
        SceneKit.Gate(world, new Vector3(-21, L.WaterLevel, 72), 0, 7f, 6f, b.root);
        foreach (var p in new[] { new Vector3(-32.5f, 0, 44), new Vector3(-9.5f, 0, 44), new Vector3(-32.5f, 0, 62.5f), new Vector3(-9.5f, 0, 62.5f) })
            SceneKit.Lantern(world, p, 6, 0.4f, b.root);

        // The first box is the dock drawn in by 0.3. The second spans x -26 to -18 and z 42.1 to
        // 45.1, just past the island's north gate, and has to move with it.
        b.Boss("Sumo", new Vector3(-21, 0, 55), 180, BossTuning,
            new Vector3(-21, 0, 53), new Vector3(25.4f, 3f, 21.4f), (new Vector3(-22, 0, 43.6f), new Vector3(8f, 3f, 3f)),
            ("Bandit", new Vector3(-26, 0, 51), 160), ("Archer", new Vector3(-15, 0, 58), 210));
        b.Bottle(new Vector3(-32.6f, 0, 57));
        // Spans x -6.8 to -3.2 and z 51.4 to 54.6, inside the landing's rails and off the boss
        // deck. The last Route point is its centre.
        b.Exit(new Vector3(-5, 0, 53), new Vector3(3.6f, 2.6f, 3.2f));
    }

    /// <summary>From the village's west side along the shore to the reed island.</summary>
    private static void ShorePath(World world, LocationBuilder b, GameRandom rng)
    {
        var c = new Chunk();
        // The first strip links the village's fence gap at x = -8 to the long strip, which runs
        // north to z = 24 and meets the island's shore there.
        L.Shore(c, -12, -10, -8, -6);
        L.Shore(c, -16, -10, -12, 24);
        L.Stakes(c, rng, new Vector3(-16, 0, -10), new Vector3(-8, 0, -10));
        L.Stakes(c, rng, new Vector3(-16, 0, -10), new Vector3(-16, 0, 24));
        // Covers the south end of the long dune between x -12 and -10, beside the shortcut gate.
        PlaceKit.SlatFence(c, new Vector3(-12, 0, -6), new Vector3(-10, 0, -6), 1.7f, Reed, L.OldWood, 0.2f);
        L.Boat(c, new Vector3(-14.3f, 0, 8), 5, 3.6f);
        c.Build(world, "ShorePath", b.root);
        b.Bottle(new Vector3(-13, 0, 15));
        // Stands midway along the linking strip. Its width of 3.4 nearly fills the four units
        // between the stakes at z = -10 and the dune and fence at z = -6.
        b.ShortcutGate(new Vector3(-10, 0, -8), -90, 3.4f, Gate);
    }
}
