using System.Collections;

namespace Kenmura.Engine;

/// <summary>
/// Base of every behaviour on a scene object. Lifecycle calls, in the order the world makes
/// them: Awake (created), OnEnable, Start (before the first frame it takes part in), then
/// FixedUpdate per physics step, Update per frame, LateUpdate after the frame's updates,
/// OnDisable and OnDestroy. Trigger calls arrive with the other collider.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal bool awoken, started, enabledCalled;
    internal long order;

    public GameObject gameObject { get; private set; } = null!;
    public Transform transform => gameObject.transform;
    public World world => gameObject.world ?? throw new InvalidOperationException($"{GetType().Name} on '{gameObject.name}' is not in a world.");
    public GameTime Time => world.Time;
    public string name => gameObject.name;

    /// <summary>Destroyed with its object (or by itself); still readable.</summary>
    public bool IsDestroyed { get; internal set; }
    public bool IsAlive => !IsDestroyed && gameObject.IsAlive;

    internal void Attach(GameObject go) => gameObject = go;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            gameObject.world?.OnComponentEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && gameObject.activeInHierarchy && !IsDestroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>Called after a template copy was made, to fix what a shallow copy cannot.</summary>
    protected internal virtual void OnCloned(Component original) { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    // Delayed calls by operation name (scaled game time).
    public void Invoke(string method, float delay) => world.Scheduler.Invoke(this, method, delay, -1f);
    public void InvokeRepeating(string method, float firstDelay, float rate) => world.Scheduler.Invoke(this, method, firstDelay, rate);
    public bool IsInvoking(string method) => gameObject.world?.Scheduler.IsInvoking(this, method) ?? false;
    public bool IsInvoking() => gameObject.world?.Scheduler.IsInvoking(this, null) ?? false;
    public void CancelInvoke(string method) => gameObject.world?.Scheduler.Cancel(this, method);
    public void CancelInvoke() => gameObject.world?.Scheduler.Cancel(this, null);

    // Timed routines owned by this component.
    public Routine StartCoroutine(IEnumerator routine) => world.Routines.Start(this, routine);
    public void StopCoroutine(Routine? routine) { if (routine != null) gameObject.world?.Routines.Stop(routine); }
    public void StopAllCoroutines() => gameObject.world?.Routines.StopAll(this);

    /// <summary>A shallow copy; the world remaps references inside a copied tree.</summary>
    internal Component CloneShallow()
    {
        var c = (Component)MemberwiseClone();
        c.gameObject = null!;
        c.awoken = c.started = c.enabledCalled = false;
        c.IsDestroyed = false;
        return c;
    }

    public override string ToString() => $"{GetType().Name}({gameObject?.name})";
}
