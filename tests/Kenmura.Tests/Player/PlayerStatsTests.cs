/*
 * Checks how strength, dexterity, perks and the weapon change the player's numbers, and what a
 * strike does to blade, victim, breath and earnings. WithStats writes the campaign stats on a new
 * fixture, and Facing adds an enemy within reach and starts the fight. Strike then carries out a
 * whole blow by direct calls with no frame run, so the results can be compared with exact sums.
 */
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Tests;

public class PlayerStatsTests
{
    /// <summary>
    /// Returns the fixture not yet started: the stats are in place before any fighter starts, and
    /// the caller can still add enemies.
    /// </summary>
    private static PlayerFixture WithStats(int strength = 0, int dexterity = 0)
    {
        var pf = new PlayerFixture();
        CampaignData.stats[(int)STAT_INDEXES.STRENGTH] = strength;
        CampaignData.stats[(int)STAT_INDEXES.DEXTERITY] = dexterity;
        return pf;
    }

    [Theory]
    [InlineData(0, false, 0.3f)]
    [InlineData(4, false, 0.24f)]            // × 0.8
    [InlineData(4, true, 0.24f * 0.66f)]     // the aggressive stance perk shortens it again
    public void ReleaseTimeShrinksWithDexterity(int dexterity, bool aggressive, float expected)
    {
        var pf = WithStats(dexterity: dexterity).Start();
        if (aggressive) CampaignData.perks[(int)PERK_INDEXES.AGRESSIVE_STANCE_CHANGING] = 1;
        var p = pf.player;
        // A weapon speed of 1 leaves the time unscaled, so only dexterity and the perk show in the
        // result.
        p.weaponLogic!.speed = 1;
        p.currentMoveData = new MoveData { releaseTime = 0.3f, hitDirection = HIT_DIRECTIONS.UP };
        using var cap = Log.Capture();
        p.SetCurrentReleaseTime();
        Assert.Equal(expected, p.currentReleaseTime, 5);
        Assert.True(cap.ContainsPrefix("RELEASE TIME: "));
    }

    [Fact]
    public void AFasterWeaponReleasesSooner()
    {
        var p = WithStats(dexterity: 4).Start().player;
        p.weaponLogic!.speed = 1.2f;
        p.currentMoveData = new MoveData { releaseTime = 0.3f };
        p.SetCurrentReleaseTime();
        // Dexterity 4 brings 0.3 down to 0.24, and the weapon's speed divides that: 0.24 / 1.2 =
        // 0.2.
        Assert.Equal(0.2f, p.currentReleaseTime, 5);
    }

    /// <summary>
    /// The rows follow 1 + 0.05 × dexterity for dodge speed, 5 - 0.15 × dexterity for the threshold
    /// and 5 - dexterity for the price. Dexterity 3 gives 1.15, 4.55 and 2, the last being exactly
    /// the floor.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 5f, 5f)]
    [InlineData(3, 1.15f, 4.55f, 2f)]
    [InlineData(4, 1.2f, 4.4f, 2f)]      // 5 - 4 = 1 is raised to the floor of 2
    public void DexterityScalesDodgeSpeedDashPriceAndThreshold(int dexterity, float dodge, float threshold, float price)
    {
        var p = WithStats(dexterity: dexterity).Start().player;
        Assert.Equal(10, p.maxBreath);
        p.SetDodgeSpeed();
        Assert.Equal(dodge, p.dodgeSpeed, 5);
        Assert.Equal(threshold, p.DashThreshold(), 4);
        Assert.Equal(price, p.GetDashBreathPrice(), 5);
    }

    /// <summary>
    /// The two breaths lie either side of the 4.4 threshold for dexterity 4. At 4.41 the dash goes
    /// ahead and leaves 2.41; at 4.39 it is refused and costs nothing, although the price of 2
    /// could be paid.
    /// </summary>
    [Theory]
    [InlineData(4.39f, false)]
    [InlineData(4.41f, true)]
    public void ADashNeedsTheThresholdAndPaysThePrice(float breath, bool dashes)
    {
        var pf = WithStats(dexterity: 4).Start();
        var p = pf.player;
        p.breath = breath;
        p.DirectionalDash();
        Assert.Equal(dashes, p.isDashing);
        Assert.Equal(dashes ? breath - 2f : breath, p.breath, 4);
    }

