/*
 * Checks how the player's fighting zone gathers candidates and how one of them becomes the locked
 * target. Each targeting test starts a PlayerFixture, places targets around a player at the
 * origin, and lists them by calling the zone directly or by letting them stand inside its radius.
 * It then runs frames and reads the lock from the player, the closest flags from the targets and
 * the remembered priority from the zone. The radius tests follow one value through the zone, its
 * collider and CampaignData, which carries it to the next world. The last two tests cover the
 * swing and the camera of a strike series.
 */
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level.Building;

namespace Kenmura.Tests;

public class TargetingTests
{
    [Fact]
    public void ACloserCandidateEnteredFirstKeepsTheLockOverAFartherHigherPriority()
    {
        var pf = new PlayerFixture().Start();
        var a = pf.Target("A", new Vector3(3, 0, 0), priority: 0);
        var b = pf.Target("B", new Vector3(0, 0, 4), priority: 1);
        // A is 3 away with priority 0 and B is 4 away with priority 1. The next test uses the same
        // placements and only reverses the order of these two calls, which reverses the winner, so
        // the order is the point of both tests.
        pf.zone.AddCloseEnemy(a.transform);
        pf.zone.AddCloseEnemy(b.transform);
        pf.Run(12);
        Assert.Same(a.transform, pf.player.target);
        Assert.True(a.closest);
        Assert.False(b.closest);
    }

    [Fact]
    public void ARememberedPriorityPassesOverCloserCandidatesUntilAPickFindsNothing()
    {
        var pf = new PlayerFixture().Start();
        var a = pf.Target("A", new Vector3(3, 0, 0), priority: 0);
        var b = pf.Target("B", new Vector3(0, 0, 4), priority: 1);
        pf.zone.AddCloseEnemy(b.transform);
        pf.zone.AddCloseEnemy(a.transform);
        pf.Run(12);
        Assert.Same(b.transform, pf.player.target);
        // B entered first, so its priority 1 is remembered, and A is passed over for its priority
        // 0 although it is nearer.
        Assert.Equal(1, pf.zone.currentPriority);

        pf.zone.DeleteCloseEnemy(b.transform);          // B leaves: this pick finds nothing
        // No frame runs after the removal, so the removal itself must clear the lock. A is still
        // listed, but its priority 0 is below the remembered 1. The empty pick drops that memory
        // to 0, which is what lets A in at the next pick.
        Assert.Equal(0, pf.player.targetMode);
        Assert.Null(pf.player.target);
        Assert.Equal(0, pf.zone.currentPriority);
        Assert.False(b.closest);
        pf.Run(7);                                      // the next pick, 0.1 s later
        Assert.Same(a.transform, pf.player.target);
        Assert.Equal(1, pf.player.targetMode);
    }

    [Fact]
    public void AmongEqualPrioritiesTheNearestWinsAndTheEarlierOnATie()
    {
        var pf = new PlayerFixture().Start();
        var far = pf.Target("far", new Vector3(0, 0, 4));
        var near = pf.Target("near", new Vector3(-2, 0, 0));
        var twin = pf.Target("twin", new Vector3(2, 0, 0));
        pf.zone.AddCloseEnemy(far.transform);
        pf.zone.AddCloseEnemy(near.transform);
        pf.zone.AddCloseEnemy(twin.transform);
        // Adding a candidate picks at once, as no frame has run yet. Both near and twin are 2
        // away, and near wins because it was added before twin.
        Assert.Same(near.transform, pf.player.target);
        Assert.True(near.closest);
        Assert.False(far.closest);
        Assert.False(twin.closest);
    }

    [Theory]
    [InlineData(2f, false)]
    [InlineData(-2f, false)]
    [InlineData(1.4f, true)]
    public void CandidatesAboveOrBelowThePlayerAreNeverLocked(float height, bool locked)
    {
        var pf = new PlayerFixture().Start();
        // At 3 ahead and 2 up the distance is about 3.6, less than the 4 at which other tests
        // lock, so the height alone rules this candidate out. The limit lies somewhere between 1.4
        // and 2.
        var t = pf.Target("ledge", new Vector3(0, height, 3));
        pf.zone.AddCloseEnemy(t.transform);
        pf.Run(12);
        Assert.Equal(locked, pf.player.target == t.transform);
        Assert.Equal(locked ? 1 : 0, pf.player.targetMode);
    }

    [Fact]
    public void DeadOrInactiveCandidatesStayListedButAreSkipped()
    {
        var pf = new PlayerFixture().Start();
        // The two unusable candidates stand nearer, at 2 and 2.5 against 4, so either would win if
        // it were not skipped.
        var dead = pf.Target("dead", new Vector3(0, 0, 2));
        var hidden = pf.Target("hidden", new Vector3(0, 0, 2.5f));
        var alive = pf.Target("alive", new Vector3(0, 0, 4));
        dead.dead = true;
        hidden.gameObject.SetActive(false);
        pf.zone.AddCloseEnemy(dead.transform);
        pf.zone.AddCloseEnemy(hidden.transform);
        pf.zone.AddCloseEnemy(alive.transform);
        pf.Run(12);
        Assert.Same(alive.transform, pf.player.target);
        // Targets in range are also listed by walking into the zone, so a count of exactly 3 shows
        // that no candidate is entered twice.
        Assert.Equal(3, pf.zone.closeEnemies.Count);
    }

