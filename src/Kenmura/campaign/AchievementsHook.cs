using Kenmura.Engine;

namespace Kenmura.Campaign;

/// <summary>Where gameplay reports an achievement until the achievements manager exists.</summary>
public static class AchievementsHook
{
    // Both live in the current game state.
    public static ref Action<string>? handler => ref GameState.Current.achievementReported;
    public static ref Action? resetHandler => ref GameState.Current.achievementsReset;

    public static void Report(string key)
    {
        if (handler != null) handler(key);
        else Log.Info("Achievement " + key);
    }

    /// <summary>Forgets every achievement (developer reset).</summary>
    public static void ResetAll()
    {
        if (resetHandler != null) resetHandler();
        else Log.Info("Achievements reset");
    }
}
