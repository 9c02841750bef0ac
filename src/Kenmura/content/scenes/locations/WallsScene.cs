/*
 * Builds the castle walls location in one pass. Build makes a LocationBuilder, calls one private
 * method per stretch of wall, then adds what spans them: the monks' picnic, perks, the player,
 * fall safety, breakable props and weather. A stretch method gathers its floor and walls in a
 * Chunk, builds that under b.root, and places lamps, pickups, enemies and gates around it.
 * Positions are world coordinates, so neighbouring methods fit together by agreeing on numbers: a
 * group's gate is placed by the stretch before it, in a gap left by the walls of the stretch after
 * it. LocationScenes takes the name, route, boss stop and Build from here.
 */
using System.Numerics;
using Kenmura.Content.Sounds;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Scenery;
using Kenmura.Level;
using Kenmura.Level.Building;
using K = Kenmura.Generation.Scenery.CastleKit;

namespace Kenmura.Content.Scenes.Locations;

/// <summary>
/// The castle walls at dusk, the last location: from the gatehouse roof (the start) along the
/// east rampart to a tower, west to east along the north rampart, across the keep's terrace
/// and up to the keep's top terrace where the master waits with two of his men, the courtyard
/// far below the parapets. A side wall-walk runs from the gatehouse to the keep's terrace behind
/// a shortcut gate; once it is open, the monks who picnicked on the tower have moved their mats
/// to the gatehouse. Ninjas, monks and armoured samurai hold the walls. North is +Z.
/// </summary>
public static class WallsScene
{
    public const string Name = "walls";
    public static readonly Vector3 PlayerStart = new(0, 0, -9);
    /// <summary>
    /// The points follow the gaps in the walls, so a moved gate needs its points moved too: x = 0
    /// through the gate at z = 24, z = 29 through those at x = 7 and x = 29, x = 43 through the one
    /// at z = 42, then x = 44 into the keep's door.
    /// </summary>
    public static readonly Vector3[] Route =
    {
        new(0, 0, -6), new(0, 0, 4), new(0, 0, 14), new(0, 0, 22), new(0, 0, 28), new(4, 0, 29), new(10, 0, 29), new(20, 0, 29),
        new(26, 0, 29), new(32, 0, 29), new(38, 0, 32), new(43, 0, 38), new(43, 0, 46), new(43, 0, 53), new(44, 0, 60), new(44, 0, 64),
    };
    /// <summary>
    /// An index into Route, counted from zero: entry 12 is (43, 0, 46), the first point beyond the
    /// gate at z = 42. Adding or removing an earlier point means changing this number as well.
    /// </summary>
    public const int BossStop = 12;

    /// <summary>
    /// The four group gates share this look; SideWalk takes a copy with another kind for its
    /// shortcut.
    /// </summary>
    private static readonly GateLook Gate = new(K.Iron, K.GateWood, K.Iron, 3.1f, GateKind.Lift);

    public static void Build(World world)
    {
        Dusk.Apply(world);
        var b = new LocationBuilder(world, "CastleWalls", SCENES.WALLS);
        b.level.weaponMaterialCap = (int)WEAPON_MATERIALS.SOSHO_KITTAE;
        var rng = world.Random;
        // The sun is kept in a variable because LocationAir.Walls needs the same object later, to
        // change its light as the dusk goes on.
        var sun = SceneKit.Sun(world, new Vector3(11f, -78f, 0f), Color.FromHex("#FF9E62"), 0.95f, 0.35f, b.root);
        Courtyard(world, b, rng);

        // One call yields both picnics: the tower's comes back as the result, the gatehouse's
        // through the out parameter. Both exist from the start and are handed to MonksPicnic
        // below.
        var picnicAtTower = Gatehouse(world, b, rng, out var picnicAtGate);
        var g1 = EastRampart(world, b, rng);
        var g2 = Tower(world, b, rng);
        var g3 = NorthRampart(world, b, rng);
        var g4 = KeepTerrace(world, b, rng);
        KeepTop(world, b, rng);
        SideWalk(world, b, rng);

        var picnic = world.CreateObject("MonksPicnic", b.root).AddComponent<MonksPicnic>();
        // Order matters: the first stage is the picnic before the shortcut is opened, the second
        // the one after it.
        picnic.stages = new[] { picnicAtTower, picnicAtGate };
        picnic.shortcutsAny = new[] { 0 };

        // Perk candidates come from the north rampart and the keep's terrace, three points each;
        // the first two groups and the boss's are left out.
        b.PerkHolders(6, [.. g3.enemyPoints, .. g4.enemyPoints]);
        b.Player(PlayerStart, 0);
        // These corners enclose the whole walkable plan, from the gatehouse's south edge at z =
        // -14 to the door hall's end at z = 66.5, and from the tower's west edge at x = -7 to the
        // terraces' east edge at x = 53. A stretch built further out needs them widened.
        b.FallSafety(new Vector3(-8, 0, -16), new Vector3(56, 0, 68));
        LocationProps.Walls(world, b);
        LocationAir.Walls(world, b, sun, Dusk);
        b.Finish();
    }


