/*
 * Tests bands of enemies, the points that make them, and the trigger volumes that wake them. Most
 * band tests start from Band, which places a player far away, a volume with the group controller
 * on it, and one point per member, then runs two frames so that the points create their enemies
 * and the group collects them. Tests next move the player or call the group directly, run a few
 * frames, and read isActivated and seePlayer on the members. Waking and being cleared are thus
 * seen through the enemies' own state.
 */
using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Tests.Places;

public class EnemyGroupTests
{
    private static (PlaceFixture f, EnemyGroupController g) Band(int members, bool dormant = true, bool randomCount = false, int seed = 1)
    {
        var f = new PlaceFixture(seed);
        f.fx.AddPlayer(new Vector3(0, 0, -30));
        var t = PlaceFixture.Template();
        // The volume is 12 wide and deep around the origin, so it reaches 6 each way and the
        // player at z = -30 is well outside.
        var g = f.Volume(new Vector3(0, 0, 0), new Vector3(12, 3, 12), "band").AddComponent<EnemyGroupController>();
        var points = new RandomEnemyPoint[members];
        // Members stand in a row two apart starting at x = -4, so three of them are at -4, -2 and
        // 0.
        for (int i = 0; i < members; i++) points[i] = f.Point(new Vector3(-4 + 2 * i, 0, 2), t);
        g.enemyPoints = points;
        g.waitingToActive = dormant;
        g.isRandomCount = randomCount;
        // The fields above are set before this first frame, so the group starts with its points
        // and flags in place.
        f.Run(2);
        return (f, g);
    }

    /// <summary>
    /// The step is 360 divided by the count in whole degrees, with the fraction dropped: seven
    /// members get 51 each, so the last is at 6 * 51 = 306 and the remaining gap is wider.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 0, 90, 180, 270 })]
    [InlineData(3, new[] { 0, 120, 240 })]
    [InlineData(7, new[] { 0, 51, 102, 153, 204, 255, 306 })]
    public void MembersGetRingHeadingsOfWholeDegreesClockwiseFromForward(int n, int[] headings)
    {
        var (_, g) = Band(n);
        g.transform.rotation = Kenmura.Engine.MathUtil.Euler(0, 33, 0);   // the band's own turn plays no part
        for (int i = 0; i < n; i++)
        {
            // Zero degrees is +Z and the angle grows towards +X: for four members, index 1 at 90
            // degrees gives (1, 0, 0).
            float a = headings[i] * MathF.PI / 180f;
            var want = new Vector3(MathF.Sin(a), 0, MathF.Cos(a));
            Assert.True(Vector3.Distance(want, g.ofsets[i]) < 1e-4f, $"{i}: {g.ofsets[i]}");
            Assert.Equal(g.ofsets[i], g.enemies[i].circleOfset);
        }
    }

    [Fact]
    public void EveryPointMakesItsEnemyOnceAndTheLevelManagerDrivesIt()
    {
        var (f, g) = Band(3);
        Assert.Equal(3, g.enemies.Length);
        foreach (var e in g.enemies)
        {
            Assert.Contains(e, f.level.baseBehaviors);
            Assert.True(e.WasStarted);
        }
        Assert.Equal(3, f.world.FindObjectsOfType<SimpleEnemy>().Count);
        foreach (var p in g.enemyPoints)
        {
            // The point has already made its enemy, so a second call must add nobody and the total
            // stays at three.
            p.GenerateEnemy();
            // The point's own mesh must be hidden once the enemy exists; a point without a
            // renderer passes as well.
            Assert.False(p.GetComponentInChildren<MeshRenderer>()?.enabled ?? false);
        }
        Assert.Equal(3, f.world.FindObjectsOfType<SimpleEnemy>().Count);
    }

