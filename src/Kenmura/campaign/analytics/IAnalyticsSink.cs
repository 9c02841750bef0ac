namespace Kenmura.Campaign.Analytics;

/// <summary>Where analytics events go: one call per event, its kind ("LevelFail"), its name and its named values.</summary>
public interface IAnalyticsSink
{
    void Write(string kind, string eventName, IReadOnlyDictionary<string, object>? data);
}
