using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// A limp body of points held together by joints, falling under gravity and resting on the
/// static colliders of the world; it moves the transforms bound to it (a figure's bones).
/// Each physics step it carries every point on by its own speed, puts the joints right a few
/// passes, pushes points out of what they sink into, and finally sweeps every point from where
/// it started the step to where it ended: a point never passes through a collider, however
/// long the step. A body that has stopped moving falls asleep and costs nothing until woken.
/// <para>
/// Only colliders that ride on no body stop it (floors, walls, scenery): fighters and loose
/// pieces neither push it nor are pushed. It is built at run time (<see cref="AddPoint"/>,
/// <see cref="AddJoint"/>, <see cref="Bind"/>, then <see cref="Begin"/>); a copy of a
/// template starts empty.
/// </para>
/// </summary>
public sealed class Ragdoll : Component
{
    /// <summary>Gap kept between a point and what it rests on, so the next sweep starts clear.</summary>
    public const float Skin = 0.003f;
    private const int MaxNear = 64;
    private const float HingeSlack = 0.02f;

    /// <summary>Layers whose colliders the body rests on.</summary>
    public int collisionMask = LayerMask.Everything;
    /// <summary>Share of the sliding speed a touching point loses each step.</summary>
    public float friction = 0.5f;
    /// <summary>Share of the speed lost per second in the air.</summary>
    public float damping = 0.1f;
    public int iterations = 8;
    /// <summary>Below this speed (m/s) for every point, for <see cref="sleepTime"/>, the body sleeps.</summary>
    public float sleepSpeed = 0.06f;
    public float sleepTime = 0.4f;
    /// <summary>A touching point sliding slower than this (m/s) stops.</summary>
    public float staticSpeed = 0.2f;
    /// <summary>A body still moving after this long is put to sleep anyway (wedged somewhere).</summary>
    public float maxAwakeTime = 12f;

    private Vector3[] _pos = new Vector3[24], _prev = new Vector3[24], _start = new Vector3[24], _touchNormal = new Vector3[24];
    private float[] _radius = new float[24];
    private bool[] _touching = new bool[24];
    private int _points;
    private RagdollJoint[] _joints = new RagdollJoint[48];
    private int _jointCount;
    private RagdollBone[] _bones = new RagdollBone[24];
    private int _boneCount;
    private RagdollHinge[] _hinges = new RagdollHinge[4];
    private int _hingeCount;
    private readonly List<Collider> _near = new(MaxNear);
    private float _still, _awake;
    private bool _begun, _reportedBad;
    internal bool registered;
    /// <summary>Order of waking, so the physics can send the longest-awake body to sleep first.</summary>
    internal long wokenAt;

    public bool isAsleep { get; private set; } = true;
    public int pointCount => _points;
    public int jointCount => _jointCount;
    /// <summary>Seconds awake since last woken.</summary>
    public float awakeTime => _awake;

    public Vector3 PointPosition(int i) => _pos[i];
    public float PointRadius(int i) => _radius[i];
    public bool PointTouching(int i) => _touching[i];
    public RagdollJoint Joint(int i) => _joints[i];

    /// <summary>Adds a point at a world position; returns its index.</summary>
    public int AddPoint(Vector3 position, float radius)
    {
        if (_points == _pos.Length) Grow();
        int i = _points++;
        _pos[i] = _prev[i] = _start[i] = position;
        _radius[i] = float.IsFinite(radius) && radius > 0 ? radius : 0.05f;
        _touching[i] = false;
        return i;
    }

    /// <summary>Joins two points at their present distance, or within a range of it (shares of it).</summary>
    public int AddJoint(int a, int b, float minShare = 1f, float maxShare = 1f, float stiffness = 1f)
    {
        float d = Vector3.Distance(_pos[a], _pos[b]);
        return AddLimit(a, b, d * minShare, d * maxShare, stiffness);
    }