    [Fact]
    public void TargetsWalkingInAndOutOfTheZoneAreAddedAndRemoved()
    {
        var pf = new PlayerFixture().Start();
        var t = pf.Target("walker", new Vector3(0, 0, 9));
        pf.Run(5);
        Assert.Empty(pf.zone.closeEnemies);
        t.transform.position = new Vector3(0, 0, 4);
        pf.Run(8);
        Assert.Contains(t.transform, pf.zone.closeEnemies);
        Assert.Same(t.transform, pf.player.target);
        // Entering the zone also hands the target one of the zone's own offsets.
        Assert.NotNull(t.offsetGiven);
        Assert.Contains(t.offsetGiven!.Value, pf.zone.ofsets);
        t.transform.position = new Vector3(0, 0, 9);
        pf.Run(8);
        Assert.Empty(pf.zone.closeEnemies);
        Assert.Equal(0, pf.player.targetMode);
    }

    [Fact]
    public void OnlyTargetsBecomeCandidates()
    {
        var pf = new PlayerFixture().Start();
        var t = pf.Target("prop", new Vector3(0, 0, 3));
        // Cleared before the first frame, so the zone never meets this object as a target,
        // although it stands well within range.
        t.isTarget = false;
        pf.Run(8);
        Assert.Empty(pf.zone.closeEnemies);
    }

    [Theory]
    [InlineData(2.5f, -0.5f, 2.5f)]
    [InlineData(15f, 0.5f, 15f)]
    [InlineData(6f, 0.5f, 6.5f)]
    [InlineData(6f, -1f, 5f)]
    public void TheRadiusStaysWithinItsLimitsAndIsKeptInTheCampaign(float start, float change, float expected)
    {
        var pf = new PlayerFixture();
        // Has to be set before Start, which reads the radius from the campaign. The change is then
        // added and held between 2.5 and 15: 2.5 - 0.5 stays 2.5, 15 + 0.5 stays 15, while 6 + 0.5
        // gives 6.5.
        CampaignData.closestRadius = start;
        pf.Start();
        pf.zone.ChangeColliderSize(change);
        Assert.Equal(expected, pf.zone.Radius, 4);
        Assert.Equal(expected, pf.zone.triggerCollider!.radius, 4);
        Assert.Equal(expected, CampaignData.closestRadius, 4);
        Assert.True(pf.zone.sphereView!.activeSelf);
        pf.Run(20);   // the disc hides 0.3 s after the last resize
        Assert.False(pf.zone.sphereView.activeSelf);
    }

    [Fact]
    public void TheNextLevelsZoneStartsWithTheKeptRadius()
    {
        var pf = new PlayerFixture().Start();
        // The default radius of 6 grows to 8, and the second world gets that 8 only through
        // CampaignData, since nothing else is passed from the first zone.
        pf.zone.ChangeColliderSize(2f);
        var nextLevel = new World(2);
        var p = FighterFactory.Create<PlayerBehavior>(nextLevel, "player", Vector3.Zero, null, MOVESETS.SAMURAI);
        var zone = PlayerKit.AddFightingZone(nextLevel, p);
        nextLevel.Run(1);
        Assert.Equal(8f, zone.Radius, 4);
    }

    [Fact]
    public void AnOutOfRangeRadiusFromTheCampaignIsClampedAndReported()
    {
        var pf = new PlayerFixture();
        CampaignData.closestRadius = 40;
        // Capturing begins before Start because the clamp and its error message happen there.
        using var cap = Log.Capture();
        pf.Start();
        Assert.Equal(15f, pf.zone.Radius, 4);
        Assert.Equal(15f, CampaignData.closestRadius, 4);
        Assert.Contains(cap.Errors, m => m.StartsWith("Fighting zone radius 40", StringComparison.Ordinal));
    }

    [Fact]
    public void TheSwingWarnsTheTargetAheadAndAHeldButtonStartsTheCharge()
    {
        var pf = new PlayerFixture().Start();
        var t = pf.Target("ahead", new Vector3(0, 1.5f, 1.8f));
        var p = pf.player;
        p.AttackDirectional(HIT_DIRECTIONS.UP);
        p.StartAttack();
        // A hold direction equal to the strike's stands for the button still being down. The swing
        // then all but freezes the animation, at speed 0.01, and fixes the direction.
        p.holdDir = HIT_DIRECTIONS.UP;
        p.Swing();
        p.Swing();   // once per strike
        Assert.Equal(new[] { HIT_DIRECTIONS.UP }, t.warnings);
        Assert.Equal(0.01f, p.animSpeed, 5);
        Assert.True(p.fixedDirection);
    }

    [Theory]
    [InlineData(1, 36f)]
    [InlineData(3, 28f)]
    [InlineData(6, 28f)]   // never closer than 0.7
    public void EachStrikeOfASeriesClosesTheCameraIn(int strikes, float fov)
    {
        var pf = new PlayerFixture().Start();
        pf.level.defaultFOV = 40;
        pf.player.attack = strikes;
        pf.player.StartAttackActions();
        // Each strike takes a tenth off the default field of view, down to 0.7 of it: one strike
        // gives 40 * 0.9 = 36, three give 40 * 0.7 = 28, and six stay at 28.
        Assert.Equal(fov, pf.level.targetFOV, 4);
        pf.player.EndAttackActions();
        Assert.Equal(40, pf.level.targetFOV);
    }
}
