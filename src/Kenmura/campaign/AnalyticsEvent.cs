using Kenmura.Engine;

namespace Kenmura.Campaign;

/// <summary>Analytics events; logged until a service receives them.</summary>
public static class AnalyticsEvent
{
    public static void LevelStart(string title, Dictionary<string, object>? data) => Log.Info("Analytics LevelStart " + title);
    public static void LevelFail(string title, Dictionary<string, object>? data) => Log.Info("Analytics LevelFail " + title);

    /// <summary>Receives every custom report besides the log (a service, or a test's recorder); none by default. It lives in the game state.</summary>
    public static ref Action<string, IReadOnlyDictionary<string, object>>? customSink => ref GameState.Current.analyticsReported;

    /// <summary>A custom report (the dojo lessons' stage times), logged with its values.</summary>
    public static void Custom(string eventName, Dictionary<string, object> data)
    {
        var line = new System.Text.StringBuilder("Analytics ").Append(eventName);
        foreach (var (k, v) in data) line.Append(' ').Append(k).Append('=').Append(Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture));
        Log.Info(line.ToString());
        customSink?.Invoke(eventName, data);
    }

    public static void LevelQuit(string title, Dictionary<string, object>? data) => Log.Info("Analytics LevelQuit " + title);
}
