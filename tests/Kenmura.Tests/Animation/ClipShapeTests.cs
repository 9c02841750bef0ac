/*
 * Checks the shape of the generated clips by sampling poses, with no animator or world running.
 * RigPoint.Sample gives the pose of a clip at a time in seconds and RigPoint.All turns it into
 * joint positions indexed by HumanJoint, with Y as the height above the floor in metres. The tests
 * then compare heights, distances and event times with fixed limits for each moveset.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Generation.Animation;

namespace Kenmura.Tests.Animation;

public class ClipShapeTests
{
    [Theory]
    [MemberData(nameof(AnimCases.EveryMoveset), MemberType = typeof(AnimCases))]
    public void No_clip_puts_a_joint_under_the_floor(MOVESETS m)
    {
        var c = FighterControllers.For(m);
        foreach (var (state, clip) in AnimCases.ClipsOf(c))
        {
            // 41 evenly spaced samples, with both ends included: a 2 s clip is looked at every
            // 0.05 s.
            for (int k = 0; k <= 40; k++)
            {
                float t = clip.length * k / 40f;
                var p = RigPoint.All(RigPoint.Sample(clip, t));
                // Up to 2 cm below the floor is allowed. The message names the state, clip, time
                // and joint, which is enough to find the bad key.
                for (int j = 0; j < p.Length; j++)
                    Assert.True(p[j].Y > -0.02f, $"{state} ({clip.name}) at {t:0.00} s: {(HumanJoint)j} at {p[j].Y:0.000} m");
            }
        }
    }

    [Theory]
    [MemberData(nameof(AnimCases.EveryMoveset), MemberType = typeof(AnimCases))]
    public void Every_death_ends_lying_on_the_ground(MOVESETS m)
    {
        var clips = FighterControllers.ClipsFor(m).deaths;
        Assert.Equal(5, clips.Length);
        var ends = new List<Vector3>();
        foreach (var clip in clips)
        {
            // The fighter has to stay on the last pose, so the clip must not start over; that last
            // pose is the one sampled next.
            Assert.False(clip.loop);
            var p = RigPoint.All(RigPoint.Sample(clip, clip.length));
            Assert.True(p[(int)HumanJoint.Head].Y < 0.45f, $"{clip.name}: head still at {p[(int)HumanJoint.Head].Y:0.00} m");
            Assert.True(p[(int)HumanJoint.Hips].Y < 0.4f, $"{clip.name}: hips still at {p[(int)HumanJoint.Hips].Y:0.00} m");
            Assert.True(p[(int)HumanJoint.Chest].Y < 0.45f, $"{clip.name}: chest still at {p[(int)HumanJoint.Chest].Y:0.00} m");
            // Taken relative to the hips, so two falls that differ only in where the body lands do
            // not count as different.
            ends.Add(p[(int)HumanJoint.Head] - p[(int)HumanJoint.Hips]);
        }
        // Five different falls: the head ends up in different places round the hips.
        for (int a = 0; a < ends.Count; a++)
            for (int b = a + 1; b < ends.Count; b++)
                Assert.True(Vector3.Distance(ends[a], ends[b]) > 0.15f, $"{clips[a].name} and {clips[b].name} end alike");
    }

    [Theory]
    [MemberData(nameof(AnimCases.EveryMoveset), MemberType = typeof(AnimCases))]
    public void Each_leap_covers_about_two_metres_its_way_and_ends_the_dash_near_its_end(MOVESETS m)
    {
        var clips = FighterControllers.ClipsFor(m).dashes;
        // The order matches the dash clips: forward, right, back, left. The animator's Dash value
        // is this index plus one.
        var ways = new[] { Vector3.UnitZ, Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitX };
        for (int d = 0; d < 4; d++)
        {
            var clip = clips[d];
            var moved = clip.RootDelta(0, clip.length);
            // The dot product is the distance covered in the wanted direction. Taking that part
            // away leaves the drift, up or down included, which must stay under 1 mm: a move of
            // (0, 0, 2) along Z leaves nothing.
            Assert.InRange(Vector3.Dot(moved, ways[d]), 1.7f, 2.3f);
            Assert.True((moved - ways[d] * Vector3.Dot(moved, ways[d])).Length() < 1e-3f, $"{clip.name} drifts sideways");
            Assert.InRange(clip.length, 0.38f, 0.46f);
            Assert.InRange(RigPoint.EventTime(clip, "EndDash"), 0.34f, 0.4f);
        }
        var dodge = FighterControllers.ClipsFor(m).dodge;
        Assert.InRange(dodge.length, 0.45f, 0.6f);
    }

    [Theory]
    [MemberData(nameof(AnimCases.EveryMoveset), MemberType = typeof(AnimCases))]
    public void Drawing_and_sheathing_take_the_weapon_when_the_right_hand_is_at_the_left_hip(MOVESETS m)
    {
        var k = FighterControllers.ClipsFor(m);
        foreach (var clip in new[] { k.sheath, k.unsheath })
        {
            // TakeWeapon must be the one event in the clip; its time is then used to pick the pose
            // to check.
            Assert.Equal(new[] { "TakeWeapon" }, clip.events.Select(e => e.function).ToArray());
            var p = RigPoint.All(RigPoint.Sample(clip, RigPoint.EventTime(clip, "TakeWeapon")));
            var hand = p[(int)HumanJoint.RightHand];
            var hipL = p[(int)HumanJoint.LeftUpperLeg];
            // The body faces +Z with its right side towards +X, so a negative X means that the
            // right hand has crossed to the left.
            Assert.True(hand.X < 0f, $"{clip.name}: the right hand is not across the body ({hand.X:0.00})");
            Assert.True(Vector3.Distance(hand, hipL) < 0.35f, $"{clip.name}: the right hand is {Vector3.Distance(hand, hipL):0.00} m from the left hip");
        }
    }

    [Theory]
    [MemberData(nameof(AnimCases.EveryMoveset), MemberType = typeof(AnimCases))]
    public void Seiza_kneels_with_the_seat_low_and_the_knees_on_the_floor(MOVESETS m)
    {
        var clip = FighterControllers.ClipsFor(m).seated;
        // A joint sits at the upper end of its bone, so the lower leg joints give the height of
        // the knees, as the upper leg joint gave the hip above.
        var p = RigPoint.All(RigPoint.Sample(clip, 0));
        Assert.InRange(p[(int)HumanJoint.Hips].Y, 0.25f, 0.45f);
        Assert.True(p[(int)HumanJoint.LeftLowerLeg].Y < 0.2f && p[(int)HumanJoint.RightLowerLeg].Y < 0.2f,
            $"knees off the floor: {p[(int)HumanJoint.LeftLowerLeg].Y:0.00} m, {p[(int)HumanJoint.RightLowerLeg].Y:0.00} m");
        Assert.True(p[(int)HumanJoint.Head].Y > 0.8f, $"not sitting up: head at {p[(int)HumanJoint.Head].Y:0.00} m");
    }
}
