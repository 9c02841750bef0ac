using System.Numerics;
using Kenmura.Engine;

namespace Orlen;

/// <summary>
/// An on-screen button: held while a finger holds it, as a pad button is held. A button of the
/// editor or the canvas itself feeds nothing (<see cref="button"/> -1) and runs
/// <see cref="onClick"/> when the finger lifts over it.
/// </summary>
public sealed class OnScreenButton : OnScreenControl
{
    /// <summary>The custom controller's button it holds; -1 for none.</summary>
    public int button = -1;
    public Action? onClick;
    /// <summary>The picture, and the pictures it shows at rest and while held.</summary>
    public UIImage? face;
    public InlineSprite? restSprite, heldSprite;

    internal override void Feed(RawInputState raw)
    {
        if (IsPressed && (uint)controller < RawInputState.MaxCustomControllers && (uint)button < RawInputState.CustomButtons)
            raw.customButtons[controller, button] = true;
    }

    protected override void OnPressed(Vector2 point) => Shade(true);

    protected override void OnLifted(bool inside)
    {
        Shade(false);
        if (inside && !followTouchPosition) onClick?.Invoke();
    }

    private void Shade(bool held)
    {
        if (face != null && restSprite != null && heldSprite != null) face.sprite = held ? heldSprite : restSprite;
    }
}
