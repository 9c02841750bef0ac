/*
 * Saves through one set of local records, damages or replaces the files, and opens the folder
 * again to see what survived. Changes are written as they are made, so s.Open() right after a call
 * reads the saved state. A second save keeps the former file as a backup; a file that can't be
 * read is moved to a .corrupt- name and the backup, if there is one, takes its place. The tests
 * begin with CampaignTestState.Reset, and Log.Capture collects the errors that refused or damaged
 * data must leave.
 */
using System.Text;
using Kenmura.Campaign.Achievements;
using Kenmura.Campaign.Scores;
using Kenmura.Engine;
using Kenmura.Platform.Social;

namespace Kenmura.Tests.Scores;

/// <summary>The local game service's files: what is kept, in what order, and what a damaged file costs.</summary>
public class LocalGameRecordsTests
{
    /// <summary>
    /// Turns the game's key into the service's id; a key missing from the table would throw here.
    /// </summary>
    private static string Id(string key) => AchievementTable.ByKey(key)!.serviceId;
    private static readonly string GardenTotal = LeaderboardIds.Id(SCENES.GARDEN, ELeaderboard.Score);

    [Fact]
    public void AchievementsAndBoardsComeBackAsTheyWereSaved()
    {
        CampaignTestState.Reset();
        var s = new ScoreRecords();
        var r = s.records;
        Assert.True(r.Unlock(Id("MONK_KILL"), s.now));
        Assert.True(r.Reveal(Id("NINJA_KILL")));
        // 4 of the 6 steps: the call answers true because the count moved, though nothing is
        // unlocked yet.
        Assert.True(r.Increment(Id("COLLECTOR"), 4, s.now));
        Assert.Equal(1, r.SetScore(GardenTotal, 74, "62,0,12,74", s.now));
        // SetScore answers with the place, counted from 1, and lower is better: 60 goes above the
        // 74 and is first in its turn.
        Assert.Equal(1, r.SetScore(GardenTotal, 60, "50,0,10,60", s.now.AddDays(1)));

        var again = s.Open();
        var monk = again.Achievement(Id("MONK_KILL"))!;
        Assert.Equal(AchievementState.Unlocked, monk.state);
        Assert.Equal(s.now, monk.unlockedAt);
        Assert.Equal(AchievementState.Revealed, again.Achievement(Id("NINJA_KILL"))!.state);
        Assert.Equal(AchievementState.Hidden, again.Achievement(Id("FIRST_DEATH"))!.state);
        Assert.Equal(4, again.Achievement(Id("COLLECTOR"))!.steps);
        Assert.Equal(new long[] { 60, 74 }, again.Board(GardenTotal).Select(e => e.score));
        Assert.Equal("62,0,12,74", again.Board(GardenTotal)[1].tag);
        Assert.Equal(s.now.AddDays(1), again.Board(GardenTotal)[0].date);
        // Two scores meant two saves of the boards file, and the second left the first as the
        // backup.
        Assert.True(File.Exists(ServiceFile.BackupPathOf(s.FilePath(LocalGameRecords.LeaderboardsFileName))));
    }

