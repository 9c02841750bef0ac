
namespace OrlenInput;

/// <summary>A pending building of links between items of a context.</summary>
public readonly record struct BuildNavigation(string contextName, NavigationDirection direction, int fromOrderIndex, int toOrderIndex, OrlenNavigationConnection connection);