    /// <summary>Keeps two points between two distances.</summary>
    public int AddLimit(int a, int b, float minLength, float maxLength, float stiffness = 1f)
    {
        if (_jointCount == _joints.Length) Array.Resize(ref _joints, _joints.Length * 2);
        _joints[_jointCount] = new RagdollJoint { a = a, b = b, minLength = minLength, maxLength = MathF.Max(minLength, maxLength), stiffness = Math.Clamp(stiffness, 0.01f, 1f) };
        return _jointCount++;
    }

    /// <summary>
    /// Makes <paramref name="mid"/> a hinge that bends one way only: it stays on the front of the
    /// line from <paramref name="root"/> to <paramref name="end"/>, front being the facing of the
    /// frame from <paramref name="framePoint"/> up to <paramref name="frameUp"/> with
    /// <paramref name="frameLeft"/> to <paramref name="frameRight"/> across (a knee ahead of its
    /// leg, for the pelvis' facing).
    /// </summary>
    public void AddHinge(int root, int mid, int end, int framePoint, int frameUp, int frameLeft, int frameRight)
    {
        if (_hingeCount == _hinges.Length) Array.Resize(ref _hinges, _hinges.Length * 2);
        _hinges[_hingeCount++] = new RagdollHinge { root = root, mid = mid, end = end, point = framePoint, up = frameUp, left = frameLeft, right = frameRight };
    }

    /// <summary>How far a hinge's middle point stands in front of its line (negative: bent the wrong way).</summary>
    public float HingeBend(int hinge)
    {
        ref readonly var h = ref _hinges[hinge];
        var front = Facing(h);
        return Vector3.Dot(_pos[h.mid] - (_pos[h.root] + _pos[h.end]) * 0.5f, front);
    }

    public int hingeCount => _hingeCount;

    private Vector3 Facing(in RagdollHinge h)
    {
        var up = _pos[h.up] - _pos[h.point];
        var across = _pos[h.right] - _pos[h.left];
        return MathUtil.SafeNormalize(Vector3.Cross(across, up));
    }

    /// <summary>
    /// Binds a transform to a point: <paramref name="aim"/> is the point it points at (-1: none),
    /// <paramref name="sideA"/>/<paramref name="sideB"/> two points across it that fix its twist
    /// (-1: take the twist of <paramref name="parentBone"/>). Bind parents before children.
    /// </summary>
    public int Bind(Transform t, int point, int aim = -1, int sideA = -1, int sideB = -1, int parentBone = -1)
    {
        if (_boneCount == _bones.Length) Array.Resize(ref _bones, _bones.Length * 2);
        _bones[_boneCount] = new RagdollBone { transform = t, point = point, aim = aim, sideA = sideA, sideB = sideB, parent = parentBone, delta = Quaternion.Identity };
        return _boneCount++;
    }

    /// <summary>Takes the bound transforms' present turn as the start, pushes the points clear and wakes the body.</summary>
    public void Begin()
    {
        for (int i = 0; i < _boneCount; i++)
        {
            ref var b = ref _bones[i];
            b.startRotation = b.transform.rotation;
            b.startFrame = Frame(b, out var aim);
            b.startAim = aim;
        }
        _begun = true;
        if (gameObject.world != null)
        {
            GatherNear(0.5f);
            for (int i = 0; i < _points; i++) _touching[i] = PushOut(i, out _touchNormal[i]);
            for (int i = 0; i < _points; i++) _prev[i] = _start[i] = _pos[i];
        }
        Wake();
    }

    /// <summary>Adds a speed (m/s) to every point and wakes the body.</summary>
    public void AddVelocity(Vector3 v)
    {
        if (!MathUtil.IsFinite(v)) return;
        float dt = StepTime;
        for (int i = 0; i < _points; i++) _prev[i] -= v * dt;
        Wake();
    }

