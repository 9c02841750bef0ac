/*
 * Lays out the bath house level room by room through one LocationBuilder. The room methods gather
 * floors, walls and furniture into a Chunk, build it under the level's root, and add lamps, steam,
 * water, pickups, enemies and gates as pieces of their own. Coordinates are in one common plan, so
 * neighbouring rooms join because their numbers agree, and moving a shared wall or opening means
 * editing the room beyond it too. Three rooms hand out their enemy groups; Build needs two of them
 * for the perk holders, so that step follows the rooms, and Finish comes last.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Scenery;
using Kenmura.Level.Building;
using K = Kenmura.Generation.Scenery.BathHouseKit;

namespace Kenmura.Content.Scenes.Locations;

/// <summary>
/// The bath house, first of the campaign, at night: a changing room (the player starts at its
/// south end), the washing hall with its tubs, the hot pool room, the boiler room and the
/// outdoor rock spring where the bandits' chief soaks; a service corridor on the east side runs
/// from the boiler room back to the changing room behind a shortcut gate. Bathing bandits hold
/// every room; each band's gate opens when it has fallen. North is +Z.
/// </summary>
public static class BathHouseScene
{
    public const string Name = "bath";
    public static readonly Vector3 PlayerStart = new(0, 0, -10);
    /// <summary>The route a player walks through every room to the exit, in order.</summary>
    public static readonly Vector3[] Route =
    {
        new(0, 0, -6), new(0, 0, 6), new(0, 0, 17), new(6, 0, 32), new(12, 0, 32), new(18, 0, 36), new(18, 0, 46), new(18, 0, 58), new(18, 0, 64.5f),
    };
    /// <summary>The route index at the boss's gate.</summary>
    public const int BossStop = 6;
    /// <summary>From the boiler room down the service corridor to the shortcut gate's far side.</summary>
    public static readonly Vector3[] ShortcutRoute = { new(11.5f, 0, 31), new(11.5f, 0, -8.5f), new(9.6f, 0, -8.5f) };

    /// <summary>
    /// The look shared by the three group gates. The service corridor's shortcut gate takes a copy
    /// through a with expression, changing its kind, roof and height, so new timber or colours here
    /// reach that gate too.
    /// </summary>
    private static readonly GateLook Gate = new(K.Timber, K.Cedar * 0.8f, K.Timber, 2.9f, GateKind.Slide);
    private static readonly GateLook FenceGate = new(K.Timber, K.Cedar * 0.75f, Color.FromHex("#3B4048"), 2.8f, GateKind.Swing);

    public static void Build(World world)
    {
        Night.Apply(world);
        var b = new LocationBuilder(world, "BathHouse", SCENES.BATH);
        // The cap is stored as the enum's number, so reordering WEAPON_MATERIALS would move this
        // level's limit.
        b.level.weaponMaterialCap = (int)WEAPON_MATERIALS.KOBUSE;
        var rng = world.Random;
        SceneKit.Sun(world, new Vector3(52f, -35f, 0f), Color.FromHex("#A9B8DA"), 0.32f, 0.12f, b.root);
        Surroundings(world, b.root);

        // The out parameters fix the order of these calls: a room's group has to exist before it
        // can be passed on, and the pool's and boiler's points are read again below.
        ChangingRoom(world, b, rng);
        WashingHall(world, b, rng, out var hall);
        PoolRoom(world, b, rng, hall, out var pool);
        ServiceCorridor(world, b, rng);
        BoilerRoom(world, b, rng, pool, out var boiler);
        HotSpring(world, b, rng, boiler);

        // The candidates are the points of the pool and boiler rooms joined into one list. The
        // pair in the washing hall and the boss's companions are left out.
        b.PerkHolders(3, [.. pool.enemyPoints, .. boiler.enemyPoints]);
        b.Player(PlayerStart, 0);
        // The two corners enclose the whole plan with at least 2 m to spare: the floors reach from
        // x = -10 to 30 and from z = -14 to 67.5. A room added beyond that needs a larger box.
        b.FallSafety(new Vector3(-12, 0, -16), new Vector3(32, 0, 70));
        LocationProps.Bath(world, b);
        LocationAir.Bath(world, b);
        b.Finish();
    }


    private static readonly SkyMood Night = new(
        ambientSky: "#3A4766", ambientEquator: "#4A3F36", ambientGround: "#2A211A", ambientIntensity: 0.62f,
        fogColor: "#161B25", fogStart: 22f, fogEnd: 80f, clearColor: "#121824", skyTopColor: "#070A12");

    private static void Surroundings(World world, Transform root)
    {
        // The surrounding ground lies 3 cm below zero, the level at which the rooms are laid out,
        // so the two surfaces do not flicker through each other. Its centre (10, 25) is close to
        // the middle of the plan, and the backdrop is moved to the same point.
        var g = new Chunk();
        g.Add(MeshBuilder.Plane(320f, 320f), new Vector3(10, -0.03f, 25), Color.FromHex("#2C3324"));
        g.Build(world, "Ground", root);
        var backdrop = SceneKit.Backdrop(world, 48f, 110f, 90, parent: root);
        backdrop.transform.position = new Vector3(10, 0, 25);
        // The dark roofs of the bath house over its dead spaces, seen from the spring.
        var roofs = new Chunk();
        // The first roof covers x = 7.8 to 10.2 and z = -6 to 30, the strip between the washing
        // hall or pool room and the corridor. The second covers z = 34.5 to 37.5, behind the pool
        // room's north wall.
        foreach (var (c, s) in new[] { (new Vector3(9f, 3.6f, 12f), new Vector3(2.4f, 0.5f, 36f)), (new Vector3(-1f, 3.7f, 36f), new Vector3(20f, 0.4f, 3f)) })
            roofs.Box(c, s, SceneKit.RoofTile * 0.7f);
        roofs.Build(world, "Eaves", root);
    }

    /// <summary>Rafters across a room every 3 m, high enough to pass over the camera.</summary>
    private static void Rafters(Chunk c, float x0, float z0, float x1, float z1, bool alongX = true)
    {
        // alongX is the direction a beam runs; the beams are then spaced along the other axis.
        // They start 1.5 m in and stop at least half a metre before the far wall: for z0 = -14 and
        // z1 = -2 they land at -12.5, -9.5, -6.5 and -3.5.
        if (alongX)
            for (float z = z0 + 1.5f; z < z1 - 0.5f; z += 3f) c.Box(new Vector3((x0 + x1) * 0.5f, 4.1f, z), new Vector3(x1 - x0, 0.22f, 0.2f), K.Timber);
        else
            for (float x = x0 + 1.5f; x < x1 - 0.5f; x += 3f) c.Box(new Vector3(x, 4.1f, (z0 + z1) * 0.5f), new Vector3(0.2f, 0.22f, z1 - z0), K.Timber);
    }

    private static void ChangingRoom(World world, LocationBuilder b, GameRandom rng)
    {
        var c = new Chunk();
        c.Floor(-6, -14, 6, -2);
        PlaceKit.Boards(c, -6, -14, 6, -2, K.Cedar);
        K.Wall(c, -6, -14, 6, -14);
        K.Wall(c, -6, -14, -6, -2);
        // The east wall is laid in two pieces, leaving z = -10 to -7 open. That is the mouth of
        // the service corridor, whose floor starts at this same x = 6.
        K.Wall(c, 6, -14, 6, -10);
        K.Wall(c, 6, -7, 6, -2);
        // The north wall runs out to x = -8 and 8, past this room's own sides at 6, because it
        // also closes the south side of the wider washing hall. The 3 m opening in its middle
        // matches the sliding door placed below.
        K.Wall(c, -8, -2, -1.5f, -2);
        K.Wall(c, 1.5f, -2, 8, -2);
        // The curtain and the dark panel behind it are dressing: the south wall behind them has no
        // opening, so the player cannot leave this way.
        K.Noren(c, new Vector3(0, 0, -13.8f), 2.4f, 0);
        c.Box(new Vector3(0, 1.4f, -13.82f), new Vector3(2.2f, 2.8f, 0.04f), K.Timber * 0.8f);
        K.Shelf(c, new Vector3(-5.55f, 0, -9f), 90, 5);
        K.Shelf(c, new Vector3(-5.55f, 0, -5.4f), 90, 5);
        K.Bench(c, new Vector3(3.8f, 0, -8f), 3.4f, 0);
        K.Bench(c, new Vector3(-2.8f, 0, -12.4f), 2.4f, 90);
        K.Bucket(c, new Vector3(3.6f, 0.46f, -9f));
        K.Bucket(c, new Vector3(5.2f, 0, -3f));
        Rafters(c, -6, -14, 6, -2);
        c.Build(world, "ChangingRoom", b.root);
        PlaceKit.PaperLamp(world, new Vector3(-3, 3.2f, -8), K.Paper, parent: b.root);
        PlaceKit.PaperLamp(world, new Vector3(3, 3.2f, -4), K.Paper, parent: b.root);
        b.SlidingDoor(new Vector3(0, 0, -2), 0, 3f, 2.7f, K.Timber, K.Paper);
        b.Bottle(new Vector3(3.8f, 0.5f, -7f));
    }

    private static void WashingHall(World world, LocationBuilder b, GameRandom rng, out Kenmura.Enemies.EnemyGroupController group)
    {
        var c = new Chunk();
        c.Floor(-8, -2, 8, 14);
        PlaceKit.Boards(c, -8, -2, 8, 14, K.Hinoki, 0.28f);
        K.Wall(c, -8, -2, -8, 14);
        K.Wall(c, 8, -2, 8, 14);
        // Begins at x = -10 rather than at this hall's corner at -8, because the pool room on the
        // other side is 2 m wider to the west. The opening from -1.8 to 1.8 takes the group's
        // gate.
        K.Wall(c, -10, 14, -1.8f, 14);
        K.Wall(c, 1.8f, 14, 8, 14);
        foreach (var p in new[] { new Vector3(-6, 0, 1.5f), new Vector3(6, 0, 1.5f), new Vector3(-6, 0, 10.5f), new Vector3(6, 0, 10.5f) })
        {
            K.Tub(c, p);
            // The sign keeps the stool on the side towards the middle of the hall: the tub at x =
            // -6 gets it at -4.7, the tub at 6 at 4.7. The bucket follows the same rule.
            K.Stool(c, p + new Vector3(p.X < 0 ? 1.3f : -1.3f, 0, 0.4f));
            K.Bucket(c, p + new Vector3(p.X < 0 ? 1.2f : -1.2f, 0, -0.7f));
            PlaceKit.Steam(world, p + new Vector3(0, 0.9f, 0), new Vector3(0.4f, 0.05f, 0.4f), 5, b.root);
        }
        // A drain channel down the middle of the floor.
        c.Box(new Vector3(0, 0.012f, 6), new Vector3(0.35f, 0.02f, 16), K.Stone * 0.95f);
        Rafters(c, -8, -2, 8, 14);
        c.Build(world, "WashingHall", b.root);
        PlaceKit.PaperLamp(world, new Vector3(-4, 3.3f, 6), K.Paper, parent: b.root);
        PlaceKit.PaperLamp(world, new Vector3(4, 3.3f, 6), K.Paper, parent: b.root);
        PlaceKit.PaperLamp(world, new Vector3(0, 3.3f, 12), K.Paper, parent: b.root);
        b.Whetstone(new Vector3(6.8f, 0, 12.8f));

        // The volume is 15.4 m square in a 16 m room, so it ends 0.3 m short of the walls and does
        // not reach into the rooms next door. The other two groups keep the same margin. The group
        // has to be made before its gate, which takes it as an argument.
        group = b.Group("WashingHall", new Vector3(0, 0, 6), new Vector3(15.4f, 2.6f, 15.4f),
            b.Point(new Vector3(-2.5f, 0, 7), 180, "Bathman"),
            b.Point(new Vector3(2.5f, 0, 9.5f), 195, "Bathman"));
        b.GroupGate(new Vector3(0, 0, 14), 0, 3f, group, Gate);
    }

    private static void PoolRoom(World world, LocationBuilder b, GameRandom rng, Kenmura.Enemies.EnemyGroupController hall, out Kenmura.Enemies.EnemyGroupController group)
    {
        var c = new Chunk();
        c.Floor(-10, 14, 8, 34);
        // Four strips frame the pool without overlapping: north and south run the full width and
        // include the corners, while west and east fill only z = 19 to 29. Resizing the pool means
        // changing these, the pool floor and the water surface together.
        PlaceKit.Flagstones(c, rng, -10, 14, 8, 19, K.Stone);
        PlaceKit.Flagstones(c, rng, -10, 29, 8, 34, K.Stone);
        PlaceKit.Flagstones(c, rng, -10, 19, -6, 29, K.Stone);
        PlaceKit.Flagstones(c, rng, 4, 19, 8, 29, K.Stone);
        K.PoolFloor(c, rng, -6, 19, 4, 29);
        K.Wall(c, -10, 14, -10, 34, paper: false);
        // This wall and the short piece after it leave z = 30.2 to 33.8 open for the passage to
        // the boiler room. The same two numbers return in the passage's floor and side walls, and
        // 33.8 again in the boiler room's west wall.
        K.Wall(c, 8, 14, 8, 30.2f, paper: false);
        K.Wall(c, 8, 33.8f, 8, 34, paper: false);
        K.Wall(c, -10, 34, 8, 34, paper: false);
        // Rocks at the pool's corners and a bamboo spout pouring into it.
        PlaceKit.Rock(c, rng, new Vector3(-6.6f, 0, 18.4f), new Vector3(1.2f, 0.8f, 1.1f), K.Stone);
        PlaceKit.Rock(c, rng, new Vector3(4.6f, 0, 29.6f), new Vector3(1.3f, 0.9f, 1.2f), K.Stone);
        PlaceKit.Rock(c, rng, new Vector3(-6.5f, 0, 29.5f), new Vector3(1.0f, 0.7f, 1.0f), K.Stone);
        c.Limb(new Vector3(-9.6f, 1.6f, 24), new Vector3(-6.4f, 1.2f, 24), 0.07f, Color.FromHex("#7C8B4E"));
        c.Limb(new Vector3(-9.6f, 0, 24), new Vector3(-9.6f, 1.7f, 24), 0.09f, Color.FromHex("#6B7A42"));
        Rafters(c, -10, 14, 8, 34);
        // The passage east to the boiler room.
        c.Floor(8, 30.2f, 10, 33.8f);
        PlaceKit.Boards(c, 8, 30.2f, 10, 33.8f, K.Cedar);
        K.Wall(c, 8, 30.2f, 10, 30.2f);
        K.Wall(c, 8, 33.8f, 10, 33.8f);
        c.Build(world, "PoolRoom", b.root);
        // Uses the pool floor's rectangle exactly. The water is shallow and not deadly because the
        // fight takes place in it: the three enemy points below all lie inside this rectangle.
        WaterKit.Surface(world, "HotPool", -6, 19, 4, 29, 0.32f, K.HotWater.WithAlpha(0.55f), b.root, 1.2f, deadly: false, Vector2.Zero, glints: false);
        PlaceKit.Steam(world, new Vector3(-1, 0.4f, 24), new Vector3(4.5f, 0.1f, 4.5f), 14, b.root);
        PlaceKit.PaperLamp(world, new Vector3(-8, 3.2f, 17), K.Paper, parent: b.root);
        PlaceKit.PaperLamp(world, new Vector3(6, 3.2f, 17), K.Paper, parent: b.root);
        PlaceKit.PaperLamp(world, new Vector3(-1, 3.3f, 31.5f), K.Paper, parent: b.root);

        group = b.Group("PoolRoom", new Vector3(-1, 0, 24), new Vector3(17.4f, 2.6f, 19.4f),
            b.Point(new Vector3(-3.5f, 0, 21.5f), 180, "Bathman"),
            b.Point(new Vector3(2, 0, 24), 200, "Bathman"),
            b.Point(new Vector3(-1, 0, 27.5f), 170, "Bathman", "Bathman", "Karate"));
        // The gate stands at x = 9, halfway through the passage. It is turned by 90 degrees
        // because the player goes through it eastwards, while the other two group gates are passed
        // northwards.
        b.GroupGate(new Vector3(9, 0, 32), 90, 3f, group, Gate);
    }

    private static void ServiceCorridor(World world, LocationBuilder b, GameRandom rng)
    {
        var c = new Chunk();
        // The corridor is an L: a short arm east from the changing room, then a 3 m wide run north
        // from z = -7 to 30. Its north end gets no wall, so it opens straight into the boiler
        // room.
        c.Floor(6, -10, 13, -7);
        c.Floor(10, -7, 13, 30);
        PlaceKit.Boards(c, 6, -10, 13, -7, K.Cedar * 0.9f);
        PlaceKit.Boards(c, 10, -7, 13, 30, K.Cedar * 0.9f);
        K.Wall(c, 6, -10, 13, -10, paper: false);
        K.Wall(c, 6, -7, 10, -7, paper: false);
        K.Wall(c, 10, -7, 10, 30, paper: false);
        K.Wall(c, 13, -10, 13, 30, paper: false);
        K.Firewood(c, new Vector3(12.55f, 0, 4), 5f, 90);
        K.Firewood(c, new Vector3(12.55f, 0, 22), 4f, 90, 3);
        K.Bucket(c, new Vector3(10.5f, 0, 14));
        K.Bucket(c, new Vector3(10.45f, 0, 14.5f));
        Rafters(c, 10, -7, 13, 30, alongX: true);
        c.Build(world, "ServiceCorridor", b.root);
        PlaceKit.PaperLamp(world, new Vector3(11.5f, 3.1f, 0), K.Paper, 6, 0.7f, b.root);
        PlaceKit.PaperLamp(world, new Vector3(11.5f, 3.1f, 18), K.Paper, 6, 0.7f, b.root);
        b.LyingWeapon(WEAPONS.WAKIDZASHI, WEAPON_MATERIALS.HONSANMAI, new Vector3(11.4f, 0.3f, 9), 15);
        b.Bottle(new Vector3(11.3f, 0, 24.5f));
        // From the corridor the bolt can be drawn; from the changing room it cannot.
        b.ShortcutGate(new Vector3(8, 0, -8.5f), 90, 2.4f, Gate with { kind = GateKind.Swing, roof = false, height = 2.7f });
    }

    private static void BoilerRoom(World world, LocationBuilder b, GameRandom rng, Kenmura.Enemies.EnemyGroupController pool, out Kenmura.Enemies.EnemyGroupController group)
    {
        var c = new Chunk();
        c.Floor(10, 30, 26, 42);
        PlaceKit.Flagstones(c, rng, 10, 30, 26, 42, Color.FromHex("#5E574D"), 1.4f);
        // The south wall starts at x = 13 instead of the room's corner at 10, which leaves the 3 m
        // mouth of the service corridor open. The west wall likewise starts at z = 33.8, north of
        // the passage from the pool.
        K.Wall(c, 13, 30, 26, 30, paper: false);
        K.Wall(c, 10, 33.8f, 10, 42, paper: false);
        K.Wall(c, 26, 30, 26, 42, paper: false);
        K.Wall(c, 10, 42, 16.2f, 42, paper: false);
        K.Wall(c, 19.8f, 42, 26, 42, paper: false);
        K.Boiler(c, new Vector3(23.2f, 0, 35.5f));
        K.Firewood(c, new Vector3(25.55f, 0, 40), 3.2f, 90, 5);
        K.Firewood(c, new Vector3(20, 0, 30.45f), 3f, 0, 3);
        foreach (var p in new[] { new Vector3(14.5f, 0, 30.9f), new Vector3(15.4f, 0, 31.2f) })
            c.Add(MeshBuilder.Cylinder(0.38f, 0.9f, 12), p + new Vector3(0, 0.45f, 0), K.Cedar * 0.8f).Collider(p + new Vector3(0, 0.45f, 0), new Vector3(0.7f, 0.9f, 0.7f));
        Rafters(c, 10, 30, 26, 42, alongX: false);
        c.Build(world, "BoilerRoom", b.root);
        // The furnace glow is a paper lamp set low in front of the boiler and recoloured. The next
        // line relies on PaperLamp putting a Light on the object it returns; a null there would
        // throw.
        var fire = PlaceKit.PaperLamp(world, new Vector3(23.2f, 0.4f, 34.1f), Color.FromHex("#FF7A2A"), 7, 1.1f, b.root);
        fire.GetComponent<Light>()!.color = Color.FromHex("#FF8A3C");
        // The steam effect doubles as smoke here, given a dark grey colour and placed 4.8 m up,
        // above the rafters.
        PlaceKit.Steam(world, new Vector3(24.1f, 4.8f, 36.4f), new Vector3(0.2f, 0.1f, 0.2f), 8, b.root, new Color(0.25f, 0.24f, 0.24f, 0.35f));
        PlaceKit.PaperLamp(world, new Vector3(14, 3.2f, 38), K.Paper, parent: b.root);
        b.Rack(new Vector3(10.6f, 0, 39.5f), 90, K.Cedar, (WEAPONS.KATANA, WEAPON_MATERIALS.KOBUSE), (WEAPONS.TANTO, WEAPON_MATERIALS.KOBUSE));
        b.Whetstone(new Vector3(11, 0, 36));

        group = b.Group("BoilerRoom", new Vector3(18, 0, 36), new Vector3(15.4f, 2.6f, 11.4f),
            b.Point(new Vector3(15, 0, 38), 250, "Bathman"),
            b.Point(new Vector3(19, 0, 34.5f), 260, "Bandit"),
            b.Point(new Vector3(20.5f, 0, 39), 240, "Bathman"));
        b.GroupGate(new Vector3(18, 0, 42), 0, 3f, group, Gate);
    }

    private static void HotSpring(World world, LocationBuilder b, GameRandom rng, Kenmura.Enemies.EnemyGroupController boiler)
    {
        var c = new Chunk();
        c.Floor(6, 42, 30, 62);
        // The paving frames the spring as it does the indoor pool: two full-width strips and two
        // side strips round x = 11 to 25 and z = 47 to 57. The water surface further down repeats
        // that rectangle.
        PlaceKit.Flagstones(c, rng, 6, 42, 30, 47, Color.FromHex("#6E6A60"), 1.2f);
        PlaceKit.Flagstones(c, rng, 6, 57, 30, 62, Color.FromHex("#6E6A60"), 1.2f);
        PlaceKit.Flagstones(c, rng, 6, 47, 11, 57, Color.FromHex("#6E6A60"), 1.2f);
        PlaceKit.Flagstones(c, rng, 25, 47, 30, 57, Color.FromHex("#6E6A60"), 1.2f);
        K.PoolFloor(c, rng, 11, 47, 25, 57);
        var bamboo = Color.FromHex("#8D8A55");
        PlaceKit.SlatFence(c, new Vector3(6, 0, 42), new Vector3(6, 0, 62), 2.6f, bamboo, K.Timber);
        PlaceKit.SlatFence(c, new Vector3(30, 0, 42), new Vector3(30, 0, 62), 2.6f, bamboo, K.Timber);
        // On the south side the fence needs only these two short ends, since the boiler room's
        // north wall already closes x = 10 to 26 apart from the gate.
        PlaceKit.SlatFence(c, new Vector3(6, 0, 42), new Vector3(10, 0, 42), 2.6f, bamboo, K.Timber);
        PlaceKit.SlatFence(c, new Vector3(26, 0, 42), new Vector3(30, 0, 42), 2.6f, bamboo, K.Timber);
        // The gap from x = 16.2 to 19.8 is the way to the exit, and the path's floor and side
        // fences use the same two numbers.
        PlaceKit.SlatFence(c, new Vector3(6, 0, 62), new Vector3(16.2f, 0, 62), 2.6f, bamboo, K.Timber);
        PlaceKit.SlatFence(c, new Vector3(19.8f, 0, 62), new Vector3(30, 0, 62), 2.6f, bamboo, K.Timber);
        // Rocks round the spring, kept to its edges so the water stays open to walk through.
        foreach (var (p, s) in new[]
        {
            (new Vector3(10.4f, 0, 46.4f), new Vector3(1.4f, 1f, 1.3f)), (new Vector3(25.6f, 0, 46.6f), new Vector3(1.2f, 0.8f, 1.2f)),
            (new Vector3(10.2f, 0, 57.6f), new Vector3(1.5f, 1.1f, 1.4f)), (new Vector3(25.8f, 0, 57.4f), new Vector3(1.6f, 1.2f, 1.5f)),
            (new Vector3(7.2f, 0, 52f), new Vector3(1.6f, 1.3f, 2.2f)), (new Vector3(28.8f, 0, 50f), new Vector3(1.5f, 1.4f, 2f)),
            (new Vector3(12.5f, 0, 60.9f), new Vector3(2.2f, 1.1f, 1f)), (new Vector3(23.5f, 0, 61f), new Vector3(1.8f, 0.9f, 1f)),
        })
            PlaceKit.Rock(c, rng, p, s, K.Stone);
        PlaceKit.Pine(c, new Vector3(8, 0, 60.5f), 5.5f, Color.FromHex("#2F4A34"));
        PlaceKit.Pine(c, new Vector3(28.5f, 0, 60.4f), 6.5f, Color.FromHex("#2F4A34"));
        // The exit: a stone path through a last gate in the fence.
        c.Floor(16.2f, 62, 19.8f, 67.5f);
        PlaceKit.Flagstones(c, rng, 16.2f, 62, 19.8f, 67.5f, K.Stone, 1.2f);
        PlaceKit.SlatFence(c, new Vector3(16.2f, 0, 62), new Vector3(16.2f, 0, 67.5f), 2.6f, bamboo, K.Timber);
        PlaceKit.SlatFence(c, new Vector3(19.8f, 0, 62), new Vector3(19.8f, 0, 67.5f), 2.6f, bamboo, K.Timber);
        // A solid block across the end of the path stops the player from walking off the floor at
        // z = 67.5; the curtain in front makes it look like a doorway.
        c.Solid(new Vector3(18, 1.3f, 67.6f), new Vector3(3.6f, 2.6f, 0.2f), K.Timber);
        K.Noren(c, new Vector3(18, 0, 67.4f), 2.6f, 0);
        c.Build(world, "HotSpring", b.root);
        WaterKit.Surface(world, "Spring", 11, 47, 25, 57, 0.34f, K.HotWater.WithAlpha(0.5f), b.root, 1.2f, deadly: false, Vector2.Zero, glints: false);
        PlaceKit.Steam(world, new Vector3(18, 0.4f, 52), new Vector3(6.5f, 0.1f, 4.5f), 16, b.root);
        foreach (var p in new[] { new Vector3(7.4f, 0, 44f), new Vector3(28.6f, 0, 44f), new Vector3(15.4f, 0, 61.2f), new Vector3(20.6f, 0, 61.2f) })
            SceneKit.Lantern(world, p, 7f, 0.75f, b.root);

        // The chief stands in the spring with a companion 4 m to either side. The large volume
        // fills the yard to 0.3 m from its edges. The smaller one spans z = 43.1 to 46.1, just
        // past the boiler room's gate, and contains the route point that BossStop refers to, (18,
        // 0, 46).
        b.Boss("Bandit", new Vector3(18, 0, 55), 180, new BossTuning(1.5f, 1.1f, 1.3f, "Chief"),
            new Vector3(18, 0, 52), new Vector3(23.4f, 3f, 19.4f), (new Vector3(18, 0, 44.6f), new Vector3(8f, 3f, 3f)),
            ("Bathman", new Vector3(14, 0, 52.5f), 160), ("Bathman", new Vector3(22, 0, 52.5f), 200));
        b.Bottle(new Vector3(8.2f, 0, 58.2f));
        // The exit volume covers z = 63.4 to 67, wholly beyond the fence line at 62, so it cannot
        // be reached from inside the yard. The last point of Route, at z = 64.5, lies in it.
        b.Exit(new Vector3(18, 0, 65.2f), new Vector3(3.2f, 2.6f, 3.6f));
    }
}
