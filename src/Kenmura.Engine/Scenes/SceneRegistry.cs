namespace Kenmura.Engine;

/// <summary>Scenes by name and build position. TEMPORARY minimal version until the scene layer lands.</summary>
public sealed class SceneRegistry
{
    private readonly List<string> _names = new();
    private readonly List<Action<World>> _builders = new();

    /// <summary>Adds a scene and returns its build position (0-based, in order of adding).</summary>
    public int Add(string name, Action<World> build)
    {
        _names.Add(name);
        _builders.Add(build);
        return _names.Count - 1;
    }

    public int Count => _names.Count;
    public IReadOnlyList<string> Names => _names;

    public bool TryGetIndex(string name, out int index)
    {
        index = _names.IndexOf(name);
        return index >= 0;
    }

    public string? NameOf(int index) => (uint)index < (uint)_names.Count ? _names[index] : null;
    public Action<World>? BuilderOf(int index) => (uint)index < (uint)_builders.Count ? _builders[index] : null;
}
