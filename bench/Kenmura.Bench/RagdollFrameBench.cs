/*
 * Times a whole world frame with the living and the dead together. Setup places the walkers in
 * front of the player and the doomed behind, kills the doomed through the ordinary hit path, lets
 * them settle, and only then collects their RagdollControl components into _bodies. OneFrame
 * serves both as the last warm-up and as the benchmark, and _frame runs on through both, so the
 * kicks keep their rhythm.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kenmura.Campaign;
using Kenmura.Content.Figures;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level.Building;
using Kenmura.Platform;

namespace Kenmura.Bench;

/// <summary>
/// A level frame after a big fight: the level manager driving a player and 20 walking
/// enemies while the bodies of 12 more lie about: all resting (asleep), or kept tumbling (every
/// body woken each second, so as many move as the physics allows at once).
/// </summary>
[MemoryDiagnoser]
public class RagdollFrameBench
{
    private World _world = null!;
    private readonly List<RagdollControl> _bodies = new();
    private int _frame;

    [Params(false, true)]
    public bool Tumbling;

    [GlobalSetup]
    public void Setup()
    {
        // A new file name for each setup, so preferences saved by an earlier run are not picked
        // up.
        var prefs = new PreferenceStore(Path.Combine(Path.GetTempPath(), "kenmura-bench", Guid.NewGuid().ToString("N") + ".json"));
        _world = GameWorld.Create(9, prefs);
        CampaignData.wasLoaded = true;
        var fight = FightScene.Setup(_world, "Bench", SCENES.TRAINING, new FightSceneOptions
        {
            inputMap = false,
            plainRegistry = true,
            hud = FightSceneOptions.HudKind.None,
            camera = false,
        });
        BodyContent.Populate(fight.registry);
        FightSceneSetup.Floor(_world, Vector3.Zero, new Vector3(200, 1, 200), fight.root);
        var player = fight.Player(Vector3.Zero, 0f, FigureLibrary.Player, withInput: false, withZone: false);
        for (int i = 0; i < 20; i++)
            fight.Enemy<LevelFrameBench.Walker>("enemy" + i, new Vector3((i % 5) * 3f - 6f, 0, (i / 5) * 3f + 3f), 0f, FigureLibrary.SparringPartner, MOVESETS.SAMURAI);
        var doomed = new List<SimpleEnemy>();
        for (int i = 0; i < RagdollFactory.MaxBodies; i++)
        {
            var e = fight.Enemy<SimpleEnemy>("body" + i, new Vector3((i % 6) * 2.5f - 6f, 0, -4f - (i / 6) * 3f), 0f, FigureLibrary.Bandit, MOVESETS.SAMURAI);
            e.forcedDeathIndex = 6;
            doomed.Add(e);
        }
        _world.Run(60, 1.0 / 60.0);
        foreach (var e in doomed)
        {
            e.allActionsBlocked = false;
            // The damage is 20 more than the health left, and MakeDead follows only if the hit
            // reports a death. The two frames run after each one spread the deaths out.
            if (e.GetHit(e.health + 20, 0, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.UP, true, player.transform, 1) == HIT_RESULT.DEATH) e.MakeDead();
            _world.Run(2, 1.0 / 60.0);
        }
        _world.Run(600, 1.0 / 60.0);
        _world.FindObjectsOfType(_bodies);
        // With Tumbling on, these frames kick at 0, 60, 120 and 180. They leave _frame at 240, so
        // the first measured call kicks again.
        for (int i = 0; i < 240; i++) OneFrame();
    }

    [Benchmark]
    public void OneFrame()
    {
        // One call in 60 carries the kick, a second of game time at this step. A control without a
        // body is skipped.
        if (Tumbling && _frame % 60 == 0)
            foreach (var b in _bodies) b.body?.AddVelocity(new Vector3(0, 2.5f, 0.5f));
        _frame++;
        _world.Frame(1.0 / 60.0);
    }
}
