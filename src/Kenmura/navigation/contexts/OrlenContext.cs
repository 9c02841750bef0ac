/*
 * Keeps the items sorted by order index and tracks the current one both by list position and by
 * order index. The constructor, AddItem and AddHotkey subscribe handlers with the manager, and
 * Destroy takes them off again. Activate chooses a position and hands that item to the UI
 * selection; from then on Update copies the UI selection back into the position each frame and
 * restores it when it is lost. MoveUp and MoveDown work differently: they step the position and
 * click the button there. Items have to be added before Activate, which checks the position
 * against the list.
 */
using Kenmura.Engine;

namespace OrlenInput;

/// <summary>
/// One named group of selectable items (a menu, a panel, a row of tabs): its items in a fixed
/// order, which one is current, the links between them, and what to select when it becomes
/// active again. Owned by the input manager's table of contexts; screens change it only
/// through the manager's requests.
/// </summary>
public sealed partial class OrlenContext
{
    /// <summary>The scroll axis of the menu controls.</summary>
    public const int ScrollAxisAction = 16;

    private readonly List<OrlenControlItem> _contextItems = new();
    private readonly List<OrlenHotkeyItem> _contextHotkeys = new();
    private readonly string _name;
    private int _currentIndex;
    /// <summary>
    /// Outlasts changes in list positions. If order 20 is current at position 0 and an item of
    /// order 10 is added, 20 moves to position 1, and Activate with Last still finds it through
    /// this value.
    /// </summary>
    private int _currentSelectedOrderIndex;
    private readonly int _defaultSelectedIndex;
    private readonly bool _isButtonsControlled;
    private bool _isActive;
    private readonly bool _clickOnSelect;
    private readonly bool _doNotDestroyOnClear;
    private readonly int _upInputAction;
    private readonly int _downInputAction;
    private UIScrollView? _scrollRect;
    /// <summary>
    /// Position held before Update reads the UI selection again. It serves to detect a change and
    /// as the starting point when searching for a replacement.
    /// </summary>
    private int _lastSelectedIndex = -1;

    public OrlenContext(string contextName, int defaultItemIndex, bool isButtonsControlled, bool clickOnSelect,
        bool doNotDestroyOnClear, int upInputAction, int downInputAction)
    {
        _name = contextName;
        _defaultSelectedIndex = defaultItemIndex;
        // The list is still empty here, so the setter stores the default position itself as the
        // remembered order index until a later write finds a real item.
        CurrentSelectedIndex = defaultItemIndex;
        _isButtonsControlled = isButtonsControlled;
        _clickOnSelect = clickOnSelect;
        _doNotDestroyOnClear = doNotDestroyOnClear;
        _upInputAction = upInputAction;
        _downInputAction = downInputAction;
        if (isButtonsControlled)
        {
            Manager?.SubscribeToButton(upInputAction, MoveUp);
            Manager?.SubscribeToButton(downInputAction, MoveDown);
        }
    }

    public string Name => _name;
    public IReadOnlyList<OrlenControlItem> Items => _contextItems;
    public IReadOnlyList<OrlenHotkeyItem> Hotkeys => _contextHotkeys;
    public UIScrollView? ScrollRect => _scrollRect;
    public bool DoNotDestroyOnClear => _doNotDestroyOnClear;

    /// <summary>
    /// Position of the current item; -1 for none. Writing keeps the remembered order index in
    /// step: the item's order index for a valid position, else the value itself.
    /// </summary>
    public int CurrentSelectedIndex
    {
        get => _currentIndex;
        set
        {
            _currentIndex = value;
            // With items of order 10, 20 and 30, writing 1 remembers 20, writing 5 remembers 5 and
            // writing -1 remembers -1.
            _currentSelectedOrderIndex = value >= 0 && value < _contextItems.Count ? _contextItems[value].orderIndex : value;
        }
    }

    private static OrlenInputManager? Manager => OrlenInputManager.Instance;

