using Kenmura.Campaign.Scores;
using Kenmura.Engine;
using Kenmura.Interface.Scores;

namespace Kenmura.Platform.Social;

/// <summary>
/// The board calls the game makes of its game service, fire-and-forget like the achievement
/// calls. The local boards keep the best scores of all time with their dates; every span
/// shows that board.
/// </summary>
public static class GameServiceLeaderboards
{
    /// <summary>Reports a score with its text (sent only when not empty); the callback hears whether the board kept it.</summary>
    public static void SetScore(string id, long score, Action<bool>? callback, string metadata)
    {
        int place = GameService.Records.SetScore(id, score, string.IsNullOrEmpty(metadata) ? "" : metadata, GameService.Now);
        (callback ?? Ignore)(place > 0);
    }

    /// <summary>The location's four boards get the four numbers of a result, each with the whole result as its text.</summary>
    public static void FillLeaderboards(uint levelIndex, int[] scores)
    {
        var result = LevelResult.FromArray(scores);
        if (result is not LevelResult r)
        {
            Log.Error($"A level result has {scores?.Length ?? 0} numbers, not {LevelResult.Parts}; no board gets it.");
            return;
        }
        string tag = r.ToTag();
        var records = GameService.Records;
        var now = GameService.Now;
        // Four numbers of one run: the file is written once they are all on their boards.
        bool kept = false;
        for (int k = 0; k < LevelResult.Parts; k++) kept |= records.SetScore(LeaderboardIds.Id(levelIndex, (ELeaderboard)k), r[k], tag, now, save: false) > 0;
        if (kept) records.SaveBoards();
    }

    /// <summary>The game's own screen of one board; the callback hears how it ended when it closes.</summary>
    public static void ShowLeaderboard(string id, ELeaderboardTimeSpan span, Action<EUIStatus>? callback)
    {
        var world = World.Current;
        if (world == null || !LeaderboardIds.TryParse(id, out uint location, out var kind))
        {
            Log.Error(world == null ? "A leaderboard screen was asked for with no world running." : $"There is no leaderboard '{LogText.Clip(id)}' to show.");
            (callback ?? IgnoreStatus)(EUIStatus.InternalError);
            return;
        }
        var screen = LeaderboardScreen.Open(world, LeaderboardIds.Scenes[location], kind);
        if (callback == null) return;
        // Told once, at this showing's close.
        void Closed()
        {
            screen.closed -= Closed;
            callback(EUIStatus.UserClosedUI);
        }
        screen.closed += Closed;
    }

    /// <summary>The screen of every board: the first location's, with its tabs to the others.</summary>
    public static void ShowLeaderboards()
    {
        var world = World.Current;
        if (world == null) Log.Error("The leaderboards screen was asked for with no world running.");
        else LeaderboardScreen.Open(world, LeaderboardIds.Scenes[0], LeaderboardIds.DefaultLeaderboard);
    }

    /// <summary>The location's Score board for all time.</summary>
    public static void ShowDefaultLeaderboard(uint levelIndex) =>
        ShowLeaderboard(LeaderboardIds.Id(levelIndex, LeaderboardIds.DefaultLeaderboard), ELeaderboardTimeSpan.AllTime, null);

    private static void Ignore(bool _) { }
    private static void IgnoreStatus(EUIStatus _) { }
}
