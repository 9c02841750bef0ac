using Kenmura.Campaign;
using Kenmura.Engine;

namespace Kenmura.Desktop.Tests;

/// <summary>
/// A run of the program in this process starting as a fresh one would: preferences and the
/// campaign record reset, a scratch folder (optionally the data folder too), all put back after.
/// </summary>
public abstract class FreshProgramTest : IDisposable
{
    protected readonly string _dir = Path.Combine(Path.GetTempPath(), "kenmura-tests", Guid.NewGuid().ToString("N"));

    protected FreshProgramTest(bool dataInScratch)
    {
        Directory.CreateDirectory(_dir);
        if (dataInScratch) DataPaths.Override(_dir);
        Prefs.Reset();
        CampaignData.ResetToDefaults();
    }

    public void Dispose()
    {
        DataPaths.Override(null);
        Prefs.Reset();
        CampaignData.ResetToDefaults();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