    /// <summary>
    /// Used twice: Build applies it at once, then passes it to LocationAir.Walls as the mood from
    /// which the light moves towards WallsLater. Using one value for both keeps the first frame and
    /// the start of the change alike.
    /// </summary>
    private static readonly SkyMood Dusk = new(
        ambientSky: "#777396", ambientEquator: "#A27563", ambientGround: "#3E3333", ambientIntensity: 0.62f,
        fogColor: "#9C7A78", fogStart: 32f, fogEnd: 150f, clearColor: "#D08E6C", skyTopColor: "#3D4670");

    /// <summary>The bailey far below the walls: its ground, storehouses and trees, and the castle town beyond.</summary>
    private static void Courtyard(World world, LocationBuilder b, GameRandom rng)
    {
        var c = new Chunk();
        c.Add(MeshBuilder.Plane(420f, 420f), new Vector3(24, K.CourtyardLevel - 0.02f, 24), Color.FromHex("#6A5E4C"));
        // The box is 0.02 thick and centred 0.01 above the courtyard level, so its underside stays
        // 0.02 above the ground plane and the two surfaces don't flicker through each other.
        c.Box(new Vector3(18, K.CourtyardLevel + 0.01f, 10), new Vector3(30, 0.02f, 24), Color.FromHex("#A49882"));
        for (int i = 0; i < 5; i++)
        {
            // Storehouses step east by 5.5 and alternate between two rows: i = 2 stands at (23,
            // 6), i = 3 at (28.5, 15).
            var at = new Vector3(12 + i * 5.5f, K.CourtyardLevel, 6 + (i % 2) * 9);
            c.Box(at + new Vector3(0, 1.8f, 0), new Vector3(4.2f, 3.6f, 3.2f), K.Plaster * 0.9f);
            // Two wedges back to back make a gable roof. Each is 2.1 deep and offset by 1.05, so
            // they meet over the middle; the height 4.25 is the wall's 3.6 plus half the wedge's
            // 1.3. The roof overhangs the walls by 0.4 at the ends and 0.5 at the sides.
            c.Add(MeshBuilder.Wedge(new Vector3(5f, 1.3f, 2.1f)), at + new Vector3(0, 4.25f, -1.05f), new Vector3(0, 180, 0), Vector3.One, K.Roof);
            c.Add(MeshBuilder.Wedge(new Vector3(5f, 1.3f, 2.1f)), at + new Vector3(0, 4.25f, 1.05f), Vector3.Zero, Vector3.One, K.Roof);
        }
        foreach (var p in new[] { new Vector3(20, K.CourtyardLevel, 18), new Vector3(26, K.CourtyardLevel, 1), new Vector3(14, K.CourtyardLevel, 16) })
            PlaceKit.Pine(c, p, 7f, Color.FromHex("#34493A"));
        // Roofs of the town outside the walls.
        for (int i = 0; i < 40; i++)
        {
            // A random angle and distance around (24, 24), the middle of the castle. The least
            // distance of 60 keeps the town outside the walls, since the top terrace's far corner
            // at (53, 62) is about 48 away.
            float a = rng.Range(0f, MathF.PI * 2f), r = rng.Range(60f, 110f);
            // Sine goes to x and cosine to z, so angle 0 is north and a quarter turn is east. The
            // same angle, in degrees, turns the house below, which lines it up with the ring.
            var at = new Vector3(24 + MathF.Sin(a) * r, K.CourtyardLevel - 4, 24 + MathF.Cos(a) * r);
            float w = rng.Range(5f, 9f);
            c.Box(at + new Vector3(0, 1.5f, 0), new Vector3(w, 3f, w * 0.7f), K.Plaster * 0.7f, a * MathUtil.Rad2Deg);
            c.Add(MeshBuilder.Wedge(new Vector3(w + 1, 1.4f, w * 0.45f)), at + new Vector3(0, 3.7f, 0), new Vector3(0, a * MathUtil.Rad2Deg, 0), Vector3.One, K.Roof * 0.8f);
        }
        c.Build(world, "Courtyard", b.root);
        SceneKit.Backdrop(world, 120f, 170f, 70, parent: b.root).transform.position = new Vector3(24, K.CourtyardLevel - 4, 24);
    }

