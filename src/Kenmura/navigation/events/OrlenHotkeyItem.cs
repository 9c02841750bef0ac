using Kenmura.Engine;

namespace OrlenInput;

/// <summary>
/// Binds an action's button-down to <see cref="callback"/> within a context, optionally only
/// while a given item is selected (a "delete" prompt that belongs to one slot). Created with
/// its fields set, it registers with the input manager at once.
/// </summary>
public sealed class OrlenHotkeyItem : Component
{
    public string? targetContext;
    public EventList callback = new();
    public int inputAction;
    /// <summary>When set, the hotkey works only while this item is selected.</summary>
    public OrlenControlItem? followEnableOnSelect;

    private bool _isEnabled = true;
    private bool _additionalState = true;

    public bool IsEnabled => _isEnabled;

    protected override void Awake()
    {
        callback ??= new EventList();
        if (followEnableOnSelect != null)
        {
            _isEnabled = false;
            followEnableOnSelect.selectEvent.AddListener(enableOnSelect);
            followEnableOnSelect.deselectEvent.AddListener(disableOnDeselect);
        }
        if (targetContext == null) return;
        var m = OrlenInputManager.Instance;
        if (m == null)
        {
            Log.Error($"Hotkey '{name}' was made before the input manager; it is not in context '{targetContext}'.");
            return;
        }
        m.AddHotkeyToContext(this);
    }

    public void DoCallback()
    {
        if (!_isEnabled || !_additionalState || IsDestroyed || !gameObject.activeInHierarchy) return;
        var m = OrlenInputManager.Instance;
        if (targetContext == null || m == null || !m.ContextIsActive(targetContext)) return;
        callback.Invoke();
    }

    public void SetAdditionalState(bool state) => _additionalState = state;

    public void enableOnSelect() => _isEnabled = true;
    public void disableOnDeselect() => _isEnabled = false;

    protected override void OnDestroy()
    {
        if (followEnableOnSelect == null) return;
        followEnableOnSelect.selectEvent.RemoveListener(enableOnSelect);
        followEnableOnSelect.deselectEvent.RemoveListener(disableOnDeselect);
    }
}