    /// <summary>Player at the origin facing +Z, an enemy one metre ahead facing it.</summary>
    private static (PlayerFixture pf, SimpleEnemy e) Facing(int strength)
    {
        var pf = WithStats(strength: strength);
        var e = pf.Enemy(new Vector3(0, 0, 1f));
        pf.Start();
        // Current and maximum values are set together after Start, so the sums below begin from a
        // full 30.
        e.health = e.maxHealth = 30;
        e.breath = e.maxBreath = 30;
        return (pf, e);
    }

    /// <summary>
    /// The order matters: the direction is asked for, the attack starts, the blade swings, and only
    /// Hit settles the damage and sets hitResult. No time passes between the steps, so breath
    /// cannot recover on the way.
    /// </summary>
    private static void Strike(PlayerBehavior p)
    {
        p.AttackDirectional(HIT_DIRECTIONS.UP);
        p.StartAttack();
        p.Swing();
        p.Hit();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]   // the player's strong stance adds nothing to the damage
    public void StrengthAndTheWeaponRaiseDamageAndTheStrikeTakesNoBreath(bool baseStance)
    {
        var (pf, e) = Facing(strength: 5);
        var p = pf.player;
        // Both stance fields get the same value, so no stance change is pending when the strike is
        // made.
        p.isBaseStance = baseStance;
        p.lastStanceBase = baseStance;
        p.weaponLogic!.currentDamageModif = 0.5f;
        Strike(p);
        Assert.Equal(HIT_RESULT.HIT, p.hitResult);
        Assert.Equal(30 - 2f * p.baseDamage, e.health, 4);   // baseDamage × (1 + 0.5 + 0.5)
        Assert.Equal(30, e.breath, 4);
    }

    [Fact]
    public void AStrikeThatLandsWearsTheBladeByOne()
    {
        var (pf, e) = Facing(strength: 0);
        var w = pf.player.weaponLogic!;
        float before = w.durability;
        Strike(pf.player);
        Assert.Equal(before - 1, w.durability, 4);
    }

    [Fact]
    public void AKillPaysBreathAndRewardAndLeavesTheZone()
    {
        var (pf, e) = Facing(strength: 0);
        var p = pf.player;
        e.moneyReward = 3;   // below the first stat point
        e.breathBonus = 4;
        e.health = 0.5f;
        // The only enemy is about to die, and the level must not load another scene before the
        // checks.
        pf.level.loadWhenNoEnemies = false;
        // The zone needs frames to notice the enemy and make it the target; without them there
        // would be nothing to leave.
        pf.Run(2);
        Assert.Contains(e.transform, pf.zone.closeEnemies);
        Assert.Same(e.transform, p.target);
        p.breath = 3;
        Strike(p);
        Assert.Equal(HIT_RESULT.DEATH, p.hitResult);
        Assert.True(e.dead);
        // The strike's own price comes off and the victim's bonus is added, both within the same
        // blow.
        Assert.Equal(3 - p.baseBreathperHit + 4, p.breath, 4);
        Assert.Equal(3, CampaignData.levelEarnings, 4);
        // No frame has run since the kill, so the zone and the target are cleared by the kill
        // itself.
        Assert.DoesNotContain(e.transform, pf.zone.closeEnemies);
        Assert.Equal(0, p.targetMode);
        Assert.Null(p.target);
    }

    [Fact]
    public void AVictimThatDeservesNoBonusPaysNothing()
    {
        var (pf, e) = Facing(strength: 0);
        e.deserveBonus = false;
        e.moneyReward = 7;
        e.health = 0.5f;
        pf.level.loadWhenNoEnemies = false;
        var p = pf.player;
        p.breath = 3;
        Strike(p);
        Assert.True(e.dead);
        // The strike is still paid for; only the bonus and the reward are withheld.
        Assert.Equal(3 - p.baseBreathperHit, p.breath, 4);
        Assert.Equal(0, CampaignData.levelEarnings, 4);
    }
}
