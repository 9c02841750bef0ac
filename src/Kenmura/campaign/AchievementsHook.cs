using Kenmura.Engine;

namespace Kenmura.Campaign;

/// <summary>Where gameplay reports an achievement until the achievements manager exists.</summary>
public static class AchievementsHook
{
    public static Action<string>? handler;
    public static Action? resetHandler;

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
