/*
 * Checks the joint hierarchy that RigBuilder makes and how an animator drives it. Joint arrays are
 * indexed by HumanJoint value, with the hips at 0, and that shared order matches a pose's
 * rotations to the transforms. The shape tests build a rig with the Rig helper and read world
 * positions at rest. The others bind joints with BindBones, or copy a template that has them
 * bound, and compare local rotations after some frames.
 */
using System.Numerics;

namespace Kenmura.Engine.Tests.Animation;

public class RigTests
{
    private static Transform[] Rig(RigProportions p, out World world)
    {
        world = new World();
        var root = world.CreateObject("Hero");
        return RigBuilder.Build(world, root.transform, p);
    }

    [Fact]
    public void The_rig_has_one_named_object_per_joint_under_its_parent()
    {
        var joints = Rig(new RigProportions(), out _);
        Assert.Equal(HumanRig.JointCount, joints.Length);
        for (int i = 0; i < joints.Length; i++)
        {
            var j = (HumanJoint)i;
            Assert.Equal(j.ToString(), joints[i].gameObject.name);
            var parent = HumanRig.Parent(j);
            // A joint without a parent in HumanRig hangs directly from the transform given to
            // Build, here the Hero object.
            Assert.Equal(parent == null ? "Hero" : parent.ToString(), joints[i].parent!.gameObject.name);
        }
    }

    [Theory]
    [InlineData(HumanJoint.Hips, 0.95f)]
    [InlineData(HumanJoint.Neck, 1.47f)]
    [InlineData(HumanJoint.LeftUpperArm, 1.42f)]
    [InlineData(HumanJoint.LeftLowerLeg, 0.48f)]
    [InlineData(HumanJoint.RightFoot, 0.08f)]
    public void At_rest_joints_stand_at_a_persons_heights(HumanJoint joint, float height)
    {
        var joints = Rig(new RigProportions(), out _);
        Assert.Equal(height, joints[(int)joint].position.Y, 1e-4f);
    }

    [Fact]
    public void Left_is_minus_x_and_the_sides_mirror()
    {
        var joints = Rig(new RigProportions(), out _);
        for (int i = 0; i < HumanRig.JointCount; i++)
        {
            var name = ((HumanJoint)i).ToString();
            if (!name.StartsWith("Left")) continue;
            // "Left" has four letters, so LeftHand becomes RightHand. Enum.Parse throws when there
            // is no such joint, so a left joint without a partner fails the test too.
            var right = (int)Enum.Parse<HumanJoint>("Right" + name[4..]);
            var l = joints[i].position;
            var r = joints[right].position;
            Assert.True(l.X < 0, name);
            Assert.Equal(-l.X, r.X, 1e-5f);
            Assert.Equal(l.Y, r.Y, 1e-5f);
        }
    }

    [Theory]
    [InlineData(1f, 1f, 1f, 1f)]
    [InlineData(1.1f, 1f, 1f, 1f)]
    [InlineData(1f, 1.2f, 1f, 1f)]
    [InlineData(1f, 1f, 1.3f, 1f)]
    [InlineData(0.9f, 1.1f, 0.8f, 1.25f)]
    public void Proportions_stretch_their_part_and_keep_the_feet_down(float height, float legs, float shoulders, float arms)
    {
        var p = new RigProportions { height = height, legLength = legs, shoulderWidth = shoulders, armLength = arms };
        var j = Rig(p, out _);
        float P(HumanJoint x, Func<Vector3, float> f) => f(j[(int)x].position);

        // Leg length lifts the hips and so everything above them. In the last row this is 0.95 ×
        // 0.9 × 1.1 = 0.9405.
        Assert.Equal(0.95f * height * legs, P(HumanJoint.Hips, v => v.Y), 1e-4f);
        Assert.Equal(0.08f * height * legs, P(HumanJoint.LeftFoot, v => v.Y), 1e-4f);
        Assert.Equal(0.38f * height * shoulders, P(HumanJoint.RightUpperArm, v => v.X) - P(HumanJoint.LeftUpperArm, v => v.X), 1e-4f);
        Assert.Equal(0.54f * height * arms, P(HumanJoint.LeftUpperArm, v => v.Y) - P(HumanJoint.LeftHand, v => v.Y), 1e-4f);
        // The torso above the hips only scales with height.
        Assert.Equal(0.52f * height, P(HumanJoint.Neck, v => v.Y) - P(HumanJoint.Hips, v => v.Y), 1e-4f);
    }

