using System.Numerics;
using Kenmura.Engine;

namespace Orlen;

/// <summary>
/// A touch control on the on-screen canvas: a round area a finger (or, when allowed, the mouse)
/// takes by pressing inside it and keeps until it lifts, wherever it slides meanwhile. With
/// <see cref="followTouchPosition"/> the control moves with the finger (the layout editor
/// turns it on); with <see cref="returnOnRelease"/> as well it goes back where it started when
/// let go. What a held control feeds into its custom controller is the subclass's.
/// </summary>
public abstract class OnScreenControl : Component
{
    public const int NoPointer = int.MinValue;

    public bool followTouchPosition;
    public bool returnOnRelease;
    /// <summary>The custom controller it feeds (0 or 1).</summary>
    public int controller;
    /// <summary>The hit circle's radius as a share of half the control's width (a little more than it looks: thumbs are wide).</summary>
    public float hitScale = 1.1f;

    private Vector2 _grabOffset;
    private Vector2 _startPosition;

    /// <summary>The finger holding it, or <see cref="NoPointer"/>.</summary>
    public int pointerId { get; private set; } = NoPointer;
    public bool IsPressed => pointerId != NoPointer;
    /// <summary>Where the holding finger was last seen, in pixels.</summary>
    public Vector2 lastPoint { get; private set; }

    public UIRect Rect => GetComponent<UIRect>()!;

    /// <summary>True when the point (pixels) lies in the control's hit circle.</summary>
    public bool Contains(Vector2 point)
    {
        var box = Rect.ScreenBox();
        float r = box.width * 0.5f * hitScale;
        return Vector2.DistanceSquared(point, box.center) <= r * r;
    }

    internal void Press(int id, Vector2 point)
    {
        pointerId = id;
        lastPoint = point;
        _startPosition = Rect.position;
        _grabOffset = point - Rect.ScreenBox().center;
        OnPressed(point);
    }

    internal void Drag(Vector2 point, Vector2 screen)
    {
        lastPoint = point;
        if (followTouchPosition) MoveCentreTo(point - _grabOffset, screen);
        OnDragged(point);
    }

    internal void Lift(bool inside)
    {
        pointerId = NoPointer;
        if (followTouchPosition && returnOnRelease) Rect.position = _startPosition;
        OnLifted(inside);
    }

    /// <summary>Lets go without a click (the control was hidden or switched off while held).</summary>
    internal void Cancel()
    {
        if (!IsPressed) return;
        pointerId = NoPointer;
        OnLifted(false);
    }

    /// <summary>Moves the control so its centre is at <paramref name="centre"/> (pixels), kept inside the screen.</summary>
    public void MoveCentreTo(Vector2 centre, Vector2 screen)
    {
        var rect = Rect;
        var box = rect.ScreenBox();
        float perUnit = transform.localScale.X != 0f ? box.scale.X / transform.localScale.X : 1f;
        if (perUnit <= 0f || !float.IsFinite(perUnit)) return;
        float half = MathF.Min(box.width * 0.5f, MathF.Min(screen.X, screen.Y) * 0.25f);
        var target = Vector2.Clamp(centre, new Vector2(half), Vector2.Max(new Vector2(half), screen - new Vector2(half)));
        rect.position += (target - box.center) / perUnit;
    }

    /// <summary>Writes what it feeds this frame into the custom controllers of <paramref name="raw"/>.</summary>
    internal abstract void Feed(RawInputState raw);

    protected virtual void OnPressed(Vector2 point) { }
    protected virtual void OnDragged(Vector2 point) { }
    protected virtual void OnLifted(bool inside) { }

    protected override void OnDisable() => Cancel();
}
