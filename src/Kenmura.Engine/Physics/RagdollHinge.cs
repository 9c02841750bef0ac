namespace Kenmura.Engine;

/// <summary>
/// A one-way hinge of a <see cref="Ragdoll"/>: the middle point of a chain (a knee) stays in
/// front of the line between its ends, front taken from a frame of four other points.
/// </summary>
internal struct RagdollHinge
{
    public int root, mid, end;
    public int point, up, left, right;
}
