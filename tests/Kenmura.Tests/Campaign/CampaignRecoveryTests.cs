/*
 * Damages the save file on disk in different ways and checks what the next start recovers and
 * logs. Most tests save a sound record, change the file behind the game's back, then capture the
 * log and restart the store. Filling the fields with the other values from CampaignFields makes
 * recovered data distinguishable from plain defaults.
 */
using System.Text;
using Kenmura.Campaign;
using Kenmura.Engine;

namespace Kenmura.Tests.Campaign;

/// <summary>A damaged save costs at most the last save, never the campaign, and says what happened.</summary>
public sealed class CampaignRecoveryTests : IDisposable
{
    private readonly CampaignStore _store = new();

    public void Dispose() => _store.Dispose();

    [Fact]
    public void ASaveCutOffHalfWayStartsFromThePreviousGoodSave()
    {
        // These values also satisfy the checks made on loading, for example 20 points earned
        // against 10 in stats and 10 unspent, so any difference found later comes from the
        // recovery.
        CampaignFields.SetAll(f => f.otherValue);
        CampaignData.SaveCampaignData();
        CampaignData.maxOpenedLevel = 5;
        CampaignData.currentLevelToLoad = 5;
        // The second save leaves the first one as the previous good save. Finding levels 3 and 4
        // again instead of 5 shows which of the two was loaded.
        CampaignData.SaveCampaignData();
        var full = File.ReadAllBytes(_store.FilePath);
        File.WriteAllBytes(_store.FilePath, full[..(full.Length / 2)]);

        using var cap = Log.Capture();
        _store.Restart();

        Assert.Empty(CampaignFields.Differences(f => f.otherValue));
        Assert.Contains(cap.Errors, e => e.Contains("previous good save", StringComparison.Ordinal));
        Assert.Single(_store.CorruptCopies());
    }

    [Fact]
    public void OneUndecodableStringCostsOnlyThatEntry()
    {
        CampaignFields.SetAll(f => f.otherValue);
        CampaignData.SaveCampaignData();
        // Another part of the game stores a name; a bad disk or a hand edit damages its bytes.
        var text = File.ReadAllText(_store.FilePath);
        // The entry goes in right after the opening brace, so its @ is the first in the file and
        // the search below finds it.
        var bytes = Encoding.UTF8.GetBytes(text.Insert(1, "\n  \"name\": {\"t\":\"s\",\"v\":\"caf@\"},"));
        // In UTF-8, 0xE9 opens a three-byte sequence, but a closing quote follows it, so the
        // string cannot be decoded.
        bytes[Array.IndexOf(bytes, (byte)'@')] = 0xE9;
        File.WriteAllBytes(_store.FilePath, bytes);

        using var cap = Log.Capture();
        _store.Restart();

        Assert.Empty(CampaignFields.Differences(f => f.otherValue));
        Assert.NotEmpty(cap.Errors);
        // The copy set aside must match the damaged file byte for byte, so nothing in it is lost
        // to the repair.
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(_store.CorruptCopies())));
    }

    [Fact]
    public void AMissingKeyIsLoggedWithTheValueItGets()
    {
        CampaignFields.SetAll(f => f.otherValue);
        CampaignData.SaveCampaignData();
        // A damaged key name: the value is there, under a name nothing reads.
        var text = File.ReadAllText(_store.FilePath).Replace("\"maxOpenedLevel\"", "\"maxOpenedLeve\u00a7\"", StringComparison.Ordinal);
        File.WriteAllText(_store.FilePath, text);

        using var cap = Log.Capture();
        _store.Restart();

        // The stored 4 is lost and the default 1 takes its place, then it is raised to
        // currentLevelToLoad, which is 3. The log line still has to name the default 1.
        Assert.Equal(3, CampaignData.maxOpenedLevel);   // raised to the level to load, as always
        var line = Assert.Single(cap.Errors);
        Assert.Contains("'maxOpenedLevel'", line);
        Assert.Contains("missing", line);
        Assert.Contains("1", line);
    }

    [Fact]
    public void SeveralMissingKeysAreOneLineNamingEachWithItsDefault()
    {
        CampaignData.SaveCampaignData();
        // A second store on the same file removes the keys, so the campaign's own store learns of
        // it only on the restart.
        var s = new PreferenceStore(_store.FilePath);
        s.DeleteKey("money");
        s.DeleteKey("perks4");
        s.DeleteKey("cameraSens");
        Assert.True(s.Save());

        using var cap = Log.Capture();
        _store.Restart();

        var line = Assert.Single(cap.Errors);
        Assert.Contains("3 keys", line);
        Assert.Contains("money = 50", line);
        Assert.Contains("perks4 = 0", line);
        Assert.Contains("cameraSens = 0.5", line);
    }

    [Fact]
    public void ANewCampaignOrSettingsAloneReportNothingMissingOfTheRecord()
    {
        using (var cap = Log.Capture())
        {
            _store.Restart();
            Assert.Empty(cap.Errors);
        }
        CampaignData.musicVolume = -8;
        // The file now exists but holds settings without the record, which must not count as a
        // record with missing keys.
        CampaignData.SaveSettings(true);
        using (var cap = Log.Capture())
        {
            _store.Restart();
            Assert.Empty(cap.Errors);
            Assert.Equal(-8, CampaignData.musicVolume);
        }
    }
}
