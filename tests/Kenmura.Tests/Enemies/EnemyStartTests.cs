/*
 * Checks what an enemy sets up when the scene starts, and how its health bar then serves as a
 * marker for the closest enemy and as a warning of strikes. Fields that Start reads, such as
 * maximum values, armour lists and the head styles, are filled in before s.Start(). The bar is
 * then followed through MakeClosest and frame by frame through one rigged strike.
 */
using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Tests;

public class EnemyStartTests
{
    [Fact]
    public void StartFillsHealthAndBreathCountsArmourAndShowsOneHead()
    {
        using var s = new EnemyScene();
        var e = s.AddEnemy(new Vector3(0, 0, 5));
        e.maxHealth = 55;
        e.maxBreath = 12;
        e.highArmor = new GameObject?[] { s.world.CreateObject("kabuto"), s.world.CreateObject("mask") };
        e.lowArmor = new GameObject?[] { s.world.CreateObject("greaves") };
        e.hasProtection = new[] { 0, -1, 0, 0 };   // the middle row shows every icon
        var heads = s.world.CreateObject("heads", e.transform);
        for (int i = 0; i < 4; i++) s.world.CreateObject("head" + i, heads.transform);
        e.headStyleObject = heads;
        s.Start();

        Assert.Equal(55, e.health);
        Assert.Equal(12, e.breath);
        // The counts come from the armour lists: two high pieces and one low piece give 2 and 1.
        // The -1 is a setting rather than a count, so Start must leave it alone and pass it on to
        // the bar.
        Assert.Equal(new[] { 2, -1, 1, 0 }, e.hasProtection);
        Assert.Equal((2, -1, 1), (e.hBarLogic!.topArmor, e.hBarLogic.middleArmor, e.hBarLogic.lowArmor));
        Assert.InRange(e.currentHead, 0, 3);
        for (int i = 0; i < 4; i++) Assert.Equal(i == e.currentHead, heads.transform.GetChild(i).gameObject.activeSelf);
        Assert.Equal(new Vector3(0, 0, 5), e.startPoint);
        Assert.True(e.IsInvoking(e.sCheckFront));
        Assert.True(e.IsInvoking(e.sCheckHit));
        Assert.False(e.isConstantSeries);           // no series given
    }

    [Fact]
    public void TheHealthBarAppearsOnlyOverTheClosestEnemyAndFollowsTheHead()
    {
        using var s = new EnemyScene();
        var e = s.AddEnemy(new Vector3(0, 0, 5));
        e.headLimb = s.world.CreateObject("head", e.transform).transform;
        e.headLimb.localPosition = new Vector3(0, 1.7f, 0);
        s.Start();
        var bar = e.hBar!;
        Assert.Same(e.transform, bar.transform.parent);
        Assert.False(bar.activeSelf);
        // The distance an enemy keeps depends on its role: SafeDistance while others are closer,
        // HitDistance once it is the closest.
        Assert.Equal(e.SafeDistance, e.currentSafeDistance);

        e.MakeClosest(true);
        Assert.Equal(e.HitDistance, e.currentSafeDistance);
        // Changed directly, without a hit, so the bar can show 20 only if it reads the health
        // again during the frame.
        e.health = 20;
        s.Run(1);
        Assert.True(bar.activeSelf);
        Assert.Equal(e.headLimb.position + new Vector3(0, 0.25f, 0), bar.transform.position);
        Assert.Equal((20f, e.maxHealth), (e.hBarLogic!.health, e.hBarLogic.maxHealth));

        e.MakeClosest(false);
        Assert.False(bar.activeSelf);
    }

    [Fact]
    public void AStrikeWarnsThroughTheBarAndRegistersWithThePlayerUntilItsHitTest()
    {
        using var s = new EnemyScene(rigged: true, playerAt: Vector3.Zero);
        var e = s.AddEnemy(new Vector3(0, 0, 1.6f));
        e.specificHit = HIT_DIRECTIONS.DOWN;
        s.Start();
        EnemyScene.SilenceChecks(e);
        e.SeePlayer();
        e.MakeClosest(true);
        // Sets the strike request by hand, and the next frame turns it into an attack. With
        // specificHit at DOWN, the low warning is the one to appear.
        e.isHit0 = true;
        s.Run(1);
        Assert.Equal(1, e.attack);
        Assert.True(e.hBarLogic!.attackLowShown);
        Assert.Contains(e, s.player.attackingEnemies);

        // Telegraph: slowed at the swing for slowTime, then untouchable until the release.
        int swing = -1, untouchable = -1, released = -1;
        // Each variable keeps the first frame at which its state was seen, with -1 meaning not
        // yet. A release counts only after the untouchable phase has begun, since the enemy is
        // also vulnerable before it.
        for (int i = 0; i < 90; i++)
        {
            s.Run(1);
            if (swing < 0 && e.animSpeed == e.slowAnimSpeed) swing = i;
            if (untouchable < 0 && e.isInvincible) untouchable = i;
            if (untouchable >= 0 && released < 0 && !e.isInvincible) released = i;
        }
        Assert.InRange(swing, 10, 13);                  // 0.2 s into the clip
        Assert.InRange(untouchable - swing, 29, 31);    // slowTime later
        Assert.True(released > untouchable);
        // Waits at most 60 more frames for the enemy to leave the player's list, so a strike that
        // never unregisters fails the next assertion instead of hanging.
        for (int i = 0; i < 60 && s.player.attackingEnemies.Contains(e); i++) s.Run(1);
        Assert.DoesNotContain(e, s.player.attackingEnemies);
        Assert.Equal(HIT_RESULT.HIT, e.hitResult);
        s.RunSeconds(0.75f);
        Assert.False(e.hBarLogic.attackLowShown);
    }
}
