/*
 * Lays out one playable location in fixed world coordinates. Build sets the sky, light and
 * backdrop, then calls one method per area; each fills a Chunk with ground and rock, builds it
 * under the location's root and adds what else its area needs. The areas share walls: a gap left
 * by one method is often where another's path or gate goes, so their coordinates must change
 * together. Three areas return their enemy groups, and Build offers two of them to the perk step
 * before it places the player and finishes.
 */
using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Fighters;
using Kenmura.Generation.Scenery;
using Kenmura.Level.Building;
using W = Kenmura.Generation.Scenery.WaterfallKit;

namespace Kenmura.Content.Scenes.Locations;

/// <summary>
/// The waterfall gorge in the afternoon: the river runs south down the gorge's west side from
/// the falls. The player starts at the gorge's mouth on the east bank, fights up the riverside
/// terrace, crosses the rope bridge to the west ledge, climbs to the cave terrace, crosses back
/// on a felled log to the terrace under the falls, where the sensei waits in the spray. A cliff
/// path on the east side runs from the gorge's mouth to the falls behind a shortcut gate. The
/// master's samurai hold the gorge. North is +Z.
/// </summary>
public static class WaterfallScene
{
    public const string Name = "waterfall";
    /// <summary>
    /// Level with the shortcut gate at z -10, so the cliff path, once open, begins right beside the
    /// start.
    /// </summary>
    public static readonly Vector3 PlayerStart = new(1, 0, -10);
    /// <summary>
    /// Walking order, with legs that pass through the openings in the scenery: x -2 for the terrace
    /// gate, z 24.5 for the middle of the rope bridge, x -24 for the ledge gate, z 46.5 for the
    /// log. Moving one of those means moving its points here.
    /// </summary>
    public static readonly Vector3[] Route =
    {
        new(1, 0, -8), new(0, 0, 5), new(-2, 0, 16), new(-2, 0, 24.5f), new(-5, 0, 24.5f), new(-12, 0, 24.5f), new(-20, 0, 24.5f), new(-24, 0, 28),
        new(-24, 0, 34), new(-24, 0, 40), new(-22, 0, 46.5f), new(-16, 0, 46.5f), new(-8, 0, 46.5f), new(-3, 0, 46.5f), new(6, 0, 52),
        new(17, 0, 52), new(19, 0, 52),
    };
    /// <summary>
    /// Zero-based index into Route: 13 is (-3, 0, 46.5), the first point past the log and already
    /// inside the boss's box. Adding or removing an earlier point shifts it.
    /// </summary>
    public const int BossStop = 13;

    /// <summary>
    /// Shared by the three group gates and the shortcut gate.
    /// </summary>
    private static readonly GateLook Gate = new(W.Plank * 0.7f, W.Plank, W.DarkRock, 2.8f, GateKind.Swing);

    public static void Build(World world)
    {
        Afternoon.Apply(world);
        var b = new LocationBuilder(world, "Waterfall", SCENES.WATERFALL);
        b.level.weaponMaterialCap = (int)WEAPON_MATERIALS.WARIHA_TETSU;
        // One generator goes through the areas in turn, so the order of these calls, and of the
        // lines inside them, decides which random numbers each piece of scenery gets.
        var rng = world.Random;
        var sun = SceneKit.Sun(world, new Vector3(38f, -62f, 0f), Color.FromHex("#FFE3BC"), 0.95f, 0.3f, b.root);
        // z 28 is the middle of the river channel, which runs from -16 to 72.
        SceneKit.Backdrop(world, 60f, 120f, 90, parent: b.root).transform.position = new Vector3(-6, 0, 28);

        River(world, b, rng);
        var g1 = Terrace(world, b, rng);
        var g2 = WestLedge(world, b, rng);
        var g3 = CaveTerrace(world, b, rng);
        Falls(world, b, rng);
        CliffPath(world, b, rng);

        // Must follow the area methods, since it reads the enemy points of the groups they return.
        // The first terrace's group is not offered.
        b.PerkHolders(5, [.. g2.enemyPoints, .. g3.enemyPoints]);
        b.Player(PlayerStart, 0);
        // Opposite corners around all the ground: the banks reach from x -30 to 21 and the north
        // cliff stands at z 72.5. An area built further out needs a wider box.
        b.FallSafety(new Vector3(-32, 0, -16), new Vector3(22, 0, 74));
        LocationAir.Waterfall(world, b, sun, Afternoon);
        b.Finish();
    }


