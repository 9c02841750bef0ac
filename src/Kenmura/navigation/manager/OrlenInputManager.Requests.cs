/*
 * Takes requests from callers by appending records to the manager's queues, and answers questions
 * from its live state. A query made right after a request therefore still shows the old state
 * until the next Update. Immediate removal, saving the current context and the two selection
 * setters at the end bypass the queues and act at once. Queries that name an unknown context
 * return false or -1 and don't register it.
 */
using Kenmura.Engine;

namespace OrlenInput;

// Requests (queued until the next per-frame update) and queries.
public sealed partial class OrlenInputManager
{
    /// <summary>
    /// If the context is already open, those above it close; otherwise it is pushed. Among requests
    /// waiting together, a higher priority is carried out later.
    /// </summary>
    public void ActivateContext(string contextName, SelectOnSwitch select, int priority = 0, bool savePreviousContext = false) =>
        _queueSwitchContext.Add(new SwitchContext(priority, contextName, select, 0, savePreviousContext));

    public void ActivateContext(string contextName, int orderIndexToSelect, int priority = 0, bool savePreviousContext = false) =>
        _queueSwitchContext.Add(new SwitchContext(priority, contextName, SelectOnSwitch.Specify, orderIndexToSelect, savePreviousContext));

    /// <summary>Closes the top context and returns to the one below it, with its last item.</summary>
    public void PressedCancelButton()
    {
        // Asking for the second name from the top makes ResetTo close the top one. With fewer than
        // two open contexts nothing happens. Two presses before the same update both name the same
        // target, so only one level closes.
        if (_contextStack.Count >= 2) ActivateContext(_contextStack[^2], SelectOnSwitch.Last);
    }

    public void ReturnToSavedContext()
    {
        // The saved name is kept after use, so a second call asks for the same context again.
        if (!string.IsNullOrEmpty(_savedContext)) ActivateContext(_savedContext, SelectOnSwitch.Last);
    }

    public void SelectItemInContext(string contextName, int orderIndex)
    {
        Log.Info("I want select in " + contextName + " item with orderIndex: " + orderIndex);
        // The context has to be on top when the queue is worked off, not now, so this may follow
        // an ActivateContext call in the same frame.
        _queueSelectItem.Add(new SelectItem(contextName, orderIndex));
    }

    public void AddItemToContext(OrlenControlItem item)
    {
        // An item destroyed after this check is skipped when the queue is worked off.
        if (item == null || item.IsDestroyed) return;
        _queueItemInContext.Add(new ItemInContext(item, true, false, false));
    }

    public void RemoveItemFromContext(OrlenControlItem item, bool selectNewOnRemove = false, bool removeImmediately = false)
    {
        if (item == null) return;
        if (!removeImmediately)
        {
            _queueItemInContext.Add(new ItemInContext(item, false, true, selectNewOnRemove));
            return;
        }
        // The context lets go of the item before it is destroyed, so any new selection is made
        // while the item still exists.
        if (item.targetContext != null) GetContext(item.targetContext)?.RemoveItem(item, selectNewOnRemove);
        item.world.Destroy(item);
    }

    /// <summary>
    /// May be called in the same frame as the AddItemToContext calls for its range, since items are
    /// worked off before links.
    /// </summary>
    public void BuildVerticalNavigationForContext(string contextName, int fromOrderIndex, int toOrderIndex) =>
        _queueBuildNavigation.Add(new BuildNavigation(contextName, NavigationDirection.Vertical, fromOrderIndex, toOrderIndex, OrlenNavigationConnection.All));

    public void BuildHorizontalNavigationForContext(string contextName, int fromOrderIndex, int toOrderIndex) =>
        _queueBuildNavigation.Add(new BuildNavigation(contextName, NavigationDirection.Horizontal, fromOrderIndex, toOrderIndex, OrlenNavigationConnection.All));

