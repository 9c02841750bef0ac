using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// A humanoid pose: the local rotation of every joint (indexed by <see cref="HumanJoint"/>) and
/// an offset of the hips from their rest position (crouches, bobbing).
/// </summary>
public sealed class Pose
{
    public readonly Quaternion[] rotations = new Quaternion[HumanRig.JointCount];
    public Vector3 hipsOffset;

    public Pose() => SetIdentity();

    public Quaternion this[HumanJoint joint]
    {
        get => rotations[(int)joint];
        set => rotations[(int)joint] = value;
    }

    /// <summary>Sets a joint from Euler degrees (Z, then X, then Y).</summary>
    public Pose SetEuler(HumanJoint joint, float x, float y, float z)
    {
        rotations[(int)joint] = MathUtil.Euler(x, y, z);
        return this;
    }

    /// <summary>The rest pose: no rotation, no hips offset.</summary>
    public void SetIdentity()
    {
        Array.Fill(rotations, Quaternion.Identity);
        hipsOffset = Vector3.Zero;
    }

    public void CopyFrom(Pose other)
    {
        Array.Copy(other.rotations, rotations, HumanRig.JointCount);
        hipsOffset = other.hipsOffset;
    }

    /// <summary>
    /// Writes the blend of <paramref name="a"/> toward <paramref name="b"/> by <paramref name="t"/>
    /// (slerp per joint) into <paramref name="into"/>, which may be either input.
    /// </summary>
    public static void Blend(Pose a, Pose b, float t, Pose into)
    {
        if (t <= 0f) { if (into != a) into.CopyFrom(a); return; }
        if (t >= 1f) { if (into != b) into.CopyFrom(b); return; }
        var ra = a.rotations; var rb = b.rotations; var ro = into.rotations;
        for (int i = 0; i < HumanRig.JointCount; i++) ro[i] = Quaternion.Slerp(ra[i], rb[i], t);
        into.hipsOffset = Vector3.Lerp(a.hipsOffset, b.hipsOffset, t);
    }
}
