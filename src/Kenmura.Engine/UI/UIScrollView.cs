using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// Shows part of a larger <see cref="content"/> rectangle through a <see cref="viewport"/>
/// (which clips it). The content is a child of the viewport anchored at its top-left corner;
/// scrolling moves it. Normalized positions run from 0 to 1: vertically 1 is the top, 0 the
/// bottom; horizontally 0 is the left end. The mouse wheel over the view scrolls it by
/// <see cref="scrollSensitivity"/> canvas units a notch.
/// </summary>
public sealed class UIScrollView : Component
{
    public UIRect? viewport;
    public UIRect? content;
    public bool vertical = true;
    public bool horizontal;
    public ScrollMovement movementType = ScrollMovement.Elastic;
    public float scrollSensitivity = 48f;

    private Vector2 Range
    {
        get
        {
            if (viewport == null || content == null) return Vector2.Zero;
            return Vector2.Max(Vector2.Zero, content.EffectiveSize - viewport.EffectiveSize);
        }
    }

    public float verticalNormalizedPosition
    {
        get
        {
            var range = Range.Y;
            if (content == null || range <= 0f) return 1f;
            return 1f - Math.Clamp(-content.position.Y / range, 0f, 1f);
        }
        set
        {
            if (content == null) return;
            float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            content.position = new Vector2(content.position.X, -(1f - v) * Range.Y);
        }
    }

    public float horizontalNormalizedPosition
    {
        get
        {
            var range = Range.X;
            if (content == null || range <= 0f) return 0f;
            return Math.Clamp(-content.position.X / range, 0f, 1f);
        }
        set
        {
            if (content == null) return;
            float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            content.position = new Vector2(-v * Range.X, content.position.Y);
        }
    }

    /// <summary>Scrolls by wheel notches (positive moves toward the top).</summary>
    public void Scroll(float notches)
    {
        if (content == null || !float.IsFinite(notches) || notches == 0f) return;
        var p = content.position;
        if (vertical) p.Y += notches * scrollSensitivity;
        else if (horizontal) p.X += notches * scrollSensitivity;
        content.position = p;
        if (movementType != ScrollMovement.Unrestricted) content.position = Clamp(content.position);
    }

    protected internal override void Awake()
    {
        if (content != null)
        {
            content.anchor = Vector2.Zero;
            content.pivot = Vector2.Zero;
        }
    }

    protected internal override void LateUpdate()
    {
        if (content == null || movementType == ScrollMovement.Unrestricted) return;
        var p = content.position;
        var inside = Clamp(p);
        if (p == inside) return;
        if (movementType == ScrollMovement.Clamped) content.position = inside;
        else
        {
            // Elastic: ease back inside over a few frames.
            float k = 1f - MathF.Exp(-12f * Time.unscaledDeltaTime);
            var next = Vector2.Lerp(p, inside, k);
            content.position = Vector2.DistanceSquared(next, inside) < 0.25f ? inside : next;
        }
    }

    private Vector2 Clamp(Vector2 p)
    {
        var range = Range;
        return new Vector2(Math.Clamp(p.X, -range.X, 0f), Math.Clamp(p.Y, -range.Y, 0f));
    }
}
