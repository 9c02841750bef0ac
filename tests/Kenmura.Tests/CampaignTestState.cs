using Kenmura.Campaign;
using Kenmura.Engine;

namespace Kenmura.Tests;

/// <summary>
/// A fresh game state for a test: the campaign record at its defaults and marked as loaded, over
/// an empty preference store of the test's own, so no test ever writes the player's real file
/// or sees another test's values.
/// </summary>
internal static class CampaignTestState
{
    /// <summary>A new store in the run's temporary folder (nothing is written until a save).</summary>
    public static PreferenceStore NewStore() =>
        new(Path.Combine(TestHost.Folder, "prefs", Guid.NewGuid().ToString("N") + ".json"));

    public static void Reset() => Fresh();

    /// <summary>Installs the fresh state for this test (over <paramref name="store"/> when given) and returns it.</summary>
    public static GameState Fresh(PreferenceStore? store = null)
    {
        var state = GameState.Reset(store ?? NewStore());
        CampaignData.wasLoaded = true;
        return state;
    }
}
