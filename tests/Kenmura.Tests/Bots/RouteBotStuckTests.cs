using System.Numerics;
using Kenmura.Content.Scenes;
using Kenmura.Content.Scenes.Locations;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Environment.Props;
using Kenmura.Fighters;
using Kenmura.Generation.Scenery;
using Kenmura.Level;
using Kenmura.Platform;
using Kenmura.Training;

namespace Kenmura.Tests.Bots;

/// <summary>The bath house with the bot at the controls and every band already down, so only the way is tested.</summary>
public class RouteBotStuckTests
{
    private const double Step = 1.0 / 60.0;

    private static (World world, PlayerBehavior player, RouteBot route) EmptyBath(int seed = 2, Func<SimpleEnemy, bool>? spare = null) =>
        EmptyLocation.Load(BathHouseScene.Name, seed, spare);

    private static bool RunUntil(World world, Func<bool> done, int frames) => EmptyLocation.RunUntil(world, done, frames);

    private static string Doing(World w) => EmptyLocation.Doing(w);

    [Theory]
    [InlineData(true)]   // a barricade thrown across the way: dashed or struck through
    [InlineData(false)]  // a solid block: stepped around
    public void SomethingAcrossTheWayDoesNotHoldItForEver(bool breakable)
    {
        using var cap = Log.Capture();
        var (world, p, route) = EmptyBath();
        // Across the way north through the washing hall, a few steps past its door.
        var at = new Vector3(0, 0, 2.5f);
        Barricade? bar = null;
        if (breakable) bar = PropKit.Barricade(world, at, 0, 2.6f, null);
        else
        {
            var block = world.CreateObject("Block");
            block.layer = Layers.Obstacles;
            block.transform.position = at;
            var box = block.AddComponent<BoxCollider>();
            box.size = new Vector3(2.6f, 1.6f, 0.4f);
            box.center = new Vector3(0, 0.8f, 0);
        }
        Assert.True(RunUntil(world, () => route.next >= 2, 60 * 30), $"{Doing(world)} at {p.transform.position}, stuck {route.Unstuck} times");
        Assert.True(route.Unstuck > 0, "the way was never blocked: the fixture does not show anything");
        if (bar != null)
        {
            Assert.True(bar.broken);
            Assert.Single(cap.Infos, l => l.Contains("breaking through"));
        }
    }

    [Fact]
    public void CarriedByAFightPastThePointItWalkedToItGoesOnInsteadOfPressingIntoTheBarrels()
    {
        // Where a fight in the boiler room left it once: east of the room's door, the barrels
        // between it and the door's point.
        var (world, p, route) = EmptyBath();
        world.Run(60, Step);
        route.next = 4;
        p.transform.position = new Vector3(16.1f, 0, 31.5f);
        Assert.True(RunUntil(world, () => route.next >= BathHouseScene.BossStop, 60 * 20), $"{Doing(world)} at {p.transform.position}");
    }

    [Fact]
    public void AFoeSeenThroughAWallIsNotFoughtFromThisSide()
    {
        // One bather of the boiler room left standing, then knocked out beyond the changing
        // room's west wall, a step from the way.
        var boiler = new Vector3(15, 0, 38);
        var (world, p, route) = EmptyBath(spare: e => Vector3.Distance(e.transform.position, boiler) < 0.5f);
        var enemy = world.FindObjectsOfType<SimpleEnemy>().First(e => !e.dead && Vector3.Distance(e.transform.position, boiler) < 3f);
        var beyond = new Vector3(-7.5f, 0, -7f);
        Assert.True(RunUntil(world, () =>
        {
            enemy.transform.position = beyond;
            enemy.isActivated = enemy.seePlayer = true;
            return route.next >= 2;
        }, 60 * 20), $"{Doing(world)} at {p.transform.position}, fighting {route.Fighting}");
    }
}
