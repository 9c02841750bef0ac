using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// Makes its object move under physics: gravity, forces and velocity each physics step, with
/// collide-and-slide against other colliders. The body collides through one collider: the first
/// non-trigger collider on its own object, else the first in its children. A box collider is
/// swept as a capsule along its longest side, as thick as its thinnest side. Rotation is not
/// simulated beyond an optional spin (<see cref="angularVelocity"/>) when
/// <see cref="freezeRotation"/> is off. A kinematic body ignores gravity and forces and only moves
/// when told to, without colliding.
/// </summary>
public sealed class Rigidbody : Component, IRootMotionReceiver
{
    public bool useGravity = true;
    public bool isKinematic;
    /// <summary>Metres per second, world space.</summary>
    public Vector3 velocity;
    /// <summary>Spin in radians per second about world axes; used only when rotation is not frozen.</summary>
    public Vector3 angularVelocity;
    public float mass = 1f;
    /// <summary>Share of the velocity lost per second (0 keeps it all).</summary>
    public float drag;
    public bool freezeRotation = true;
    /// <summary>Highest ledge <see cref="Move"/> climbs onto when walking into it.</summary>
    public float stepOffset = 0.3f;

    internal Vector3 pendingAcceleration;
    internal bool registered;
    internal Collider? shapeCollider;
    private bool _reportedBadMass;

    /// <summary>Touched walkable ground in the last physics step (or in a Move since).</summary>
    public bool isGrounded { get; internal set; }

    /// <summary>The object's world position.</summary>
    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    /// <summary>Places the body at <paramref name="target"/> at once, without colliding (use <see cref="Move"/> to collide).</summary>
    public void MovePosition(Vector3 target)
    {
        if (!MathUtil.IsFinite(target))
        {
            Log.Error($"Rigidbody on '{gameObject.name}': MovePosition to a non-finite position {target} is ignored.");
            return;
        }
        transform.position = target;
    }

    /// <summary>
    /// Moves the body by <paramref name="delta"/> now, sliding along whatever blocks it (up to three
    /// bends), never through other bodies or into the ground, stepping onto ledges up to
    /// <see cref="stepOffset"/> high. A kinematic body just translates.
    /// </summary>
    /// <summary>An animator's root motion moves the body with collisions and turns it about up.</summary>
    public void ApplyRootMotion(Vector3 worldDelta, float yawDegrees)
    {
        if (yawDegrees != 0) transform.rotation = MathUtil.AngleAxis(yawDegrees, MathUtil.Up) * transform.rotation;
        if (worldDelta.LengthSquared() > 0) Move(worldDelta);
    }

    public void Move(Vector3 delta)
    {
        if (!MathUtil.IsFinite(delta))
        {
            Log.Error($"Rigidbody on '{gameObject.name}': Move by a non-finite delta {delta} is ignored.");
            return;
        }
        var w = gameObject.world;
        if (w == null || isKinematic || !registered) transform.position += delta;
        else w.Physics.MoveBody(this, delta);
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!MathUtil.IsFinite(force))
        {
            Log.Error($"Rigidbody on '{gameObject.name}': AddForce with a non-finite vector {force} is ignored.");
            return;
        }
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / SafeMass; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: velocity += force / SafeMass; break;
            case ForceMode.VelocityChange: velocity += force; break;
        }
    }

    /// <summary>The mass, or 1 (reported once) when it is not a positive number.</summary>
    internal float SafeMass
    {
        get
        {
            if (float.IsFinite(mass) && mass > 0f) return mass;
            if (!_reportedBadMass)
            {
                _reportedBadMass = true;
                Log.Error($"Rigidbody on '{gameObject.name}' has a bad mass {mass}; using 1.");
            }
            return 1f;
        }
    }

    protected internal override void OnEnable() => world.Physics.Register(this);

    protected internal override void OnDisable() => world.Physics.Unregister(this);

    protected internal override void OnCloned(Component original)
    {
        registered = false;
        shapeCollider = null;
        pendingAcceleration = Vector3.Zero;
        _reportedBadMass = false;
        isGrounded = false;
    }
}
