using Kenmura.Enemies;
using Kenmura.Fighters;

namespace Kenmura.Training;

/// <summary>
/// How the bot strikes the foe in front, from what a player sees and learns: the swordsmen,
/// spearmen, ninjas, monks and masters raise their guard at a swing, and a plain strike into a
/// guard or onto armour only recoils, so against them every strike is held until the charge
/// indicator says it breaks a guard; with one armour piece gone the bare side is struck.
/// </summary>
public static class BotOffence
{
    /// <summary>The charge a strike is let go at: past the line where it breaks a guard and knocks off armour, with a margin.</summary>
    public static float ChargeEnough => 0.85f * GlobalVars.maxStrongModif;
    /// <summary>Seconds a charged strike is held at most (the charge itself tops out and falls back after about a second).</summary>
    public const float ChargeCap = 0.85f;

    public readonly record struct Strike(HIT_DIRECTIONS direction, bool charged);

    /// <summary>A foe that guards against a swing it sees coming (the ones that leap away or brawl do not).</summary>
    public static bool Guards(SimpleEnemy e) => e is DojoEnemyKatana and not KarateEnemy and not Bandit and not MirrorEnemy;

    /// <summary>An armour piece still sits where a strike of <paramref name="d"/> lands (the pieces are on the body and on its bar).</summary>
    public static bool Armoured(BaseBehavior e, HIT_DIRECTIONS d)
    {
        int slot = (int)d - 1;
        return slot >= 0 && slot < e.hasProtection.Length && e.hasProtection[slot] > 0;
    }

    /// <param name="coin">A draw in [0, 1) that picks the side when both are alike.</param>
    public static Strike Choose(SimpleEnemy foe, float coin)
    {
        bool upBare = !Armoured(foe, HIT_DIRECTIONS.UP), downBare = !Armoured(foe, HIT_DIRECTIONS.DOWN);
        var dir = upBare == downBare ? (coin < 0.55f ? HIT_DIRECTIONS.UP : HIT_DIRECTIONS.DOWN) : upBare ? HIT_DIRECTIONS.UP : HIT_DIRECTIONS.DOWN;
        return new Strike(dir, Guards(foe) || Armoured(foe, dir));
    }

    /// <summary>Metres a strike reaches beyond its blade: the swing's width and the body struck, less a margin.</summary>
    public const float ReachBeyondBlade = 0.7f;

    /// <summary>From how far the student's strike lands with <paramref name="w"/> in hand (bare hands reach least).</summary>
    public static float StrikeDistance(Weapon? w) => (w != null && !w.wasDestroyed ? w.DamageDistance : 1f) + ReachBeyondBlade;

    /// <summary>Within this of the strike distance a reeling foe is worth turning to.</summary>
    public const float OpeningReach = 0.4f;

    /// <summary>
    /// An awake foe in reach that reels from a parried strike (its arms thrown wide, no strike or
    /// guard until it recovers): the moment to strike it, whoever else is near. Null when none.
    /// </summary>
    public static SimpleEnemy? Opening(List<SimpleEnemy> foes, System.Numerics.Vector3 from, float strikeDistance)
    {
        SimpleEnemy? best = null;
        float bestDist = strikeDistance + OpeningReach;
        foreach (var e in foes)
        {
            if (!e.IsAlive || e.dead || !e.seePlayer || !e.allActionsBlocked) continue;
            float d = System.Numerics.Vector3.Distance(from, e.transform.position);
            if (d < bestDist)
            {
                bestDist = d;
                best = e;
            }
        }
        return best;
    }
}
