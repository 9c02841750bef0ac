using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// A body that takes an animator's root motion itself (e.g. a physics body that moves with
/// collisions) instead of the animator moving the transform.
/// </summary>
public interface IRootMotionReceiver
{
    /// <summary>This frame's root motion: a world-space move and a turn about world up in degrees.</summary>
    void ApplyRootMotion(Vector3 worldDelta, float yawDegrees);
}
