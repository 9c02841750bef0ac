/*
 * Writes one number per case straight into a preference file, restarts the campaign over it and
 * compares the field that comes back with the expected value. xUnit builds a new instance for each
 * case, so each one works in its own CampaignStore folder, which Dispose deletes.
 */
using Kenmura.Campaign;
using Kenmura.Engine;

namespace Kenmura.Tests.Campaign;

/// <summary>Money, volumes and camera sensitivity are brought into their ranges when read back.</summary>
public sealed class CampaignSettingRangeTests : IDisposable
{
    private readonly CampaignStore _store = new();

    public void Dispose() => _store.Dispose();

    [Theory]
    [InlineData("money", -20f, 0f)]
    [InlineData("money", 3e30f, 1_000_000f)]
    [InlineData("sfxVolume", 500f, 20f)]
    [InlineData("sfxVolume", -1e9f, -80f)]
    [InlineData("musicVolume", 40f, 20f)]
    [InlineData("musicVolume", -100f, -80f)]
    [InlineData("cameraSens", 0f, 0.05f)]
    [InlineData("cameraSens", -3f, 0.05f)]
    [InlineData("cameraSens", 1e6f, 5f)]
    public void AValueOutsideItsRangeIsCutToTheNearestEnd(string key, float stored, float expected)
    {
        // The restart already loads the record before the log is captured. The second load below
        // repeats the range check while the capture is open, so the error line can be seen.
        _store.StoreAndRestart(s => s.SetFloat(key, stored));
        using var cap = Log.Capture();
        CampaignData.LoadCampaignData();
        Assert.Equal(expected, CampaignFields.Get(key));
        Assert.Contains(cap.Errors, e => e.Contains($"'{key}' holds", StringComparison.Ordinal) && e.Contains("using", StringComparison.Ordinal));
    }

    /// <summary>
    /// The ends belong to the range: 0.05 and 5 for cameraSens come back exactly, with no
    /// tolerance.
    /// </summary>
    [Theory]
    [InlineData("money", 0f)]
    [InlineData("money", 999_999f)]
    [InlineData("sfxVolume", -80f)]
    [InlineData("musicVolume", 20f)]
    [InlineData("cameraSens", 0.05f)]
    [InlineData("cameraSens", 5f)]
    public void AValueInsideItsRangeIsKeptAsStored(string key, float stored)
    {
        _store.StoreAndRestart(s => s.SetFloat(key, stored));
        Assert.Equal(stored, CampaignFields.Get(key));
    }
}