    [Fact]
    public void ABoardKeepsTheTenBestLowestFirstAndAnEqualScoreAfterTheEarlierOne()
    {
        CampaignTestState.Reset();
        var r = GameService.InMemory();
        var t0 = new DateTime(2027, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Twelve scores from 100 to 210 in steps of 10; the board keeps the ten from 100 to 190.
        for (int i = 0; i < 12; i++) r.SetScore(GardenTotal, 100 + i * 10, "", t0.AddMinutes(i));
        Assert.Equal(LocalGameRecords.KeptPerBoard, r.Board(GardenTotal).Count);
        // 0 means that the score was valid but didn't make the board. The -1 further down is for a
        // refused id or score, which is also logged as an error.
        Assert.Equal(0, r.SetScore(GardenTotal, 500, "", t0.AddHours(1)));            // worse than all ten
        Assert.Equal(3, r.SetScore(GardenTotal, 110, "later", t0.AddHours(2)));      // ties with the second: after it
        Assert.Equal(2, r.Board(GardenTotal).ToList().FindIndex(e => e.tag == "later"));
        Assert.Equal(new long[] { 100, 110, 110, 120 }, r.Board(GardenTotal).Take(4).Select(e => e.score));
        // The board was full with 190 at its end; the second 110 pushed that out, so 180 is now
        // last.
        Assert.Equal(180, r.Board(GardenTotal)[^1].score);   // the tenth went

        using var cap = Log.Capture();
        Assert.Equal(-1, r.SetScore("leaderboard_nowhere", 1, "", t0));
        Assert.Equal(-1, r.SetScore(GardenTotal, -5, "", t0));
        Assert.Equal(2, cap.Errors.Count());
    }

    [Fact]
    public void StepsUnlockAtTheirTotalAndAnUnlockIsToldOnce()
    {
        CampaignTestState.Reset();
        var s = new ScoreRecords(onDisk: false);
        var r = s.records;
        Assert.True(r.Increment(Id("COLLECTOR"), 5, s.now));
        Assert.Empty(s.unlocked);
        // 5 + 3 would be 8, but the total is 6: the call that reaches it unlocks, and the count
        // stops there. From then on Increment and Unlock answer false and the key isn't told
        // again.
        Assert.True(r.Increment(Id("COLLECTOR"), 3, s.now));
        Assert.Equal(6, s.Of("COLLECTOR").steps);          // never past the total
        Assert.True(s.Of("COLLECTOR").IsUnlocked);
        Assert.False(r.Increment(Id("COLLECTOR"), 1, s.now));
        Assert.False(r.Unlock(Id("COLLECTOR"), s.now));
        Assert.True(r.Unlock(Id("FIRST_DEATH"), s.now));   // a hidden one shows once earned
        Assert.Equal(new[] { "COLLECTOR", "FIRST_DEATH" }, s.unlocked);

        using var cap = Log.Capture();
        Assert.False(r.Increment(Id("FIRST_DEATH"), 1, s.now));
        Assert.False(r.Increment("achievement_nope", 1, s.now));
        Assert.Single(cap.Errors);   // the unknown id; an earned one just takes no more steps
    }

    /// <summary>
    /// The cases are a file cut off in the middle of an object, valid JSON of the wrong shape, a
    /// version number that isn't accepted and bytes that are not valid UTF-8. The first item of a
    /// case is its label, shown when the check on the backup fails.
    /// </summary>
    public static TheoryData<string, Func<byte[]>> DamagedFiles => new()
    {
        { "not JSON", () => Encoding.UTF8.GetBytes("{ \"version\": 1, \"achievements\": { oops") },
        { "an array", () => Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "a newer version", () => Encoding.UTF8.GetBytes("{\"version\": 9, \"achievements\": {}}") },
        { "random bytes", () => new byte[] { 0xFF, 0xFE, 0x00, 0x41, 0x80, 0x81 } },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsMovedAsideTheBackupIsUsedAndTheGameGoesOn(string what, Func<byte[]> bytes)
    {
        CampaignTestState.Reset();
        var s = new ScoreRecords();
        var path = s.FilePath(LocalGameRecords.AchievementsFileName);
        s.records.Unlock(Id("BANDIT_KILL"), s.now);          // the first save: no backup yet
        s.records.Unlock(Id("SUMO_KILL"), s.now);            // the second keeps the first as the backup
        // Overwrites the current file alone, so the backup still holds the first save, with the
        // bandit and without the sumo.
        File.WriteAllBytes(path, bytes());

        using var cap = Log.Capture();
        var again = s.Open();
        Assert.Single(cap.Errors);
        Assert.Contains("achievements file", cap.Errors.First());
        // The damaged file is kept under a new name and not deleted, and opening it once makes one
        // such copy.
        Assert.Single(Directory.GetFiles(s.folder, LocalGameRecords.AchievementsFileName + ".corrupt-*"));
        Assert.True(again.Achievement(Id("BANDIT_KILL"))!.IsUnlocked, what);   // from the backup
        // The sumo kill was only in the damaged file, so falling back to the backup costs that one
        // save.
        Assert.False(again.Achievement(Id("SUMO_KILL"))!.IsUnlocked);
        Assert.True(again.Unlock(Id("NINJA_KILL"), s.now));                   // and it saves again
        Assert.True(s.Open().Achievement(Id("NINJA_KILL"))!.IsUnlocked);
    }

    [Fact]
    public void AFileWithSomeBadEntriesKeepsTheGoodOnesAndIsKeptAside()
    {
        CampaignTestState.Reset();
        var s = new ScoreRecords();
        var path = s.FilePath(LocalGameRecords.LeaderboardsFileName);
        // Three dollar signs make triple braces the placeholder, so the single and double braces
        // of the JSON stay as they are. The two bad entries are the score that is text and the
        // unknown board; the entry of 90 has no tag and is still kept.
        File.WriteAllText(path, $$$"""
            {"version":1,"boards":{
              "{{{GardenTotal}}}":[{"score":74,"date":"2027-03-01T18:00:00.0000000Z","tag":"62,0,12,74"},{"score":"lots","date":"x"},{"score":90,"date":"2027-03-02T18:00:00Z"}],
              "leaderboard_atlantis_total_score":[{"score":1,"date":"2027-03-01T18:00:00Z"}]}}
            """);
        using var cap = Log.Capture();
        var r = s.Open();
        Assert.Equal(new long[] { 74, 90 }, r.Board(GardenTotal).Select(e => e.score));
        Assert.Single(cap.Errors);
        Assert.Contains("2 damaged entries", cap.Errors.First());
        Assert.Single(Directory.GetFiles(s.folder, LocalGameRecords.LeaderboardsFileName + ".corrupt-*"));
    }

    [Fact]
    public void AFolderInThePlaceOfTheFileIsMovedAsideToo()
    {
        CampaignTestState.Reset();
        var s = new ScoreRecords();
        // A directory by this name stands where the file has to be read and written. File.Exists
        // is false for a directory, so the check after the unlock proves that it was moved away
        // and a real file saved.
        Directory.CreateDirectory(s.FilePath(LocalGameRecords.AchievementsFileName));
        using var cap = Log.Capture();
        var r = s.Open();
        Assert.Single(cap.Errors);
        Assert.True(r.Unlock(Id("KARATE_KILL"), s.now));
        Assert.True(File.Exists(s.FilePath(LocalGameRecords.AchievementsFileName)));
        Assert.True(s.Open().Achievement(Id("KARATE_KILL"))!.IsUnlocked);
    }
}
