using System.Numerics;
using System.Runtime.InteropServices;

namespace Kenmura.Engine;

/// <summary>
/// Physics of a world: the enabled colliders on active objects, the bodies that move among them,
/// ray / sphere queries, and trigger calls. Each fixed step moves the bodies (gravity, forces,
/// velocity with collide-and-slide), pushes apart what still overlaps, then compares trigger
/// overlaps with the step before and sends enter / stay / exit calls.
/// <para>
/// Queries see every registered collider whose layer is in the mask, skipping triggers unless
/// asked and objects waiting to be destroyed; they take the transforms as they are at the call.
/// They ask a grid (<see cref="ColliderGrid"/>) for the colliders near them; a collider whose
/// transform moved, or whose size changed, is re-placed before the next query or step, so a query
/// costs what is near it, not what is in the world.
/// The layer collision matrix and <see cref="IgnoreCollision"/> only decide which colliders
/// block bodies; they do not filter queries or triggers. Every query fills the caller's list and
/// allocates nothing.
/// </para>
/// <para>
/// Triggers: every trigger collider pairs with every non-trigger collider it overlaps, and two
/// triggers pair only when at least one rides on a body; colliders of the same object or the same
/// body never pair. Each step sends enter (new pair), stay (still overlapping) or exit (gone) to
/// the trigger's object, then the mirrored call to the other object, exits first, then in
/// collider registration order. Disabling or destroying a collider sends its exits at once.
/// </para>
/// </summary>
public sealed class PhysicsWorld
{
    private const int DepenetrationPasses = 2;
    private const int FewColliders = 16;

    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Ragdoll> _ragdolls = new();
    private long _wakeOrder;
    private readonly List<ColliderPair> _pairs = new();
    private readonly Broadphase _broadphase = new();
    private readonly ColliderGrid _grid = new();
    private readonly List<Collider> _stale = new();
    private readonly List<Collider> _candidates = new();
    private readonly TriggerTracker _triggers;
    private readonly BodyMover _mover;
    private long _nextSeq;
    private int _version;
    private bool _bodiesDirty;

    internal readonly CollisionFilter filter = new();
    /// <summary>Tests compare the grid's answers with a plain pass over every collider.</summary>
    internal bool checkEveryCollider;
    internal bool inStep;

    public Vector3 gravity = new(0f, -9.81f, 0f);

    public PhysicsWorld(World world)
    {
        _triggers = new TriggerTracker(world, filter);
        _mover = new BodyMover(this);
    }

    internal List<Collider> colliders => _colliders;

    /// <summary>Colliders currently taking part, in registration order.</summary>
    public int colliderCount => _colliders.Count;
    public int bodyCount => _bodies.Count;
    public int ragdollCount => _ragdolls.Count;
    /// <summary>
    /// Most ragdolls simulated at once: past it the one awake longest is put to sleep where it
    /// lies, so a big fight's bodies cost a bounded amount.
    /// </summary>
    public int maxAwakeRagdolls = 6;

    /// <summary>Ragdolls moving now.</summary>
    public int AwakeRagdolls()
    {
        int n = 0;
        for (int i = 0; i < _ragdolls.Count; i++) if (!_ragdolls[i].isAsleep) n++;
        return n;
    }
    /// <summary>Trigger pairs overlapping after the last step.</summary>
    public int triggerPairCount => _triggers.ActivePairs;

    // ---------------------------------------------------------------- registration

    internal void Register(Collider c)
    {
        if (c.registered) return;
        c.registered = true;
        c.registrationSeq = ++_nextSeq;
        c.body = ResolveBody(c);
        c.isBodyShape = false;
        _colliders.Add(c);
        _version++;
        _bodiesDirty = true;
        c.WatchTransform(true);
        MarkStale(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.registered) return;
        c.registered = false;
        _colliders.Remove(c);
        _grid.Remove(c);
        c.WatchTransform(false);
        if (c.isBodyShape && c.body != null && c.body.shapeCollider == c) c.body.shapeCollider = null;
        c.isBodyShape = false;
        _version++;
        _bodiesDirty = true;
        _triggers.OnUnregistered();
    }

