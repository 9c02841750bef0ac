using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Content.Input;
using Kenmura.Enemies;
using Kenmura.Fighters;

namespace Kenmura.Tests;

/// <summary>The zone's resizing speed, and which candidates the pick may lock.</summary>
public class FightingZoneTests
{
    [Theory]
    // frames per second, direction of the axis, time scale
    [InlineData(60, 1, 1f)]
    [InlineData(20, 1, 1f)]
    [InlineData(120, 1, 1f)]
    [InlineData(60, -1, 1f)]
    [InlineData(60, 1, 0.1f)]     // slow motion does not slow the zone: it follows real time
    public void HeldOnTheZoneMovesAtARatePerRealSecondWhateverTheFrameRate(int fps, int sign, float timeScale)
    {
        var pf = new PlayerFixture();
        CampaignData.closestRadius = 8;
        pf.Start();
        pf.level.targetTimeScale = timeScale;
        pf.world.Time.timeScale = timeScale;
        pf.Axis(GameActions.FightingZone, sign);
        int frames = fps / 4;                  // a quarter of a second
        pf.world.Run(frames, 1.0 / fps);
        // The press is one step; every later frame adds its real time at the rate.
        float expected = 8 + sign * (PlayerBehavior.ZoneStep + PlayerBehavior.ZoneRate * (frames - 1) / (float)fps);
        Assert.Equal(expected, pf.zone.Radius, 3);
        Assert.Equal(expected, CampaignData.closestRadius, 3);
        Assert.InRange(MathF.Abs(pf.zone.Radius - 8), 1.5f, 1.75f);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(20)]
    public void EachTapOrWheelNotchMovesTheZoneOneStep(int fps)
    {
        var pf = new PlayerFixture().Start();
        for (int i = 0; i < 3; i++)
        {
            pf.Axis(GameActions.FightingZone, 1);     // a notch lasts one frame
            pf.world.Run(1, 1.0 / fps);
            pf.Axis(GameActions.FightingZone, 0);
            pf.world.Run(2, 1.0 / fps);
        }
        Assert.Equal(6 + 3 * PlayerBehavior.ZoneStep, pf.zone.Radius, 4);
    }

    [Fact]
    public void ATargetThatMayNoLongerBeTargetedLosesTheLockAtTheNextPickAndRegainsItLater()
    {
        var pf = new PlayerFixture().Start();
        var t = pf.Target("partner", new Vector3(0, 0, 3));
        pf.Run(8);
        Assert.Same(t.transform, pf.player.target);
        Assert.True(t.closest);

        t.isTarget = false;   // held back, still inside the zone
        pf.Run(7);
        Assert.Null(pf.player.target);
        Assert.Equal(0, pf.player.targetMode);
        Assert.False(t.closest);
        Assert.Contains(t.transform, pf.zone.closeEnemies);

        t.isTarget = true;
        pf.Run(7);
        Assert.Same(t.transform, pf.player.target);
        Assert.True(t.closest);
    }

    [Fact]
    public void ATargetHeldBackWhenItEnteredIsLockedOnceItMayBeTargeted()
    {
        var pf = new PlayerFixture().Start();
        var t = pf.Target("partner", new Vector3(0, 0, 3));
        t.isTarget = false;
        pf.Run(8);
        Assert.Empty(pf.zone.closeEnemies);
        Assert.Null(pf.player.target);

        t.isTarget = true;    // released without ever leaving the zone
        pf.Run(8);
        Assert.Same(t.transform, pf.player.target);
    }

    [Fact]
    public void TheSparringPartnerInWaitModeIsNotLockedWhileHeStaysInTheZone()
    {
        var pf = new PlayerFixture();
        CampaignData.closestRadius = 15;    // he steps back but stays inside
        var partner = pf.fx.AddEnemy<SparringEnemy>(new Vector3(0, 0, 3));
        pf.Start();
        pf.Run(8);
        Assert.Same(partner.transform, pf.player.target);

        partner.shouldAttack = false;       // the lesson holds him back
        partner.CheckHit();
        Assert.False(partner.isTarget);
        pf.Run(60);
        Assert.True(Vector3.Distance(partner.transform.position, pf.player.transform.position) < 15);
        Assert.Contains(partner.transform, pf.zone.closeEnemies);
        Assert.NotSame(partner.transform, pf.player.target);
        Assert.False(partner.isClosest);
    }
}
