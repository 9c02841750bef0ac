using Kenmura.Content.Registry;
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Content.Figures;
using Kenmura.Content.Input;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Interface.Hud;
using Kenmura.Level;
using Kenmura.Level.Building;
using Kenmura.Platform;

namespace Kenmura.Tests.Interface.Hud;

/// <summary>
/// A location with the game's HUD: the registry with its tables and art, a level manager of the
/// given scene, the HUD and its panels, the fight camera, the player and (when asked) one
/// passive enemy to be killed by. The build holds empty stand-in scenes at loader positions
/// 0 to 11 and one named "duel", so a scene change shows as the scene that became active.
/// Input is scripted by action.
/// </summary>
internal sealed class HudFixture
{
    public const string DuelName = GUIManager.DuelScene;

    public readonly World world;
    public readonly LevelManager level;
    public readonly GUIManager hud;
    public readonly PlayerBehavior player;
    public readonly SimpleEnemy? enemy;

    public HudFixture(SCENES scene = SCENES.BATH, bool withEnemy = true, int seed = 1)
    {
        GlobalVars.ResetRuntime();
        CampaignTestState.Reset();
        var scenes = new SceneRegistry();
        // Empty stand-ins under the names the panels load: the menu, and each location table row's scene.
        scenes.Add(GameScenes.MainMenu, _ => { });
        foreach (var row in LocationTable.Create())
            if (!scenes.TryGetIndex(row.sceneName, out _)) scenes.Add(row.sceneName, _ => { });
        if (!scenes.TryGetIndex(DuelName, out _)) scenes.Add(DuelName, _ => { });
        world = new World(seed, scenes);
        var fight = FightScene.Setup(world, "HudTest", scene,
            new FightSceneOptions { userBindings = false, hud = FightSceneOptions.HudKind.Paper });
        // Texts lay out their button icons as the game draws them.
        PromptSprites.For(world);
        level = fight.level;
        level.loadWhenNoEnemies = false;
        level.introTime = 0;
        hud = fight.hud!;
        FightSceneSetup.Floor(world, Vector3.Zero, new Vector3(60, 1, 60));
        player = fight.Player(Vector3.Zero, 0);
        if (withEnemy)
        {
            enemy = FighterFactory.Create<SimpleEnemy>(world, "Bandit", new Vector3(0, 0, 8), FigureLibrary.Bandit, MOVESETS.SAMURAI);
            enemy.enemyPrefix = "Old";
            enemy.enemyType = ENEMY_TYPE.BANDIT;
            enemy.isActivated = false;
        }
        world.Run(2);
    }

    public void Run(int frames) => world.Run(frames);

    public void RunSeconds(float seconds) => world.Run((int)MathF.Ceiling(seconds * 60f));

    /// <summary>Presses an action for one frame and lets go in the next.</summary>
    public void Press(int action)
    {
        world.Input.SetScriptedAction(action, true);
        world.Run(1);
        world.Input.SetScriptedAction(action, false);
        world.Run(1);
    }

    /// <summary>Presses two actions in the same frame (one key bound to both, or two fingers).</summary>
    public void PressTogether(int a, int b)
    {
        world.Input.SetScriptedAction(a, true);
        world.Input.SetScriptedAction(b, true);
        world.Run(1);
        world.Input.SetScriptedAction(a, false);
        world.Input.SetScriptedAction(b, false);
        world.Run(1);
    }

    /// <summary>Clicks a button as the pointer or the confirm key would.</summary>
    public static void Click(UIButton? b)
    {
        Assert.NotNull(b);
        b!.OnPointerClick();
    }

    public string ActiveScene => world.Scenes.activeSceneName;

    public bool MenuControls => world.Input.IsCategoryEnabled(GameActions.Menu) && !world.Input.IsCategoryEnabled(GameActions.Gameplay);

    public static string Text(UILabel? l)
    {
        Assert.NotNull(l);
        return l!.text;
    }
}
