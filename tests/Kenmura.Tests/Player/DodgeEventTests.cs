using System.Numerics;
using Kenmura.Fighters;

namespace Kenmura.Tests;

/// <summary>
/// <c>PlayerDodged</c> counts the player's actions that free enemies caught mid-strike, not the
/// hits that then miss: a dodge lesson must not count one dash twice.
/// </summary>
public class DodgeEventTests
{
    [Fact]
    public void ADashUnderAStrikeCountsOnceAndTheEvadedHitAddsNothing()
    {
        var pf = new PlayerFixture();
        var e = pf.Enemy(new Vector3(0, 0, 1f));
        pf.Start();
        var p = pf.player;
        int dodged = 0;
        p.PlayerDodged!.AddListener(() => dodged++);

        p.AddAttackingEnemy(e);     // the enemy's strike is in flight
        p.Dash(1);
        Assert.Equal(1, dodged);
        Assert.True(p.isDashing);

        Assert.Equal(HIT_RESULT.MISSED, p.GetHit(1, 3, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.UP, true, e.transform, 1));
        Assert.Equal(1, dodged);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void AnEvadedHitIsMissedWithoutADodgeEvent(bool dashing, bool dodging, bool invincible)
    {
        var pf = new PlayerFixture();
        var e = pf.Enemy(new Vector3(0, 0, 1f));
        pf.Start();
        var p = pf.player;
        int dodged = 0;
        p.PlayerDodged!.AddListener(() => dodged++);
        p.isDashing = dashing;
        p.isDodging = dodging;
        p.isInvincible = invincible;
        float health = p.health;

        Assert.Equal(HIT_RESULT.MISSED, p.GetHit(5, 3, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.DOWN, true, e.transform, 1));
        Assert.Equal(health, p.health);
        Assert.Equal(0, dodged);
    }
}
