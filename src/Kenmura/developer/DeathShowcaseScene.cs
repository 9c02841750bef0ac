using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Content.Figures;
using Kenmura.Engine;
using Kenmura.Generation.Scenery;
using Kenmura.Level.Building;

namespace Kenmura.Developer;

/// <summary>
/// "showcase-death": a student on his last breath of health is cut down by a sparring samurai,
/// for checking the death screen as a player sees it (the words over the fallen student's pale
/// robes, the way to try again).
/// </summary>
public static class DeathShowcaseScene
{
    public const string Name = "showcase-death";

    public static void Register(SceneRegistry registry, string kind) => registry.Add(Name, Build, kind);

    public static void Build(World world)
    {
        CampaignData.LoadCampaignData();
        FightSceneSetup.Daylight(world, 140f);
        var fight = FightScene.Setup(world, "ShowcaseDeath", SCENES.TRAINING);
        fight.level.loadWhenNoEnemies = false;
        var root = fight.root;
        SceneKit.Sun(world, new Vector3(40f, 30f, 0f), Color.FromHex("#FFE6C4"), 1.05f, 0.25f, root);
        SceneKit.Ground(world, 300f, 24f, SceneKit.Sand, root);
        SceneKit.Backdrop(world, 30f, 70f, 60, parent: root);
        SceneKit.Wall(world, new Vector3(-12, 0, 9), new Vector3(12, 0, 9), parent: root);
        SceneKit.Lantern(world, new Vector3(-3.5f, 0, 6f), parent: root);

        var player = fight.Player(new Vector3(0, 0, -1f), 0f);
        var partner = fight.Enemy<StagedPartner>("Samurai", new Vector3(0, 0, 0.9f), 180f, FigureLibrary.SamuraiLight, MOVESETS.SAMURAI);
        partner.maxHealth = partner.health = 300;

        var d = world.CreateObject("Director", root).AddComponent<DemoDirector>();
        // Below a quarter of the start health the last chance does not save him.
        d.At(20, () => player.health = 2);
        d.At(30, () => partner.AttackDirectional(HIT_DIRECTIONS.UP));
    }
}
