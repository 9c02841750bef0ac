using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// A UI element that can be the current selection: the navigation keys move between
/// selectables, the accept key confirms the selected one, and the pointer selects and clicks
/// them. The state shows on <see cref="targetGraphic"/> (this object's image unless set).
/// </summary>
public class Selectable : Component
{
    public Navigation navigation = Navigation.Default;
    public bool interactable = true;
    public UIImage? targetGraphic;
    public SelectableColors colors = SelectableColors.Default;

    private float _pressedUntil = -1f;
    private Color _ownBorderColor;
    private float _ownBorderWidth;

    /// <summary>Reachable by the navigation keys, Tab and the pointer right now.</summary>
    public bool IsNavigable => IsAlive && gameObject.activeInHierarchy && enabled && interactable && navigation.mode != NavigationMode.None;

    public bool IsSelected => gameObject.world != null && world.Service<UISelection>().current == gameObject;

    /// <summary>Shows the pressed look for a moment (a confirmation by key or button).</summary>
    public void FlashPressed(float seconds = 0.12f) => _pressedUntil = Time.unscaledTime + seconds;

    public Vector2 ScreenCenter => GetComponent<UIRect>()?.ScreenBox().center ?? Vector2.Zero;

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<UIImage>();
        if (targetGraphic == null) return;
        _ownBorderColor = targetGraphic.borderColor;
        _ownBorderWidth = targetGraphic.borderWidth;
    }
    protected internal override void OnEnable() => world.Service<UIRegistry>().Add(this);
    protected internal override void OnDisable() => world.Service<UIRegistry>().Remove(this);

    protected internal override void LateUpdate()
    {
        var g = targetGraphic;
        if (g == null) return;
        bool selected = IsSelected;
        g.tint = !interactable ? colors.disabled
            : Time.unscaledTime < _pressedUntil ? colors.pressed
            : selected ? colors.selected
            : colors.normal;
        if (selected && interactable)
        {
            g.borderColor = colors.selectedBorder;
            g.borderWidth = colors.selectedBorderWidth;
        }
        else
        {
            g.borderColor = _ownBorderColor;
            g.borderWidth = _ownBorderWidth;
        }
    }

    // ---------------------------------------------------------------- navigation

    public Selectable? FindSelectableOnUp() => FindOn(MoveDirection.Up);
    public Selectable? FindSelectableOnDown() => FindOn(MoveDirection.Down);
    public Selectable? FindSelectableOnLeft() => FindOn(MoveDirection.Left);
    public Selectable? FindSelectableOnRight() => FindOn(MoveDirection.Right);

    /// <summary>Where the navigation keys lead from here in a direction, or null.</summary>
    public Selectable? FindOn(MoveDirection dir)
    {
        var nav = navigation;
        switch (nav.mode)
        {
            case NavigationMode.None:
                return null;
            case NavigationMode.Explicit:
                return dir switch
                {
                    MoveDirection.Up => nav.selectOnUp,
                    MoveDirection.Down => nav.selectOnDown,
                    MoveDirection.Left => nav.selectOnLeft,
                    MoveDirection.Right => nav.selectOnRight,
                    _ => null,
                };
            case NavigationMode.Horizontal when dir is MoveDirection.Up or MoveDirection.Down:
            case NavigationMode.Vertical when dir is MoveDirection.Left or MoveDirection.Right:
                return null;
        }
        var found = FindNearest(dir, wrapped: false);
        if (found == null && nav.wrapAround && nav.mode is NavigationMode.Horizontal or NavigationMode.Vertical)
            found = FindNearest(dir, wrapped: true);
        return found;
    }

    private static Vector2 Vector(MoveDirection dir) => dir switch
    {
        MoveDirection.Up => new Vector2(0, -1),
        MoveDirection.Down => new Vector2(0, 1),
        MoveDirection.Left => new Vector2(-1, 0),
        MoveDirection.Right => new Vector2(1, 0),
        _ => Vector2.Zero,
    };

    /// <summary>
    /// The navigable selectable that lies most nearly in the direction (favouring near ones);
    /// wrapped, the farthest one the other way.
    /// </summary>
    private Selectable? FindNearest(MoveDirection dir, bool wrapped)
    {
        var d = Vector(dir);
        var from = ScreenCenter;
        Selectable? best = null;
        float bestScore = float.NegativeInfinity;
        var all = world.Service<UIRegistry>().selectables;
        for (int i = 0; i < all.Count; i++)
        {
            var s = all[i];
            if (s == this || !s.IsNavigable) continue;
            var to = s.ScreenCenter - from;
            float along = Vector2.Dot(d, to);
            float score;
            if (!wrapped)
            {
                if (along <= 0f) continue;
                score = along / to.LengthSquared();
            }
            else
            {
                if (along >= 0f) continue;
                score = -along;
            }
            if (score > bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }
}
