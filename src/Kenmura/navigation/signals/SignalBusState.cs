namespace Tarvell.Utils;

/// <summary>The signal bus's subscribers by signal type, and the views a dispatch works on.</summary>
public sealed class SignalBusState
{
    internal Dictionary<Type, List<SignalBus.Wrapper>>? handlers;
    // Reused copies of a subscriber list: a handler may subscribe or unsubscribe while its signal is fired.
    internal readonly Stack<List<SignalBus.Wrapper>> views = new();
}
