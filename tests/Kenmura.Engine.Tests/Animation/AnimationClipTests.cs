/*
 * Builds small AnimationClips key by key and checks what Sample, RootDelta and RootYaw return at
 * chosen times, with no World or Animator involved. Sample fills a Pose owned by the caller from
 * the keys around the given time, with the clip's basePose standing in for what the keys leave
 * out. Root motion is a separate curve of velocities that is integrated between two times.
 * Expected values are worked out by hand, and the tolerances allow for float rounding.
 */
using System.Numerics;

namespace Kenmura.Engine.Tests.Animation;

public class AnimationClipTests
{
    /// <summary>
    /// The arm turns from 0 to 90 degrees in one second, so the measured angle divided by 90 is the
    /// eased fraction. The easing sits on the first key because a key's easing shapes the stretch
    /// that leaves it.
    /// </summary>
    private static AnimationClip ArmRaise(Easing easing, bool loop = false)
    {
        var c = new AnimationClip("Raise", 1f, loop);
        c.Key(0, easing).Joint(HumanJoint.RightUpperArm, 0, 0, 0);
        c.Key(1).Joint(HumanJoint.RightUpperArm, 90, 0, 0);
        return c;
    }

    /// <summary>
    /// The rows pin the curves. At 0.5, EaseIn gives t² = 0.25, or 22.5 degrees, and EaseOut gives
    /// 1 − 0.25 = 0.75, or 67.5. EaseInOut at 0.25 gives 3t² − 2t³ = 0.15625, or 14.0625. Hold
    /// stays at 0 until the next key's own time is reached.
    /// </summary>
    [Theory]
    [InlineData(Easing.Linear, 0.25f, 22.5f)]
    [InlineData(Easing.Linear, 0.5f, 45f)]
    [InlineData(Easing.EaseIn, 0.5f, 22.5f)]
    [InlineData(Easing.EaseOut, 0.5f, 67.5f)]
    [InlineData(Easing.EaseInOut, 0.25f, 14.0625f)]
    [InlineData(Easing.EaseInOut, 0.5f, 45f)]
    [InlineData(Easing.Hold, 0.5f, 0f)]
    [InlineData(Easing.Hold, 0.999f, 0f)]
    [InlineData(Easing.Hold, 1f, 90f)]
    [InlineData(Easing.EaseIn, 1.5f, 90f)] // past the end of a non-looping clip: last key
    public void Easing_shapes_the_way_to_the_next_key(Easing easing, float time, float expectedDegrees)
    {
        var pose = new Pose();
        ArmRaise(easing).Sample(time, pose);
        Assert.Equal(expectedDegrees, AnimKit.AngleFromRest(pose[HumanJoint.RightUpperArm]), 0.05f);
    }

    [Fact]
    public void Joints_a_key_leaves_out_hold_the_base_pose()
    {
        var c = new AnimationClip("Look", 1f);
        c.basePose.SetEuler(HumanJoint.Head, 0, 30, 0);
        c.basePose.hipsOffset = new Vector3(0, -0.1f, 0);
        c.Key(0).Joint(HumanJoint.LeftHand, 0, 0, 20);
        // Only this key sets the hips, so at time 0 they come from the base pose: halfway between
        // −0.1 and −0.3 is −0.2. The hand goes from 20 to 40 and reads 30.
        c.Key(1).Joint(HumanJoint.LeftHand, 0, 0, 40).Hips(-0.3f);

        var pose = new Pose();
        c.Sample(0.5f, pose);

        Assert.Equal(30f, AnimKit.Yaw(pose[HumanJoint.Head]), 0.05f);
        Assert.Equal(30f, AnimKit.AngleFromRest(pose[HumanJoint.LeftHand]), 0.05f);
        Assert.Equal(-0.2f, pose.hipsOffset.Y, 1e-4f);
        Assert.Equal(Quaternion.Identity, pose[HumanJoint.RightFoot]);
    }

    /// <summary>
    /// The last key is at 0.5 in a clip of one second. When looping, the stretch from 0.5 to 1
    /// leads from 90 back to 0, so 0.75 is halfway, at 45. Time 1.25 wraps to 0.25, halfway up from
    /// 0 to 90.
    /// </summary>
    [Theory]
    [InlineData(true, 0.75f, 45f)]   // looping: the last key eases back into the first
    [InlineData(false, 0.75f, 90f)]  // not looping: the last key holds
    [InlineData(true, 1.25f, 45f)]   // a second pass of the loop
    public void After_the_last_key_a_loop_wraps_and_a_one_shot_holds(bool loop, float time, float expected)
    {
        var c = new AnimationClip("Sway", 1f, loop);
        c.Key(0).Joint(HumanJoint.Chest, 0, 0, 0);
        c.Key(0.5f).Joint(HumanJoint.Chest, 0, 90, 0);
        var pose = new Pose();
        c.Sample(time, pose);
        Assert.Equal(expected, AnimKit.Yaw(pose[HumanJoint.Chest]), 0.05f);
    }

