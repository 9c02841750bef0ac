namespace Kenmura.Platform.Social;

/// <summary>Where an achievement stands for the player: not shown yet, shown but not earned, earned.</summary>
public enum AchievementState
{
    Hidden = 0,
    Revealed = 1,
    Unlocked = 2,
}
