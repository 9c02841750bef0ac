using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// A transform a <see cref="Ragdoll"/> moves: placed on its point and turned by how its aim
/// (and, for a torso piece, the line between its two side points) has turned since the start;
/// a bone with no aim turns with its parent bone.
/// </summary>
internal struct RagdollBone
{
    public Transform transform;
    public int point, aim, sideA, sideB, parent;
    /// <summary>World rotation at the start, and the frame it is measured against then.</summary>
    public Quaternion startRotation, startFrame;
    public Vector3 startAim;
    /// <summary>Turn since the start, this step.</summary>
    public Quaternion delta;
}