    private static readonly SkyMood Afternoon = new(
        ambientSky: "#A9B8C2", ambientEquator: "#8E917F", ambientGround: "#595545", ambientIntensity: 0.62f,
        fogColor: "#AEB8B6", fogStart: 28f, fogEnd: 130f, clearColor: "#AEB8B6", skyTopColor: "#7E9AB5");

    private static void River(World world, LocationBuilder b, GameRandom rng)
    {
        var c = new Chunk();
        // Takes both x bounds and then both z bounds, as the bridges do; Bank and Surface take x
        // and z of one corner, then of the other.
        W.Channel(c, rng, -18, -6, -16, 72);
        // The west wall is left out from z 14 to 54, where the ledge and the cave terrace border
        // the river and have their own cliff at x -30.
        W.Cliff(c, rng, new Vector3(-18, 0, -16), new Vector3(-18, 0, 14), new Vector3(-1, 0, 0), 11f, W.RiverBed);
        W.Cliff(c, rng, new Vector3(-18, 0, 54), new Vector3(-18, 0, 72), new Vector3(-1, 0, 0), 12f, W.RiverBed);
        W.Cliff(c, rng, new Vector3(-18, 0, -16), new Vector3(-6, 0, -16), new Vector3(0, 0, -1), 10f, W.RiverBed);
        c.Build(world, "River", b.root);
        // Ends at z 62, where the pool's surface starts. The depth is worked out from level and
        // bed, so it follows either constant; the negative z flow runs south.
        WaterKit.Surface(world, "River", -18, -16, -6, 62, W.RiverLevel, W.Water.WithAlpha(0.75f), b.root, W.RiverLevel - W.RiverBed, deadly: true, new Vector2(0f, -0.3f), tile: 3f);
    }

    private static EnemyGroupController Terrace(World world, LocationBuilder b, GameRandom rng)
    {
        var c = new Chunk();
        // The gorge's mouth, the terrace above the river, the bridge landing.
        W.Bank(c, rng, -6, -14, 7, 30);
        // Goes on to x 12, past the terrace's edge at 7, to close the south end of the cliff path
        // too.
        W.Cliff(c, rng, new Vector3(-6, 0, -14), new Vector3(12, 0, -14), new Vector3(0, 0, -1), 9f);
        W.Boulders(c, rng, new Vector3(-6, 0, -14), new Vector3(-6, 0, 23));
        W.Boulders(c, rng, new Vector3(-6, 0, 26), new Vector3(-6, 0, 30));
        // This ridge and the next leave z -12.2 to -7.8 open for the shortcut gate that CliffPath
        // hangs at -10. They are also that path's west wall, which is why the second runs on to z
        // 40.
        W.Ridge(c, rng, new Vector3(7.5f, 0, -14), new Vector3(7.5f, 0, -12.2f), 4.5f);
        W.Ridge(c, rng, new Vector3(7.5f, 0, -7.8f), new Vector3(7.5f, 0, 40), 4.5f);
        W.Ridge(c, rng, new Vector3(-6, 0, 20), new Vector3(-3.8f, 0, 20), 3.2f);
        W.Ridge(c, rng, new Vector3(-0.2f, 0, 20), new Vector3(7, 0, 20), 3.2f);
        W.Cliff(c, rng, new Vector3(-6, 0, 30), new Vector3(7, 0, 30), new Vector3(0, 0, 1), 8f);
        foreach (var p in new[] { new Vector3(4.5f, 0, -11), new Vector3(5, 0, 9), new Vector3(-3.8f, 0, 12.5f) })
            PlaceKit.Rock(c, rng, p, new Vector3(1.6f, 1.2f, 1.5f), W.Rock);
        PlaceKit.Pine(c, new Vector3(5.6f, 0, -4), 6.5f, Color.FromHex("#3A563B"));
        PlaceKit.Pine(c, new Vector3(5.5f, 0, 27.5f), 5.5f, Color.FromHex("#3A563B"));
        W.RopeBridge(c, -18, -6, 23, 26);
        c.Build(world, "Terrace", b.root);
        SceneKit.Lantern(world, new Vector3(-4.8f, 0, 27.8f), 5, 0.35f, b.root);
        b.Bottle(new Vector3(4.2f, 0, -8.5f));
        b.Whetstone(new Vector3(5.6f, 0, 17.5f));

        // Centre and size: z 10 with 9.7 either way gives 0.3 to 19.7, so the player starts
        // outside the box and it ends just short of the gate at z 20.
        var g = b.Group("Terrace", new Vector3(0.5f, 0, 10), new Vector3(12.4f, 2.6f, 19.4f),
            b.Point(new Vector3(-2, 0, 10), 180, "Samurai"),
            b.Point(new Vector3(3, 0, 13), 190, "Samurai"));
        b.GroupGate(new Vector3(-2, 0, 20), 0, 3f, g, Gate);
        return g;
    }

