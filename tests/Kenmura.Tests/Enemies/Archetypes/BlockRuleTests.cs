/*
 * Checks when an enemy answers the player's warned strike with a guard, and what the guard costs.
 * Engaged sets up the scene and enemy, and Warn sets breath and strike count before giving the
 * warning. Above half breath both strikes are blocked, above 0.15 just the first, and below that
 * none.
 */
using Kenmura.Enemies;
using Kenmura.Engine;

namespace Kenmura.Tests;

public class BlockRuleTests
{
    [Theory]
    [InlineData(0.6f, 1, true)]
    [InlineData(0.6f, 2, true)]
    [InlineData(0.3f, 1, true)]
    [InlineData(0.3f, 2, false)]
    [InlineData(0.5f, 2, false)]   // exactly half is not more than half
    [InlineData(0.16f, 1, true)]
    [InlineData(0.15f, 1, false)]
    [InlineData(0.1f, 1, false)]
    public void TheBreathBandsDecideWhichStrikesAreBlocked(float share, int playerStrikes, bool blocks)
    {
        var (s, e) = Engaged.Enemy<DojoEnemyKatana>();
        using var _ = s;
        e.maxBreath = 40;
        Engaged.Warn(s, e, share, playerStrikes);
        Assert.Equal(blocks, e.isBlocking);
        // A block costs 20 breath: a share of 0.6 is 24 and leaves 4, while 0.3 is 12 and leaves
        // -8. Without a block nothing is spent.
        Assert.Equal(share * 40 - (blocks ? 20 : 0), e.breath, 4);
    }

    [Theory]
    [InlineData(typeof(EnemyNinja))]
    [InlineData(typeof(EnemySpear))]
    [InlineData(typeof(MonkEnemy))]
    [InlineData(typeof(Sensei))]
    public void TheGuardingKinShareTheRule(Type kind)
    {
        var (s, e) = Engaged.Of(kind);
        using var _ = s;
        Engaged.Warn(s, e, 0.3f, 1);
        Assert.True(e.isBlocking);
    }

    [Fact]
    public void NoGuardWhenNotEngagedOrStrikingItself()
    {
        var (s, e) = Engaged.Enemy<DojoEnemyKatana>(engaged: false);
        using var _ = s;
        Engaged.Warn(s, e, 0.9f, 1);
        Assert.False(e.isBlocking);

        // Now engaged, the enemy gets the same warning again, so its own strike is the one thing
        // left to hold the guard back.
        e.SeePlayer();
        e.attack = 1;
        Engaged.Warn(s, e, 0.9f, 1);
        Assert.False(e.isBlocking);
    }

    [Fact]
    public void AGuardLastsHalfASecondAndItsDebtKeepsTheBlockerFromStriking()
    {
        var (s, e) = Engaged.Enemy<DojoEnemyKatana>();
        using var _ = s;
        e.maxBreath = 40;
        Engaged.Warn(s, e, 0.3f, 1);
        // 12 - 20: far below the usual floor of -1.
        Assert.Equal(-8f, e.breath, 4);
        s.Run(1);
        Assert.True(e.inBlock);

        // A strike is requested while breath is still in debt, and attack must stay 0.
        e.isHit0 = true;
        s.Run(1);
        Assert.Equal(0, e.attack);

        s.RunSeconds(0.5f);
        Assert.False(e.isBlocking);
        Assert.False(e.inBlock);
    }
}
