
namespace OrlenInput;

/// <summary>Which links a navigation request builds.</summary>
public enum NavigationDirection { Horizontal, Vertical }
