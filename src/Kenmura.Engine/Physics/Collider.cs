using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// Base of every collider: a shape placed by its object's transform (plus the local
/// <see cref="center"/> offset) that physics queries, bodies and triggers see while the collider
/// is enabled on an active object. A trigger reports overlaps instead of blocking motion.
/// </summary>
public abstract class Collider : Component
{
    private static int _nextId;

    public bool isTrigger;

    private Vector3 _center;
    /// <summary>Offset of the shape from the object's origin, in local space.</summary>
    public Vector3 center { get => _center; set { _center = value; ShapeEdited(); } }

    internal WorldShape shape;
    private Transform? _shapeTransform;
    private int _shapeVersion;
    private Vector3 _shapeCenter;
    private Vector4 _shapeParams;
    private bool _shapeValid;
    private bool _reportedBadShape;
    private int _id;

    /// <summary>Order of registration with the physics world; gives trigger calls their order.</summary>
    internal long registrationSeq;
    internal bool registered;
    /// <summary>The body this collider moves with, as physics resolved it last.</summary>
    internal Rigidbody? body;
    /// <summary>This collider is the one its body sweeps and collides with.</summary>
    internal bool isBodyShape;

    // Physics' bookkeeping: where the grid lists it, and whether its pose changed since its shape was built.
    internal byte gridState;
    internal int gridX0, gridZ0, gridX1, gridZ1, gridStamp;
    internal bool shapeStale;
    private Transform? _watched;

    internal int id => _id != 0 ? _id : _id = Interlocked.Increment(ref _nextId);

    /// <summary>The body on this object or the nearest parent that has one.</summary>
    public Rigidbody? attachedRigidbody => gameObject.GetComponentInParent<Rigidbody>();

    public int layer => gameObject.layer;

    /// <summary>The world AABB of the shape as the transform is now.</summary>
    public Bounds bounds
    {
        get
        {
            SyncShape();
            return Bounds.FromMinMax(shape.min, shape.max);
        }
    }

    /// <summary>The point of the collider nearest to <paramref name="worldPoint"/>; the point itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 worldPoint)
    {
        SyncShape();
        return ShapeDistance.ClosestPoint(shape, worldPoint);
    }

    /// <summary>The shape's own size values, compared to notice edits of public fields.</summary>
    private protected abstract Vector4 ShapeParameters { get; }

    /// <summary>Builds the world shape from the transform's pose and lossy scale.</summary>
    private protected abstract WorldShape BuildShape(Vector3 worldCenter, Quaternion rotation, Vector3 absScale);

    /// <summary>Refreshes the cached world shape when the transform or the shape values changed.</summary>
    internal void SyncShape()
    {
        var tr = transform;
        var p = ShapeParameters;
        // A transform that is clean and unchanged since the last build keeps its matrix (see Transform.version).
        if (_shapeValid && tr.version == _shapeVersion && _shapeTransform == tr && center == _shapeCenter && p == _shapeParams) return;
        var m = tr.localToWorldMatrix;
        _shapeVersion = tr.version;
        _shapeTransform = tr;
        _shapeCenter = center;
        _shapeParams = p;
        _shapeValid = true;
        var wc = Vector3.Transform(center, m);
        shape = BuildShape(wc, transform.rotation, Vector3.Abs(transform.lossyScale));
        if (!MathUtil.IsFinite(shape.min) || !MathUtil.IsFinite(shape.max))
        {
            if (!_reportedBadShape)
            {
                _reportedBadShape = true;
                Log.Error($"{GetType().Name} on '{gameObject.name}' has a non-finite pose or size; it is placed at the origin with no size.");
            }
            shape = WorldShape.Capsule(Vector3.Zero, Vector3.Zero, 0f);
        }
    }

    /// <summary>A size value checked once: negative or non-finite values become 0 and are reported.</summary>
    private protected float Checked(float value, string what)
    {
        if (float.IsFinite(value) && value >= 0f) return value;
        if (!_reportedBadShape)
        {
            _reportedBadShape = true;
            Log.Error($"{GetType().Name} on '{gameObject.name}' has a bad {what} {value}; using 0.");
        }
        return 0f;
    }

    internal static float MaxComponent(Vector3 v) => MathF.Max(v.X, MathF.Max(v.Y, v.Z));

    protected internal override void OnEnable() => world.Physics.Register(this);

    protected internal override void OnDisable() => world.Physics.Unregister(this);

    /// <summary>A size value changed: physics rebuilds the shape before the next query.</summary>
    private protected void ShapeEdited()
    {
        if (registered) world?.Physics.MarkStale(this);
    }

    /// <summary>The transform (or a parent) moved.</summary>
    internal void PoseChanged()
    {
        if (registered && !shapeStale) world?.Physics.MarkStale(this);
    }

    /// <summary>Starts (or stops) hearing about moves of the transform.</summary>
    internal void WatchTransform(bool watch)
    {
        if (watch)
        {
            if (_watched == transform) return;
            _watched?.RemoveCollider(this);
            _watched = transform;
            _watched.AddCollider(this);
        }
        else if (_watched != null)
        {
            _watched.RemoveCollider(this);
            _watched = null;
        }
    }

    protected internal override void OnDestroy() => world.Physics.Forget(this);

    protected internal override void OnCloned(Component original)
    {
        _id = 0;
        _shapeValid = false;
        _shapeTransform = null;
        _reportedBadShape = false;
        registered = false;
        registrationSeq = 0;
        body = null;
        isBodyShape = false;
        gridState = 0;
        gridStamp = 0;
        shapeStale = false;
        _watched = null;
    }
}
