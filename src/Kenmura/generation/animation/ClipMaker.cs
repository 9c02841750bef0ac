using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Generation.Animation;

/// <summary>Small helpers shared by the clip families: keys from frames, arm copies, root motion curves.</summary>
internal static class ClipMaker
{
    private static readonly HumanJoint[] ArmJoints =
    {
        HumanJoint.LeftUpperArm, HumanJoint.LeftLowerArm, HumanJoint.LeftHand,
        HumanJoint.RightUpperArm, HumanJoint.RightLowerArm, HumanJoint.RightHand,
    };

    /// <summary>Lowest a joint may be: the limbs have thickness.</summary>
    private const float Floor = 0.03f;

    /// <summary>
    /// Adds a full key solved from <paramref name="frame"/>. A frame that would push a knee, hand
    /// or the body through the floor has its hips lifted until nothing is below it.
    /// </summary>
    public static Pose Key(AnimationClip clip, float time, BodyFrame frame, Easing easing = Easing.Linear)
    {
        var pose = Solve(frame);
        clip.AddKey(time, pose, easing);
        return pose;
    }

    private static Pose Solve(BodyFrame frame)
    {
        var pose = new Pose();
        var pos = new Vector3[HumanRig.JointCount];
        PoseSolver.Solve(frame, pose, pos);
        for (int pass = 0; pass < 3; pass++)
        {
            float low = float.MaxValue;
            for (int j = 0; j < pos.Length; j++) low = MathF.Min(low, pos[j].Y);
            if (low >= Floor - 1e-4f) break;
            frame = frame.Clone();
            frame.hips.Y += Floor - low;
            PoseSolver.Solve(frame, pose, pos);
        }
        return pose;
    }

    /// <summary>
    /// Adds keys for a run of frames with <paramref name="between"/> solved in-betweens per
    /// segment, the goals eased as the segment's easing says. In-betweens keep reaching limbs on
    /// their goals (feet on the floor, hands on a grip) where a plain blend of joint angles would
    /// let them wander, e.g. while the whole body tips over.
    /// </summary>
    public static void Path(AnimationClip clip, int between, params (float time, BodyFrame frame, Easing easing)[] keys)
    {
        for (int i = 0; i < keys.Length; i++)
        {
            var (t0, f0, e) = keys[i];
            if (i == keys.Length - 1 || between <= 0)
            {
                Key(clip, t0, f0, i == keys.Length - 1 ? Easing.Linear : e);
                continue;
            }
            var (t1, f1, _) = keys[i + 1];
            for (int k = 0; k <= between; k++)
            {
                float u = k / (float)(between + 1);
                Key(clip, t0 + (t1 - t0) * u, k == 0 ? f0 : BodyFrame.Lerp(f0, f1, Ease(e, u)));
            }
        }
    }

    private static float Ease(Easing e, float u) => e switch
    {
        Easing.EaseIn => u * u,
        Easing.EaseOut => 1f - (1f - u) * (1f - u),
        Easing.EaseInOut => u * u * (3f - 2f * u),
        Easing.Hold => 0f,
        _ => u,
    };

    /// <summary>
    /// Adds a key solved from <paramref name="frame"/> whose arms are taken from
    /// <paramref name="arms"/> as they sit on the chest, so a held weapon rides with the body.
    /// </summary>
    public static Pose KeyWithArms(AnimationClip clip, float time, BodyFrame frame, Pose arms, Easing easing = Easing.Linear)
    {
        var pose = Solve(frame);
        foreach (var j in ArmJoints) pose[j] = arms[j];
        clip.AddKey(time, pose, easing);
        return pose;
    }

    /// <summary>
    /// A forward (body-local) velocity pulse that covers <paramref name="distance"/> metres
    /// between <paramref name="from"/> and <paramref name="to"/>, fastest at <paramref name="peak"/>.
    /// </summary>
    public static void Pulse(AnimationClip clip, Vector3 direction, float distance, float from, float peak, float to)
    {
        if (distance == 0f || to <= from) return;
        float v = 2f * distance / (to - from);
        clip.RootVelocity(0, Vector3.Zero);
        if (from > 0) clip.RootVelocity(from, Vector3.Zero);
        clip.RootVelocity(Math.Clamp(peak, from, to), direction * v);
        clip.RootVelocity(to, Vector3.Zero);
    }

    /// <summary>Moves the feet of a frame by the root displacement so far, so feet planted in the start's space stay put.</summary>
    public static BodyFrame Planted(BodyFrame f, Vector3 moved, bool left = true, bool right = true)
    {
        var c = f.Clone();
        if (left) c.leftFoot.ankle -= moved;
        if (right) c.rightFoot.ankle -= moved;
        return c;
    }
}
