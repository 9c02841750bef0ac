using System.Reflection;

namespace Kenmura.Engine;

/// <summary>
/// Owns the scene objects of a run and drives one frame in a fixed order:
/// <list type="number">
/// <item>the clock advances and input is read;</item>
/// <item>pending Start calls run;</item>
/// <item>physics steps at the fixed step, as many as the elapsed scaled time asks: each runs
///   FixedUpdate, then bodies move, then trigger enter/stay/exit calls are sent;</item>
/// <item>pending Start calls of objects made during physics run;</item>
/// <item>Update of every active component, in creation order;</item>
/// <item>due delayed calls, then timed routines;</item>
/// <item>animation advances (clip time × speed, events in clip order, root motion to bodies);</item>
/// <item>LateUpdate;</item>
/// <item>sound emitters update;</item>
/// <item>objects destroyed this frame go (OnDisable, OnDestroy);</item>
/// <item>a requested scene load happens.</item>
/// </list>
/// The host draws after <see cref="Frame"/> returns.
/// </summary>
public sealed class World
{
    [Flags]
    private enum Phases { None = 0, Update = 1, Fixed = 2, Late = 4 }

    private static readonly Dictionary<Type, Phases> _phaseCache = new();
    private static readonly AsyncLocal<World?> _current = new(static change => _currentOnThisThread = change.CurrentValue);
    // The flow's world as this thread sees it, kept in step by the change notices: game code
    // asks for it many times a frame, and a thread-local load is cheaper than the context's lookup.
    [ThreadStatic] private static World? _currentOnThisThread;

    private readonly List<GameObject> _objects = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _update = new(), _fixed = new(), _late = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<GameObject> _pendingDestroyObjects = new();
    private readonly List<Component> _pendingDestroyComponents = new();
    private bool _listsDirty;
    private long _nextId = 1, _nextOrder = 1;
    private double _fixedAccumulator;

    public GameTime Time { get; } = new();
    public GameRandom Random { get; }
    public Scheduler Scheduler { get; }
    public Routines Routines { get; }
    public PhysicsWorld Physics { get; }
    public AnimationSystem Animation { get; }
    public InputSystem Input { get; }
    public AudioSystem Audio { get; }
    public SceneManager Scenes { get; }
    public RenderSettings Render { get; } = new();

    /// <summary>Physics steps run in the last frame (for the host's statistics).</summary>
    public int LastFrameFixedSteps { get; private set; }

    public World(int seed = 1, SceneRegistry? scenes = null)
    {
        _current.Value = this;
        Random = new GameRandom(seed);
        Scheduler = new Scheduler(Time);
        Routines = new Routines(Time);
        Physics = new PhysicsWorld(this);
        Animation = new AnimationSystem(this);
        Input = new InputSystem();
        Audio = new AudioSystem(this);
        Scenes = new SceneManager(this, scenes ?? new SceneRegistry());
    }

    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>
    /// The world this async flow works in: the one running a frame or building a scene, else
    /// the one made or run last; null before any. Values kept per world (see <see cref="Service{T}"/>)
    /// are reached through it from code that has no world at hand. Each test is a flow of its
    /// own, so tests running side by side never see each other's worlds.
    /// </summary>
    public static World? Current => _currentOnThisThread;

    /// <summary>Makes this the flow's current world (each frame and scene build does it first).</summary>
    public void MakeCurrent()
    {
        // Setting the value it already has costs nothing: a running world's frames do not allocate.
        if (_currentOnThisThread != this) _current.Value = this;
    }

    private readonly Dictionary<Type, object> _services = new();

    /// <summary>A per-world shared object of a type, made on first use (registries of a system).</summary>
    public T Service<T>() where T : class, new()
    {
        if (_services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = new T();
        _services[typeof(T)] = made;
        return made;
    }

    // ---------------------------------------------------------------- creation

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(name, this) { id = _nextId++ };
        _objects.Add(go);
        if (parent != null) go.transform.SetParent(parent, false);
        go.SetActiveInHierarchyRaw(go.activeSelf && (parent == null || parent.gameObject.activeInHierarchy));
        return go;
    }

    /// <summary>
    /// Copies a template tree (an object of no world, or one of this world) into the world.
    /// References inside the copied tree point to the copies; arrays and lists are copied so a
    /// copy never shares mutable state with its template.
    /// </summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null) => InstantiateCore(template, parent, null);

    public GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        InstantiateCore(template, parent, (position, rotation));

