using Kenmura.Enemies;

namespace Kenmura.Tests;

public class SparringTests
{
    [Fact]
    public void HeldBackThePartnerStandsOffUntargetableThenReturnsToHisDistances()
    {
        var (s, e) = Engaged.Enemy<SparringEnemy>();
        using var _ = s;
        e.HitDistance = 1.5f;
        e.SafeDistance = 4f;

        e.shouldAttack = false;
        e.CheckHit();
        Assert.True(e.isWaitMode);
        Assert.False(e.isTarget);
        Assert.Equal(10f, e.HitDistance);
        Assert.Equal(10f, e.SafeDistance);
        Assert.Equal(10f, e.currentSafeDistance);
        Assert.True(e.isDashing);
        Assert.False(e.isHit0);

        // A second check while waiting changes nothing, so the saved distances survive.
        e.CheckHit();
        Assert.Equal(1.5f, e.defaultDist);
        Assert.Equal(4f, e.defaultSafeDistance);

        e.shouldAttack = true;
        e.CheckHit();
        Assert.False(e.isWaitMode);
        Assert.True(e.isTarget);
        Assert.Equal(1.5f, e.HitDistance);
        Assert.Equal(4f, e.SafeDistance);
        Assert.Equal(1.5f, e.currentSafeDistance);
        // ...and the ordinary attack check ran: the player is within reach.
        Assert.True(e.isHit0);
    }
}
