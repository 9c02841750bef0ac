using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// A placed rectangle: its top-left corner on the screen in pixels, the pixels per unit of its
/// own (scale) and its size in its own units.
/// </summary>
public readonly record struct UIBox(Vector2 origin, Vector2 scale, Vector2 size)
{
    public float x => origin.X;
    public float y => origin.Y;
    public float width => size.X * scale.X;
    public float height => size.Y * scale.Y;
    public Vector2 center => origin + size * scale * 0.5f;

    public bool Contains(Vector2 p) => p.X >= x && p.Y >= y && p.X < x + width && p.Y < y + height;

    public UIClip ToClip() => new(x, y, x + width, y + height);
}

/// <summary>A screen area in pixels that drawing and the pointer are limited to.</summary>
public readonly record struct UIClip(float left, float top, float right, float bottom)
{
    public static readonly UIClip Everything = new(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue);

    public bool Contains(Vector2 p) => p.X >= left && p.Y >= top && p.X < right && p.Y < bottom;

    public UIClip Intersect(in UIClip o) =>
        new(MathF.Max(left, o.left), MathF.Max(top, o.top), MathF.Min(right, o.right), MathF.Min(bottom, o.bottom));

    public bool IsEmpty => right <= left || bottom <= top;
}
