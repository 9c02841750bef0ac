/*
 * Strikes practice bundles built by TargetWorld and checks the result of each blow, the pieces
 * thrown off, the bonus and the regrowth. The roll falls after a number of cuts, whatever their
 * direction, while the canes are judged by the damage of a blow. Each test adds its targets, calls
 * Start, and then strikes or lets time run.
 */
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Training.Targets;
using static Kenmura.HIT_DIRECTIONS;

namespace Kenmura.Tests.Training;

public class BundleTests
{
    [Fact]
    public void A_bundle_of_four_pieces_falls_to_any_three_strikes_from_the_top_down()
    {
        var t = new TargetWorld();
        var roll = t.Roll(cuts: 3);
        t.Start();
        // Counting starts before the first blow; the returned function is called at the end to
        // read the number.
        var deaths = t.CountDeaths(roll);
        Assert.Equal(4, roll.PieceCount);

        Assert.Equal(HIT_RESULT.HIT, t.Blow(roll, DOWN));
        // The first cut swaps the whole roll for its pieces and throws the top one off.
        Assert.False(roll.fullStick!.enabled);
        Assert.All(roll.sticks, p => Assert.True(TargetWorld.Shown(p)));
        // Piece 0 is the stump and piece 1 the top, so a bundle of four needs three cuts, and
        // after the first one piece 2 must still be in place.
        Assert.True(TargetWorld.Physical(roll.sticks[1]));
        Assert.False(TargetWorld.Physical(roll.sticks[2]));
        Assert.Equal(HIT_RESULT.HIT, t.Blow(roll, UP));
        Assert.Equal(HIT_RESULT.DEATH, t.Blow(roll, CENTER));

        Assert.Equal(1, deaths());
        Assert.True(roll.deserveBonus);
        Assert.False(roll.isTarget);
        // The stump stays standing.
        Assert.False(TargetWorld.Physical(roll.sticks[0]));
        // A finished bundle takes no more blows.
        Assert.Equal(HIT_RESULT.MISSED, t.Blow(roll, UP));
        Assert.Contains("bundle_cut", t.sounds.played);
    }

    [Fact]
    public void A_bundle_regrows_after_its_time_or_at_once_when_reset()
    {
        var t = new TargetWorld();
        var roll = t.Roll();
        t.Start();
        for (int i = 0; i < 3; i++) t.Blow(roll, UP);
        t.RunSeconds(roll.regenTime + 0.5f);
        Assert.True(roll.isTarget);
        Assert.True(roll.fullStick!.enabled);
        Assert.All(roll.sticks, p => Assert.False(TargetWorld.Shown(p)));
        Assert.Equal(0, roll.hitsMade);

        // One blow leaves the roll partly cut, and the reset must restore it within the call, with
        // no frame run in between.
        t.Blow(roll, UP);
        roll.ResetObject();
        Assert.Equal(0, roll.hitsMade);
        Assert.True(roll.fullStick.enabled);
        Assert.False(TargetWorld.Physical(roll.sticks[1]));
    }

    /// <summary>
    /// The infinite value stands for a bundle that does not come back. The wait is the failed
    /// bundle's time in both cases, and the last line turns the value into the expected state.
    /// </summary>
    [Theory]
    [InlineData(true, float.PositiveInfinity)]
    [InlineData(false, StickBundle.FailedRegenTime)]
    public void Without_a_regrowth_time_only_a_failed_bundle_comes_back(bool clean, float after)
    {
        var t = new TargetWorld();
        var canes = t.Canes();
        canes.regenTime = 0;
        t.Start();
        if (clean) t.Blow(canes, UP, damage: 30);
        else
        {
            // The weak first blow spoils the bundle and the strong second one finishes it, which
            // makes it a failed one.
            t.Blow(canes, UP, damage: 12);
            t.Blow(canes, UP, damage: 30);
        }
        Assert.False(canes.isTarget);
        t.RunSeconds(StickBundle.FailedRegenTime + 0.5f);
        Assert.Equal(!float.IsPositiveInfinity(after), canes.isTarget);
    }

    /// <summary>
    /// The figures fit six pieces times (damage - 10) / 20, rounded down and at least one: 20 gives
    /// 3, 17 gives 2.1 and so 2, 15 gives 1.5 and so 1, and 4 falls below zero and is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(30f, 6)]   // minimalDamage + 20: six pieces at once
    [InlineData(20f, 3)]
    [InlineData(17f, 2)]
    [InlineData(15f, 1)]   // one piece, never zero
    [InlineData(4f, 1)]
    public void A_one_strike_bundle_cuts_more_the_harder_the_blow(float damage, int pieces)
    {
        var t = new TargetWorld();
        var canes = t.Canes();
        t.Start();
        Assert.Equal(pieces, canes.PiecesFor(damage));
    }

    [Fact]
    public void Only_a_clean_single_cut_counts_and_rings_the_gong()
    {
        var clean = new TargetWorld();
        var a = clean.Canes();
        clean.Start();
        Assert.Equal(HIT_RESULT.DEATH, clean.Blow(a, UP, damage: 30));
        Assert.True(a.deserveBonus);
        Assert.Contains(clean.sounds.played, n => n.StartsWith("gong"));

        var weakFirst = new TargetWorld();
        var b = weakFirst.Canes();
        weakFirst.Start();
        Assert.Equal(HIT_RESULT.HIT, weakFirst.Blow(b, UP, damage: 12));
        Assert.False(b.deserveBonus);
        Assert.Equal(HIT_RESULT.DEATH, weakFirst.Blow(b, DOWN, damage: 30));
        // The second blow is as strong as the clean cut above, but it cannot win back the bonus
        // lost by the first.
        Assert.False(b.deserveBonus);
        Assert.DoesNotContain(weakFirst.sounds.played, n => n.StartsWith("gong"));
        // Regrown, it gets a fresh chance.
        b.Regen();
        Assert.True(b.deserveBonus);
    }
}
