using Kenmura.Engine;

namespace Kenmura.Platform;

/// <summary>
/// The one way a run's world is made: a fresh game state, then a world that knows every scene
/// of the game. The program makes one for its run; a test makes one of its own.
/// </summary>
public static class GameWorld
{
    /// <summary>
    /// A world of <paramref name="seed"/> over a fresh <see cref="GameState"/>; with
    /// <paramref name="prefs"/> the run keeps its preferences there (a test's own file).
    /// </summary>
    public static World Create(int seed = 1, PreferenceStore? prefs = null)
    {
        GameState.Reset(prefs);
        var world = new World(seed, GameScenes.Create());
        // Screen effects belong to the scene that asked for them.
        world.Scenes.sceneLoading += static (_, _) => Environment.PostEffects.ResetForNewScene();
        return world;
    }

    /// <summary>A fresh world with <paramref name="scene"/> built in it.</summary>
    public static World Start(string scene, int seed = 1, PreferenceStore? prefs = null)
    {
        var world = Create(seed, prefs);
        world.Scenes.LoadNow(scene);
        return world;
    }
}
