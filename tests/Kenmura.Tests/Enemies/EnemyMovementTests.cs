using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;

namespace Kenmura.Tests;

public class EnemyMovementTests
{
    private static (EnemyScene s, SimpleEnemy e) Engaged(Vector3 enemyAt, bool closest, Vector3 ofs)
    {
        var s = new EnemyScene(playerAt: Vector3.Zero);
        var e = s.AddEnemy(enemyAt);
        s.Start();
        EnemyScene.SilenceChecks(e);
        e.SeePlayer();
        e.MakeClosest(closest);
        e.SetOfset(ofs);
        return (s, e);
    }

    [Theory]
    // enemy x, closest, start point x, expected input (h, v)
    [InlineData(1.5f, false, 1.5f, 1f, 0f)]      // other enemy too close: back out along its place's direction (+X)
    [InlineData(0.5f, true, 0.5f, 0f, 0f)]       // closest within 0.66 x HitDistance: stands
    [InlineData(3.5f, false, 3.5f, 0f, 0f)]      // other enemy between 0.66 and 1 x SafeDistance: holds
    [InlineData(10f, false, 10f, -0.9285f, 0.3714f)]   // far: walks to its place on the ring, (0, 0, 4)
    [InlineData(10f, true, 10f, -1f, 0f)]        // far and closest: walks straight at the player
    [InlineData(3.5f, false, 20f, 1f, 0f)]       // beyond the walk radius + 1 from home, not too close: walks home
    public void EngagedEnemiesApproachHoldBackOffOrGoHome(float x, bool closest, float startX, float h, float v)
    {
        var ofs = closest ? new Vector3(1, 0, 0) : (x == 10f ? new Vector3(0, 0, 1) : new Vector3(1, 0, 0));
        var (s, e) = Engaged(new Vector3(x, 0, 0), closest, ofs);
        using var _ = s;
        e.startPoint = new Vector3(startX, 0, 0);
        e.distanceFromStart = Vector3.Distance(e.transform.position, e.startPoint);
        e.SetMovementInput();
        Assert.Equal(h, e.inputHorizontal, 3);
        Assert.Equal(v, e.inputVertical, 3);
    }

    [Fact]
    public void FarFromHomeAndFarFromThePlayerTheEnemyStopsFollowing()
    {
        var (s, e) = Engaged(new Vector3(10, 0, 0), true, Vector3.UnitX);
        using var _ = s;
        e.walkRadius = 5;
        e.distanceFromStart = 6f;     // between walkRadius and walkRadius + 1: no rule moves it
        e.SetMovementInput();
        Assert.Equal(0f, e.inputHorizontal);
        Assert.Equal(0f, e.inputVertical);
    }

    [Fact]
    public void WithinTwiceTheSafeDistanceAnEngagedEnemyStrafesFacingThePlayer()
    {
        var (s, e) = Engaged(new Vector3(7, 0, 0), false, Vector3.UnitX);
        using var _ = s;
        e.CheckFront();
        Assert.True(e.targetOn);
        Assert.Equal(1, e.targetMode);
        e.transform.position = new Vector3(9, 0, 0);
        e.CheckFront();
        Assert.False(e.targetOn);
        Assert.Equal(0, e.targetMode);
    }

    [Fact]
    public void APatrolWalksItsWaypointsInTurnAndWraps()
    {
        using var s = new EnemyScene(playerAt: new Vector3(0, 0, 40));
        var a = s.world.CreateObject("wp a").transform;
        var b = s.world.CreateObject("wp b").transform;
        a.position = new Vector3(5, 0, 0);
        b.position = new Vector3(-5, 0, 0);
        var e = s.AddEnemy(new Vector3(0, 0, 0));
        e.waypoints = new[] { a, b };
        s.Start();
        EnemyScene.SilenceChecks(e);
        Assert.Same(a, e.target);

        e.SetMovementInput();
        Assert.Equal(1f, e.inputHorizontal, 4);

        e.transform.position = new Vector3(4.5f, 0, 0);
        e.SetMovementInput();                 // reached: next waypoint at once
        Assert.Equal(0f, e.inputHorizontal);
        Assert.Equal(1, e.currentWaypoint);
        Assert.Same(b, e.target);

        e.transform.position = new Vector3(-4.2f, 0, 0.5f);
        e.SetMovementInput();
        Assert.Equal(0, e.currentWaypoint);   // past the last one: back to the first
        Assert.Same(a, e.target);
    }

    [Fact]
    public void WithoutWaypointsAPatrollingEnemyDriftsTowardThePlayer()
    {
        using var s = new EnemyScene(playerAt: new Vector3(0, 0, 40));
        var e = s.AddEnemy(Vector3.Zero);
        s.Start();
        EnemyScene.SilenceChecks(e);
        Assert.Same(s.player.transform, e.target);
        e.SetMovementInput();
        Assert.Equal(1f, e.inputVertical, 4);
    }

    [Fact]
    public void APatrollingEnemyTurnsAtAFixedRateAndWalksAtWalkingPace()
    {
        using var s = new EnemyScene(playerAt: new Vector3(0, 0, 40));
        var wp = s.world.CreateObject("wp").transform;
        wp.position = new Vector3(10, 0, 0);
        var e = s.AddEnemy(Vector3.Zero);
        e.waypoints = new[] { wp };
        s.Start();
        EnemyScene.SilenceChecks(e);
        e.transform.rotation = Quaternion.Identity;   // facing +Z, the waypoint is 90 degrees to the right

        s.Run(1);
        Assert.Equal(15f * 15f / 60f, MathUtil.ToEuler(e.transform.rotation).Y, 2);   // 225 degrees a second
        Assert.Equal(e.waypointSpeed, e.inputVec.Length(), 4);
        s.Run(30);
        Assert.Equal(90f, MathUtil.ToEuler(e.transform.rotation).Y, 2);             // snapped onto the heading
    }

    [Fact]
    public void AnInactiveEnemyNeitherLooksNorWalks()
    {
        using var s = new EnemyScene(playerAt: new Vector3(0, 0, 3));
        var e = s.AddEnemy(Vector3.Zero);
        s.Start();
        e.inputVertical = 1;
        e.isActivated = false;
        s.RunSeconds(2);
        Assert.False(e.seePlayer);
        Assert.Equal(0f, e.inputVertical);
    }
}