    /// <summary>Adds a speed to one point (a blow lands there) and wakes the body.</summary>
    public void AddVelocity(int point, Vector3 v)
    {
        if (!MathUtil.IsFinite(v) || point < 0 || point >= _points) return;
        _prev[point] -= v * StepTime;
        Wake();
    }

    public Vector3 PointVelocity(int i) => (_pos[i] - _prev[i]) / StepTime;

    public void Wake()
    {
        if (!_begun) return;
        if (isAsleep) wokenAt = gameObject.world?.Physics.NextWakeOrder() ?? 0;
        isAsleep = false;
        _still = 0f;
        _awake = 0f;
    }

    /// <summary>Stops every point where it is.</summary>
    public void Sleep()
    {
        for (int i = 0; i < _points; i++) _prev[i] = _pos[i];
        isAsleep = true;
    }

    private float StepTime
    {
        get
        {
            float dt = gameObject.world?.Time.fixedDeltaTime ?? 0.02f;
            return dt > 0 ? dt : 0.02f;
        }
    }

    // ---------------------------------------------------------------- the step

    internal void Step(float dt, Vector3 gravity)
    {
        if (isAsleep || !_begun || _points == 0) return;
        _awake += dt;
        float keep = 1f / (1f + MathF.Max(0f, damping) * dt);
        var fall = gravity * (dt * dt);
        float reach = 0f;
        for (int i = 0; i < _points; i++)
        {
            var v = (_pos[i] - _prev[i]) * keep;
            _start[i] = _prev[i] = _pos[i];
            _pos[i] += v + fall;
            reach = MathF.Max(reach, (v + fall).Length());
        }
        GatherNear(reach + 0.1f);

        for (int pass = 0; pass < iterations; pass++)
        {
            SolveJoints();
            SolveHinges();
            for (int i = 0; i < _points; i++) PushOut(i, out _);
        }
        for (int i = 0; i < _points; i++) Sweep(i);
        ApplyFriction();

        float most = 0f;
        bool bad = false;
        for (int i = 0; i < _points; i++)
        {
            if (!MathUtil.IsFinite(_pos[i])) { bad = true; break; }
            // The speed carried into the next step (what is left after contacts).
            most = MathF.Max(most, (_pos[i] - _prev[i]).LengthSquared());
        }
        if (bad)
        {
            if (!_reportedBad) Log.Error($"Ragdoll '{gameObject.name}' reached a non-finite position; it is stopped where it was.");
            _reportedBad = true;
            for (int i = 0; i < _points; i++) _pos[i] = _start[i];
            Sleep();
            return;
        }
        float limit = sleepSpeed * dt;
        _still = most < limit * limit ? _still + dt : 0f;
        Pose();
        if (_still >= sleepTime || _awake >= maxAwakeTime) Sleep();
    }

    private void SolveHinges()
    {
        for (int i = 0; i < _hingeCount; i++)
        {
            ref readonly var h = ref _hinges[i];
            var front = Facing(h);
            if (front == Vector3.Zero) continue;
            float bend = Vector3.Dot(_pos[h.mid] - (_pos[h.root] + _pos[h.end]) * 0.5f, front);
            // A straight limb may sag a little either way: pressing it exactly straight against
            // a floor it lies on only makes the two fight.
            if (bend >= -HingeSlack) continue;
            // Bent backwards: the middle comes forward, the ends give a little.
            var fix = front * (-HingeSlack - bend);
            _pos[h.mid] += fix * 0.5f;
            _pos[h.root] -= fix * 0.25f;
            _pos[h.end] -= fix * 0.25f;
        }
    }

    private void SolveJoints()
    {
        for (int j = 0; j < _jointCount; j++)
        {
            ref readonly var k = ref _joints[j];
            var d = _pos[k.b] - _pos[k.a];
            float len = d.Length();
            if (len < 1e-6f) continue;
            float target = len < k.minLength ? k.minLength : len > k.maxLength ? k.maxLength : len;
            if (target == len) continue;
            var fix = d * ((len - target) / len * 0.5f * k.stiffness);
            _pos[k.a] += fix;
            _pos[k.b] -= fix;
        }
    }

