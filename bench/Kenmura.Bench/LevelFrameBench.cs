using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kenmura;
using Kenmura.Engine;

namespace Kenmura.Bench;

/// <summary>
/// One level frame: the level manager driving a player and <see cref="Enemies"/> enemy fighters
/// that walk and turn on animated rigs with physics bodies, grounded on alternating physics
/// steps. The fighters stand 6 m apart on a large floor and each walks its own small circle
/// around its starting place, so none meets another (and the player stands out of their sight):
/// after the warm-up every frame does the same work, and the cost per frame shows how it grows
/// with the number of fighters.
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
        GlobalVars.ResetRuntime();
        CampaignData.wasLoaded = true;
        var controller = AnimationBench.Locomotion();
        _world = new World(7);
        var ground = _world.CreateObject("ground");
        ground.layer = 8;
        ground.transform.position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().size = new Vector3(400, 1, 400);
        var reg = _world.CreateObject("registry").AddComponent<GlobalEntities>();
        reg.movesets = MovesetLibrary.CreateAll();
        reg.weapons = new GameObject?[10];
        for (int i = 1; i < 10; i++)
        {
            var t = GameObject.CreateTemplate(((WEAPONS)i).ToString());
            var w = t.AddComponent<Weapon>();
            w.weaponType = (WEAPONS)i;
            w.moveset = MOVESETS.SAMURAI;
            reg.weapons[i] = t;
        }
        _world.CreateObject("level").AddComponent<LevelManager>();
        // The player waits beyond the enemies' sight, so none of them turns to close in.
        int side = (int)MathF.Ceiling(MathF.Sqrt(Enemies));
        Fighter<PlayerBehavior>("player", new Vector3(-(side * 0.5f) * Spacing - SimpleEnemy.LookDistance - 10f, 0, 0), controller);
        for (int i = 0; i < Enemies; i++)
        {
            var at = new Vector3((i % side - side * 0.5f) * Spacing, 0, (i / side - side * 0.5f) * Spacing);
            Fighter<Walker>("enemy" + i, at, controller);
        }
        // Warm-up: every fighter has started, landed and walked a few circles.
        _world.Run(600, 1.0 / 60.0);
    }

    private void Fighter<T>(string name, Vector3 pos, AnimatorController controller) where T : BaseBehavior, new()
    {
        var go = _world.CreateObject(name);
        go.layer = 9;
        go.transform.position = pos;
        var col = go.AddComponent<CapsuleCollider>();
        col.radius = 0.35f;
        col.height = 1.8f;
        col.center = new Vector3(0, 0.9f, 0);
        go.AddComponent<Rigidbody>();
        go.AddComponent<AudioSource>();
        var a = go.AddComponent<Animator>();
        a.controller = controller;
        var joints = RigBuilder.Build(_world, go.transform, new RigProportions());
        a.BindBones(joints);
        var f = go.AddComponent<T>();
        f.weaponPoints = new[] { joints[(int)HumanJoint.RightHand] };
        f.gravityMask = 1 << 8;
        f.targetMask = 1 << 9;
        f.moveset = MOVESETS.SAMURAI;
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
