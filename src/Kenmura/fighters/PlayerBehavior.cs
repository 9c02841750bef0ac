using Kenmura.Engine;

namespace Kenmura;

/// <summary>
/// The player's fighter. Perks come from the campaign record; its input arrives through
/// <see cref="PlayerInput"/>.
/// </summary>
public partial class PlayerBehavior : BaseBehavior
{
    public PlayerBehavior()
    {
        faction = FACTIONS.PLAYER;
    }

    public override bool CheckPerk(PERK_INDEXES perk) => GlobalVars.CheckPerk(perk);

    /// <summary>Drops an object from the fighting zone (it died or left).</summary>
    public void DeleteClosestEnemy(Transform enemy)
    {
        if (target == enemy)
        {
            target = null;
            targetMode = 0;
        }
    }

    public override void SetSounds()
    {
        var reg = globalEntities;
        if (reg == null) return;
        attackSound = reg.playerAttack;
        woundSound = reg.playerWound;
        deadSound = reg.playerDead;
    }

    public override void SetStrongModif()
    {
        strongIndicator = globalEntities?.strongIndicatorPlayer;
    }

    public override void MakeDead()
    {
        if (dead) return;
        dead = true;
        base.MakeDead();
        animator?.SetTrigger("DeathTrigger");
        Invoke(nameof(ReportDeath), 2f);
    }

    private void ReportDeath() => levelManager?.PlayerDead(lastAttacker);
}
