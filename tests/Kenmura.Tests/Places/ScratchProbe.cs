/*
 * Walks a bot through the waterfall location until the exit is activated or the limit of 60 * 150
 * = 9000 runs out, then prints where the player stands and what is close by. It reports and
 * asserts nothing, so it fails only when something throws, such as a scene without an exit.
 */
using System.Numerics;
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
    [InlineData("waterfall")]
    public void Probe(string scene)
    {
        var w = new LocationWorld(scene);
        var exit = w.world.FindObjectOfType<ExitTrigger>()!;
        var bot = w.Walk(60 * 150, () => exit.wasActivated);
        o.WriteLine($"next {bot.next} at {w.Player.transform.position} playing {GlobalVars.isPlaying} cheat {GlobalVars.isCheatMode}");
        var hits = new List<Collider>();
        // The mask -1 has all bits set, so colliders are listed whatever their layer.
        w.world.Physics.OverlapSphere(w.Player.transform.position + new Vector3(0, 0.9f, 0), 1.2f, -1, hits, false);
        foreach (var h in hits) o.WriteLine($"  {h.gameObject.name} parent {h.transform.parent?.gameObject.name} layer {h.gameObject.layer} at {h.transform.position}");
        foreach (var e in w.world.FindObjectsOfType<SimpleEnemy>()) if (Vector3.Distance(e.transform.position, w.Player.transform.position) < 4) o.WriteLine($"  enemy {e.name} dead {e.dead} at {e.transform.position}");
    }
}
