namespace Kenmura.Engine;

/// <summary>
/// The joints of the humanoid rig. Every joint comes after its parent, so walking the values in
/// order visits parents first.
/// </summary>
public enum HumanJoint
{
    Hips, Spine, Chest, Neck, Head,
    LeftUpperArm, LeftLowerArm, LeftHand,
    RightUpperArm, RightLowerArm, RightHand,
    LeftUpperLeg, LeftLowerLeg, LeftFoot,
    RightUpperLeg, RightLowerLeg, RightFoot,
}
