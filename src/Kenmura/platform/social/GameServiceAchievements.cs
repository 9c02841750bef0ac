using Kenmura.Engine;
using Kenmura.Interface.Scores;

namespace Kenmura.Platform.Social;

/// <summary>
/// The achievement calls the game makes of its game service, each fire-and-forget: the result
/// goes to the callback if one is given (true when the call changed something).
/// </summary>
public static class GameServiceAchievements
{
    public static void UnlockAchievement(string id, Action<bool>? callback) =>
        (callback ?? Ignore)(GameService.Records.Unlock(id, GameService.Now));

    public static void RevealAchievement(string id, Action<bool>? callback) =>
        (callback ?? Ignore)(GameService.Records.Reveal(id));

    public static void IncrementAchievement(string id, int steps, Action<bool>? callback) =>
        (callback ?? Ignore)(GameService.Records.Increment(id, steps, GameService.Now));

    /// <summary>The same call as <see cref="IncrementAchievement"/>.</summary>
    public static void IncreaseAchievement(string id, int steps, Action<bool>? callback) => IncrementAchievement(id, steps, callback);

    /// <summary>The game's own achievements screen over whatever is shown.</summary>
    public static void ShowAchievements()
    {
        var world = World.Current;
        if (world == null) Log.Error("The achievements screen was asked for with no world running.");
        else AchievementsScreen.Open(world);
    }

    private static void Ignore(bool _) { }
}
