/*
 * Checks two things about a fighter: whom its hit casts find, and how a timed lock ends. The cast
 * tests share a striker that already holds move data, so they call the cast directly without
 * playing a strike. The lock test advances the fixture frame by frame and reads the stun flag
 * around the moment of release.
 */
using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;

namespace Kenmura.Tests;

public class HitTestAndLockTests
{
    /// <summary>
    /// The rotation is set after the first frame so that nothing done in that frame can turn the
    /// striker away from +Z, where the optional target stands.
    /// </summary>
    private static (FightFixture fx, SimpleEnemy striker) Striker(bool targetInFront)
    {
        var fx = new FightFixture();
        var striker = FightFixture.Sparring(fx.AddEnemy(Vector3.Zero));
        if (targetInFront) fx.AddEnemy(new Vector3(0, 0, 1.2f));
        fx.Run(1);
        striker.transform.rotation = Quaternion.Identity;
        striker.currentMoveData = striker.currentMoveset.fastUpAttack[0];
        return (fx, striker);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheHitTestNeverFindsTheStrikerItself(bool targetInFront)
    {
        var (fx, striker) = Striker(targetInFront);
        float ownHealth = striker.health;
        striker.hitResult = HIT_RESULT.MISSED;
        striker.HitCastUsual();
        Assert.Equal(ownHealth, striker.health);
        if (targetInFront)
        {
            Assert.Same(fx.enemies[1], striker.hitTarget);
            Assert.Equal(HIT_RESULT.HIT, striker.hitResult);
        }
        else Assert.Null(striker.hitTarget);
    }

    [Fact]
    public void TheStrongHitTestCountsOnlyOthers()
    {
        var (_, striker) = Striker(true);
        using var cap = Log.Capture();
        striker.HitCastStrongStance();
        Assert.True(cap.Contains("STRONG HIT 1"));
    }

    [Fact]
    public void ALockReleasesAfterItsTimeUnlessAStrikeStartsFirst()
    {
        var fx = new FightFixture();
        var f = fx.AddEnemy(Vector3.Zero);
        fx.Run(1);
        f.LockFor(0.3f);
        Assert.True(f.isStunned);
        // At 60 frames a second 0.3 s is 18 frames, so looking after 17 and after 19 leaves a
        // frame for rounding.
        fx.Run(17);
        Assert.True(f.isStunned);
        fx.Run(2);
        Assert.False(f.isStunned);   // released after 0.3 s

        f.LockFor(0.3f);
        f.nextMoveData = f.currentMoveset.fastUpAttack[0];
        f.ExecuteAttack();           // a strike stops the fighter's routines and its lock
        // Thirty frames outlast the second lock; a count still at 1 shows its release did not
        // disturb the strike.
        fx.Run(30);
        Assert.Equal(1, f.attack);
    }
}
