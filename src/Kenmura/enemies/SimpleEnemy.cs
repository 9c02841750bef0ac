using Kenmura.Engine;

namespace Kenmura;

/// <summary>An enemy fighter driven by its own decision-making.</summary>
public partial class SimpleEnemy : BaseBehavior
{
    public SimpleEnemy()
    {
        faction = FACTIONS.ENEMY;
    }

    public override void MakeDead()
    {
        if (dead) return;
        dead = true;
        base.MakeDead();
        animator?.SetTrigger("DeathTrigger");
    }
}
