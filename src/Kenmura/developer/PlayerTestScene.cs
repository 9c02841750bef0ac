using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Scenery;
using Kenmura.Interface;
using Kenmura.Level.Building;
using Kenmura.Level;
using Kenmura.Platform;

namespace Kenmura.Developer;

/// <summary>
/// A small yard for the player's controls, targeting and camera: the player, two enemies with
/// floating bars (one wearing a two-piece helmet, one in the strong stance), the fight camera
/// and the plain HUD. The enemies start switched off: they stand unaware until struck, so the
/// yard stays a place to try the controls. Fighters have no clips here: <see cref="ClipStandIn"/>
/// walks them and plays their strike events.
/// </summary>
public static class PlayerTestScene
{
    public const float HalfSize = 12f;

    public static void Build(World world)
    {
        GameInputMap.Install(world);
        FightSceneSetup.Daylight(world, 120f);

        var root = world.CreateObject("PlayerTest").transform;
        var registry = PlayerKit.Registry(world, root);
        var level = world.CreateObject("LevelManager", root).AddComponent<LevelManager>();
        level.sceneIndex = SCENES.TRAINING;
        level.loadWhenNoEnemies = false;

        SceneKit.Sun(world, new Vector3(40f, 55f, 0f), Color.FromHex("#FFE6C4"), 1.0f, 0.25f, root);
        SceneKit.Ground(world, 300f, HalfSize * 2f, SceneKit.Sand, root);
        float h = HalfSize;
        SceneKit.Wall(world, new Vector3(-h, 0, h), new Vector3(h, 0, h), parent: root);
        SceneKit.Wall(world, new Vector3(-h, 0, -h), new Vector3(-h, 0, h), parent: root);
        SceneKit.Wall(world, new Vector3(h, 0, -h), new Vector3(h, 0, h), parent: root);
        SceneKit.Lantern(world, new Vector3(-4f, 0, 6f), parent: root);
        SceneKit.Lantern(world, new Vector3(4f, 0, 6f), parent: root);
        SceneKit.TrainingPost(world, new Vector3(-7f, 0, 2f), 0, root);

        var player = PlayerKit.Player(world, new Vector3(0, 0, -2f), 0f, FigureColors.Student, root);
        player.gameObject.AddComponent<ClipStandIn>();

        var bar = HealthBarTemplate.Create();
        var a = PlayerKit.Enemy(world, "Bandit", new Vector3(0.8f, 0, 1.2f), 180f, FigureColors.Partner, bar, root);
        a.maxHealth = 30;
        a.moneyReward = 5;
        // Enemies count their protection from the pieces they wear.
        a.highArmor = new GameObject?[] { world.CreateObject("Kabuto", a.transform), world.CreateObject("Mask", a.transform) };
        a.isActivated = false;
        a.gameObject.AddComponent<ClipStandIn>();
        var b = PlayerKit.Enemy(world, "Ronin", new Vector3(-2.6f, 0, 3.4f), 160f, FigureColors.Partner, bar, root);
        b.maxHealth = 30;
        b.moneyReward = 5;
        b.isBaseStance = false;
        b.isActivated = false;
        b.gameObject.AddComponent<ClipStandIn>();

        MinimalHud.Create(world);
        PlayerKit.FightCamera(world, 50f, root);
    }

    /// <summary>The same yard with the player walking up to the nearer enemy and striking it (for screenshots).</summary>
    public static void BuildDemo(World world)
    {
        Build(world);
        var pad = new ScriptedInputDevice();
        world.Input.AddDevice(pad);
        pad.Schedule(0, d => d.Press(Key.W));
        pad.Schedule(45, d => d.Release(Key.W));
        Tap(pad, 50, Key.J);    // the helmet holds and the recoil locks half a second
        Tap(pad, 100, Key.K);   // low strikes wound
        Tap(pad, 150, Key.K);
    }

    private static void Tap(ScriptedInputDevice pad, int frame, Key key)
    {
        pad.Schedule(frame, d => d.Press(key));
        pad.Schedule(frame + 3, d => d.Release(key));
    }
}
