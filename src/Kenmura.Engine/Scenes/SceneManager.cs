namespace Kenmura.Engine;

/// <summary>
/// Switches scenes. A load unloads every object not kept with
/// <see cref="World.DontDestroyOnLoad"/> (their OnDisable/OnDestroy run and their delayed
/// calls and routines end), resets the level clock, runs the scene's builder and then raises
/// <see cref="sceneLoaded"/>. <see cref="LoadScene(string)"/> waits for the end of the current
/// frame; <see cref="LoadNow(string)"/> loads at once and is meant for outside a frame (the
/// host's first scene, tests). A builder that asks for another load gets it a frame later.
/// </summary>
public sealed class SceneManager
{
    private const int AsyncFrames = 3;
    private readonly World _world;
    private readonly List<SceneLoadOperation> _async = new();
    private int _pending = -1;

    public SceneRegistry Registry { get; }

    public SceneManager(World world, SceneRegistry registry)
    {
        _world = world;
        Registry = registry;
    }

    /// <summary>Name of the scene last loaded; empty before any.</summary>
    public string activeSceneName { get; private set; } = "";
    /// <summary>Build position of the scene last loaded; -1 before any.</summary>
    public int activeSceneIndex { get; private set; } = -1;

    /// <summary>Raised after a scene was built, with its name and build position.</summary>
    public event Action<string, int>? sceneLoaded;
    /// <summary>A scene is about to replace the current one (before anything is unloaded or built).</summary>
    public event Action<string, int>? sceneLoading;

    /// <summary>True while a load is waiting for the end of a frame.</summary>
    public bool isLoading => _pending >= 0 || _async.Count > 0;

    public void LoadScene(string name)
    {
        if (Resolve(name, out int i)) _pending = i;
    }

    public void LoadScene(int index)
    {
        if (Resolve(index)) _pending = index;
    }

    public void LoadNow(string name)
    {
        if (Resolve(name, out int i)) Perform(i);
    }

    public void LoadNow(int index)
    {
        if (Resolve(index)) Perform(index);
    }

    public SceneLoadOperation LoadSceneAsync(string name) =>
        Resolve(name, out int i) ? Queue(i) : Refused(name ?? "", -1);

    public SceneLoadOperation LoadSceneAsync(int index) =>
        Resolve(index) ? Queue(index) : Refused(Registry.NameOf(index) ?? "", -1);

    private SceneLoadOperation Queue(int index)
    {
        var op = new SceneLoadOperation(Registry.NameOf(index)!, index);
        _async.Add(op);
        return op;
    }

    private static SceneLoadOperation Refused(string name, int index)
    {
        var op = new SceneLoadOperation(name, index);
        op.Finish();
        return op;
    }

    private bool Resolve(string name, out int index)
    {
        if (name != null && Registry.TryGetIndex(name, out index)) return true;
        index = -1;
        Log.Error($"Scene '{name}' is not in the build");
        return false;
    }

    private bool Resolve(int index)
    {
        if ((uint)index < (uint)Registry.Count) return true;
        Log.Error($"Scene index {index} is not in the build ({Registry.Count} scenes)");
        return false;
    }

    /// <summary>Last step of a frame: background loads advance, then a requested load happens.</summary>
    internal void ProcessPendingLoad()
    {
        if (_async.Count > 0)
        {
            // One background load at a time, in the order asked.
            var op = _async[0];
            op.frames++;
            op.progress = MathF.Min(0.9f, 0.9f * op.frames / AsyncFrames);
            if (op.frames >= AsyncFrames && op.allowSceneActivation)
            {
                _async.RemoveAt(0);
                Perform(op.sceneIndex);
                op.Finish();
            }
        }
        if (_pending >= 0)
        {
            int i = _pending;
            _pending = -1;
            Perform(i);
        }
    }

    private void Perform(int index)
    {
        var name = Registry.NameOf(index)!;
        var build = Registry.BuilderOf(index)!;
        _world.MakeCurrent();
        sceneLoading?.Invoke(name, index);
        _world.UnloadSceneObjects();
        _world.MarkLevelLoaded();
        activeSceneName = name;
        activeSceneIndex = index;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            build(_world);
        }
        catch (Exception e) when (!_world.RethrowExceptions)
        {
            Log.Error($"Building scene '{name}' failed: {e}");
        }
        sceneLoaded?.Invoke(name, index);
        Log.Info($"Scene '{name}' built in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds:0.00} s");
    }
}
