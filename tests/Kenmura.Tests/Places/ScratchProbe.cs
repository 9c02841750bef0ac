using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level;
using Kenmura.Platform;
using Kenmura.Training;
using Xunit.Abstractions;

namespace Kenmura.Tests.Places;

public class ScratchProbe(ITestOutputHelper o)
{
    [Theory]
    [InlineData("garden")]
    public void Probe(string scene)
    {
        var w = new LocationWorld(scene, seed: 3);
        GlobalVars.isCheatMode = true;
        var first = w.Bands()[0];
        var p = w.Player.gameObject;
        var fighter = p.AddComponent<PlayerBot>();
        fighter.seed = 11;
        fighter.writeRequestFields = false;
        var route = p.AddComponent<RouteBot>();
        route.route = w.entry.route;
        route.fighter = fighter;
        for (int i = 0; i < 60 * 120; i++)
        {
            w.Run(1);
            if (i % 300 == 0)
                o.WriteLine($"{i / 60}s player {w.Player.transform.position} fight {route.Fighting} next {route.next} | " + string.Join(" | ", first.enemies.Select(e => $"{e.transform.position} hp {e.health:0.0} dead {e.dead} see {e.seePlayer} atk {e.attack} dist {e.distanceFromStart:0.0}")));
        }
    }
}
