using Kenmura.Engine;

namespace Kenmura.Campaign;

/// <summary>Analytics events; logged until a service receives them.</summary>
public static class AnalyticsEvent
{
    public static void LevelStart(string title, Dictionary<string, object>? data) => Log.Info("Analytics LevelStart " + title);
    public static void LevelFail(string title, Dictionary<string, object>? data) => Log.Info("Analytics LevelFail " + title);
    public static void LevelQuit(string title, Dictionary<string, object>? data) => Log.Info("Analytics LevelQuit " + title);
}
