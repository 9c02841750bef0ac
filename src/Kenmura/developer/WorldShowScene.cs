/*
 * Builds two scenes for looking at breakable props and at water without a fight. Register ties
 * each name to its builder, and both builders first call Stage for the light, backdrop, player,
 * fixed camera and a DemoDirector. They then add their own objects and hand the director actions
 * keyed by frame, so everything that happens later runs from those callbacks and not from the
 * builder itself.
 */
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Environment.Props;
using Kenmura.Fighters;
using Kenmura.Generation.Scenery;
using Kenmura.Level.Building;
using K = Kenmura.Generation.Scenery.BathHouseKit;

namespace Kenmura.Developer;

/// <summary>
/// The living scenery alone, seen from a fixed camera: "world-props" (two paper screens, a
/// barricade, planks and two crates; one screen, the barricade, the planks and one crate are
/// broken in turn while the others stand, to compare) and "world-water" (a pier over drifting water, two boats
/// rocking, rings where a figure wades through the shallows and a splash where a crate falls in).
/// </summary>
public static class WorldShowScene
{
    public const string Props = "world-props";
    public const string Water = "world-water";

    public static void Register(SceneRegistry registry, string kind)
    {
        registry.Add(Props, BuildProps, kind);
        registry.Add(Water, BuildWater, kind);
    }

    /// <summary>
    /// Sets up what both scenes share and returns the handles the builders need. The fight comes
    /// first because its root is the parent of the objects made after it. The player starts at z =
    /// -6, and a builder may move it afterwards.
    /// </summary>
    private static (FightScene fight, PlayerBehavior player, DemoDirector director) Stage(World world, string name, Vector3 camAt, Vector3 camEuler, bool ground = true)
    {
        CampaignData.LoadCampaignData();
        FightSceneSetup.Daylight(world, 140f);
        var fight = FightScene.Setup(world, name, SCENES.TRAINING);
        // Neither scene adds an enemy, so the level must not take an empty field as its cue to
        // load.
        fight.level.loadWhenNoEnemies = false;
        var root = fight.root;
        SceneKit.Sun(world, new Vector3(40f, 30f, 0f), Color.FromHex("#FFE6C4"), 1.05f, 0.25f, root);
        if (ground) SceneKit.Ground(world, 300f, 24f, SceneKit.Sand, root);
        SceneKit.Backdrop(world, 30f, 70f, 60, parent: root);
        Environment.Props.DebrisBudget.For(world, root);
        var player = fight.Player(new Vector3(0, 0, -6f), 0f);
        var cam = world.CreateObject("ShowCam", root);
        cam.transform.position = camAt;
        cam.transform.rotation = MathUtil.Euler(camEuler);
        var vcam = cam.AddComponent<VirtualCamera>();
        // The priority is there to put this camera ahead of the fight's own, which would otherwise
        // follow the player.
        vcam.priority = 50;
        vcam.fieldOfView = 50;
        var director = world.CreateObject("Director", root).AddComponent<DemoDirector>();
        return (fight, player, director);
    }

    public static void BuildProps(World world)
    {
        var (fight, player, d) = Stage(world, "WorldProps", new Vector3(0, 2.6f, -5.5f), new Vector3(16, 0, 0));
        var root = fight.root;
        var standing = PropKit.PaperWall(world, new Vector3(-3.4f, 0, 1.5f), 0, 2.2f, 2.3f, K.Paper, K.Timber, root);
        var torn = PropKit.PaperWall(world, new Vector3(-0.9f, 0, 1.5f), 0, 2.2f, 2.3f, K.Paper, K.Timber, root);
        var bar = PropKit.Barricade(world, new Vector3(2.4f, 0, 1.5f), 0, 2.6f, root);
        var planks = PropKit.Planks(world, new Vector3(2.4f, 0, 4.5f), 0, 2.2f, HIT_DIRECTIONS.DOWN, root);
        var crate = PropKit.Crate(world, new Vector3(-2.2f, 0, 4.5f), 0.9f, 20, root);
        PropKit.Crate(world, new Vector3(-0.6f, 0, 4.8f), 0.9f, -10, root);
        // The frame decides the order, not the line: the screen goes at 30, the barricade at 60,
        // the planks at 90 and this crate at 120. The points given to Break lie 1 nearer the
        // camera than the prop.
        d.At(120, () => crate.Break(crate.transform.position - new Vector3(0.5f, 0, 1)));
        d.At(30, () => torn.Break(torn.transform.position - new Vector3(0, 0, 1)));
        d.At(60, () => bar.Break(bar.transform.position - new Vector3(0, 0, 1)));
        // The planks go through the ordinary hit path, with the player as the source and the same
        // direction they were built with.
        d.At(90, () => planks.GetHit(30, 10, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.DOWN, true, player.transform, 1));
        _ = standing;
    }

    public static void BuildWater(World world)
    {
        // The sand is left out because this scene builds its own bed below the water.
        var (fight, player, d) = Stage(world, "WorldWater", new Vector3(-1, 3.2f, -7f), new Vector3(18, 12, 0), ground: false);
        var root = fight.root;
        var c = new Chunk();
        c.Box(new Vector3(0, -1.6f, 10), new Vector3(60, 0.2f, 40), Color.FromHex("#3E4A44"));
        // A shallow shelf in front, where the figure wades.
        c.Floor(-30, -10, 30, 30, -0.55f);
        LakeKit.DeckOnPosts(c, 1, -2, 4, 10);
        // Comes after the box, floor and deck have been added, so that they become one object.
        c.Build(world, "Bed", root);
        // The surface at -0.25 lies 0.3 above the shelf at -0.55, which is the depth the figure
        // wades in.
        WaterKit.Surface(world, "Water", -30, -10, 30, 30, -0.25f, LakeKit.Water.WithAlpha(0.72f), root, 1.3f, deadly: false, new Vector2(0.06f, 0.035f));
        WaterKit.FloatingBoat(world, new Vector3(-2.2f, -0.2f, 4f), 20, 4.2f, root);
        WaterKit.FloatingBoat(world, new Vector3(6f, -0.2f, 6f), -15, 3.8f, root);
        // Puts the feet at the shelf's height instead of the 0 that Stage uses.
        player.transform.position = new Vector3(-3f, -0.55f, -1f);
        var crate = SceneKit.Crate(world, new Vector3(2.5f, 3f, 1f), 0.8f, 20, root);
        crate.layer = Layers.Props;
        var body = crate.AddComponent<Rigidbody>();
        // Kinematic until its cue, so the crate hangs in the air instead of falling at the start.
        body.isKinematic = true;
        crate.AddComponent<BoxCollider>().size = new Vector3(0.8f, 0.8f, 0.8f);
        // Moves the crate over the water before releasing it; it then falls from 2.5 to the
        // surface at -0.25.
        d.At(40, () => { crate.transform.position = new Vector3(-0.5f, 2.5f, 2f); body.isKinematic = false; });
        // The figure wades across the shallows and back.
        var rb = player.GetComponent<Rigidbody>()!;
        for (int f = 10; f < 600; f++)
        {
            // Integer division switches direction every 150 frames: 10 to 149 go right, 150 to 299
            // left, and so on up to 599. The first leg has 140 steps of 0.03, or 4.2, and the
            // later ones 150, or 4.5. Declared inside the loop, so each callback keeps its own
            // direction.
            float dir = (f / 150) % 2 == 0 ? 1f : -1f;
            d.At(f, () => rb.Move(new Vector3(0.03f * dir, 0, 0)));
        }
    }
}
