/*
 * Checks how practice sticks judge blows: by a series of strikes, by damage that fills a pool, or
 * by the strength of one strike. Each test puts its sticks up in a TargetWorld, calls Start before
 * the first blow, and strikes through Blow, which also stores the chain count and strength on the
 * player. HIT means the stick still waits for more, while DEATH ends it whether it was cut or
 * spoiled. The tests therefore read deserveBonus to tell the two endings apart.
 */
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Training.Targets;
using static Kenmura.HIT_DIRECTIONS;

namespace Kenmura.Tests.Training;

public class StickTests
{
    /// <summary>
    /// A clean cut needs strikes that add up to 6, with UP worth 5, CENTER 3 and DOWN 1: 5 + 1 and
    /// 3 + 3 pass, 5 + 5 does not. In the pause case the sum would be right, but a second chain
    /// count of 1 means a new series has begun.
    /// </summary>
    public static TheoryData<string, HIT_DIRECTIONS[], int[], bool> Series => new()
    {
        // name, directions, chain count at each blow, cut cleanly
        { "high then low", new[] { UP, DOWN }, new[] { 1, 2 }, true },
        { "low then high", new[] { DOWN, UP }, new[] { 1, 2 }, true },
        { "two centre strikes", new[] { CENTER, CENTER }, new[] { 1, 2 }, true },
        { "high then centre sums 8", new[] { UP, CENTER }, new[] { 1, 2 }, false },
        { "two highs", new[] { UP, UP }, new[] { 1, 2 }, false },
        { "a pause ends the series", new[] { UP, DOWN }, new[] { 1, 1 }, false },
        { "a kick adds nothing", new[] { UP, KICK }, new[] { 1, 2 }, false },
    };

    [Theory]
    [MemberData(nameof(Series))]
    public void A_series_stick_is_judged_at_the_last_strike_of_one_series(string name, HIT_DIRECTIONS[] dirs, int[] chain, bool clean)
    {
        var t = new TargetWorld();
        var stick = t.Stick<TutorStick>();
        t.Start();
        var deaths = t.CountDeaths(stick);

        Assert.True(HIT_RESULT.HIT == t.Blow(stick, dirs[0], chain[0]), name);
        Assert.Equal(0, deaths());
        Assert.Equal(HIT_RESULT.DEATH, t.Blow(stick, dirs[1], chain[1]));

        // Blow calls MakeDead itself after a DEATH, so a count of one also shows that the
        // listeners are not told twice.
        Assert.Equal(1, deaths());
        Assert.Equal(clean, stick.deserveBonus);
        Assert.False(stick.isTarget);
        Assert.False(stick.fullStick!.enabled);
        Assert.False(stick.stickCollider!.enabled);
        // A spoiled stick shows its damaged model and its pieces stay kinematic; after a clean cut
        // that model is hidden and the pieces move under physics.
        Assert.Equal(clean, TargetWorld.Shown(stick.damagedSticks[0]) == false);
        Assert.All(stick.sticks, p => Assert.Equal(clean, TargetWorld.Physical(p)));
        if (clean) Assert.Contains("stick_break", t.sounds.played);
    }

    [Fact]
    public void Fists_bounce_off_and_change_nothing()
    {
        var t = new TargetWorld();
        var stick = t.Stick<TutorStick>();
        var roll = t.Roll();
        t.Start();
        // A blocked punch must not be counted, or it would use up one strike of the series and
        // spoil the sword blows after it.
        Assert.Equal(HIT_RESULT.BLOCKED, t.Blow(stick, UP, type: DAMAGE_TYPE.HANDS));
        Assert.Equal(HIT_RESULT.BLOCKED, t.Blow(roll, UP, type: DAMAGE_TYPE.HANDS));
        Assert.Equal(0, stick.currentHit);
        Assert.Equal(0, stick.hitSum);
        Assert.Equal(0, roll.hitsMade);
        Assert.True(stick.fullStick!.enabled && roll.fullStick!.enabled);
    }

