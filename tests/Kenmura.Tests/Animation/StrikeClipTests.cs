/*
 * Holds the strike clips to the timing, root motion and body shape that fighting relies on. Strike
 * fetches a clip through the controller's state for it; a test then finds a moment by its event
 * with RigPoint.EventTime, samples the pose there and compares joint heights and distances in the
 * body's space. GripTests takes its clips from ClipsFor instead and scans each from end to end,
 * checking that the distance between the hands stays near the grip's spacing.
 */
using System.Numerics;
using Kenmura.Content.Movesets;
using Kenmura.Engine;
using Kenmura.Generation.Animation;

namespace Kenmura.Tests.Animation;

public class StrikeClipTests
{
    /// <summary>
    /// Goes through the controller's base layer, so a strike without a state, or a state without a
    /// clip, fails here with every test that uses it. StateIndex is checked first because a
    /// negative index cannot be used on states.
    /// </summary>
    private static AnimationClip Strike(MOVESETS m, int index)
    {
        var c = FighterControllers.For(m);
        int s = c.baseLayer.StateIndex(FighterControllers.StrikeState(index));
        Assert.True(s >= 0, $"{m} has no state for strike {index}");
        var clip = c.baseLayer.states[s].clip;
        Assert.NotNull(clip);
        return clip!;
    }

    [Theory]
    [MemberData(nameof(AnimCases.EveryStrike), MemberType = typeof(AnimCases))]
    public void Strike_events_come_in_order_and_leave_time_for_the_charge_and_the_telegraph(MOVESETS m, int index)
    {
        var clip = Strike(m, index);
        var names = clip.events.Select(e => e.function).ToArray();
        // The whole list is compared, so an extra, missing or repeated event fails too. That also
        // makes EventTime, which returns the first match, unambiguous below.
        Assert.Equal(new[] { "StartAttack", "Swing", "Hit", "Release", "PerformAttack" }, names);
        float start = RigPoint.EventTime(clip, "StartAttack"), swing = RigPoint.EventTime(clip, "Swing"),
            hit = RigPoint.EventTime(clip, "Hit"), release = RigPoint.EventTime(clip, "Release"),
            perform = RigPoint.EventTime(clip, "PerformAttack");
        Assert.Equal(0.02f, start, 4);
        Assert.InRange(swing, 0.18f, 0.25f);
        // The held charge creeps the clip on by about 0.03 s: it must not reach the contact.
        Assert.True(hit - swing >= 0.08f, $"hit {hit} too close to swing {swing}");
        // An enemy's telegraph plays 0.15 s of clip before the contact may come.
        Assert.True(hit - start > 0.2f, $"hit {hit} too early");
        // The name check above only proves the order in the list; this proves the order in time.
        Assert.True(start < swing && swing < hit && hit < release && release < perform);
        Assert.True(perform <= clip.length + 1e-5f);
        // PerformAttack sits on the clip's last moment, to four decimal places. The check before
        // it keeps the event from lying past the end by more than rounding.
        Assert.Equal(clip.length, perform, 4);
        Assert.InRange(perform - release, 0.1f, 0.2f + 1e-4f);
        Assert.False(clip.loop);
    }

    [Theory]
    [MemberData(nameof(AnimCases.EveryStrike), MemberType = typeof(AnimCases))]
    public void A_strike_steps_forward_a_little_and_only_while_striking(MOVESETS m, int index)
    {
        var clip = Strike(m, index);
        var total = clip.RootDelta(0, clip.length);
        // From 5 to 60 cm forward over the whole clip; the next check allows no net movement
        // sideways or up.
        Assert.InRange(total.Z, 0.05f, 0.6f);
        Assert.True(MathF.Abs(total.X) < 1e-4f && MathF.Abs(total.Y) < 1e-4f);
        // Frozen at the release pose, the body must not drift on.
        float release = RigPoint.EventTime(clip, "Release");
        // All the root motion has to be spent by Release, so lengthening the step means finishing
        // it before that event.
        Assert.True(clip.RootDelta(release, clip.length).Length() < 1e-4f);
    }

    [Theory]
    [MemberData(nameof(AnimCases.UpStrikes), MemberType = typeof(AnimCases))]
    public void A_high_strike_winds_up_above_the_head(MOVESETS m, int index)
    {
        var clip = Strike(m, index);
        var p = RigPoint.All(RigPoint.Sample(clip, RigPoint.EventTime(clip, "Swing")));
        float head = p[(int)HumanJoint.Head].Y;
        // The higher hand counts, so a strike wound up with one hand passes as well.
        float hand = MathF.Max(p[(int)HumanJoint.LeftHand].Y, p[(int)HumanJoint.RightHand].Y);
        Assert.True(hand > head + 0.1f, $"{clip.name}: hand {hand:0.00} not above the head {head:0.00} at the swing");
    }

