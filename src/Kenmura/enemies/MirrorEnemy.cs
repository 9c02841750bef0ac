using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Enemies;

/// <summary>
/// The player's shadow, the opponent of the nightmare duel: built at start from the player's
/// own record (stats, perks, sword), with three times his health and breath. It strikes and
/// dodges by the player's formulas, answers perk questions as the player does, guards while
/// it has a little breath, takes parries like blocks, and survives one lethal blow.
/// </summary>
public class MirrorEnemy : DojoEnemyKatana
{
    public const float StatFactor = 0.1f;
    public const float DexterityFactor = 0.05f;
    public const float LastChanceShare = 0.25f;

    /// <summary>The one-time survival of a lethal blow has been spent.</summary>
    public bool lastChanceUsed;

    // The player's own reading of the record, kept within the stats screen's range.
    private static int Stat(STAT_INDEXES s) => PlayerBehavior.Stat(s);

    public override void ReadyForHit(HIT_DIRECTIONS getHitDir)
    {
        if (dead || !seePlayer || attack != 0) return;
        if (breath > FirstStrikeGuardShare * maxBreath && PlayerStrikeCount <= 1)
        {
            Log.Detail("BLOCKING");
            RaiseBlock();
        }
    }

    public override void OnStartActions()
    {
        StartCommon();
        maxHealth = health = 3 * CampaignData.maxHealth;
        maxBreath = breath = 3 * CampaignData.maxBreath;
        startWeaponType = Enum.IsDefined((WEAPONS)CampaignData.currentWeapon) ? (WEAPONS)CampaignData.currentWeapon : WEAPONS.KATANA;
        weaponMaterial = (WEAPON_MATERIALS)GlobalVars.MaterialIndex((WEAPON_MATERIALS)CampaignData.currentWeaponMaterial);
        if (hitSeries.Length == 0) isConstantSeries = false;
        if (CheckPerk(PERK_INDEXES.TOP_ARMOR)) needTopPiece = true;
        if (CheckPerk(PERK_INDEXES.LOW_ARMOR)) needLowPiece = true;
    }

    public override bool CheckPerk(PERK_INDEXES perk) => GlobalVars.CheckPerk(perk);

    /// <summary>The player's damage formula: strength and the sword's bonus, no extra for the strong stance, no breath damage.</summary>
    public override void HitResultGet(RaycastHit contact)
    {
        if (!TakeContact(contact)) return;
        float weaponBonus = weaponLogic?.currentDamageModif ?? 0f;
        float damage = baseDamage * strongModif * (1 + StatFactor * Stat(STAT_INDEXES.STRENGTH) + weaponBonus);
        hitResult = hitTarget!.GetHit(damage, 0, currentMoveData.damageType, currentMoveData.hitDirection, isBaseStance, transform, 1);
    }

    public override void SetCurrentReleaseTime()
    {
        float speed = weaponLogic != null && weaponLogic.speed > 0 ? weaponLogic.speed : 1f;
        currentReleaseTime = currentMoveData.releaseTime * (1 - DexterityFactor * Stat(STAT_INDEXES.DEXTERITY)) / speed;
    }

    public override void SetDodgeSpeed() => dodgeSpeed = 1 + DexterityFactor * Stat(STAT_INDEXES.DEXTERITY);

    public override void ChangeStanceActions()
    {
        if (CheckPerk(PERK_INDEXES.AGRESSIVE_STANCE_CHANGING)) AttackDirectional(HIT_DIRECTIONS.KICK);
    }

    public override void GetHitAction(float damage, float breathDamage, DAMAGE_TYPE dType, HIT_DIRECTIONS dir, float strengthMod)
    {
        if (dir == HIT_DIRECTIONS.UP && CheckPerk(PERK_INDEXES.THICK_SKIN_UP)) damage *= PerkParam(PERK_INDEXES.THICK_SKIN_UP);
        else if (dir == HIT_DIRECTIONS.DOWN && CheckPerk(PERK_INDEXES.THICK_SKIN_DOWN)) damage *= PerkParam(PERK_INDEXES.THICK_SKIN_DOWN);
        base.GetHitAction(damage, breathDamage, dType, dir, strengthMod);
    }

    /// <summary>A perk's parameter from the registry's table; 1 (no change) when the table lacks it.</summary>
    private float PerkParam(PERK_INDEXES perk)
    {
        var perks = globalEntities?.perks;
        int i = (int)perk;
        if (perks == null || i >= perks.Length || perks[i] == null)
        {
            Log.Error($"No perk row for {perk}");
            return 1f;
        }
        return perks[i].perkParam;
    }

    /// <summary>
    /// Once, a blow that would kill leaves it at 1 health, if it had at least a quarter of the
    /// start health before the blow (counted from the stored health, which stops at -30).
    /// </summary>
    public override bool LastChanceCheck(float damage)
    {
        if (lastChanceUsed || health + damage < LastChanceShare * GlobalVars.startHealth) return false;
        lastChanceUsed = true;
        return true;
    }

    public override void HitParry()
    {
        if (!dead) HitBlock();
    }
}
