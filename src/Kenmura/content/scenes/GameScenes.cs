using Kenmura.Engine;

namespace Kenmura;

/// <summary>The scenes the program can start, by name.</summary>
public static class GameScenes
{
    /// <summary>The scene started when none is asked for.</summary>
    public const string DefaultScene = Arena;

    public const string Arena = "arena";

    public static SceneRegistry Create()
    {
        var registry = new SceneRegistry();
        registry.Add(Arena, TestArenaScene.Build);
        AnimGalleryScene.Register(registry);
        return registry;
    }
}
