/*
 * Carries out queued requests against the contexts and the stack of open context names. Update
 * calls the four Proceed methods in turn, so links can find items added in the same frame, and a
 * selection sees the stack as the activations left it. Each loop rereads its queue's length, so a
 * request appended while it runs can be handled in the same pass.
 */
using Kenmura.Engine;

namespace OrlenInput;

// Working off the queues, once per frame.
public sealed partial class OrlenInputManager
{
    private void ProceedAddItems()
    {
        if (_queueItemInContext.Count == 0) return;
        for (int i = 0; i < _queueItemInContext.Count; i++)
        {
            var request = _queueItemInContext[i];
            var item = request.item;
            if (request.toAdd)
            {
                // The context name is read now, not when the request was queued; a destroyed or
                // nameless item is dropped silently.
                if (item.IsDestroyed || item.targetContext == null) continue;
                AddContextIfNotExist(item.targetContext);
                _contexts[item.targetContext].AddItem(item);
            }
            else if (request.toRemove)
            {
                var context = item.targetContext != null ? GetContext(item.targetContext) : null;
                if (context == null) continue;
                context.RemoveItem(item, request.selectNewOnRemove);
                // Removal also ends the item component, unless it is already destroyed by now.
                if (!item.IsDestroyed) item.world.Destroy(item);
            }
            else Log.Error("ItemInContext not set correctly, no add or remove");
        }
        _queueItemInContext.Clear();
    }

    private void ProceedBuildNavigations()
    {
        if (_queueBuildNavigation.Count == 0) return;
        for (int i = 0; i < _queueBuildNavigation.Count; i++)
        {
            var r = _queueBuildNavigation[i];
            var context = GetContext(r.contextName);
            if (context == null) continue;
            if (r.direction == NavigationDirection.Horizontal) context.BuildHorizontalNavigation(r.fromOrderIndex, r.toOrderIndex, r.connection);
            else context.BuildVerticalNavigation(r.fromOrderIndex, r.toOrderIndex, r.connection);
        }
        _queueBuildNavigation.Clear();
    }

    private void ProceedSwitchContexts()
    {
        if (_queueSwitchContext.Count == 0) return;
        SortByPriority(_queueSwitchContext);
        for (int i = 0; i < _queueSwitchContext.Count; i++)
        {
            var request = _queueSwitchContext[i];
            var context = GetContext(request.contextName);
            if (context == null)
            {
                // The whole queue waits, and runs again from its start, until the context exists.
                Log.Error("Context '" + request.contextName + "' is not exist.");
                return;
            }
            // If the context is already on top, ResetTo closes nothing and Activate below simply
            // runs again with the new selection.
            if (_contextStack.Contains(request.contextName)) ResetTo(request.contextName);
            else Push(request);
            context.Activate(request.select, request.orderIndexToSelect);
        }
        _queueSwitchContext.Clear();
    }

    // Contexts above the target close one by one; each one passed on the way is briefly activated.
    private void ResetTo(string name)
    {
        Log.Info("Reset to Context: " + name);
        // The name must be in the stack, or the loop would empty it and fail on the index. With A,
        // B, C open and A wanted, C closes, B is activated and then closed, and A is left for the
        // caller to activate.
        while (_contextStack[^1] != name)
        {
            DeactivateSubContext(_contextStack[^1]);
            _contextStack.RemoveAt(_contextStack.Count - 1);
            if (_contextStack[^1] != name) GetContext(_contextStack[^1])?.Activate(SelectOnSwitch.Last);
        }
    }

    private void Push(in SwitchContext request)
    {
        // This must come before the push, because it saves whatever name is on top.
        if (request.savePreviousContext) SaveCurrentContext(GameMainContext);
        Log.Info("Push context to stack: " + request.contextName);
        // A push with Nothing is an overlay: the context below stays active with it.
        if (request.select != SelectOnSwitch.Nothing && _contextStack.Count > 0) DeactivateSubContext(_contextStack[^1]);
        _contextStack.Add(request.contextName);
    }

    private void ProceedSelectItem()
    {
        if (_queueSelectItem.Count == 0) return;
        for (int i = 0; i < _queueSelectItem.Count; i++)
        {
            var r = _queueSelectItem[i];
            // Names enter the stack only after GetContext has found them, so this lookup succeeds.
            // A request for a context not on top is dropped, not retried.
            if (_contextStack.Count > 0 && _contextStack[^1] == r.contextName) _contexts[r.contextName].SelectItem(r.orderIndex);
            else Log.Error("Cen't select Item, because specified context isn't on top of stack: " + r.contextName);
        }
        _queueSelectItem.Clear();
    }

    // Ascending priority, stable, so the highest priority is carried out last and ends on top.
    private static void SortByPriority(List<SwitchContext> queue)
    {
        for (int i = 1; i < queue.Count; i++)
        {
            var r = queue[i];
            int j = i - 1;
            // Moving only strictly greater priorities keeps equal ones in request order: 5, 0, 5
            // becomes 0, 5, 5 with the fives unswapped.
            while (j >= 0 && queue[j].priority > r.priority)
            {
                queue[j + 1] = queue[j];
                j--;
            }
            queue[j + 1] = r;
        }
    }
}
