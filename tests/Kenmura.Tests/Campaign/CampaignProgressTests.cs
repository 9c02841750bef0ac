/*
 * Covers earning, spending and resetting stat points, and what a death takes away. Earnings fill a
 * bar whose next step depends on totalStatPoints, and a filled step raises both the total and the
 * unspent points. The total stops at 27, where an achievement is reported. Tests set the static
 * CampaignData directly and restart the store where the result has to be on disk.
 */
using Kenmura.Campaign;
using Kenmura.Engine;

namespace Kenmura.Tests.Campaign;

public sealed class CampaignProgressTests : IDisposable
{
    private readonly CampaignStore _store = new();
    private readonly List<string> _achievements = new();

    /// <summary>
    /// The handler is static, so it is pointed at this instance's list before each case. xUnit
    /// builds a new instance per case, so the list starts empty.
    /// </summary>
    public CampaignProgressTests() => AchievementsHook.handler = _achievements.Add;

    public void Dispose() => _store.Dispose();

    /// <summary>
    /// When the bar reaches the step for the current total, that step is subtracted and the rest
    /// carried over: at level 3, 35 + 10 = 45 passes 40 and leaves 5. At level 27 the step is 5000,
    /// so 4990 + 20 leaves 10, but no point is given and the call returns false.
    /// </summary>
    [Theory]
    [InlineData(3, 35f, 10f, true, 5f, 4)]          // 45 reaches the 40 of level 3
    [InlineData(3, 35f, 4f, false, 39f, 3)]
    [InlineData(0, 0f, 5f, true, 0f, 1)]            // exactly the first step
    [InlineData(0, 0f, 100f, true, 95f, 1)]         // enough for several points: one per call
    [InlineData(26, 0f, 2800f, true, 0f, 27)]       // the last point
    [InlineData(27, 4990f, 20f, false, 10f, 27)]    // the last level empties the bar but gives nothing
    [InlineData(27, 0f, 100f, false, 100f, 27)]
    public void EarningsGiveAtMostOnePointPerCall(int total, float earnings, float reward, bool earned, float earningsAfter, int totalAfter)
    {
        CampaignData.totalStatPoints = total;
        // Total and unspent points start equal, so one expected number serves both checks
        // afterwards.
        CampaignData.statPoints = total;
        CampaignData.levelEarnings = earnings;

        Assert.Equal(earned, CampaignData.AddLevelEarnings(reward));
        Assert.Equal(earningsAfter, CampaignData.levelEarnings);
        Assert.Equal(totalAfter, CampaignData.totalStatPoints);
        Assert.Equal(totalAfter, CampaignData.statPoints);
    }

    [Fact]
    public void WalkingTheExperienceTableTakesEachStepInTurn()
    {
        // The steps are written out here so that a changed entry in the game's table shows up.
        // There are 27, one for each move from level 0 to level 27.
        float[] steps = { 5, 10, 20, 40, 60, 80, 100, 200, 250, 300, 400, 450, 600, 650, 700, 750, 800, 850, 900, 1000, 1300, 1600, 2000, 2200, 2400, 2600, 2800 };
        for (int level = 0; level < steps.Length; level++)
        {
            // One short of the step must give nothing, and the single point added next must
            // complete it. The bar then stands at exactly 0, so the next level starts without a
            // remainder.
            Assert.False(CampaignData.AddLevelEarnings(steps[level] - 1), $"level {level} came too early");
            Assert.True(CampaignData.AddLevelEarnings(1), $"level {level} did not come at {steps[level]}");
            Assert.Equal(level + 1, CampaignData.totalStatPoints);
            Assert.Equal(0, CampaignData.levelEarnings);
        }
        Assert.False(CampaignData.AddLevelEarnings(5000));
        Assert.Equal(27, CampaignData.totalStatPoints);
    }

    /// <summary>
    /// An addition is all or nothing: 25 + 3 would make 28, so none of the three is added and the
    /// achievement is not reported either.
    /// </summary>
    [Theory]
    [InlineData(25, 2, 27, true)]
    [InlineData(25, 3, 25, false)]     // would pass the last level: nothing added
    [InlineData(27, 1, 27, true)]      // already there: reported again
    [InlineData(10, 1, 11, false)]
    public void StatPointsStopAtTheLastLevel(int total, int add, int expected, bool maxLevelReported)
    {
        CampaignData.totalStatPoints = total;
        CampaignData.AddStatPoint(add);
        Assert.Equal(expected, CampaignData.totalStatPoints);
        // Unspent points start at 0 here, so they must equal the growth of the total.
        Assert.Equal(expected - total, CampaignData.statPoints);
        Assert.Equal(maxLevelReported, _achievements.Contains("MAX_LEVEL"));
    }

