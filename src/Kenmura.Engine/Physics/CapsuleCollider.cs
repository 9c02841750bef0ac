using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// A capsule standing along the object's local Y axis. <see cref="height"/> is the whole length
/// tip to tip (scaled by the Y scale); a height under twice the radius makes a sphere. The radius
/// grows with the largest axis of the object's scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f, _height = 2f;
    public float radius { get => _radius; set { _radius = value; ShapeEdited(); } }
    public float height { get => _height; set { _height = value; ShapeEdited(); } }

    private protected override Vector4 ShapeParameters => new(radius, height, 0f, 0f);

    private protected override WorldShape BuildShape(Vector3 worldCenter, Quaternion rotation, Vector3 absScale)
    {
        float r = Checked(radius, "radius") * MaxComponent(absScale);
        float halfSegment = MathF.Max(0f, Checked(height, "height") * absScale.Y * 0.5f - r);
        var up = Vector3.Transform(Vector3.UnitY, rotation) * halfSegment;
        return WorldShape.Capsule(worldCenter - up, worldCenter + up, r);
    }
}
