/*
 * Checks how a second animator layer, masked to the upper body, is laid over the base layer's
 * pose. Scene builds a controller whose base walks while the upper layer waits in an empty state
 * until the Guarding bool lets it fade to Guard. The tests step the world and read joint angles
 * from the animator's pose, which holds the result of all layers.
 */
namespace Kenmura.Engine.Tests.Animation;

public class AnimatorLayerTests
{
    private static (World world, Animator a) Scene()
    {
        var walk = new AnimationClip("Walk", 1f, loop: true);
        walk.Key(0).Joint(HumanJoint.LeftUpperLeg, 0, 20, 0).Joint(HumanJoint.RightUpperArm, 0, 10, 0);
        var guard = new AnimationClip("Guard", 1f, loop: true);
        // The guard clip also moves a leg and the hips, which the upper-body mask must keep out.
        // Their values differ from the walk's, so a leak would show in the result.
        guard.Key(0).Joint(HumanJoint.RightUpperArm, 0, 70, 0).Joint(HumanJoint.LeftUpperLeg, 0, -50, 0).Hips(-0.3f);

        var c = new AnimatorController("Fighter");
        c.AddBool("Guarding");
        c.AddState("Walk", walk);
        var upper = c.AddLayer("Upper", JointMask.UpperBody);
        // A state without a clip contributes no pose, so the layers below show through. The layer
        // rests here until Guarding is set.
        upper.AddState("Empty", null);
        upper.AddState("Guard", guard);
        upper.AddTransition("Empty", "Guard", 0.5f, false, 1, Condition.If("Guarding"));
        return AnimKit.Scene(c);
    }

    private static float Arm(Animator a) => AnimKit.Yaw(a.pose[HumanJoint.RightUpperArm]);
    private static float Leg(Animator a) => AnimKit.Yaw(a.pose[HumanJoint.LeftUpperLeg]);

    [Fact]
    public void An_empty_upper_layer_leaves_the_base_pose()
    {
        var (world, a) = Scene();
        world.Run(5, AnimKit.Step);
        Assert.Equal(10f, Arm(a), 0.05f);
        Assert.Equal(20f, Leg(a), 0.05f);
    }

    /// <summary>
    /// The arm is 10 + (70 − 10) × weight, which gives 40 at half weight. At weight 0 the layer
    /// still runs its states and reaches Guard, but has no effect on the pose.
    /// </summary>
    [Theory]
    [InlineData(1f, 70f)]
    [InlineData(0.5f, 40f)]
    [InlineData(0f, 10f)]
    public void An_upper_layer_drives_only_its_masked_joints_by_its_weight(float weight, float arm)
    {
        var (world, a) = Scene();
        a.SetLayerWeight(1, weight);
        a.SetBool("Guarding", true);
        // Forty steps are 0.67 s, longer than the 0.5 s fade, so only the layer's weight still
        // shapes the result.
        world.Run(40, AnimKit.Step);
        Assert.Equal("Guard", a.GetCurrentStateName(1));
        Assert.Equal(arm, Arm(a), 0.05f);
        Assert.Equal(20f, Leg(a), 0.05f);
        Assert.Equal(0f, a.pose.hipsOffset.Y);
    }

    [Fact]
    public void Fading_in_from_an_empty_state_fades_the_layer_in()
    {
        var (world, a) = Scene();
        // One frame with Guarding still off makes sure the layer is in Empty, so that the change
        // that follows is a real transition.
        world.Frame(AnimKit.Step);
        a.SetBool("Guarding", true);
        world.Frame(AnimKit.Step);
        world.Run(15, AnimKit.Step); // 0.25 of 0.5 s
        // Half of the fade gives 10 + 60 × 0.5 = 40. Spread evenly over 30 frames, 60 degrees is 2
        // a frame, so the tolerance of 1.5 allows for less than one frame of difference.
        Assert.Equal(40f, Arm(a), 1.5f);
    }
}
