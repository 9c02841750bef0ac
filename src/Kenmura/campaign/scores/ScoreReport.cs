using Kenmura.Fighters;

namespace Kenmura.Campaign.Scores;

/// <summary>
/// What the completion panel shows of a won location: this run's result, the best result on
/// record (this one included) and the one before it, and the place this run took on the
/// location's Score board (1 the best, 0 when it did not make the board). A scene without
/// boards (the training ground, the duel) shows its result but records nothing.
/// </summary>
public sealed record ScoreReport(SCENES location, string leaderboardName, LevelResult current, LevelResult? best, LevelResult? previousBest, int place, bool recorded)
{
    /// <summary>This run is the best on record.</summary>
    public bool IsNewBest => recorded && place == 1;
}
