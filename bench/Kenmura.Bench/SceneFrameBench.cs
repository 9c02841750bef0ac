/*
 * Times the engine's whole frame, where AnimationBench times the animation alone on the same
 * Locomotion clips. Setup builds a floor, four walls and a grid of 30 bodies, then runs four
 * seconds of game time so that measuring starts with the crowd already walking. Wander keeps
 * turning the bodies while the clips' root motion carries them forward, so the scene does not come
 * to rest between measurements.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kenmura.Engine;

namespace Kenmura.Bench;

/// <summary>
/// One whole frame of a scene with 30 animated bodies: physics bodies moved by root motion on a
/// walled floor, animators on 17-joint rigs, a mesh on every joint.
/// </summary>
[MemoryDiagnoser]
public class SceneFrameBench
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        var controller = AnimationBench.Locomotion();
        // One mesh and one material are shared by the renderers on all 30 rigs.
        var limb = MeshBuilder.Capsule(0.06f, 0.3f);
        var cloth = new Material { color = new Color(0.8f, 0.8f, 0.8f) };
        _world = new World();
        var floor = _world.CreateObject("floor");
        floor.transform.position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().size = new Vector3(200, 1, 200);
        for (int w = 0; w < 4; w++)
        {
            var wall = _world.CreateObject("wall" + w);
            // Quarter turns put the walls 30 from the centre: w = 0 at z = 30, w = 1 at x = 30.
            // The matching yaw below lays each wall's 60 along its side of the square.
            float a = w * MathF.PI / 2;
            wall.transform.position = new Vector3(MathF.Sin(a) * 30, 1, MathF.Cos(a) * 30);
            wall.transform.rotation = MathUtil.Euler(0, w * 90, 0);
            wall.AddComponent<BoxCollider>().size = new Vector3(60, 2, 1);
        }
        for (int i = 0; i < 30; i++)
        {
            var go = _world.CreateObject("Body " + i);
            go.transform.position = new Vector3((i % 6) * 3f - 7.5f, 0, (i / 6) * 3f - 6f);
            go.transform.rotation = MathUtil.Euler(0, i * 37, 0);
            var col = go.AddComponent<CapsuleCollider>();
            col.radius = 0.35f;
            col.height = 1.8f;
            // Half the height, so the capsule's bottom is at the object's origin, level with the
            // floor's top at y = 0.
            col.center = new Vector3(0, 0.9f, 0);
            go.AddComponent<Rigidbody>().useGravity = true;
            var a = go.AddComponent<Animator>();
            a.controller = controller;
            var joints = RigBuilder.Build(_world, go.transform, new RigProportions());
            foreach (var j in joints)
            {
                var r = j.gameObject.AddComponent<MeshRenderer>();
                r.mesh = limb;
                r.material = cloth;
            }
            a.BindBones(joints);
            a.SetFloat("Input X", (i % 5 - 2) * 0.3f);
            // Z is 0.6, 0.9 or 1.2 and never 0, so no body is left standing in Idle alone.
            a.SetFloat("Input Z", 0.6f + (i % 3) * 0.3f);
            go.AddComponent<Wander>();
        }
        _world.Run(240, 1.0 / 60.0);
    }

    [Benchmark]
    public void OneFrame() => _world.Frame(1.0 / 60.0);

    /// <summary>Turns the body a little every frame so the crowd keeps walking inside the walls.</summary>
    private sealed class Wander : Component
    {
        /// <summary>
        /// Scaled by the frame time: 40 degrees a second is about 0.67 a frame and a full circle in
        /// 9 s. At Walk's 1.5 a second that circle has a radius of about 2.1.
        /// </summary>
        protected internal override void Update() =>
            transform.rotation = MathUtil.AngleAxis(40f * world.Time.deltaTime, MathUtil.Up) * transform.rotation;
    }
}
