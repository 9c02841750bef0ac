using Kenmura.Engine;

namespace Kenmura.Fighters;

/// <summary>An arrow flying along its own negative up axis; it strikes the player it touches and stops on any contact.</summary>
public class Arrow : Weapon
{
    public float currentSpeed = 30;
    public PlayerBehavior? player;
    /// <summary>Faces along the flight: the arrow's own forward points across it (it flies along -up).</summary>
    private Transform? _facing;

    protected override void Start()
    {
        base.Start();
        currentSpeed = GlobalVars.arrowSpeed;
    }

    protected override void Update()
    {
        if (currentSpeed <= 0) return;
        transform.position += -transform.up * (currentSpeed * GlobalVars.deltaTime);
    }

    private Transform Facing()
    {
        _facing ??= world.CreateObject("Facing", transform).transform;
        var flight = -transform.up;
        if (flight.LengthSquared() > 1e-6f) _facing.rotation = MathUtil.LookRotation(flight);
        return _facing;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Volumes (fighting zones, sight, prompts) are not bodies: the arrow flies through them.
        if (currentSpeed <= 0 || other.isTrigger) return;
        var target = other.GetComponentInParent<PlayerBehavior>();
        if (target != null)
        {
            player = target;
            // The arrow stands for the attacker, facing the way it flies: a guard turned to it holds.
            target.GetHit(10, 10, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.CENTER, true, Facing(), 1);
        }
        currentSpeed = 0;
    }
}