    public bool IsActive() => _isActive;
    public bool ClickOnSelect() => _clickOnSelect;
    public bool IsButtonsControlled() => _isButtonsControlled;
    public int GetSelectedOrderIndex() => _currentSelectedOrderIndex;

    // ---------------------------------------------------------------- items and hotkeys

    public void AddItem(OrlenControlItem item)
    {
        // Refusing an item already in the list also prevents a second subscription, which would
        // make one button press click it twice.
        if (item == null || _contextItems.Contains(item)) return;
        _contextItems.Add(item);
        if (item.inputAction > 0)
        {
            Manager?.SubscribeToButton(item.inputAction, item.PerformClick);
            // A generic item also needs the release of the button, to run its own release
            // listeners.
            if (item is OrlenGenericControlItem generic) Manager?.SubscribeToButtonUp(item.inputAction, generic.PerformUpEvent);
        }
        SortItems();
    }

    public void RemoveItem(OrlenControlItem item, bool selectNew = false)
    {
        if (item == null || !_contextItems.Remove(item)) return;
        if (item.inputAction != 0) Unsubscribe(item);
        if (!selectNew) return;
        // Steps back one position but not below 0: 2 becomes 1, and 0 stays 0. Going through the
        // setter also refreshes the remembered order index from the shortened list.
        CurrentSelectedIndex = Math.Max(0, CurrentSelectedIndex - 1);
        if (_contextItems.Count > 0 && CurrentSelectedIndex < _contextItems.Count) SelectInUI(_contextItems[CurrentSelectedIndex]);
    }

    public void AddHotkey(OrlenHotkeyItem hotkey)
    {
        if (hotkey == null || _contextHotkeys.Contains(hotkey)) return;
        _contextHotkeys.Add(hotkey);
        Manager?.SubscribeToButton(hotkey.inputAction, hotkey.DoCallback);
    }

    /// <summary>Removes items and hotkeys whose objects have been destroyed.</summary>
    public void CheckForNullItems()
    {
        _contextItems.RemoveAll(static i => i == null || i.IsDestroyed || i.gameObject.IsDestroyed);
        _contextHotkeys.RemoveAll(static h => h == null || h.IsDestroyed || h.gameObject.IsDestroyed);
    }

    // Stable, so items with the same order index keep the order they came in.
    private void SortItems()
    {
        for (int i = 1; i < _contextItems.Count; i++)
        {
            var item = _contextItems[i];
            int j = i - 1;
            // Insertion sort, because List.Sort does not keep equal elements in order. For orders
            // 1, 3, 2 the 2 is held, 3 shifts right and 1 ends the walk. The strict comparison
            // stops at an equal item, so the newer one stays behind it.
            while (j >= 0 && _contextItems[j].CompareTo(item) > 0)
            {
                _contextItems[j + 1] = _contextItems[j];
                j--;
            }
            _contextItems[j + 1] = item;
        }
    }

    private static void Unsubscribe(OrlenControlItem item)
    {
        // A delegate made anew from the same object and method equals the subscribed one, so no
        // reference has to be stored. The item's inputAction must still be the value it was
        // subscribed with, since handlers are listed per action.
        Manager?.UnsubscribeFromButton(item.inputAction, item.PerformClick);
        if (item is OrlenGenericControlItem generic) Manager?.UnsubscribeFromButtonUp(item.inputAction, generic.PerformUpEvent);
    }

    // ---------------------------------------------------------------- selection

    public void SelectItem(int itemOrderIndex)
    {
        // Runs through the whole list without stopping at a match, so among items sharing the
        // order index the last becomes current.
        for (int i = 0; i < _contextItems.Count; i++)
        {
            if (_contextItems[i].orderIndex != itemOrderIndex) continue;
            CurrentSelectedIndex = i;
            SelectInUI(_contextItems[i]);
        }
    }

    /// <summary>
    /// Changes only the stored position and leaves the UI selection alone. The first item with the
    /// order index is taken; an unknown index changes nothing.
    /// </summary>
    public void ForceSetNewSelectedOrderIndex(int orderIndex)
    {
        int at = FirstWithOrderIndex(orderIndex);
        if (at >= 0) CurrentSelectedIndex = at;
    }

