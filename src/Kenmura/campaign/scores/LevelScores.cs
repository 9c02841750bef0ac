using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level;
using Kenmura.Platform.DebugCanvas;
using Kenmura.Platform.Social;

namespace Kenmura.Campaign.Scores;

/// <summary>
/// The scores of the locations, as the completion panel and the leaderboard screen read them:
/// the result of the level being played, the report of a won level (recorded once on the
/// location's four boards), the best result kept for a location and its best runs.
/// </summary>
public static class LevelScores
{
    /// <summary>The result the level would score now.</summary>
    public static LevelResult Current(LevelManager level) => LevelResult.FromArray(level.GetScoreInfo()) ?? default;

    /// <summary>
    /// The level's result, reported to its location's four boards the first time it is asked for
    /// (the level manager asks as it shows the completion panel); later calls for the same level
    /// give the same report and record nothing more.
    /// </summary>
    public static ScoreReport Submit(LevelManager level)
    {
        var state = GameState.Current.serviceRecords;
        if (ReferenceEquals(state.lastReportLevel, level) && state.lastReport != null) return state.lastReport;
        var scene = level.sceneIndex;
        var current = Current(level);
        ScoreReport report;
        if (!LeaderboardIds.HasBoards(scene))
        {
            report = new ScoreReport(scene, LeaderboardIds.LeaderboardName(scene), current, null, null, 0, false);
            Log.Info($"Level result in {scene} (no leaderboards there): {current}");
        }
        else
        {
            var previous = Best(scene);
            int place = PlaceOf(scene, current.total);
            GameServiceLeaderboards.FillLeaderboards(LeaderboardIds.LocationNumber(scene), current.ToArray());
            report = new ScoreReport(scene, LeaderboardIds.LeaderboardName(scene), current, Best(scene), previous, place, true);
            Log.Info($"Level result for the {report.leaderboardName} boards: {current}" + (report.IsNewBest ? " (a new best)" : ""));
        }
        state.lastReport = report;
        state.lastReportLevel = level;
        if (OrlenEventsOverlay.Active)
            OrlenEventsOverlay.Display("Leaderboards", report.recorded ? $"{report.leaderboardName}: total {current.total}, place {report.place}" : $"{scene}: total {current.total}, not recorded");
        return report;
    }

    /// <summary>The best result kept for a location (its Score board's first run), or null before any.</summary>
    public static LevelResult? Best(SCENES scene)
    {
        if (!LeaderboardIds.HasBoards(scene)) return null;
        foreach (var e in GameService.Records.Board(LeaderboardIds.Id(scene, ELeaderboard.Score)))
            if (LevelResult.FromTag(e.tag) is LevelResult r) return r;
        return null;
    }

    /// <summary>
    /// A location's best runs on one board, best first: place, when (in the player's words) and
    /// the four numbers. A run whose text was damaged shows only the board's own number.
    /// </summary>
    public static List<LeaderboardItemModel> Runs(SCENES scene, ELeaderboard kind, int count = LocalGameRecords.KeptPerBoard)
    {
        var rows = new List<LeaderboardItemModel>();
        if (!LeaderboardIds.HasBoards(scene)) return rows;
        var board = GameService.Records.Board(LeaderboardIds.Id(scene, kind));
        for (int i = 0; i < board.Count && rows.Count < count; i++)
        {
            var e = board[i];
            var scores = LevelResult.FromTag(e.tag)?.ToArray() ?? new int[LevelResult.Parts];
            if (LevelResult.FromTag(e.tag) == null) scores[(int)kind] = (int)Math.Min(e.score, int.MaxValue);
            rows.Add(new LeaderboardItemModel { Rank = i + 1, Name = Interface.Scores.ScoreTexts.Date(e.date), Scores = scores, xuid = "" });
        }
        return rows;
    }

    /// <summary>The place a total would take on the location's Score board now (after the equal ones); 0 past the kept ones.</summary>
    public static int PlaceOf(SCENES scene, long total)
    {
        var board = GameService.Records.Board(LeaderboardIds.Id(scene, ELeaderboard.Score));
        int place = 1;
        foreach (var e in board) if (e.score <= total) place++;
        return place <= LocalGameRecords.KeptPerBoard ? place : 0;
    }
}
