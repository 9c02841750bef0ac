/*
 * Keeps a local pose per node and derives the world pose from the parent chain on demand. Setters
 * store local values and call MarkDirty, which flags the subtree and notifies its colliders; the
 * next world read goes through Refresh, which brings the ancestors up to date first. Parent and
 * child links are changed together, and every change of parent ends by marking the node dirty.
 */
using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. World values are
/// computed lazily and cached until this transform or an ancestor changes.
/// </summary>
public sealed class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();

    /// <summary>
    /// Starts true so that the first world read computes the cached fields below, which hold no
    /// usable pose until then.
    /// </summary>
    private bool _dirty = true;
    private Matrix4x4 _localToWorld;
    private Quaternion _worldRotation;
    private Vector3 _worldPosition;

    public GameObject gameObject { get; }

    /// <summary>Bumped whenever the world pose may have changed; lets caches (colliders) skip re-reading the matrix.</summary>
    internal int version;

    /// <summary>Colliders on this transform, told when the pose changes so physics refreshes only what moved.</summary>
    private Collider[]? _colliders;
    /// <summary>
    /// Only the first _colliderCount slots are in use; the array may be longer, as it doubles when
    /// full (1, 2, 4).
    /// </summary>
    private int _colliderCount;

    internal void AddCollider(Collider c)
    {
        _colliders ??= new Collider[1];
        if (_colliderCount == _colliders.Length) Array.Resize(ref _colliders, _colliderCount * 2);
        _colliders[_colliderCount++] = c;
    }

    internal void RemoveCollider(Collider c)
    {
        for (int i = 0; i < _colliderCount; i++)
        {
            if (_colliders![i] != c) continue;
            // The last collider fills the gap, so order is not kept: removing A from A, B, C
            // leaves C, B.
            _colliders[i] = _colliders[--_colliderCount];
            _colliders[_colliderCount] = null!;
            return;
        }
    }

    internal Transform(GameObject owner) => gameObject = owner;

    public Transform? parent => _parent;
    public int childCount => _children.Count;
    public Transform GetChild(int i) => _children[i];
    public IReadOnlyList<Transform> children => _children;
    public Transform root { get { var t = this; while (t._parent != null) t = t._parent; return t; } }

    public Vector3 localPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); } }
    public Quaternion localRotation { get => _localRotation; set { _localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 localScale { get => _localScale; set { _localScale = value; MarkDirty(); } }
    public Vector3 localEulerAngles { get => MathUtil.ToEuler(_localRotation); set => localRotation = MathUtil.Euler(value); }

    public Vector3 position
    {
        get { Refresh(); return _worldPosition; }
        set
        {
            // Only local values are stored, so a world position is first brought into the parent's
            // space. The node then follows later moves of its parent.
            _localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
            MarkDirty();
        }
    }

    public Quaternion rotation
    {
        get { Refresh(); return _worldRotation; }
        set
        {
            var q = Quaternion.Normalize(value);
            // World rotation is parent * local, so local is inverse(parent) * world.
            _localRotation = _parent == null ? q : Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * q);
            MarkDirty();
        }
    }

    public Vector3 eulerAngles { get => MathUtil.ToEuler(rotation); set => rotation = MathUtil.Euler(value); }

    /// <summary>
    /// A plain per-axis product up the chain, not cached. Rotations between the levels are ignored,
    /// so it is only approximate when a rotated child sits under an unevenly scaled parent.
    /// </summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    public Matrix4x4 localToWorldMatrix { get { Refresh(); return _localToWorld; } }

    public Vector3 forward => Vector3.Transform(MathUtil.Forward, rotation);
    public Vector3 right => Vector3.Transform(MathUtil.Right, rotation);
    public Vector3 up => Vector3.Transform(MathUtil.Up, rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(localToWorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }
    /// <summary>
    /// Uses rotation alone, so unlike TransformPoint neither position nor scale affects the result,
    /// and length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    public void SetPositionAndRotation(Vector3 pos, Quaternion rot) { position = pos; rotation = rot; }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, MathUtil.Up);
    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var d = worldPoint - position;
        // A target within about 1e-6 units gives no usable direction, so the rotation is left as
        // it is.
        if (d.LengthSquared() > 1e-12f) rotation = MathUtil.LookRotation(d, up);
    }

    /// <summary>
    /// The turn is multiplied on the right, so it happens about the transform's own axes, not the
    /// parent's.
    /// </summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = _localRotation * MathUtil.Euler(eulerDegrees);
    public void Translate(Vector3 worldDelta) => position += worldDelta;

    /// <summary>
    /// Re-parents. With <paramref name="worldPositionStays"/> the world pose is kept (detaching
    /// keeps it too); without it the current local values are kept as they are.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        // The walk starts at newParent itself, so passing this transform or any descendant throws
        // before a link changes. A cycle would make every walk up the parents endless.
        for (var p = newParent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A transform cannot be parented under itself.");
        Vector3 wp = default; Quaternion wr = default; Vector3 ws = default;
        // The world pose must be read before the links change, since afterwards it would be
        // computed from the new parent.
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }
        _parent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        if (worldPositionStays)
        {
            var ps = newParent?.lossyScale ?? Vector3.One;
            // World scale 2 under a parent of scale 4 gives local scale 0.5, as 4 * 0.5 = 2.
            _localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
            _localRotation = newParent == null ? wr : Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * wr);
            _localPosition = newParent == null ? wp : newParent.InverseTransformPoint(wp);
        }
        MarkDirty();
        // Runs last, when the links and local values are already in place. Setting the same parent
        // again returns early and does not get here.
        gameObject.OnParentChanged();
    }

    /// <summary>
    /// Changes the links only: no cycle check, no kept world pose and no OnParentChanged call.
    /// World uses it to detach an object it has just destroyed.
    /// </summary>
    internal void SetParentRaw(Transform? p)
    {
        _parent?._children.Remove(this);
        _parent = p;
        p?._children.Add(this);
        MarkDirty();
    }

    /// <summary>Attaches under <paramref name="newParent"/> with local position and rotation reset.</summary>
    public void AttachTo(Transform? newParent)
    {
        SetParent(newParent, false);
        // Also runs when the parent was already newParent and SetParent did nothing. Local scale
        // is kept.
        _localPosition = Vector3.Zero;
        _localRotation = Quaternion.Identity;
        MarkDirty();
    }

    /// <summary>
    /// A parent scale near zero cannot be divided out, so the world scale is then taken as the
    /// local one.
    /// </summary>
    private static float Div(float a, float b) => MathF.Abs(b) < 1e-9f ? a : a / b;

    /// <summary>
    /// Looks at direct children only and returns the first match in child order.
    /// </summary>
    public Transform? Find(string name)
    {
        foreach (var c in _children) if (c.gameObject.name == name) return c;
        return null;
    }

    /// <summary>Depth-first search of the whole subtree by name.</summary>
    public Transform? FindDeep(string name)
    {
        // Each child is tested before its own subtree, and that subtree before the next sibling.
        // The starting transform is not tested.
        foreach (var c in _children)
        {
            if (c.gameObject.name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // Starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t._parent) if (t == other) return true;
        return false;
    }

    // A dirty transform always has dirty descendants, so a dirty subtree can be skipped.
    private void MarkDirty()
    {
        // Holds because Refresh cleans the parent before the child. Moving a parent 100 times with
        // no world read in between walks the subtree once and raises version by one.
        if (_dirty) return;
        _dirty = true;
        version++;
        for (int i = 0; i < _colliderCount; i++) _colliders![i].PoseChanged();
        for (int i = 0; i < _children.Count; i++) _children[i].MarkDirty();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        // System.Numerics multiplies row vectors, so the leftmost matrix applies first: scale,
        // then rotation, then translation.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent == null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _localToWorld = local * _parent.localToWorldMatrix;
            // Quaternions compose the other way round from the matrices, parent on the left.
            // Rotation is carried separately because a matrix with uneven scale does not yield it
            // cleanly.
            _worldRotation = Quaternion.Normalize(_parent.rotation * _localRotation);
        }
        _worldPosition = new Vector3(_localToWorld.M41, _localToWorld.M42, _localToWorld.M43);
        _dirty = false;
    }
}