    [Fact]
    public void Adding_to_an_existing_key_keeps_its_easing()
    {
        var c = new AnimationClip("Pose", 1f);
        c.Key(0, Easing.Hold).Joint(HumanJoint.Head, 0, 10, 0);
        // Asking for a key at a time that already has one must return that key, not add a second.
        // The call names no easing, and the default must not replace Hold.
        c.Key(0).Joint(HumanJoint.Neck, 0, 10, 0);
        c.Key(1).Joint(HumanJoint.Head, 0, 50, 0);

        Assert.Equal(2, c.keys.Count);
        Assert.Equal(Easing.Hold, c.keys[0].easing);
    }

    [Fact]
    public void Full_pose_keys_set_every_joint_and_the_hips()
    {
        var p = new Pose();
        p.SetEuler(HumanJoint.LeftFoot, 20, 0, 0).hipsOffset = new Vector3(0, 0.05f, 0.1f);
        var c = new AnimationClip("Full", 1f);
        // The base pose disagrees with the key on purpose: 20 in the result shows that the full
        // pose wins over the base pose's 80.
        c.basePose.SetEuler(HumanJoint.LeftFoot, 80, 0, 0);
        c.AddKey(0, p);
        var outPose = new Pose();
        c.Sample(0.3f, outPose);
        Assert.Equal(20f, AnimKit.AngleFromRest(outPose[HumanJoint.LeftFoot]), 0.05f);
        Assert.Equal(p.hipsOffset, outPose.hipsOffset);
    }

    /// <summary>
    /// A single velocity key holds for the whole clip, so 2 × 0.5 = 1. With two keys the velocity
    /// is 4t and the distance 2t², which makes 0.5 to 1 come to 2 − 0.5 = 1.5.
    /// </summary>
    [Theory]
    // Constant 2 m/s forward.
    [InlineData(false, 0f, 0.5f, 1f)]
    // Ramp 0 → 4 m/s over the second: integral t² × 2.
    [InlineData(true, 0f, 0.5f, 0.5f)]
    [InlineData(true, 0.5f, 1f, 1.5f)]
    [InlineData(true, 0f, 2f, 2f)]   // not looping: clamped to the clip
    public void Root_delta_is_the_integral_of_the_velocity_curve(bool ramp, float t0, float t1, float expectedZ)
    {
        var c = new AnimationClip("Move", 1f);
        if (ramp) c.RootVelocity(0, Vector3.Zero).RootVelocity(1, new Vector3(0, 0, 4));
        else c.RootVelocity(0, new Vector3(0, 0, 2));
        Assert.Equal(expectedZ, c.RootDelta(t0, t1).Z, 1e-4f);
    }

    /// <summary>
    /// One loop covers 2 m, so three make 6. The window from 2.25 to 2.75 is 0.25 to 0.75 of the
    /// third loop: 2 × (0.5625 − 0.0625) = 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1.5f, 2f)]    // across the wrap: 0.5 → 1 is 1.5, 0 → 0.5 is 0.5
    [InlineData(0f, 3f, 6f)]        // three whole loops
    [InlineData(2.25f, 2.75f, 1f)]  // within a later loop
    public void Root_delta_of_a_loop_wraps(float t0, float t1, float expectedZ)
    {
        var c = new AnimationClip("Ramp", 1f, loop: true);
        c.RootVelocity(0, Vector3.Zero).RootVelocity(1, new Vector3(0, 0, 4));
        Assert.Equal(expectedZ, c.RootDelta(t0, t1).Z, 1e-3f);
    }

    [Fact]
    public void Root_yaw_integrates_the_turn_rate()
    {
        var c = new AnimationClip("Turn", 2f, loop: true).RootYawRate(0, 45f);
        Assert.Equal(90f, c.RootYaw(0, 2), 1e-3f);
        // Three seconds at 45 degrees a second cross the end of the two-second loop and still add
        // up to 135.
        Assert.Equal(135f, c.RootYaw(1, 4), 1e-3f);
    }

    /// <summary>
    /// NaN has a row of its own because any ordered comparison with it is false, so a plain test
    /// for length &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_bad_length_is_logged_and_replaced(float length)
    {
        using var cap = Log.Capture();
        var c = new AnimationClip("Bad", length);
        Assert.Equal(1f, c.length);
        Assert.Single(cap.Errors);
    }

    [Fact]
    public void Pose_blend_slerps_each_joint_and_lerps_the_hips()
    {
        var a = new Pose();
        var b = new Pose();
        b.SetEuler(HumanJoint.Spine, 0, 80, 0).hipsOffset = new Vector3(0, -0.4f, 0);
        var into = new Pose();
        Pose.Blend(a, b, 0.25f, into);
        // A quarter of the way from 0 to 80 degrees is 20, and a quarter of −0.4 is −0.1.
        Assert.Equal(20f, AnimKit.Yaw(into[HumanJoint.Spine]), 0.05f);
        Assert.Equal(-0.1f, into.hipsOffset.Y, 1e-5f);
        // In place, into one of the inputs.
        Pose.Blend(a, b, 0.5f, a);
        // Halfway from 0 to 80 is 40. That comes out only if a joint of a is read before the
        // result is written over it.
        Assert.Equal(40f, AnimKit.Yaw(a[HumanJoint.Spine]), 0.05f);
    }
}
