namespace Kenmura.Engine;

/// <summary>
/// Delayed calls by operation name, in scaled game time. Due calls run once per frame after the
/// frame's updates, earliest first and in the order they were scheduled when due together.
/// A repeating call that fell behind catches up within the frame.
/// </summary>
public sealed class Scheduler
{
    private sealed class Entry
    {
        public Component owner = null!;
        public string method = "";
        public Action<Component> call = null!;
        public double due;
        public float rate;
        public long seq;
        public bool cancelled;
    }

    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private readonly Stack<Entry> _pool = new();
    private readonly GameTime _time;
    private long _seq;
    internal const double Epsilon = 1e-6;

    internal Scheduler(GameTime time) => _time = time;

    public int Count => _entries.Count;

    internal void Invoke(Component owner, string method, float delay, float rate)
    {
        var call = MethodCache.Get(owner.GetType(), method);
        if (call == null)
        {
            Log.Error($"Trying to Invoke method: {owner.GetType().Name}.{method} couldn't be called.");
            return;
        }
        if (!float.IsFinite(delay) || delay < 0) delay = 0;
        var e = _pool.Count > 0 ? _pool.Pop() : new Entry();
        e.owner = owner; e.method = method; e.call = call;
        e.due = _time.timeD + delay; e.rate = rate; e.seq = _seq++; e.cancelled = false;
        _entries.Add(e);
    }

    internal bool IsInvoking(Component owner, string? method)
    {
        foreach (var e in _entries)
            if (!e.cancelled && e.owner == owner && (method == null || e.method == method)) return true;
        return false;
    }

    internal void Cancel(Component owner, string? method)
    {
        foreach (var e in _entries)
            if (e.owner == owner && (method == null || e.method == method)) e.cancelled = true;
    }

    internal void RunDue()
    {
        // A little slack so a delay that is a sum of frame steps is not missed by rounding.
        double now = _time.timeD + Epsilon;
        for (int pass = 0; pass < 1000; pass++)
        {
            _due.Clear();
            foreach (var e in _entries) if (!e.cancelled && e.due <= now) _due.Add(e);
            if (_due.Count == 0) break;
            _due.Sort(static (a, b) => a.due != b.due ? a.due.CompareTo(b.due) : a.seq.CompareTo(b.seq));
            bool anyRepeat = false;
            foreach (var e in _due)
            {
                if (e.cancelled) continue;
                if (!e.owner.IsAlive) { e.cancelled = true; continue; }
                if (e.rate > 0) { e.due += e.rate; anyRepeat = true; }
                else if (e.rate == 0) e.due = now + 1e-9;
                else e.cancelled = true;
                // Calls still run on a disabled component or an inactive object; only
                // destruction (or a cancel) ends them.
                e.call(e.owner);
            }
            Compact();
            if (!anyRepeat) break;
        }
        _due.Clear();
        Compact();
    }

    internal void CancelAllOf(Component c) => Cancel(c, null);

    private void Compact()
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (!e.cancelled) continue;
            _entries.RemoveAt(i);
            e.owner = null!; e.call = null!;
            _pool.Push(e);
        }
    }

    internal void Clear()
    {
        foreach (var e in _entries) e.cancelled = true;
        Compact();
    }
}
