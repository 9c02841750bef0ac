using Kenmura.Engine;

namespace Kenmura;

/// <summary>The scenes the program can start, by name.</summary>
public static class GameScenes
{
    /// <summary>The scene started when none is asked for.</summary>
    public const string DefaultScene = Arena;

    public const string Arena = "arena";
    public const string PlayerTest = "player-test";
    public const string PlayerTestDemo = "player-test-demo";

    public static SceneRegistry Create()
    {
        var registry = new SceneRegistry();
        registry.Add(Arena, TestArenaScene.Build);
        registry.Add(PlayerTest, PlayerTestScene.Build);
        registry.Add(PlayerTestDemo, PlayerTestScene.BuildDemo);
        return registry;
    }
}