    private static EnemyGroupController WestLedge(World world, LocationBuilder b, GameRandom rng)
    {
        var c = new Chunk();
        W.Bank(c, rng, -30, 14, -18, 36);
        // Runs to z 54, backing the cave terrace as well, which adds no west cliff of its own.
        W.Cliff(c, rng, new Vector3(-30, 0, 14), new Vector3(-30, 0, 54), new Vector3(-1, 0, 0), 13f);
        W.Cliff(c, rng, new Vector3(-30, 0, 14), new Vector3(-18, 0, 14), new Vector3(0, 0, -1), 11f);
        W.Boulders(c, rng, new Vector3(-18, 0, 14), new Vector3(-18, 0, 23));
        W.Boulders(c, rng, new Vector3(-18, 0, 26), new Vector3(-18, 0, 36));
        // The ridges leave x -25.8 to -22.2 open, 3.6 wide around the gate at -24, and double as
        // the cave terrace's south wall.
        W.Ridge(c, rng, new Vector3(-30, 0, 36), new Vector3(-25.8f, 0, 36), 3.2f);
        W.Ridge(c, rng, new Vector3(-22.2f, 0, 36), new Vector3(-18, 0, 36), 3.2f);
        PlaceKit.Pine(c, new Vector3(-28.5f, 0, 16), 7f, Color.FromHex("#3A563B"));
        PlaceKit.Rock(c, rng, new Vector3(-28.6f, 0, 25), new Vector3(1.8f, 1.4f, 2f), W.Rock);
        c.Build(world, "WestLedge", b.root);
        b.Rack(new Vector3(-29.4f, 0, 31), 90, W.Plank, (WEAPONS.NODATI, WEAPON_MATERIALS.SHIHOZUME), (WEAPONS.KATANA, WEAPON_MATERIALS.MAKURI));

        // Reaches x -18.3, while the rope bridge ends at -18, so the box is entered only after
        // stepping off the bridge.
        var g = b.Group("WestLedge", new Vector3(-24, 0, 25), new Vector3(11.4f, 2.6f, 21.4f),
            b.Point(new Vector3(-24, 0, 27), 90, "Armoured samurai"),
            b.Point(new Vector3(-27, 0, 32), 110, "Archer"),
            b.Point(new Vector3(-22, 0, 19), 60, "Samurai"));
        b.GroupGate(new Vector3(-24, 0, 36), 0, 3f, g, Gate);
        return g;
    }

