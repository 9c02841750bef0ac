namespace Kenmura.Platform.Social;

/// <summary>
/// How the game service is set up for one achievement: its id, whether it starts hidden, and
/// for one earned in steps how many (0 for one earned at once).
/// </summary>
public readonly record struct ServiceAchievement(string id, bool startsHidden, int totalSteps);
