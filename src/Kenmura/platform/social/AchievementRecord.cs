namespace Kenmura.Platform.Social;

/// <summary>The player's standing with one achievement.</summary>
public sealed class AchievementRecord
{
    public readonly ServiceAchievement setup;
    public AchievementState state;
    /// <summary>Steps made so far (only for an achievement with steps).</summary>
    public int steps;
    /// <summary>When it was earned (UTC), once it is.</summary>
    public DateTime? unlockedAt;

    public AchievementRecord(ServiceAchievement setup)
    {
        this.setup = setup;
        state = setup.startsHidden ? AchievementState.Hidden : AchievementState.Revealed;
    }

    public string id => setup.id;
    public bool IsUnlocked => state == AchievementState.Unlocked;
    public bool HasSteps => setup.totalSteps > 0;

    /// <summary>Back to how the service starts it.</summary>
    public void Clear()
    {
        state = setup.startsHidden ? AchievementState.Hidden : AchievementState.Revealed;
        steps = 0;
        unlockedAt = null;
    }
}
