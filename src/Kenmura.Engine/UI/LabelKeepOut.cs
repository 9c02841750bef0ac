namespace Kenmura.Engine;

/// <summary>
/// Marks a UI rectangle that labels over the world keep clear of, like the screen's own texts
/// and panels: a readout of the HUD a warning must never slide under. Only while its object is
/// shown and the rectangle has an area.
/// </summary>
public sealed class LabelKeepOut : Component
{
    private UIRect? _rect;

    /// <summary>The rectangle on the screen, in pixels; false when there is none to keep clear of.</summary>
    public bool TryGetBox(out ScreenBox box)
    {
        box = default;
        if (!enabled || !gameObject.activeInHierarchy) return false;
        _rect ??= GetComponent<UIRect>();
        if (_rect == null) return false;
        var b = _rect.ScreenBox();
        if (b.width <= 0f || b.height <= 0f) return false;
        box = new ScreenBox(b.x, b.y, b.width, b.height);
        return true;
    }
}
