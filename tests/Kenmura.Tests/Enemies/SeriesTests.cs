/*
 * Checks how an enemy picks the direction and stance of its next strike from a fixed series, a
 * single direction or chance. Request raises isHit0 and calls PlanAttack, so most planning can be
 * followed without running frames. The position in the series is kept in hitSeriesIndex, which is
 * -1 before the first strike and again after the empty request that ends a round. The last test
 * lets the enemy make its own requests and compares the strikes that come out.
 */
using System.Numerics;
using Kenmura.Content.Movesets;
using Kenmura.Enemies;
using Kenmura.Engine;

namespace Kenmura.Tests;

public class SeriesTests
{
    /// <summary>
    /// The series is assigned before Start, which works out from it whether the enemy has a
    /// constant series. The caller must dispose the returned scene.
    /// </summary>
    private static (EnemyScene s, SimpleEnemy e) Idle(HIT_DIRECTIONS[] series, int strongAt)
    {
        var s = new EnemyScene(playerAt: new Vector3(0, 0, 30));
        var e = s.AddEnemy(Vector3.Zero);
        e.hitSeries = series;
        e.strongStanceAfterHit = strongAt;
        s.Start();
        EnemyScene.SilenceChecks(e);
        return (s, e);
    }

    /// <summary>One attack-check request, planned the way the strike update plans it.</summary>
    private static HIT_DIRECTIONS Request(SimpleEnemy e)
    {
        e.isHit0 = true;
        e.PlanAttack();
        return e.hitDir;
    }

    [Fact]
    public void TheStrongStrikeOfASeriesIsMadeFromTheStrongStanceWithTheIndicatorFull()
    {
        var (s, e) = Idle(new[] { HIT_DIRECTIONS.UP, HIT_DIRECTIONS.DOWN, HIT_DIRECTIONS.UP }, strongAt: 1);
        using var _ = s;

        Assert.Equal(HIT_DIRECTIONS.UP, Request(e));
        Assert.True(e.isBaseStance);
        Assert.Equal(Vector3.Zero, s.strongIndicator.localScale);

        // strongAt counts from zero, so 1 means the second strike. The index goes 0, 1, 2 over the
        // first three requests, and only at 1 does the enemy leave its base stance and the
        // indicator grow to full size.
        Assert.Equal(HIT_DIRECTIONS.DOWN, Request(e));
        Assert.False(e.isBaseStance);
        Assert.Equal(Vector3.One, s.strongIndicator.localScale);

        Assert.Equal(HIT_DIRECTIONS.UP, Request(e));
        Assert.True(e.isBaseStance);

        // The fourth request chooses nothing (not even last frame's direction); the fifth starts again.
        Assert.Equal(HIT_DIRECTIONS.NOHIT, Request(e));
        Assert.Equal(-1, e.hitSeriesIndex);
        Assert.Equal(HIT_DIRECTIONS.UP, Request(e));
        Assert.Equal(HIT_DIRECTIONS.DOWN, Request(e));
        Assert.False(e.isBaseStance);
    }

    [Fact]
    public void WithoutAStrongPositionTheStanceNeverChanges()
    {
        var (s, e) = Idle(new[] { HIT_DIRECTIONS.UP, HIT_DIRECTIONS.DOWN }, strongAt: -1);
        using var _ = s;
        // Two strikes and one empty request make a round of three, so nine requests cover three
        // rounds. The resets matter here: the index is then -1, the same value as strongAt, and
        // must still not bring on the strong stance.
        for (int i = 0; i < 9; i++)
        {
            Request(e);
            Assert.True(e.isBaseStance);
        }
    }

    [Fact]
    public void PlanningWithoutARequestAsksForNothing()
    {
        var (s, e) = Idle(new[] { HIT_DIRECTIONS.UP }, -1);
        using var _ = s;
        // A leftover direction is planted so that the test can tell clearing hitDir from merely
        // leaving it alone.
        e.hitDir = HIT_DIRECTIONS.DOWN;
        e.PlanAttack();
        Assert.Equal(HIT_DIRECTIONS.NOHIT, e.hitDir);
    }

