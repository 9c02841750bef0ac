namespace Kenmura.Tests;

/// <summary>Puts the process-wide campaign record back to its defaults between tests.</summary>
internal static class CampaignTestState
{
    public static void Reset()
    {
        Array.Clear(CampaignData.perks);
        CampaignData.levelEarnings = 0;
        CampaignData.totalStatPoints = 0;
        CampaignData.statPoints = 0;
        CampaignData.currentLevelToLoad = 1;
        CampaignData.maxOpenedLevel = 1;
        CampaignData.breathStrongUsage = 10;
        CampaignData.blockEfficiency = 0.1f;
        CampaignData.wasLoaded = true;
        Array.Clear(CampaignData.stats);
        CampaignData.maxHealth = 40;
        CampaignData.maxBreath = 10;
        CampaignData.currentWeapon = (int)WEAPONS.KATANA;
        CampaignData.currentWeaponMaterial = (int)WEAPON_MATERIALS.MARU;
        CampaignData.scabbardWeapon = -1;
        CampaignData.scabbardWeaponMaterial = 0;
        CampaignData.weaponDurability = 0;
        CampaignData.healthBottles = 0;
        CampaignData.whetstones = 0;
        CampaignData.currentBottleSlots = 1;
        CampaignData.closestRadius = 6;
        CampaignData.invertCamera = 0;
        CampaignData.cameraSens = 0.5f;
        CampaignData.strongIncreasingTime = 0.9f;
        CampaignData.strongMaxTime = 0.1f;
        CampaignData.strongDecreasingTime = 0.25f;
        CampaignData.releaseTime = 0.4f;
        CampaignData.releaseTimeSeries = 0.25f;
        CampaignData.dodgeSpeed = 1;
    }
}
