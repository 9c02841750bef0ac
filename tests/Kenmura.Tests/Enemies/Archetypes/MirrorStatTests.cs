/*
 * Checks that the mirror enemy turns the player's dexterity record into the same dodge speed the
 * player gets, also for records outside the range, and that it can then time a strike.
 */
using Kenmura.Campaign;
using Kenmura.Enemies;
using Kenmura.Fighters;

namespace Kenmura.Tests;

public class MirrorStatTests
{
    /// <summary>
    /// The rows fit 1 + 0.05 per point: 4 gives 1.2, 15 gives 1.75, and -3 counts as 0.
    /// </summary>
    [Theory]
    [InlineData(4, 1.2f)]
    [InlineData(15, 1.75f)]
    [InlineData(40, 1.75f)]   // a record beyond the stats screen's range counts as its top, as for the player
    [InlineData(-3, 1f)]
    public void TheShadowReadsThePlayersStatsWithinTheSameRange(int dexterity, float dodgeSpeed)
    {
        var (s, e) = Engaged.Enemy<MirrorEnemy>();
        using var _ = s;
        CampaignData.stats[(int)STAT_INDEXES.DEXTERITY] = dexterity;
        e.SetDodgeSpeed();
        s.player.SetDodgeSpeed();
        Assert.Equal(dodgeSpeed, e.dodgeSpeed, 4);
        Assert.Equal(s.player.dodgeSpeed, e.dodgeSpeed, 4);
        e.currentMoveData = new MoveData { releaseTime = 0.4f };
        e.SetCurrentReleaseTime();
        Assert.True(e.currentReleaseTime > 0);
    }
}
