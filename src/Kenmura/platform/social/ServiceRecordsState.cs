using Kenmura.Campaign.Achievements;
using Kenmura.Campaign.Analytics;
using Kenmura.Campaign.Scores;

namespace Kenmura.Platform.Social;

/// <summary>
/// The run's part of the game service: the local records (made on first use in the user data
/// folder of the flow), the achievements manager, the score of the level won last, and where
/// analytics events go. One per <see cref="GameState"/>.
/// </summary>
public sealed class ServiceRecordsState
{
    /// <summary>The records the service keeps; null until first used (then read from the data folder).</summary>
    public LocalGameRecords? records;
    public AchievementsManager? achievements;
    /// <summary>The score report of the level it belongs to (one report per level run).</summary>
    public ScoreReport? lastReport;
    public object? lastReportLevel;
    /// <summary>Where analytics events are written; with none they go to the log.</summary>
    public IAnalyticsSink? analytics;
    /// <summary>Clock of the records' dates; tests set their own.</summary>
    public Func<DateTime> now = () => DateTime.UtcNow;
}
