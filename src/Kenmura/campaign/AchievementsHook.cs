using Kenmura.Engine;

namespace Kenmura.Campaign;

/// <summary>Where gameplay reports an achievement until the achievements manager exists.</summary>
public static class AchievementsHook
{
    // Both live in the current game state.
    public static ref Action<string>? handler => ref GameState.Current.achievementReported;
    public static ref Action? resetHandler => ref GameState.Current.achievementsReset;
    public static ref Action<string>? revealHandler => ref GameState.Current.achievementRevealed;
    public static ref Action<string, int>? progressHandler => ref GameState.Current.achievementProgressed;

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

    /// <summary>An achievement came in sight (a hidden one is shown from now on); nothing without a manager.</summary>
    public static void Reveal(string key)
    {
        if (key.Length > 0) revealHandler?.Invoke(key);
    }

    /// <summary>An achievement with steps has reached <paramref name="steps"/> (weapons found, levels earned); nothing without a manager.</summary>
    public static void Progress(string key, int steps) => progressHandler?.Invoke(key, steps);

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
