namespace Kenmura.Engine;

/// <summary>Draws a mesh with its object's <see cref="Transform.localToWorldMatrix"/> while active and enabled.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? mesh;
    public Material? material;
    public bool castShadows = true;
    /// <summary>
    /// Opacity the renderer applies on top of the material (1 = as the material says): scenery
    /// between the camera and the fighters is faded through it. Not drawn at 0.
    /// </summary>
    public float fade = 1f;

    /// <summary>The mesh's bounds carried into world space (an axis-aligned box around the moved box).</summary>
    public Bounds worldBounds
    {
        get
        {
            if (mesh == null) return new Bounds(transform.position, System.Numerics.Vector3.Zero);
            var b = mesh.bounds;
            var m = transform.localToWorldMatrix;
            var c = System.Numerics.Vector3.Transform(b.center, m);
            var e = b.extents;
            var ex = new System.Numerics.Vector3(
                MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
                MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
                MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
            return new Bounds(c, ex * 2f);
        }
    }
}
