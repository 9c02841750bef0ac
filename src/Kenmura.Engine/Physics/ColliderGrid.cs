using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// Where the colliders are, for queries and sweeps: a hashed grid of square cells over the
/// ground plane (X and Z). A collider is listed in every cell its world AABB touches; one that
/// would cover more than <see cref="MaxCells"/> cells (a floor, a long backdrop) is kept apart
/// and offered to every query. Cells hash into a fixed table of buckets, so two far cells may
/// share a bucket: that only adds candidates, which the AABB test then drops. Entries live in one
/// pooled array, so moving colliders allocates nothing once the pool is big enough.
/// </summary>
internal sealed class ColliderGrid
{
    public const float CellSize = 4f;
    public const int MaxCells = 64;
    /// <summary>A query box wider than this many cells checks every collider instead.</summary>
    private const int MaxQueryCells = 1024;
    private const int BucketBits = 12;
    private const int BucketMask = (1 << BucketBits) - 1;

    private struct Entry
    {
        public Collider collider;
        public int next;
    }

    private readonly int[] _heads = new int[1 << BucketBits];
    private Entry[] _entries = new Entry[256];
    private int _entryCount;
    private int _free = -1;
    private readonly List<Collider> _big = new();
    private int _stamp;

    public ColliderGrid() => Array.Fill(_heads, -1);

    internal const byte NotListed = 0, InCells = 1, InBig = 2;

    /// <summary>Lists the collider where its current shape is (its shape must be synced).</summary>
    public void Place(Collider c)
    {
        ref readonly var s = ref c.shape;
        CellRange(s.min, s.max, out int x0, out int z0, out int x1, out int z1);
        bool big = (long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxCells;
        if (big)
        {
            if (c.gridState == InBig) return;
            Remove(c);
            c.gridState = InBig;
            _big.Add(c);
            return;
        }
        if (c.gridState == InCells && c.gridX0 == x0 && c.gridZ0 == z0 && c.gridX1 == x1 && c.gridZ1 == z1) return;
        Remove(c);
        c.gridState = InCells;
        c.gridX0 = x0; c.gridZ0 = z0; c.gridX1 = x1; c.gridZ1 = z1;
        for (int x = x0; x <= x1; x++)
            for (int z = z0; z <= z1; z++)
                Link(Bucket(x, z), c);
    }

    /// <summary>Takes the collider out of the grid (nothing when it is not listed).</summary>
    public void Remove(Collider c)
    {
        switch (c.gridState)
        {
            case InBig:
                _big.Remove(c);
                break;
            case InCells:
                for (int x = c.gridX0; x <= c.gridX1; x++)
                    for (int z = c.gridZ0; z <= c.gridZ1; z++)
                        Unlink(Bucket(x, z), c);
                break;
        }
        c.gridState = NotListed;
    }

    /// <summary>
    /// Adds to <paramref name="into"/> (not cleared) every listed collider whose AABB overlaps the
    /// box, each once, in registration order. <paramref name="all"/> (every registered collider,
    /// in registration order) serves boxes too wide for the cells.
    /// </summary>
    public void Gather(Vector3 lo, Vector3 hi, List<Collider> all, List<Collider> into)
    {
        int start = into.Count;
        if (!MathUtil.IsFinite(lo) || !MathUtil.IsFinite(hi))
        {
            for (int i = 0; i < all.Count; i++) into.Add(all[i]);
            return;
        }
        CellRange(lo, hi, out int x0, out int z0, out int x1, out int z1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxQueryCells)
        {
            for (int i = 0; i < all.Count; i++)
                if (Overlaps(all[i], lo, hi)) into.Add(all[i]);
            return;
        }
        int stamp = NextStamp();
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                for (int e = _heads[Bucket(x, z)]; e >= 0; e = _entries[e].next)
                {
                    var c = _entries[e].collider;
                    if (c.gridStamp == stamp) continue;
                    c.gridStamp = stamp;
                    if (Overlaps(c, lo, hi)) into.Add(c);
                }
            }
        }
        for (int i = 0; i < _big.Count; i++)
        {
            var c = _big[i];
            if (Overlaps(c, lo, hi)) into.Add(c);
        }
        SortByRegistration(into, start);
    }

    private static bool Overlaps(Collider c, Vector3 lo, Vector3 hi)
    {
        ref readonly var s = ref c.shape;
        return s.min.X <= hi.X && s.max.X >= lo.X && s.min.Y <= hi.Y && s.max.Y >= lo.Y && s.min.Z <= hi.Z && s.max.Z >= lo.Z;
    }

    /// <summary>Insertion sort: candidates come a few at a time and mostly in order already.</summary>
    private static void SortByRegistration(List<Collider> list, int start)
    {
        for (int i = start + 1; i < list.Count; i++)
        {
            var c = list[i];
            long key = c.registrationSeq;
            int j = i - 1;
            while (j >= start && list[j].registrationSeq > key) { list[j + 1] = list[j]; j--; }
            list[j + 1] = c;
        }
    }

    private int NextStamp()
    {
        if (++_stamp == int.MaxValue)
        {
            // Wrapped: no collider may keep a stamp that could match a new one.
            for (int i = 0; i < _entryCount; i++) if (_entries[i].collider != null) _entries[i].collider.gridStamp = 0;
            for (int i = 0; i < _big.Count; i++) _big[i].gridStamp = 0;
            _stamp = 1;
        }
        return _stamp;
    }

    private static void CellRange(Vector3 lo, Vector3 hi, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Cell(lo.X); z0 = Cell(lo.Z);
        x1 = Cell(hi.X); z1 = Cell(hi.Z);
        if (x1 < x0) x1 = x0;
        if (z1 < z0) z1 = z0;
    }

    /// <summary>Cell of a coordinate; far-off values are clamped (their colliders end up among the big ones).</summary>
    private static int Cell(float v)
    {
        float f = MathF.Floor(v / CellSize);
        if (!(f > -1e8f)) return -100_000_000;
        if (f > 1e8f) return 100_000_000;
        return (int)f;
    }

    private static int Bucket(int x, int z) => ((x * 73856093) ^ (z * 19349663)) & BucketMask;

    private void Link(int bucket, Collider c)
    {
        int e;
        if (_free >= 0)
        {
            e = _free;
            _free = _entries[e].next;
        }
        else
        {
            if (_entryCount == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
            e = _entryCount++;
        }
        _entries[e].collider = c;
        _entries[e].next = _heads[bucket];
        _heads[bucket] = e;
    }

    private void Unlink(int bucket, Collider c)
    {
        int prev = -1;
        for (int e = _heads[bucket]; e >= 0; prev = e, e = _entries[e].next)
        {
            if (_entries[e].collider != c) continue;
            if (prev < 0) _heads[bucket] = _entries[e].next;
            else _entries[prev].next = _entries[e].next;
            _entries[e].collider = null!;
            _entries[e].next = _free;
            _free = e;
            return;
        }
    }
}
