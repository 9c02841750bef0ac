using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Content.Figures;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Scenery;
using Kenmura.Level.Building;

namespace Kenmura.Developer;

/// <summary>
/// Staged fights seen from the side, for checking how strikes and defence read:
/// "showcase-strikes" (a high cut, a low cut, a kick and a charged strike into a practice
/// partner) and "showcase-defence" (a block, a parry with sparks, an armour plate torn off and
/// a death). The student is driven through the same input actions a player uses.
/// </summary>
public static class ShowcaseScene
{
    public const string Strikes = "showcase-strikes";
    public const string Defence = "showcase-defence";

    public static void Register(SceneRegistry registry, string kind)
    {
        registry.Add(Strikes, BuildStrikes, kind);
        registry.Add(Defence, BuildDefence, kind);
    }

    private static (FightScene fight, PlayerBehavior player, ScriptedInputDevice pad, DemoDirector director) Stage(World world, string name)
    {
        CampaignData.LoadCampaignData();
        FightSceneSetup.Daylight(world, 140f);
        var fight = FightScene.Setup(world, name, SCENES.TRAINING);
        fight.level.loadWhenNoEnemies = false;
        var root = fight.root;
        SceneKit.Sun(world, new Vector3(40f, 30f, 0f), Color.FromHex("#FFE6C4"), 1.05f, 0.25f, root);
        SceneKit.Ground(world, 300f, 24f, SceneKit.Sand, root);
        SceneKit.Backdrop(world, 30f, 70f, 60, parent: root);
        SceneKit.Wall(world, new Vector3(-12, 0, 6), new Vector3(12, 0, 6), parent: root);
        SceneKit.Lantern(world, new Vector3(-3.5f, 0, 4.5f), parent: root);
        SceneKit.Lantern(world, new Vector3(3.5f, 0, 4.5f), parent: root);

        var player = fight.Player(new Vector3(-0.8f, 0, 0), 90f);
        var pad = new ScriptedInputDevice();
        world.Input.AddDevice(pad);

        // A side view of the pair, over the level camera.
        var side = world.CreateObject("SideCam", root);
        side.transform.position = new Vector3(0.2f, 1.45f, -4.4f);
        side.transform.rotation = MathUtil.Euler(6, 0, 0);
        var vcam = side.AddComponent<VirtualCamera>();
        vcam.priority = 50;
        vcam.fieldOfView = 45;
        var director = world.CreateObject("Director", root).AddComponent<DemoDirector>();
        return (fight, player, pad, director);
    }

    private static StagedPartner Partner(FightScene fight, Vector3 pos, FigureLook look, MOVESETS moveset, string name)
    {
        var e = fight.Enemy<StagedPartner>(name, pos, -90f, look, moveset);
        e.maxHealth = e.health = 300;
        return e;
    }

    private static void Tap(DemoDirector d, ScriptedInputDevice pad, int frame, Key key)
    {
        d.At(frame, () => pad.Press(key));
        d.At(frame + 3, () => pad.Release(key));
    }

    public static void BuildStrikes(World world)
    {
        var (fight, player, pad, d) = Stage(world, "ShowcaseStrikes");
        Partner(fight, new Vector3(0.9f, 0, 0), FigureLibrary.SparringPartner, MOVESETS.SAMURAI, "Partner");
        // The stance change throws a kick with the aggressive stance perk.
        CampaignData.perks[(int)PERK_INDEXES.AGRESSIVE_STANCE_CHANGING] = 1;
        Tap(d, pad, 20, Key.J);      // high cut
        Tap(d, pad, 110, Key.K);     // low cut
        Tap(d, pad, 200, Key.C);     // stance change: a kick
        Tap(d, pad, 290, Key.C);     // back to the base stance (and another kick)
        d.At(380, () => pad.Press(Key.J));     // hold: the charged strike
        d.At(450, () => pad.Release(Key.J));
        d.At(0, () => player.breath = player.maxBreath);
        d.At(280, () => player.breath = player.maxBreath);
        d.At(370, () => player.breath = player.maxBreath);
    }

    public static void BuildDefence(World world)
    {
        var (fight, player, pad, d) = Stage(world, "ShowcaseDefence");
        var foe = Partner(fight, new Vector3(0.9f, 0, 0), FigureLibrary.SamuraiLight, MOVESETS.SAMURAI, "Samurai");
        foe.needTopPiece = true;
        foe.maxBreath = foe.breath = 60;
        d.At(0, () => player.breath = player.maxBreath);
        // A block: the student holds the guard and the samurai cuts high.
        d.At(20, () => pad.Press(Key.Q));
        d.At(30, () => foe.AttackDirectional(HIT_DIRECTIONS.UP));
        d.At(95, () => pad.Release(Key.Q));
        // A parry: both cut high at once, face to face.
        d.At(150, () => { player.breath = player.maxBreath; foe.allActionsBlocked = false; foe.AttackDirectional(HIT_DIRECTIONS.UP); });
        Tap(d, pad, 150, Key.J);
        // A charged high cut tears the plate off the samurai's shoulder.
        d.At(260, () => { player.breath = player.maxBreath; player.allActionsBlocked = false; });
        d.At(262, () => pad.Press(Key.J));
        d.At(330, () => pad.Release(Key.J));
        // A low cut on a last breath of health: the samurai falls.
        d.At(420, () => { player.breath = player.maxBreath; player.allActionsBlocked = false; foe.health = 1; });
        Tap(d, pad, 422, Key.K);
    }
}
