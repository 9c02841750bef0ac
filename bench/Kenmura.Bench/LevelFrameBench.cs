using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kenmura.Campaign;
using Kenmura.Content.Movesets;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level;
using Kenmura;

namespace Kenmura.Bench;

/// <summary>
/// One level frame: the level manager driving a player and 30 enemy fighters that walk and
/// turn on animated rigs with physics bodies, grounded on alternating physics steps.
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBench
{
    private World _world = null!;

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
        ground.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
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
        Fighter<PlayerBehavior>("player", Vector3.Zero, controller);
        for (int i = 0; i < 30; i++)
            Fighter<Walker>("enemy" + i, new Vector3((i % 6) * 3f - 7.5f, 0, (i / 6) * 3f + 3f), controller);
        _world.Run(240, 1.0 / 60.0);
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
