using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Tests.Animation;

/// <summary>
/// Where the joints of a sampled pose are in the body's space (feet on the ground, facing +Z):
/// walks the parent chain with the rig's rest offsets, independently of the clip makers.
/// </summary>
internal static class RigPoint
{
    public static Vector3 Of(Pose pose, HumanJoint joint) => All(pose)[(int)joint];

    public static Vector3[] All(Pose pose)
    {
        var pos = new Vector3[HumanRig.JointCount];
        var rot = new Quaternion[HumanRig.JointCount];
        for (int i = 0; i < HumanRig.JointCount; i++)
        {
            var j = (HumanJoint)i;
            int p = HumanRig.ParentIndex(i);
            if (p < 0)
            {
                pos[i] = HumanRig.RestOffset(j) + pose.hipsOffset;
                rot[i] = pose.rotations[i];
            }
            else
            {
                pos[i] = pos[p] + Vector3.Transform(HumanRig.RestOffset(j), rot[p]);
                rot[i] = rot[p] * pose.rotations[i];
            }
        }
        return pos;
    }

    public static Pose Sample(AnimationClip clip, float time)
    {
        var p = new Pose();
        clip.Sample(time, p);
        return p;
    }

    public static float EventTime(AnimationClip clip, string function)
    {
        foreach (var e in clip.events) if (e.function == function) return e.time;
        throw new Xunit.Sdk.XunitException($"{clip.name} has no {function} event");
    }
}
