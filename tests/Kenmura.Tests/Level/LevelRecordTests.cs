using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Engine;

namespace Kenmura.Tests;

/// <summary>What a level start and a completion write into the campaign record.</summary>
public class LevelRecordTests
{
    [Theory]
    [InlineData(1, 4, 2, 4)]   // location 1 completed after location 4 was opened: nothing is closed again
    [InlineData(3, 3, 4, 4)]
    [InlineData(1, 1, 2, 2)]
    public void CompletingALocationNeverLowersTheFurthestOpened(int current, int opened, int nextCurrent, int nextOpened)
    {
        var fx = new FightFixture();
        fx.AddPlayer(Vector3.Zero);
        fx.Run(1);
        CampaignData.currentLevelToLoad = current;
        CampaignData.maxOpenedLevel = opened;
        fx.level.LevelCompleted();
        Assert.Equal(nextCurrent, CampaignData.currentLevelToLoad);
        Assert.Equal(nextOpened, CampaignData.maxOpenedLevel);
        Assert.Equal(nextOpened, Prefs.Current.GetInt("maxOpenedLevel", -1));
    }

    [Fact]
    public void ALocationWithoutShortcutsStillTakesItsOwnShortcutRow()
    {
        var run = new Locations().Load(Locations.First);
        Assert.Equal(1, CampaignData.currentLevelShortcutsIndex);   // the bath house
        run.Load(Locations.Second);
        Assert.Equal(2, CampaignData.currentLevelShortcutsIndex);   // the garden, which has none

        CampaignData.OpenShortut(0);
        Assert.Equal(0, CampaignData.levelShortcuts[1]![0]);
        Assert.Equal(0, Prefs.Current.GetInt("levelShortcuts1_0", 0));
        Assert.Equal(1, CampaignData.levelShortcuts[2]![0]);
    }

    [Fact]
    public void ASceneOutsideTheLocationTableHasNoShortcutRowAndSaysNothingWithoutShortcuts()
    {
        var fx = new FightFixture();   // its registry has no location table
        fx.AddPlayer(Vector3.Zero);
        CampaignData.currentLevelShortcutsIndex = 3;   // left by the location before
        using var cap = Log.Capture();
        fx.Run(1);
        Assert.Equal(-1, CampaignData.currentLevelShortcutsIndex);
        Assert.Empty(cap.Errors);
    }
}
