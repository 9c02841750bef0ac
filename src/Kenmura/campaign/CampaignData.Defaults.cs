namespace Kenmura.Campaign;

// Back to a new campaign.
public static partial class CampaignData
{
    /// <summary>
    /// Puts every field, stored or kept for the run, back to the value a new campaign starts
    /// with: the current game state gets a fresh record. Storage is not touched.
    /// </summary>
    public static void ResetToDefaults() => GameState.Current.campaign = new CampaignRecord();
}
