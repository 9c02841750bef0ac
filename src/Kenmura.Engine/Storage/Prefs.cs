namespace Kenmura.Engine;

/// <summary>
/// The process-wide preference store. The default one lives at
/// <c>&lt;user data folder&gt;/prefs.json</c> and is opened on first use; tests set their own.
/// </summary>
public static class Prefs
{
    private static readonly object _lock = new();
    private static PreferenceStore? _current;

    public const string FileName = "prefs.json";
    public static string DefaultPath => Path.Combine(DataPaths.UserDataFolder, FileName);

    public static PreferenceStore Current
    {
        get
        {
            lock (_lock) return _current ??= new PreferenceStore(DefaultPath);
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (_lock) _current = value;
        }
    }

    /// <summary>Forgets the current store; the next use opens the default one again.</summary>
    public static void Reset()
    {
        lock (_lock) _current = null;
    }
}
