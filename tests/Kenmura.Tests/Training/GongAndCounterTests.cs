/*
 * Checks the gong and the DeadCounter by striking real targets in a TargetWorld and reading the
 * results, sounds and events that follow. The gong tests show that a blow from the gong's own
 * direction returns DEATH yet leaves it standing as a target. The counter tests follow thingsLeft
 * as targets fall, fail and regrow. In each test the targets are configured before Start, and the
 * blows come after it.
 */
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Training.Targets;
using static Kenmura.HIT_DIRECTIONS;

namespace Kenmura.Tests.Training;

public class GongAndCounterTests
{
    /// <summary>
    /// The visible look runs opposite to the sound number: UP plays gong0 but shows view 2, and
    /// DOWN plays gong2 but shows view 0.
    /// </summary>
    [Theory]
    [InlineData(UP, "gong0", 2)]
    [InlineData(CENTER, "gong1", 1)]
    [InlineData(DOWN, "gong2", 0)]
    public void A_gong_counts_only_blows_from_its_own_direction_every_time(HIT_DIRECTIONS dir, string sound, int look)
    {
        var t = new TargetWorld();
        var gong = t.Gong(dir);
        t.Start();
        var deaths = t.CountDeaths(gong);
        for (int i = 0; i < 3; i++)
            Assert.True(TargetWorld.Shown(gong.gongViews[i]) == (i == look), $"look {i}");

        // KICK is in the list though no gong here is built for it, so each case tries three wrong
        // blows and expects no sound and no death.
        foreach (var other in new[] { UP, CENTER, DOWN, KICK })
        {
            if (other == dir) continue;
            Assert.Equal(HIT_RESULT.MISSED, t.Blow(gong, other));
        }
        Assert.Empty(t.sounds.played);
        Assert.Equal(0, deaths());

        for (int i = 1; i <= 3; i++)
        {
            Assert.Equal(HIT_RESULT.DEATH, t.Blow(gong, dir));
            // The striker passes the DEATH on once more; one blow is one notification.
            Assert.Equal(i, deaths());
            t.fx.Run(1);
        }
        Assert.Equal(new[] { sound, sound, sound }, t.sounds.played);
        // Three DEATH results later the gong can still be struck, unlike a stick, which has to
        // regrow.
        Assert.True(gong.isTarget);
    }

    [Fact]
    public void A_gong_that_sends_enemies_spawns_one_per_counted_blow()
    {
        var t = new TargetWorld();
        var tpl = GameObject.CreateTemplate("Spawned");
        tpl.AddComponent<Kenmura.Enemies.SimpleEnemy>();
        t.fx.registry.enemiesTemplates = new GameObject?[] { tpl };
        var gong = t.Gong(UP);
        gong.needSpawn = true;
        t.Start();
        t.Blow(gong, UP);
        t.Blow(gong, DOWN);
        // Two blows but one enemy: the DOWN blow misses an UP gong. The template itself does not
        // show up in the search.
        Assert.Single(t.world.FindObjectsOfType<Kenmura.Enemies.SimpleEnemy>());
    }

    [Fact]
    public void A_counter_ends_after_every_target_fell_cleanly_and_reports_each_failure()
    {
        var t = new TargetWorld();
        var sticks = new[] { t.Stick<TutorStick>(), t.Stick<TutorStick>(), t.Stick<TutorStick>() };
        var counter = t.world.CreateObject("Counter").AddComponent<DeadCounter>();
        // Assigned before Start, after which thingsLeft already equals the three targets.
        counter.damagables = sticks;
        t.Start();
        int ended = 0, failed = 0;
        counter.CounterEnd!.AddListener(() => ended++);
        counter.FailedCounter!.AddListener(() => failed++);
        Assert.Equal(3, counter.thingsLeft);

        // The second one is spoiled, then regrown and cut cleanly.
        t.Blow(sticks[0], UP); t.Blow(sticks[0], DOWN, 2);
        // This cut fells the stick but counts as a failure, so thingsLeft stays at the 2 left by
        // the first stick.
        t.Blow(sticks[1], UP); t.Blow(sticks[1], UP, 2);
        Assert.Equal(1, failed);
        Assert.Equal(2, counter.thingsLeft);
        t.Blow(sticks[2], DOWN); t.Blow(sticks[2], UP, 2);
        // All three sticks have been felt by now, but with one spoiled thingsLeft is 1 and the
        // counter must keep running.
        Assert.Equal(0, ended);
        Assert.True(counter.isActive);
        sticks[1].Regen();
        // The same direction twice passes here, although UP twice failed above, so repetition
        // alone does not spoil a cut.
        t.Blow(sticks[1], CENTER); t.Blow(sticks[1], CENTER, 2);

        Assert.Equal(1, failed);
        Assert.Equal(1, ended);
        Assert.False(counter.isActive);
        Assert.Equal(0, counter.thingsLeft);
    }

    [Fact]
    public void Resetting_a_counter_regrows_its_targets_and_keeps_whether_it_is_active()
    {
        var t = new TargetWorld();
        var rolls = new StickBundle[] { t.Roll(), t.Roll() };
        var counter = t.world.CreateObject("Counter").AddComponent<DeadCounter>();
        counter.damagables = rolls;
        t.Start();
        // Three blows fell one roll, taking the count from 2 to 1; the reset has to restore both
        // the roll and the number.
        for (int i = 0; i < 3; i++) t.Blow(rolls[0], UP);
        Assert.Equal(1, counter.thingsLeft);
        counter.ResetCounter();
        Assert.Equal(2, counter.thingsLeft);
        Assert.True(rolls[0].isTarget);
        Assert.True(counter.isActive);
    }
}
