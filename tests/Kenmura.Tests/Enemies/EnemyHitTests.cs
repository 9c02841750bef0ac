/*
 * Checks how much health a non-lethal blow takes and how it wakes an enemy that has not noticed
 * the player. Unaware builds the scene with the enemy's back turned, and Strike delivers a sword
 * blow from the player. Perks are switched on in the static CampaignData after the scene is built
 * and before the blow.
 */
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Enemies;
using Kenmura.Engine;

namespace Kenmura.Tests;

public class EnemyHitTests
{
    /// <summary>
    /// Returns the scene undisposed, so each caller takes it over with a using declaration. The
    /// player stands at z = -1.5 while the enemy faces +Z.
    /// </summary>
    private static (EnemyScene s, SimpleEnemy e) Unaware()
    {
        var s = new EnemyScene(playerAt: new Vector3(0, 0, -1.5f));
        var e = s.AddEnemy(Vector3.Zero);
        s.Start();
        EnemyScene.SilenceChecks(e);
        e.transform.rotation = Quaternion.Identity;   // its back to the player
        return (s, e);
    }

    private static HIT_RESULT Strike(EnemyScene s, SimpleEnemy e, float damage, HIT_DIRECTIONS dir = HIT_DIRECTIONS.UP)
    {
        e.allActionsBlocked = false;
        return e.GetHit(damage, 0, DAMAGE_TYPE.SWORD, dir, true, s.player.transform, 1);
    }

    [Fact]
    public void ASneakHitDoublesTheDamageOnceAndSaysSo()
    {
        var (s, e) = Unaware();
        using var _ = s;
        CampaignData.perks[(int)PERK_INDEXES.SNEAKY_HIT] = 1;
        using var cap = Log.Capture();

        Assert.Equal(HIT_RESULT.HIT, Strike(s, e, 2));
        // The blow of 2 counts as 4. The second blow finds the player already seen and costs only
        // 2, which makes 6 in total.
        Assert.Equal(e.maxHealth - 4, e.health, 4);
        Assert.True(e.seePlayer);
        Assert.Equal(1f, e.surpriseModif);
        Assert.Equal(1, cap.Infos.Count(l => l == "SURPRISE HIT"));

        Strike(s, e, 2);
        Assert.Equal(e.maxHealth - 6, e.health, 4);
        Assert.Equal(1, cap.Infos.Count(l => l == "SURPRISE HIT"));
    }

    [Fact]
    public void WithoutThePerkAnUnawareEnemyOnlyWakesUp()
    {
        var (s, e) = Unaware();
        using var _ = s;
        e.isActivated = false;
        Strike(s, e, 2);
        Assert.Equal(e.maxHealth - 2, e.health, 4);
        Assert.True(e.isActivated);
        Assert.True(e.seePlayer);
    }

    [Theory]
    [InlineData(HIT_DIRECTIONS.UP, PERK_INDEXES.HIT_UP, 1.1f)]
    [InlineData(HIT_DIRECTIONS.DOWN, PERK_INDEXES.HIT_DOWN, 1.1f)]
    [InlineData(HIT_DIRECTIONS.UP, PERK_INDEXES.HIT_DOWN, 1f)]
    [InlineData(HIT_DIRECTIONS.DOWN, PERK_INDEXES.HIT_UP, 1f)]
    public void ThePlayersDirectionPerksAddATenth(HIT_DIRECTIONS dir, PERK_INDEXES perk, float factor)
    {
        var (s, e) = Unaware();
        using var _ = s;
        // Noticing the player first rules out the sneak bonus, leaving the direction perk as the
        // only factor: 5 becomes 5.5 when perk and direction match and stays 5 otherwise.
        e.SeePlayer();
        CampaignData.perks[(int)perk] = 1;
        Strike(s, e, 5, dir);
        Assert.Equal(e.maxHealth - 5 * factor, e.health, 4);
    }
}
