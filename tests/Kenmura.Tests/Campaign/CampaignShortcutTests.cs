/*
 * Checks the per-level shortcut rows: reading a level's slots, opening one, refusing bad indexes,
 * and the two resets that close them all and quit. The calls are order dependent, because
 * LoadCurrentLevelShortcuts selects the level that a later OpenShortut writes to. What reached the
 * disk is checked by opening a second PreferenceStore on the same file, or by restarting. Quit
 * requests go to a counter instead of ending the test run.
 */
using Kenmura.Campaign;
using Kenmura.Engine;

namespace Kenmura.Tests.Campaign;

public sealed class CampaignShortcutTests : IDisposable
{
    private readonly CampaignStore _store = new();
    private int _quits;

    /// <summary>
    /// Field initialisers run before this body, so the fresh game state exists when the handler is
    /// set. The handler is static; disposing the store sets it back to null, which keeps it from
    /// leaking into later tests.
    /// </summary>
    public CampaignShortcutTests() => ApplicationQuit.handler = () => _quits++;

    public void Dispose() => _store.Dispose();

    [Fact]
    public void ALevelReadsOnlyAsManySlotsAsItHasShortcuts()
    {
        _store.StoreAndRestart(s => { s.SetInt("levelShortcuts2_1", 1); s.SetInt("levelShortcuts2_7", 1); s.SetInt("levelShortcuts3_1", 1); });
        // A count of 5 reads slots 0 to 4, so the 1 stored in slot 1 arrives and the one in slot 7
        // does not. The row keeps its full 30 entries whatever the count.
        var row = CampaignData.LoadCurrentLevelShortcuts(2, 5);
        Assert.Equal(30, row.Length);
        Assert.Equal(1, row[1]);
        Assert.Equal(0, row[7]);                 // slot 7 is beyond this level's five
        Assert.Equal(2, CampaignData.currentLevelShortcutsIndex);
        // Nothing is stored for level 4, so a 1 here would have leaked from the row of level 2 or
        // 3.
        Assert.Equal(0, CampaignData.LoadCurrentLevelShortcuts(4, 5)[1]);
    }

    [Fact]
    public void OpeningAShortcutStoresTheWholeRowOnDisk()
    {
        CampaignData.LoadCurrentLevelShortcuts(3, 4);
        CampaignData.OpenShortut(2);
        // OpenShortut has to save by itself, as no save is called here.
        Assert.False(_store.Store.HasUnsavedChanges);

        var disk = new PreferenceStore(_store.FilePath);
        Assert.Equal(30, disk.Keys.Count(k => k.StartsWith("levelShortcuts3_", StringComparison.Ordinal)));
        // The fallback of -1 tells a missing key from a stored 0, so slot 29 is shown to be
        // written although it was never opened.
        Assert.Equal(1, disk.GetInt("levelShortcuts3_2", -1));
        Assert.Equal(0, disk.GetInt("levelShortcuts3_29", -1));

        _store.Restart();
        Assert.Equal(1, CampaignData.LoadCurrentLevelShortcuts(3, 4)[2]);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(8)]
    [InlineData(100)]
    public void ALevelOutsideTheRowsGetsAnEmptyRowAndStoresNothing(int level)
    {
        // A valid level is selected first, so that a refused load which left it selected would
        // show up as slot 0 of level 1 being opened below.
        CampaignData.LoadCurrentLevelShortcuts(1, 3);
        using var cap = Log.Capture();
        var row = CampaignData.LoadCurrentLevelShortcuts(level, 3);
        Assert.Equal(new int[30], row);
        Assert.NotEmpty(cap.Errors);

        CampaignData.OpenShortut(0);     // must not open slot 0 of the level loaded before
        Assert.Equal(0, CampaignData.levelShortcuts[1]![0]);
        Assert.DoesNotContain(_store.Store.Keys, k => k.StartsWith("levelShortcuts", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(30)]
    public void ASlotOutsideTheRowIsRefused(int slot)
    {
        CampaignData.LoadCurrentLevelShortcuts(1, 3);
        using var cap = Log.Capture();
        CampaignData.OpenShortut(slot);
        Assert.NotEmpty(cap.Errors);
        Assert.Equal(new int[30], CampaignData.levelShortcuts[1]);
    }

    [Fact]
    public void MoreShortcutsThanSlotsReadsOnlyTheSlots()
    {
        using var cap = Log.Capture();
        Assert.Equal(30, CampaignData.LoadCurrentLevelShortcuts(1, 45).Length);
        Assert.NotEmpty(cap.Errors);
    }

    [Fact]
    public void AStoredSlotOtherThanZeroOrOneStaysClosed()
    {
        // The restart comes before any row is read; the load of level 1 inside the capture is what
        // reports the 3.
        _store.StoreAndRestart(s => s.SetInt("levelShortcuts1_0", 3));
        using var cap = Log.Capture();
        Assert.Equal(0, CampaignData.LoadCurrentLevelShortcuts(1, 2)[0]);
        Assert.Contains(cap.Errors, e => e.Contains("'levelShortcuts1_0' holds 3"));
    }

    [Fact]
    public void TheDeveloperResetClosesEveryShortcutOnceAndQuits()
    {
        // One slot is opened and saved first, so the reset has a 1 on disk to turn into 0.
        CampaignData.LoadCurrentLevelShortcuts(2, 3);
        CampaignData.OpenShortut(1);
        CampaignData.totalStatPoints = 4;
        using var cap = Log.Capture();

        CampaignData.ReloadParams();

        Assert.Equal(1, _quits);
        Assert.True(cap.Contains("RELOAD CAMPAIGN DATA"));
        Assert.Contains("ReloadParams: Application.Quit() call ??", cap.Errors);
        var disk = new PreferenceStore(_store.FilePath);
        Assert.Equal(1, disk.GetInt("needToReload", 0));
        // 8 levels of 30 slots make 240 keys, including rows that were never loaded. This agrees
        // with level 8 being refused as the first one past the end.
        Assert.Equal(8 * 30, disk.Keys.Count(k => k.StartsWith("levelShortcuts", StringComparison.Ordinal)));
        Assert.Equal(0, disk.GetInt("levelShortcuts2_1", -1));
        Assert.Equal(4, CampaignData.totalStatPoints);     // the rest of the record is left alone

        CampaignData.ReloadParams();                        // once per run
        Assert.Equal(1, _quits);
    }

    [Fact]
    public void TheShortcutResetClosesEveryShortcutAndQuits()
    {
        CampaignData.LoadCurrentLevelShortcuts(5, 3);
        CampaignData.OpenShortut(0);
        using var cap = Log.Capture();

        CampaignData.ReloadShortcuts();

        Assert.Equal(1, _quits);
        Assert.True(cap.Contains("RELOAD SHORTCUT DATA"));
        Assert.Contains("ReloadShortcuts: Application.Quit() call ??", cap.Errors);
        // The restart drops the rows in memory, so the 0 below shows that the closed state was
        // saved before the quit was requested.
        _store.Restart();
        Assert.Equal(0, CampaignData.LoadCurrentLevelShortcuts(5, 3)[0]);
    }
}