    /// <summary>The gatehouse roof; returns the monks' picnic on the tower, and gives the one they move to here.</summary>
    private static GameObject Gatehouse(World world, LocationBuilder b, GameRandom rng, out GameObject picnicAtGate)
    {
        var c = new Chunk();
        K.WallWalk(c, rng, -6, -14, 6, -2);
        K.Parapet(c, new Vector3(-6, 0, -14), new Vector3(6, 0, -14));
        K.Parapet(c, new Vector3(-6, 0, -14), new Vector3(-6, 0, -2));
        // The east side is left open from z = -12 to z = -8, where the side walk joins.
        K.Parapet(c, new Vector3(6, 0, -14), new Vector3(6, 0, -12));
        K.Parapet(c, new Vector3(6, 0, -8), new Vector3(6, 0, -2));
        // The two short pieces leave x = -5 to 5 open, the full width of the east rampart.
        K.Parapet(c, new Vector3(-6, 0, -2), new Vector3(-5, 0, -2));
        K.Parapet(c, new Vector3(5, 0, -2), new Vector3(6, 0, -2));
        K.Turret(c, new Vector3(-7.6f, 0, -15.6f));
        K.Turret(c, new Vector3(7.6f, 0, -15.6f));
        c.Build(world, "Gatehouse", b.root);
        PlaceKit.PaperLamp(world, new Vector3(-5.4f, 1.9f, -6), Color.FromHex("#FFB870"), 7, 0.9f, b.root);
        PlaceKit.PaperLamp(world, new Vector3(5.4f, 1.9f, -4), Color.FromHex("#FFB870"), 7, 0.9f, b.root);
        b.Bottle(new Vector3(-4.6f, 0, -12.6f));
        b.Whetstone(new Vector3(4.6f, 0, -12.8f));

        // The mats get a chunk of their own, not the gatehouse's, so that they form a separate
        // object MonksPicnic can hold as a stage.
        var p = new Chunk();
        K.Picnic(p, new Vector3(-3.2f, 0, -11.6f), 20);
        picnicAtGate = p.Build(world, "PicnicAtTheGate", b.root);
        return PicnicAtTower(world, b);
    }

    private static GameObject PicnicAtTower(World world, LocationBuilder b)
    {
        var p = new Chunk();
        K.Picnic(p, new Vector3(-4.4f, 0, 33.6f), -15);
        return p.Build(world, "PicnicOnTheTower", b.root);
    }

