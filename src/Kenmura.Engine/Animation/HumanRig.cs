using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// The humanoid skeleton: the parent of each joint and its rest offset from that parent in
/// metres, for a ~1.75 m person standing upright with arms hanging, facing +Z (left is -X).
/// At rest every joint has identity local rotation, so a pose's rotations are the whole story.
/// </summary>
public static class HumanRig
{
    public const int JointCount = 17;

    private static readonly int[] _parents =
    {
        -1,                                                  // Hips
        (int)HumanJoint.Hips, (int)HumanJoint.Spine,         // Spine, Chest
        (int)HumanJoint.Chest, (int)HumanJoint.Neck,         // Neck, Head
        (int)HumanJoint.Chest, (int)HumanJoint.LeftUpperArm, (int)HumanJoint.LeftLowerArm,
        (int)HumanJoint.Chest, (int)HumanJoint.RightUpperArm, (int)HumanJoint.RightLowerArm,
        (int)HumanJoint.Hips, (int)HumanJoint.LeftUpperLeg, (int)HumanJoint.LeftLowerLeg,
        (int)HumanJoint.Hips, (int)HumanJoint.RightUpperLeg, (int)HumanJoint.RightLowerLeg,
    };

    // Hips at 0.95, shoulders at 1.42, neck base 1.47, head base 1.57 (the head drawn above it
    // reaches ~1.75), wrists near 0.88, knees at 0.48, ankles at 0.08.
    private static readonly Vector3[] _rest =
    {
        new(0, 0.95f, 0),
        new(0, 0.10f, 0), new(0, 0.20f, 0),
        new(0, 0.22f, 0), new(0, 0.10f, 0),
        new(-0.19f, 0.17f, 0), new(0, -0.28f, 0), new(0, -0.26f, 0),
        new(0.19f, 0.17f, 0), new(0, -0.28f, 0), new(0, -0.26f, 0),
        new(-0.09f, -0.05f, 0), new(0, -0.42f, 0), new(0, -0.40f, 0),
        new(0.09f, -0.05f, 0), new(0, -0.42f, 0), new(0, -0.40f, 0),
    };

    private static readonly string[] _names = Enum.GetNames<HumanJoint>();

    /// <summary>Height of the top of the head over the ground at default proportions.</summary>
    public const float DefaultHeight = 1.75f;

    /// <summary>Parent joint, or null for the hips (whose parent is the character's object).</summary>
    public static HumanJoint? Parent(HumanJoint joint)
    {
        int p = _parents[(int)joint];
        return p < 0 ? null : (HumanJoint)p;
    }

    /// <summary>Parent index, -1 for the hips.</summary>
    public static int ParentIndex(int joint) => _parents[joint];

    /// <summary>The joint's name as its object is called (no allocation).</summary>
    public static string Name(HumanJoint joint) => _names[(int)joint];

    public static Vector3 RestOffset(HumanJoint joint) => _rest[(int)joint];

    /// <summary>Rest offset from the parent with the proportions applied.</summary>
    public static Vector3 RestOffset(HumanJoint joint, in RigProportions p)
    {
        var o = _rest[(int)joint];
        switch (joint)
        {
            case HumanJoint.Hips:
                // The hips sit on the legs: longer legs lift them.
                o.Y *= p.legLength;
                break;
            case HumanJoint.LeftUpperArm or HumanJoint.RightUpperArm:
                o.X *= p.shoulderWidth * Soft(p.bulk);
                break;
            case HumanJoint.LeftLowerArm or HumanJoint.LeftHand or HumanJoint.RightLowerArm or HumanJoint.RightHand:
                o *= p.armLength;
                break;
            case HumanJoint.LeftUpperLeg or HumanJoint.RightUpperLeg:
                o.X *= Soft(p.bulk);
                o.Y *= p.legLength;
                break;
            case HumanJoint.LeftLowerLeg or HumanJoint.LeftFoot or HumanJoint.RightLowerLeg or HumanJoint.RightFoot:
                o *= p.legLength;
                break;
        }
        return o * p.height;
    }

    // Bulk mostly thickens limbs; joints only move out a quarter as much.
    private static float Soft(float bulk) => 1f + (bulk - 1f) * 0.25f;
}
