using Kenmura.Engine;

namespace Kenmura.Campaign;

// Resets reachable only through the developer keys; both end the program so the next run
// starts from the cleared storage.
public static partial class CampaignData
{
    /// <summary>Clears the achievements and every shortcut, once per run, then quits.</summary>
    public static void ReloadParams()
    {
        if (needToReload != 0) return;
        Log.Info("RELOAD CAMPAIGN DATA");
        needToReload = 1;
        Prefs.Current.SetInt(nameof(needToReload), 1);
        AchievementsHook.ResetAll();
        ClearAllShortcuts();
        Log.Error("ReloadParams: Application.Quit() call ??");
        ApplicationQuit.Request();
    }

    /// <summary>Clears every shortcut, then quits.</summary>
    public static void ReloadShortcuts()
    {
        Log.Info("RELOAD SHORTCUT DATA");
        ClearAllShortcuts();
        Log.Error("ReloadShortcuts: Application.Quit() call ??");
        ApplicationQuit.Request();
    }
}
