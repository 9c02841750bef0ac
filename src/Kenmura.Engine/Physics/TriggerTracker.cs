using System.Runtime.InteropServices;

namespace Kenmura.Engine;

/// <summary>
/// Keeps the set of overlapping trigger pairs from one physics step to the next and sends
/// enter / stay / exit calls: first to the trigger's object, then the mirrored call to the other
/// collider's object. A pair is a trigger and a non-trigger collider, or two triggers when at
/// least one of them moves with a body. Colliders of the same object or the same body never
/// pair. Calls go out in collider registration order; exits come first. A collider that is
/// disabled or destroyed sends its exits at once (or right after the calls under way).
/// </summary>
internal sealed class TriggerTracker
{
    private const int Enter = 0, Stay = 1, Exit = 2;

    private struct Pair
    {
        public Collider trigger, other;
        public long key;
        public bool announced;
    }

    private static bool Before(in Pair x, in Pair y) =>
        x.trigger.registrationSeq != y.trigger.registrationSeq
            ? x.trigger.registrationSeq < y.trigger.registrationSeq
            : x.other.registrationSeq < y.other.registrationSeq;

    /// <summary>Insertion sort by registration: the broadphase order changes little between steps.</summary>
    private static void SortByRegistration(List<Pair> pairs)
    {
        var span = CollectionsMarshal.AsSpan(pairs);
        for (int i = 1; i < span.Length; i++)
        {
            var p = span[i];
            int j = i - 1;
            while (j >= 0 && Before(p, span[j])) { span[j + 1] = span[j]; j--; }
            span[j + 1] = p;
        }
    }

    private readonly World _world;
    private List<Pair> _current = new(), _previous = new();
    private HashSet<long> _currentKeys = new(), _previousKeys = new();
    private readonly List<Pair> _exits = new();
    private bool _dispatching;

    private readonly CollisionFilter _filter;

    public TriggerTracker(World world, CollisionFilter filter)
    {
        _world = world;
        _filter = filter;
    }

    /// <summary>Pairs overlapping after the last step (for tests and debugging views).</summary>
    public int ActivePairs => _previous.Count;

    public void Step(List<ColliderPair> candidates)
    {
        _current.Clear();
        _currentKeys.Clear();
        for (int i = 0; i < candidates.Count; i++)
        {
            var c = candidates[i];
            if (!TryMakePair(c.a, c.b, out var pair)) continue;
            if (!ShapeDistance.Overlaps(c.a.shape, c.b.shape)) continue;
            if (_currentKeys.Add(pair.key)) _current.Add(pair);
        }
        SortByRegistration(_current);

        _exits.Clear();
        for (int i = 0; i < _previous.Count; i++)
            if (!_currentKeys.Contains(_previous[i].key)) _exits.Add(_previous[i]);

        (_current, _previous) = (_previous, _current);
        (_currentKeys, _previousKeys) = (_previousKeys, _currentKeys);
        var lastKeys = _currentKeys;

        _dispatching = true;
        try
        {
            for (int i = 0; i < _exits.Count; i++) Send(_exits[i], Exit);
            for (int i = 0; i < _previous.Count; i++)
            {
                var p = _previous[i];
                if (!p.trigger.registered || !p.other.registered) continue;
                int kind = lastKeys.Contains(p.key) ? Stay : Enter;
                p.announced = true;
                _previous[i] = p;
                Send(p, kind);
            }
        }
        finally
        {
            _dispatching = false;
            _exits.Clear();
        }
        SendExitsOfRemoved();
    }

    /// <summary>A collider left physics: its pairs end now, or after the calls under way.</summary>
    public void OnUnregistered() => SendExitsOfRemoved();

    private void SendExitsOfRemoved()
    {
        if (_dispatching) return;
        _dispatching = true;
        try
        {
            bool again = true;
            while (again)
            {
                again = false;
                for (int i = _previous.Count - 1; i >= 0; i--)
                {
                    var p = _previous[i];
                    if (p.trigger.registered && p.other.registered) continue;
                    _previous.RemoveAt(i);
                    _previousKeys.Remove(p.key);
                    if (!p.announced) continue;
                    Send(p, Exit);
                    again = true;
                }
            }
        }
        finally
        {
            _dispatching = false;
        }
    }

    private void Send(in Pair p, int kind)
    {
        try
        {
            _world.SendTrigger(p.trigger.gameObject, p.other, kind);
            _world.SendTrigger(p.other.gameObject, p.trigger, kind);
        }
        catch (Exception e) when (!_world.RethrowExceptions)
        {
            Log.Error($"Trigger call between {p.trigger} and {p.other} failed: {e}");
        }
    }

    private bool TryMakePair(Collider a, Collider b, out Pair pair)
    {
        pair = default;
        if (a.gameObject == b.gameObject) return false;
        if (_filter.LayersIgnored(a.gameObject.layer, b.gameObject.layer)) return false;
        if (a.body != null && a.body == b.body) return false;
        if (a.gameObject.IsPendingDestroy || b.gameObject.IsPendingDestroy) return false;
        Collider trigger, other;
        if (a.isTrigger && b.isTrigger)
        {
            if (a.body == null && b.body == null) return false;
            bool aFirst = a.registrationSeq < b.registrationSeq;
            trigger = aFirst ? a : b;
            other = aFirst ? b : a;
        }
        else if (a.isTrigger) { trigger = a; other = b; }
        else if (b.isTrigger) { trigger = b; other = a; }
        else return false;
        pair = new Pair { trigger = trigger, other = other, key = CollisionFilter.PairKey(a.id, b.id) };
        return true;
    }
}
