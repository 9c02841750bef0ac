/*
 * Builds the table of startable scenes, tying each name to the code that builds the scene and to a
 * kind, game or developer. Create fills a new SceneRegistry, partly with its own Add calls and
 * partly by handing the registry to scene classes that register themselves. GameWorld.Create
 * passes the result to the World it makes, and scenes are then loaded from that world by name. The
 * string constants are those names, so changing one changes what a caller must ask for.
 */
using Kenmura.Content.Scenes;
using Kenmura.Content.Scenes.Locations;
using Kenmura.Developer.Hud;
using Kenmura.Developer.Menu;
using Kenmura.Developer.Scores;
using Kenmura.Developer;
using Kenmura.Engine;

namespace Kenmura.Platform;

/// <summary>
/// The scenes the program can start, by name, each of a kind: the game's own scenes (the ones a
/// player reaches, named by the location table) and developer scenes (galleries, showcases,
/// line-ups and the controls yard, for looking at one piece of the game alone).
/// </summary>
public static class GameScenes
{
    /// <summary>The kinds of scene, as the registry and <c>--list-scenes</c> show them.</summary>
    public const string GameKind = "game", DeveloperKind = "developer";

    /// <summary>The scene started when none is asked for: the start-up scene, which goes on to the main menu.</summary>
    public const string DefaultScene = Startup;

    public const string Startup = "startup";
    public const string MainMenu = "_00 menu";
    /// <summary>
    /// Taken from the scene class, so a rename there carries through to this constant, to the
    /// registration and to the demo names built from it below.
    /// </summary>
    public const string Dojo = DojoScene.Name;
    public const string TrainingGround = TrainingGroundScene.Name;
    public const string Dream = DreamScene.Name;
    public const string Duel = DuelScene.Name;
    public const string Credits = CreditsScene.Name;
    public const string Awakening = AwakeningScene.Name;

    public const string Arena = "arena";
    public const string Gauntlet = "gauntlet";
    public const string Gallery = "gallery";
    public const string PlayerTest = "player-test";
    public const string PlayerTestDemo = "player-test-demo";
    public const string Lineup = "lineup";
    public const string MenuDemo = "menu-demo";

    /// <summary>
    /// Each call returns a new registry, so worlds made by GameWorld.Create do not share one. The
    /// Build methods are handed over as delegates, not run, so filling the table builds no scene.
    /// </summary>
    public static SceneRegistry Create()
    {
        var registry = new SceneRegistry();
        registry.Add(Startup, StartupScene.Build, GameKind);
        registry.Add(MainMenu, MainMenuScene.Build, GameKind);
        registry.Add(Dojo, DojoScene.Build, GameKind);
        registry.Add(TrainingGround, TrainingGroundScene.Build, GameKind);
        registry.Add(Dream, DreamScene.Build, GameKind);
        registry.Add(Duel, DuelScene.Build, GameKind);
        registry.Add(Credits, CreditsScene.Build, GameKind);
        registry.Add(Awakening, AwakeningScene.Build, GameKind);
        registry.Add(Arena, TestArenaScene.Build, GameKind);
        registry.Add(Gauntlet, GauntletScene.Build, GameKind);
        // The location scenes choose their own names inside Register; only the registry and the
        // kind come from here.
        LocationScenes.Register(registry, GameKind);

        const string D = DeveloperKind;
        // Builder runs now, with the chosen spot, and what it returns is registered. One scene
        // class thus serves several names: "gallery" gives Spot.Overview, "gallery-left" gives
        // Spot.NearLeft.
        registry.Add(Gallery, GalleryScene.Builder(GalleryScene.Spot.Overview), D);
        registry.Add(Gallery + "-left", GalleryScene.Builder(GalleryScene.Spot.NearLeft), D);
        registry.Add(Gallery + "-right", GalleryScene.Builder(GalleryScene.Spot.NearRight), D);
        registry.Add(Gallery + "-weapons", GalleryScene.Builder(GalleryScene.Spot.Weapons), D);
        registry.Add(Gallery + "-effects", GalleryScene.Builder(GalleryScene.Spot.Effects), D);
        registry.Add(Gallery + "-heads", GalleryScene.Builder(GalleryScene.Spot.Heads), D);
        registry.Add(PlayerTest, PlayerTestScene.Build, D);
        registry.Add(PlayerTestDemo, PlayerTestScene.BuildDemo, D);
        AnimGalleryScene.Register(registry, D);
        ShowcaseScene.Register(registry, D);
        WarningShowcaseScene.Register(registry, D);
        CameraWalkScene.Register(registry, D);
        WorldShowScene.Register(registry, D);
        DeathShowcaseScene.Register(registry, D);
        BodiesScene.Register(registry, D);
        registry.Add(Lineup, LineupScene.Builder(LineupScene.Spot.Overview), D);
        registry.Add(Lineup + "-left", LineupScene.Builder(LineupScene.Spot.Left), D);
        registry.Add(Lineup + "-right", LineupScene.Builder(LineupScene.Spot.Right), D);
        TextsScene.Register(registry, D);
        registry.Add(MenuDemo, MenuDemoScene.Build, D);
        ScoresDemoScene.Register(registry, D);
        // The demos extend the game scene's name with a suffix but are registered as developer
        // scenes, while the plain dojo above is a game scene.
        registry.Add(Dojo + "-demo", DojoScene.BuildDemo, D);
        registry.Add(Dojo + "-demo-pad", DojoScene.BuildDemoPad, D);
        registry.Add(PromptsScene.Name, PromptsScene.Build, D);
        registry.Add(StageTutorialScene.Name, StageTutorialScene.Build, D);
        LocationTour.Register(registry, D);
        HudShowScene.Register(registry, D);
        registry.Add(MusicBoxScene.Name, MusicBoxScene.Build, D);
        BotArenaScene.Register(registry, D);
        // Written with part of its namespace because the using of Kenmura.Developer brings in that
        // namespace's types, not the namespaces nested in it.
        Developer.Touch.TouchYardScene.Register(registry, D);
        FinalFightShowcase.Register(registry, D);
        Developer.Trials.TrialScene.Register(registry, D);
        DuelDeathShowcase.Register(registry, D);
        registry.Add(ScreenEffectsScene.Name, ScreenEffectsScene.Build, D);
        return registry;
    }
}
