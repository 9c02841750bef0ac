/*
 * Checks how a strike is chosen, queued, charged and landed. AttackDirectional either starts a
 * strike at once, filling currentMoveData, or leaves a follow-up in nextMoveData with
 * waitToPerform set. The tests then call the clip's events by hand in clip order, StartAttack,
 * Swing, Hit, Release and PerformAttack, the last of which moves on to the queued strike or ends
 * the series. Perks are read from the static CampaignData, while breath and charge are set on the
 * fighter itself.
 */
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Content.Movesets;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Tests;

public class StrikeTests
{
    /// <summary>
    /// The type parameter keeps the player's or enemy's own type for the caller. One frame is run
    /// first so that the fighter is set up before a test overwrites its fields.
    /// </summary>
    private static (FightFixture fx, T f) Make<T>(Func<FightFixture, T> add) where T : BaseBehavior
    {
        var fx = new FightFixture();
        var f = add(fx);
        fx.Run(1);
        return (fx, f);
    }

    /// <summary>Plays a strike's clip events up to its end, as the strike clip would.</summary>
    private static void PlayThrough(BaseBehavior f)
    {
        f.StartAttack();
        f.Swing();
        f.Hit();
        f.Release();
        // With a strike queued this makes it the current one; with the empty move queued it resets
        // the attack count to 0.
        f.PerformAttack();
    }

    [Fact]
    public void RepeatingADirectionWithoutTheSecondHitPerkSelectsTheEmptyMove()
    {
        var (_, p) = Make(fx => fx.AddPlayer(Vector3.Zero));
        // Ample breath keeps the cost of a strike from refusing a request, so only the repeat rule
        // is under test.
        p.breath = p.maxBreath = 10;
        p.AttackDirectional(HIT_DIRECTIONS.UP);
        Assert.Equal(StrikeIndex.FastUp, p.currentMoveData.animIndex);
        // Set by hand in place of the Hit event, which is what opens the chaining window in play.
        p.canChain = true;
        p.AttackDirectional(HIT_DIRECTIONS.UP);
        Assert.Equal(HIT_DIRECTIONS.NOHIT, p.nextMoveData.hitDirection);
        PlayThrough(p);
        Assert.Equal(0, p.attack);   // the series ended at PerformAttack
    }

