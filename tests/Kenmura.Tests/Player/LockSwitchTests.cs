/*
 * Checks how the lock-on button chooses among targets in the fighting zone. ThreeTargets sets up a
 * scene with the nearest target locked, and TapLock plays a short press. The tests then compare
 * the player's target with the zone's chosen one, which outlasts the regular picks of the nearest
 * until its target leaves or a hold turns lock-on off.
 */
using System.Numerics;
using Kenmura.Content.Input;
using Kenmura.Engine;

namespace Kenmura.Tests;

/// <summary>The lock-on button: a tap switches to the next target in the zone, a hold turns lock-on off.</summary>
public class LockSwitchTests
{
    /// <summary>
    /// One target is straight ahead at distance 2; the others stand to either side at about 3.2.
    /// Seven frames let the zone make a pick, which must be the nearest before any test begins.
    /// </summary>
    private static (PlayerFixture pf, MarkedTarget near, MarkedTarget left, MarkedTarget right) ThreeTargets()
    {
        var pf = new PlayerFixture().Start();
        var near = pf.Target("Near", new Vector3(0, 0, 2));
        var right = pf.Target("Right", new Vector3(3, 0, 1));
        var left = pf.Target("Left", new Vector3(-3, 0, 1));
        foreach (var t in new[] { near, right, left }) pf.zone.AddCloseEnemy(t.transform);
        pf.Run(7);
        Assert.Same(near.transform, pf.player.target);
        return (pf, near, left, right);
    }

    /// <summary>
    /// Two frames held and one released: short enough to count as a tap, with a frame for the
    /// release to be noticed.
    /// </summary>
    private static void TapLock(PlayerFixture pf)
    {
        pf.Hold(GameActions.LockOn);
        pf.Run(2);
        pf.Hold(GameActions.LockOn, false);
        pf.Run(1);
    }

    [Fact]
    public void ATapSwitchesToTheNextTargetClockwiseAndRoundAgain()
    {
        var (pf, near, left, right) = ThreeTargets();
        TapLock(pf);
        Assert.Same(right.transform, pf.player.target);     // clockwise from straight ahead
        Assert.True(right.closest);
        Assert.False(near.closest);
        TapLock(pf);
        // Clockwise from the right the next one is on the left, reached by way of the player's
        // back; one more tap comes round to the front.
        Assert.Same(left.transform, pf.player.target);
        TapLock(pf);
        Assert.Same(near.transform, pf.player.target);
        Assert.True(pf.player.targetOn);
    }

    [Fact]
    public void TheChosenTargetStaysLockedThoughAnotherIsNearer()
    {
        var (pf, near, _, right) = ThreeTargets();
        TapLock(pf);
        pf.Run(60);                                          // many picks later
        Assert.Same(right.transform, pf.player.target);
        Assert.True(right.closest);
        Assert.False(near.closest);
    }

    [Fact]
    public void WhenTheChosenTargetLeavesTheZoneTheNearestIsLockedAgain()
    {
        var (pf, near, _, right) = ThreeTargets();
        TapLock(pf);
        // Moves the target without telling the zone, which must notice by itself and drop the
        // choice.
        right.transform.position = new Vector3(30, 0, 0);   // out of the zone's reach
        pf.Run(7);
        Assert.Same(near.transform, pf.player.target);
        Assert.Null(pf.zone.chosen);
    }

    [Fact]
    public void ATapWithNoOtherTargetKeepsTheLock()
    {
        var pf = new PlayerFixture().Start();
        var only = pf.Target("Only", new Vector3(0, 0, 2));
        pf.zone.AddCloseEnemy(only.transform);
        pf.Run(7);
        TapLock(pf);
        Assert.Same(only.transform, pf.player.target);
        Assert.True(pf.player.targetOn);
    }

    [Fact]
    public void ATapShorterThanAFrameSwitchesToo()
    {
        var (pf, _, _, right) = ThreeTargets();
        var pad = new ScriptedInputDevice();
        pf.world.Input.AddDevice(pad);
        // The key goes down and up between two frames, so no frame ever sees it held; the press
        // must still count.
        pad.Tap(Key.Tab);
        pf.Run(2);
        Assert.Same(right.transform, pf.player.target);
    }

    [Fact]
    public void AHoldTurnsLockOnOffAndForgetsTheChoice()
    {
        var (pf, _, _, _) = ThreeTargets();
        // Makes a choice first, so the null check at the end shows that the hold cleared it.
        TapLock(pf);
        pf.Hold(GameActions.LockOn);
        // Forty frames are about 0.67 s, long enough to count as a hold.
        pf.Run(40);
        pf.Hold(GameActions.LockOn, false);
        pf.Run(1);
        Assert.False(pf.player.targetOn);
        Assert.Null(pf.zone.chosen);
    }
}
