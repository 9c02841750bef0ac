/*
 * Submits levels through LevelScores and reads back the report, the boards behind it and the
 * leaderboard screen. Won prepares a level in a given scene with known damage, together with the
 * ScoreRecords that receives the entries. Submit then places the result on the four boards of the
 * location, or only returns it when the scene has none. A lower score is better, and place 1 is
 * the best.
 */
using System.Numerics;
using Kenmura.Campaign.Scores;
using Kenmura.Interface.Scores;
using Kenmura.Platform.Social;

namespace Kenmura.Tests.Scores;

/// <summary>A won location's result on its four boards, the best kept per location, and the boards' names.</summary>
public class LevelScoresTests
{
    /// <summary>
    /// Adds no enemies and plays a single frame, which rounds to 0 seconds, so the damage is what
    /// sets one run apart from another. The damage is set after that frame, when the level is
    /// already running.
    /// </summary>
    private static FightFixture Won(SCENES scene, float damage, out ScoreRecords s)
    {
        var fx = new FightFixture();
        s = new ScoreRecords();
        fx.level.sceneIndex = scene;
        fx.AddPlayer(Vector3.Zero);
        fx.Run(1);
        fx.level.damageTaken = damage;
        return fx;
    }

    [Fact]
    public void WinningTheGardenFillsTheGardensFourBoardsOnceAndOpensItsTotalBoard()
    {
        var fx = Won(SCENES.GARDEN, 12.5f, out var s);
        fx.level.ShowComplete();
        var report = LevelScores.Submit(fx.level);   // the panel asks again: nothing more is recorded
        Assert.Same(report, LevelScores.Submit(fx.level));
        Assert.True(report.recorded);
        Assert.True(report.IsNewBest);
        Assert.Null(report.previousBest);
        Assert.Equal("Garden", report.leaderboardName);
        Assert.Equal(12, report.current.damageTaken);
        var r = s.Open();
        for (int k = 0; k < 4; k++)
        {
            // The result and ELeaderboard share one order, so k picks both the score and its
            // board. The four entries carry the same tag, that of the whole result, so the other
            // parts can be read from any of them.
            var board = r.Board(LeaderboardIds.Id(SCENES.GARDEN, (ELeaderboard)k));
            Assert.Single(board);
            Assert.Equal(report.current[k], board[0].score);
            Assert.Equal(report.current.ToTag(), board[0].tag);
            Assert.Empty(r.Board(LeaderboardIds.Id(SCENES.BATH, (ELeaderboard)k)));
        }

        GameServiceLeaderboards.ShowDefaultLeaderboard(LeaderboardIds.LocationNumber(SCENES.GARDEN));
        var screen = fx.world.FindObjectOfType<LeaderboardScreen>()!;
        Assert.True(screen.IsOpen);
        Assert.Equal(SCENES.GARDEN, screen.location);
        Assert.Equal(ELeaderboard.Score, screen.kind);
        Assert.Single(screen.Shown);

        // A board shown with a callback hears its own close once.
        var heard = new List<EUIStatus>();
        screen.Close();
        GameServiceLeaderboards.ShowLeaderboard(LeaderboardIds.Id(SCENES.LAKE, ELeaderboard.Time), ELeaderboardTimeSpan.Weekly, heard.Add);
        Assert.Equal((SCENES.LAKE, ELeaderboard.Time), (screen.location, screen.kind));
        screen.Close();
        GameServiceLeaderboards.ShowLeaderboards();
        screen.Close();
        // Three screens were closed, but only the lake's was opened with a callback. One status is
        // heard, so the callback is dropped after its own close and does not hear the next.
        Assert.Equal(new[] { EUIStatus.UserClosedUI }, heard);
        // An unknown board id is answered through the callback with InternalError, and nothing is
        // thrown.
        GameServiceLeaderboards.ShowLeaderboard("leaderboard_atlantis", ELeaderboardTimeSpan.AllTime, heard.Add);
        Assert.Equal(EUIStatus.InternalError, heard[^1]);
    }

