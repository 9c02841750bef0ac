namespace Kenmura.Engine;

/// <summary>
/// A scene object: a name, a transform, a layer and a list of components. An object made with
/// <see cref="CreateTemplate"/> belongs to no world: its components receive no calls until a
/// copy of it is instantiated into a world.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    public string name { get; set; }
    public Transform transform { get; }
    public World? world { get; internal set; }
    public int layer { get; set; }
    public string tag { get; set; } = "";

    /// <summary>Creation number inside its world; gives find-by-type its stable order.</summary>
    public long id { get; internal set; }

    /// <summary>Destroy was asked for; the object goes at the end of the frame.</summary>
    public bool IsPendingDestroy { get; internal set; }

    /// <summary>The object was destroyed at the end of a frame; its components can still be read.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Exists in a world and is not going away.</summary>
    public bool IsAlive => world != null && !IsPendingDestroy && !IsDestroyed;

    public bool dontDestroyOnLoad { get; internal set; }

    internal GameObject(string name, World? world)
    {
        this.name = name;
        transform = new Transform(this);
        this.world = world;
    }

    /// <summary>An object outside any world, to be copied with <see cref="World.Instantiate"/>.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null);

    public IReadOnlyList<Component> components => _components;

    public bool activeSelf => _activeSelf;
    public bool activeInHierarchy => world == null ? _activeSelf && (transform.parent?.gameObject.activeInHierarchy ?? true) : _activeInHierarchy;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActive();
    }

    internal void OnParentChanged() => RefreshActive();

    /// <summary>Recomputes active-in-hierarchy for this subtree and sends enable/disable calls.</summary>
    internal void RefreshActive()
    {
        bool parentActive = transform.parent == null || transform.parent.gameObject._activeInHierarchy;
        if (world == null) { _activeInHierarchy = _activeSelf && parentActive; return; }
        bool now = _activeSelf && parentActive && !IsDestroyed;
        if (now == _activeInHierarchy)
        {
            // Children may still differ (their own flag is unchanged, so nothing to do).
            return;
        }
        _activeInHierarchy = now;
        if (now) world.OnObjectActivated(this);
        else world.OnObjectDeactivated(this);
        for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.RefreshActive();
    }

    internal void SetActiveInHierarchyRaw(bool v) => _activeInHierarchy = v;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component c)
    {
        if (c.gameObject != null) throw new InvalidOperationException("Component already attached.");
        c.Attach(this);
        _components.Add(c);
        world?.OnComponentAdded(c);
        return c;
    }

    internal void RemoveComponentRaw(Component c) => _components.Remove(c);
    internal void AddComponentRaw(Component c) => _components.Add(c);

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) results.Add(t);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Depth-first, this object first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var c = GetComponent<T>();
        if (c != null) return c;
        for (int i = 0; i < transform.childCount; i++)
        {
            var r = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var l = new List<T>();
        GetComponentsInChildren(l, includeInactive);
        return l;
    }

    public override string ToString() => name;
}
