using System.Numerics;

namespace Kenmura.Engine;

/// <summary>What a ray or sphere cast touched: where, facing which way, how far along the cast.</summary>
public struct RaycastHit
{
    /// <summary>The touched point on the collider's surface.</summary>
    public Vector3 point;
    /// <summary>Unit normal of the touched surface, pointing back toward the caster.</summary>
    public Vector3 normal;
    /// <summary>Distance travelled along the cast direction before touching.</summary>
    public float distance;
    public Collider collider;

    public readonly Transform transform => collider.transform;
    public readonly Rigidbody? rigidbody => collider.attachedRigidbody;

    public override readonly string ToString() => $"RaycastHit({collider}, point {point}, normal {normal}, distance {distance})";
}
