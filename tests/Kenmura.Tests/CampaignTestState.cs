using Kenmura.Campaign;
using Kenmura.Engine;

namespace Kenmura.Tests;

/// <summary>
/// Puts the process-wide campaign record back to its defaults between tests, marked as loaded,
/// over an empty preference store of its own and a data folder of its own, so no test ever
/// reads or writes the player's real files.
/// </summary>
internal static class CampaignTestState
{
    private static readonly string _folder = Path.Combine(Path.GetTempPath(), "kenmura-tests", "campaign-" + System.Environment.ProcessId);

    static CampaignTestState() => AppDomain.CurrentDomain.ProcessExit += (_, _) =>
    {
        try { if (Directory.Exists(_folder)) Directory.Delete(_folder, true); }
        catch (IOException) { }
    };

    public static void Reset()
    {
        // Nor reads the player's real files: a bindings.txt in the user's folder would rebind the tests' keys.
        DataPaths.Override(_folder);
        CampaignData.ResetToDefaults();
        AchievementsHook.ForgetReported();
        CampaignData.wasLoaded = true;
        Prefs.Current = new PreferenceStore(Path.Combine(_folder, Guid.NewGuid().ToString("N") + ".json"));
    }
}
