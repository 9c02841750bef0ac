using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Interface;

namespace Kenmura.Tests;

public class SightTests
{
    private const int WallLayer = 12;

    private static SightTrigger AddSight(SimpleEnemy e, float radius = 0.8f)
    {
        var go = e.world.CreateObject("sight", e.transform);
        go.transform.localPosition = new Vector3(0, 1.2f, 0.8f);
        var c = go.AddComponent<SphereCollider>();
        c.isTrigger = true;
        c.radius = radius;
        return go.AddComponent<SightTrigger>();
    }

    [Theory]
    // sight volume, seconds it has seen, wall at (distance along the line; 0 none), player distance -> notices
    [InlineData(false, 0f, 0f, 5.9f, true)]
    [InlineData(false, 0f, 0f, 6.5f, false)]
    [InlineData(true, 0.8f, 0f, 15f, true)]     // nothing between them
    [InlineData(true, 0.6f, 0f, 3f, false)]     // not seen long enough
    [InlineData(true, 0.8f, 3f, 10f, false)]    // a wall in the way
    [InlineData(true, 0.8f, 8f, 10f, false)]    // a wall in the way, further than 6 units
    [InlineData(true, 0.8f, 17f, 19f, false)]   // ...and near the end of the look
    [InlineData(true, 0.8f, 12f, 10f, true)]    // a wall behind the player
    [InlineData(true, 0.8f, 0f, 21f, false)]    // too far to look at all
    public void NoticingNeedsTheSightVolumeAndAClearRayOrCloseness(bool hasSight, float seeTime, float wallAt, float distance, bool notices)
    {
        using var s = new EnemyScene(playerAt: new Vector3(0, 0, distance));
        s.fx.registry.defaultMask = LayerMask.GetMask(WallLayer);
        var e = s.AddEnemy(Vector3.Zero);
        SightTrigger? sight = hasSight ? AddSight(e) : null;
        if (wallAt > 0)
        {
            var wall = s.world.CreateObject("wall");
            wall.layer = WallLayer;
            wall.transform.position = new Vector3(0, 1.5f, wallAt);
            wall.AddComponent<BoxCollider>().size = new Vector3(4, 3, 0.3f);
        }
        s.Start();
        EnemyScene.SilenceChecks(e);
        if (sight != null)
        {
            sight.enabled = false;     // hold the time where the test puts it
            sight.seeTime = seeTime;
        }

        e.CheckFront();

        Assert.Equal(notices, e.seePlayer);
        if (notices)
        {
            Assert.Same(s.player.transform, e.target);
            if (sight != null) Assert.False(sight.gameObject.activeSelf);
        }
    }

    [Fact]
    public void TheSightVolumeCountsPresenceAndDrainsWhenEmpty()
    {
        using var s = new EnemyScene(playerAt: new Vector3(0, 0, 6));
        var e = s.AddEnemy(Vector3.Zero);
        var sight = AddSight(e, radius: 1f);
        s.Start();
        EnemyScene.SilenceChecks(e);
        s.Run(10);
        Assert.False(sight.seePlayer);
        Assert.Equal(0f, sight.seeTime);

        s.player.transform.position = new Vector3(0, 0, 1.2f);
        s.RunSeconds(1);
        Assert.True(sight.seePlayer);
        Assert.InRange(sight.seeTime, 0.9f, 1.01f);

        s.player.transform.position = new Vector3(0, 0, 6);
        s.RunSeconds(0.5f);
        Assert.False(sight.seePlayer);
        Assert.InRange(sight.seeTime, 0.4f, 0.55f);
        s.RunSeconds(1);
        Assert.InRange(sight.seeTime, -0.02f, 0f);   // stops at (or just under) zero
    }

    [Fact]
    public void NoticingHidesTheSubtitleAndEngagesForGood()
    {
        using var s = new EnemyScene(playerAt: new Vector3(0, 0, 3));
        var gui = s.world.CreateObject("hud").AddComponent<GUIManager>();
        gui.SetSubs("The bath house is quiet", 20);   // a briefing: timed, so a noticing enemy cuts it short
        var e = s.AddEnemy(Vector3.Zero);
        s.Start();
        s.RunSeconds(1.1f);     // the first sight check comes within a second
        Assert.True(e.seePlayer);
        Assert.Equal("", gui.subtitle);

        s.player.transform.position = new Vector3(0, 0, 50);
        s.RunSeconds(1);
        Assert.True(e.seePlayer);
        Assert.Same(s.player.transform, e.target);
    }
}
