/*
 * Covers the mirror enemy's guard, its build from the campaign record and its single last chance.
 * Each test takes a scene and an enemy from the Engaged helper, drives the enemy by direct calls
 * and reads its fields. The health tests go through Blow, so only health and damage vary.
 */
using Kenmura.Campaign;
using Kenmura.Enemies;
using Kenmura.Engine;

namespace Kenmura.Tests;

public class MirrorTests
{
    [Theory]
    [InlineData(0.2f, 1, true)]
    [InlineData(0.2f, 2, false)]
    [InlineData(0.9f, 2, false)]   // unlike the swordsmen, never the second strike of a chain
    [InlineData(0.15f, 1, false)]
    public void TheShadowBlocksOnlyTheFirstStrikeWhileItHasBreath(float share, int playerStrikes, bool blocks)
    {
        var (s, e) = Engaged.Enemy<MirrorEnemy>();
        using var _ = s;
        using var cap = Log.Capture();
        Engaged.Warn(s, e, share, playerStrikes);
        Assert.Equal(blocks, e.isBlocking);
        Assert.Equal(blocks, cap.Contains("BLOCKING"));
    }

    [Fact]
    public void ItIsBuiltFromThePlayersRecord()
    {
        // CampaignData is static, so it is reset before the enemy is created; otherwise values
        // left by another test would shape the build.
        CampaignTestState.Reset();
        var (s, e) = Engaged.Enemy<MirrorEnemy>();
        using var _ = s;
        Assert.Equal(3 * CampaignData.maxHealth, e.maxHealth);
        Assert.Equal(3 * CampaignData.maxBreath, e.maxBreath);
        Assert.Equal((WEAPONS)CampaignData.currentWeapon, e.weaponLogic!.weaponType);
    }

    private static HIT_RESULT Blow(EnemyScene s, MirrorEnemy e, float damage) =>
        e.GetHit(damage, 0, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.UP, true, s.player.transform, 1);

    [Theory]
    [InlineData(12f, 15f, true)]    // 12 before the blow: at least a quarter of the start health
    [InlineData(9f, 15f, false)]    // 9 is not
    [InlineData(5f, 6f, false)]     // -1 + 6 counts 5
    [InlineData(5f, 100f, true)]    // stored -30 + 100 counts 70
    public void OneLethalBlowIsSurvivedWhenTheShadowWasStillStrong(float health, float damage, bool survives)
    {
        var (s, e) = Engaged.Enemy<MirrorEnemy>();
        using var _ = s;
        // Health is set directly, as the start health that the quarter is measured against must
        // stay as built.
        e.health = health;
        var r = Blow(s, e, damage);
        Assert.Equal(survives ? HIT_RESULT.HIT : HIT_RESULT.DEATH, r);
        Assert.Equal(survives, !e.dead);
        if (survives) Assert.Equal(1f, e.health);
        Assert.Equal(survives, e.lastChanceUsed);
    }

    [Fact]
    public void TheSecondLethalBlowKills()
    {
        var (s, e) = Engaged.Enemy<MirrorEnemy>();
        using var _ = s;
        e.health = 30;
        Assert.Equal(HIT_RESULT.HIT, Blow(s, e, 40));
        // Health goes back to 30, well above the quarter, and 40 damage is lethal again. Only the
        // chance spent on the first blow makes this one kill.
        e.health = 30;
        Assert.Equal(HIT_RESULT.DEATH, Blow(s, e, 40));
        Assert.True(e.dead);
    }
}