    private static EnemyGroupController EastRampart(World world, LocationBuilder b, GameRandom rng)
    {
        var c = new Chunk();
        K.WallWalk(c, rng, -5, -2, 5, 24);
        K.Parapet(c, new Vector3(-5, 0, -2), new Vector3(-5, 0, 24));
        K.Parapet(c, new Vector3(5, 0, -2), new Vector3(5, 0, 24));
        c.Build(world, "EastRampart", b.root);
        foreach (var z in new[] { 4f, 16f }) PlaceKit.PaperLamp(world, new Vector3(-4.5f, 1.9f, z), Color.FromHex("#FFB870"), 7, 0.8f, b.root);

        // The group's box is the floor less 0.3 on each side: here x from -4.7 to 4.7 and z from
        // -1.7 to 23.7. The later groups keep the same margin, so neighbouring boxes don't
        // overlap. Enemies are turned to face the way the player comes, 180 being south.
        var g = b.Group("EastRampart", new Vector3(0, 0, 11), new Vector3(9.4f, 2.6f, 25.4f),
            b.Point(new Vector3(-2, 0, 12), 180, "Ninja"),
            b.Point(new Vector3(2, 0, 16), 180, "Ninja"));
        // Stands in the gap that Tower's gate walls leave from x = -1.8 to 1.8.
        b.GroupGate(new Vector3(0, 0, 24), 0, 3f, g, Gate);
        return g;
    }

    private static EnemyGroupController Tower(World world, LocationBuilder b, GameRandom rng)
    {
        var c = new Chunk();
        K.WallWalk(c, rng, -7, 24, 7, 36);
        K.GateWall(c, new Vector3(-7, 0, 24), new Vector3(-1.8f, 0, 24));
        K.GateWall(c, new Vector3(1.8f, 0, 24), new Vector3(7, 0, 24));
        K.Parapet(c, new Vector3(-7, 0, 24), new Vector3(-7, 0, 36));
        K.Parapet(c, new Vector3(-7, 0, 36), new Vector3(7, 0, 36));
        // With the piece below it leaves z = 27.2 to 30.8 open for this group's gate at z = 29.
        // The north rampart builds no west wall of its own.
        K.GateWall(c, new Vector3(7, 0, 24), new Vector3(7, 0, 27.2f));
        K.GateWall(c, new Vector3(7, 0, 30.8f), new Vector3(7, 0, 36));
        K.Turret(c, new Vector3(-8.6f, 0, 37.6f), 3.2f, 5.5f);
        c.Build(world, "Tower", b.root);
        SceneKit.Lantern(world, new Vector3(5.5f, 0, 34.5f), 7, 0.5f, b.root);
        SceneKit.Lantern(world, new Vector3(-5.5f, 0, 25.8f), 7, 0.5f, b.root);
        b.Rack(new Vector3(5.8f, 0, 26.6f), 90, K.GateWood, (WEAPONS.NODATI, WEAPON_MATERIALS.MAKURI), (WEAPONS.SPEAR, WEAPON_MATERIALS.WARIHA_TETSU));

        var g = b.Group("Tower", new Vector3(0, 0, 30), new Vector3(13.4f, 2.6f, 11.4f),
            b.Point(new Vector3(-3, 0, 31), 180, "Monk"),
            b.Point(new Vector3(3, 0, 32), 190, "Armoured samurai"),
            b.Point(new Vector3(0, 0, 34), 180, "Ninja"));
        b.GroupGate(new Vector3(7, 0, 29), 90, 3f, g, Gate);
        return g;
    }

    private static EnemyGroupController NorthRampart(World world, LocationBuilder b, GameRandom rng)
    {
        var c = new Chunk();
        K.WallWalk(c, rng, 7, 25, 29, 33);
        K.Parapet(c, new Vector3(7, 0, 25), new Vector3(29, 0, 25));
        K.Parapet(c, new Vector3(7, 0, 33), new Vector3(29, 0, 33));
        K.Turret(c, new Vector3(18, 0, 35.2f), 3f, 4.2f);
        c.Build(world, "NorthRampart", b.root);
        foreach (var x in new[] { 12f, 24f }) PlaceKit.PaperLamp(world, new Vector3(x, 1.9f, 32.5f), Color.FromHex("#FFB870"), 7, 0.8f, b.root);

        var g = b.Group("NorthRampart", new Vector3(18, 0, 29), new Vector3(21.4f, 2.6f, 7.4f),
            b.Point(new Vector3(14, 0, 28), 270, "Ninja"),
            b.Point(new Vector3(20, 0, 30), 270, "Monk"),
            b.Point(new Vector3(24, 0, 28), 270, "Monk", "Ninja"));
        // Fills the gap in the keep terrace's west wall, which KeepTerrace builds; turned 90
        // because that wall runs north to south.
        b.GroupGate(new Vector3(29, 0, 29), 90, 3f, g, Gate);
        return g;
    }