    internal void Forget(Collider c) => filter.Forget(c);

    /// <summary>The collider's shape must be rebuilt (and its place in the grid checked) before it is next asked about.</summary>
    internal void MarkStale(Collider c)
    {
        if (c.shapeStale) return;
        c.shapeStale = true;
        _stale.Add(c);
    }

    /// <summary>Rebuilds the shapes of the colliders that moved or changed, and re-places them in the grid.</summary>
    internal void SyncMoved()
    {
        for (int i = 0; i < _stale.Count; i++)
        {
            var c = _stale[i];
            c.shapeStale = false;
            if (!c.registered) continue;
            c.SyncShape();
            _grid.Place(c);
        }
        _stale.Clear();
    }

    /// <summary>The registered colliders whose AABB overlaps the box, in registration order, into a shared list.</summary>
    internal List<Collider> Near(Vector3 lo, Vector3 hi)
    {
        SyncMoved();
        if (checkEveryCollider)
        {
            for (int i = 0; i < _colliders.Count; i++) _colliders[i].SyncShape();
            return _colliders;
        }
        // A handful of colliders is passed over quicker than the grid is asked (their shapes are current).
        if (_colliders.Count <= FewColliders) return _colliders;
        _candidates.Clear();
        _grid.Gather(lo, hi, _colliders, _candidates);
        return _candidates;
    }

    private static void SegmentBox(Vector3 origin, Vector3 dir, float dist, float radius, out Vector3 lo, out Vector3 hi)
    {
        var end = origin + dir * dist;
        var grow = new Vector3(radius);
        lo = Vector3.Min(origin, end) - grow;
        hi = Vector3.Max(origin, end) + grow;
    }

    internal void Register(Rigidbody b)
    {
        if (b.registered) return;
        b.registered = true;
        _bodies.Add(b);
        _bodiesDirty = true;
    }

    internal void Unregister(Rigidbody b)
    {
        if (!b.registered) return;
        b.registered = false;
        b.shapeCollider = null;
        _bodies.Remove(b);
        _bodiesDirty = true;
    }

    internal void Register(Ragdoll r)
    {
        if (r.registered) return;
        r.registered = true;
        _ragdolls.Add(r);
    }

    internal void Unregister(Ragdoll r)
    {
        if (!r.registered) return;
        r.registered = false;
        _ragdolls.Remove(r);
    }

    internal long NextWakeOrder() => ++_wakeOrder;

    private static Rigidbody? ResolveBody(Collider c)
    {
        var b = c.gameObject.GetComponentInParent<Rigidbody>();
        return b != null && b.registered ? b : null;
    }