    /// <summary>The static colliders around the body, once per step, so each point asks only them.</summary>
    private void GatherNear(float margin)
    {
        _near.Clear();
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (int i = 0; i < _points; i++)
        {
            var r = new Vector3(_radius[i]);
            lo = Vector3.Min(lo, Vector3.Min(_pos[i], _start[i]) - r);
            hi = Vector3.Max(hi, Vector3.Max(_pos[i], _start[i]) + r);
        }
        lo -= new Vector3(margin);
        hi += new Vector3(margin);
        var physics = world.Physics;
        var near = physics.Near(lo, hi);
        for (int i = 0; i < near.Count && _near.Count < MaxNear; i++)
        {
            var c = near[i];
            if (c.isTrigger || c.body != null || c.gameObject.IsPendingDestroy) continue;
            if ((collisionMask & (1 << (c.gameObject.layer & 31))) == 0) continue;
            if (c.transform.IsChildOf(transform)) continue;
            ref readonly var s = ref c.shape;
            if (s.min.X > hi.X || s.max.X < lo.X || s.min.Y > hi.Y || s.max.Y < lo.Y || s.min.Z > hi.Z || s.max.Z < lo.Z) continue;
            _near.Add(c);
        }
    }

    private bool PushOut(int i, out Vector3 normal)
    {
        normal = default;
        bool hit = false;
        float r = _radius[i];
        for (int c = 0; c < _near.Count; c++)
        {
            var p = _pos[i];
            if (!ShapeDistance.Penetration(p, p, r, _near[c].shape, out var n, out float depth)) continue;
            _pos[i] = p + n * (depth + Skin);
            normal = n;
            hit = true;
        }
        return hit;
    }

    /// <summary>Where the point's straight path from the step's start first meets a collider, it stops.</summary>
    private void Sweep(int i)
    {
        var from = _start[i];
        var move = _pos[i] - from;
        float dist = move.Length();
        _touching[i] = false;
        if (dist > 1e-6f)
        {
            var dir = move / dist;
            float best = dist;
            var bestNormal = Vector3.Zero;
            bool found = false;
            for (int c = 0; c < _near.Count; c++)
            {
                var r = RayShapes.Sphere(_near[c].shape, from, _radius[i], dir, best, out float t, out var n, out _);
                if (r != CastResult.Hit || t >= best) continue;
                best = t;
                bestNormal = n;
                found = true;
            }
            if (found)
            {
                _pos[i] = from + dir * MathF.Max(0f, best - Skin);
                _touching[i] = true;
                _touchNormal[i] = bestNormal;
            }
        }
        // Resting on something counts as touching it, for friction.
        if (!_touching[i] && PushOut(i, out var pushed))
        {
            _touching[i] = true;
            _touchNormal[i] = pushed;
        }
        if (!_touching[i]) ProbeContact(i);
    }

    /// <summary>A point lying on a surface (within the skin) is touching it though nothing pushed it this step.</summary>
    private void ProbeContact(int i)
    {
        float r = _radius[i] + Skin * 2f;
        for (int c = 0; c < _near.Count; c++)
        {
            var p = _pos[i];
            if (!ShapeDistance.Penetration(p, p, r, _near[c].shape, out var n, out _)) continue;
            _touching[i] = true;
            _touchNormal[i] = n;
            return;
        }
    }

    /// <summary>No bounce off a surface, and some of the sliding speed along it goes.</summary>
    private float _staticSlide;

