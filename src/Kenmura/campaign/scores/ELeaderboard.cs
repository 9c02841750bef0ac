namespace Kenmura.Campaign.Scores;

/// <summary>The four boards of a location, by the part of the result each ranks.</summary>
public enum ELeaderboard
{
    Time = 0,
    Reward = 1,
    Damage = 2,
    Score = 3,
}
