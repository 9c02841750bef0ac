using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// A key pose of a clip, and the fluent way to fill it:
/// <c>clip.Key(0.2f).Joint(HumanJoint.RightUpperArm, -90, 0, 0).Hips(-0.1f).Ease(Easing.EaseOut)</c>.
/// Joints the key does not give take the clip's base pose. The easing shapes the way from this
/// key to the next one.
/// </summary>
public sealed class ClipKey
{
    private readonly AnimationClip _clip;
    internal readonly Quaternion[] rotations = new Quaternion[HumanRig.JointCount];
    internal readonly bool[] hasJoint = new bool[HumanRig.JointCount];
    internal Vector3 hipsOffset;
    internal bool hasHips;

    public float time { get; }
    public Easing easing { get; private set; }

    internal ClipKey(AnimationClip clip, float time, Easing easing)
    {
        _clip = clip;
        this.time = time;
        this.easing = easing;
    }

    /// <summary>Sets a joint's rotation from Euler degrees (Z, then X, then Y).</summary>
    public ClipKey Joint(HumanJoint joint, float x, float y, float z) => Joint(joint, MathUtil.Euler(x, y, z));

    public ClipKey Joint(HumanJoint joint, Quaternion rotation)
    {
        int j = (int)joint;
        if ((uint)j >= HumanRig.JointCount)
        {
            Log.Error($"Clip '{_clip.name}': no joint {joint}.");
            return this;
        }
        rotations[j] = Quaternion.Normalize(rotation);
        hasJoint[j] = true;
        return this;
    }

    /// <summary>Raises (positive) or lowers the hips by <paramref name="dy"/> metres.</summary>
    public ClipKey Hips(float dy) => Hips(new Vector3(0, dy, 0));

    public ClipKey Hips(Vector3 offset)
    {
        hipsOffset = offset;
        hasHips = true;
        return this;
    }

    public ClipKey Ease(Easing e)
    {
        easing = e;
        return this;
    }

    /// <summary>Moves on to (or back to) the key at another time of the same clip.</summary>
    public ClipKey Key(float t, Easing? e = null) => _clip.Key(t, e);

    internal Quaternion Rotation(int j, Pose basePose) => hasJoint[j] ? rotations[j] : basePose.rotations[j];
    internal Vector3 Hips(Pose basePose) => hasHips ? hipsOffset : basePose.hipsOffset;
}
