using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level;
using Kenmura.Platform;
using Xunit.Abstractions;

namespace Kenmura.Tests.Places;

public class ScratchProbe(ITestOutputHelper o)
{
    [Theory]
    [InlineData("bath")]
    public void Probe(string scene)
    {
        CampaignTestState.Reset();
        GlobalVars.ResetRuntime();
        var world = new World(1, GameScenes.Create());
        using var cap = Log.Capture();
        world.Scenes.LoadNow(scene);
        world.Run(120, 1.0 / 60.0);
        foreach (var e in cap.Errors) o.WriteLine("ERR " + e);
        var level = world.FindObjectOfType<LevelManager>()!;
        o.WriteLine($"registered {level.baseBehaviors.Count}, mission {level.mission} {level.missionEnemies.Length}, shortcuts {level.shortcuts.Length}");
        foreach (var g in world.FindObjectsOfType<EnemyGroupController>())
            o.WriteLine($"group {g.name} waiting {g.waitingToActive} members {g.enemies.Length}: " + string.Join(",", g.enemies.Select(e => e?.name + (e!.isActivated ? "+" : "-"))));
        var p = level.playerBeh!;
        o.WriteLine($"player at {p.transform.position}");
        int tris = 0, draws = 0;
        foreach (var r in world.FindObjectsOfType<MeshRenderer>()) { if (r.mesh != null) { tris += r.mesh.triangles.Length / 3; draws++; } }
        o.WriteLine($"renderers {draws} triangles {tris}");
    }
}
