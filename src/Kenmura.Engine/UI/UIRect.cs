using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// The rectangle of a UI object, placed inside its parent's rectangle (or the canvas). Units are
/// canvas units (the canvas scales them to the screen); y grows downward. The point
/// <see cref="pivot"/> of the rectangle sits at <see cref="anchor"/> of the parent plus
/// <see cref="position"/> (the transform's local x and y). The transform's local scale scales
/// the rectangle and its children about the pivot. With <see cref="stretch"/> the rectangle
/// fills its parent less <see cref="inset"/> on every side, moved by <see cref="position"/>.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 anchor;
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 size = new(100, 30);
    public bool stretch;
    public float inset;
    /// <summary>Children are drawn and reached by the pointer only inside this rectangle.</summary>
    public bool clipChildren;
    /// <summary>Layout groups leave this rectangle where it is.</summary>
    public bool ignoreLayout;

    /// <summary>The offset of the pivot from the anchor: the transform's local x and y.</summary>
    public Vector2 position
    {
        get { var p = transform.localPosition; return new Vector2(p.X, p.Y); }
        set => transform.localPosition = new Vector3(value.X, value.Y, transform.localPosition.Z);
    }

    public UIRect? parentRect => transform.parent?.gameObject.GetComponent<UIRect>();

    /// <summary>The size it has once placed (a stretched one takes its parent's).</summary>
    public Vector2 EffectiveSize
    {
        get
        {
            if (!stretch) return size;
            var parent = parentRect;
            var area = parent != null ? parent.EffectiveSize : CanvasAreaSize();
            return Vector2.Max(Vector2.Zero, area - new Vector2(2 * inset));
        }
    }

    /// <summary>Where this rectangle is on the screen, in pixels.</summary>
    public UIBox ScreenBox()
    {
        var parent = parentRect;
        UIBox area;
        if (parent != null) area = parent.ScreenBox();
        else
        {
            var canvas = GetComponentInParent<UICanvas>();
            area = canvas != null ? canvas.ScreenArea() : new UIBox(Vector2.Zero, Vector2.One, world.Input.screenSize);
        }
        return PlaceIn(area);
    }

    /// <summary>This rectangle inside a parent placed at <paramref name="area"/>.</summary>
    public UIBox PlaceIn(in UIBox area)
    {
        var local = transform.localScale;
        var scale = new Vector2(local.X, local.Y);
        Vector2 own, pivotPoint;
        if (stretch)
        {
            own = Vector2.Max(Vector2.Zero, area.size - new Vector2(2 * inset));
            pivotPoint = new Vector2(inset) + pivot * own + position;
        }
        else
        {
            own = size;
            pivotPoint = anchor * area.size + position;
        }
        var topLeft = pivotPoint - pivot * own * scale;
        return new UIBox(area.origin + topLeft * area.scale, area.scale * scale, own);
    }

    private Vector2 CanvasAreaSize()
    {
        var canvas = GetComponentInParent<UICanvas>();
        return canvas != null ? canvas.ScreenArea().size : world.Input.screenSize;
    }
}
