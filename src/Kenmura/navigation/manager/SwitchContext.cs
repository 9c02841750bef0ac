
namespace OrlenInput;

/// <summary>A pending activation of a context.</summary>
/// <param name="orderIndexToSelect">A position in the order-sorted item list, used with <see cref="SelectOnSwitch.Specify"/>.</param>
public readonly record struct SwitchContext(int priority, string contextName, SelectOnSwitch select, int orderIndexToSelect, bool savePreviousContext);
