using Kenmura.Engine;

namespace Kenmura.Campaign;

/// <summary>Where gameplay reports an achievement until the achievements manager exists.</summary>
public static class AchievementsHook
{
    // Both live in the current game state.
    public static ref Action<string>? handler => ref GameState.Current.achievementReported;
    public static ref Action? resetHandler => ref GameState.Current.achievementsReset;

    private static HashSet<string> _reportedOnce => GameState.Current.achievementsReportedOnce;

    public static void Report(string key)
    {
        if (handler != null) handler(key);
        else Log.Info("Achievement " + key);
    }

    /// <summary>Reports an achievement that is earned once: later reports in this run are ignored.</summary>
    public static void ReportOnce(string key)
    {
        if (_reportedOnce.Add(key)) Report(key);
    }

    /// <summary>Forgets which once-only achievements were reported in this run.</summary>
    public static void ForgetReported() => _reportedOnce.Clear();

    /// <summary>Forgets every achievement (developer reset).</summary>
    public static void ResetAll()
    {
        ForgetReported();
        if (resetHandler != null) resetHandler();
        else Log.Info("Achievements reset");
    }
}
