namespace Kenmura.Engine;

/// <summary>
/// Which colliders may block each other: the layer collision matrix and pairs of colliders told
/// to ignore each other. Bodies consult it for contacts; queries and triggers do not.
/// </summary>
internal sealed class CollisionFilter
{
    private readonly uint[] _ignoredLayers = new uint[32];
    private readonly HashSet<long> _ignoredPairs = new();
    private readonly List<long> _scratch = new();

    public static long PairKey(int idA, int idB) =>
        idA < idB ? ((long)idA << 32) | (uint)idB : ((long)idB << 32) | (uint)idA;

    public void IgnoreLayers(int a, int b, bool ignore)
    {
        if (ignore)
        {
            _ignoredLayers[a] |= 1u << b;
            _ignoredLayers[b] |= 1u << a;
        }
        else
        {
            _ignoredLayers[a] &= ~(1u << b);
            _ignoredLayers[b] &= ~(1u << a);
        }
    }

    public bool LayersIgnored(int a, int b) => (_ignoredLayers[a & 31] & (1u << (b & 31))) != 0;

    public void IgnorePair(Collider a, Collider b, bool ignore)
    {
        long key = PairKey(a.id, b.id);
        if (ignore) _ignoredPairs.Add(key);
        else _ignoredPairs.Remove(key);
    }

    public bool PairIgnored(Collider a, Collider b) => _ignoredPairs.Count != 0 && _ignoredPairs.Contains(PairKey(a.id, b.id));

    /// <summary>Drops the ignored pairs of a collider that is gone for good.</summary>
    public void Forget(Collider c)
    {
        if (_ignoredPairs.Count == 0) return;
        long id = c.id;
        _scratch.Clear();
        foreach (var key in _ignoredPairs)
            if (key >> 32 == id || (key & 0xFFFFFFFFL) == id) _scratch.Add(key);
        for (int i = 0; i < _scratch.Count; i++) _ignoredPairs.Remove(_scratch[i]);
    }

    /// <summary>True when <paramref name="self"/> (a moving body's collider) is blocked by <paramref name="other"/>.</summary>
    public bool Blocks(Collider self, Collider other)
    {
        if (other == self || other.isTrigger) return false;
        if (other.gameObject == self.gameObject) return false;
        if (other.body != null && other.body == self.body) return false;
        if (other.gameObject.IsPendingDestroy) return false;
        if (LayersIgnored(self.gameObject.layer, other.gameObject.layer)) return false;
        return !PairIgnored(self, other);
    }
}
