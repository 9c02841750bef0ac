namespace Kenmura.Platform.Social;

/// <summary>One score kept on a board: the number ranked, when it was made (UTC), and the text sent with it.</summary>
public readonly record struct LeaderboardEntry(long score, DateTime date, string tag);
