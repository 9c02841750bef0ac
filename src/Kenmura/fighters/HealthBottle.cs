using Kenmura.Engine;

namespace Kenmura.Fighters;

/// <summary>A gourd of medicine lying ready: the player who walks into it takes it if a slot is free.</summary>
public class HealthBottle : Component
{
    public float restoreAmount = 15;
    public bool wasActivated;

    protected override void OnTriggerEnter(Collider other)
    {
        if (wasActivated || other.isTrigger) return;
        var player = other.GetComponentInParent<PlayerBehavior>();
        if (player == null || !player.FindHealthBottle(restoreAmount)) return;
        wasActivated = true;
        world.Destroy(gameObject, 0.5f);
    }
}
