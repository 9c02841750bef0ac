using System.Collections;
using System.Numerics;
using Kenmura.Engine;

namespace OrlenInput;

/// <summary>
/// One selectable item of a navigation context, on a UI object that also carries a selectable
/// (as a rule a button). Created with its fields set (an object built inactive, or a template),
/// it asks the input manager to add it to <see cref="targetContext"/>. When it gains the UI
/// selection it pops to 110 % of its size and back over 0.2 s of real time.
/// </summary>
public class OrlenControlItem : Component, ISelectHandler, IDeselectHandler, IComparable<OrlenControlItem>
{
    public const float PopTime = 0.2f;

    /// <summary>Name of the context the item belongs to; null for none (an empty name counts as set).</summary>
    public string? targetContext;
    public int orderIndex;
    /// <summary>Action whose button-down clicks this item; 0 for none.</summary>
    public int inputAction;
    public bool allowScaleAnimation = true;
    /// <summary>A click runs the button's listeners directly instead of sending it a confirmation.</summary>
    public bool useEffectsWhileHotkey;
    public Vector3 originalScale;
    public EventList selectEvent = new();
    public EventList deselectEvent = new();

    private UIButton? _button;
    private Selectable? _selectable;
    private UIRect? _rect;
    private Routine? _scaleRoutine;

    public UIButton? Button => _button ??= GetComponent<UIButton>();
    public Selectable? Selectable => _selectable ??= GetComponent<Selectable>();
    public UIRect? Rect => _rect ??= GetComponent<UIRect>();

    protected static OrlenInputManager? Manager => OrlenInputManager.Instance;

    protected override void Awake()
    {
        _button = GetComponent<UIButton>();
        _selectable = GetComponent<Selectable>();
        _rect = GetComponent<UIRect>();
        if (targetContext == null) return;
        var m = Manager;
        if (m == null)
        {
            Log.Error($"Menu item '{name}' was made before the input manager; it is not in context '{targetContext}'.");
            return;
        }
        m.AddItemToContext(this);
    }

    public virtual void OnSelect()
    {
        selectEvent.Invoke();
        if (allowScaleAnimation && IsAlive && gameObject.activeInHierarchy)
        {
            CheckAndResetScale();
            originalScale = transform.localScale;
            _scaleRoutine = StartCoroutine(ScaleAnimation(PopTime));
        }
        if (targetContext != null && Manager != null && Manager.ContextIsClickOnSelect(targetContext)) PerformClick();
    }

    public virtual void OnDeselect()
    {
        deselectEvent.Invoke();
        CheckAndResetScale();
    }

    /// <summary>Clicks the item, only while its context is active and the item is shown.</summary>
    public virtual void PerformClick()
    {
        if (!ContextActive() || !gameObject.activeInHierarchy || IsDestroyed) return;
        if (useEffectsWhileHotkey) Button?.onClick.Invoke();
        else world.Service<UISelection>().Submit(gameObject);
    }

    protected bool ContextActive() => targetContext != null && Manager != null && Manager.ContextIsActive(targetContext);

    protected override void OnDisable() => CheckAndResetScale();

    protected override void OnDestroy()
    {
        CheckAndResetScale();
        selectEvent.RemoveAllListeners();
        deselectEvent.RemoveAllListeners();
    }

    public void CheckAndResetScale()
    {
        if (_scaleRoutine != null)
        {
            StopCoroutine(_scaleRoutine);
            _scaleRoutine = null;
        }
        if (originalScale != Vector3.Zero) transform.localScale = originalScale;
    }

    /// <summary>The selection pop: from 110 % of the size back to it, linearly, in real time.</summary>
    public IEnumerator ScaleAnimation(float time)
    {
        if (targetContext != null && Manager != null && Manager.ContextIsButtonControlled(targetContext)) yield break;
        var destination = transform.localScale;
        var start = destination * 1.1f;
        float t = 0f;
        while (t <= time)
        {
            transform.localScale = start + (destination - start) * Math.Clamp(t / time, 0f, 1f);
            t += Time.unscaledDeltaTime;
            yield return null;
        }
        transform.localScale = destination;
        _scaleRoutine = null;
    }

    public int CompareTo(OrlenControlItem? other) => other == null ? 1 : orderIndex.CompareTo(other.orderIndex);
}