    public void UpdateLastLectedItem() => FindAndKeepCurrentSelectedIndex();

    /// <summary>The current item becomes the one that is the UI selection, or none.</summary>
    public void FindAndKeepCurrentSelectedIndex()
    {
        // Reset first, so that an empty UI selection, or one outside this context, leaves -1 for
        // none.
        CurrentSelectedIndex = -1;
        var selected = Selection?.current;
        if (selected == null) return;
        for (int i = 0; i < _contextItems.Count; i++)
            if (_contextItems[i].gameObject == selected) CurrentSelectedIndex = i;
    }

    /// <summary>
    /// Runs the click listeners of the current item's button directly, without moving the UI
    /// selection. An invalid position, a hidden item or an item without a button does nothing.
    /// </summary>
    public void SelectCurrentIndex()
    {
        if (_contextItems.Count == 0 || !ValidIndex(CurrentSelectedIndex)) return;
        var item = _contextItems[CurrentSelectedIndex];
        if (!item.gameObject.activeInHierarchy) return;
        item.Button?.onClick.Invoke();
    }

    public void ChangeNavigationMode(NavigationMode mode)
    {
        for (int i = 0; i < _contextItems.Count; i++)
        {
            var s = _contextItems[i].Selectable;
            if (s == null) continue;
            var nav = s.navigation;
            nav.mode = mode;
            s.navigation = nav;
        }
    }

    // ---------------------------------------------------------------- activation

    public void Activate(SelectOnSwitch select, int indexToSelect = 0)
    {
        // Destroyed items must go first, because the steps below touch every item and positions
        // count only those that remain.
        CheckForNullItems();
        _isActive = true;
        ChangeNavigationMode(NavigationMode.Explicit);
        switch (select)
        {
            case SelectOnSwitch.Nothing:
                Selection?.Clear();
                // Returns before the position is checked or changed, so the stored current item
                // survives.
                return;
            case SelectOnSwitch.Default:
                CurrentSelectedIndex = _defaultSelectedIndex;
                break;
            case SelectOnSwitch.Last:
                // A negative value means nothing was current. In that case, or when no item has
                // the order index any more, the position stays as it is and is checked below.
                if (_currentSelectedOrderIndex >= 0)
                {
                    int at = FirstWithOrderIndex(_currentSelectedOrderIndex);
                    if (at >= 0) CurrentSelectedIndex = at;
                }
                break;
            case SelectOnSwitch.Specify:
                CurrentSelectedIndex = indexToSelect;
                break;
            default:
                Log.Error("Wrong select param");
                break;
        }
        if (ValidIndex(CurrentSelectedIndex))
        {
            SelectInUI(_contextItems[CurrentSelectedIndex]);
            // Aligning reads the current position, so it has to follow the choice made above.
            if (_scrollRect != null) AlignToCurrentItem();
        }
        else Log.Error("Can't find item with index " + CurrentSelectedIndex + " in context '" + _name + "'");
    }

    /// <summary>
    /// Leaves the current position and its order index untouched, which is what lets a later
    /// Activate with Last return to the same item.
    /// </summary>
    public void Deactivate()
    {
        ChangeNavigationMode(NavigationMode.None);
        _isActive = false;
    }

    /// <summary>Drops this context's subscriptions, unless it is kept through a clear.</summary>
    public void Destroy()
    {
        if (_doNotDestroyOnClear) return;
        var m = Manager;
        if (m == null) return;
        if (_scrollRect != null) m.UnsubscribeFromAxis(ScrollAxisAction, UpdateVerticalScroll);
        for (int i = 0; i < _contextItems.Count; i++)
            if (_contextItems[i].inputAction != 0) Unsubscribe(_contextItems[i]);
        for (int i = 0; i < _contextHotkeys.Count; i++) m.UnsubscribeFromButton(_contextHotkeys[i].inputAction, _contextHotkeys[i].DoCallback);
        if (_isButtonsControlled)
        {
            m.UnsubscribeFromButton(_upInputAction, MoveUp);
            m.UnsubscribeFromButton(_downInputAction, MoveDown);
        }
    }

