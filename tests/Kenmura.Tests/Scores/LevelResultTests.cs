/*
 * Checks how a level's time, remaining reward and damage become whole-number scores, and how those
 * are written to a tag and read back. The first two tests call LevelResult directly; the last one
 * plays a level and reads the numbers through GetScoreInfo and LevelScores.Current.
 */
using System.Numerics;
using Kenmura.Campaign.Scores;

namespace Kenmura.Tests.Scores;

public class LevelResultTests
{
    /// <summary>
    /// Reward counts tenfold. In the third case 3.5 gives 4, 0.25 * 10 = 2.5 gives 2 and 2.5 gives
    /// 2, so the total is 8; rounding halves up would give 10.
    /// </summary>
    [Theory]
    // seconds, reward alive, damage -> time, points left, damage, total (halves to the even neighbour)
    [InlineData(62.5f, 0f, 12.5f, 62, 0, 12, 74)]
    [InlineData(12.5f, 0f, 0f, 12, 0, 0, 12)]
    [InlineData(3.5f, 0.25f, 2.5f, 4, 2, 2, 8)]
    [InlineData(95.5f, 1.35f, 0.49f, 96, 14, 0, 110)]
    [InlineData(0f, 3f, 13.5f, 0, 30, 14, 44)]
    public void EachPartIsRoundedHalfToEvenBeforeTheSum(float seconds, float reward, float damage, int time, int left, int dmg, int total)
    {
        var r = LevelResult.From(seconds, reward, damage);
        Assert.Equal(new[] { time, left, dmg, total }, r.ToArray());
        Assert.Equal(r, LevelResult.FromTag(r.ToTag()));
    }

    /// <summary>
    /// The fourth case adds up but has a negative part, and the last adds up but has a fifth part;
    /// both are refused.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1,2,3")]
    [InlineData("1,2,3,7")]        // the total does not add up
    [InlineData("1,-2,3,2")]
    [InlineData("a,b,c,d")]
    [InlineData("1,2,3,6,0")]
    public void ADamagedTagIsNoResult(string tag) => Assert.Null(LevelResult.FromTag(tag));

    [Fact]
    public void TheLevelScoresItsTimeTheLivingEnemiesRewardAndTheDamageTaken()
    {
        var fx = new FightFixture();
        fx.level.sceneIndex = SCENES.GARDEN;
        fx.AddPlayer(Vector3.Zero);
        var alive = fx.AddEnemy(new Vector3(0, 0, 5));
        var dead = fx.AddEnemy(new Vector3(3, 0, 5));
        alive.moneyReward = 2.25f;   // 22.5 -> 22
        dead.moneyReward = 5f;
        fx.Run(1);
        // Marked dead after the first frame, so its reward of 5 must drop out: the 22 is the
        // living enemy's alone.
        dead.dead = true;
        fx.level.damageTaken = 7.5f;   // -> 8
        fx.Run(139);                    // 2.33 s since the load -> 2
        Assert.Equal(new[] { 2, 22, 8, 32 }, fx.level.GetScoreInfo());
        Assert.Equal(new LevelResult(2, 22, 8, 32), LevelScores.Current(fx.level));
    }
}
