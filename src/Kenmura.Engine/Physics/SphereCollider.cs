using System.Numerics;

namespace Kenmura.Engine;

/// <summary>A sphere; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;
    public float radius { get => _radius; set { _radius = value; ShapeEdited(); } }

    private protected override Vector4 ShapeParameters => new(radius, 0f, 0f, 0f);

    private protected override WorldShape BuildShape(Vector3 worldCenter, Quaternion rotation, Vector3 absScale) =>
        WorldShape.Capsule(worldCenter, worldCenter, Checked(radius, "radius") * MaxComponent(absScale));
}
