namespace Kenmura.Engine;

/// <summary>
/// A selectable's navigation setting: its mode, whether the axis modes wrap around at the ends,
/// and the four explicit links (used in <see cref="NavigationMode.Explicit"/> only). A value:
/// change a copy and assign it back.
/// </summary>
public struct Navigation
{
    public NavigationMode mode;
    public bool wrapAround;
    public Selectable? selectOnUp, selectOnDown, selectOnLeft, selectOnRight;

    public static Navigation Default => new() { mode = NavigationMode.Automatic };
}
