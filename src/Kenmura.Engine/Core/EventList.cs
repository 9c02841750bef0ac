namespace Kenmura.Engine;

/// <summary>
/// A list of no-argument listeners invoked in the order they were added. Copies of a template
/// start with no listeners: listeners belong to the objects that bound them.
/// </summary>
public sealed class EventList : IDeepCopy
{
    private readonly List<Action> _listeners = new();
    private readonly List<Action> _snapshot = new();

    public int Count => _listeners.Count;
    public void AddListener(Action a) => _listeners.Add(a);
    public void RemoveListener(Action a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        // Listeners may change the list while it runs.
        _snapshot.Clear();
        _snapshot.AddRange(_listeners);
        foreach (var l in _snapshot) l();
        _snapshot.Clear();
    }

    public object DeepCopy() => new EventList();
}

/// <summary>A field value that must not be shared between a template and its copies.</summary>
public interface IDeepCopy
{
    object DeepCopy();
}
