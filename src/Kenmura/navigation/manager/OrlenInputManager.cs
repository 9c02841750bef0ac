using Kenmura.Engine;

namespace OrlenInput;

/// <summary>
/// The single owner of every navigation context for the run. It keeps a stack of the open
/// contexts' names and changes contexts, items and links only through four request queues,
/// worked off once per frame in a fixed order: items, then links, then activations, then
/// selections, then every context's own repair. Screens queue requests and read state back
/// through the queries; controller actions reach contexts through its event manager.
/// Lives on a persistent object of the first scene; a later copy removes itself.
/// </summary>
public sealed partial class OrlenInputManager : Component
{
    public const string GameMainContext = "GameMainContext";

    // The run's manager is kept in its game state.
    private static ref OrlenInputManager? _instance => ref Kenmura.GameState.Current.inputManager;

    public OrlenContextSettings conSettings = new();

    private OrlenEventManager? _eventManager;
    private readonly Dictionary<string, OrlenContext> _contexts = new(StringComparer.Ordinal);
    // The table in registration order, walked for the per-frame repair.
    private readonly List<OrlenContext> _contextOrder = new();
    private readonly List<string> _contextStack = new();
    private readonly List<SwitchContext> _queueSwitchContext = new();
    private readonly List<ItemInContext> _queueItemInContext = new();
    private readonly List<BuildNavigation> _queueBuildNavigation = new();
    private readonly List<SelectItem> _queueSelectItem = new();
    private string _savedContext = "";

    /// <summary>The one manager of the run, or null before it was made.</summary>
    public static OrlenInputManager? Instance => _instance != null && _instance.IsAlive ? _instance : null;

    public OrlenEventManager? EventManager => _eventManager;
    public IReadOnlyList<string> ContextStack => _contextStack;
    public UISelection Selection => world.Service<UISelection>();

    protected override void Awake()
    {
        var existing = Instance;
        // A manager left behind by an earlier world (a finished test run) no longer counts.
        if (existing != null && existing != this && existing.gameObject.world == gameObject.world)
        {
            world.Destroy(gameObject);
            return;
        }
        _instance = this;
        world.DontDestroyOnLoad(gameObject);
        Setup();
    }

    private void Setup()
    {
        _eventManager = new OrlenEventManager(world.Input);
        foreach (var record in conSettings.contextSettings) AddContext(record);
    }

    protected override void OnDestroy()
    {
        _eventManager?.Detach();
        if (_instance == this) _instance = null;
    }

    protected override void Update()
    {
        ProceedAddItems();
        ProceedBuildNavigations();
        ProceedSwitchContexts();
        ProceedSelectItem();
        for (int i = 0; i < _contextOrder.Count; i++) _contextOrder[i].Update();
    }

    // ---------------------------------------------------------------- registering contexts

    public void AddContext(ContextStruct settings)
    {
        if (settings == null) return;
        if (_contexts.ContainsKey(settings.contextName))
        {
            Log.Error($"Context '{settings.contextName}' is registered twice; the first one is kept.");
            return;
        }
        Register(FromSettings(settings));
    }

    public void AddContextIfNotExist(string contextName)
    {
        if (contextName == null || _contexts.ContainsKey(contextName)) return;
        Register(new OrlenContext(contextName, 0, false, false, false, 0, 0));
    }

    private static OrlenContext FromSettings(ContextStruct s) =>
        new(s.contextName, s.defaultSelectedItemIndex, s.isButtonsControlled, s.clickOnSelect, s.doNotDestroyOnClear, s.upInputAction, s.downInputAction);

    private void Register(OrlenContext context)
    {
        _contexts[context.Name] = context;
        _contextOrder.Add(context);
    }

    private void Replace(OrlenContext context)
    {
        if (_contexts.TryGetValue(context.Name, out var old))
        {
            int at = _contextOrder.IndexOf(old);
            if (at >= 0) _contextOrder[at] = context;
            else _contextOrder.Add(context);
        }
        else _contextOrder.Add(context);
        _contexts[context.Name] = context;
    }

    /// <summary>The registered context of that name, or null.</summary>
    public OrlenContext? GetContext(string contextName) =>
        contextName != null && _contexts.TryGetValue(contextName, out var c) ? c : null;

    // ---------------------------------------------------------------- items, hotkeys, scroll views

    public OrlenControlItem CreateOrlenControlItemForButton(GameObject button, string contextName, int orderIndex, int inputAction, bool allowScaleAnimation = true)
    {
        ArgumentNullException.ThrowIfNull(button);
        // Its own creation hook sees no context name yet, so it does not queue itself as well.
        var item = button.AddComponent<OrlenControlItem>();
        item.targetContext = contextName;
        item.orderIndex = orderIndex;
        item.inputAction = inputAction;
        item.allowScaleAnimation = allowScaleAnimation;
        AddItemToContext(item);
        return item;
    }

    public void AddScrollRectToContext(OrlenScrollRectItem item)
    {
        if (item?.targetContext == null) return;
        var view = item.ScrollRect;
        if (view == null)
        {
            Log.Error($"'{item.name}' has no scroll view to give context '{item.targetContext}'.");
            return;
        }
        AddContextIfNotExist(item.targetContext);
        _contexts[item.targetContext].SetScrollRect(view);
    }

    public void AddHotkeyToContext(OrlenHotkeyItem hotkey)
    {
        if (hotkey?.targetContext == null) return;
        AddContextIfNotExist(hotkey.targetContext);
        _contexts[hotkey.targetContext].AddHotkey(hotkey);
    }

    public void DeactivateSubContext(string contextName) => GetContext(contextName)?.Deactivate();

    // ---------------------------------------------------------------- clearing

    public void ClearAllContexts()
    {
        foreach (var name in _contextStack) GetContext(name)?.Deactivate();
        _contextStack.Clear();
        _queueSwitchContext.Clear();
        _queueItemInContext.Clear();
        _queueBuildNavigation.Clear();
        _queueSelectItem.Clear();
        for (int i = 0; i < _contextOrder.Count; i++) _contextOrder[i].Destroy();
        foreach (var record in conSettings.contextSettings)
            if (!record.doNotDestroyOnClear) Replace(FromSettings(record));
    }

    // ---------------------------------------------------------------- forwarding to the event manager

    public void SubscribeToButton(int actionId, Action handler) => _eventManager?.SubscribeToButton(actionId, handler);
    public void SubscribeToButtonUp(int actionId, Action handler) => _eventManager?.SubscribeToButtonUp(actionId, handler);
    public void SubscribeToAxis(int actionId, Action<float> handler) => _eventManager?.SubscribeToAxis(actionId, handler);
    public void UnsubscribeFromButton(int actionId, Action handler) => _eventManager?.UnsubscribeFromButton(actionId, handler);
    public void UnsubscribeFromButtonUp(int actionId, Action handler) => _eventManager?.UnsubscribeFromButtonUp(actionId, handler);
    public void UnsubscribeFromAxis(int actionId, Action<float> handler) => _eventManager?.UnsubscribeFromAxis(actionId, handler);
    public void EnableGuiControl() => _eventManager?.EnableGuiControl();
    public void DisableGuiControl() => _eventManager?.DisableGuiControl();
    public InputPlayer InputPlayer() => _eventManager?.player ?? world.Input.GetPlayer(0);
}
