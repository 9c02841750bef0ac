using Kenmura.Engine;

namespace Kenmura.Fighters;

/// <summary>An arrow flying along its own negative up axis; it strikes the player it touches and stops on any contact.</summary>
public class Arrow : Weapon
{
    public float currentSpeed = 30;
    public PlayerBehavior? player;

    protected override void Start()
    {
        base.Start();
        currentSpeed = GlobalVars.arrowSpeed;
    }

    private Transform? _facing;

    /// <summary>A node on the arrow whose forward is its flight.</summary>
    private Transform Facing()
    {
        if (_facing == null)
        {
            _facing = gameObject.world!.CreateObject("ArrowFacing", transform).transform;
        }
        var flight = -transform.up;
        _facing.position = transform.position;
        _facing.rotation = flight.LengthSquared() > 1e-6f ? MathUtil.LookRotation(System.Numerics.Vector3.Normalize(flight)) : transform.rotation;
        return _facing;
    }

    protected override void Update()
    {
        if (currentSpeed <= 0) return;
        transform.position += -transform.up * (currentSpeed * GlobalVars.deltaTime);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Volumes (fighting zones, sight, prompts) are not bodies: the arrow flies through them.
        if (currentSpeed <= 0 || other.isTrigger) return;
        var target = other.GetComponentInParent<PlayerBehavior>();
        if (target != null)
        {
            player = target;
            // The arrow stands for the attacker, facing the way it flies (its own forward points
            // across its shaft): a student guarding face on to it takes it on the guard.
            target.GetHit(10, 10, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.CENTER, true, Facing(), 1);
        }
        currentSpeed = 0;
    }
}
