using Kenmura.Campaign.Achievements;
using Kenmura.Campaign.Scores;
using Kenmura.Engine;

namespace Kenmura.Platform.Social;

/// <summary>
/// The game service of this run. On the desktop it is <see cref="LocalGameRecords"/> in the
/// per-user data folder, read the first time anything asks for it.
/// </summary>
public static class GameService
{
    /// <summary>Every board id of the game: four per location.</summary>
    public static IEnumerable<string> BoardIds =>
        LeaderboardIds.LeaderboardIdsTable.Values.SelectMany(b => b.Values);

    /// <summary>The run's records, read from the data folder on first use.</summary>
    public static LocalGameRecords Records
    {
        get
        {
            var state = GameState.Current.serviceRecords;
            if (state.records != null) return state.records;
            return Use(new LocalGameRecords(AchievementTable.ServiceSetup, BoardIds, DataPaths.UserDataFolder));
        }
    }

    /// <summary>Makes <paramref name="records"/> the run's (a demo's records kept in memory, a test's own folder).</summary>
    public static LocalGameRecords Use(LocalGameRecords records)
    {
        records.unlocked = AchievementsManager.Unlocked;
        GameState.Current.serviceRecords.records = records;
        return records;
    }

    /// <summary>Records kept in memory only, set up as the game's service is.</summary>
    public static LocalGameRecords InMemory() => new(AchievementTable.ServiceSetup, BoardIds, null);

    /// <summary>Now, by the clock the records date things with.</summary>
    public static DateTime Now => GameState.Current.serviceRecords.now();
}
