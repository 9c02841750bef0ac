using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Interface;

/// <summary>
/// Puts a UI rectangle where a point of the world shows on the screen, as the drawn camera sees
/// it, kept wholly inside the screen. The rectangle must sit in a layer that fills its canvas.
/// </summary>
public static class WorldAnchor
{
    /// <summary>Margin kept between a placed rectangle and the screen's edges, in canvas units.</summary>
    public const float Margin = 12f;

    /// <summary>Places <paramref name="rect"/> (by its pivot) over <paramref name="point"/>; false when the point is behind the camera or there is no camera.</summary>
    public static bool Place(UIRect rect, Vector3 point)
    {
        var world = rect.world;
        var camera = CameraSelector.Current(world);
        var canvas = rect.GetComponentInParent<UICanvas>();
        if (camera == null || canvas == null) return false;
        var screen = world.Input.screenSize;
        var p = camera.WorldToScreenPoint(point, screen.X, screen.Y);
        if (p.Z <= camera.nearClip) return false;
        float s = canvas.ScaleFactor;
        var area = screen / s;
        var at = new Vector2(p.X / s, p.Y / s);
        var size = rect.size * new Vector2(rect.transform.localScale.X, rect.transform.localScale.Y);
        // Keep the whole rectangle on the screen.
        float minX = Margin + rect.pivot.X * size.X, maxX = area.X - Margin - (1f - rect.pivot.X) * size.X;
        float minY = Margin + rect.pivot.Y * size.Y, maxY = area.Y - Margin - (1f - rect.pivot.Y) * size.Y;
        at.X = minX <= maxX ? Math.Clamp(at.X, minX, maxX) : area.X * 0.5f;
        at.Y = minY <= maxY ? Math.Clamp(at.Y, minY, maxY) : area.Y * 0.5f;
        rect.anchor = Vector2.Zero;
        rect.position = at;
        return true;
    }
}
