using Kenmura.Campaign;
using Kenmura.Fighters;

namespace Kenmura.Training.Trials;

/// <summary>
/// What a player plausibly carries on reaching a place of the campaign: the stats raised with
/// the points won so far, the blade in hand, bottles and whetstones. A trial fight puts it on
/// the campaign record, so the player starts with it as in a location.
/// </summary>
public sealed record TrialKit(string place, int strength, int dexterity, int vitality, int spirit,
    WEAPONS weapon, WEAPON_MATERIALS material, int bottles, int whetstones)
{
    /// <summary>After the bath house: four points (vitality twice, strength, dexterity), the first katana.</summary>
    public static readonly TrialKit Garden = new("garden", 1, 1, 2, 0, WEAPONS.KATANA, WEAPON_MATERIALS.MARU, 2, 1);
    /// <summary>After the garden: a point in spirit, and the first katana again (a student who fell there gets it back).</summary>
    public static readonly TrialKit Lake = new("lake", 1, 1, 2, 1, WEAPONS.KATANA, WEAPON_MATERIALS.MARU, 1, 0);

    /// <summary>The garden's student whose blade broke there: bare hands.</summary>
    public static readonly TrialKit GardenDisarmed = Garden with { place = "garden, disarmed", weapon = WEAPONS.HANDS };

    public static TrialKit? Find(string place) => place switch
    {
        "garden" => Garden,
        "lake" => Lake,
        _ => null,
    };

    /// <summary>Writes the kit on the current campaign record, as the shrine and the pickups would have.</summary>
    public void Apply()
    {
        var s = CampaignData.stats;
        s[(int)STAT_INDEXES.STRENGTH] = strength;
        s[(int)STAT_INDEXES.DEXTERITY] = dexterity;
        s[(int)STAT_INDEXES.VITALITY] = vitality;
        s[(int)STAT_INDEXES.SPIRIT] = spirit;
        CampaignData.maxHealth = GlobalVars.startHealth + 10 * vitality;
        CampaignData.maxBreath = GlobalVars.startBreath + 5 * spirit;
        CampaignData.currentWeapon = (int)weapon;
        CampaignData.currentWeaponMaterial = (int)material;
        CampaignData.healthBottles = bottles;
        CampaignData.whetstones = whetstones;
        CampaignData.passIntro = 1;
        CampaignData.passTraining = 1;
    }
}
