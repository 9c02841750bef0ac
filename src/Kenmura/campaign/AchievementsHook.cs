using Kenmura.Engine;

namespace Kenmura.Campaign;

/// <summary>Where gameplay reports an achievement until the achievements manager exists.</summary>
public static class AchievementsHook
{
    public static Action<string>? handler;
    public static Action? resetHandler;

    // Achievements earned once ("FIRST_DEATH") already reported in this run.
    private static readonly HashSet<string> _reportedOnce = new();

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
