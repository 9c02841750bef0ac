using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// A perspective view from its object's transform, looking along forward with up as up. Camera
/// space is left-handed like the world: x right, y up, z forward (depth). Screen points are in
/// pixels from the top-left corner.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view, degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClip = 0.1f;
    public float farClip = 300f;
    /// <summary>The active camera with the highest priority is the one drawn.</summary>
    public int priority;
    /// <summary>Screen clear colour; a zero alpha leaves it to <see cref="RenderSettings.clearColor"/>.</summary>
    public Color background = Color.Clear;

    /// <summary>World to camera space (row-vector convention), scale of the camera object ignored.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var toWorld = Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);
            Matrix4x4.Invert(toWorld, out var inv);
            return inv;
        }
    }

    /// <summary>
    /// Pixel position of a world point: x, y from the top-left of a screen of the given size and
    /// z = depth in front of the camera in metres (negative behind it).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, float screenWidth, float screenHeight)
    {
        var p = Vector3.Transform(world, worldToCameraMatrix);
        float depth = p.Z;
        float f = 1f / MathF.Tan(fieldOfView * MathUtil.Deg2Rad * 0.5f);
        float aspect = screenHeight > 0 ? screenWidth / screenHeight : 1f;
        // Points behind the camera mirror through the centre; guard the division near zero.
        float w = MathF.Abs(depth) < 1e-6f ? 1e-6f : depth;
        float ndcX = p.X * f / aspect / w;
        float ndcY = p.Y * f / w;
        return new Vector3((ndcX * 0.5f + 0.5f) * screenWidth, (0.5f - ndcY * 0.5f) * screenHeight, depth);
    }

    /// <summary>The ray from the camera through a pixel (x, y from the top-left).</summary>
    public Ray ScreenPointToRay(Vector2 screen, float screenWidth, float screenHeight)
    {
        float t = MathF.Tan(fieldOfView * MathUtil.Deg2Rad * 0.5f);
        float aspect = screenHeight > 0 ? screenWidth / screenHeight : 1f;
        float ndcX = screenWidth > 0 ? screen.X / screenWidth * 2f - 1f : 0f;
        float ndcY = screenHeight > 0 ? 1f - screen.Y / screenHeight * 2f : 0f;
        var local = Vector3.Normalize(new Vector3(ndcX * t * aspect, ndcY * t, 1f));
        return new Ray(transform.position, Vector3.Transform(local, transform.rotation));
    }
}
