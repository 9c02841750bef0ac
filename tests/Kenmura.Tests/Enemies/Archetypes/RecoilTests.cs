/*
 * Checks what different enemies pay when a strike is blocked or parried, and how the sensei takes
 * a wound. Most tests call HitBlock or HitParry directly. The guard test instead runs the strike
 * through HitCastUsual, so the player's block itself has to lead to the loss.
 */
using Kenmura.Enemies;

namespace Kenmura.Tests;

public class RecoilTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AKaratekaHurtsHimselfOnEveryRecoilButTheLossAloneNeverKills(bool blocked)
    {
        var (s, e) = Engaged.Enemy<KarateEnemy>(moveset: MOVESETS.KARATE);
        using var _ = s;
        e.health = 8;
        if (blocked) e.HitBlock();
        else e.HitParry();
        // 8 - 10 = -2: the loss may take health below zero, yet death is decided only when a blow
        // lands.
        Assert.Equal(-2f, e.health, 4);
        Assert.False(e.dead);

        // The lock is cleared so that nothing left over from the recoil affects the blow; 1 damage
        // is then enough to kill.
        e.allActionsBlocked = false;
        var r = e.GetHit(1, 0, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.UP, true, s.player.transform, 1);
        Assert.Equal(HIT_RESULT.DEATH, r);
        Assert.True(e.dead);
    }

    [Fact]
    public void AKaratekasStrikeMeetingAGuardCostsHimTen()
    {
        var (s, e) = Engaged.Enemy<KarateEnemy>(moveset: MOVESETS.KARATE);
        using var _ = s;
        s.player.inBlock = true;
        // HitCastUsual reads the current strike, so the move and attack number are set by hand
        // instead of playing a swing.
        e.currentMoveData = e.currentMoveset.fastUpAttack[0];
        e.attack = 1;
        float before = e.health;
        e.HitCastUsual();
        Assert.Equal(HIT_RESULT.BLOCKED, e.hitResult);
        Assert.Equal(before - KarateEnemy.RecoilHealthLoss, e.health, 4);
    }

    [Theory]
    [InlineData(typeof(MonkEnemy))]
    [InlineData(typeof(MirrorEnemy))]
    public void MonkAndShadowTakeAParryLikeABlock(Type kind)
    {
        var (s, e) = Engaged.Of(kind);
        using var _ = s;
        float breath = e.breath;
        e.HitParry();
        Assert.Equal(breath, e.breath, 4);
        // The lock may last half a second from now at most; the small extra absorbs float
        // rounding.
        Assert.True(e.unlockTime - s.world.Time.timeSinceLevelLoad <= 0.5f + 1e-4f);
    }

    [Fact]
    public void ASwordsmanLosesTheParrysBreath()
    {
        var (s, e) = Engaged.Enemy<DojoEnemyKatana>();
        using var _ = s;
        float breath = e.breath;
        e.HitParry();
        Assert.Equal(breath - 0.66f * e.maxBreath, e.breath, 3);
    }

    [Fact]
    public void TheSenseiTakesWoundsWithoutArmourOrStagger()
    {
        var (s, e) = Engaged.Enemy<Sensei>();
        using var _ = s;
        e.hasProtection[0] = 1;
        float before = e.health;
        var r = e.GetHit(3, 2, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.UP, true, s.player.transform, 1);
        Assert.Equal(HIT_RESULT.HIT, r);
        // All 3 damage comes off although a protection slot is filled.
        Assert.Equal(before - 3, e.health, 4);
        Assert.False(e.allActionsBlocked);
        Assert.Equal(HIT_DIRECTIONS.NOHIT, e.deadlyHit);
    }
}
