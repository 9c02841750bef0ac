using Kenmura.Platform.Social;

namespace Kenmura.Campaign.Achievements;

/// <summary>
/// One of the game's achievements: the key gameplay reports, the game service's achievement it
/// unlocks, the number the console adapters know it by, whether it starts hidden, how many
/// steps it takes (0 for one earned at once), and the seal shown for it.
/// </summary>
public sealed record AchievementInfo(string key, string serviceId, int number, bool startsHidden, int totalSteps, string seal)
{
    public ServiceAchievement ServiceSetup => new(serviceId, startsHidden, totalSteps);
}