    [Fact]
    public void WithTheSecondHitPerkThreeHighsGiveNormalVariantNormal()
    {
        var (_, p) = Make(fx => fx.AddPlayer(Vector3.Zero));
        CampaignData.perks[(int)PERK_INDEXES.SECOND_HIT] = 1;
        p.breath = p.maxBreath = 10;
        var seen = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            p.AttackDirectional(HIT_DIRECTIONS.UP);
            // The first request starts at once, so its move is read without playing it. Later
            // requests are only queued and become current inside PlayThrough: the second pass ends
            // the first strike and records FastUp2, the third ends that one and records FastUp
            // again.
            if (p.attack == 1 && i == 0) seen.Add(p.currentMoveData.animIndex);
            else { PlayThrough(p); seen.Add(p.currentMoveData.animIndex); }
            p.canChain = true;
        }
        Assert.Equal(new[] { StrikeIndex.FastUp, StrikeIndex.FastUp2, StrikeIndex.FastUp }, seen);
    }

    [Fact]
    public void ChangingStanceBetweenTwoIdenticalDirectionsAvoidsTheRepeatRule()
    {
        var (_, e) = Make(fx => fx.AddEnemy(Vector3.Zero));
        e.AttackDirectional(HIT_DIRECTIONS.DOWN);
        e.canChain = true;
        e.ChangeStance();
        e.AttackDirectional(HIT_DIRECTIONS.DOWN);
        // The second DOWN is resolved in the new stance, giving the slow low move where an
        // unchanged stance would have met the repeat rule. The first strike is still current, so
        // the result is in nextMoveData.
        Assert.Equal(StrikeIndex.SlowLow, e.nextMoveData.animIndex);
        Assert.True(e.waitToPerform);
    }

    [Theory]
    [InlineData(HIT_DIRECTIONS.UP, true, StrikeIndex.FastUp)]
    [InlineData(HIT_DIRECTIONS.UP, false, StrikeIndex.SlowUp)]
    [InlineData(HIT_DIRECTIONS.DOWN, true, StrikeIndex.FastLow)]
    [InlineData(HIT_DIRECTIONS.DOWN, false, StrikeIndex.SlowLow)]
    [InlineData(HIT_DIRECTIONS.KICK, true, StrikeIndex.SlowKick)]    // the kick swaps the arrays
    [InlineData(HIT_DIRECTIONS.KICK, false, StrikeIndex.FastKick)]
    [InlineData(HIT_DIRECTIONS.CENTER, true, StrikeIndex.FastMiddle)]
    [InlineData(HIT_DIRECTIONS.CENTER, false, StrikeIndex.SlowMiddle)]
    public void MoveTableByDirectionAndStance(HIT_DIRECTIONS dir, bool baseStance, int expected)
    {
        var (_, e) = Make(fx => fx.AddEnemy(Vector3.Zero));
        if (!baseStance) e.ChangeStance();
        e.AttackDirectional(dir);
        // A fresh fighter has no strike in progress, so the chosen move is current at once and no
        // earlier direction can affect it.
        Assert.Equal(expected, e.currentMoveData.animIndex);
    }

    /// <summary>
    /// The multiplier is not monotonic: it climbs to 3.1 at 0.33 s and drops to 1.0 by 0.68 s, so
    /// holding longer than the peak weakens the strike.
    /// </summary>
    [Theory]
    [InlineData(0.165f, 2.0f)]
    [InlineData(0.33f, 3.1f)]
    [InlineData(0.43f, 2.5f)]
    [InlineData(0.68f, 1.0f)]
    public void ChargeCurveAtTheListedTimes(float t, float expected)
    {
        var (_, e) = Make(fx => fx.AddEnemy(Vector3.Zero));
        e.strongCurrentTime = t;
        e.CalculateSwingModif();
        Assert.Equal(expected, e.strongModif, 2);
    }

    [Fact]
    public void AZeroHoldKeepsTheMultiplier()
    {
        var (_, e) = Make(fx => fx.AddEnemy(Vector3.Zero));
        e.strongModif = 1.7f;
        e.strongCurrentTime = 0;
        e.CalculateSwingModif();
        // A hold of zero leaves the earlier value in place instead of resetting it to 1, so a
        // caller cannot count on this method to clear an old charge.
        Assert.Equal(1.7f, e.strongModif);
    }

    [Fact]
    public void AHeldStrikeFiresByItselfOnTheFirstFrameAfterTheChargeRunsOut()
    {
        var (fx, e) = Make(fx => fx.AddEnemy(Vector3.Zero));
        e.AttackDirectional(HIT_DIRECTIONS.UP);
        e.StartAttack();
        e.wasSwinged = true;    // the swing moment passed with the button held
        // The whole charge is the sum of its rising, peak and falling phases. With a total of 0.68
        // s, for example, the expected count is floor(40.8) + 2 = 42: 41 frames to pass the total
        // (41/60 = 0.683) and one more in which the strike goes off.
        float total = e.strongIncreasingTime + e.strongMaxTime + e.strongDecreasingTime;
        int frames = 0;
        while (e.wasSwinged && frames < 200)
        {
            // AttackUpdate is called without running the world, so the frame time and the held
            // button are supplied anew on each pass. The limit of 200 ends the loop if the strike
            // never fires.
            GlobalVars.deltaTime = 1f / 60f;
            e.holdDir = HIT_DIRECTIONS.UP;
            e.hitDir = HIT_DIRECTIONS.NOHIT;
            e.AttackUpdate();
            frames++;
        }
        Assert.False(e.wasSwinged);
        Assert.True(e.canChain);
        // It went off on the first frame whose accumulated hold exceeded the total.
        Assert.Equal((int)MathF.Floor(total * 60f) + 2, frames);
        Assert.Equal(1f, e.animSpeed);
    }

    [Fact]
    public void ATapReleasedBeforeTheSwingLeavesTheMultiplierAtOne()
    {
        var (_, p) = Make(fx => fx.AddPlayer(Vector3.Zero));
        p.breath = p.maxBreath = 10;
        p.AttackDirectional(HIT_DIRECTIONS.UP);
        p.StartAttack();
        p.wasSwinged = true;
        // No direction held and none pressed means the button is already up when the swing moment
        // is handled, so no charge time builds up.
        p.holdDir = HIT_DIRECTIONS.NOHIT;
        p.hitDir = HIT_DIRECTIONS.NOHIT;
        p.AttackUpdate();
        Assert.False(p.wasSwinged);
        Assert.Equal(1f, p.strongModif);
        Assert.Equal(0f, p.strongCurrentTime);
        Assert.True(p.canChain);
    }

    [Fact]
    public void NotEnoughBreathRefusesUnlessNegativeEnergyAllowsIt()
    {
        var (_, p) = Make(fx => fx.AddPlayer(Vector3.Zero));
        p.breath = 0.5f;
        p.baseBreathperHit = 1;
        p.AttackDirectional(HIT_DIRECTIONS.UP);
        Assert.Equal(0, p.attack);
        // A refusal must leave no trace: had lastDir kept UP, the next request in that direction
        // could count as a repeat.
        Assert.Equal(HIT_DIRECTIONS.NOHIT, p.nextMoveData.hitDirection);
        Assert.Equal(HIT_DIRECTIONS.NOHIT, p.lastDir);

        CampaignData.perks[(int)PERK_INDEXES.NEGATIVE_ENERGY_HIT] = 1;
        p.AttackDirectional(HIT_DIRECTIONS.UP);
        Assert.Equal(1, p.attack);
        // The full cost of 1 is still paid with the perk, taking 0.5 down to -0.5; breath is not
        // held at zero.
        Assert.Equal(-0.5f, p.breath, 4);
    }

    [Theory]
    [InlineData(0.1f, true)]
    [InlineData(0.2f, false)]
    public void APlayerRequestShortlyAfterTheReleaseMomentIsQueued(float after, bool accepted)
    {
        var (fx, p) = Make(fx => fx.AddPlayer(Vector3.Zero));
        p.breath = p.maxBreath = 10;
        p.AttackDirectional(HIT_DIRECTIONS.UP);
        p.StartAttack();
        p.Hit();
        p.currentReleaseTime = 0.3f;
        p.Release();
        // The two delays are 6 and 12 frames after Release, so the player's grace period ends
        // somewhere between 0.1 s and 0.2 s. Only the world is advanced, with an explicit step.
        fx.world.Run(MathUtil.RoundToInt(after * 60), 1.0 / 60.0);
        p.AttackDirectional(HIT_DIRECTIONS.DOWN);
        Assert.Equal(accepted, p.waitToPerform);
    }

    [Fact]
    public void AnEnemyCannotChainOutsideTheWindow()
    {
        var (_, e) = Make(fx => fx.AddEnemy(Vector3.Zero));
        e.AttackDirectional(HIT_DIRECTIONS.UP);
        e.StartAttack();
        e.AttackDirectional(HIT_DIRECTIONS.DOWN);    // before the hit: no chaining
        Assert.False(e.waitToPerform);
        e.Hit();                                     // the window opens
        e.AttackDirectional(HIT_DIRECTIONS.DOWN);
        Assert.True(e.waitToPerform);
        e.Release();
        e.PerformAttack();                           // the queued strike runs
        // The count covers the series, so the queued strike is number 2 and does not start again
        // from 1.
        Assert.Equal(2, e.attack);
        Assert.Equal(HIT_DIRECTIONS.DOWN, e.performingHit);
    }

    [Fact]
    public void TheHitMomentReachesTheFighterInFront()
    {
        var fx = new FightFixture();
        var a = FightFixture.Sparring(fx.AddEnemy(Vector3.Zero));
        var b = fx.AddEnemy(new Vector3(0, 0, 1.2f));
        fx.Run(1);
        // Facings are set after the frame has run: the striker looks along +Z at the other
        // fighter, who is turned back towards it.
        a.transform.rotation = Quaternion.Identity;
        b.transform.rotation = MathUtil.Euler(0, 180, 0);
        float before = b.health;
        a.AttackDirectional(HIT_DIRECTIONS.UP);
        a.StartAttack();
        a.Swing();
        a.Hit();
        Assert.Equal(HIT_RESULT.HIT, a.hitResult);
        Assert.Same(b, a.hitTarget);
        Assert.True(b.health < before);
    }
}