    private GameObject InstantiateCore(GameObject template, Transform? parent, (System.Numerics.Vector3 pos, System.Numerics.Quaternion rot)? pose)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(template, parent, map);
        if (pose is { } p)
        {
            copy.transform.position = p.pos;
            copy.transform.rotation = p.rot;
        }
        var pairs = new List<(Component original, Component copy)>();
        foreach (var kv in map) if (kv.Value is Component cc) pairs.Add(((Component)kv.Key, cc));
        foreach (var (_, c) in pairs) TemplateCopier.Remap(c, map);
        foreach (var (o, c) in pairs) c.OnCloned(o);
        ActivateTree(copy);
        return copy;
    }

    private GameObject CopyTree(GameObject src, Transform? parent, Dictionary<object, object> map)
    {
        var go = new GameObject(src.name, null) { layer = src.layer, tag = src.tag };
        go.world = this;
        go.id = _nextId++;
        _objects.Add(go);
        map[src] = go;
        map[src.transform] = go.transform;
        if (!src.activeSelf) go.SetActive(false);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = src.transform.localPosition;
        go.transform.localRotation = src.transform.localRotation;
        go.transform.localScale = src.transform.localScale;
        foreach (var c in src.components)
        {
            if (c.IsDestroyed) continue;
            var cc = c.CloneShallow();
            cc.Attach(go);
            go.AddComponentRaw(cc);
            map[c] = cc;
        }
        for (int i = 0; i < src.transform.childCount; i++)
            CopyTree(src.transform.GetChild(i).gameObject, go.transform, map);
        return go;
    }

    private static void CollectComponents(GameObject go, List<Component> into)
    {
        into.AddRange(go.components);
        for (int i = 0; i < go.transform.childCount; i++) CollectComponents(go.transform.GetChild(i).gameObject, into);
    }

    private void ActivateTree(GameObject go)
    {
        foreach (var c in go.components) Register(c);
        bool parentActive = go.transform.parent == null || go.transform.parent.gameObject.activeInHierarchy;
        bool active = go.activeSelf && parentActive;
        go.SetActiveInHierarchyRaw(active);
        if (active) foreach (var c in go.components.ToArray()) WakeComponent(c);
        for (int i = 0; i < go.transform.childCount; i++) ActivateTree(go.transform.GetChild(i).gameObject);
    }

    internal void OnComponentAdded(Component c)
    {
        Register(c);
        if (c.gameObject.activeInHierarchy) WakeComponent(c);
    }

    private void Register(Component c)
    {
        c.order = _nextOrder++;
        _components.Add(c);
        var ph = PhasesOf(c.GetType());
        if ((ph & Phases.Update) != 0) _update.Add(c);
        if ((ph & Phases.Fixed) != 0) _fixed.Add(c);
        if ((ph & Phases.Late) != 0) _late.Add(c);
    }

    private static Phases PhasesOf(Type t)
    {
        lock (_phaseCache)
        {
            if (_phaseCache.TryGetValue(t, out var p)) return p;
            p = Phases.None;
            if (Overrides(t, nameof(Component.Update))) p |= Phases.Update;
            if (Overrides(t, nameof(Component.FixedUpdate))) p |= Phases.Fixed;
            if (Overrides(t, nameof(Component.LateUpdate))) p |= Phases.Late;
            _phaseCache[t] = p;
            return p;
        }
    }

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, Type.EmptyTypes, null);
        return m != null && m.DeclaringType != typeof(Component);
    }

    /// <summary>Awake (once), OnEnable when enabled, and a Start queued for the next chance.</summary>
    private void WakeComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.awoken)
        {
            c.awoken = true;
            Safe(c, static x => x.Awake(), "Awake");
        }
        if (c.enabled && !c.enabledCalled && c.gameObject.activeInHierarchy && !c.IsDestroyed)
        {
            c.enabledCalled = true;
            Safe(c, static x => x.OnEnable(), "OnEnable");
            if (!c.started && !_pendingStart.Contains(c)) _pendingStart.Add(c);
        }
    }

    internal void OnObjectActivated(GameObject go)
    {
        var comps = RentComponents(go);
        foreach (var c in comps) WakeComponent(c);
        ReturnComponents(comps);
    }

    internal void OnObjectDeactivated(GameObject go)
    {
        Routines.StopAllOnObject(go);
        var comps = RentComponents(go);
        foreach (var c in comps)
        {
            if (!c.enabledCalled) continue;
            c.enabledCalled = false;
            Safe(c, static x => x.OnDisable(), "OnDisable");
        }
        ReturnComponents(comps);
    }

    // Showing and hiding objects is frequent (health bars, panels): the component snapshot
    // these calls walk comes from reused lists, one per nesting level.
    private readonly Stack<List<Component>> _componentLists = new();

    private List<Component> RentComponents(GameObject go)
    {
        var list = _componentLists.Count > 0 ? _componentLists.Pop() : new List<Component>();
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++) list.Add(comps[i]);
        return list;
    }

    private void ReturnComponents(List<Component> list)
    {
        list.Clear();
        _componentLists.Push(list);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.gameObject.activeInHierarchy || c.IsDestroyed) return;
        if (c.enabled) WakeComponent(c);
        else if (c.enabledCalled)
        {
            c.enabledCalled = false;
            Safe(c, static x => x.OnDisable(), "OnDisable");
        }
    }

    /// <summary>Keeps the object (a root) through scene changes.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        go.transform.root.gameObject.dontDestroyOnLoad = true;
    }

    // ---------------------------------------------------------------- destruction

    /// <summary>Marks the object and its subtree; they go at the end of the frame.</summary>
    public void Destroy(GameObject? go)
    {
        if (go == null || go.IsPendingDestroy || go.IsDestroyed) return;
        MarkPending(go);
        _pendingDestroyObjects.Add(go);
    }

    public void Destroy(GameObject? go, float delay)
    {
        if (go == null) return;
        if (delay <= 0) { Destroy(go); return; }
        var h = go.GetComponent<DelayedDestroy>() ?? go.AddComponent<DelayedDestroy>();
        h.Arm(delay);
    }

    public void Destroy(Component? c)
    {
        if (c == null || c.IsDestroyed || _pendingDestroyComponents.Contains(c)) return;
        _pendingDestroyComponents.Add(c);
    }

    private static void MarkPending(GameObject go)
    {
        go.IsPendingDestroy = true;
        for (int i = 0; i < go.transform.childCount; i++) MarkPending(go.transform.GetChild(i).gameObject);
    }

    private void ProcessDestroy()
    {
        for (int guard = 0; guard < 8 && (_pendingDestroyObjects.Count > 0 || _pendingDestroyComponents.Count > 0); guard++)
        {
            var comps = _pendingDestroyComponents.ToArray();
            _pendingDestroyComponents.Clear();
            foreach (var c in comps) DestroyComponentNow(c);
            var objs = _pendingDestroyObjects.ToArray();
            _pendingDestroyObjects.Clear();
            foreach (var go in objs) DestroyObjectNow(go);
        }
        if (_listsDirty) CompactLists();
    }

    private void DestroyObjectNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Children first, so each gets its own calls while its parent still exists.
        for (int i = go.transform.childCount - 1; i >= 0; i--) DestroyObjectNow(go.transform.GetChild(i).gameObject);
        bool wasActive = go.activeInHierarchy;
        if (wasActive) OnObjectDeactivated(go);
        foreach (var c in go.components.ToArray()) FinishComponent(c);
        go.IsPendingDestroy = true;
        go.IsDestroyed = true;
        go.SetActiveInHierarchyRaw(false);
        go.transform.SetParentRaw(null);
        _objects.Remove(go);
        _listsDirty = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.enabledCalled)
        {
            c.enabledCalled = false;
            Safe(c, static x => x.OnDisable(), "OnDisable");
        }
        FinishComponent(c);
        c.gameObject.RemoveComponentRaw(c);
    }

    private void FinishComponent(Component c)
    {
        if (c.IsDestroyed) return;
        Scheduler.CancelAllOf(c);
        Routines.StopAll(c);
        if (c.awoken) Safe(c, static x => x.OnDestroy(), "OnDestroy");
        c.IsDestroyed = true;
        _listsDirty = true;
    }

    private void CompactLists()
    {
        _components.RemoveAll(static c => c.IsDestroyed);
        _update.RemoveAll(static c => c.IsDestroyed);
        _fixed.RemoveAll(static c => c.IsDestroyed);
        _late.RemoveAll(static c => c.IsDestroyed);
        _pendingStart.RemoveAll(static c => c.IsDestroyed);
        _listsDirty = false;
    }

    /// <summary>Destroys at once every root not kept through scene changes (a scene unload).</summary>
    internal void UnloadSceneObjects()
    {
        foreach (var go in _objects.ToArray())
            if (go.transform.parent == null && !go.dontDestroyOnLoad && !go.IsDestroyed) MarkPending(go);
        foreach (var go in _objects.ToArray())
            if (go.transform.parent == null && go.IsPendingDestroy && !go.IsDestroyed) DestroyObjectNow(go);
        CompactLists();
    }

    internal void MarkLevelLoaded() => Time.MarkLevelLoaded();

    // ---------------------------------------------------------------- finding

    /// <summary>Components of type T on active objects (or all), in creation order.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsDestroyed || c.gameObject.IsPendingDestroy) continue;
            if (!includeInactive && !c.gameObject.activeInHierarchy) continue;
            if (c is T t) results.Add(t);
        }
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var l = new List<T>();
        FindObjectsOfType(l, includeInactive);
        return l;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
        {
            var c = _components[i];
            if (c.IsDestroyed || c.gameObject.IsPendingDestroy) continue;
            if (!includeInactive && !c.gameObject.activeInHierarchy) continue;
            if (c is T t) return t;
        }
        return null;
    }

    public GameObject? FindObject(string name)
    {
        foreach (var go in _objects) if (go.name == name && go.activeInHierarchy && !go.IsPendingDestroy) return go;
        return null;
    }

    // ---------------------------------------------------------------- the frame

    /// <summary>Where the clocks stand now (between frames), for a replay to start from.</summary>
    public ClockState CaptureClock() => Time.Capture(_fixedAccumulator);

    /// <summary>Sets the clocks to a state taken by <see cref="CaptureClock"/> (call between frames).</summary>
    public void RestoreClock(in ClockState state)
    {
        Time.Restore(state);
        _fixedAccumulator = state.fixedCarry;
    }

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds.</summary>
    public void Frame(double realDelta)
    {
        MakeCurrent();
        Time.BeginFrame(realDelta);
        Input.BeginFrame(Time.unscaledDeltaTime);
        RunPendingStarts();

        _fixedAccumulator += Time.deltaTime;
        int steps = 0;
        float fdt = Time.fixedDeltaTime;
        while (_fixedAccumulator >= fdt - 1e-7 && fdt > 0)
        {
            _fixedAccumulator -= fdt;
            Time.fixedD += fdt;
            Time.inFixedTimeStep = true;
            RunPhase(_fixed, Phases.Fixed);
            Physics.Step(fdt);
            Time.inFixedTimeStep = false;
            steps++;
        }
        LastFrameFixedSteps = steps;

        RunPendingStarts();
        RunPhase(_update, Phases.Update);
        Scheduler.RunDue();
        Routines.Step();
        Animation.Advance(Time.deltaTime);
        RunPhase(_late, Phases.Late);
        Audio.Update(Time.unscaledDeltaTime);
        ProcessDestroy();
        Scenes.ProcessPendingLoad();
        Time.EndFrame();
    }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="step"/> seconds each.</summary>
    public void Run(int frames, double step = 1.0 / 60.0)
    {
        for (int i = 0; i < frames; i++) Frame(step);
    }

    private void RunPendingStarts()
    {
        for (int guard = 0; guard < 8 && _pendingStart.Count > 0; guard++)
        {
            // A reused batch: objects shown and hidden again before their Start come back often.
            var batch = _startBatch;
            batch.Clear();
            batch.AddRange(_pendingStart);
            _pendingStart.Clear();
            for (int i = 0; i < batch.Count; i++)
            {
                var c = batch[i];
                if (c.started || c.IsDestroyed || !c.isActiveAndEnabled) continue;
                c.started = true;
                Safe(c, static x => x.Start(), "Start");
            }
            batch.Clear();
        }
    }

    private void RunPhase(List<Component> list, Phases phase)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            if (!c.started || c.IsDestroyed || !c.enabled || c.gameObject.IsPendingDestroy || !c.gameObject.activeInHierarchy) continue;
            try
            {
                switch (phase)
                {
                    case Phases.Update: c.Update(); break;
                    case Phases.Fixed: c.FixedUpdate(); break;
                    case Phases.Late: c.LateUpdate(); break;
                }
            }
            catch (Exception e) when (!RethrowExceptions)
            {
                Log.Error($"{phase} of {c} failed: {e}");
            }
        }
    }

    /// <summary>
    /// On (the default), a component's exception ends the frame and reaches the caller: a test
    /// fails, the program stops with the error logged. Off, the exception is logged and the
    /// frame goes on.
    /// </summary>
    public bool RethrowExceptions { get; set; } = true;

    private void Safe(Component c, Action<Component> call, string what)
    {
        try { call(c); }
        catch (Exception e) when (!RethrowExceptions)
        {
            Log.Error($"{what} of {c} failed: {e}");
        }
    }

    /// <summary>Sends a trigger call to every active component of the object.</summary>
    internal void SendTrigger(GameObject go, Collider other, int kind)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.isActiveAndEnabled || !c.started && !c.awoken) continue;
            switch (kind)
            {
                case 0: c.OnTriggerEnter(other); break;
                case 1: c.OnTriggerStay(other); break;
                default: c.OnTriggerExit(other); break;
            }
        }
    }
}
