/*
 * Tests an enemy's sight in two ways: the trigger sphere, which must go on seeing until the last
 * body has left it, and CheckFront, which must find a player who stands on an obstacle. Each test
 * hangs a SightTrigger on the enemy before the scene starts, silences the enemy's own checks, then
 * moves bodies and reads seePlayer and seeTime.
 */
using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;

namespace Kenmura.Tests;

/// <summary>The sight volume with several bodies in it, and the sight ray over what the player stands on.</summary>
public class SightVolumeTests
{
    private const int WallLayer = 12;

    /// <summary>
    /// The sphere's centre lies 1.2 up and 0.8 ahead of the enemy. With radius 1, a player at (0.3,
    /// 0, 1.3) is about 0.58 from it on the ground plane, so the body is inside.
    /// </summary>
    private static SightTrigger AddSight(SimpleEnemy e, float radius)
    {
        var go = e.world.CreateObject("sight", e.transform);
        go.transform.localPosition = new Vector3(0, 1.2f, 0.8f);
        var c = go.AddComponent<SphereCollider>();
        c.isTrigger = true;
        c.radius = radius;
        return go.AddComponent<SightTrigger>();
    }

    private static GameObject Body(World world, string name, Vector3 pos)
    {
        var go = world.CreateObject(name);
        go.layer = FightFixture.FighterLayer;
        go.transform.position = pos;
        var col = go.AddComponent<CapsuleCollider>();
        col.radius = 0.35f;
        col.height = 1.8f;
        col.center = new Vector3(0, 0.9f, 0);
        return go;
    }

    [Fact]
    public void TheVolumeSeesWhileAnyOfSeveralBodiesIsStillInside()
    {
        using var s = new EnemyScene(playerAt: new Vector3(0.3f, 0, 1.3f));
        var e = s.AddEnemy(Vector3.Zero);
        var sight = AddSight(e, radius: 1f);
        var other = Body(s.world, "passer-by", new Vector3(-0.6f, 0, 1f));
        s.Start();
        EnemyScene.SilenceChecks(e);
        s.Run(5);
        Assert.True(sight.seePlayer);

        other.transform.position = new Vector3(0, 0, 30);   // one leaves, the player stays
        s.Run(5);
        Assert.True(sight.seePlayer);
        // Still seeing is not enough: the time must also keep growing, which a leaver that
        // restarted or froze the count would break.
        float t = sight.seeTime;
        s.Run(6);
        Assert.True(sight.seeTime > t);

        s.player.transform.position = new Vector3(0, 0, 40);  // the last one leaves
        s.Run(5);
        Assert.False(sight.seePlayer);

        other.transform.position = new Vector3(-0.6f, 0, 1f);   // and one comes back
        s.Run(5);
        Assert.True(sight.seePlayer);
    }

    [Fact]
    public void APlayerStandingOnAnObstacleIsStillSeen()
    {
        using var s = new EnemyScene(playerAt: new Vector3(0, 0.5f, 10));
        s.fx.registry.defaultMask = LayerMask.GetMask(WallLayer);
        var e = s.AddEnemy(Vector3.Zero);
        var sight = AddSight(e, radius: 0.8f);
        var crate = s.world.CreateObject("crate");
        crate.layer = WallLayer;
        crate.transform.position = new Vector3(0, 0.25f, 10);
        // The crate's top is at 0.25 + 0.25 = 0.5, exactly the height of the player's feet, and
        // its layer is in the mask.
        crate.AddComponent<BoxCollider>().size = new Vector3(2, 0.5f, 2);
        s.Start();
        EnemyScene.SilenceChecks(e);
        sight.enabled = false;
        // The sphere ends at z = 1.6 and the player is at z = 10, so the trigger cannot build this
        // time up; it is written by hand.
        sight.seeTime = 0.8f;
        s.player.transform.position = new Vector3(0, 0.5f, 10);

        e.CheckFront();

        Assert.True(e.seePlayer);
    }
}
