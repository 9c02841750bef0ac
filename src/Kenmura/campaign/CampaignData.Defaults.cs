namespace Kenmura.Campaign;

// Back to a new campaign.
public static partial class CampaignData
{
    // Taken once every field has its declared value.
    private static readonly FieldSnapshot _defaults;

    static CampaignData() => _defaults = FieldSnapshot.Take(typeof(CampaignData));

    /// <summary>
    /// Puts every field, stored or kept for the run, back to the value a fresh process starts
    /// with (arrays are new copies). Storage is not touched.
    /// </summary>
    public static void ResetToDefaults() => _defaults.Restore();
}
