/*
 * Checks what breath pays for and when it returns, together with the rules of the dash and the
 * guard, on a bare enemy in the fixture. Many tests call BreathUpdate, BlockingUpdate or a dash
 * method directly instead of running the world, so a single rule is seen alone. Such repeated
 * calls reuse the length of the last frame run, 1/60 s, and 60 of them make one second. Tests of
 * the dash lock run real frames, because the lock must time out.
 */
using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Tests;

public class BreathAndDashTests
{
    /// <summary>
    /// One frame is run before a test sets fields, and the rotation is then cleared so that dash
    /// angles are measured from +Z.
    /// </summary>
    private static (FightFixture fx, SimpleEnemy f) One()
    {
        var fx = new FightFixture();
        var f = fx.AddEnemy(Vector3.Zero);
        fx.Run(1);
        f.transform.rotation = Quaternion.Identity;
        return (fx, f);
    }

    /// <summary>
    /// Sectors 1 to 4 are front, right, back and left. An angle on a border goes to the front or
    /// the back: 45 and 315 give 1, 135 and 225 give 3 or less by the lower sector, so 135 is still
    /// 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(45f, 1)]
    [InlineData(46f, 2)]
    [InlineData(135f, 2)]
    [InlineData(136f, 3)]
    [InlineData(225f, 3)]
    [InlineData(226f, 4)]
    [InlineData(314f, 4)]
    [InlineData(315f, 1)]
    public void DashDirectionSectors(float angle, int expected) =>
        Assert.Equal(expected, BaseBehavior.DashDirectionFor(angle));

    /// <summary>
    /// Angles run from 0 to 360, so left is 270 and not -90, which is the range the sectors above
    /// are cut from.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 90f)]     // right
    [InlineData(0, -1, 180f)]   // back
    [InlineData(-1, 0, 270f)]   // left
    public void SignedAngleIsClockwiseFromAbove(float x, float z, float expected) =>
        Assert.Equal(expected, BaseBehavior.SignedYawAngle(MathUtil.Forward, new Vector3(x, 0, z)), 3);

    [Fact]
    public void NoRequestDashesBackward()
    {
        var (_, f) = One();
        // A zero vector has no direction of its own, so the dash falls back to 180 degrees.
        f.inputVec = Vector3.Zero;
        f.DashAction();
        Assert.True(f.isDashing);
        Assert.Equal(180f, f.tempAngle, 2);
    }

    /// <summary>
    /// The price is 15, half of 30. Exactly 15 is enough and leaves 0; with 10 the dash is refused
    /// and nothing is taken.
    /// </summary>
    [Theory]
    [InlineData(10f, false, 10f)]
    [InlineData(15f, true, 0f)]
    public void ADashCostsHalfTheMaximumBreath(float breath, bool dashes, float left)
    {
        var (_, f) = One();
        f.breath = breath;
        f.DirectionalDash();
        Assert.Equal(dashes, f.isDashing);
        Assert.Equal(left, f.breath, 3);
    }

    [Fact]
    public void RegenerationIdleInTheGuardAndWhileStriking()
    {
        var (fx, f) = One();
        float dt = 1f / 60f;
        f.breath = 5;
        // Each loop is one second: idle gives 10 (5 to 15), the guard only 1 (15 to 16), and a
        // strike nothing (16 stays).
        for (int i = 0; i < 60; i++) f.BreathUpdate();
        Assert.Equal(15f, f.breath, 1);
        f.inBlock = true;
        for (int i = 0; i < 60; i++) f.BreathUpdate();
        Assert.Equal(16f, f.breath, 1);
        f.inBlock = false;
        f.attack = 1;
        for (int i = 0; i < 60; i++) f.BreathUpdate();
        Assert.Equal(16f, f.breath, 1);
        Assert.Equal(1f / 60f, dt, 5);
    }

    [Fact]
    public void NoGuardInTheAirUntilLanding()
    {
        var (_, f) = One();
        // The request stays set through the jump, so the guard comes up on landing without being
        // asked for again.
        f.isBlocking = true;
        f.isInAir = true;
        f.BlockingUpdate();
        Assert.False(f.inBlock);
        f.isInAir = false;
        f.BlockingUpdate();
        Assert.True(f.inBlock);
        f.isBlocking = false;
        f.BlockingUpdate();
        Assert.False(f.inBlock);
    }

    [Fact]
    public void SprintWhileStandingStillDrainsAndSuspendsRegeneration()
    {
        var (_, f) = One();
        f.seePlayer = true;   // engaged: it moves by the fighter's own rules, not the patrol's
        f.breath = 20;
        f.isSprint = true;
        // One second of sprinting takes 5 (20 to 15). Had the idle gain of 10 gone on as well, the
        // result would be 25.
        for (int i = 0; i < 60; i++)
        {
            f.BreathUpdate();
            f.InputUpdate();
            f.UpdateMovement();
        }
        Assert.Equal(15f, f.breath, 1);
    }

    private sealed class FastDodger : SimpleEnemy
    {
        public override void SetDodgeSpeed() => dodgeSpeed = 1.5f;
    }

    [Fact]
    public void AFasterDodgeSpeedPlaysFasterAndShortensTheLockBySquare()
    {
        var fx = new FightFixture();
        var go = fx.AddEnemy(Vector3.Zero).gameObject;
        // The fixture's enemy is swapped for a FastDodger on the same body, so the ground mask is
        // given to the new component by hand.
        fx.world.Destroy(go.GetComponent<SimpleEnemy>());
        var f = go.AddComponent<FastDodger>();
        f.gravityMask = LayerMask.GetMask(FightFixture.GroundLayer);
        fx.Run(1);
        f.breath = 30;
        f.Dash(1);
        Assert.Equal(1.5f, f.animSpeed);
        // The lock waits 0.4 / 1.5 s divided again by the animation speed: about 0.178 s.
        int frames = 0;
        // 0.178 s is about 10.7 frames, and the range allows for rounding. Divided only once, the
        // lock would last 0.267 s, or 16 frames, and fail.
        while (f.isDashing && frames < 60) { fx.Run(1); frames++; }
        Assert.InRange(frames, 10, 12);
    }

    [Fact]
    public void ADashEndsByItsLockAndResetsTheFighter()
    {
        var (fx, f) = One();
        f.breath = 30;
        f.Dash(2);
        Assert.True(f.isDashing && f.isInvincible && f.isStunned);
        fx.Run(30);   // past the 0.4 s lock
        Assert.False(f.isDashing);
        Assert.False(f.isInvincible);
        Assert.False(f.isStunned);
    }

    [Fact]
    public void TirednessComesWithBreathAtZeroAndGoesWithBreathAboveIt()
    {
        var (_, f) = One();
        // ResetAttack at zero breath is what sets tiredness here, and BreathUpdate clears it once
        // breath is above zero, even at 0.1.
        f.breath = 0;
        f.attack = 1;
        f.ResetAttack();
        Assert.True(f.isTired);
        f.breath = 0.1f;
        f.BreathUpdate();
        Assert.False(f.isTired);
    }
}
