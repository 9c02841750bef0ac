using Kenmura.Campaign.Achievements;
using Kenmura.Engine;
using Kenmura.Platform.Social;

namespace Kenmura.Tests.Scores;

/// <summary>
/// The game service of a test: records in a folder of the test's own (or in memory), made the
/// run's, the achievements manager installed over them, and a clock the test sets.
/// </summary>
internal sealed class ScoreRecords
{
    public readonly string folder = Path.Combine(TestHost.Folder, "scores", Guid.NewGuid().ToString("N"));
    public DateTime now = new(2027, 3, 1, 18, 0, 0, DateTimeKind.Utc);
    public readonly List<string> unlocked = new();
    public LocalGameRecords records;

    /// <summary>Call after the test's game state is made (a fixture resets it).</summary>
    public ScoreRecords(bool onDisk = true)
    {
        Directory.CreateDirectory(folder);
        DataPaths.UseForThisFlow(folder);
        GameState.Current.serviceRecords.now = () => now;
        records = GameService.Use(onDisk ? Open() : GameService.InMemory());
        Watch(records);
        AchievementsManager.Install();
    }

    /// <summary>The records read afresh from the folder, as the next run would (not made the run's).</summary>
    public LocalGameRecords Open() => new(AchievementTable.ServiceSetup, GameService.BoardIds, folder);

    public AchievementRecord Of(string key) => records.Achievement(AchievementTable.ByKey(key)!.serviceId)!;

    private void Watch(LocalGameRecords r)
    {
        var forward = r.unlocked;
        r.unlocked = a =>
        {
            unlocked.Add(AchievementTable.ByServiceId(a.id)!.key);
            forward?.Invoke(a);
        };
    }

    public string FilePath(string name) => Path.Combine(folder, name);
}
