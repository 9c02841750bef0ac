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
            // The arrow itself stands for the attacker: it faces the way it flies.
            target.GetHit(10, 10, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.CENTER, true, transform, 1);
        }
        currentSpeed = 0;
    }
}
