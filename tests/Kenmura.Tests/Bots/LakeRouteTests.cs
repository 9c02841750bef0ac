using System.Numerics;
using Kenmura.Content.Scenes;
using Kenmura.Content.Scenes.Locations;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level;
using Kenmura.Platform;
using Kenmura.Training;

namespace Kenmura.Tests.Bots;

/// <summary>The lake with the bot at the controls and every band already down, so only the way is tested.</summary>
public class LakeRouteTests
{
    private const double Step = 1.0 / 60.0;

    private static (World world, PlayerBehavior player, RouteBot route) EmptyLake(int seed, Func<SimpleEnemy, bool>? spare = null) =>
        EmptyLocation.Load(LakeScene.Name, seed, spare);

    private static bool RunUntil(World world, Func<bool> done, int frames) => EmptyLocation.RunUntil(world, done, frames);

    private static string Doing(World w) => EmptyLocation.Doing(w);

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void FromTheEndOfTheBeachDeckItFindsTheWayBackToTheBoathouseGate(int seed)
    {
        // Where the deck's far point leaves it: railed north and south, open only west.
        var (world, p, route) = EmptyLake(seed);
        int deckEnd = Array.IndexOf(LakeScene.Route, new Vector3(18, 0, 9.5f));
        Assert.True(deckEnd > 0);
        route.next = deckEnd;
        p.transform.position = new Vector3(17.6f, 0, 9.5f);
        Assert.True(RunUntil(world, () => route.next > deckEnd + 2, 60 * 30), $"{Doing(world)} at {p.transform.position}");
    }

    [Fact]
    public void NoLegOfTheRouteRunsIntoARail()
    {
        // A leg that runs into a rail leaves the bot pressing against it whenever a foe beyond
        // keeps interrupting its way round (the beach deck's rails did so once).
        var (world, p, _) = EmptyLake(1);
        world.Run(60 * 5, Step);
        var blocked = new List<string>();
        var route = LakeScene.Route;
        for (int i = 1; i < route.Length; i++)
            if (!StuckWatch.Clear(world, route[i - 1], route[i], p.transform)) blocked.Add($"{i - 1}->{i} {route[i - 1]} to {route[i]}");
        Assert.True(blocked.Count == 0, "blocked legs: " + string.Join("; ", blocked));
    }

    [Theory]
    [InlineData(6f)]
    [InlineData(8.5f)]
    public void ALoneWrestlerStandingOffIsWalkedUpTo(float away)
    {
        // The beach's wrestler, come into the village and standing off (its own feet held):
        // with nobody else about to space against, the bot closes in rather than wait for ever.
        var beach = new Vector3(3, 0, 12);
        var (world, p, route) = EmptyLake(1, e => Vector3.Distance(e.transform.position, beach) < 0.5f);
        var sumo = world.FindObjectsOfType<SimpleEnemy>().First(e => !e.dead);
        sumo.enabled = false;
        var at = p.transform.position + new Vector3(0, 0, away);
        bool closed = RunUntil(world, () =>
        {
            sumo.transform.position = at;
            sumo.isActivated = sumo.seePlayer = true;
            return Vector3.Distance(p.transform.position, at) < 2.5f;
        }, 60 * 6);
        Assert.True(closed, $"{Doing(world)} at {p.transform.position}, {Vector3.Distance(p.transform.position, at):0.0} m from it, fighting {route.Fighting}");
    }

    [Fact]
    public void AnEmptyLakeIsWalkedFromTheVillageToTheGreatSumosDock()
    {
        var (world, p, route) = EmptyLake(2);
        Assert.True(RunUntil(world, () => route.next >= LakeScene.BossStop, 60 * 150), $"{Doing(world)} at {p.transform.position}, point {route.next}");
    }
}
