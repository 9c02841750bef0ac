using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// The root of a UI tree, on the object of its root <see cref="UIRect"/>. Layouts are made for
/// <see cref="referenceSize"/> and scaled to fit the screen, keeping proportions, so a menu
/// looks the same in any window. Canvases of higher <see cref="sortOrder"/> draw on top.
/// </summary>
public sealed class UICanvas : Component
{
    public Vector2 referenceSize = new(1280, 720);
    public int sortOrder;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = world.Input.screenSize;
            if (referenceSize.X <= 0 || referenceSize.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1f;
            return MathF.Min(screen.X / referenceSize.X, screen.Y / referenceSize.Y);
        }
    }

    /// <summary>The whole screen in canvas units: what the root rectangle is placed in.</summary>
    public UIBox ScreenArea()
    {
        float s = ScaleFactor;
        return new UIBox(Vector2.Zero, new Vector2(s), world.Input.screenSize / s);
    }

    protected internal override void OnEnable() => world.Service<UIRegistry>().Add(this);
    protected internal override void OnDisable() => world.Service<UIRegistry>().Remove(this);

    // Layouts settle after the frame's updates changed what they hold, before the host draws.
    protected internal override void LateUpdate() => world.Service<UIRegistry>().RunLayouts(onlyOncePerFrame: true);
}
