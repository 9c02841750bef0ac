using System.Numerics;

namespace Kenmura.Engine;

/// <summary>A box turned with its object; each side scales with the matching axis of the object's scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    public Vector3 size { get => _size; set { _size = value; ShapeEdited(); } }

    private protected override Vector4 ShapeParameters => new(size, 0f);

    private protected override WorldShape BuildShape(Vector3 worldCenter, Quaternion rotation, Vector3 absScale)
    {
        var half = new Vector3(Checked(size.X, "size.x"), Checked(size.Y, "size.y"), Checked(size.Z, "size.z")) * 0.5f * absScale;
        return WorldShape.Box(worldCenter, rotation, half);
    }
}
