/*
 * Covers what happens to perks when they are lost or reset, and how perks open bottle slots. Two
 * 0-or-1 arrays describe a perk, found and active, while perksFromLocations counts perks per
 * location. The tests set these arrays directly, call one CampaignData operation, and often
 * restart the store to see what reached the disk.
 */
using Kenmura.Campaign;
using Kenmura.Engine;

namespace Kenmura.Tests.Campaign;

public sealed class CampaignPerkTests : IDisposable
{
    private readonly CampaignStore _store = new();

    public void Dispose() => _store.Dispose();

    /// <summary>
    /// Pads a short list with zeros to the 22 entries of perksFromLocations, so the rows need to
    /// name only the first locations.
    /// </summary>
    private static int[] Counts(params int[] first)
    {
        var c = new int[22];
        first.CopyTo(c, 0);
        return c;
    }

    /// <summary>
    /// Lost perks are taken off the counts from the highest location index downwards. With three
    /// lost and counts 2,0,0,1,0,0,1, one comes off index 6, one off index 3 and the last off index
    /// 0, which leaves 1 there.
    /// </summary>
    [Theory]
    // active+found perks, counts before, counts after
    [InlineData(new[] { 3, 7 }, new[] { 1, 2 }, new[] { 1, 0 })]
    [InlineData(new[] { 3, 7, 9 }, new[] { 1, 2 }, new[] { 0, 0 })]
    [InlineData(new[] { 1, 2, 3 }, new[] { 2, 0, 0, 1, 0, 0, 1 }, new[] { 1, 0, 0, 0, 0, 0, 0 })]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, new[] { 1, 1 }, new[] { 0, 0 })]   // more lost than counted: the rest is dropped
    [InlineData(new int[0], new[] { 1, 2 }, new[] { 1, 2 })]
    public void LosingActivePerksReturnsThemToTheLatestLocations(int[] active, int[] before, int[] after)
    {
        foreach (var p in active) { CampaignData.perks[p] = 1; CampaignData.foundPerks[p] = 1; }
        CampaignData.perksFromLocations = Counts(before);
        using var cap = Log.Capture();

        CampaignData.LooseActivePerks();

        Assert.Equal(Counts(after), CampaignData.perksFromLocations);
        Assert.All(active, p => Assert.Equal(0, CampaignData.perks[p] + CampaignData.foundPerks[p]));
        Assert.True(cap.Contains("PERKS BEFORE REMOVING"));
        Assert.True(cap.Contains("PERKS AFTER REMOVING"));
        // The test does not save by itself, so the counts survive the restart only if
        // LooseActivePerks wrote them.
        _store.Restart();
        Assert.Equal(Counts(after), CampaignData.perksFromLocations);
    }

    [Fact]
    public void OnlyPerksBothFoundAndActiveAreLost()
    {
        CampaignData.foundPerks[2] = 1;                         // found, not placed: stays found
        CampaignData.perks[5] = 1;                              // active without being found: not counted
        CampaignData.perks[6] = 1; CampaignData.foundPerks[6] = 1;
        CampaignData.perksFromLocations[1] = 3;
        CampaignData.LooseActivePerks();
        Assert.Equal(1, CampaignData.foundPerks[2]);
        Assert.Equal(1, CampaignData.perks[5]);
        Assert.Equal(0, CampaignData.perks[6] + CampaignData.foundPerks[6]);
        // Only perk 6 was both found and active, so the count drops by one from 3. A result of 1
        // would mean that perk 5 had been counted too.
        Assert.Equal(2, CampaignData.perksFromLocations[1]);
    }

    [Fact]
    public void ResettingActivePerksKeepsThemFound()
    {
        CampaignData.perks[4] = 1; CampaignData.foundPerks[4] = 1;
        CampaignData.ResetActivePerks();
        _store.Restart();
        Assert.Equal(0, CampaignData.perks[4]);
        Assert.Equal(1, CampaignData.foundPerks[4]);
    }

    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 18, 20 }, 3)]
    [InlineData(new[] { 18, 19, 20, 21 }, 5)]
    [InlineData(new[] { 0, 1, 17 }, 1)]      // other perks open no slot
    public void BottleSlotsAreOnePlusTheActiveSlotPerks(int[] active, int slots)
    {
        foreach (var p in active) CampaignData.perks[p] = 1;
        // The perks were written straight into the array, so the save has to bring the slot count
        // up to date.
        CampaignData.SaveCampaignData();
        Assert.Equal(slots, CampaignData.currentBottleSlots);
        _store.Restart();
        // The slot count is kept only for the run, so after a restart it has to be worked out
        // again from the stored perks.
        Assert.Equal(slots, CampaignData.currentBottleSlots);
    }
}
