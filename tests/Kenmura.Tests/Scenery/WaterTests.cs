/*
 * Checks the water's glints, boats, splashes, drowning and ripple rings. The first test runs a
 * ready-made water scene, and the others build a small pond with Pond and move fighters in and out
 * by setting their positions. After each move the world must run a frame or two before
 * WaterTrigger and WaterRipples show the result.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Environment.Water;
using Kenmura.Fighters;
using Kenmura.Generation.Scenery;
using Kenmura.Tests.Places;

namespace Kenmura.Tests.Scenery;

public class WaterTests
{
    [Fact]
    public void TheWaterShowsDriftingGlintsAndABoatRocksWithinItsLeanAroundItsMooring()
    {
        var w = TestScenes.Start("world-water", 3);
        w.Run(2, 1.0 / 60.0);
        var glints = w.FindObjectOfType<WaterGlints>()!;
        // Children without a MeshRenderer give null, which OfType drops, so only drawn layers are
        // counted.
        var layers = Enumerable.Range(0, glints.transform.childCount).Select(i => glints.transform.GetChild(i).gameObject.GetComponent<MeshRenderer>()).OfType<MeshRenderer>().ToArray();
        Assert.Equal(2, layers.Length);
        Assert.All(layers, r => Assert.True(r.mesh!.triangleCount > 20));
        var before = layers[0].transform.position;
        var boats = w.FindObjectsOfType<Boat>();
        // The rotations after the first two frames serve as the rest pose. The loop then keeps the
        // largest angle that any boat reaches from its own pose in 600 frames, or 10 seconds.
        var moored = boats.Select(b => b.transform.rotation).ToArray();
        float most = 0;
        for (int i = 0; i < 600; i++)
        {
            w.Run(1, 1.0 / 60.0);
            for (int k = 0; k < boats.Count; k++) most = MathF.Max(most, MathUtil.Angle(moored[k], boats[k].transform.rotation));
        }
        Assert.NotEqual(before, layers[0].transform.position);
        // The lower bound fails if no boat rocks at all, the upper one if any boat leans too far.
        Assert.InRange(most, 0.5f, 4.7f);
    }

    /// <summary>
    /// The pond lies at height 0.5 and spans x from -5 to 5 and z from 0 to 10, so a fighter at
    /// negative z stands on dry ground.
    /// </summary>
    private static (PlaceFixture f, WaterTrigger water, WaterRipples ripples) Pond(bool deadly)
    {
        var f = new PlaceFixture();
        WaterKit.Surface(f.world, "Pond", -5, 0, 5, 10, 0.5f, Color.Gray, null, 1.5f, deadly, new Vector2(0.05f, 0), glints: false);
        return (f, f.world.FindObjectOfType<WaterTrigger>()!, f.world.FindObjectOfType<WaterRipples>()!);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void APlayerWalkingIntoDeepWaterDrownsAndAnEnemyOnlySplashes(bool deadly, bool drowns)
    {
        var (f, water, ripples) = Pond(deadly);
        var p = f.fx.AddPlayer(new Vector3(0, 0, -3));
        var e = f.fx.AddEnemy(new Vector3(3, 0, 4));
        f.Run(3);
        // The enemy starts in the water and so splashes at once. InRange includes both ends, hence
        // the 1 taken off the exclusive maximum.
        Assert.InRange(water.lastSplashCount, WaterTrigger.MinSplash, WaterTrigger.MaxSplashExclusive - 1);
        Assert.Equal(1, ripples.AliveCount);
        Assert.False(e.dead);
        Assert.False(p.dead);
        p.transform.position = new Vector3(0, 0, 2);
        f.Run(2);
        Assert.Equal(drowns, p.dead);
        Assert.Equal(new Vector3(0, 0.5f, 2), water.tempPos);   // on the surface, where it fell in
        Assert.False(e.dead);
    }

    [Fact]
    public void EverySplashThrowsThreeToNineDropsAndAWaderLeavesRingsOnlyWhileMoving()
    {
        var (f, water, ripples) = Pond(false);
        // Keeps the player far from the pond, so that the enemy alone causes the splashes and
        // rings counted below.
        f.fx.AddPlayer(new Vector3(30, 0, 30));
        var e = f.fx.AddEnemy(new Vector3(0, 0, -3));
        f.Run(2);
        var counts = new HashSet<int>();
        // Even steps put the enemy in the water and odd ones take it out, giving 30 separate
        // entries. The counts must include at least five of the seven values from 3 to 9.
        for (int i = 0; i < 60; i++)
        {
            e.transform.position = new Vector3(0, 0, i % 2 == 0 ? 3 : -3);
            f.Run(2);
            if (i % 2 == 0) counts.Add(water.lastSplashCount);
        }
        Assert.True(counts.Min() >= 3 && counts.Max() <= 9 && counts.Count >= 5, string.Join(",", counts));

        // Standing still in the water: the rings of the last splash fade and no more come.
        e.transform.position = new Vector3(0, 0, 3);
        f.RunSeconds(2.5f);
        Assert.Equal(0, ripples.AliveCount);
        int seen = 0;
        for (int i = 0; i < 120; i++)
        {
            // Wades 0.02 a frame, 2.4 in all, and so stays within the pond's edge at x = 5.
            e.transform.position += new Vector3(0.02f, 0, 0);
            f.Run(1);
            seen = Math.Max(seen, ripples.AliveCount);
        }
        // Rings must overlap while the enemy moves, yet old ones have to fade, so the peak stays
        // at 6 or below.
        Assert.InRange(seen, 3, 6);
    }
}
