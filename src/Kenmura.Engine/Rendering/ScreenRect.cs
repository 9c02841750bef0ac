using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// A flat rectangle over the scene (panels, health bars). Its <see cref="pivot"/> point (0..1 of
/// the rectangle, (0, 0) its top-left) is placed at <see cref="anchor"/> (0..1 of the screen)
/// plus <see cref="pixelOffset"/>. With <see cref="fill"/> below 1 only that fraction from the
/// left is drawn in <see cref="color"/>, the rest in <see cref="backColor"/>.
/// </summary>
public sealed class ScreenRect : Component
{
    public Vector2 anchor;
    public Vector2 pixelOffset;
    public Vector2 size = new(100, 20);
    public Vector2 pivot;
    public Color color = Color.White;
    public Color backColor = Color.Clear;
    public float fill = 1f;

    /// <summary>The rectangle on a screen of the given size: x, y of the top-left corner, width and height.</summary>
    public (float x, float y, float w, float h) Place(float screenWidth, float screenHeight)
    {
        float x = anchor.X * screenWidth + pixelOffset.X - pivot.X * size.X;
        float y = anchor.Y * screenHeight + pixelOffset.Y - pivot.Y * size.Y;
        return (x, y, size.X, size.Y);
    }
}
