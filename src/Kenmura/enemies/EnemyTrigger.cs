using Kenmura.Engine;
using Kenmura.Level;

namespace Kenmura.Enemies;

/// <summary>A one-shot volume: the first time the player walks in, its enemies notice the player at once.</summary>
public class EnemyTrigger : Component
{
    public SimpleEnemy[] enemies = Array.Empty<SimpleEnemy>();
    public bool isActive = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isActive || PlayerBody.Of(other) == null) return;
        isActive = false;
        foreach (var e in enemies)
        {
            if (e == null || e.dead) continue;
            e.isActivated = true;
            e.SeePlayer();
        }
    }
}
