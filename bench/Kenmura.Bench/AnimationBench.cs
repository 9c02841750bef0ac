/*
 * Times the animation system apart from the rest of the world frame: Setup places 30 fighters that
 * share one controller, and the benchmark calls only Advance on the world's Animation. Locomotion
 * builds that controller as a single blend of five looping clips, which Gait generates from a few
 * numbers. The clips' events carry the name of the Step method on Footsteps, so the two must be
 * renamed together. SceneFrameBench uses the same Locomotion, so a change to the clips moves its
 * results too.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kenmura.Engine;

namespace Kenmura.Bench;

/// <summary>
/// One animation frame of a crowd: 30 fighters on a five-clip locomotion blend, each bound to
/// its 17 joint transforms, with footstep events and root motion on.
/// </summary>
[MemoryDiagnoser]
public class AnimationBench
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        var controller = Locomotion();
        _world = new World();
        for (int i = 0; i < 30; i++)
        {
            var go = _world.CreateObject("Fighter " + i);
            go.transform.position = new Vector3(i * 2f, 0, 0);
            go.AddComponent<Footsteps>();
            var a = go.AddComponent<Animator>();
            a.controller = controller;
            a.BindBones(RigBuilder.Build(_world, go.transform, new RigProportions { height = 0.9f + i * 0.01f }));
            // Spread the crowd over the blend plane so two or three clips mix for most.
            a.SetFloat("Input X", (i % 5 - 2) * 0.35f);
            // X runs from -0.7 to 0.7 and Z from 0 to 1.8. As 5 and 7 share no factor, the 30
            // pairs all differ: fighter 8 gets X 0.35 and Z 0.3.
            a.SetFloat("Input Z", (i % 7) * 0.3f);
        }
        _world.Run(120, 1.0 / 60.0);
    }

    [Benchmark]
    public void AdvanceOneFrame() => _world.Animation.Advance(1f / 60f);

    internal static AnimatorController Locomotion()
    {
        var c = new AnimatorController("Locomotion");
        c.AddFloat("Input X");
        c.AddFloat("Input Z");
        c.AddBlend2D("Move", "Input X", "Input Z",
            (new Vector2(0, 0), Gait("Idle", 2f, 3f, 0f, Vector3.Zero)),
            (new Vector2(0, 1), Gait("Walk", 1.1f, 30f, 10f, new Vector3(0, 0, 1.5f))),
            (new Vector2(0, 2), Gait("Run", 0.7f, 55f, 20f, new Vector3(0, 0, 4.5f))),
            (new Vector2(-1, 0), Gait("StrafeLeft", 1f, 25f, -15f, new Vector3(-1.4f, 0, 0))),
            (new Vector2(1, 0), Gait("StrafeRight", 1f, 25f, 15f, new Vector3(1.4f, 0, 0))));
        return c;
    }

    private static AnimationClip Gait(string name, float length, float swing, float lean, Vector3 velocity)
    {
        var c = new AnimationClip(name, length, loop: true);
        c.RootVelocity(0, velocity);
        c.AddEvent(length * 0.25f, "Step").AddEvent(length * 0.75f, "Step");
        for (int k = 0; k < 4; k++)
        {
            // Four keys at quarters of the clip, none at its end. Walk, 1.1 s long, has them at 0,
            // 0.275, 0.55 and 0.825 s with s = 30, -30, 30, -30, so its steps fall on k = 1 and 3.
            float t = length * k / 4f;
            float s = (k % 2 == 0 ? 1 : -1) * swing;
            // The lower legs use the absolute swing, so knees bend the same way on either stride.
            c.Key(t, Easing.EaseInOut)
                .Joint(HumanJoint.LeftUpperLeg, s, 0, 0).Joint(HumanJoint.RightUpperLeg, -s, 0, 0)
                .Joint(HumanJoint.LeftLowerLeg, MathF.Abs(s) * 0.8f, 0, 0).Joint(HumanJoint.RightLowerLeg, MathF.Abs(s) * 0.5f, 0, 0)
                .Joint(HumanJoint.LeftUpperArm, -s * 0.6f, 0, 5).Joint(HumanJoint.RightUpperArm, s * 0.6f, 0, -5)
                .Joint(HumanJoint.Spine, lean * 0.3f, s * 0.1f, 0).Joint(HumanJoint.Chest, lean * 0.2f, -s * 0.15f, 0)
                .Hips(k % 2 == 0 ? -0.03f : 0f);
        }
        return c;
    }

    private sealed class Footsteps : Component
    {
        public int steps;
        private void Step() => steps++;
    }
}