    public void BuildVerticalNavigationFromTo(string contextName, int fromOrderIndex, int toOrderIndex, OrlenNavigationConnection connection) =>
        _queueBuildNavigation.Add(new BuildNavigation(contextName, NavigationDirection.Vertical, fromOrderIndex, toOrderIndex, connection));

    public void BuildHorizontalNavigationFromTo(string contextName, int fromOrderIndex, int toOrderIndex, OrlenNavigationConnection connection) =>
        _queueBuildNavigation.Add(new BuildNavigation(contextName, NavigationDirection.Horizontal, fromOrderIndex, toOrderIndex, connection));

    /// <summary>
    /// Links the items of a grid <paramref name="width"/> wide over [from, to], row by row, with
    /// no wrap-around (the height is not needed). Links to items that do not exist change nothing.
    /// </summary>
    public void BuildGridNavigation(string contextName, int width, int height, int fromOrderIndex, int toOrderIndex)
    {
        // A width of zero would make the division below fail.
        if (width < 1) return;
        // This is the index of the last row, not the row count, hence the inclusive loop. For
        // width 3 over 0 to 7 it is 7 / 3 = 2, giving rows that start at 0, 3 and 6.
        int rows = (toOrderIndex - fromOrderIndex) / width;
        if (rows < 0) return;
        for (int r = 0; r <= rows; r++)
        {
            int a = fromOrderIndex + r * width;
            int b = a + width;
            for (int j = 0; j < width; j++)
            {
                // The last column gets no link to the right, which would lead to the start of the
                // next row.
                if (j < width - 1) BuildHorizontalNavigationFromTo(contextName, a + j, a + j + 1, OrlenNavigationConnection.Both);
                // In the 0 to 7 example, 4 is linked to 7, but 5 is not linked to 8 because that
                // is past the end.
                if (b + j <= toOrderIndex) BuildVerticalNavigationFromTo(contextName, a + j, b + j, OrlenNavigationConnection.Both);
            }
        }
    }

    // ---------------------------------------------------------------- queries

    public string SaveCurrentContext(string defaultContextName = GameMainContext)
    {
        // There is a single saved name, so each save overwrites the last; the default is stored
        // too when the stack is empty.
        _savedContext = _contextStack.Count > 0 ? _contextStack[^1] : defaultContextName;
        return _savedContext;
    }

    public string GetTopContext() => _contextStack.Count > 0 ? _contextStack[^1] : "";

    public bool ContextInStack(string contextName) => _contextStack.Contains(contextName);

    /// <summary>Whether the first buttons-controlled context from the top of the stack is this one.</summary>
    public bool ContextInStackAndReachable(string contextName)
    {
        if (!_contextStack.Contains(contextName)) return false;
        // Contexts that are not buttons-controlled are passed over. With A and B controlled and an
        // uncontrolled C on top, only B is reachable: A is hidden by B, and C itself gives false.
        for (int i = _contextStack.Count - 1; i >= 0; i--)
        {
            var c = GetContext(_contextStack[i]);
            if (c != null && c.IsButtonsControlled()) return _contextStack[i] == contextName;
        }
        return false;
    }

    public bool ContextIsActive(string contextName) => GetContext(contextName)?.IsActive() ?? false;
    public bool ContextIsClickOnSelect(string contextName) => GetContext(contextName)?.ClickOnSelect() ?? false;
    public bool ContextIsButtonControlled(string contextName) => GetContext(contextName)?.IsButtonsControlled() ?? false;
    public int GetSelectedOrderIndexInContext(string contextName) => GetContext(contextName)?.GetSelectedOrderIndex() ?? -1;
    public void ForceSetNewSelectedOrderIndex(string contextName, int orderIndex) => GetContext(contextName)?.ForceSetNewSelectedOrderIndex(orderIndex);
    public void UpdateLastSelected(string contextName) => GetContext(contextName)?.FindAndKeepCurrentSelectedIndex();
    public string SavedContext => _savedContext;
}
