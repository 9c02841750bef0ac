/*
 * Checks the locomotion and guard clips in two ways: by playing them through an animator on a rig
 * and measuring how far the body travels, and by sampling the clips directly. Velocity serves the
 * first way. The second goes through RigPoint, whose joint positions are in the body's space and
 * leave out root motion, so the foot-slide test adds the clip's RootDelta itself. Tests share no
 * state: each builds its own rig or looks its clips up by moveset.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Generation.Animation;

namespace Kenmura.Tests.Animation;

public class LocomotionClipTests
{
    /// <summary>Body-local speed the locomotion blend moves the body at for an input.</summary>
    private static Vector3 Velocity(MOVESETS m, float x, float z, bool strong = false)
    {
        var rig = new AnimRig(m);
        rig.animator.SetBool("StrongStance", strong);
        rig.animator.SetFloat("Input X", x);
        rig.animator.SetFloat("Input Z", z);
        // Gives the blend time to settle, so that the change from standing to moving stays out of
        // the measurement.
        rig.Run(60);
        var from = rig.body.transform.position;
        rig.Run(120);
        // 120 steps count as 2 s, so this is metres per second only while a step of the rig is a
        // sixtieth of a second: 7 m travelled gives 3.5.
        return (rig.body.transform.position - from) / 2f;
    }

    /// <summary>
    /// Columns are the input (x, z) and then the expected speed (vx, vz). Speed is not proportional
    /// to input: 0.5, 1 and 2 forward give 1.4, 3.5 and 6 m/s.
    /// </summary>
    [Theory]
    [InlineData(MOVESETS.SAMURAI, 0f, 0.5f, 0f, 1.4f)]
    [InlineData(MOVESETS.SAMURAI, 0f, 1f, 0f, 3.5f)]
    [InlineData(MOVESETS.SAMURAI, 0f, 2f, 0f, 6f)]
    [InlineData(MOVESETS.SAMURAI, 1f, 0f, 1.8f, 0f)]
    [InlineData(MOVESETS.SAMURAI, -1f, 0f, -1.8f, 0f)]
    [InlineData(MOVESETS.SAMURAI, 0f, -1f, 0f, -1.8f)]
    [InlineData(MOVESETS.SAMURAI, 0f, 0f, 0f, 0f)]
    [InlineData(MOVESETS.NINJA, 0f, 1f, 0f, 3.5f)]
    [InlineData(MOVESETS.SPEAR, 0f, 1f, 0f, 3.5f)]
    [InlineData(MOVESETS.KARATE, 0f, 1f, 0f, 3.5f)]
    [InlineData(MOVESETS.SUMO, 0f, 1f, 0f, 3.5f)]
    [InlineData(MOVESETS.TORCH, 0f, 1f, 0f, 3.5f)]
    public void Root_motion_moves_the_body_at_the_gait_speed(MOVESETS m, float x, float z, float vx, float vz)
    {
        var v = Velocity(m, x, z);
        Assert.Equal(vx, v.X, 0.25f);
        Assert.Equal(vz, v.Z, 0.25f);
        Assert.Equal(0f, v.Y, 0.001f);
    }

    [Theory]
    [MemberData(nameof(AnimCases.EveryMoveset), MemberType = typeof(AnimCases))]
    public void The_strong_stance_runs_at_the_same_speeds_and_the_guard_steps_slowly(MOVESETS m)
    {
        Assert.Equal(3.5f, Velocity(m, 0, 1, strong: true).Z, 0.25f);
        var rig = new AnimRig(m);
        rig.animator.SetBool("Block", true);
        rig.animator.SetFloat("Input Z", 0.3f);
        rig.Run(60);
        // Without this check a slow step of the ordinary locomotion could pass for the guard's.
        Assert.Equal(FighterControllers.Guard, rig.state);
        var from = rig.body.transform.position.Z;
        rig.Run(60);
        // These 60 steps last one second, so the distance in metres is also the speed.
        Assert.InRange(rig.body.transform.position.Z - from, 0.3f, 0.7f);
    }

    /// <summary>The walk and run cycles of a moveset (pure blend points, where feet must hold).</summary>
    public static IEnumerable<object[]> Cycles()
    {
        // Motion 0 is left out because it is the standing pose, which has no steps to check.
        foreach (var m in AnimCases.Movesets)
            for (int i = 1; i < 10; i++) yield return new object[] { m, i };
    }

    [Theory]
    [MemberData(nameof(Cycles))]
    public void A_planted_foot_does_not_slide(MOVESETS m, int motion)
    {
        var clip = FighterControllers.ClipsFor(m).locomotion[motion].clip;
        const int n = 90;
        // A foot is planted when it is down at its lowest (the swing leaves and meets the floor moving).
        float low = float.MaxValue;
        for (int k = 0; k <= n; k++)
        {
            var q = RigPoint.All(RigPoint.Sample(clip, clip.length * k / n));
            low = MathF.Min(low, MathF.Min(q[(int)HumanJoint.LeftFoot].Y, q[(int)HumanJoint.RightFoot].Y));
        }
        // Where each foot came down, left then right; null while it swings. Both start null, so a
        // contact running across the loop's seam is measured as two separate ones.
        var last = new Vector3?[2];
        for (int k = 0; k <= n; k++)
        {
            float t = clip.length * k / n;
            var p = RigPoint.All(RigPoint.Sample(clip, t));
            // In body space a planted foot travels backwards as the body advances. Adding the root
            // motion cancels that: a foot going from z 0.20 to -0.15 while the body moves 0.35
            // stays at 0.20.
            var moved = clip.RootDelta(0, t);
            for (int f = 0; f < 2; f++)
            {
                var foot = p[(int)(f == 0 ? HumanJoint.LeftFoot : HumanJoint.RightFoot)];
                bool planted = foot.Y < low + 0.003f;
                var world = foot + moved;
                // From where it came down, over the whole contact.
                if (planted && last[f] is { } down)
                    Assert.True(Vector3.Distance(down, world) < 0.025f,
                        $"{clip.name} at {t:0.000} s: planted foot slid {Vector3.Distance(down, world):0.000} m");
                else if (planted) last[f] = world;
                // Forgets the old contact; otherwise the next landing, a stride further on, would
                // count as a slide.
                if (!planted) last[f] = null;
            }
        }
    }

    [Theory]
    [MemberData(nameof(Cycles))]
    public void Each_cycle_steps_twice_with_footstep_events(MOVESETS m, int motion)
    {
        var clip = FighterControllers.ClipsFor(m).locomotion[motion].clip;
        Assert.True(clip.loop);
        var steps = clip.events.Where(e => e.function == "Footstep").Select(e => e.time).ToArray();
        Assert.Equal(2, steps.Length);
        // Here 3 means decimal places, not a tolerance. Half a cycle apart keeps the rhythm even
        // across the loop: steps at 0.2 and 0.6 s of a 0.8 s clip are 0.4 s apart both ways.
        Assert.Equal(clip.length * 0.5f, steps[1] - steps[0], 3);
        // Each step lands a foot: at its time one ankle is down on the floor.
        foreach (float t in steps)
        {
            var p = RigPoint.All(RigPoint.Sample(clip, t));
            Assert.True(MathF.Min(p[(int)HumanJoint.LeftFoot].Y, p[(int)HumanJoint.RightFoot].Y) < 0.1f);
        }
    }

    [Theory]
    [MemberData(nameof(AnimCases.EveryMoveset), MemberType = typeof(AnimCases))]
    public void The_strong_stance_and_the_guard_are_poses_of_their_own(MOVESETS m)
    {
        var k = FighterControllers.ClipsFor(m);
        var stance = RigPoint.All(RigPoint.Sample(k.locomotion[0].clip, 0));
        var strong = RigPoint.All(RigPoint.Sample(k.strongLocomotion[0].clip, 0));
        var guard = RigPoint.All(RigPoint.Sample(k.guard[0].clip, 0));
        // Takes the larger of the two hands' distances, so one hand held elsewhere is enough to
        // tell two poses apart.
        float Diff(Vector3[] a, Vector3[] b) =>
            MathF.Max(Vector3.Distance(a[(int)HumanJoint.RightHand], b[(int)HumanJoint.RightHand]),
                Vector3.Distance(a[(int)HumanJoint.LeftHand], b[(int)HumanJoint.LeftHand]));
        Assert.True(Diff(stance, strong) > 0.15f, "the strong stance holds the hands like the base one");
        Assert.True(Diff(stance, guard) > 0.15f, "the guard holds the hands like the stance");
    }
}
