using System.Text;
using Kenmura.Campaign.Analytics;
using Kenmura.Engine;
using Kenmura.Platform.DebugCanvas;

namespace Kenmura.Campaign;

/// <summary>
/// Play events for analytics: a location started, failed or quit, and the opening training's
/// steps, each a name and its named values. They go to the run's sink (the desktop writes them
/// to a file in the data folder, see <see cref="AnalyticsFile"/>), or to the log when there is
/// none. A completion, a new stat point or a reset of the stats is never reported.
/// </summary>
public static class AnalyticsEvent
{
    /// <summary>The run's sink; null sends the events to the log.</summary>
    public static ref IAnalyticsSink? sink => ref GameState.Current.serviceRecords.analytics;

    /// <summary>Receives every custom report besides the sink or the log (a test's recorder); none by default. It lives in the game state.</summary>
    public static ref Action<string, IReadOnlyDictionary<string, object>>? customSink => ref GameState.Current.analyticsReported;

    public static void LevelStart(string title, Dictionary<string, object>? data) => Send(nameof(LevelStart), title, data);
    public static void LevelFail(string title, Dictionary<string, object>? data) => Send(nameof(LevelFail), title, data);
    public static void LevelQuit(string title, Dictionary<string, object>? data) => Send(nameof(LevelQuit), title, data);
    public static void LevelComplete(string title, Dictionary<string, object>? data) => Send(nameof(LevelComplete), title, data);
    public static void LevelUp(string title, Dictionary<string, object>? data) => Send(nameof(LevelUp), title, data);

    /// <summary>A custom report (the dojo lessons' stage times).</summary>
    public static void Custom(string eventName, Dictionary<string, object> data)
    {
        Send(nameof(Custom), eventName, data);
        customSink?.Invoke(eventName, data);
    }

    private static void Send(string kind, string eventName, Dictionary<string, object>? data)
    {
        var to = sink;
        if (to != null) to.Write(kind, eventName, data);
        else Log.Info(Describe("Analytics " + (kind == nameof(Custom) ? "" : kind + " ") + eventName, data));
        if (OrlenEventsOverlay.Active) OrlenEventsOverlay.Display("Analytics " + kind, Describe(eventName, data));
    }

    // "Analytics TUTOR_SPARRING seconds_played=80 seconds_since_previous=16".
    private static string Describe(string head, Dictionary<string, object>? data)
    {
        if (data == null || data.Count == 0) return head;
        var line = new StringBuilder(head);
        foreach (var (k, v) in data) line.Append(' ').Append(k).Append('=').Append(Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture));
        return line.ToString();
    }
}