    [Fact]
    public void TheBestIsKeptPerLocationAndAWorseRunIsPlacedBelowIt()
    {
        var first = Won(SCENES.LAKE, 10f, out var s);
        var best = LevelScores.Submit(first.level).current;

        var second = new FightFixture();
        GameService.Use(s.Open());                     // the same folder, as the next run
        second.level.sceneIndex = SCENES.LAKE;
        second.AddPlayer(Vector3.Zero);
        second.Run(1);
        second.level.damageTaken = 40f;
        // Damage of 40 against 10, with the rest equal, gives the higher and so the worse total.
        // The run takes second place, and best and previousBest both still name the first run.
        var worse = LevelScores.Submit(second.level);
        Assert.False(worse.IsNewBest);
        Assert.Equal(2, worse.place);
        Assert.Equal(best, worse.best);
        Assert.Equal(best, worse.previousBest);
        Assert.Equal(best, LevelScores.Best(SCENES.LAKE));
        Assert.Null(LevelScores.Best(SCENES.GARDEN));
        Assert.Equal(new[] { 1, 2 }, LevelScores.Runs(SCENES.LAKE, ELeaderboard.Damage).Select(m => m.Rank));
        // Scores follows the order time, reward, damage, total, so index 2 is the damage.
        Assert.Equal(new[] { 10, 40 }, LevelScores.Runs(SCENES.LAKE, ELeaderboard.Damage).Select(m => m.Scores[2]));
    }

    [Theory]
    [InlineData(SCENES.TRAINING)]
    [InlineData(SCENES.DUEL)]
    [InlineData(SCENES.INTRO)]
    public void AScoreOutsideTheFiveLocationsIsShownButNotRecorded(SCENES scene)
    {
        var fx = Won(scene, 3f, out var s);
        var report = LevelScores.Submit(fx.level);
        Assert.False(report.recorded);
        Assert.Equal(3, report.current.damageTaken);
        // The result is still worked out for display, but none of the service's boards takes an
        // entry.
        Assert.All(GameService.BoardIds, id => Assert.Empty(s.records.Board(id)));
        // Number 0 is also the bathhouse's, so LocationNumber alone can't tell that a scene has no
        // boards; report.recorded does.
        Assert.Equal(0u, LeaderboardIds.LocationNumber(scene));   // what the boards' numbering calls it
    }

    [Fact]
    public void TwentyBoardsNamedByLocationAndKind()
    {
        var ids = GameService.BoardIds.ToList();
        // Five locations times four kinds make 20; Distinct makes the count fail if two boards
        // share an id.
        Assert.Equal(20, ids.Distinct().Count());
        // Id takes either a scene or a location number. The name in the id need not be the scene's
        // own: WALLS is written as castle.
        Assert.Equal("leaderboard_castle_total_score", LeaderboardIds.Id(SCENES.WALLS, ELeaderboard.Score));
        Assert.Equal("leaderboard_bathhouse_level_time", LeaderboardIds.Id(0u, ELeaderboard.Time));
        Assert.Equal("leaderboard_waterfall_reward_left", LeaderboardIds.Id(SCENES.WATERFALL, ELeaderboard.Reward));
        Assert.Equal("leaderboard_lake_damage", LeaderboardIds.Id(2u, ELeaderboard.Damage));
        foreach (var id in ids)
        {
            // TryParse must undo Id: the location and kind it finds have to build the same id
            // again.
            Assert.True(LeaderboardIds.TryParse(id, out var l, out var k));
            Assert.Equal(id, LeaderboardIds.Id(l, k));
        }
        Assert.Equal(new[] { "Bathhouse", "Garden", "Lake", "Waterfall", "Castle" }, LeaderboardIds.Scenes.Select(LeaderboardIds.LeaderboardName));
    }
}
