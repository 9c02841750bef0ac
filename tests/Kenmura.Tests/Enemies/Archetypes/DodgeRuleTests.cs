/*
 * Checks the enemies that leap away from a strike instead of blocking it. Each test fixes
 * dashBackwardChance, gives the player's warning through Engaged.Warn and reads isDashing or the
 * animator's dash number. A leap needs more than half breath, the player's first strike and a
 * favourable chance.
 */
using Kenmura.Enemies;

namespace Kenmura.Tests;

public class DodgeRuleTests
{
    private static (EnemyScene s, SimpleEnemy e) Make(Type kind, bool engaged) => Engaged.Of(kind, engaged);

    [Theory]
    [InlineData(typeof(Bandit), 0.6f, 1, 1f, true)]
    [InlineData(typeof(Bandit), 0.6f, 2, 1f, false)]
    [InlineData(typeof(Bandit), 0.5f, 1, 1f, false)]
    [InlineData(typeof(Bandit), 0.6f, 1, 0f, false)]
    [InlineData(typeof(KarateEnemy), 0.6f, 1, 1f, true)]
    [InlineData(typeof(KarateEnemy), 0.6f, 2, 1f, false)]
    [InlineData(typeof(KarateEnemy), 0.4f, 1, 1f, false)]
    public void DodgersLeapAwayFromTheFirstStrikeWithBreathToSpare(Type kind, float share, int playerStrikes, float chance, bool dodges)
    {
        // Being engaged is not needed.
        var (s, e) = Make(kind, engaged: false);
        using var _ = s;
        // A chance of 1 takes luck out of the cases, so breath and strike count decide; the case
        // with 0 shows that chance alone can stop the leap.
        e.dashBackwardChance = chance;
        Engaged.Warn(s, e, share, playerStrikes);
        Assert.Equal(dodges, e.isDashing);
        Assert.False(e.isBlocking);
    }

    [Fact]
    public void TheLeapGoesRightBackOrLeftNeverForward()
    {
        var seen = new HashSet<int>();
        // Each seed gives a fresh scene and one leap, and thirty of them let the random direction
        // show its whole range.
        for (int seed = 1; seed <= 30; seed++)
        {
            var s = new EnemyScene(rigged: true, seed: seed);
            using var _ = s;
            var e = s.AddEnemy<Bandit>(new System.Numerics.Vector3(0, 0, 1.5f));
            s.Start();
            EnemyScene.SilenceChecks(e);
            e.dashBackwardChance = 1;
            Engaged.Warn(s, e, 0.9f, 1);
            seen.Add(e.animator!.GetInteger(e.sDash));
        }
        // The set must match exactly: a missing direction fails as surely as a forbidden one.
        Assert.Equal(new HashSet<int> { 2, 3, 4 }, seen);
    }

    [Fact]
    public void ADodgerInAStrikeOfItsOwnStandsItsGround()
    {
        var (s, e) = Make(typeof(Bandit), engaged: true);
        using var _ = s;
        e.dashBackwardChance = 1;
        e.attack = 1;
        Engaged.Warn(s, e, 0.9f, 1);
        Assert.False(e.isDashing);
    }
}
