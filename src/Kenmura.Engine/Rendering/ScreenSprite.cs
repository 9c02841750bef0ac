using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// A picture drawn from shapes over the scene (a controller picture, a marker). It is placed
/// like <see cref="ScreenRect"/>: its <see cref="pivot"/> point (0..1 of the picture) sits at
/// <see cref="anchor"/> (0..1 of the screen) plus <see cref="pixelOffset"/>. One unit of the
/// sprite's own box is <see cref="size"/> pixels; <see cref="tint"/> colours the sprite's tinted
/// parts and its alpha fades the whole picture. Sprites are drawn after the rectangles, in
/// creation order, and before any text.
/// </summary>
public sealed class ScreenSprite : Component
{
    public InlineSprite? sprite;
    public Vector2 anchor;
    public Vector2 pixelOffset;
    public Vector2 pivot;
    /// <summary>Pixels per unit of the sprite's box (its height).</summary>
    public float size = 32f;
    public Color tint = Color.White;

    /// <summary>Width and height in pixels.</summary>
    public Vector2 PixelSize => sprite == null ? Vector2.Zero : new Vector2(sprite.aspect * size, size);

    /// <summary>Top-left corner of the picture on a screen of the given size.</summary>
    public Vector2 Place(float screenWidth, float screenHeight)
    {
        var s = PixelSize;
        return new Vector2(anchor.X * screenWidth + pixelOffset.X - pivot.X * s.X, anchor.Y * screenHeight + pixelOffset.Y - pivot.Y * s.Y);
    }
}
