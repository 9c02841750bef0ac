using System.Globalization;
using Kenmura.Enemies;
using Kenmura.Engine;

namespace Kenmura.Fighters;

// The player's strikes: camera close-in, swing warning, release time by dexterity, damage by
// strength, weapon wear, kill bonus and the enemies whose strikes the player's action frees.
public partial class PlayerBehavior
{
    /// <summary>Reach and radius of the swing warning cast.</summary>
    public const float WarnReach = 2f, WarnRadius = 0.1f;

    private Transform? _lastContact;

    /// <summary>The camera closes in by a tenth per strike of the series, at most to 0.7.</summary>
    public override void StartAttackActions()
    {
        if (levelManager == null) return;
        levelManager.targetFOV = MathF.Max(0.7f, 1f - 0.1f * attack) * levelManager.defaultFOV;
    }

    public override void EndAttackActions()
    {
        if (levelManager != null) levelManager.targetFOV = levelManager.defaultFOV;
    }

    /// <summary>Swing moment: direction fixed, a held button starts the charge, the target is warned.</summary>
    public override void SwingActions()
    {
        if (wasSwinged) return;
        fixedDirection = true;
        wasSwinged = true;
        if (holdDir != HIT_DIRECTIONS.NOHIT && holdDir == performingHit) SlowAnimSpeed(0.01f);
        if (world.Physics.SphereCast(StrikeOrigin, WarnRadius, transform.forward, out var hit, WarnReach, targetMask, false, transform))
            hit.collider.GetComponentInParent<Damagable>()?.ReadyForHit(performingHit);
    }

    public override void SetCurrentReleaseTime()
    {
        float speed = weaponLogic != null && weaponLogic.speed > 0 ? weaponLogic.speed : 1f;
        currentReleaseTime = currentMoveData.releaseTime * (1f - 0.05f * Stat(STAT_INDEXES.DEXTERITY)) / speed;
        if (CheckPerk(PERK_INDEXES.AGRESSIVE_STANCE_CHANGING)) currentReleaseTime *= 0.66f;
        Log.Detail(ReleaseTimeLine(currentReleaseTime));
    }

    // A strike's release time takes few values (moves, dexterity, weapon speed): each line is
    // built once, not at every strike.
    private static readonly Dictionary<float, string> ReleaseTimeLines = new();

    private static string ReleaseTimeLine(float t)
    {
        // Shared by every world, including tests' running side by side.
        lock (ReleaseTimeLines)
        {
            if (!ReleaseTimeLines.TryGetValue(t, out var line))
            {
                line = "RELEASE TIME: " + t.ToString(CultureInfo.InvariantCulture);
                if (ReleaseTimeLines.Count < 64) ReleaseTimeLines[t] = line;
            }
            return line;
        }
    }

    /// <summary>Damage grows with strength and the weapon; the player's strikes take no breath and get no stance bonus.</summary>
    public override void HitResultGet(RaycastHit contact)
    {
        _lastContact = contact.collider.transform;
        if (!TakeContact(contact)) return;
        float damage = baseDamage * strongModif * (1f + 0.1f * Stat(STAT_INDEXES.STRENGTH) + (weaponLogic?.currentDamageModif ?? 0f));
        hitResult = hitTarget!.GetHit(damage, 0f, currentMoveData.damageType, currentMoveData.hitDirection, isBaseStance, transform, strongModif);
    }

    /// <summary>Every strike that reached something wears the weapon.</summary>
    public override void HitAction(HIT_RESULT hitRes)
    {
        if (hitRes != HIT_RESULT.MISSED) weaponLogic?.DamageDurability(1);
    }

    /// <summary>The player's strike killed: breath and reward for a victim that deserves them; it leaves the zone.</summary>
    public override void DeathBonusAction()
    {
        var victim = hitTarget;
        if (victim == null) return;
        bool bonus = victim.DeserveBonus();
        if (bonus) ChangeBreath(victim.breathBonus);
        levelManager?.EnemyDown(bonus ? victim.moneyReward : 0);
        if (victim is BaseBehavior beaten) gui?.EnemyDefeated(beaten);
        DeleteClosestEnemy(_lastContact ?? victim.transform);
    }

    /// <summary>Enemies slowed by the player's strike or dash play on; each one freed counts as a dodge.</summary>
    public override void FreeSpeedForAttackingEnemies()
    {
        int n = attackingEnemies.Count;
        for (int i = 0; i < n; i++) attackingEnemies[i]?.SlowAnimSpeed(1);
        if (n > 0) MissedHitDodgeAction();
        attackingEnemies.Clear();
    }

    public void AddAttackingEnemy(SimpleEnemy enemy)
    {
        if (enemy != null && !attackingEnemies.Contains(enemy)) attackingEnemies.Add(enemy);
    }

    public void RemoveAttackingEnemy(SimpleEnemy enemy) => attackingEnemies.Remove(enemy);

    public float GetStrongModif() => strongModif;

    /// <summary>The HUD shows the stance; with the aggressive perk the change throws a kick.</summary>
    public override void ChangeStanceActions()
    {
        levelManager?.ChangeStance(isBaseStance);
        if (CheckPerk(PERK_INDEXES.AGRESSIVE_STANCE_CHANGING)) AttackDirectional(HIT_DIRECTIONS.KICK);
    }
}