    private static EnemyGroupController KeepTerrace(World world, LocationBuilder b, GameRandom rng)
    {
        var c = new Chunk();
        K.WallWalk(c, rng, 29, 16, 53, 42);
        // Starts at x = 33, not at the floor's edge at 29, because the side walk comes in through
        // those four units.
        K.Parapet(c, new Vector3(33, 0, 16), new Vector3(53, 0, 16));
        K.Parapet(c, new Vector3(53, 0, 16), new Vector3(53, 0, 42));
        K.GateWall(c, new Vector3(29, 0, 16), new Vector3(29, 0, 27.2f));
        K.GateWall(c, new Vector3(29, 0, 30.8f), new Vector3(29, 0, 42));
        // This wall and the next also close the south side of the keep's top, so KeepTop adds
        // none. The gap from x = 41.2 to 44.8 takes this group's gate.
        K.GateWall(c, new Vector3(29, 0, 42), new Vector3(41.2f, 0, 42));
        K.GateWall(c, new Vector3(44.8f, 0, 42), new Vector3(53, 0, 42));
        K.Turret(c, new Vector3(54.8f, 0, 14.4f));
        c.Build(world, "KeepTerrace", b.root);
        foreach (var p in new[] { new Vector3(34, 0, 38), new Vector3(51, 0, 38), new Vector3(51, 0, 19), new Vector3(40, 0, 19) })
            SceneKit.Lantern(world, p, 7, 0.5f, b.root);
        b.Whetstone(new Vector3(51.6f, 0, 28));
        b.Bottle(new Vector3(30.6f, 0, 40.5f));

        var g = b.Group("KeepTerrace", new Vector3(41, 0, 29), new Vector3(23.4f, 2.6f, 25.4f),
            b.Point(new Vector3(38, 0, 26), 270, "Armoured samurai"),
            b.Point(new Vector3(44, 0, 32), 250, "Ninja"),
            b.Point(new Vector3(46, 0, 24), 280, "Monk"));
        b.GroupGate(new Vector3(43, 0, 42), 0, 3f, g, Gate);
        return g;
    }

