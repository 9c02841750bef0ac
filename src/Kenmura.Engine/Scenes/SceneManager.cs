namespace Kenmura.Engine;

/// <summary>Scene loading. TEMPORARY minimal version (immediate loads only) until the scene layer lands.</summary>
public sealed class SceneManager
{
    private readonly World _world;
    public SceneRegistry Registry { get; }
    public string activeSceneName { get; private set; } = "";
    public int activeSceneIndex { get; private set; } = -1;

    public SceneManager(World world, SceneRegistry registry) { _world = world; Registry = registry; }

    /// <summary>Unloads the current scene and builds the named one at once.</summary>
    public void LoadNow(string name)
    {
        if (!Registry.TryGetIndex(name, out int index))
        {
            Log.Error($"Scene '{name}' is not in the build");
            return;
        }
        _world.UnloadSceneObjects();
        _world.MarkLevelLoaded();
        activeSceneName = name;
        activeSceneIndex = index;
        Registry.BuilderOf(index)!(_world);
    }

    internal void ProcessPendingLoad() { }
}
