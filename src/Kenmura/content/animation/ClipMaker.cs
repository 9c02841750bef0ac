using System.Numerics;
using Kenmura.Engine;

namespace Kenmura;

/// <summary>Small helpers shared by the clip families: keys from frames, arm copies, root motion curves.</summary>
internal static class ClipMaker
{
    private static readonly HumanJoint[] ArmJoints =
    {
        HumanJoint.LeftUpperArm, HumanJoint.LeftLowerArm, HumanJoint.LeftHand,
        HumanJoint.RightUpperArm, HumanJoint.RightLowerArm, HumanJoint.RightHand,
    };

    /// <summary>Adds a full key solved from <paramref name="frame"/>.</summary>
    public static Pose Key(AnimationClip clip, float time, BodyFrame frame, Easing easing = Easing.Linear)
    {
        var pose = PoseSolver.Solve(frame);
        clip.AddKey(time, pose, easing);
        return pose;
    }

    /// <summary>
    /// Adds a key solved from <paramref name="frame"/> whose arms are taken from
    /// <paramref name="arms"/> as they sit on the chest, so a held weapon rides with the body.
    /// </summary>
    public static Pose KeyWithArms(AnimationClip clip, float time, BodyFrame frame, Pose arms, Easing easing = Easing.Linear)
    {
        var pose = PoseSolver.Solve(frame);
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
