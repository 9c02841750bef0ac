using Kenmura.Campaign;
using Kenmura.Engine;

namespace Kenmura.Tests.Campaign;

/// <summary>
/// A preference file of the test's own, a fresh game state over it, and a "restart": the
/// in-memory record discarded and a new store opened on the same file.
/// </summary>
internal sealed class CampaignStore : IDisposable
{
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "kenmura-tests", Guid.NewGuid().ToString("N"));
    public string FilePath => Path.Combine(Folder, "prefs.json");
    public PreferenceStore Store => Prefs.Current;

    public CampaignStore(string? fileContent = null)
    {
        Directory.CreateDirectory(Folder);
        if (fileContent != null) File.WriteAllText(FilePath, fileContent);
        // A fresh state of the test's own over the file, the record not loaded yet.
        GameState.Reset(new PreferenceStore(FilePath));
    }

    /// <summary>A new process: defaults in memory, the file read again, the record loaded.</summary>
    public void Restart()
    {
        CampaignData.ResetToDefaults();
        Prefs.Current = new PreferenceStore(FilePath);
        CampaignData.LoadCampaignData();
    }

    /// <summary>Writes values straight into the file (as another run or a hand edit would), then restarts.</summary>
    public void StoreAndRestart(Action<PreferenceStore> write)
    {
        var s = new PreferenceStore(FilePath);
        write(s);
        Assert.True(s.Save());
        Restart();
    }

    public string[] CorruptCopies() =>
        Directory.GetFiles(Folder, "prefs.json.corrupt-*");

    public void Dispose()
    {
        AchievementsHook.handler = null;
        ApplicationQuit.handler = null;
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}
