using Kenmura.Level;

namespace Kenmura.Campaign.Analytics;

/// <summary>The reports a level makes whose values come from the level itself.</summary>
public static class LevelAnalytics
{
    /// <summary>The player leaves the location for the main menu: how long they played and the earnings they had.</summary>
    public static void Quit(LevelManager level) =>
        AnalyticsEvent.LevelQuit(level.LevelTitle(), new Dictionary<string, object>
        {
            ["seconds_played"] = level.Time.timeSinceLevelLoad,
            ["points_had"] = CampaignData.levelEarnings,
        });
}
