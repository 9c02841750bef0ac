using System.Collections;
using Kenmura.Engine;

namespace Kenmura.Fighters;

// The player's defence: debug-mode misses, thick skin, the last chance, parries without
// recoil, blade wear on clashes, the training events, tiredness, dashes by dexterity and death.
public partial class PlayerBehavior
{
    /// <summary>Seconds between the death and the level manager's report.</summary>
    public float deathReportDelay = 2f;

    private static readonly string[] DeathTriggers =
        { "DeathTrigger", "Death1Trigger", "Death2Trigger", "Death3Trigger", "Death4Trigger", "DeathTrigger" };

    private float _healthBeforeHit;
    private bool _inHit;

    public override HIT_RESULT GetHit(float damage, float breathDamage, DAMAGE_TYPE dType, HIT_DIRECTIONS dir,
        bool baseStanceHit, Transform? attacker, float strengthMod)
    {
        if (GlobalVars.isCheatMode) return HIT_RESULT.MISSED;
        return base.GetHit(damage, breathDamage, dType, dir, baseStanceHit, attacker, strengthMod);
    }

    public override void GetHitAction(float damage, float breathDamage, DAMAGE_TYPE dType, HIT_DIRECTIONS dir, float strengthMod)
    {
        if (dir == HIT_DIRECTIONS.DOWN && CheckPerk(PERK_INDEXES.THICK_SKIN_DOWN)) damage *= PerkParam(PERK_INDEXES.THICK_SKIN_DOWN);
        else if (dir == HIT_DIRECTIONS.UP && CheckPerk(PERK_INDEXES.THICK_SKIN_UP)) damage *= PerkParam(PERK_INDEXES.THICK_SKIN_UP);
        _healthBeforeHit = health;
        _inHit = true;
        try
        {
            base.GetHitAction(damage, breathDamage, dType, dir, strengthMod);
        }
        finally
        {
            _inHit = false;
        }
    }

    /// <summary>
    /// Once per level a hit that would kill leaves 1 health, if the player had at least a
    /// quarter of the start health before it. The health before the hit is the one remembered
    /// when the hit arrived: health + damage overstates it once health sits at its floor.
    /// </summary>
    public override bool LastChanceCheck(float damage)
    {
        if (lastChanceUsed) return false;
        float before = health + damage;
        if (_inHit) before = MathF.Min(before, _healthBeforeHit);
        if (before < 0.25f * GlobalVars.startHealth) return false;
        lastChanceUsed = true;
        return true;
    }

    /// <summary>A parry costs the player nothing but the strike.</summary>
    public override void HitParry()
    {
        if (dead) return;
        ResetAttack();
    }

    /// <summary>Blade wear when the player's weapon met another or the player's guard took a blow.</summary>
    public override void ClashAction(HIT_RESULT res)
    {
        float wear = res switch
        {
            HIT_RESULT.PARRIED => GlobalVars.katanaDamageParry,
            HIT_RESULT.BLOCKED => GlobalVars.katanaDamageBlock,
            _ => 0f,
        };
        if (wear > 0)
        {
            if (CheckPerk(PERK_INDEXES.BLACKSMITH)) wear *= PerkParam(PERK_INDEXES.BLACKSMITH);
            weaponLogic?.DamageDurability(wear);
        }
        if (gui != null) gui.needUpdate = true;
    }

    public override void ParryAction() => PlayerParried?.Invoke();
    public override void BlockAction() => PlayerBlocked?.Invoke();
    public override void MissedHitDodgeAction() => PlayerDodged?.Invoke();

    public override void GetTired()
    {
        if (isTired) return;
        PlayerTired?.Invoke();
        attack = 0;
        isTired = true;
    }

    /// <summary>The bell that says "no breath", unless the player is already making a sound.</summary>
    public override void NoBreathForAction()
    {
        if (aSource != null && aSource.isPlaying) return;
        PlaySound(globalEntities?.noBreathBell, 1);
    }

    public override void SetDodgeSpeed() => dodgeSpeed = 1f + 0.05f * Stat(STAT_INDEXES.DEXTERITY);

    /// <summary>The breath a dash needs falls with dexterity (the price paid is computed apart).</summary>
    public float DashThreshold() => maxBreath * (GlobalVars.breathPriceDash - 0.015f * Stat(STAT_INDEXES.DEXTERITY));

    public override void DirectionalDash()
    {
        if (breath >= DashThreshold()) DashAction();
        else NoBreathForAction();
    }

    public override float GetDashBreathPrice()
    {
        float price = GlobalVars.breathPriceDash * maxBreath - Stat(STAT_INDEXES.DEXTERITY);
        return MathF.Min(MathF.Max(price, 2f), maxBreath);
    }

    public override void MakeDead()
    {
        if (dead) return;
        base.MakeDead();
        if (animator != null)
        {
            animator.applyRootMotion = true;
            animator.SetTrigger(DeathTriggers[Rng.Range(0, DeathTriggers.Length)]);
        }
        if (rigidBody != null)
        {
            rigidBody.useGravity = false;
            rigidBody.isKinematic = true;
        }
        enabled = false;
        dead = true;
        StartCoroutine(WaitBeforePlayerDeath());
    }

    public IEnumerator WaitBeforePlayerDeath()
    {
        yield return new WaitForSeconds(deathReportDelay);
        levelManager?.PlayerDead(lastAttacker);
    }
}
