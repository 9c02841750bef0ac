/*
 * Checks how a fighter turns input into movement, facing, breath use and falling, and how a full
 * action lock ends. Most tests start from one engaged fighter on the fixture's floor and call its
 * update steps by hand. InputUpdate must come before UpdateMovement, since the first builds the
 * request vector that the second then uses. Ground checks go through ExternalFixedUpdate, and only
 * the tests that need time to pass run further frames.
 */
using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;

namespace Kenmura.Tests;

public class MovementTests
{
    private static (FightFixture fx, SimpleEnemy f) OneFighter()
    {
        var fx = new FightFixture();
        var f = fx.AddEnemy(Vector3.Zero);
        fx.Run(1);
        f.seePlayer = true;   // engaged: the enemy moves and turns by the fighter's own rules
        return (fx, f);
    }

    /// <summary>
    /// Full input on both axes would measure 1.414 and is cut to 1, while half input on both gives
    /// sqrt(0.25 + 0.25) = 0.7071 and must be left alone, not stretched to full length.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.70710677f)]
    [InlineData(0f, -1f, 1f)]
    public void MovementRequestIsNeverLongerThanOne(float h, float v, float expected)
    {
        var (_, f) = OneFighter();
        f.inputHorizontal = h;
        f.inputVertical = v;
        f.InputUpdate();
        Assert.Equal(expected, f.inputVec.Length(), 4);
    }

    [Fact]
    public void SprintDoublesTheVectorAndDrainsBreathUntilExhausted()
    {
        var (fx, f) = OneFighter();
        f.breath = 3;
        f.isSprint = true;
        f.inputVertical = 1;
        f.InputUpdate();
        f.UpdateMovement();
        Assert.Equal(2f, f.inputVec.Length(), 4);
        // Sprinting costs 5 breath a second, so one frame takes 5/60 = 0.083 and leaves 2.917.
        Assert.Equal(3 - 5f / 60f, f.breath, 3);

        // One more sprint frame takes 1.05 down to about 0.967, which is enough to raise
        // isSprintedMax although breath is not yet zero. The flag takes effect on the next pair of
        // calls, hence the third update below.
        f.breath = 1.05f;
        f.InputUpdate();
        f.UpdateMovement();
        Assert.True(f.isSprintedMax);
        f.InputUpdate();
        f.UpdateMovement();
        Assert.Equal(1f, f.inputVec.Length(), 4);   // exhausted: no more doubling
    }

    [Fact]
    public void StunnedFighterFacesTheRequestAtOnce()
    {
        var (_, f) = OneFighter();
        f.isStunned = true;
        f.inputHorizontal = 1;
        f.InputUpdate();
        f.UpdateMovement();
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), f.transform.forward) < 1e-3f);
    }

    [Fact]
    public void UnstunnedFighterTurnsGradually()
    {
        var (_, f) = OneFighter();
        f.inputHorizontal = 1;
        f.InputUpdate();
        f.UpdateMovement();
        float yaw = MathUtil.ToEuler(f.transform.rotation).Y;
        // The request points to yaw 90, so the open ends of this range rule out both no turn and
        // an instant one.
        Assert.InRange(yaw, 1f, 89f);
    }

    [Fact]
    public void WithNothingBelowTheProbeReportsFiveAndGravityTurnsOn()
    {
        var fx = new FightFixture();
        var f = fx.AddEnemy(new Vector3(0, 30, 0));
        fx.Run(1);
        f.ExternalFixedUpdate();
        // The floor is 30 below, out of the probe's reach, so 5 is the reading for no ground
        // found, not a measured distance.
        Assert.Equal(5f, f.distanceToGround);
        Assert.True(f.isInAir);
        Assert.True(f.rigidBody!.useGravity);
    }

    [Fact]
    public void SteppingOffAnEdgeAtTheSameHeightFallsInsteadOfWalkingOnAir()
    {
        // The fixture's floor ends 50 m out; past it there is only air (water, a drop).
        var (fx, f) = OneFighter();
        f.ExternalFixedUpdate();
        Assert.False(f.isInAir);
        // Only the horizontal position changes; with the height still 0, the fall has to come from
        // the probe and not from a change of height.
        f.transform.position = new Vector3(60, 0, 0);
        f.ExternalFixedUpdate();
        Assert.True(f.isInAir);
        Assert.True(f.rigidBody!.useGravity);
        fx.Run(30);
        Assert.True(f.transform.position.Y < -0.5f, $"still at {f.transform.position.Y:0.00}");
    }

    [Fact]
    public void StandingOnTheGroundTurnsGravityOff()
    {
        var (_, f) = OneFighter();
        f.ExternalFixedUpdate();
        Assert.False(f.isInAir);
        Assert.False(f.rigidBody!.useGravity);
        // The probe reads 0.4 for a fighter standing on the floor, so a distance of zero is not
        // what marks contact.
        Assert.Equal(0.4f, f.distanceToGround, 3);
    }

    [Fact]
    public void ALockLetsInputThroughOnTheFrameAfterTheClockReachesItsEnd()
    {
        var (fx, f) = OneFighter();
        f.LockAllActions(1);
        float until = f.unlockTime;
        for (int frame = 0; frame < 200; frame++)
        {
            fx.Run(1);
            // The small margin keeps float rounding at the boundary from failing the test. A lock
            // of 1 s is about 60 frames, which the range below allows for, and the loop's 200
            // frames only bound the wait.
            if (fx.world.Time.timeSinceLevelLoad < until - 1e-4f) Assert.True(f.allActionsBlocked);
            else
            {
                // The frame that reached the end ran locked and cleared the flag for the next.
                Assert.False(f.allActionsBlocked);
                Assert.InRange(frame, 58, 61);
                return;
            }
        }
        Assert.Fail("lock never ended");
    }

    [Fact]
    public void StanceChangeTogglesTheStrongStance()
    {
        var (_, f) = OneFighter();
        f.ChangeStance();
        Assert.False(f.isBaseStance);
        f.ChangeStance();
        Assert.True(f.isBaseStance);
    }
}
