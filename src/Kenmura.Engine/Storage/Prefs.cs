namespace Kenmura.Engine;

/// <summary>
/// The preference store of the run. The process's one lives at
/// <c>&lt;user data folder&gt;/prefs.json</c> and is opened on first use. An async flow (a test
/// and everything it calls) may keep a store of its own, so tests running side by side never
/// write each other's values.
/// </summary>
public static class Prefs
{
    private static readonly object _lock = new();
    private static readonly AsyncLocal<PreferenceStore?> _flow = new();
    private static PreferenceStore? _current;

    public const string FileName = "prefs.json";
    public static string DefaultPath => Path.Combine(DataPaths.UserDataFolder, FileName);

    /// <summary>This flow's own store when it has one, else the process's. Setting replaces whichever is in use.</summary>
    public static PreferenceStore Current
    {
        get
        {
            var own = _flow.Value;
            if (own != null) return own;
            lock (_lock) return _current ??= new PreferenceStore(DefaultPath);
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (_flow.Value != null)
            {
                _flow.Value = value;
                return;
            }
            lock (_lock) _current = value;
        }
    }

    /// <summary>Gives this async flow a store of its own; null hands it back the process's.</summary>
    public static void UseForThisFlow(PreferenceStore? store) => _flow.Value = store;

    /// <summary>Forgets the process's store; the next use opens the default one again.</summary>
    public static void Reset()
    {
        lock (_lock) _current = null;
    }
}
