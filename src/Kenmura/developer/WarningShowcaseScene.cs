using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Content.Figures;
using Kenmura.Engine;
using Kenmura.Generation.Scenery;
using Kenmura.Level.Building;

namespace Kenmura.Developer;

/// <summary>
/// "showcase-warnings": a sparring samurai strikes the standing student high, low, charged
/// high, then kicks, two seconds apart, seen from the fight camera as a player sees
/// it, for checking that every strike's warning reads before it lands. "showcase-warnings-left"
/// has the partner on the left of the screen, where the warnings meet the practice run's
/// controls hint, with the Russian words (the widest).
/// </summary>
public static class WarningShowcaseScene
{
    public const string Name = "showcase-warnings";
    /// <summary>Frames at which the partner starts its strikes: high, low, charged high, kick.</summary>
    public static readonly int[] StrikeFrames = { 40, 160, 280, 420 };

    public const string LeftName = Name + "-left";

    public static void Register(SceneRegistry registry, string kind)
    {
        registry.Add(Name, w => Build(w, false), kind);
        registry.Add(LeftName, w => Build(w, true), kind);
    }

    public static void Build(World world) => Build(world, false);

    public static void Build(World world, bool onTheLeft)
    {
        CampaignData.LoadCampaignData();
        if (onTheLeft) Kenmura.Interface.GameLanguage.Apply(Languages.RUSSIAN);
        FightSceneSetup.Daylight(world, 140f);
        var fight = FightScene.Setup(world, "ShowcaseWarnings", SCENES.TRAINING);
        fight.level.loadWhenNoEnemies = false;
        var root = fight.root;
        SceneKit.Sun(world, new Vector3(40f, 30f, 0f), Color.FromHex("#FFE6C4"), 1.05f, 0.25f, root);
        SceneKit.Ground(world, 300f, 24f, SceneKit.Sand, root);
        SceneKit.Backdrop(world, 30f, 70f, 60, parent: root);
        SceneKit.Wall(world, new Vector3(-12, 0, 9), new Vector3(12, 0, 9), parent: root);
        SceneKit.Lantern(world, new Vector3(-3.5f, 0, 6f), parent: root);
        SceneKit.Lantern(world, new Vector3(3.5f, 0, 6f), parent: root);

        var player = fight.Player(new Vector3(0, 0, -1f), 0f);
        var partner = onTheLeft
            ? fight.Enemy<StagedPartner>("Samurai", new Vector3(-1.4f, 0, 1.4f), 135f, FigureLibrary.SamuraiLight, MOVESETS.SAMURAI)
            : fight.Enemy<StagedPartner>("Samurai", new Vector3(0, 0, 0.9f), 180f, FigureLibrary.SamuraiLight, MOVESETS.SAMURAI);
        partner.maxHealth = partner.health = 300;
        partner.maxBreath = partner.breath = 60;

        var d = world.CreateObject("Director", root).AddComponent<DemoDirector>();
        d.At(0, () => player.maxHealth = player.health = 200);
        d.At(StrikeFrames[0], () => partner.AttackDirectional(HIT_DIRECTIONS.UP));
        d.At(StrikeFrames[1], () => partner.AttackDirectional(HIT_DIRECTIONS.DOWN));
        d.At(StrikeFrames[2] - 2, () => { if (partner.isBaseStance) partner.ChangeStance(); });
        d.At(StrikeFrames[2], () => partner.AttackDirectional(HIT_DIRECTIONS.UP));
        d.At(StrikeFrames[3] - 2, () => { if (!partner.isBaseStance) partner.ChangeStance(); });
        d.At(StrikeFrames[3], () => partner.AttackDirectional(HIT_DIRECTIONS.KICK));
    }
}
