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
    }
}
