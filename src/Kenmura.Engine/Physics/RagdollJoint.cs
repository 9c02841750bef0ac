namespace Kenmura.Engine;

/// <summary>
/// A joint of a <see cref="Ragdoll"/>: keeps two of its points between a shortest and a longest
/// distance. Equal ends make a rigid link (a bone); a wider range lets a limb fold only so far.
/// </summary>
public struct RagdollJoint
{
    public int a, b;
    public float minLength, maxLength;
    /// <summary>Share of the error put right per pass (1 = all of it); braces are softer than bones.</summary>
    public float stiffness;
}