    private static EnemyGroupController CaveTerrace(World world, LocationBuilder b, GameRandom rng)
    {
        var c = new Chunk();
        W.Bank(c, rng, -30, 36, -18, 54);
        W.Cliff(c, rng, new Vector3(-30, 0, 54), new Vector3(-18, 0, 54), new Vector3(0, 0, 1), 13f);
        W.Boulders(c, rng, new Vector3(-18, 0, 36), new Vector3(-18, 0, 44.6f));
        W.Boulders(c, rng, new Vector3(-18, 0, 48.4f), new Vector3(-18, 0, 54));
        // A small shrine in a hollow of the cliff, with its offering lamps.
        GardenKit.Shrine(c, new Vector3(-27.4f, 0, 50.5f), 3.2f, 2.2f);
        W.LogBridge(c, -18, -6, 45, 48);
        c.Build(world, "CaveTerrace", b.root);
        PlaceKit.PaperLamp(world, new Vector3(-25.2f, 1.4f, 48.4f), BathHouseKit.Paper, 5f, 0.6f, b.root);
        b.Bottle(new Vector3(-29, 0, 45));

        var g = b.Group("CaveTerrace", new Vector3(-24, 0, 45), new Vector3(11.4f, 2.6f, 17.4f),
            b.Point(new Vector3(-24, 0, 44), 90, "Samurai"),
            b.Point(new Vector3(-26, 0, 49), 100, "Armoured samurai"),
            b.Point(new Vector3(-21, 0, 51), 120, "Archer", "Samurai"));
        // Stands just before the log's west end and is turned 90 degrees because the way runs
        // along x here.
        b.GroupGate(new Vector3(-18.6f, 0, 46.5f), 90, 3f, g, Gate);
        return g;
    }