    private void ApplyFriction()
    {
        _staticSlide = staticSpeed * StepTime;
        float keep = 1f - Math.Clamp(friction, 0f, 1f);
        for (int i = 0; i < _points; i++)
        {
            if (!_touching[i]) continue;
            var n = _touchNormal[i];
            var v = _pos[i] - _prev[i];
            float vn = Vector3.Dot(v, n);
            var along = v - n * vn;
            // Slow sliding stops outright: a resting body does not creep.
            if (along.LengthSquared() < _staticSlide * _staticSlide) along = Vector3.Zero;
            // The push out of a surface is not a bounce: it leaves no speed away from it.
            var kept = along * keep;
            _prev[i] = _pos[i] - kept;
        }
    }

    // ---------------------------------------------------------------- the bones

    /// <summary>Moves the bound transforms to the points.</summary>
    public void Pose()
    {
        if (!_begun) return;
        for (int i = 0; i < _boneCount; i++)
        {
            ref var b = ref _bones[i];
            var parentDelta = b.parent >= 0 && b.parent < i ? _bones[b.parent].delta : Quaternion.Identity;
            Quaternion delta;
            if (b.sideA >= 0 && b.sideB >= 0 && b.aim >= 0)
                delta = Quaternion.Normalize(Frame(b, out _) * Quaternion.Inverse(b.startFrame));
            else if (b.aim >= 0)
            {
                var now = MathUtil.SafeNormalize(_pos[b.aim] - _pos[b.point]);
                var was = Vector3.Transform(b.startAim, parentDelta);
                delta = now == Vector3.Zero ? parentDelta : Quaternion.Normalize(FromTo(was, now) * parentDelta);
            }
            else delta = parentDelta;
            b.delta = delta;
            if (b.transform == null || b.transform.gameObject.IsDestroyed) continue;
            b.transform.SetPositionAndRotation(_pos[b.point], Quaternion.Normalize(delta * b.startRotation));
        }
    }

    /// <summary>A torso piece's frame from its aim and side points (its aim alone otherwise).</summary>
    private Quaternion Frame(in RagdollBone b, out Vector3 aim)
    {
        aim = b.aim >= 0 ? MathUtil.SafeNormalize(_pos[b.aim] - _pos[b.point]) : Vector3.Zero;
        if (b.aim < 0 || b.sideA < 0 || b.sideB < 0 || aim == Vector3.Zero) return Quaternion.Identity;
        var side = _pos[b.sideB] - _pos[b.sideA];
        var x = MathUtil.SafeNormalize(side - aim * Vector3.Dot(side, aim));
        if (x == Vector3.Zero) return Quaternion.Identity;
        return MathUtil.FromBasis(x, aim, Vector3.Cross(x, aim));
    }

    /// <summary>The shortest turn taking direction <paramref name="a"/> to <paramref name="b"/> (both unit).</summary>
    public static Quaternion FromToRotation(Vector3 a, Vector3 b) => FromTo(a, b);

    private static Quaternion FromTo(Vector3 a, Vector3 b)
    {
        float d = Vector3.Dot(a, b);
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.99999f)
        {
            var axis = Vector3.Cross(MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + d));
    }

    private void Grow()
    {
        int n = _pos.Length * 2;
        Array.Resize(ref _pos, n);
        Array.Resize(ref _prev, n);
        Array.Resize(ref _start, n);
        Array.Resize(ref _touchNormal, n);
        Array.Resize(ref _radius, n);
        Array.Resize(ref _touching, n);
    }

    protected internal override void OnEnable() => world.Physics.Register(this);

    protected internal override void OnDisable() => world.Physics.Unregister(this);

    protected internal override void OnCloned(Component original)
    {
        // A copy is built afresh around its own bones.
        _pos = new Vector3[24];
        _prev = new Vector3[24];
        _start = new Vector3[24];
        _touchNormal = new Vector3[24];
        _radius = new float[24];
        _touching = new bool[24];
        _joints = new RagdollJoint[48];
        _bones = new RagdollBone[24];
        _hinges = new RagdollHinge[4];
        _points = _jointCount = _boneCount = _hingeCount = 0;
        _begun = false;
        isAsleep = true;
        registered = false;
        _reportedBad = false;
    }
}
