using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Enemies;
using Kenmura.Fighters;

namespace Kenmura.Tests;

/// <summary>
/// With the perk for it, a strong strike of the player sweeps every enemy in reach; whether a
/// strike is strong is judged on the charge it was released with.
/// </summary>
public class WideStrikeTests
{
    private static (FightFixture fx, PlayerBehavior p, SimpleEnemy left, SimpleEnemy right) TwoInFront(bool perk)
    {
        var fx = new FightFixture();
        var p = fx.AddPlayer(Vector3.Zero);
        var left = fx.AddEnemy(new Vector3(-0.45f, 0, 1.1f));
        var right = fx.AddEnemy(new Vector3(0.45f, 0, 1.1f));
        if (perk) CampaignData.perks[(int)PERK_INDEXES.POE_DAMAGE] = 1;
        fx.Run(1);
        EnemyScene.SilenceChecks(left);
        EnemyScene.SilenceChecks(right);
        foreach (var e in new[] { left, right }) e.health = e.maxHealth = 1000;   // no strike kills
        p.transform.rotation = Quaternion.Identity;
        p.breath = p.maxBreath = 10;
        return (fx, p, left, right);
    }

    /// <summary>A high strike held for <paramref name="seconds"/> past its swing, then let go (or run out), then the hit moment.</summary>
    private static void Strike(PlayerBehavior p, float seconds)
    {
        p.AttackDirectional(HIT_DIRECTIONS.UP);
        p.StartAttack();
        p.holdDir = HIT_DIRECTIONS.UP;
        p.Swing();
        int frames = MathUtil.RoundToInt(seconds * 60);
        for (int i = 0; i < frames && p.wasSwinged; i++)
        {
            GlobalVars.deltaTime = 1f / 60f;
            p.hitDir = HIT_DIRECTIONS.NOHIT;
            p.holdDir = HIT_DIRECTIONS.UP;
            p.AttackUpdate();
        }
        p.holdDir = HIT_DIRECTIONS.NOHIT;
        p.AttackUpdate();
        p.Hit();
    }

    private static int Struck(SimpleEnemy a, SimpleEnemy b) => (a.health < a.maxHealth ? 1 : 0) + (b.health < b.maxHealth ? 1 : 0);

    [Theory]
    // perk, seconds held, enemies struck
    [InlineData(true, 0.5f, 2)]    // released at a charge of about 2.1
    [InlineData(false, 0.5f, 1)]
    [InlineData(true, 0.1f, 1)]    // about 1.2: not strong
    [InlineData(true, 0f, 1)]      // a tap
    [InlineData(true, 3f, 1)]      // held until the charge ran out: it goes off at about 1
    public void AStrongReleaseSweepsEveryEnemyInReachWithThePerk(bool perk, float seconds, int struck)
    {
        var (_, p, left, right) = TwoInFront(perk);
        Strike(p, seconds);
        Assert.Equal(struck, Struck(left, right));
    }

    [Fact]
    public void TheStrikeAfterAWideOneIsAnOrdinaryOne()
    {
        var (_, p, left, right) = TwoInFront(perk: true);
        Strike(p, 0.5f);
        Assert.Equal(2, Struck(left, right));
        p.ResetAttack();
        left.health = left.maxHealth;
        right.health = right.maxHealth;
        Strike(p, 0f);
        Assert.Equal(1, Struck(left, right));
    }
}
