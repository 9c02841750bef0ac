using System.Numerics;
using Kenmura.Content.Figures;
using Kenmura.Content.Input;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Scenery;
using Kenmura.Interface.Scores;
using Kenmura.Level.Building;
using Kenmura.Platform;
using Kenmura.Platform.DebugCanvas;
using Kenmura.Platform.Social;
using OrlenInput;

namespace Kenmura.Developer.Scores;

/// <summary>
/// A developer scene for the game's own score screens over made-up records kept in memory (the
/// player's files are never touched): "scores" is a small menu that opens the achievements
/// screen and the leaderboards, earns the next achievement (its toast), adds a run and changes
/// the language; the other views open one piece at once for a picture: the achievements
/// screen, a leaderboard, the toast over a fight, a won garden with its score card, and the
/// debug test panel with the events overlay.
/// </summary>
public static class ScoresDemoScene
{
    public enum View { Menu, Achievements, Leaderboard, Toast, Complete, Debug }

    public const string Name = "scores";
    public const string MenuContext = "ScoresDemo";

    public static readonly string[] MenuEntries =
        { "Achievements", "Leaderboards", "Earn the next achievement", "Add a run to the bath house", "Score card", "Language" };

    public static void Register(SceneRegistry registry, string kind)
    {
        registry.Add(Name, w => Build(w, View.Menu), kind);
        registry.Add(Name + "-achievements", w => Build(w, View.Achievements), kind);
        registry.Add(Name + "-leaderboard", w => Build(w, View.Leaderboard), kind);
        registry.Add(Name + "-toast", w => Build(w, View.Toast), kind);
        registry.Add(Name + "-complete", w => Build(w, View.Complete), kind);
        registry.Add(Name + "-debug", w => Build(w, View.Debug), kind);
    }

    public static ScoresDemoDirector Build(World world, View view)
    {
        GameService.Use(ScoresDemoData.Make(DateTime.UtcNow));
        var director = view is View.Toast or View.Complete or View.Debug ? Fight(world, view) : Backdrop(world);
        director.view = view;
        if (view == View.Menu) Menu(world, director);
        if (view == View.Debug)
        {
            DebugTools.enabled = true;
            DebugTools.Install(world);
        }
        return director;
    }

    // The screens over a quiet evening colour, as the main menu would have them.
    private static ScoresDemoDirector Backdrop(World world)
    {
        GameInputMap.Install(world);
        world.Render.clearColor = Color.FromHex("#2B2622");
        world.Render.skyTopColor = Color.FromHex("#14110F");
        return world.CreateObject("Scores demo").AddComponent<ScoresDemoDirector>();
    }

    // A garden courtyard with the student and two bandits, for the toast and the won location.
    private static ScoresDemoDirector Fight(World world, View view)
    {
        FightSceneSetup.Daylight(world, 120f);
        var fight = FightScene.Setup(world, "Scores demo", SCENES.GARDEN);
        fight.level.loadWhenNoEnemies = false;
        fight.level.introTime = 0f;
        var root = fight.root;
        SceneKit.Sun(world, new Vector3(38f, 58f, 0f), Color.FromHex("#FFE6C4"), 1.05f, 0.22f, root);
        SceneKit.Ground(world, 300f, 24f, SceneKit.Sand, root);
        SceneKit.Backdrop(world, 30f, 70f, 60, parent: root);
        SceneKit.Wall(world, new Vector3(-10, 0, 9), new Vector3(10, 0, 9), parent: root);
        SceneKit.Tree(world, new Vector3(-7f, 0, 7f), 4.6f, root);
        SceneKit.Lantern(world, new Vector3(5f, 0, 6f), parent: root);
        fight.Player(new Vector3(0, 0, -2f), 0f);
        var a = fight.Enemy<SimpleEnemy>("Bandit", new Vector3(-1.5f, 0, 3.5f), 180f, FigureLibrary.Bandit, MOVESETS.SAMURAI);
        fight.Enemy<SimpleEnemy>("Karateka", new Vector3(2f, 0, 4f), 200f, FigureLibrary.Karate, MOVESETS.KARATE);
        a.isActivated = false;
        a.moneyReward = 3f;
        var director = root.gameObject.AddComponent<ScoresDemoDirector>();
        director.level = fight.level;
        return director;
    }

    private static void Menu(World world, ScoresDemoDirector director)
    {
        ModalScreen.EnsureInputManager(world).EnableGuiControl();
        var canvas = ScoresKit.Canvas(world, "Scores demo canvas", 10);
        var module = world.CreateObject("Scores demo input", canvas.transform).AddComponent<UIInputModule>();
        module.horizontalAction = GameActions.UIHorizontal;
        module.verticalAction = GameActions.UIVertical;
        module.submitAction = GameActions.UISubmit;
        module.nextAction = GameActions.UINext;
        var paper = ScoresKit.Rect(world, "Scores demo panel", canvas.transform, new Vector2(80, 60), new Vector2(460, 530));
        var sheet = paper.gameObject.AddComponent<UIImage>();
        sheet.color = ScoresStyle.Paper;
        sheet.borderColor = ScoresStyle.PaperDeep;
        sheet.borderWidth = 2f;
        ScoresKit.Label(world, "Scores demo title", paper.transform, new Vector2(30, 20), new Vector2(400, 44), "Scores demo", 32f, ScoresStyle.Ink);
        for (int i = 0; i < MenuEntries.Length; i++)
        {
            int at = i;
            ScoresKit.Button(world, "Demo " + MenuEntries[i], paper.transform, new Vector2(30, 80 + i * 64), new Vector2(400, 52), MenuEntries[i], MenuContext, i,
                () => director.Choose(at), 21f, TextAlign.Left);
        }
        director.status = ScoresKit.Label(world, "Scores demo status", paper.transform, new Vector2(30, 474), new Vector2(400, 40), "", 17f, ScoresStyle.InkSoft);
        ScoresKit.Label(world, "Scores demo note", canvas.transform, new Vector2(80, 610), new Vector2(1100, 30),
            "Made-up records, kept in memory: nothing here is saved.", 17f, new Color(0.85f, 0.8f, 0.72f));
        OrlenInputManager.Instance!.BuildVerticalNavigationForContext(MenuContext, 0, MenuEntries.Length - 1);
        canvas.gameObject.SetActive(true);
        director.menuShown = true;
    }
}
