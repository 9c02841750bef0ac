namespace Kenmura.Engine;

/// <summary>
/// How a selectable is left by the navigation keys: not at all, along one axis only, toward
/// the nearest selectable in the pressed direction, or only along its explicit links.
/// </summary>
public enum NavigationMode { None = 0, Horizontal = 1, Vertical = 2, Automatic = 3, Explicit = 4 }
