namespace Kenmura.Engine;

/// <summary>
/// The scenes of the build: a name, the code that builds it and the kind of scene it is (a
/// label that groups scenes for a listing, such as the game's own and developer views), in
/// build order. Scenes are built in code, so a "scene file" is just a method that creates
/// objects in a world.
/// </summary>
public sealed class SceneRegistry
{
    private readonly List<string> _names = new();
    private readonly List<Action<World>> _builders = new();
    private readonly List<string> _kinds = new();
    private readonly Dictionary<string, int> _byName = new(StringComparer.Ordinal);

    /// <summary>Adds a scene and returns its build position (0-based). A repeated name is an error and keeps the first.</summary>
    public int Add(string name, Action<World> build, string kind = "")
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
        _kinds.Add(kind ?? "");
        return _names.Count - 1;
    }

    public int Count => _names.Count;
    public IReadOnlyList<string> Names => _names;

    public bool TryGetIndex(string name, out int index) => _byName.TryGetValue(name, out index);

    public string? NameOf(int index) => (uint)index < (uint)_names.Count ? _names[index] : null;

    /// <summary>The kind the scene was added with ("" when none); null for an index out of the build.</summary>
    public string? KindOf(int index) => (uint)index < (uint)_kinds.Count ? _kinds[index] : null;

    /// <summary>Every kind in the build, in the order each first appears.</summary>
    public IReadOnlyList<string> Kinds
    {
        get
        {
            var kinds = new List<string>();
            foreach (var k in _kinds) if (!kinds.Contains(k)) kinds.Add(k);
            return kinds;
        }
    }

    /// <summary>The names of the scenes of one kind, in build order.</summary>
    public IEnumerable<string> NamesOfKind(string kind)
    {
        for (int i = 0; i < _names.Count; i++)
            if (_kinds[i] == kind) yield return _names[i];
    }

    public Action<World>? BuilderOf(int index) => (uint)index < (uint)_builders.Count ? _builders[index] : null;
}