    /// <summary>Which body each collider rides on, and which collider each body collides through.</summary>
    private void RefreshBodies()
    {
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].shapeCollider = null;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            c.isBodyShape = false;
            var b = c.body = ResolveBody(c);
            if (b == null || c.isTrigger) continue;
            var current = b.shapeCollider;
            if (current == null || (current.gameObject != b.gameObject && c.gameObject == b.gameObject)) b.shapeCollider = c;
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            var sc = _bodies[i].shapeCollider;
            if (sc != null) sc.isBodyShape = true;
        }
        _bodiesDirty = false;
    }

    // ---------------------------------------------------------------- collision settings

    /// <summary>
    /// Stops (or restores) bodies on layer <paramref name="a"/> colliding with colliders on layer
    /// <paramref name="b"/>, both ways; trigger volumes of the two layers no longer meet either.
    /// Queries are not affected.
    /// </summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (!ValidLayer(a) || !ValidLayer(b))
        {
            Log.Error($"IgnoreLayerCollision: layers {a} and {b} must be in 0..31.");
            return;
        }
        filter.IgnoreLayers(a, b, ignore);
    }

    public bool GetIgnoreLayerCollision(int a, int b) => ValidLayer(a) && ValidLayer(b) && filter.LayersIgnored(a, b);

    /// <summary>Stops (or restores) contacts between two particular colliders.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a == null || b == null)
        {
            Log.Error("IgnoreCollision needs two colliders.");
            return;
        }
        filter.IgnorePair(a, b, ignore);
    }

    private static bool ValidLayer(int l) => l >= 0 && l <= 31;

    // ---------------------------------------------------------------- the step

    internal void Step(float dt)
    {
        if (!(dt > 0f) || !float.IsFinite(dt)) return;
        inStep = true;
        try
        {
            RefreshBodies();
            SyncMoved();
            for (int i = 0; i < _bodies.Count; i++)
            {
                var b = _bodies[i];
                if (b.IsDestroyed || b.gameObject.IsPendingDestroy) continue;
                _mover.Integrate(b, dt, gravity);
            }
            for (int pass = 0; pass < DepenetrationPasses; pass++)
            {
                _broadphase.Collect(_colliders, _version, PairKind.Contacts, _pairs);
                if (!_mover.Depenetrate(_pairs)) break;
            }
            _broadphase.Collect(_colliders, _version, PairKind.Triggers, _pairs);
            StepRagdolls(dt);
        }
        finally
        {
            inStep = false;
        }
        _triggers.Step(_pairs);
        _pairs.Clear();
    }

    private void StepRagdolls(float dt)
    {
        if (_ragdolls.Count == 0) return;
        while (AwakeRagdolls() > Math.Max(0, maxAwakeRagdolls))
        {
            Ragdoll? oldest = null;
            for (int i = 0; i < _ragdolls.Count; i++)
            {
                var r = _ragdolls[i];
                if (!r.isAsleep && (oldest == null || r.wokenAt < oldest.wokenAt)) oldest = r;
            }
            oldest!.Sleep();
        }
        for (int i = 0; i < _ragdolls.Count; i++)
        {
            var r = _ragdolls[i];
            if (r.IsDestroyed || r.gameObject.IsPendingDestroy) continue;
            r.Step(dt, gravity);
        }
    }

    internal void MoveBody(Rigidbody body, Vector3 delta)
    {
        if (_bodiesDirty && !inStep) RefreshBodies();
        _mover.Move(body, delta);
    }

    // ---------------------------------------------------------------- queries

    /// <summary>
    /// The nearest collider hit by the ray within <paramref name="maxDistance"/>. A ray that starts
    /// inside a collider does not report that collider (it can still hit others).
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask = LayerMask.Everything, bool hitTriggers = false, Transform? ignore = null)
    {
        hit = default;
        if (!PrepareCast(origin, direction, maxDistance, 0f, out var dir, out float maxDist)) return false;
        var inv = RayShapes.SafeInverse(dir);
        bool found = false;
        float best = maxDist;
        SegmentBox(origin, dir, maxDist, 0f, out var lo, out var hi);
        var near = Near(lo, hi);
        for (int i = 0; i < near.Count; i++)
        {
            var c = near[i];
            if (!Accepts(c, layerMask, hitTriggers) || (ignore != null && c.transform.IsChildOf(ignore))) continue;
            ref readonly var s = ref c.shape;
            if (!RayShapes.Aabb(origin, inv, s.min, s.max, best)) continue;
            if (RayShapes.Ray(s, origin, dir, best, out float t, out var n) != CastResult.Hit || (found && t >= best)) continue;
            best = t;
            found = true;
            hit = new RaycastHit { point = origin + dir * t, normal = n, distance = t, collider = c };
        }
        return found;
    }

    // Casts take an optional root whose colliders are skipped: a fighter's own body never stops its strike.

    /// <summary>True when the ray hits any collider within <paramref name="maxDistance"/> (same rules as the hit-reporting overload).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask = LayerMask.Everything, bool hitTriggers = false) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, hitTriggers);

    /// <summary>
    /// Every collider the ray hits within <paramref name="maxDistance"/>, nearest first, into
    /// <paramref name="results"/> (cleared first); returns the count. Colliders the ray starts
    /// inside are not reported.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results, bool hitTriggers = false, Transform? ignore = null)
    {
        results.Clear();
        if (!PrepareCast(origin, direction, maxDistance, 0f, out var dir, out float maxDist)) return 0;
        var inv = RayShapes.SafeInverse(dir);
        SegmentBox(origin, dir, maxDist, 0f, out var lo, out var hi);
        var near = Near(lo, hi);
        for (int i = 0; i < near.Count; i++)
        {
            var c = near[i];
            if (!Accepts(c, layerMask, hitTriggers) || (ignore != null && c.transform.IsChildOf(ignore))) continue;
            ref readonly var s = ref c.shape;
            if (!RayShapes.Aabb(origin, inv, s.min, s.max, maxDist)) continue;
            if (RayShapes.Ray(s, origin, dir, maxDist, out float t, out var n) != CastResult.Hit) continue;
            results.Add(new RaycastHit { point = origin + dir * t, normal = n, distance = t, collider = c });
        }
        SortByDistance(results);
        return results.Count;
    }

    /// <summary>
    /// The nearest collider touched by a sphere of <paramref name="radius"/> moved from
    /// <paramref name="origin"/> along <paramref name="direction"/>. A collider the sphere already
    /// overlaps at the start is reported at distance 0, with the point of the collider nearest the
    /// origin and the normal opposite the direction.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask = LayerMask.Everything, bool hitTriggers = false, Transform? ignore = null)
    {
        hit = default;
        if (!PrepareCast(origin, direction, maxDistance, radius, out var dir, out float maxDist)) return false;
        var inv = RayShapes.SafeInverse(dir);
        bool found = false;
        float best = maxDist;
        var grow = new Vector3(radius);
        SegmentBox(origin, dir, maxDist, radius, out var lo, out var hi);
        var near = Near(lo, hi);
        for (int i = 0; i < near.Count; i++)
        {
            var c = near[i];
            if (!Accepts(c, layerMask, hitTriggers) || (ignore != null && c.transform.IsChildOf(ignore))) continue;
            ref readonly var s = ref c.shape;
            if (!RayShapes.Aabb(origin, inv, s.min - grow, s.max + grow, best)) continue;
            if (!SphereHit(c, origin, radius, dir, best, out var h) || (found && h.distance >= best)) continue;
            best = h.distance;
            found = true;
            hit = h;
            if (best <= 0f) break;
        }
        return found;
    }

    /// <summary>
    /// Every collider a moving sphere touches within <paramref name="maxDistance"/>, nearest first,
    /// into <paramref name="results"/> (cleared first); returns the count. Colliders overlapped at
    /// the start come first at distance 0, as in <see cref="SphereCast"/>.
    /// </summary>
    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask, List<RaycastHit> results, bool hitTriggers = false, Transform? ignore = null)
    {
        results.Clear();
        if (!PrepareCast(origin, direction, maxDistance, radius, out var dir, out float maxDist)) return 0;
        var inv = RayShapes.SafeInverse(dir);
        var grow = new Vector3(radius);
        SegmentBox(origin, dir, maxDist, radius, out var lo, out var hi);
        var near = Near(lo, hi);
        for (int i = 0; i < near.Count; i++)
        {
            var c = near[i];
            if (!Accepts(c, layerMask, hitTriggers) || (ignore != null && c.transform.IsChildOf(ignore))) continue;
            ref readonly var s = ref c.shape;
            if (!RayShapes.Aabb(origin, inv, s.min - grow, s.max + grow, maxDist)) continue;
            if (SphereHit(c, origin, radius, dir, maxDist, out var h)) results.Add(h);
        }
        SortByDistance(results);
        return results.Count;
    }

    private static bool SphereHit(Collider c, Vector3 origin, float radius, Vector3 dir, float maxDist, out RaycastHit hit)
    {
        switch (RayShapes.Sphere(c.shape, origin, radius, dir, maxDist, out float t, out var n, out var p))
        {
            case CastResult.Hit:
                hit = new RaycastHit { point = p, normal = n, distance = t, collider = c };
                return true;
            case CastResult.StartsInside:
                hit = new RaycastHit { point = ShapeDistance.ClosestPoint(c.shape, origin), normal = -dir, distance = 0f, collider = c };
                return true;
            default:
                hit = default;
                return false;
        }
    }

    /// <summary>Colliders overlapping the sphere (touching counts) into <paramref name="results"/> (cleared first), in registration order; returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results, bool hitTriggers = false)
    {
        results.Clear();
        if (!PrepareSphere(center, radius)) return 0;
        var near = Near(center - new Vector3(radius), center + new Vector3(radius));
        for (int i = 0; i < near.Count; i++)
        {
            var c = near[i];
            if (Accepts(c, layerMask, hitTriggers) && SphereTouches(c, center, radius)) results.Add(c);
        }
        return results.Count;
    }

    /// <summary>True when any collider overlaps the sphere (same rules as <see cref="OverlapSphere"/>).</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything, bool hitTriggers = false)
    {
        if (!PrepareSphere(center, radius)) return false;
        var near = Near(center - new Vector3(radius), center + new Vector3(radius));
        for (int i = 0; i < near.Count; i++)
        {
            var c = near[i];
            if (Accepts(c, layerMask, hitTriggers) && SphereTouches(c, center, radius)) return true;
        }
        return false;
    }

    private static bool SphereTouches(Collider c, Vector3 center, float radius)
    {
        ref readonly var s = ref c.shape;
        if (center.X + radius < s.min.X || center.X - radius > s.max.X
            || center.Y + radius < s.min.Y || center.Y - radius > s.max.Y
            || center.Z + radius < s.min.Z || center.Z - radius > s.max.Z) return false;
        return ShapeDistance.ContainsPoint(s, center, radius);
    }

    private static bool Accepts(Collider c, int layerMask, bool hitTriggers) =>
        (layerMask & (1 << (c.gameObject.layer & 31))) != 0
        && (hitTriggers || !c.isTrigger)
        && !c.gameObject.IsPendingDestroy;

    private static bool PrepareCast(Vector3 origin, Vector3 direction, float maxDistance, float radius, out Vector3 dir, out float maxDist)
    {
        dir = default;
        maxDist = 0f;
        if (!MathUtil.IsFinite(origin) || !MathUtil.IsFinite(direction) || float.IsNaN(maxDistance) || !float.IsFinite(radius) || radius < 0f)
        {
            Log.Error($"Physics cast with bad values (origin {origin}, direction {direction}, distance {maxDistance}, radius {radius}) finds nothing.");
            return false;
        }
        float len = direction.Length();
        if (len < 1e-9f || maxDistance < 0f) return false;
        dir = direction / len;
        maxDist = MathF.Min(maxDistance, 1e9f);
        return true;
    }

    private static bool PrepareSphere(Vector3 center, float radius)
    {
        if (MathUtil.IsFinite(center) && float.IsFinite(radius) && radius >= 0f) return true;
        Log.Error($"Physics overlap with bad values (center {center}, radius {radius}) finds nothing.");
        return false;
    }

    /// <summary>Stable insertion sort: equal distances keep registration order.</summary>
    private static void SortByDistance(List<RaycastHit> hits)
    {
        var span = CollectionsMarshal.AsSpan(hits);
        for (int i = 1; i < span.Length; i++)
        {
            var h = span[i];
            int j = i - 1;
            while (j >= 0 && span[j].distance > h.distance) { span[j + 1] = span[j]; j--; }
            span[j + 1] = h;
        }
    }
}
