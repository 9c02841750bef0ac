/*
 * Follows the campaign record from memory to the preference file and back: defaults, full saves,
 * settings-only saves, missing keys, damaged files and keys of the wrong type. CampaignFields
 * supplies the lists of stored and run-only fields with a default and a differing value for each,
 * so the round trips cover the lists without naming each field. A restart discards the record and
 * opens the file again, which separates what was saved from what merely stayed in memory. Loading
 * overwrites a field only where the store has a usable value, so tests that expect defaults must
 * reset first.
 */
using System.Reflection;
using Kenmura.Campaign;
using Kenmura.Engine;

namespace Kenmura.Tests.Campaign;

public sealed class CampaignStorageTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the corrupt-file test replaces it with a store opened on prepared
    /// content. Dispose then cleans up whichever one is current.
    /// </summary>
    private CampaignStore _store = new();

    public void Dispose() => _store.Dispose();

    [Fact]
    public void EmptyStorageGivesEveryDefault()
    {
        // Dirty the whole record first: the reset must bring back every declared default.
        CampaignFields.SetAll(f => f.otherValue);
        // Run-only fields have no prepared other value, so one is chosen by type: 99 for numbers,
        // the opposite for a bool, WIN for END_TYPE. Values of other types are set back as they
        // are, so for those this step proves nothing.
        foreach (var (name, value) in CampaignFields.RunOnly)
            CampaignFields.Set(name, value switch
            {
                float => 99f, int => 99, bool b => !b, END_TYPE => END_TYPE.WIN, _ => value,
            });
        // Writes into the returned array without saving, so the 0 expected after the reset shows
        // that the change did not survive in memory.
        CampaignData.LoadCurrentLevelShortcuts(2, 1)[0] = 1;
        CampaignData.ResetToDefaults();
        using var cap = Log.Capture();
        CampaignData.LoadCampaignData();

        Assert.Empty(CampaignFields.Differences(f => f.defaultValue));
        // wasLoaded is left out because the load itself turns it on, as the next assert checks.
        foreach (var (name, value) in CampaignFields.RunOnly)
            if (name != "wasLoaded") Assert.Equal(value, CampaignFields.Get(name));
        Assert.True(CampaignData.wasLoaded);
        Assert.Equal(3, CampaignData.versionToReload);
        Assert.Equal(0, CampaignData.LoadCurrentLevelShortcuts(2, 1)[0]);
        Assert.Empty(cap.Errors);
    }

    [Fact]
    public void EveryPublicFieldIsEitherStoredOrKeptForTheRun()
    {
        // A new public field on CampaignRecord fails this test until it is listed in
        // CampaignFields as stored, run-only or write-only. levelShortcuts is added by hand, since
        // it is kept as rows of numbered keys.
        var known = CampaignFields.Stored.Select(f => f.name)
            .Concat(CampaignFields.RunOnly.Select(r => r.name))
            .Append(CampaignFields.WriteOnly).Append("levelShortcuts").ToHashSet();
        var fields = typeof(CampaignRecord).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => f.Name).ToList();
        Assert.DoesNotContain(fields, n => !known.Contains(n));
        // Game code reaches every field of the record through CampaignData under the same name.
        var reached = typeof(CampaignData).GetProperties(BindingFlags.Public | BindingFlags.Static).Select(p => p.Name).ToHashSet();
        Assert.All(fields, n => Assert.Contains(n, reached));
    }

    [Fact]
    public void ASavedRecordComesBackFieldByFieldAfterARestart()
    {
        CampaignFields.SetAll(f => f.otherValue);
        CampaignData.levelEarnings = 33;          // kept for the run only
        CampaignData.SaveCampaignData();
        Assert.False(_store.Store.HasUnsavedChanges);

        // What is on disk: every stored key with its kind, nothing kept for the run.
        var disk = new PreferenceStore(_store.FilePath);
        var expectedKeys = CampaignFields.Stored.SelectMany(f => f.Keys).Append(CampaignFields.WriteOnly).Order(StringComparer.Ordinal);
        // The sequences are compared in order, so the store must also list its keys in ordinal
        // order. An extra key, such as one for levelEarnings, fails as surely as a missing one.
        Assert.Equal(expectedKeys, disk.Keys);
        // The fallback of -99 differs from each expected value, so a missing key, or a getter
        // falling back on a type mismatch, cannot pass.
        Assert.Equal(5, disk.GetInt("currentWeapon", -99));
        Assert.Equal(123.25f, disk.GetFloat("money", -99));
        Assert.Equal(1, disk.GetInt("foundWeapon5", -99));
        Assert.Equal(3, disk.GetInt("versionToReload", -99));

        _store.Restart();
        Assert.Empty(CampaignFields.Differences(f => f.otherValue));
        Assert.Equal(0, CampaignData.levelEarnings);
        Assert.Equal(3, CampaignData.currentBottleSlots);   // perks 18 and 21 are in the saved set
    }

    [Fact]
    public void SettingsAloneReachTheDiskOnlyWhenAskedTo()
    {
        CampaignData.musicVolume = -8;
        CampaignData.currentDay = 5;
        // With false the values go into the store but not to disk, so no file exists yet. The true
        // call below writes it.
        CampaignData.SaveSettings(false);
        Assert.True(_store.Store.HasUnsavedChanges);
        Assert.False(File.Exists(_store.FilePath));

        CampaignData.SaveSettings(true);
        _store.Restart();
        Assert.Equal(-8, CampaignData.musicVolume);
        Assert.Equal(0, CampaignData.currentDay);    // not a setting: not written
    }

    [Fact]
    public void MaxOpenedLevelIsRaisedToTheLevelToLoad()
    {
        // The stored pair is inconsistent on purpose: a maximum of 1 with level 3 to load. The
        // load raises the maximum to 3 and leaves the level to load alone.
        _store.StoreAndRestart(s => { s.SetInt("maxOpenedLevel", 1); s.SetInt("currentLevelToLoad", 3); });
        Assert.Equal(3, CampaignData.maxOpenedLevel);
        Assert.Equal(3, CampaignData.currentLevelToLoad);
    }

    [Fact]
    public void AMissingKeyKeepsTheValueInMemory()
    {
        _store.StoreAndRestart(s => s.SetInt("passIntro", 1));
        // The file holds passIntro but no healthBottles, so the second load has nothing to
        // overwrite this 1 with. Falling back to the default instead would lose progress made
        // since the last save.
        CampaignData.healthBottles = 1;
        CampaignData.LoadCampaignData();   // the training scene loads again over a live record
        Assert.Equal(1, CampaignData.passIntro);
        Assert.Equal(1, CampaignData.healthBottles);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData(null)]   // a real save cut off half way
    public void ACorruptOrTruncatedFileLoadsWithoutLosingIt(string? content)
    {
        // A null case builds its own content: a real save is written and its first half kept,
        // which leaves the JSON unclosed.
        if (content == null)
        {
            CampaignFields.SetAll(f => f.otherValue);
            CampaignData.SaveCampaignData();
            var full = File.ReadAllText(_store.FilePath);
            content = full[..(full.Length / 2)];
        }
        // The old folder goes first, and the capture must be open before the new store is built,
        // because the damage is reported while the file is read. The new store also resets the
        // game state, so the values set for the truncated case cannot be mistaken for loaded ones.
        _store.Dispose();
        using var cap = Log.Capture();
        _store = new CampaignStore(content);     // the store reads the file when it opens

        CampaignData.LoadCampaignData();

        Assert.Empty(CampaignFields.Differences(f => f.defaultValue));
        Assert.NotEmpty(cap.Errors);
        // Exactly one copy must exist, holding the same text as the damaged file, so a player's
        // data can still be recovered by hand.
        var kept = Assert.Single(_store.CorruptCopies());
        Assert.Equal(content, File.ReadAllText(kept));

        // Playing on writes a fresh file and leaves the kept copy alone.
        CampaignData.passIntro = 1;
        CampaignData.SaveCampaignData();
        Assert.Equal(content, File.ReadAllText(kept));
        _store.Restart();
        Assert.Equal(1, CampaignData.passIntro);
    }

    [Theory]
    [InlineData("currentWeapon", 'f')]
    [InlineData("money", 'i')]
    [InlineData("perks3", 's')]
    [InlineData("musicVolume", 's')]
    [InlineData("levelShortcuts2_1", 'f')]
    public void AKeyOfAnotherTypeIsLoggedAndTheFieldKeepsItsValue(string key, char storedAs)
    {
        _store.StoreAndRestart(s =>
        {
            // A good key stored beside the bad one: passIntro must still arrive as 1, which shows
            // that one mismatch does not stop the rest from loading.
            s.SetInt("passIntro", 1);
            if (storedAs == 'i') s.SetInt(key, 1);
            else if (storedAs == 'f') s.SetFloat(key, 1f);
            else s.SetString(key, "1");
        });
        using var cap = Log.Capture();
        CampaignData.LoadCampaignData();
        // Shortcut rows are asked for by level, so the case with levelShortcuts2_1 needs this
        // call. Slot 1 lies within the count of 5 and is therefore read.
        var row = CampaignData.LoadCurrentLevelShortcuts(2, 5);

        Assert.Empty(CampaignFields.Differences(f => f.name == "passIntro" ? 1 : f.defaultValue));
        Assert.Equal(0, row[1]);
        Assert.Contains(cap.Errors, e => e.Contains($"'{key}' is stored as another type"));
        // A wrong type is a fault of one key and not of the file, so the file stays in place and
        // no corrupt copy is made.
        Assert.True(File.Exists(_store.FilePath));
        Assert.Empty(_store.CorruptCopies());
    }
}
