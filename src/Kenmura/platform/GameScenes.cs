using Kenmura.Content.Scenes;
using Kenmura.Developer.Hud;
using Kenmura.Developer.Menu;
using Kenmura.Developer;
using Kenmura.Engine;

namespace Kenmura.Platform;

/// <summary>The scenes the program can start, by name.</summary>
public static class GameScenes
{
    /// <summary>The scene started when none is asked for.</summary>
    public const string DefaultScene = Arena;

    public const string Arena = "arena";
    public const string Gallery = "gallery";
    public const string PlayerTest = "player-test";
    public const string PlayerTestDemo = "player-test-demo";
    public const string Gauntlet = "gauntlet";
    public const string Lineup = "lineup";
    public const string MenuDemo = "menu-demo";

    public static SceneRegistry Create()
    {
        var registry = new SceneRegistry();
        registry.Add(Arena, TestArenaScene.Build);
        registry.Add(Gallery, GalleryScene.Builder(GalleryScene.Spot.Overview));
        registry.Add(Gallery + "-left", GalleryScene.Builder(GalleryScene.Spot.NearLeft));
        registry.Add(Gallery + "-right", GalleryScene.Builder(GalleryScene.Spot.NearRight));
        registry.Add(Gallery + "-weapons", GalleryScene.Builder(GalleryScene.Spot.Weapons));
        registry.Add(Gallery + "-effects", GalleryScene.Builder(GalleryScene.Spot.Effects));
        registry.Add(Gallery + "-heads", GalleryScene.Builder(GalleryScene.Spot.Heads));
        registry.Add(PlayerTest, PlayerTestScene.Build);
        registry.Add(PlayerTestDemo, PlayerTestScene.BuildDemo);
        AnimGalleryScene.Register(registry);
        ShowcaseScene.Register(registry);
        registry.Add(Gauntlet, GauntletScene.Build);
        registry.Add(Lineup, LineupScene.Builder(LineupScene.Spot.Overview));
        registry.Add(Lineup + "-left", LineupScene.Builder(LineupScene.Spot.Left));
        registry.Add(Lineup + "-right", LineupScene.Builder(LineupScene.Spot.Right));
        TextsScene.Register(registry);
        registry.Add(MenuDemo, MenuDemoScene.Build);
        HudShowScene.Register(registry);
        return registry;
    }
}