    [Fact]
    public void Unusable_proportions_are_logged_and_taken_as_one()
    {
        using var cap = Log.Capture();
        var j = Rig(new RigProportions { height = 0, legLength = float.NaN }, out _);
        Assert.Equal(0.95f, j[0].position.Y, 1e-4f);
        // One error for each unusable value, the zero and the NaN. The hips at 0.95 show that both
        // factors fell back to 1.
        Assert.Equal(2, cap.Errors.Count());
    }

    [Fact]
    public void Bound_joints_take_the_pose_each_frame()
    {
        var clip = new AnimationClip("Crouch", 1f, loop: true);
        clip.Key(0).Joint(HumanJoint.RightLowerArm, -60, 0, 0).Joint(HumanJoint.LeftUpperLeg, -30, 0, 0).Hips(-0.25f);
        var (world, a) = AnimKit.Scene(AnimKit.Single(clip));
        var joints = RigBuilder.Build(world, a.transform, new RigProportions { height = 1.1f });
        a.BindBones(joints);
        world.Run(3, AnimKit.Step);

        // Compared without tolerance and for every joint, including those the clip has no key for.
        for (int i = 0; i < HumanRig.JointCount; i++)
            Assert.Equal(a.pose.rotations[i], joints[i].localRotation);
        Assert.Equal(60f, AnimKit.AngleFromRest(joints[(int)HumanJoint.RightLowerArm].localRotation), 0.05f);
        // The clip's hip value is an offset from the rig's own rest height: 0.95 × 1.1 − 0.25 =
        // 0.795. Adding it to the previous frame's height would sink the body by another 0.25 each
        // frame.
        Assert.Equal(0.95f * 1.1f - 0.25f, joints[0].localPosition.Y, 1e-4f);

        // Repeated frames do not drift the hips.
        world.Run(30, AnimKit.Step);
        Assert.Equal(0.95f * 1.1f - 0.25f, joints[0].localPosition.Y, 1e-4f);
    }

    [Fact]
    public void A_template_rig_with_its_animator_copies_into_independent_characters()
    {
        var c = new AnimatorController("Look");
        c.AddFloat("Turn");
        // Both axes read the same parameter, so the sample point moves along the diagonal from (0,
        // 0) to (1, 1), and a Turn of 0.5 gives half of 60 degrees.
        c.AddBlend2D("Look", "Turn", "Turn",
            (new Vector2(0, 0), AnimKit.Held("Ahead", HumanJoint.Head, 0f)),
            (new Vector2(1, 1), AnimKit.Held("Aside", HumanJoint.Head, 60f)));

        var template = GameObject.CreateTemplate("Ronin");
        var tJoints = RigBuilder.BuildTemplate(template, new RigProportions());
        Assert.Null(tJoints[0].gameObject.world);
        Assert.Same(template.transform, tJoints[0].parent);
        var ta = template.AddComponent<Animator>();
        ta.controller = c;
        // The template's animator is bound to the template's own joints. Each copy has to end up
        // bound to its own, or the two heads below could not take different yaws.
        ta.BindBones(tJoints);

        var world = new World();
        var one = world.Instantiate(template);
        var two = world.Instantiate(template, new Vector3(5, 0, 0), Quaternion.Identity);
        var a1 = one.GetComponent<Animator>()!;
        var a2 = two.GetComponent<Animator>()!;
        a1.SetFloat("Turn", 1f);
        a2.SetFloat("Turn", 0.5f);
        world.Run(3, AnimKit.Step);

        Transform Head(GameObject go) => go.transform.FindDeep("Head")!;
        Assert.Equal(60f, AnimKit.Yaw(Head(one).localRotation), 0.05f);
        Assert.Equal(30f, AnimKit.Yaw(Head(two).localRotation), 0.05f);
        // Playing the copies must leave the template alone: its head stays at rest and its Turn
        // keeps the default of 0.
        Assert.Equal(Quaternion.Identity, tJoints[(int)HumanJoint.Head].localRotation);
        Assert.Equal(0f, ta.GetFloat("Turn"));
        Assert.Equal(3f / 60f, a1.normalizedTime, 1e-4f);
        Assert.Equal(3f / 60f, a2.normalizedTime, 1e-4f);
        // With 0.95 on both sides this asks for a head at x = 5, the position given to
        // Instantiate, since the head stands on the body's centre line.
        Assert.Equal(5.95f, Head(two).position.X + 0.95f, 1e-4f);
    }

    [Fact]
    public void Joints_are_found_again_by_name()
    {
        var world = new World();
        var root = world.CreateObject("Hero");
        var built = RigBuilder.Build(world, root.transform, new RigProportions());
        var found = RigBuilder.FindJoints(root.transform);
        // Arrays are compared element by element, so FindJoints must return the same transforms in
        // joint order, not merely the same set.
        Assert.Equal(built, found);
    }
}
