
namespace Tarvell.Utils;

/// <summary>
/// A process-wide switchboard keyed by the type of a signal: a sender fires a value without
/// knowing who listens, and every handler subscribed for exactly that type receives it, in the
/// order of subscription. Subscribing returns a token; disposing it ends the subscription.
/// Handlers may subscribe and unsubscribe (themselves or others) while a signal is fired: the
/// firing calls the handlers as they were when it began, minus those removed meanwhile.
/// </summary>
public static class SignalBus
{
    internal sealed class Wrapper
    {
        public required Action<object> call;
        public bool removed;
    }

    // The subscribers belong to the run's game state, so each test has a bus of its own.
    private static ref Dictionary<Type, List<Wrapper>>? _handlers => ref Kenmura.GameState.Current.signals.handlers;
    private static Stack<List<Wrapper>> _views => Kenmura.GameState.Current.signals.views;

    /// <summary>Signal types that now have at least one handler.</summary>
    public static IReadOnlyCollection<Type> SubscribedTypes => (IReadOnlyCollection<Type>?)_handlers?.Keys ?? Array.Empty<Type>();

    public static bool HasHandlers<T>() => _handlers != null && _handlers.ContainsKey(typeof(T));

    public static Token Subscribe<T>(Action<T> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var handlers = _handlers ??= new Dictionary<Type, List<Wrapper>>();
        var wrapper = new Wrapper { call = value => handler((T)value) };
        if (!handlers.TryGetValue(typeof(T), out var list))
        {
            list = new List<Wrapper>();
            handlers[typeof(T)] = list;
        }
        list.Add(wrapper);
        return new Token(() => Remove(typeof(T), list, wrapper));
    }

    public static void Fire<T>(T signal)
    {
        if (_handlers == null || !_handlers.TryGetValue(typeof(T), out var list)) return;
        var view = _views.Count > 0 ? _views.Pop() : new List<Wrapper>();
        view.AddRange(list);
        try
        {
            object boxed = signal!;
            for (int i = 0; i < view.Count; i++)
                if (!view[i].removed) view[i].call(boxed);
        }
        finally
        {
            view.Clear();
            _views.Push(view);
        }
    }

    private static void Remove(Type type, List<Wrapper> list, Wrapper wrapper)
    {
        wrapper.removed = true;
        list.Remove(wrapper);
        // Only the collection this subscription went into: a later one for the same type
        // belongs to other subscribers, whatever an old token does.
        if (list.Count == 0 && _handlers != null && _handlers.TryGetValue(type, out var current) && current == list)
            _handlers.Remove(type);
    }

    /// <summary>Ends one subscription when disposed.</summary>
    public sealed class Token : IDisposable
    {
        private readonly Action _onDispose;

        internal Token(Action onDispose) => _onDispose = onDispose;

        public void Dispose() => _onDispose();
    }
}
