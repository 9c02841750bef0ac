using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// A capsule standing along the object's local Y axis. <see cref="height"/> is the whole length
/// tip to tip (scaled by the Y scale); a height under twice the radius makes a sphere. The radius
/// grows with the largest axis of the object's scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public float radius = 0.5f;
    public float height = 2f;

    private protected override Vector4 ShapeParameters => new(radius, height, 0f, 0f);

    private protected override WorldShape BuildShape(Vector3 worldCenter, Quaternion rotation, Vector3 absScale)
    {
        float r = Checked(radius, "radius") * MaxComponent(absScale);
        float halfSegment = MathF.Max(0f, Checked(height, "height") * absScale.Y * 0.5f - r);
        var up = Vector3.Transform(Vector3.UnitY, rotation) * halfSegment;
        return WorldShape.Capsule(worldCenter - up, worldCenter + up, r);
    }
}