    [Fact]
    public void ADormantBandSleepsUntilThePlayersBodyWalksInThenAllOfItWakesForGood()
    {
        var (f, g) = Band(3);
        var p = f.fx.player!;
        f.Run(30);
        Assert.All(g.enemies, e => Assert.False(e.isActivated));
        Assert.True(g.waitingToActive);

        // A subtitle is put up first so that its disappearance can be seen: waking the band clears
        // the line on screen.
        f.hud.SetSubs("A line about the place", 20);
        p.transform.position = new Vector3(0, 0, -5.5f);   // just inside the volume's edge, far from the far members
        f.Run(3);
        Assert.False(g.waitingToActive);
        Assert.Equal("", f.hud.subtitle);
        Assert.All(g.enemies, e => { Assert.True(e.isActivated); Assert.True(e.seePlayer); });

        // Going back out must not undo the waking, even after sixty frames far away.
        p.transform.position = new Vector3(0, 0, -30);
        f.Run(60);
        Assert.All(g.enemies, e => Assert.True(e.seePlayer));
    }

    [Fact]
    public void EnemiesStandingInsideTheirVolumeDoNotWakeIt()
    {
        // Both members stand at z = 2 with x at -4 and -2, inside the volume from the start, so
        // only the player's body may count as an entry.
        var (f, g) = Band(2);
        f.Run(120);
        Assert.True(g.waitingToActive);
        Assert.All(g.enemies, e => Assert.False(e.isActivated));
    }

