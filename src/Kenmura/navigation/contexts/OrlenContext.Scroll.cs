using System.Numerics;
using Kenmura.Engine;

namespace OrlenInput;

// The scroll view whose content holds the items.
public sealed partial class OrlenContext
{
    /// <summary>Content units per second that a full deflection of the scroll axis moves.</summary>
    public const float ScrollSpeed = 3000f;

    public void SetScrollRect(UIScrollView scrollRect)
    {
        if (scrollRect == null) return;
        _scrollRect = scrollRect;
        scrollRect.movementType = ScrollMovement.Clamped;
        Manager?.SubscribeToAxis(ScrollAxisAction, UpdateVerticalScroll);
    }

    public void UpdateVerticalScroll(float axisValue) => UpdateScroll(0f, axisValue);

    public void UpdateScroll(float horizontal, float vertical)
    {
        if (!_isActive || _scrollRect == null || _scrollRect.content == null) return;
        float height = _scrollRect.content.EffectiveSize.Y;
        if (height <= 0f) return;
        float k = ScrollSpeed / height;
        float dt = _scrollRect.Time.unscaledDeltaTime;
        _scrollRect.verticalNormalizedPosition = Math.Clamp(_scrollRect.verticalNormalizedPosition + k * dt * vertical, 0f, 1f);
        _scrollRect.horizontalNormalizedPosition = Math.Clamp(_scrollRect.horizontalNormalizedPosition + k * dt * horizontal, 0f, 1f);
    }

    /// <summary>
    /// Moves the content so the current item is in view: by the viewport's place plus the
    /// item's place in the content, which brings the item's middle to the middle of a viewport
    /// whose pivot is the view's centre; the view's clamping keeps the content inside its ends.
    /// </summary>
    public void AlignToCurrentItem()
    {
        var view = _scrollRect;
        if (view == null || view.content == null || view.viewport == null || !ValidIndex(CurrentSelectedIndex)) return;
        view.world.Service<UIRegistry>().RunLayouts();
        var itemRect = _contextItems[CurrentSelectedIndex].GetComponent<UIRect>();
        // An item beside the scrolled content (a Back button) is always in view.
        if (itemRect == null || itemRect.parentRect != view.content) return;
        // Our y grows downward: the up-growing sum -(viewport y + item y) keeps its value with both signs flipped.
        float y = view.viewport.position.Y + itemRect.position.Y;
        y = Math.Clamp(y, 0f, view.content.EffectiveSize.Y);
        view.content.position = new Vector2(view.content.position.X, -y);
    }
}