    [Fact]
    public void A_spoiled_stick_regrows_after_its_time_and_a_cut_one_stays_down_a_hundred_times_longer()
    {
        var t = new TargetWorld();
        var spoiled = t.Stick<TutorStick>();
        var cut = t.Stick<TutorStick>();
        spoiled.transform.position = new System.Numerics.Vector3(3, 0, 0);
        t.Start();
        t.Blow(spoiled, UP);
        t.Blow(spoiled, UP, chain: 2);
        t.Blow(cut, UP);
        t.Blow(cut, DOWN, chain: 2);

        // The two runs bracket regenTime: half a second before it the stick is still down, half a
        // second after it the stick stands again.
        t.RunSeconds(spoiled.regenTime - 0.5f);
        Assert.False(spoiled.isTarget);
        t.RunSeconds(1f);
        Assert.True(spoiled.isTarget);
        Assert.True(spoiled.deserveBonus);
        Assert.True(spoiled.fullStick!.enabled && spoiled.stickCollider!.enabled);
        Assert.False(TargetWorld.Shown(spoiled.damagedSticks[0]));
        Assert.Equal(0, spoiled.currentHit + spoiled.hitSum);
        // The cut stick is still down, its pieces lying about.
        Assert.False(cut.isTarget);
        Assert.True(TargetWorld.Physical(cut.sticks[0]));

        // Calling Regen directly spares the test the cut stick's hundredfold wait.
        cut.Regen();
        Assert.All(cut.sticks, p =>
        {
            Assert.False(TargetWorld.Shown(p));
            Assert.False(TargetWorld.Physical(p));
            Assert.Same(cut.transform, p!.transform.parent);
        });
        // Whole again, it takes a new series.
        Assert.Equal(HIT_RESULT.HIT, t.Blow(cut, DOWN));
        Assert.Equal(HIT_RESULT.DEATH, t.Blow(cut, UP, chain: 2));
        Assert.True(cut.deserveBonus);
    }

    [Fact]
    public void A_stick_of_a_longer_series_waits_for_its_last_strike()
    {
        var t = new TargetWorld();
        var stick = t.Stick<TutorStick>(strikes: 3);
        t.Start();
        Assert.Equal(HIT_RESULT.HIT, t.Blow(stick, UP, 1));
        // The sum is already 5 + 3 = 8 here, yet the answer is HIT, because judging waits for the
        // third strike.
        Assert.Equal(HIT_RESULT.HIT, t.Blow(stick, CENTER, 2));
        // 5 + 3 + 1 is not 6: three different strikes spoil it.
        Assert.Equal(HIT_RESULT.DEATH, t.Blow(stick, DOWN, 3));
        Assert.False(stick.deserveBonus);
    }

    [Theory]
    [InlineData(true, 30f, 0f, false)]   // one strike short of the pool spoils it at once
    [InlineData(false, 30f, 20f, true)]  // without the rule a second strike finishes it
    [InlineData(false, 30f, 10f, false)] // ...but only one that fills the pool
    public void A_damage_stick_needs_its_pool_filled(bool oneHit, float first, float second, bool cut)
    {
        var t = new TargetWorld();
        // The pool keeps the stick's default size, which the cases rely on: 30 + 20 = 50 has to
        // fill it and 30 + 10 = 40 must not.
        var stick = t.Stick<DamageStick>();
        stick.isOneHit = oneHit;
        t.Start();
        var r1 = t.Blow(stick, UP, damage: first);
        if (oneHit)
        {
            Assert.Equal(HIT_RESULT.DEATH, r1);
            Assert.False(stick.deserveBonus);
            return;
        }
        Assert.Equal(HIT_RESULT.HIT, r1);
        var r2 = t.Blow(stick, DOWN, chain: 2, damage: second);
        Assert.Equal(cut ? HIT_RESULT.DEATH : HIT_RESULT.HIT, r2);
        if (cut) Assert.True(stick.deserveBonus);
    }

    [Fact]
    public void A_damage_stick_shows_what_is_left_while_it_is_the_target()
    {
        var t = new TargetWorld();
        var stick = t.Stick<DamageStick>();
        t.Start();
        Assert.NotNull(stick.hBar);
        Assert.False(stick.hBar!.activeSelf);
        stick.MakeClosest(true);
        t.Blow(stick, UP, damage: 15);
        // The bar was hidden after Start; it is looked at one frame after the stick became the
        // closest target and took damage.
        t.fx.Run(1);
        Assert.True(stick.hBar.activeSelf);
        Assert.Equal(stick.transform.position.Y + DamageStick.BarHeight, stick.hBar.transform.position.Y, 3);
        stick.Regen();
        Assert.Equal(0, stick.damageGet);
    }

    /// <summary>
    /// One blow ends this stick either way, so only deserveBonus differs; the limit lies between
    /// the strengths 1.5 and 1.65.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false)]
    [InlineData(1.65f, true)]
    [InlineData(2.8f, true)]
    public void A_strength_stick_falls_only_to_a_held_strike(float strength, bool cut)
    {
        var t = new TargetWorld();
        var stick = t.Stick<ConcentrationStick>();
        t.Start();
        Assert.Equal(HIT_RESULT.DEATH, t.Blow(stick, UP, strength: strength));
        Assert.Equal(cut, stick.deserveBonus);
    }
}
