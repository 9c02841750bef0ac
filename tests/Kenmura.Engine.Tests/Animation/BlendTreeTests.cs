/*
 * Checks how a 2D blend shares weight among clips placed at points, and how those weights shape
 * pose, root motion and timing. The first tests call BlendWeights.Compute directly, which fills
 * the caller's array in the order of the points. The later ones go through an animator whose two
 * float parameters form the sample point, then compare head yaw, position or events with mixes
 * worked out by hand. The expected numbers come from the clips' yaws, lengths and speeds, so they
 * must be changed together.
 */
using System.Numerics;

namespace Kenmura.Engine.Tests.Animation;

public class BlendTreeTests
{
    // Locomotion layout: idle in the middle, walk and run ahead, strafes to the sides, back.
    private static readonly Vector2[] Layout =
    {
        new(0, 0), new(0, 1), new(0, 2), new(-1, 0), new(1, 0), new(0, -1),
    };

    /// <summary>
    /// The last value is an index into Layout, so reordering that array breaks these rows and the
    /// ones of the next test.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0)]
    [InlineData(0f, 1f, 1)]
    [InlineData(0f, 2f, 2)]
    [InlineData(-1f, 0f, 3)]
    [InlineData(1f, 0f, 4)]
    [InlineData(0f, -1f, 5)]
    public void At_a_clip_point_only_that_clip_plays(float x, float y, int only)
    {
        var w = new float[Layout.Length];
        BlendWeights.Compute(Layout, new Vector2(x, y), w);
        for (int i = 0; i < w.Length; i++) Assert.Equal(i == only ? 1f : 0f, w[i], 1e-5f);
    }

    /// <summary>
    /// The weight grows linearly along the line between two points: y = 1.25 lies a quarter of the
    /// way from 1 to 2, so index 2 gets 0.25 and index 1 keeps 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0, 1, 0.5f)]
    [InlineData(0f, 1.25f, 1, 2, 0.25f)]
    [InlineData(0.5f, 0f, 0, 4, 0.5f)]
    [InlineData(-0.25f, 0f, 0, 3, 0.25f)]
    public void Between_two_neighbours_both_play_and_nothing_else(float x, float y, int a, int b, float weightOfB)
    {
        var w = new float[Layout.Length];
        BlendWeights.Compute(Layout, new Vector2(x, y), w);
        Assert.Equal(1f - weightOfB, w[a], 1e-4f);
        Assert.Equal(weightOfB, w[b], 1e-4f);
        for (int i = 0; i < w.Length; i++)
            if (i != a && i != b) Assert.Equal(0f, w[i], 1e-5f);
    }

    [Theory]
    [InlineData(0.6f, 0.7f)]
    [InlineData(-3f, 5f)]  // far outside the layout
    [InlineData(0.1f, -0.2f)]
    public void Weights_anywhere_are_non_negative_and_sum_to_one(float x, float y)
    {
        var w = new float[Layout.Length];
        BlendWeights.Compute(Layout, new Vector2(x, y), w);
        Assert.All(w, v => Assert.True(v >= 0f));
        Assert.Equal(1f, w.Sum(), 1e-4f);
    }

    private static (World world, Animator a) Locomotion()
    {
        var c = new AnimatorController("Locomotion");
        c.AddFloat("Input X");
        c.AddFloat("Input Z");
        // Gives each clip its own yaw and velocity, so a wrong weight shows up in the result. The
        // single velocity key at time 0 holds for the whole clip.
        AnimationClip Clip(string name, float yaw, float length, Vector3 velocity)
        {
            var clip = AnimKit.Held(name, HumanJoint.Head, yaw, length);
            clip.RootVelocity(0, velocity);
            return clip;
        }
        c.AddBlend2D("Move", "Input X", "Input Z",
            (new Vector2(0, 0), Clip("Idle", 0f, 2f, Vector3.Zero)),
            (new Vector2(0, 1), Clip("Walk", 40f, 1.2f, new Vector3(0, 0, 1.5f))),
            (new Vector2(0, 2), Clip("Run", 80f, 0.8f, new Vector3(0, 0, 4f))),
            (new Vector2(-1, 0), Clip("StrafeLeft", -40f, 1f, new Vector3(-1.5f, 0, 0))),
            (new Vector2(1, 0), Clip("StrafeRight", 30f, 1f, new Vector3(1.5f, 0, 0))));
        return AnimKit.Scene(c);
    }

    /// <summary>
    /// At z = 1.5 walk and run count half each: 0.5 × 40 + 0.5 × 80 = 60. At x = 0.5 idle and the
    /// right strafe give 0.5 × 0 + 0.5 × 30 = 15.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 40f)]
    [InlineData(0f, 2f, 80f)]
    [InlineData(0f, 1.5f, 60f)]
    [InlineData(0f, 0.5f, 20f)]
    [InlineData(0.5f, 0f, 15f)]
    public void The_pose_blends_by_the_two_parameters(float x, float z, float headYaw)
    {
        var (world, a) = Locomotion();
        a.SetFloat("Input X", x);
        a.SetFloat("Input Z", z);
        world.Run(5, AnimKit.Step);
        Assert.Equal(headYaw, AnimKit.Yaw(a.pose[HumanJoint.Head]), 0.05f);
    }

    [Theory]
    [InlineData(0f, 1f, 0f, 1.5f)]
    // Half walk (1.2 s), half run (0.8 s): one phase-locked pass takes 1 s, so the walk plays
    // 1.2× fast (1.8 m/s) and the run 0.8× (3.2 m/s), as their feet do: 2.5 m/s.
    [InlineData(0f, 1.5f, 0f, 2.5f)]
    [InlineData(1f, 0f, 1.5f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void Root_motion_blends_with_the_same_weights(float x, float z, float expectedX, float expectedZ)
    {
        var (world, a) = Locomotion();
        a.SetFloat("Input X", x);
        a.SetFloat("Input Z", z);
        // Exactly one second, so the distance in metres equals the blended speed.
        world.Run(60, AnimKit.Step);
        var p = a.transform.position;
        Assert.Equal(expectedX, p.X, 0.01f);
        Assert.Equal(expectedZ, p.Z, 0.01f);
    }

    [Fact]
    public void Blended_loops_share_one_normalised_time()
    {
        // Walk (1.2 s) and run (0.8 s) half and half: one pass takes 1 s, and both clips'
        // step events fire once per pass, in step.
        var c = new AnimatorController("Phase");
        c.AddFloat("X");
        c.AddFloat("Z");
        // Both events sit at half of their clip, 0.6 of 1.2 s and 0.4 of 0.8 s, so they fall on
        // the same point of the shared pass.
        var walk = new AnimationClip("Walk", 1.2f, loop: true).AddEvent(0.6f, "Step");
        var run = new AnimationClip("Run", 0.8f, loop: true).AddEvent(0.4f, "Step");
        c.AddBlend2D("Move", "X", "Z", (new Vector2(0, 1), walk), (new Vector2(0, 2), run));
        var (world, a) = AnimKit.Scene(c);
        var rec = a.gameObject.AddComponent<EventRecorder>();
        a.SetFloat("Z", 1.5f);
        world.Run(120, AnimKit.Step);
        Assert.Equal(2f, a.normalizedTime, 1e-3f);
        // Two seconds make two passes, and the recorder gets one Step for each, not one per clip.
        Assert.Equal(2, rec.CountOf("Step"));
    }
}