    private static void Falls(World world, LocationBuilder b, GameRandom rng)
    {
        var c = new Chunk();
        W.Bank(c, rng, -6, 40, 16, 62);
        // The opening from x 8 to 12 is exactly the width of the cliff path, which joins the
        // terrace here without a gate.
        W.Ridge(c, rng, new Vector3(-6, 0, 40), new Vector3(8, 0, 40), 4f);
        W.Ridge(c, rng, new Vector3(12, 0, 40), new Vector3(16, 0, 40), 4f);
        W.Boulders(c, rng, new Vector3(-6, 0, 40), new Vector3(-6, 0, 45));
        W.Boulders(c, rng, new Vector3(-6, 0, 48), new Vector3(-6, 0, 62));
        W.Boulders(c, rng, new Vector3(-6, 0, 62), new Vector3(16, 0, 62));
        // Leaves z 50.2 to 53.8 open for the exit path, whose bank has the same bounds.
        W.Cliff(c, rng, new Vector3(16, 0, 40), new Vector3(16, 0, 50.2f), new Vector3(1, 0, 0), 12f);
        W.Cliff(c, rng, new Vector3(16, 0, 53.8f), new Vector3(16, 0, 72), new Vector3(1, 0, 0), 14f, W.RiverBed);
        W.Cliff(c, rng, new Vector3(-18, 0, 72.5f), new Vector3(16, 0, 72.5f), new Vector3(0, 0, 1), 18f, W.RiverBed);
        // The pool under the falls, lower than the terrace, its floor of dark stones.
        c.Box(new Vector3(5, -2.2f, 67), new Vector3(22, 0.2f, 10), Color.FromHex("#33372F"));
        // The way out: a path up the east side to a gate in the rock.
        W.Bank(c, rng, 16, 50.2f, 21, 53.8f);
        W.Ridge(c, rng, new Vector3(16.5f, 0, 49.7f), new Vector3(21.5f, 0, 49.7f), 5f);
        W.Ridge(c, rng, new Vector3(16.5f, 0, 54.3f), new Vector3(21.5f, 0, 54.3f), 5f);
        c.Solid(new Vector3(21.4f, 1.5f, 52), new Vector3(0.3f, 3f, 3.6f), W.Plank * 0.7f);
        c.Build(world, "Falls", b.root);
        WaterKit.Surface(world, "Pool", -6, 62, 16, 72.5f, -1.2f, W.Water.WithAlpha(0.7f), b.root, 2f, deadly: true, new Vector2(0.02f, -0.2f), tile: 3f);
        // Made flat, 11 wide and 17.5 long, then moved and turned about x so that its length
        // becomes the height of the fall.
        var sheet = PlaceKit.Water(world, "Fall", -2.5f, 0, 8.5f, 17.5f, 0, new Color(0.82f, 0.9f, 0.95f, 0.6f), b.root);
        sheet.transform.position = new Vector3(3, 7.5f, 71.6f);
        sheet.transform.rotation = MathUtil.Euler(-90, 0, 0);
        var streaks = world.CreateObject("FallStreaks", b.root);
        // At the pool's surface level and 0.3 south of the sheet, so the streaks show in front of
        // it to a player on the terrace.
        streaks.transform.position = new Vector3(3, -1.2f, 71.3f);
        var s = streaks.AddComponent<FallingStreaks>();
        s.width = 10.5f;
        s.height = 17f;
        s.count = 26;
        var spray = PlaceKit.Steam(world, new Vector3(3, -0.6f, 67.5f), new Vector3(5.5f, 0.3f, 2.5f), 14, b.root, new Color(0.94f, 0.96f, 0.98f, 0.3f));
        spray.startSize = 1f;
        spray.endSize = 3.8f;
        spray.velocity = new Vector3(0, 1.1f, -0.6f);
        spray.life = 3f;
        SceneKit.Lantern(world, new Vector3(-4.5f, 0, 58.5f), 6, 0.4f, b.root);
        SceneKit.Lantern(world, new Vector3(14.5f, 0, 58.5f), 6, 0.4f, b.root);

        // The first box spans x -5.7 to 15.7 and z 40.3 to 61.7, nearly the whole terrace. The
        // second covers its southern strip, z 40.5 to 48.5, where both the log and the cliff path
        // arrive.
        b.Boss("Sensei", new Vector3(5, 0, 54), 190, new BossTuning(1.4f, 1.1f, 1.2f, "Mountain"),
            new Vector3(5, 0, 51), new Vector3(21.4f, 3f, 21.4f), (new Vector3(4, 0, 44.5f), new Vector3(19f, 3f, 8f)),
            ("Armoured samurai", new Vector3(0, 0, 50), 200), ("Samurai", new Vector3(10, 0, 50), 200));
        b.Bottle(new Vector3(14.6f, 0, 41.5f));
        // Starts at x 17.3, just past the route's last but one point at 17; the final point is its
        // centre.
        b.Exit(new Vector3(19, 0, 52), new Vector3(3.4f, 2.6f, 3.2f));
    }

    /// <summary>From the gorge's mouth north along the east cliff to the terrace under the falls.</summary>
    private static void CliffPath(World world, LocationBuilder b, GameRandom rng)
    {
        var c = new Chunk();
        W.Bank(c, rng, 8, -14, 12, 40);
        W.Cliff(c, rng, new Vector3(12, 0, -14), new Vector3(12, 0, 40), new Vector3(1, 0, 0), 12f);
        PlaceKit.Pine(c, new Vector3(11, 0, 10), 5f, Color.FromHex("#3A563B"));
        c.Build(world, "CliffPath", b.root);
        b.LyingWeapon(WEAPONS.WAKIDZASHI, WEAPON_MATERIALS.WARIHA_TETSU, new Vector3(9.5f, 0.3f, 22), 30);
        // Fits the gap that Terrace leaves in its east ridge; move both together.
        b.ShortcutGate(new Vector3(7.5f, 0, -10), 90, 3.4f, Gate);
    }
}
