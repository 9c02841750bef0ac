/*
 * Checks the sumo's charge: it connects once, is announced as heavy and is not staggered by
 * wounds. Charging puts the enemy into a started strike, and the tests then call its hit, end and
 * wound methods directly. The wasAttack flag carries the state between hits and is cleared by
 * StartAttackActions.
 */
using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;

namespace Kenmura.Tests;

public class SumoTests
{
    /// <summary>
    /// The move and attack number are set before StartAttackActions, since no attack check has
    /// chosen them here.
    /// </summary>
    private static (EnemyScene s, Sumoman e) Charging()
    {
        var (s, e) = Engaged.Enemy<Sumoman>(distance: 1.2f, moveset: MOVESETS.SUMO);
        e.currentMoveData = e.currentMoveset.fastMiddleAttack[0];
        e.attack = 1;
        e.StartAttackActions();
        return (s, e);
    }

    [Fact]
    public void AChargeConnectsOnceHoweverManyHitMomentsItHas()
    {
        var (s, e) = Charging();
        using var _ = s;
        float start = s.player.health;
        e.Hit();
        float afterFirst = s.player.health;
        Assert.True(afterFirst < start);
        Assert.True(e.wasAttack);

        // The move is set again and the player's lock cleared, so the charge's own wasAttack flag
        // is what keeps the second hit from counting.
        e.currentMoveData = e.currentMoveset.fastMiddleAttack[0];
        s.player.allActionsBlocked = false;
        e.Hit();
        Assert.Equal(afterFirst, s.player.health);
        Assert.True(e.canChain);   // the rest of the hit moment still runs

        // The next charge connects again.
        e.StartAttackActions();
        Assert.False(e.wasAttack);
    }

    [Fact]
    public void EveryChargeIsAnnouncedAsHeavyAndKeepsItsLine()
    {
        using var cap = Log.Capture();
        var (s, e) = Charging();
        using var _ = s;
        Assert.True(cap.Contains("Sumo attack started"));
        Assert.Equal(Vector3.One, s.strongIndicator.localScale);
        e.EndSwing();
        Assert.True(e.fixedDirection);
        Assert.False(e.isInvincible);
        Assert.Equal(Vector3.Zero, s.strongIndicator.localScale);
    }

    [Fact]
    public void WoundsDoNotStaggerHim()
    {
        var (s, e) = Charging();
        using var _ = s;
        e.GetHit(3, 0, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.UP, true, s.player.transform, 1);
        Assert.False(e.allActionsBlocked);
        Assert.False(e.gotHit);
        // The wound still ends the strike: attack was 1 and is now 0, though no lock or stagger
        // follows.
        Assert.Equal(0, e.attack);
    }
}
