using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;

namespace Kenmura.Tests;

public class AttackCheckTests
{
    private static (EnemyScene s, SimpleEnemy e) Engaged(float distance, bool rigged = false)
    {
        var s = new EnemyScene(rigged, playerAt: Vector3.Zero);
        var e = s.AddEnemy(new Vector3(0, 0, distance));
        s.Start();
        e.SeePlayer();
        e.tempDistance = distance;
        return (s, e);
    }

    [Theory]
    // distance, closest, player tired, chance, in a strike, dashing -> lunge, strike asked at once
    [InlineData(1.8f, true, false, 1f, false, false, false, true)]     // in range: strike, no lunge
    [InlineData(4f, true, false, 1f, false, false, true, false)]       // closest, out of range: lunge
    [InlineData(4f, false, true, 1f, false, false, true, false)]       // the player is tired: any enemy lunges
    [InlineData(4f, false, false, 1f, false, false, false, false)]     // neither closest nor a tired player
    [InlineData(4f, true, false, 0f, false, false, false, false)]      // no chance
    [InlineData(4f, true, false, 1f, true, false, false, false)]       // already striking
    [InlineData(4f, true, false, 1f, false, true, false, false)]       // already dashing
    [InlineData(4f, true, false, 1f, false, false, false, true, true)] // a strike is already on its way
    public void TheAttackCheckStrikesInRangeAndLungesOutOfItByChance(float distance, bool closest, bool tired, float chance,
        bool striking, bool dashing, bool lunges, bool strikes, bool pending = false)
    {
        var (s, e) = Engaged(distance);
        using var _ = s;
        EnemyScene.SilenceChecks(e);
        if (closest) e.MakeClosest(true);
        s.player.isTired = tired;
        e.dashForwardChance = chance;
        if (striking) e.attack = 1;
        if (dashing) e.isDashing = true;
        if (pending) e.isHit0 = true;

        e.CheckHit();

        Assert.Equal(strikes, e.isHit0);
        Assert.Equal(lunges, e.IsInvoking(e.sDelayedHit));
        if (lunges) Assert.True(e.isDashing);
    }

    [Fact]
    public void APlannedStrikeWaitsForARunningDashToEnd()
    {
        var (s, e) = Engaged(1.5f);
        using var _ = s;
        EnemyScene.SilenceChecks(e);
        e.Dash(3);
        e.isHit0 = true;
        s.Run(5);
        Assert.Equal(0, e.attack);
        Assert.True(e.isHit0);
        s.RunSeconds(0.5f);      // the dash's lock ends it
        Assert.False(e.isDashing);
        Assert.Equal(1, e.attack);
        Assert.False(e.isHit0);
    }

    [Fact]
    public void ALungeIsFollowedHalfASecondLaterByAStrike()
    {
        var (s, e) = Engaged(4f);
        using var _ = s;
        EnemyScene.SilenceChecks(e);
        e.MakeClosest(true);
        e.dashForwardChance = 1;
        e.CheckHit();
        Assert.True(e.isDashing);
        s.Run(29);
        Assert.False(e.isHit0);
        Assert.Equal(0, e.attack);
        s.Run(2);
        Assert.Equal(1, e.attack);   // planned and started on the frame after the delay
    }

    [Fact]
    public void TheClosestEnemyLungesAtEveryCheckWhileFreeAndStrikesAfterEachLunge()
    {
        var (s, e) = Engaged(6f, rigged: true);
        using var _ = s;
        s.player.maxHealth = s.player.health = 1000;
        e.MakeClosest(true);
        e.dashForwardChance = 1;
        e.walkRadius = 0;          // it does not walk in; only its lunges move it
        e.maxBreath = e.breath = 1000;
        s.player.transform.position = new Vector3(0, 0, -20);  // out of strike range after any lunge

        var lunges = new List<float>();
        var strikes = new List<float>();
        bool wasDashing = false;
        int lastAttack = 0;
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            s.Run(1);
            float now = s.world.Time.timeSinceLevelLoad;
            if (e.isDashing && !wasDashing)
            {
                Assert.Equal(0, lastAttack);     // never lunges in the middle of a strike
                lunges.Add(now);
            }
            if (e.attack > lastAttack && e.attack == 1) strikes.Add(now);
            wasDashing = e.isDashing;
            lastAttack = e.attack;
        }

        Assert.True(lunges.Count >= 4, $"only {lunges.Count} lunges");
        foreach (var t in lunges)
            Assert.Contains(strikes, st => st > t + 0.49f && st < t + 0.55f);
    }
}
