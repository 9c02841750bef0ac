namespace Kenmura.Engine;

internal struct ColliderPair
{
    public Collider a, b;
}

internal enum PairKind : byte { Contacts, Triggers }

/// <summary>
/// Sort and sweep along X: colliders are kept sorted by the low X of their AABB (an insertion
/// sort, cheap because order barely changes between steps) and only neighbours whose X spans
/// overlap are compared further.
/// </summary>
internal sealed class Broadphase
{
    private Collider[] _sorted = new Collider[64];
    private int _count;
    private int _builtVersion = -1;

    /// <summary>Fills <paramref name="pairs"/> with AABB-overlapping pairs that matter for <paramref name="kind"/>.</summary>
    public void Collect(List<Collider> colliders, int version, PairKind kind, List<ColliderPair> pairs)
    {
        pairs.Clear();
        if (version != _builtVersion)
        {
            _builtVersion = version;
            _count = colliders.Count;
            if (_sorted.Length < _count) _sorted = new Collider[Math.Max(_count, _sorted.Length * 2)];
            for (int i = 0; i < _count; i++) _sorted[i] = colliders[i];
            for (int i = _count; i < _sorted.Length && _sorted[i] != null; i++) _sorted[i] = null!;
        }
        var a = _sorted;
        int n = _count;
        for (int i = 1; i < n; i++)
        {
            var c = a[i];
            float key = c.shape.min.X;
            int j = i - 1;
            while (j >= 0 && a[j].shape.min.X > key) { a[j + 1] = a[j]; j--; }
            a[j + 1] = c;
        }
        for (int i = 0; i < n; i++)
        {
            var ci = a[i];
            ref readonly var si = ref ci.shape;
            float maxX = si.max.X;
            for (int j = i + 1; j < n; j++)
            {
                var cj = a[j];
                ref readonly var sj = ref cj.shape;
                if (sj.min.X > maxX) break;
                if (sj.min.Y > si.max.Y || sj.max.Y < si.min.Y || sj.min.Z > si.max.Z || sj.max.Z < si.min.Z) continue;
                bool wanted = kind == PairKind.Triggers
                    ? ci.isTrigger || cj.isTrigger
                    : !ci.isTrigger && !cj.isTrigger && (ci.isBodyShape || cj.isBodyShape);
                if (wanted) pairs.Add(new ColliderPair { a = ci, b = cj });
            }
        }
    }
}
