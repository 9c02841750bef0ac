namespace Kenmura.Engine;

/// <summary>The joints a layer drives; the rest keep what the layers under it gave.</summary>
public sealed class JointMask
{
    private readonly bool[] _joints = new bool[HumanRig.JointCount];
    private readonly bool _hips;

    public JointMask(params HumanJoint[] joints)
    {
        foreach (var j in joints)
            if ((uint)j < HumanRig.JointCount) _joints[(int)j] = true;
        _hips = _joints[(int)HumanJoint.Hips];
    }

    /// <summary>Spine, chest, neck, head and both arms: swings and blocks over the legs' locomotion.</summary>
    public static JointMask UpperBody { get; } = new(
        HumanJoint.Spine, HumanJoint.Chest, HumanJoint.Neck, HumanJoint.Head,
        HumanJoint.LeftUpperArm, HumanJoint.LeftLowerArm, HumanJoint.LeftHand,
        HumanJoint.RightUpperArm, HumanJoint.RightLowerArm, HumanJoint.RightHand);

    public bool Contains(HumanJoint joint) => (uint)joint < HumanRig.JointCount && _joints[(int)joint];
    internal bool Contains(int joint) => _joints[joint];
    /// <summary>With the hips in the mask the layer also drives the hips offset.</summary>
    internal bool hips => _hips;
}
