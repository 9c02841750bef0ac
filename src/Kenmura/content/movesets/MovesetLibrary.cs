/*
 * Builds each moveset from a few numbers instead of stored rows. Create picks the weapon, the
 * damage type and a pace for the moveset, then its local helpers turn a strike index and a base
 * release time into a pair of moves. Direction, name and slash type all follow from the index
 * through StrikeIndex, so the numbering there decides what each strike becomes.
 */
using Kenmura.Fighters;

namespace Kenmura.Content.Movesets;

/// <summary>
/// The strike data of every moveset. Release times are seconds at weapon speed 1: the base
/// stance's fast strikes recover quickly, the strong stance's slow ones hold longer.
/// </summary>
public static class MovesetLibrary
{
    public static MoveSet Create(MOVESETS m)
    {
        // A value with no arm of its own gets the torch, armed, instead of an exception.
        var (weapon, armed) = m switch
        {
            MOVESETS.NINJA => (WEAPONS.TANTO, true),
            MOVESETS.SAMURAI => (WEAPONS.KATANA, true),
            MOVESETS.SPEAR => (WEAPONS.SPEAR, true),
            MOVESETS.KARATE => (WEAPONS.HANDS, false),
            MOVESETS.SUMO => (WEAPONS.SUMO, false),
            _ => (WEAPONS.TORCH, true),
        };
        // Kicks ignore this and deal HANDS damage even in armed sets.
        var hands = armed ? DAMAGE_TYPE.SWORD : DAMAGE_TYPE.HANDS;
        // Quick weapons recover faster; heavy ones and bare-handed bulk slower.
        float pace = m switch
        {
            MOVESETS.NINJA => 0.8f,
            MOVESETS.SPEAR => 1.1f,
            MOVESETS.SUMO => 1.25f,
            MOVESETS.TORCH => 1.1f,
            _ => 1f,
        };

        MoveData Move(int index, float release)
        {
            var dir = StrikeIndex.DirectionOf(index);
            return new MoveData
            {
                moveName = $"{m} {(StrikeIndex.IsSlow(index) ? "slow" : "fast")} {dir}{(StrikeIndex.IsSecond(index) ? " 2" : "")}",
                breathPrice = 1,
                damage = 1,
                breathDamage = 3,
                damageType = dir == HIT_DIRECTIONS.KICK ? DAMAGE_TYPE.HANDS : hands,
                releaseTime = release * pace,
                hitDirection = dir,
                animIndex = index,
                slashType = !armed || dir == HIT_DIRECTIONS.KICK ? SLASH_TYPE.PUNCH : dir switch
                {
                    HIT_DIRECTIONS.UP => SLASH_TYPE.VERTICAL,
                    HIT_DIRECTIONS.DOWN => SLASH_TYPE.DIAGONAL,
                    _ => SLASH_TYPE.HORIZONTAL,
                },
            };
        }

        // Relies on the second strike's index directly following the first's: FastUp 1 gives 2,
        // still UP but even, so IsSecond holds. For NINJA the releases are 0.3 * 0.8 = 0.24 and
        // 0.3 * 0.85 * 0.8 = 0.204 seconds.
        MoveData[] Pair(int index, float release) => new[] { Move(index, release), Move(index + 1, release * 0.85f) };

        var set = new MoveSet
        {
            SetName = m.ToString(),
            moveset = m,
            weapon = weapon,
            fastUpAttack = Pair(StrikeIndex.FastUp, 0.3f),
            fastMiddleAttack = Pair(StrikeIndex.FastMiddle, 0.3f),
            fastLowAttack = Pair(StrikeIndex.FastLow, 0.3f),
            fastKickAttack = Pair(StrikeIndex.FastKick, 0.25f),
            slowUpAttack = Pair(StrikeIndex.SlowUp, 0.45f),
            slowMiddleAttack = Pair(StrikeIndex.SlowMiddle, 0.45f),
            slowLowAttack = Pair(StrikeIndex.SlowLow, 0.45f),
            slowKickAttack = Pair(StrikeIndex.SlowKick, 0.35f),
        };
        // Same order as StrikeIndex.All, but positions are not strike indexes: position 8 holds
        // SlowUp, whose animIndex is 11.
        set.attacks = set.fastUpAttack.Concat(set.fastMiddleAttack).Concat(set.fastLowAttack).Concat(set.fastKickAttack)
            .Concat(set.slowUpAttack).Concat(set.slowMiddleAttack).Concat(set.slowLowAttack).Concat(set.slowKickAttack).ToArray();
        return set;
    }

    /// <summary>
    /// Slot i holds the set for the MOVESETS value i, so the array can be indexed by the enum's
    /// number.
    /// </summary>
    public static MoveSet?[] CreateAll()
    {
        var all = new MoveSet?[6];
        for (int i = 0; i < all.Length; i++) all[i] = Create((MOVESETS)i);
        return all;
    }
}