    [Fact]
    public void TheLastLevelIsAnAchievementOnce()
    {
        CampaignData.totalStatPoints = 26;
        CampaignData.AddStatPoint(1);
        // The total is already 27 at this call and the next, so neither may report the achievement
        // a second time.
        CampaignData.AddStatPoint(1);
        CampaignData.AddLevelEarnings(5000);
        Assert.Single(_achievements, a => a == "MAX_LEVEL");
    }

    [Fact]
    public void AnEarnedPointIsOnDiskAtOnce()
    {
        // Five is exactly the first step, so this call earns a point and has to save it without a
        // separate save call.
        CampaignData.AddLevelEarnings(5);
        Assert.False(_store.Store.HasUnsavedChanges);
        _store.Restart();
        Assert.Equal(1, CampaignData.totalStatPoints);
        Assert.Equal(1, CampaignData.statPoints);
    }

    /// <summary>
    /// Spending exactly what is left is allowed. A refused spend leaves the points untouched, and
    /// CampaignData.result repeats the returned value in both cases.
    /// </summary>
    [Theory]
    [InlineData(3, 1, true, 2)]
    [InlineData(3, 3, true, 0)]
    [InlineData(2, 3, false, 2)]
    [InlineData(0, 1, false, 0)]
    [InlineData(2, -1, false, 2)]      // a negative spend would mint points
    public void SpendingNeedsEnoughUnspentPoints(int have, int spend, bool ok, int left)
    {
        CampaignData.statPoints = have;
        Assert.Equal(ok, CampaignData.SpendStatPoint(spend));
        Assert.Equal(ok, CampaignData.result);
        Assert.Equal(left, CampaignData.statPoints);
    }

    [Fact]
    public void ResettingStatsGivesBackEveryEarnedPointAndSaves()
    {
        // The numbers agree with each other: 3 + 4 spent and 2 unspent make the 9 earned. Loading
        // limits unspent points to earned minus spent, so the 9 given back survive the restart
        // only if the cleared stats were saved with them.
        CampaignData.totalStatPoints = 9;
        CampaignData.statPoints = 2;
        CampaignData.stats = new[] { 3, 0, 4, 0 };
        CampaignData.ResetStatPoints();
        _store.Restart();
        Assert.Equal(9, CampaignData.statPoints);
        Assert.Equal(new int[4], CampaignData.stats);
    }

    [Fact]
    public void ADeathLosesTheWeaponsAndFlagButKeepsProgress()
    {
        CampaignData.currentWeapon = (int)WEAPONS.SPEAR;
        CampaignData.currentWeaponMaterial = 6;
        CampaignData.scabbardWeapon = (int)WEAPONS.TANTO;
        CampaignData.scabbardWeaponMaterial = 2;
        CampaignData.currentPerkFlag = 4;
        CampaignData.currentPerkFlagLocation = 2;
        CampaignData.currentLevelToLoad = 4;
        CampaignData.maxOpenedLevel = 4;
        // 5 spent and 3 unspent add up to 8, so the limit applied on loading does not change them.
        CampaignData.totalStatPoints = 8;
        CampaignData.statPoints = 3;
        CampaignData.stats = new[] { 5, 0, 0, 0 };
        CampaignData.foundWeapon = new[] { 1, 0, 1, 0, 0, 1 };
        CampaignData.perks[3] = 1;

        CampaignData.OnPlayerDead();

        // The level end and the perk flag live only for the run, so they are checked before the
        // restart replaces them with defaults.
        Assert.Equal(END_TYPE.DEAD, CampaignData.lastLevelEnd);
        Assert.Equal(-1, CampaignData.currentPerkFlag);
        Assert.Equal(-1, CampaignData.currentPerkFlagLocation);
        _store.Restart();     // and it is what the next run finds
        Assert.Equal((int)WEAPONS.KATANA, CampaignData.currentWeapon);
        Assert.Equal(0, CampaignData.currentWeaponMaterial);
        Assert.Equal(-1, CampaignData.scabbardWeapon);
        Assert.Equal(0, CampaignData.scabbardWeaponMaterial);
        // The next run starts at level 1 again, while the highest opened level stays at 4.
        Assert.Equal(1, CampaignData.currentLevelToLoad);
        Assert.Equal(4, CampaignData.maxOpenedLevel);
        Assert.Equal(8, CampaignData.totalStatPoints);
        Assert.Equal(3, CampaignData.statPoints);
        Assert.Equal(new[] { 5, 0, 0, 0 }, CampaignData.stats);
        Assert.Equal(new[] { 1, 0, 1, 0, 0, 1 }, CampaignData.foundWeapon);
        Assert.Equal(1, CampaignData.perks[3]);   // perks are lost separately
    }
}