    [Theory]
    [InlineData(MOVESETS.SAMURAI)]
    [InlineData(MOVESETS.NINJA)]
    [InlineData(MOVESETS.TORCH)]
    public void A_high_cut_comes_down_below_the_chest(MOVESETS m)
    {
        foreach (int index in new[] { StrikeIndex.FastUp, StrikeIndex.FastUp2, StrikeIndex.SlowUp, StrikeIndex.SlowUp2 })
        {
            var clip = Strike(m, index);
            var swing = RigPoint.All(RigPoint.Sample(clip, RigPoint.EventTime(clip, "Swing")));
            // Release is the end of the cut: the hand is compared with the chest of this same
            // pose, so a body leaning forward lowers the mark along with it.
            var after = RigPoint.All(RigPoint.Sample(clip, RigPoint.EventTime(clip, "Release")));
            // The hand that was highest is the one that cuts.
            var cutting = swing[(int)HumanJoint.LeftHand].Y > swing[(int)HumanJoint.RightHand].Y ? HumanJoint.LeftHand : HumanJoint.RightHand;
            Assert.True(after[(int)cutting].Y < after[(int)HumanJoint.Chest].Y,
                $"{clip.name}: hand {after[(int)cutting].Y:0.00} not below the chest {after[(int)HumanJoint.Chest].Y:0.00} after the cut");
        }
    }

    [Theory]
    [MemberData(nameof(AnimCases.LowStrikes), MemberType = typeof(AnimCases))]
    public void A_low_strike_reaches_below_the_hips(MOVESETS m, int index)
    {
        var clip = Strike(m, index);
        var p = RigPoint.All(RigPoint.Sample(clip, RigPoint.EventTime(clip, "Hit")));
        float hand = MathF.Min(p[(int)HumanJoint.LeftHand].Y, p[(int)HumanJoint.RightHand].Y);
        // Taken at the hit, so the crouch lowers the mark the hand must get under. The check on
        // the crouch compares it with the rest height instead and wants more than 20 cm.
        float hips = p[(int)HumanJoint.Hips].Y;
        Assert.True(hand < hips, $"{clip.name}: hand {hand:0.00} not below the hips {hips:0.00} at the hit");
        // And it crouches into it.
        Assert.True(hips < HumanRig.RestOffset(HumanJoint.Hips).Y - 0.2f, $"{clip.name}: hips {hips:0.00} hardly lowered");
    }

    [Theory]
    [MemberData(nameof(AnimCases.Kicks), MemberType = typeof(AnimCases))]
    public void A_kick_lifts_a_foot_forward_above_the_standing_knee(MOVESETS m, int index)
    {
        var clip = Strike(m, index);
        var p = RigPoint.All(RigPoint.Sample(clip, RigPoint.EventTime(clip, "Hit")));
        // The higher foot at the hit is the kicking one, so the test needs no table of which leg
        // each kick uses. The other leg is the standing one.
        bool left = p[(int)HumanJoint.LeftFoot].Y > p[(int)HumanJoint.RightFoot].Y;
        var foot = p[(int)(left ? HumanJoint.LeftFoot : HumanJoint.RightFoot)];
        // A lower leg joint sits at the knee, where that bone starts.
        var standingKnee = p[(int)(left ? HumanJoint.RightLowerLeg : HumanJoint.LeftLowerLeg)];
        var hips = p[(int)HumanJoint.Hips];
        Assert.True(foot.Y > standingKnee.Y + 0.05f, $"{clip.name}: foot {foot.Y:0.00} not above the knee {standingKnee.Y:0.00}");
        // The body faces +Z, so a larger Z is further in front.
        Assert.True(foot.Z > hips.Z + 0.35f, $"{clip.name}: foot {foot.Z:0.00} not out in front of the hips {hips.Z:0.00}");
        // The same foot was on the ground when the strike began.
        var start = RigPoint.All(RigPoint.Sample(clip, 0));
        Assert.True(start[(int)(left ? HumanJoint.LeftFoot : HumanJoint.RightFoot)].Y < 0.12f);
    }
}

/// <summary>
/// Covers the two movesets listed with a spacing between the hands, in metres. Kicks are left out
/// of the strikes checked.
/// </summary>
public class GripTests
{
    [Theory]
    [InlineData(MOVESETS.SAMURAI, 0.13f)]
    [InlineData(MOVESETS.SPEAR, 0.38f)]
    public void Both_hands_stay_on_the_grip_while_fighting(MOVESETS m, float spacing)
    {
        var k = FighterControllers.ClipsFor(m);
        // Keeps only the largest deviation over all the clips, so a failure names the worst clip
        // and time rather than the first.
        float worst = 0;
        string where = "";
        var clips = k.strikes.Where(s => StrikeIndex.DirectionOf(s.Key) != HIT_DIRECTIONS.KICK).Select(s => s.Value)
            .Concat(k.locomotion.Select(l => l.clip)).Concat(k.strongLocomotion.Select(l => l.clip)).Concat(k.guard.Select(l => l.clip))
            .Concat(new[] { k.lightHit, k.guardHit, k.guardBroken, k.strikeBlocked, k.strikeParried, k.dodge }).Concat(k.dashes);
        foreach (var clip in clips)
        {
            // 61 samples, both ends of the clip included.
            for (int s = 0; s <= 60; s++)
            {
                float t = clip.length * s / 60f;
                var p = RigPoint.All(RigPoint.Sample(clip, t));
                // Deviation either way counts: for a spacing of 0.13 the hands may be roughly 0.05
                // to 0.21 m apart.
                float d = MathF.Abs(Vector3.Distance(p[(int)HumanJoint.LeftHand], p[(int)HumanJoint.RightHand]) - spacing);
                if (d > worst) { worst = d; where = $"{clip.name} at {t:0.00} s"; }
            }
        }
        Assert.True(worst < 0.08f, $"the hands part by {worst:0.000} m more than the grip allows ({where})");
    }
}
