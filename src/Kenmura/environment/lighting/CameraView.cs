using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Environment.Lighting;

/// <summary>
/// Whether something can be on screen: its bounds inside the view of the camera drawn now, at
/// the screen's usual shape. With no camera everything counts as seen.
/// </summary>
public static class CameraView
{
    public const float Aspect = 16f / 9f;

    public static bool Sees(Camera? cam, Bounds b)
    {
        if (cam == null) return true;
        var p = Vector3.Transform(b.center, cam.worldToCameraMatrix);
        float r = b.extents.Length();
        if (p.Z + r < cam.nearClip || p.Z - r > cam.farClip) return false;
        float ty = MathF.Tan(cam.fieldOfView * 0.5f * MathUtil.Deg2Rad), tx = ty * Aspect;
        // Distance outside each side plane of the view, compared with the radius.
        float side = MathF.Sqrt(1 + tx * tx), up = MathF.Sqrt(1 + ty * ty);
        if ((MathF.Abs(p.X) - tx * p.Z) / side > r) return false;
        if ((MathF.Abs(p.Y) - ty * p.Z) / up > r) return false;
        return true;
    }
}
