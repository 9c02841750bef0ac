using Kenmura.Engine;

namespace OrlenInput;

/// <summary>
/// Calls the handlers that contexts and items subscribed per action id with every per-frame
/// input report of player 0: when the button goes down, when it goes up, and with the axis
/// value. Handlers may subscribe and unsubscribe while a report is being dispatched. Also
/// switches between the menu controls (map category "Inventory") and the gameplay controls
/// ("Default"). Owned by the input manager.
/// </summary>
public sealed class OrlenEventManager : IInputReportListener
{
    public const string MenuCategory = "Inventory";
    public const string GameplayCategory = "Default";

    private static readonly Action<Action, int> CallButton = static (h, _) => h();
    private static readonly Action<Action<float>, float> CallAxis = static (h, v) => h(v);

    private readonly InputSystem _input;
    private readonly InputPlayer _player;
    private readonly Dictionary<int, HandlerList<Action>> _buttonJustPressedTriggers = new();
    private readonly Dictionary<int, HandlerList<Action>> _buttonUpTriggers = new();
    private readonly Dictionary<int, HandlerList<Action<float>>> _axisTriggers = new();

    public OrlenEventManager(InputSystem input)
    {
        ArgumentNullException.ThrowIfNull(input);
        _input = input;
        _player = input.GetPlayer(0);
        input.AddReportListener(this);
    }

    public InputPlayer player => _player;

    /// <summary>Stops receiving reports (the owning manager is going away).</summary>
    public void Detach() => _input.RemoveReportListener(this);

    public void OnInputUpdate(in ActionEvent report)
    {
        int id = report.action.id;
        if (report.down)
        {
            if (!_buttonJustPressedTriggers.TryGetValue(id, out var down)) return;
            down.ForEach(0, CallButton);
        }
        if (report.up)
        {
            if (!_buttonUpTriggers.TryGetValue(id, out var up)) return;
            up.ForEach(0, CallButton);
        }
        if (_axisTriggers.TryGetValue(id, out var axis)) axis.ForEach(report.value, CallAxis);
    }

    public void SubscribeToButton(int actionId, Action handler) => ListFor(_buttonJustPressedTriggers, actionId).Add(handler);
    public void SubscribeToButtonUp(int actionId, Action handler) => ListFor(_buttonUpTriggers, actionId).Add(handler);
    public void SubscribeToAxis(int actionId, Action<float> handler) => ListFor(_axisTriggers, actionId).Add(handler);

    public void UnsubscribeFromButton(int actionId, Action handler)
    {
        if (_buttonJustPressedTriggers.TryGetValue(actionId, out var list)) list.Remove(handler);
    }

    public void UnsubscribeFromButtonUp(int actionId, Action handler)
    {
        if (_buttonUpTriggers.TryGetValue(actionId, out var list)) list.Remove(handler);
    }

    public void UnsubscribeFromAxis(int actionId, Action<float> handler)
    {
        if (_axisTriggers.TryGetValue(actionId, out var list)) list.Remove(handler);
    }

    /// <summary>Handlers now subscribed to an action's button-down (for checks and tests).</summary>
    public int ButtonHandlerCount(int actionId) => _buttonJustPressedTriggers.TryGetValue(actionId, out var l) ? l.Count : 0;
    public int ButtonUpHandlerCount(int actionId) => _buttonUpTriggers.TryGetValue(actionId, out var l) ? l.Count : 0;
    public int AxisHandlerCount(int actionId) => _axisTriggers.TryGetValue(actionId, out var l) ? l.Count : 0;

    /// <summary>Menu controls on, gameplay controls off.</summary>
    public void EnableGuiControl()
    {
        _input.SetCategoryEnabled(MenuCategory, true);
        _input.SetCategoryEnabled(GameplayCategory, false);
    }

    /// <summary>Menu controls off, gameplay controls on.</summary>
    public void DisableGuiControl()
    {
        _input.SetCategoryEnabled(MenuCategory, false);
        _input.SetCategoryEnabled(GameplayCategory, true);
    }

    private static HandlerList<T> ListFor<T>(Dictionary<int, HandlerList<T>> map, int id) where T : Delegate
    {
        if (!map.TryGetValue(id, out var list))
        {
            list = new HandlerList<T>();
            map[id] = list;
        }
        return list;
    }
}