    /// <summary>
    /// The per-frame repair: an active context takes the UI selection back whenever nothing of
    /// its own is selected, or its current item has been hidden.
    /// </summary>
    public void Update()
    {
        if (!_isActive) return;
        // Must be saved before the next call, which overwrites the position with -1 when the
        // selection is lost.
        _lastSelectedIndex = CurrentSelectedIndex;
        FindAndKeepCurrentSelectedIndex();
        if (_scrollRect == null)
        {
            if (_contextItems.Count == 0) return;
            if (ValidIndex(CurrentSelectedIndex) && _contextItems[CurrentSelectedIndex].gameObject.activeInHierarchy) return;
            // The search begins where the selection was last seen, so focus lands near the lost
            // item. A last position of -1 starts at 0.
            int start = Math.Max(0, _lastSelectedIndex);
            for (int i = start; i < _contextItems.Count; i++)
            {
                if (!_contextItems[i].gameObject.activeInHierarchy) continue;
                CurrentSelectedIndex = i;
                break;
            }
            if (ValidIndex(CurrentSelectedIndex))
            {
                SelectInUI(_contextItems[CurrentSelectedIndex]);
                return;
            }
            // Reached only while the position is still -1, when nothing from start onward is
            // shown. With five items, start 2 and items 2 to 4 hidden, it tries 2, 1, 0. The Min
            // keeps the index in range if the list has become shorter than start.
            for (int i = Math.Min(start, _contextItems.Count - 1); i >= 0; i--)
            {
                if (!_contextItems[i].gameObject.activeInHierarchy) continue;
                CurrentSelectedIndex = i;
                SelectInUI(_contextItems[i]);
                return;
            }
            return;
        }
        // What the pointer picked is under it already: scrolling would pull it away.
        if (CurrentSelectedIndex != _lastSelectedIndex && CurrentSelectedIndex >= 0 && Selection?.selectedByPointer != true) AlignToCurrentItem();
    }

    // ---------------------------------------------------------------- stepping with two buttons

    public void MoveUp()
    {
        if (!Reachable()) return;
        int n = _contextItems.Count;
        if (n == 0) return;
        int next = CurrentSelectedIndex - 1;
        // Wraps from the first item to the last. A position of -1 gives -2 and so also lands on
        // the last item.
        CurrentSelectedIndex = next < 0 ? n - 1 : next;
        SelectCurrentIndex();
    }

    public void MoveDown()
    {
        if (!Reachable()) return;
        int n = _contextItems.Count;
        if (n == 0) return;
        int next = CurrentSelectedIndex + 1;
        // Wraps from the last item to the first; with three items, 2 goes to 0. From -1 it lands
        // on 0.
        CurrentSelectedIndex = next >= n ? 0 : next;
        SelectCurrentIndex();
    }

    /// <summary>
    /// Asks the manager by context name rather than reading _isActive, so the step buttons depend
    /// on the manager's context stack. Without a manager the answer is false.
    /// </summary>
    private bool Reachable() => Manager != null && Manager.ContextInStackAndReachable(_name);

    // ---------------------------------------------------------------- helpers

    private bool ValidIndex(int i) => i >= 0 && i < _contextItems.Count;

    /// <summary>
    /// The lowest position wins when several items share an order index; -1 means there is none.
    /// </summary>
    private int FirstWithOrderIndex(int orderIndex)
    {
        for (int i = 0; i < _contextItems.Count; i++)
            if (_contextItems[i].orderIndex == orderIndex) return i;
        return -1;
    }

    private static UISelection? Selection => Manager?.Selection;

    private static void SelectInUI(OrlenControlItem item)
    {
        // An item without a selectable cannot take the UI selection, so the previous selection
        // stays even though the caller has already set the current position.
        if (item.Selectable == null || item.IsDestroyed) return;
        item.world.Service<UISelection>().Select(item.gameObject);
    }
}
