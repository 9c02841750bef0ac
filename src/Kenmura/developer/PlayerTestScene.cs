using System.Numerics;
using Kenmura.Content.Figures;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Generation.Scenery;
using Kenmura.Level.Building;

namespace Kenmura.Developer;

/// <summary>
/// A small yard for the player's controls, targeting and camera: the player, two enemies with
/// floating bars (one wearing a two-piece helmet, one in the strong stance), the fight camera
/// and the plain HUD, all as a game scene builds them: rigged fighters that animate their
/// strikes and fall when killed. The enemies start switched off: they stand unaware until
/// struck, so the yard stays a place to try the controls.
/// </summary>
public static class PlayerTestScene
{
    public const float HalfSize = 12f;

    public static void Build(World world)
    {
        FightSceneSetup.Daylight(world, 120f);
        var fight = FightScene.Setup(world, "PlayerTest", SCENES.TRAINING);
        fight.level.loadWhenNoEnemies = false;
        var root = fight.root;

        SceneKit.Sun(world, new Vector3(40f, 55f, 0f), Color.FromHex("#FFE6C4"), 1.0f, 0.25f, root);
        SceneKit.Ground(world, 300f, HalfSize * 2f, SceneKit.Sand, root);
        float h = HalfSize;
        SceneKit.Wall(world, new Vector3(-h, 0, h), new Vector3(h, 0, h), parent: root);
        SceneKit.Wall(world, new Vector3(-h, 0, -h), new Vector3(-h, 0, h), parent: root);
        SceneKit.Wall(world, new Vector3(h, 0, -h), new Vector3(h, 0, h), parent: root);
        SceneKit.Lantern(world, new Vector3(-4f, 0, 6f), parent: root);
        SceneKit.Lantern(world, new Vector3(4f, 0, 6f), parent: root);
        SceneKit.TrainingPost(world, new Vector3(-7f, 0, 2f), 0, root);

        fight.Player(new Vector3(0, 0, -2f), 0f);

        var a = fight.Enemy<SimpleEnemy>("Bandit", new Vector3(0.8f, 0, 1.2f), 180f, FigureLibrary.Bandit, MOVESETS.SAMURAI);
        a.maxHealth = 30;
        a.moneyReward = 5;
        // Enemies count their protection from the pieces they wear.
        a.highArmor = new GameObject?[] { world.CreateObject("Kabuto", a.transform), world.CreateObject("Mask", a.transform) };
        a.isActivated = false;
        var b = fight.Enemy<SimpleEnemy>("Ronin", new Vector3(-2.6f, 0, 3.4f), 160f, FigureLibrary.SparringPartner, MOVESETS.SAMURAI);
        b.maxHealth = 30;
        b.moneyReward = 5;
        b.isBaseStance = false;
        b.isActivated = false;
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
