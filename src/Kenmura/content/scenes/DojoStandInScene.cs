/*
 * Builds a walled practice yard in a single pass over the given world and keeps no state of its
 * own. Build prepares the services and daylight first, then gets a fight set-up whose root becomes
 * the parent of the scenery. The map table comes after the yard, since its collider, label and
 * MapTableSpot component hang on the finished prop. The player and the on-screen note come last.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Generation.Scenery;
using Kenmura.Interface;
using Kenmura.Interface.Menus;
using Kenmura.Level;
using Kenmura.Level.Building;
using Kenmura.Platform.Startup;

namespace Kenmura.Content.Scenes;

/// <summary>
/// A stand-in for the home dojo until the real one is built: a walled yard with striking posts
/// and a map table whose use opens the path-choice panel, labelled as a stand-in on screen.
/// </summary>
public static class DojoStandInScene
{
    /// <summary>
    /// Half the yard's side in metres: the walls run from -11 to 11 on X and Z, and the ground
    /// patch takes its 22 from the same value.
    /// </summary>
    public const float HalfSize = 11f;
    public static readonly Vector3 MapTable = new(3.5f, 0, 4f);

    public static void Build(World world)
    {
        GameServices.Ensure(world);
        FightSceneSetup.Daylight(world, 120f);
        var fight = FightScene.Setup(world, "Home dojo (stand-in)", SCENES.INTRO);
        // No enemy is placed here, so an empty field must not count as a finished level.
        fight.level.loadWhenNoEnemies = false;
        var root = fight.root;
        SceneKit.Sun(world, new Vector3(40f, 60f, 0f), Color.FromHex("#FFE6C4"), 1.0f, 0.24f, root);
        SceneKit.Ground(world, 300f, HalfSize * 2f, SceneKit.Sand, root);
        float h = HalfSize;
        SceneKit.Wall(world, new Vector3(-h, 0, -h), new Vector3(h, 0, -h), parent: root);
        SceneKit.Wall(world, new Vector3(-h, 0, -h), new Vector3(-h, 0, h), parent: root);
        SceneKit.Wall(world, new Vector3(h, 0, -h), new Vector3(h, 0, h), parent: root);
        // This side is built in two pieces, leaving a 4.8 wide opening from -2.4 to 2.4 for the
        // gate centred at x = 0.
        SceneKit.Wall(world, new Vector3(-h, 0, h), new Vector3(-2.4f, 0, h), parent: root);
        SceneKit.Wall(world, new Vector3(2.4f, 0, h), new Vector3(h, 0, h), parent: root);
        SceneKit.Gate(world, new Vector3(0, 0, h), 0f, parent: root);
        foreach (var p in new[] { new Vector3(-4f, 0, 7f), new Vector3(4f, 0, 7f), new Vector3(-6f, 0, -5f) })
            SceneKit.Lantern(world, p, parent: root);
        SceneKit.TrainingPost(world, new Vector3(-6f, 0, 1f), 0, root);
        SceneKit.TrainingPost(world, new Vector3(-6f, 0, 3.5f), 0, root);
        SceneKit.Tree(world, new Vector3(8.5f, 0, -8f), 4.6f, root);

        // Heights stack from the floor: the legs reach 0.72, the top spans 0.68 to 0.76, and the
        // pale sheet lies on it from 0.76 to 0.78.
        var table = new MeshParts()
            .Box(new Vector3(0, 0.72f, 0), new Vector3(1.6f, 0.08f, 1.0f), SceneKit.Wood)
            .Box(new Vector3(0, 0.77f, 0), new Vector3(1.3f, 0.02f, 0.75f), Color.FromHex("#E2D3AE"))
            .Box(new Vector3(-0.7f, 0.36f, -0.4f), new Vector3(0.08f, 0.72f, 0.08f), SceneKit.Wood * 0.7f)
            .Box(new Vector3(0.7f, 0.36f, -0.4f), new Vector3(0.08f, 0.72f, 0.08f), SceneKit.Wood * 0.7f)
            .Box(new Vector3(-0.7f, 0.36f, 0.4f), new Vector3(0.08f, 0.72f, 0.08f), SceneKit.Wood * 0.7f)
            .Box(new Vector3(0.7f, 0.36f, 0.4f), new Vector3(0.08f, 0.72f, 0.08f), SceneKit.Wood * 0.7f);
        var tableObject = SceneKit.Prop(world, "Map table", table.Build("Map table"), MapTable, 20f, root);
        // One box from the floor to 0.8 covers the whole table, including the space between its
        // legs.
        SceneKit.Collide(world, tableObject.transform, new Vector3(0, 0.4f, 0), new Vector3(1.6f, 0.8f, 1.0f));
        var spot = tableObject.AddComponent<MapTableSpot>();
        spot.label = SceneKit.Label(world, MenuTexts.Map, new Vector3(0, 1.6f, 0), MenuKit.TextColor, 22f, tableObject.transform);
        // Binding takes a function, not a string, so the text can be read again later.
        LocalizedText.Bind(spot.label, () => MenuTexts.Map);

        // Yaw 0 faces +Z, so the player starts looking towards the gate, with the table ahead and
        // to the right.
        fight.Player(new Vector3(0, 0, -3f), 0f);
        var note = SceneKit.Text(world, MenuTexts.DojoStandIn, new Vector2(0f, 0f), new Vector2(16, 12), 17, MenuKit.TextColor);
        LocalizedText.Bind(note, () => MenuTexts.DojoStandIn);
    }
}
