/*
 * Checks how loading the campaign repairs out-of-range values found in storage. A test writes raw
 * values through the store's StoreAndRestart, bypassing the game's own save code, and then reads
 * the loaded record through CampaignData or by field name through CampaignFields. The integer and
 * array cases also need an error line that names the key and the rejected value. The last test
 * breaks the whole record at once and then uses it, because values repaired one by one must still
 * fit together.
 */
using Kenmura.Campaign;
using Kenmura.Engine;

namespace Kenmura.Tests.Campaign;

/// <summary>Stored values no game could have written: each gets a safe value and an error line.</summary>
public sealed class CampaignBadValueTests : IDisposable
{
    private readonly CampaignStore _store = new();

    public void Dispose() => _store.Dispose();

    /// <summary>
    /// Two kinds of repair appear in the rows. Counts are cut to the nearest bound, so 40 total
    /// points become 27 and 99 whetstones become 5. Values that select something fall back to the
    /// default instead, so weapon 10 becomes 3 and not 9.
    /// </summary>
    [Theory]
    [InlineData("totalStatPoints", -3, "totalStatPoints", 0)]
    [InlineData("totalStatPoints", 40, "totalStatPoints", 27)]
    [InlineData("statPoints", -1, "statPoints", 0)]
    [InlineData("savedLanguage", 4, "savedLanguage", 0)]
    [InlineData("savedLanguage", -1, "savedLanguage", 0)]
    [InlineData("currentWeapon", 0, "currentWeapon", 3)]        // DEFAULT is not a weapon to hold
    [InlineData("currentWeapon", 10, "currentWeapon", 3)]
    [InlineData("currentWeaponMaterial", -1, "currentWeaponMaterial", 0)]
    [InlineData("currentWeaponMaterial", 9, "currentWeaponMaterial", 0)]
    [InlineData("scabbardWeapon", 0, "scabbardWeapon", -1)]
    [InlineData("scabbardWeapon", -2, "scabbardWeapon", -1)]
    [InlineData("scabbardWeapon", 12, "scabbardWeapon", -1)]
    [InlineData("scabbardWeaponMaterial", 9, "scabbardWeaponMaterial", 0)]
    [InlineData("scabbardWeaponMaterial", -2, "scabbardWeaponMaterial", 0)]
    [InlineData("currentLevelToLoad", 8, "currentLevelToLoad", 1)]
    [InlineData("maxOpenedLevel", -1, "maxOpenedLevel", 1)]
    [InlineData("passIntro", 2, "passIntro", 0)]
    [InlineData("isFullscreen", -1, "isFullscreen", 1)]
    [InlineData("resolutionIndex", -5, "resolutionIndex", -1)]
    [InlineData("healthBottles", -4, "healthBottles", 0)]
    [InlineData("whetstones", 99, "whetstones", 5)]
    public void AnIntegerOutsideItsTableGetsASafeValue(string key, int stored, string field, int expected)
    {
        _store.StoreAndRestart(s => s.SetInt(key, stored));
        using var cap = Log.Capture();
        // The restart has already loaded the record once, before the log was captured. Loading
        // again repeats the repair inside the capture, so the error line can be checked.
        CampaignData.LoadCampaignData();
        Assert.Equal(expected, CampaignFields.Get(field));
        Assert.Contains(cap.Errors, e => e.Contains($"'{key}' holds {stored}"));
    }

    /// <summary>
    /// Array elements are stored under name plus index, so "stats1" is element 1 of stats. Repair
    /// works on the single element: 16 is cut to 15, while foundWeapon2 returns to 1, the default
    /// of that slot and not of the whole array.
    /// </summary>
    [Theory]
    [InlineData("perks5", 2, "perks", 5, 0)]
    [InlineData("foundPerks0", -1, "foundPerks", 0, 0)]
    [InlineData("foundWeapon2", 5, "foundWeapon", 2, 1)]        // the katana stays found
    [InlineData("stats1", 16, "stats", 1, 15)]
    [InlineData("stats3", -2, "stats", 3, 0)]
    [InlineData("perksFromLocations4", -1, "perksFromLocations", 4, 0)]
    public void AnArrayElementOutsideItsRangeGetsASafeValue(string key, int stored, string field, int index, int expected)
    {
        _store.StoreAndRestart(s => s.SetInt(key, stored));
        using var cap = Log.Capture();
        CampaignData.LoadCampaignData();
        Assert.Equal(expected, ((int[])CampaignFields.Get(field)!)[index]);
        Assert.Contains(cap.Errors, e => e.Contains($"'{key}' holds {stored}"));
    }

    /// <summary>
    /// The limit for unspent points is the total, after its own cut to 27, minus the points placed
    /// in stats. With 10 earned and 6 in strength, at most 4 can remain, so a stored 5 becomes 4.
    /// The total therefore has to be repaired before the unspent points are.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 9, 5)]        // more unspent than earned
    [InlineData(10, 6, 5, 4)]       // spent and unspent together past the earned points
    [InlineData(10, 6, 4, 4)]       // exactly right: kept
    [InlineData(40, 0, 40, 27)]     // both cut to the last level
    public void UnspentPointsNeverExceedWhatWasEarnedAndNotSpent(int total, int spentInStrength, int unspent, int expected)
    {
        _store.StoreAndRestart(s =>
        {
            s.SetInt("totalStatPoints", total);
            s.SetInt("stats0", spentInStrength);
            s.SetInt("statPoints", unspent);
        });
        Assert.Equal(expected, CampaignData.statPoints);
        Assert.True(CampaignData.totalStatPoints <= 27);
    }

    /// <summary>
    /// The expected values are the field defaults listed in CampaignFields. Zero is rejected as
    /// well as negatives: a stored maxBreath of 0 loads as 10.
    /// </summary>
    [Theory]
    [InlineData("maxHealth", -5f, 40f)]
    [InlineData("maxBreath", 0f, 10f)]
    [InlineData("closestRadius", -1f, 6f)]
    public void AFloatThatMustBePositiveKeepsItsValue(string key, float stored, float expected)
    {
        _store.StoreAndRestart(s => s.SetFloat(key, stored));
        Assert.Equal(expected, CampaignFields.Get(key));
    }

    [Fact]
    public void AFullyBrokenRecordStillLoadsIntoSoundTables()
    {
        _store.StoreAndRestart(s =>
        {
            foreach (var f in CampaignFields.Stored)
                foreach (var key in f.Keys)
                {
                    // The type of the default picks the setter. Arrays take the integer branch
                    // too, since their keys already name single elements.
                    if (f.defaultValue is float) s.SetFloat(key, -1e30f);
                    else s.SetInt(key, int.MinValue);
                }
        });
        Assert.InRange(CampaignData.currentWeapon, 1, 9);
        Assert.InRange(CampaignData.savedLanguage, 0, 3);
        Assert.InRange(CampaignData.totalStatPoints, 0, 27);
        Assert.InRange(CampaignData.statPoints, 0, 27);
        Assert.All(CampaignData.perks, p => Assert.InRange(p, 0, 1));
        // The slot count is not a stored field; it follows from the loaded perks, so broken perk
        // values would show up here as well.
        Assert.InRange(CampaignData.currentBottleSlots, 1, 5);
        Assert.True(CampaignData.maxHealth > 0);
        // The record still plays: earnings index the table, shortcuts load.
        CampaignData.AddLevelEarnings(1);
        Assert.Equal(30, CampaignData.LoadCurrentLevelShortcuts(CampaignData.currentLevelToLoad, 30).Length);
    }
}
