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
/// One level frame: the level manager driving a player and 30 enemy fighters, made as the game
/// makes them (figure, rig, animator with the moveset's graph, physics body), that walk and
/// turn, grounded on alternating physics steps.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBench
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        var prefs = new PreferenceStore(Path.Combine(Path.GetTempPath(), "kenmura-bench", Guid.NewGuid().ToString("N") + ".json"));
        _world = GameWorld.Create(7, prefs);
        CampaignData.wasLoaded = true;
        var fight = FightScene.Setup(_world, "Bench", SCENES.TRAINING, new FightSceneOptions
        {
            inputMap = false,
            plainRegistry = true,
            hud = FightSceneOptions.HudKind.None,
            camera = false,
        });
        FightSceneSetup.Floor(_world, Vector3.Zero, new Vector3(200, 1, 200), fight.root);
        fight.Player(Vector3.Zero, 0f, FigureLibrary.Player, withInput: false, withZone: false);
        for (int i = 0; i < 30; i++)
            fight.Fighter<Walker>("enemy" + i, new Vector3((i % 6) * 3f - 7.5f, 0, (i / 6) * 3f + 3f), 0f, FigureLibrary.SparringPartner, MOVESETS.SAMURAI);
        _world.Run(240, 1.0 / 60.0);
    }

    [Benchmark]
    public void OneFrame() => _world.Frame(1.0 / 60.0);

    /// <summary>An enemy that walks a slow circle, so every fighter moves, turns and is grounded.</summary>
    public sealed class Walker : SimpleEnemy
    {
        private float _phase;
        public override void SetMovementInput()
        {
            _phase += GlobalVars.deltaTime * 0.5f;
            inputHorizontal = MathF.Sin(_phase) * 0.6f;
            inputVertical = MathF.Cos(_phase) * 0.6f;
        }
    }
}