    private static void KeepTop(World world, LocationBuilder b, GameRandom rng)
    {
        var c = new Chunk();
        K.WallWalk(c, rng, 33, 42, 53, 62);
        K.Parapet(c, new Vector3(33, 0, 42), new Vector3(33, 0, 62));
        K.Parapet(c, new Vector3(53, 0, 42), new Vector3(53, 0, 62));
        // The gap between these two walls, x = 42.2 to 45.8, is the keep's doorway, and the hall's
        // floor below uses the same limits.
        K.GateWall(c, new Vector3(33, 0, 62), new Vector3(42.2f, 0, 62), 4.2f);
        K.GateWall(c, new Vector3(45.8f, 0, 62), new Vector3(53, 0, 62), 4.2f);
        K.Keep(c, new Vector3(43, 0, 70), 16, 10);
        // The keep's door: a short dark hall inside, shut at its end.
        c.Floor(42.2f, 62, 45.8f, 66.5f);
        PlaceKit.Boards(c, 42.2f, 62, 45.8f, 66.5f, K.GateWood);
        // The inner faces of the side walls fall on the floor's edges: 41.9 plus half of 0.6 is
        // 42.2. They are 4 high, and the roof slab, centred at 4.2 and 0.4 thick, rests on top.
        c.Solid(new Vector3(41.9f, 2f, 64.2f), new Vector3(0.6f, 4f, 4.6f), K.DarkMasonry);
        c.Solid(new Vector3(46.1f, 2f, 64.2f), new Vector3(0.6f, 4f, 4.6f), K.DarkMasonry);
        c.Solid(new Vector3(44, 2f, 66.7f), new Vector3(3.6f, 4f, 0.4f), K.GateWood * 0.6f);
        c.Box(new Vector3(44, 4.2f, 64.2f), new Vector3(4.4f, 0.4f, 4.8f), K.Roof);
        c.Build(world, "KeepTop", b.root);
        foreach (var p in new[] { new Vector3(35, 0, 60), new Vector3(51, 0, 60) }) SceneKit.Lantern(world, p, 7, 0.5f, b.root);

        var master = b.Boss("Master", new Vector3(43, 0, 56), 180, new BossTuning(1.25f, 1.1f, 1.2f),
            new Vector3(43, 0, 52), new Vector3(19.4f, 3f, 19.4f), (new Vector3(43, 0, 43.8f), new Vector3(8f, 3f, 3f)),
            ("Monk", new Vector3(38.5f, 0, 52), 170), ("Armoured samurai", new Vector3(47.5f, 0, 52), 190));
        // The last fight: the master and both his men, the master last (the final fight's cutscene reads him there).
        var m = b.bossGroup!.enemies;
        // Mission and final fight need the master and exactly two men. If the builder gave no
        // master or another number of enemies, both are skipped, while the exit below is still
        // made.
        if (master != null && m.Length == 3)
        {
            b.Mission(LEVEL_MISSIONS.KILL_GROUP, m[1], m[2], master);
            // The places follow the order of the mission's targets: the two men to either side,
            // then the master a little behind them. The last pair, at z = 51.6 and turned to 0,
            // looks north at all three.
            var final = b.FinalFight(new[] { (new Vector3(40.6f, 0, 55.2f), 180f), (new Vector3(45.4f, 0, 55.2f), 180f), (new Vector3(43, 0, 56.2f), 180f) },
                (new Vector3(43, 0, 51.6f), 0f));
            // FinalFight may return null, so the thunder is set only when there is a fight to
            // carry it.
            if (final != null) final.thunder = StorySounds.Shared.thunder;
        }
        // The box spans z = 63.3 to 66.3, wholly inside the door hall, and holds the route's last
        // point at (44, 64).
        b.Exit(new Vector3(44, 0, 64.8f), new Vector3(3.2f, 2.6f, 3f));
    }

    /// <summary>From the gatehouse east along the outer wall, then north to the keep's terrace.</summary>
    private static void SideWalk(World world, LocationBuilder b, GameRandom rng)
    {
        var c = new Chunk();
        K.WallWalk(c, rng, 6, -12, 29, -8);
        K.WallWalk(c, rng, 29, -12, 33, 16);
        // The two floors form an L, so the outer parapets meet at (33, -12) and the inner ones at
        // (29, -8). Both ends stay open, to the gatehouse and to the keep's terrace.
        K.Parapet(c, new Vector3(6, 0, -12), new Vector3(33, 0, -12));
        K.Parapet(c, new Vector3(6, 0, -8), new Vector3(29, 0, -8));
        K.Parapet(c, new Vector3(33, 0, -12), new Vector3(33, 0, 16));
        K.Parapet(c, new Vector3(29, 0, -8), new Vector3(29, 0, 16));
        K.Turret(c, new Vector3(34.6f, 0, -13.6f));
        c.Build(world, "SideWalk", b.root);
        PlaceKit.PaperLamp(world, new Vector3(31, 1.9f, 4), Color.FromHex("#FFB870"), 7, 0.8f, b.root);
        b.LyingWeapon(WEAPONS.KATANA, WEAPON_MATERIALS.ORIKAESHI_SANMAI, new Vector3(31, 0.3f, 9), 10);
        // The with expression copies the look and changes its kind, leaving the shared Gate as a
        // lifting one for the group gates. The gate stands one unit east of the gatehouse's edge,
        // across the start of the walk.
        b.ShortcutGate(new Vector3(7, 0, -10), 90, 3.4f, Gate with { kind = GateKind.Swing });
    }
}
