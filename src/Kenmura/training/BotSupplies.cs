using Kenmura.Fighters;

namespace Kenmura.Training;

/// <summary>
/// The bot's use of what it carries, from what the HUD shows a player: health and the bottles
/// left, the blade's wear and the whetstones left, and the card of a weapon lying in reach. It
/// drinks and sharpens only when no strike is coming (the drink and the stone take time in which
/// the student stands open), and takes a weapon only when it is plainly better than the one in hand.
/// </summary>
public static class BotSupplies
{
    /// <summary>Below this share of health a bottle is worth its time.</summary>
    public const float DrinkBelow = 0.45f;
    /// <summary>So low that waiting for a quiet moment would be the death of the student: drink at once.</summary>
    public const float DrinkAnywayBelow = 0.15f;
    /// <summary>Below this share of its wear a blade is sharpened.</summary>
    public const float SharpenBelow = 0.3f;
    /// <summary>A blade of the same rarity as the one in hand is only worth taking when that one is this worn.</summary>
    public const float WornBelow = 0.35f;

    public static bool ShouldDrink(float health, float maxHealth, int bottles, bool strikeComing)
    {
        if (bottles <= 0 || maxHealth <= 0 || health <= 0) return false;
        float share = health / maxHealth;
        return share < DrinkAnywayBelow || (share < DrinkBelow && !strikeComing);
    }

    public static bool ShouldSharpen(float durability, float maxDurability, int whetstones, bool foeNear) =>
        whetstones > 0 && maxDurability > 0 && !foeNear && durability < SharpenBelow * maxDurability;

    /// <summary>Below this share of its wear a blade is sharpened even in a fight, at the first quiet moment: one more clash may break it.</summary>
    public const float SharpenInFightBelow = 0.2f;

    /// <summary>In a fight: a blade near breaking, a stone, no strike coming and nobody within a step and a strike.</summary>
    public static bool ShouldSharpenInFight(float durability, float maxDurability, int whetstones, bool strikeComing, bool foeAtHand) =>
        whetstones > 0 && maxDurability > 0 && !strikeComing && !foeAtHand && durability < SharpenInFightBelow * maxDurability;

    /// <summary>What a weapon card shows: its rarity and how worn it is (a hand with nothing is rarity -1).</summary>
    public readonly record struct Card(int rarity, float durability, float maxDurability)
    {
        public static readonly Card None = new(-1, 0, 0);
        public float Share => maxDurability > 0 ? durability / maxDurability : 0;
        public static Card Of(Weapon? w) => w == null || w.wasDestroyed ? None : new Card(w.Rarity, w.durability, w.maxDurability);
    }

    /// <summary>A rarer weapon, or one as rare and fresh while the one in hand is nearly worn through.</summary>
    public static bool Better(in Card inHand, in Card offered)
    {
        if (offered.maxDurability <= 0 || offered.durability <= 0) return false;
        if (inHand.rarity < 0) return true;
        if (offered.rarity != inHand.rarity) return offered.rarity > inHand.rarity;
        return inHand.Share < WornBelow && offered.Share > inHand.Share + 0.3f;
    }
}