    [Fact]
    public void ABandThatWasNeverDormantIgnoresItsVolume()
    {
        // Members of such a band are active at once but have not noticed the player. Walking into
        // the volume must not give them that sight.
        var (f, g) = Band(2, dormant: false);
        Assert.All(g.enemies, e => Assert.True(e.isActivated));
        Assert.All(g.enemies, e => Assert.False(e.seePlayer));
        f.fx.player!.transform.position = new Vector3(5, 0, -5.5f);
        f.Run(3);
        Assert.All(g.enemies, e => Assert.False(e.seePlayer));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void ARandomCountBandKeepsOneToAllAndTheDroppedNeverWake(int seed)
    {
        var (f, g) = Band(5, randomCount: true, seed: seed);
        // The count depends on the seed, so the test takes it from the result and requires only
        // that it lies between one and five.
        int kept = g.enemies.Count(e => e.gameObject.activeSelf);
        Assert.InRange(kept, 1, 5);
        // The dropped members are taken from the end: if three are kept, indexes 0 to 2 stay
        // active and 3 and 4 are off.
        for (int i = 0; i < 5; i++) Assert.Equal(i < kept, g.enemies[i].gameObject.activeSelf);
        g.AwakeGroup();
        f.Run(2);
        foreach (var e in g.enemies) Assert.Equal(e.gameObject.activeSelf, e.isActivated);
        Assert.False(g.IsCleared);
        // Only the kept members are killed. The dropped ones never die, so IsCleared must leave
        // them out or the band could never be cleared.
        foreach (var e in g.enemies.Where(e => e.gameObject.activeSelf)) e.MakeDead();
        Assert.True(g.IsCleared);
    }

    [Fact]
    public void AnEmptyBandHasAnEmptyRingAndItsBossOperationsDoNothing()
    {
        var f = new PlaceFixture();
        f.fx.AddPlayer(Vector3.Zero);
        var g = f.world.CreateObject("empty").AddComponent<EnemyGroupController>();
        // A random count over zero members is the edge case here: there is nobody to keep, and
        // setup must still finish without an error.
        g.isRandomCount = true;
        using var cap = Log.Capture();
        f.Run(2);
        Assert.Empty(g.ofsets);
        g.AwakeGroup();
        g.BossStrike();
        Assert.True(g.IsCleared);
        Assert.Empty(cap.Errors);
    }

    [Fact]
    public void ABossNamedByItsPointBecomesTheEnemyMadeThereAndStrikesOnCue()
    {
        var f2 = new PlaceFixture();
        f2.fx.AddPlayer(new Vector3(0, 0, 3));
        var t = PlaceFixture.Template("Chief");
        var point = f2.Point(new Vector3(0, 0, 0), t);
        var band = f2.world.CreateObject("band").AddComponent<EnemyGroupController>();
        band.enemyPoints = new[] { point };
        // The boss is named by the point's transform because its enemy does not exist yet. Once
        // the point has made it, the group swaps the reference for the enemy's own transform.
        band.boss = point.transform;
        band.waitingToActive = true;
        f2.Run(2);
        Assert.Same(point.generatedEnemy!.transform, band.boss);
        Assert.False(point.generatedEnemy.isActivated);
        // The boss is still asleep at this moment, so the strike has to wake it as well.
        band.BossStrike();
        Assert.True(point.generatedEnemy.isActivated);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void APointsArmourChanceReplacesTheTemplates(float chance, bool armoured)
    {
        var f = new PlaceFixture();
        f.fx.AddPlayer(new Vector3(0, 0, -20));
        f.fx.registry.topArmor = Kenmura.Generation.Gear.ArmorLibrary.CreateTopArmor();
        f.fx.registry.lowArmor = Kenmura.Generation.Gear.ArmorLibrary.CreateLowArmor();
        // The template gets the opposite chance, 1 when the point has 0 and the reverse, so the
        // expected result cannot come from the template's own value.
        var p = f.Point(Vector3.Zero, PlaceFixture.Template(armorChance: 1f - chance));
        p.armorPieceChance = chance;
        f.Run(2);
        var e = p.generatedEnemy!;
        Assert.Equal(chance, e.armorPieceChance);
        Assert.Equal(armoured, e.needTopPiece);
        Assert.Equal(armoured, e.needLowPiece);
    }

    [Fact]
    public void APointWithWaypointsSendsItsEnemyToTheFirst()
    {
        var f = new PlaceFixture();
        f.fx.AddPlayer(new Vector3(0, 0, -20));
        var p = f.Point(Vector3.Zero, PlaceFixture.Template());
        var w = f.world.CreateObject("w").transform;
        w.position = new Vector3(5, 0, 5);
        p.waypoints = new[] { w };
        // The enemy takes this flag from its point, so it is made asleep but already has the first
        // waypoint as its target.
        p.isActivated = false;
        f.Run(2);
        Assert.Same(w, p.generatedEnemy!.target);
        Assert.False(p.generatedEnemy.isActivated);
    }

    [Fact]
    public void APointWithoutTemplatesSaysSoAndMakesNobody()
    {
        var f = new PlaceFixture();
        f.fx.AddPlayer(Vector3.Zero);
        // Capture starts before the point is made, so an error from any stage is counted. Exactly
        // one is expected for the missing template.
        using var cap = Log.Capture();
        var p = f.Point(Vector3.Zero);
        f.Run(2);
        Assert.Null(p.generatedEnemy);
        Assert.Single(cap.Errors);
    }

    [Fact]
    public void ANoticeTriggerWakesItsEnemiesTheFirstTimeOnly()
    {
        var f = new PlaceFixture();
        var player = f.fx.AddPlayer(new Vector3(0, 0, -20));
        var a = f.fx.AddEnemy(new Vector3(8, 0, 8));
        var b = f.fx.AddEnemy(new Vector3(-8, 0, 8));
        a.isActivated = b.isActivated = false;
        // The volume reaches only 2 from the origin, so the enemies at 8 and the player at z = -20
        // all begin outside it.
        var t = f.Volume(Vector3.Zero, new Vector3(4, 3, 4)).AddComponent<EnemyTrigger>();
        t.enemies = new[] { a, b };
        f.Run(5);
        Assert.False(a.seePlayer);
        player.transform.position = Vector3.Zero;
        f.Run(3);
        // The trigger turns itself off after waking its enemies, and that is how it is limited to
        // the first entry.
        Assert.False(t.isActive);
        Assert.True(a.seePlayer && b.seePlayer && a.isActivated && b.isActivated);
    }
}
