using Kenmura.Campaign.Achievements;
using Kenmura.Campaign.Scores;
using Kenmura.Platform.Social;

namespace Kenmura.Developer.Scores;

/// <summary>
/// Made-up records for the scores demo, kept in memory only: achievements in every state (some
/// earned on different days, the collection half done, the last level a third of the way, the
/// secret ones hidden) and a handful of runs on the bath house's and the garden's boards.
/// </summary>
public static class ScoresDemoData
{
    public static LocalGameRecords Make(DateTime now)
    {
        var records = GameService.InMemory();
        DateTime Day(int daysAgo, int hour, int minute) => now.Date.AddDays(-daysAgo).AddHours(hour).AddMinutes(minute);
        records.Unlock(Id("BATHMAN_KILL"), Day(12, 19, 4));
        records.Unlock(Id("KARATE_KILL"), Day(12, 19, 31));
        records.Unlock(Id("BANDIT_KILL"), Day(9, 21, 12));
        records.Unlock(Id("FIRST_DEATH"), Day(12, 19, 18));
        records.Unlock(Id("SAMURAI_KILL"), Day(3, 20, 47));
        records.Reveal(Id("NINJA_KILL"));
        records.Increment(Id("COLLECTOR"), 3, now);
        records.Increment(Id("MAX_LEVEL"), 9, now);

        var runs = new (SCENES scene, float seconds, float rewardLeft, float damage, int daysAgo, int hour)[]
        {
            (SCENES.BATH, 412.4f, 4.5f, 96.5f, 12, 19),
            (SCENES.BATH, 355.6f, 0f, 61.2f, 11, 22),
            (SCENES.BATH, 298.5f, 0f, 44.5f, 9, 20),
            (SCENES.BATH, 322.1f, 1.5f, 30.4f, 4, 18),
            (SCENES.BATH, 276.5f, 0f, 52.6f, 1, 21),
            (SCENES.GARDEN, 603.2f, 12f, 140.5f, 8, 20),
            (SCENES.GARDEN, 540.5f, 3f, 88.4f, 5, 19),
            (SCENES.GARDEN, 498.7f, 0f, 102.5f, 2, 22),
        };
        foreach (var r in runs)
        {
            var result = LevelResult.From(r.seconds, r.rewardLeft, r.damage);
            var when = Day(r.daysAgo, r.hour, (int)r.seconds % 60);
            for (int k = 0; k < LevelResult.Parts; k++)
                records.SetScore(LeaderboardIds.Id(r.scene, (ELeaderboard)k), result[k], result.ToTag(), when);
        }
        return records;
    }

    private static string Id(string key) => AchievementTable.ByKey(key)!.serviceId;
}
