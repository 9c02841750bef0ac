namespace Kenmura.Engine;

/// <summary>
/// The scenes of the build: a name and the code that builds it, in build order. Scenes are
/// built in code, so a "scene file" is just a method that creates objects in a world.
/// </summary>
public sealed class SceneRegistry
{
    private readonly List<string> _names = new();
    private readonly List<Action<World>> _builders = new();
    private readonly Dictionary<string, int> _byName = new(StringComparer.Ordinal);

    /// <summary>Adds a scene and returns its build position (0-based). A repeated name is an error and keeps the first.</summary>
    public int Add(string name, Action<World> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (_byName.TryGetValue(name, out int existing))
        {
            Log.Error($"Scene '{name}' is already in the build at position {existing}; the second one is ignored.");
            return existing;
        }
        _byName[name] = _names.Count;
        _names.Add(name);
        _builders.Add(build);
        return _names.Count - 1;
    }

    public int Count => _names.Count;
    public IReadOnlyList<string> Names => _names;

    public bool TryGetIndex(string name, out int index) => _byName.TryGetValue(name, out index);

    public string? NameOf(int index) => (uint)index < (uint)_names.Count ? _names[index] : null;

    public Action<World>? BuilderOf(int index) => (uint)index < (uint)_builders.Count ? _builders[index] : null;
}
