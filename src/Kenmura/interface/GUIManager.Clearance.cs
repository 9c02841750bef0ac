using Kenmura.Engine;

namespace Kenmura.Interface;

// Where the large status line stands on the screen, for what floats over the world to keep clear of it.
public partial class GUIManager
{
    /// <summary>The screen box of the large status line while it shows; false when it does not.</summary>
    public bool BigStatusBox(out UIBox box)
    {
        box = default;
        if (bigStatusText == null || bigStatus.Length == 0) return false;
        var root = BubbleRoot(bigStatusText);
        var rect = root?.GetComponent<UIRect>();
        if (rect == null || !root!.activeInHierarchy) return false;
        box = rect.ScreenBox();
        return box.width > 0f && box.height > 0f;
    }
}
