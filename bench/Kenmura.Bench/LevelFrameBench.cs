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
/// One level frame: the level manager driving a player and <see cref="Enemies"/> enemy fighters,
/// made as the game makes them (figure, rig, animator with the moveset's graph, physics body),
/// that walk and turn, grounded on alternating physics steps. The fighters stand 6 m apart on a
/// large floor and each walks its own small circle around its starting place, so none meets
/// another (and the player stands out of their sight): after the warm-up every frame does the
/// same work, and the cost per frame shows how it grows with the number of fighters.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBench
{
    private const float Spacing = 6f;
    private World _world = null!;

    [Params(10, 30, 120, 240)]
    public int Enemies;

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
        int side = (int)MathF.Ceiling(MathF.Sqrt(Enemies));
        FightSceneSetup.Floor(_world, Vector3.Zero, new Vector3(400, 1, 400), fight.root);
        // The player waits beyond the enemies' sight, so none of them turns to close in.
        var playerAt = new Vector3(-(side * 0.5f) * Spacing - SimpleEnemy.LookDistance - 10f, 0, 0);
        fight.Player(playerAt, 0f, FigureLibrary.Player, withInput: false, withZone: false);
        for (int i = 0; i < Enemies; i++)
        {
            var at = new Vector3((i % side - side * 0.5f) * Spacing, 0, (i / side - side * 0.5f) * Spacing);
            fight.Fighter<Walker>("enemy" + i, at, 0f, FigureLibrary.SparringPartner, MOVESETS.SAMURAI);
        }
        // Warm-up: every fighter has started, landed and walked a few circles.
        _world.Run(600, 1.0 / 60.0);
    }

    [Benchmark]
    public void OneFrame() => _world.Frame(1.0 / 60.0);

    /// <summary>
    /// An enemy that walks a circle of <see cref="Radius"/> metres around where it started,
    /// steering toward a point that runs ahead on the circle: it moves, turns and is grounded every
    /// frame, and never wanders off to meet another.
    /// </summary>
    public sealed class Walker : SimpleEnemy
    {
        private const float Radius = 1.5f;
        private float _angle;
        private Vector3 _centre;
        private bool _placed;

        public override void SetMovementInput()
        {
            var pos = transform.position;
            if (!_placed)
            {
                _centre = pos - new Vector3(Radius, 0, 0);
                _placed = true;
            }
            _angle += GlobalVars.deltaTime * 0.6f;
            var aim = _centre + new Vector3(MathF.Cos(_angle), 0, MathF.Sin(_angle)) * Radius - pos;
            aim.Y = 0;
            float len = aim.Length();
            if (len < 1e-4f) { inputHorizontal = inputVertical = 0; return; }
            float speed = MathF.Min(0.6f, len);
            inputHorizontal = aim.X / len * speed;
            inputVertical = aim.Z / len * speed;
        }
    }
}
