using Kenmura.Engine;

namespace Kenmura.Level;

/// <summary>
/// A volume that puts whatever body enters it at another place (a stair up a tower, the shore
/// after a fall into the water), keeping the way it faces.
/// </summary>
public class Teleport : Component
{
    public Transform? teleportPoint;

    protected override void OnTriggerEnter(Collider other)
    {
        if (teleportPoint == null || other.isTrigger) return;
        // The body carries its colliders and its fighter; a body-less collider moves alone.
        var rb = other.attachedRigidbody;
        var t = rb != null ? rb.transform : other.transform;
        t.position = teleportPoint.position;
        if (rb != null) rb.velocity = System.Numerics.Vector3.Zero;
    }
}
