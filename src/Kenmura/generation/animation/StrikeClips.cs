using System.Numerics;
using Kenmura.Content.Animation;
using Kenmura.Content.Movesets;
using Kenmura.Engine;

namespace Kenmura.Generation.Animation;

/// <summary>
/// The 16 strike clips of a moveset. Each runs: wind-up (eased out) to the Swing event, a fast
/// swing (eased in) to the Hit, the follow-through to the Release pose the fighter holds, a
/// short recovery and PerformAttack at the very end. The body steps forward by root motion;
/// planted feet stay where they are in the world while it does.
/// </summary>
public static class StrikeClips
{
    public static AnimationClip Build(FighterStyle s, int index)
    {
        var dir = StrikeIndex.DirectionOf(index);
        bool slow = StrikeIndex.IsSlow(index);
        var plan = StrikeDesigns.For(s, dir, StrikeIndex.IsSecond(index));
        if (slow) plan = plan.Heavier();
        // The fighter throws the slow kick from the base stance and the fast one from the strong
        // stance (the kick's move arrays are the swapped ones); every other slow strike comes
        // out of the strong stance.
        bool fromStrong = slow != (dir == HIT_DIRECTIONS.KICK);
        var start = fromStrong ? s.strong : s.stance;
        var t = slow ? s.slow : s.fast;

        var clip = new AnimationClip($"{s.moveset} strike {index}", t.end);
        ClipMaker.Pulse(clip, Vector3.UnitZ, plan.step, t.swing * 0.5f, t.hit - 0.02f, t.release);

        var windup = Apply(s, start, plan.windup, plan.leftHanded);
        var hit = Apply(s, start, plan.hit, plan.leftHanded);
        var follow = Apply(s, start, plan.follow, plan.leftHanded);
        var through = plan.through == null ? null : Apply(s, start, plan.through, plan.leftHanded);
        var end = BodyFrame.Lerp(follow, start, 0.6f);
        float throughAt = t.swing + (t.hit - t.swing) * 0.55f;

        if (plan.isKick)
        {
            Kick(windup, plan.windup, plan.leftHanded);
            Kick(hit, plan.hit, plan.leftHanded);
            Kick(follow, plan.follow, plan.leftHanded);
            if (through != null) Kick(through, plan.through!, plan.leftHanded);
            end.leftFoot = start.leftFoot;
            end.rightFoot = start.rightFoot;
        }
        else
        {
            // Feet in the space the strike started in: the front foot steps in by the step (and
            // any lunge), the rear one is drawn up after the release.
            bool leftFront = start.leftFoot.ankle.Z >= start.rightFoot.ankle.Z;
            var fwd = Vector3.UnitZ;
            float d = plan.step;
            SetFront(windup, start, leftFront, new Vector3(0, 0.03f, 0.02f));
            if (through != null) SetFront(through, start, leftFront, fwd * (d * 0.6f) + new Vector3(0, 0.05f, 0));
            SetFront(hit, start, leftFront, fwd * (d + plan.lunge));
            SetFront(follow, start, leftFront, fwd * (d + plan.lunge));
            end.leftFoot = start.leftFoot;
            end.rightFoot = start.rightFoot;
            end.ShiftFeet(fwd * d, fwd * d);
            Plant(clip, windup, t.swing);
            if (through != null) Plant(clip, through, throughAt);
            Plant(clip, hit, t.hit);
            Plant(clip, follow, t.release);
            Plant(clip, end, t.end);
        }

        // A shared grip goes through solved in-betweens so both hands stay on it; other grips
        // swing on the blend of joint angles between the keys.
        int between = s.grip is GripKind.TwoHanded or GripKind.Spear && !plan.isKick ? 6 : 0;
        var keys = new List<(float, BodyFrame, Easing)> { (0f, start, Easing.EaseOut), (t.swing, windup, Easing.EaseIn) };
        if (through != null) keys.Add((throughAt, through, Easing.Linear));
        keys.Add((t.hit, hit, Easing.EaseOut));
        keys.Add((t.release, follow, Easing.EaseInOut));
        ClipMaker.Path(clip, between, keys.ToArray());
        // The recovery drags the rear foot up along the floor: solved in-betweens keep it there.
        ClipMaker.Path(clip, 3, (t.release, follow, Easing.EaseInOut), (t.end, end, Easing.Linear));

        clip.AddEvent(StrikeTiming.StartAttack, "StartAttack");
        clip.AddEvent(t.swing, "Swing");
        clip.AddEvent(t.hit, "Hit");
        clip.AddEvent(t.release, "Release");
        clip.AddEvent(t.end, "PerformAttack");
        return clip;
    }

