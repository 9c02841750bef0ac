using Kenmura.Engine;

namespace Kenmura.Enemies;

/// <summary>
/// A swordsman who guards against the player's strikes while he has the breath for it: with
/// more than half his breath he blocks every strike, with more than a sixth or so only the
/// first of a chain. Also the home of the dodge rule some of its kin use instead.
/// </summary>
public class DojoEnemyKatana : SimpleEnemy
{
    /// <summary>Above this share of its breath a fighter guards against (or dodges) any strike.</summary>
    public const float FullGuardShare = 0.5f;
    /// <summary>Above this share it still guards against the first strike of a chain.</summary>
    public const float FirstStrikeGuardShare = 0.15f;
    public const float BlockBreathCost = 20f;
    public const float BlockTime = 0.5f;

    public override void ReadyForHit(HIT_DIRECTIONS getHitDir)
    {
        if (dead || !seePlayer || attack != 0) return;
        if (breath > FullGuardShare * maxBreath || (breath > FirstStrikeGuardShare * maxBreath && PlayerStrikeCount <= 1))
            RaiseBlock();
    }

    public override bool CustomDead() => true;

    /// <summary>How far into his chain the player's strike is (1 for the first).</summary>
    protected int PlayerStrikeCount => playerBeh?.attack ?? 0;

    /// <summary>
    /// A half-second guard that costs 20 breath. The cost is not held at the usual floor, so a
    /// blocker can go deep into debt and will not strike until it has breathed it back.
    /// </summary>
    protected void RaiseBlock()
    {
        animator?.SetBool(sBlock, true);
        isBlocking = true;
        breath -= BlockBreathCost;
        CancelInvoke(nameof(EndBlock));
        Invoke(nameof(EndBlock), BlockTime);
    }

    /// <summary>Leaps right, back or left away from the strike, with the breath and the chance for it.</summary>
    protected void DodgeRule()
    {
        if (attack != 0 || PlayerStrikeCount > 1 || breath <= FullGuardShare * maxBreath) return;
        if (Rng.Range(0f, 1f) < dashBackwardChance) Dash(Rng.Range(2, 5));
    }
}