    [Theory]
    [InlineData(HIT_DIRECTIONS.KICK, HIT_DIRECTIONS.KICK)]
    [InlineData(HIT_DIRECTIONS.NOHIT, HIT_DIRECTIONS.NOHIT)]   // random high or low
    public void WithoutASeriesTheSingleDirectionOrARandomHighOrLowIsUsed(HIT_DIRECTIONS specific, HIT_DIRECTIONS expected)
    {
        var (s, e) = Idle(Array.Empty<HIT_DIRECTIONS>(), -1);
        using var _ = s;
        Assert.False(e.isConstantSeries);
        e.specificHit = specific;
        var seen = new HashSet<HIT_DIRECTIONS>();
        // Forty requests make it practically certain that a random choice shows both directions.
        // With KICK given, the set must hold that one value.
        for (int i = 0; i < 40; i++) seen.Add(Request(e));
        if (expected != HIT_DIRECTIONS.NOHIT) Assert.Equal(new[] { expected }, seen);
        else Assert.Equal(new[] { HIT_DIRECTIONS.UP, HIT_DIRECTIONS.DOWN }, seen.OrderBy(d => d));
    }

    [Fact]
    public void ANegativeBreathDropsTheRequest()
    {
        var (s, e) = Idle(new[] { HIT_DIRECTIONS.UP }, -1);
        using var _ = s;
        e.breath = -0.5f;
        Assert.Equal(HIT_DIRECTIONS.NOHIT, Request(e));
        // The dropped request must not use up a place in the series, so the index stays where it
        // was, and isHit0 is cleared so that the request does not linger.
        Assert.Equal(-1, e.hitSeriesIndex);
        Assert.False(e.isHit0);
    }

    [Fact]
    public void InPlayTheSeriesStrikesComeOutAsPlannedWithTheStrongOneSlow()
    {
        using var s = new EnemyScene(rigged: true, playerAt: Vector3.Zero);
        s.player.maxHealth = s.player.health = 1000;
        var e = s.AddEnemy(new Vector3(0, 0, 1.6f));
        e.hitSeries = new[] { HIT_DIRECTIONS.UP, HIT_DIRECTIONS.DOWN, HIT_DIRECTIONS.UP };
        e.strongStanceAfterHit = 1;
        e.checkHitTime = 2f;     // each request finds the enemy idle
        e.maxBreath = 100;
        e.walkRadius = 0;        // it stands where it is
        s.Start();
        e.SeePlayer();
        e.MakeClosest(true);

        var moves = new List<(HIT_DIRECTIONS dir, bool slow)>();
        int lastAttack = 0;
        // Six strikes take seven requests, because the one between the two rounds chooses nothing.
        // At 2 seconds each that is about 14 seconds, so the limit of 15 leaves little to spare if
        // checkHitTime is raised.
        for (int frame = 0; frame < 60 * 15 && moves.Count < 6; frame++)
        {
            s.Run(1);
            s.player.health = 1000;
            // The move is read in the very frame attack rises, before a later strike can replace
            // it. Topping up the player's health each frame keeps the fight from ending early.
            if (e.attack > lastAttack) moves.Add((e.currentMoveData.hitDirection, StrikeIndex.IsSlow(e.currentMoveData.animIndex)));
            lastAttack = e.attack;
        }

        Assert.Equal(new[]
        {
            (HIT_DIRECTIONS.UP, false), (HIT_DIRECTIONS.DOWN, true), (HIT_DIRECTIONS.UP, false),
            (HIT_DIRECTIONS.UP, false), (HIT_DIRECTIONS.DOWN, true), (HIT_DIRECTIONS.UP, false),
        }, moves);
    }
}