    private static void SetFront(BodyFrame f, BodyFrame start, bool leftFront, Vector3 by)
    {
        f.leftFoot = start.leftFoot;
        f.rightFoot = start.rightFoot;
        if (leftFront) f.leftFoot.ankle += by;
        else f.rightFoot.ankle += by;
    }

    // Start-space feet to body space at that moment of the clip.
    private static void Plant(AnimationClip clip, BodyFrame f, float time)
    {
        var moved = clip.RootDelta(0, time);
        f.leftFoot.ankle -= moved;
        f.rightFoot.ankle -= moved;
    }

    private static void Kick(BodyFrame f, StrikeKey k, bool leftLeg)
    {
        ref var foot = ref leftLeg ? ref f.leftFoot : ref f.rightFoot;
        foot.ankle = k.kick!.Value;
        foot.knee = k.kickKnee;
        foot.pitch = k.kickPitch;
    }

    /// <summary>The frame of a strike key: the stance with the key's body changes and hands.</summary>
    internal static BodyFrame Apply(FighterStyle s, BodyFrame start, StrikeKey k, bool leftHanded)
    {
        var f = start.Clone();
        f.spine = start.spine + k.spine;
        f.pelvis = start.pelvis + k.pelvis;
        f.hips = start.hips + k.hips;
        if (k.kick != null) return f;
        switch (s.grip)
        {
            case GripKind.TwoHanded:
                f.TwoHanded(k.grip, k.along, k.edge);
                break;
            case GripKind.Spear:
                FighterStyle.SpearHands(f, k.grip, k.along);
                break;
            case GripKind.OneHanded:
                f.rightArm = ArmGoal.Reach(k.grip, Or(k.elbow, FighterStyle.ElbowR), BodyFrame.Aim(k.along, k.edge));
                if (k.off is { } free) f.leftArm = ArmGoal.Reach(free, Or(k.offElbow, FighterStyle.ElbowL)) with { handAngles = start.leftArm.handAngles };
                break;
            default:
                Hands(s.grip, f, k, leftHanded);
                break;
        }
        return f;
    }

    // Twin blades, fists and palms: the striking hand is the right one unless the plan is mirrored.
    private static void Hands(GripKind grip, BodyFrame f, StrikeKey k, bool leftHanded)
    {
        var mainElbow = Or(k.elbow, leftHanded ? FighterStyle.ElbowL : FighterStyle.ElbowR);
        var offElbow = Or(k.offElbow, leftHanded ? FighterStyle.ElbowR : FighterStyle.ElbowL);
        ArmGoal main, other;
        var palm = new Vector3(-55, 0, 0);
        if (grip == GripKind.Twin)
        {
            main = ArmGoal.Reach(k.grip, mainElbow, BodyFrame.Aim(k.along, k.edge));
            other = k.off is { } o ? ArmGoal.Reach(o, offElbow, BodyFrame.Aim(k.offAlong, k.offEdge)) : default;
        }
        else
        {
            var angles = grip == GripKind.Palms ? palm : Vector3.Zero;
            main = ArmGoal.Reach(k.grip, mainElbow) with { handAngles = angles };
            other = k.off is { } o ? ArmGoal.Reach(o, offElbow) with { handAngles = angles } : default;
        }
        if (leftHanded)
        {
            f.leftArm = main;
            if (k.off != null) f.rightArm = other;
        }
        else
        {
            f.rightArm = main;
            if (k.off != null) f.leftArm = other;
        }
    }

    private static Vector3 Or(Vector3 v, Vector3 fallback) => v == Vector3.Zero ? fallback : v;
}
