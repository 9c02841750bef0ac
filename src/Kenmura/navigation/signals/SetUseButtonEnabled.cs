
namespace Tarvell.Signals;

/// <summary>Tells the on-screen controls whether the "use" button is to be shown.</summary>
public readonly record struct SetUseButtonEnabled(bool IsEnabled);
