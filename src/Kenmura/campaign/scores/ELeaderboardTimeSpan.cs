namespace Kenmura.Campaign.Scores;

/// <summary>The spans a board can be shown for.</summary>
public enum ELeaderboardTimeSpan
{
    Daily = 1,
    Weekly = 2,
    AllTime = 3,
}
