using Kenmura.Campaign;
using Kenmura.Campaign.Achievements;
using Kenmura.Campaign.Analytics;
using Kenmura.Engine;
using Kenmura.Platform.DebugCanvas;

namespace Kenmura.Platform.Social;

/// <summary>
/// What the desktop program puts behind gameplay's reports for its run: the achievements
/// manager over the local game service, the analytics file in the data folder, and with
/// <paramref name="debug"/> the test panel and the events overlay.
/// </summary>
public static class LocalServices
{
    public static void Install(World world, bool debug)
    {
        AchievementsManager.Install();
        AnalyticsEvent.sink = new AnalyticsFile(DataPaths.UserDataFolder);
        DebugTools.enabled = debug;
        DebugTools.Install(world);
    }
}
