/*
 * Checks that a strike requested through RandomAttack is held in a queue until the enemy can carry
 * it out. Boss places the enemy 30 units from the player, and the tests then set the enemy's state
 * by hand. QueuedStrikes shows whether the request is still waiting, while attack or waitToPerform
 * shows that it was taken up. Frames must be run between the two, because the request is handled
 * in the enemy's update.
 */
using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;

namespace Kenmura.Tests;

/// <summary>A strike asked for from outside the decision-making (a boss cue, the training) is never lost.</summary>
public class ExternalStrikeTests
{
    private static (EnemyScene s, SimpleEnemy e) Boss(bool rigged = false)
    {
        var s = new EnemyScene(rigged, playerAt: new Vector3(0, 0, 30));
        var e = s.AddEnemy(Vector3.Zero);
        s.Start();
        EnemyScene.SilenceChecks(e);
        return (s, e);
    }

    [Fact]
    public void AnIdleEnemyStrikesOnTheNextFrame()
    {
        var (s, e) = Boss();
        using var _ = s;
        e.RandomAttack(1);
        Assert.Equal(1, e.QueuedStrikes);
        s.Run(1);
        Assert.Equal(1, e.attack);
        Assert.Equal(0, e.QueuedStrikes);
    }

    [Theory]
    [InlineData("striking")]         // outside the chain window: the request would be ignored
    [InlineData("negative breath")]  // the request would be dropped
    [InlineData("dashing")]
    public void ARequestThatCannotBeTakenNowWaitsForItsChance(string situation)
    {
        var (s, e) = Boss();
        using var _ = s;
        switch (situation)
        {
            case "striking": e.attack = 1; e.canChain = false; break;
            // Breath recovery is set to zero as well, otherwise the breath could climb back during
            // the waiting frames and release the request early.
            case "negative breath": e.breath = -1; e.breathRestoreSpeed = 0; break;
            case "dashing": e.isDashing = true; break;
        }
        e.RandomAttack(1);
        s.Run(5);
        // Five frames pass without the count changing: the request is neither dropped nor doubled.
        // Once the obstacle is lifted, a single frame is enough.
        Assert.Equal(1, e.QueuedStrikes);

        switch (situation)
        {
            case "striking": e.ResetAttack(); break;
            case "negative breath": e.breath = 5; break;
            case "dashing": e.isDashing = false; break;
        }
        s.Run(1);
        Assert.Equal(0, e.QueuedStrikes);
        Assert.Equal(1, e.attack);
        Assert.NotEqual(HIT_DIRECTIONS.NOHIT, e.performingHit);
    }

    [Fact]
    public void InsideTheChainWindowTheRequestBecomesTheNextStrikeOfTheSeries()
    {
        var (s, e) = Boss();
        using var _ = s;
        e.attack = 1;
        e.canChain = true;
        // A strike in progress is imitated by hand, so the move it belongs to must be supplied
        // along with the attack number and the open chain window.
        e.currentMoveData = e.currentMoveset.fastUpAttack[0];
        e.RandomAttack(1);
        s.Run(1);
        Assert.True(e.waitToPerform);
        Assert.Equal(0, e.QueuedStrikes);
    }

    [Fact]
    public void ARequestThatMeetsTheEndOfTheSeriesStillStrikes()
    {
        var (s, e) = Boss();
        using var _ = s;
        e.hitSeries = new[] { HIT_DIRECTIONS.DOWN };
        // Set by hand because the series is assigned only after Start has run.
        e.isConstantSeries = true;
        e.hitSeriesIndex = 0;              // the series' only strike was just made
        e.RandomAttack(1);
        s.Run(1);
        Assert.Equal(1, e.attack);
        Assert.Equal(HIT_DIRECTIONS.DOWN, e.performingHit);
        // Index 0 is the end of a one-strike series, where an ordinary request would choose
        // nothing and reset the index to -1. The queued request must outlast that empty turn and
        // start the series again, which brings the index back to 0.
        Assert.Equal(0, e.hitSeriesIndex);
    }

    [Fact]
    public void ARequestDuringARunningStrikeIsPlayedAfterIt()
    {
        var (s, e) = Boss(rigged: true);
        using var _ = s;
        e.isHit0 = true;
        s.Run(2);
        Assert.Equal(1, e.attack);
        s.Run(20);                         // in the telegraph, before the hit opens the chain window
        Assert.False(e.canChain);
        e.RandomAttack(1);

        int strikes = 0, last = e.attack;
        for (int i = 0; i < 60 * 4; i++)
        {
            s.Run(1);
            if (e.attack > last || (last == 0 && e.attack == 1)) strikes++;
            // Starting from the running strike's number keeps that strike out of the count. A rise
            // in attack marks a new one, whether chained or begun afresh, and exactly one is
            // expected within 240 frames.
            last = e.attack;
        }
        Assert.Equal(1, strikes);
        Assert.Equal(0, e.QueuedStrikes);
    }

    [Fact]
    public void ADeadEnemyTakesNoRequests()
    {
        var (s, e) = Boss();
        using var _ = s;
        e.GetHit(100, 0, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.UP, true, s.player.transform, 1);
        e.RandomAttack(1);
        Assert.Equal(0, e.QueuedStrikes);
    }
}
