
namespace OrlenInput;

/// <summary>
/// Handlers in subscription order that may be added and removed while they are being called.
/// A call works on the handlers as they were when it began: each is called once, a handler
/// removed meanwhile is not called any more, and one added meanwhile waits for the next call.
/// The same handler may be in the list twice; removal takes the first.
/// </summary>
internal sealed class HandlerList<T> where T : Delegate
{
    private sealed class Entry
    {
        public required T handler;
        public bool removed;
    }

    private readonly List<Entry> _entries = new();
    // One snapshot per nesting level, reused, so calling allocates nothing once warmed up.
    private readonly List<List<Entry>> _snapshots = new();
    private int _depth;

    public int Count => _entries.Count;

    public void Add(T handler) => _entries.Add(new Entry { handler = handler });

    public bool Remove(T handler)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            if (!_entries[i].handler.Equals(handler)) continue;
            _entries[i].removed = true;
            _entries.RemoveAt(i);
            return true;
        }
        return false;
    }

    /// <summary>Calls <paramref name="call"/> for every handler of the current view.</summary>
    public void ForEach<TArg>(TArg arg, Action<T, TArg> call)
    {
        if (_entries.Count == 0) return;
        if (_snapshots.Count <= _depth) _snapshots.Add(new List<Entry>());
        var view = _snapshots[_depth];
        view.Clear();
        view.AddRange(_entries);
        _depth++;
        try
        {
            for (int i = 0; i < view.Count; i++)
                if (!view[i].removed) call(view[i].handler, arg);
        }
        finally
        {
            _depth--;
            view.Clear();
        }
    }
}
