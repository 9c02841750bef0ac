namespace Kenmura.Engine;

/// <summary>
/// Small typed settings kept in one file (volumes, key choices, the last profile). Values keep
/// their kind: reading a key as another kind answers the caller's default. Changes stay in
/// memory until <see cref="Save"/>, which writes a new file beside the old one, forces it to
/// disk and then swaps it in, so a crash mid-save never leaves half a file.
/// <para>
/// A file that cannot be read or parsed is never overwritten: it is moved aside to
/// <c>&lt;file&gt;.corrupt-&lt;yyyyMMdd-HHmmss&gt;</c> and the store starts with the entries that
/// could be read. See <see cref="PreferenceFile"/> for the format.
/// </para>
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> _entries = new(StringComparer.Ordinal);
    private readonly object _lock = new();
    private bool _dirty;
    // Set when a bad file could not be moved aside: saving then would destroy it.
    private bool _saveBlocked;

    public string FilePath { get; }

    public PreferenceStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    // ---------------------------------------------------------------- reading

    public bool HasKey(string key)
    {
        lock (_lock) return _entries.ContainsKey(key);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_lock) return _entries.TryGetValue(key, out var v) && v.type == PreferenceType.Int ? v.i : defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        lock (_lock) return _entries.TryGetValue(key, out var v) && v.type == PreferenceType.Float ? v.f : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (_lock) return _entries.TryGetValue(key, out var v) && v.type == PreferenceType.String ? v.s! : defaultValue;
    }

    /// <summary>The keys now stored, in ordinal order (a copy).</summary>
    public IEnumerable<string> Keys
    {
        get
        {
            lock (_lock)
            {
                var keys = new string[_entries.Count];
                _entries.Keys.CopyTo(keys, 0);
                Array.Sort(keys, StringComparer.Ordinal);
                return keys;
            }
        }
    }

    // ---------------------------------------------------------------- writing

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    /// <summary>Stores a finite float; NaN and infinities are refused (JSON cannot hold them).</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Error($"Preference '{key}' cannot be set to {value}: only finite numbers are stored.");
            return;
        }
        Set(key, PreferenceValue.Of(value));
    }

    public void SetString(string key, string value) => Set(key, PreferenceValue.Of(value ?? ""));

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            if (_entries.TryGetValue(key, out var old) && old == value) return;
            _entries[key] = value;
            _dirty = true;
        }
    }

    public void DeleteKey(string key)
    {
        lock (_lock) if (_entries.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        lock (_lock)
        {
            if (_entries.Count == 0) return;
            _entries.Clear();
            _dirty = true;
        }
    }

    /// <summary>True when there are changes not yet saved.</summary>
    public bool HasUnsavedChanges
    {
        get { lock (_lock) return _dirty; }
    }

    /// <summary>
    /// Writes the values to disk if anything changed since the last save. A failure is logged
    /// and the values stay in memory (a later save tries again). Returns false on failure.
    /// </summary>
    public bool Save()
    {
        lock (_lock)
        {
            if (!_dirty) return true;
            if (_saveBlocked)
            {
                Log.Error($"Preferences not saved: the unreadable file {FilePath} could not be moved aside and is left as it is.");
                return false;
            }
            try
            {
                SafeFile.Write(FilePath, fs => PreferenceFile.Write(fs, _entries));
                _dirty = false;
                return true;
            }
            catch (Exception e)
            {
                Log.Error($"Could not save preferences to {FilePath}: {e.Message} The values are kept in memory.");
                return false;
            }
        }
    }

    // ---------------------------------------------------------------- loading

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        string? problem;
        try
        {
            problem = PreferenceFile.Read(File.ReadAllBytes(FilePath), FilePath, _entries);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"cannot be read: {e.Message}";
        }
        if (problem == null) return;

        // Whatever survived gets written to a clean file on the next save.
        _dirty = true;
        var aside = SafeFile.MoveAside(FilePath, "preferences file");
        if (aside != null)
            Log.Error($"Preferences file {FilePath} is corrupt ({problem}); moved it to {aside} and started with {_entries.Count} readable entries.");
        else
        {
            _saveBlocked = true;
            Log.Error($"Preferences file {FilePath} is corrupt ({problem}) and could not be moved aside; it will not be overwritten. Started with {_entries.Count} readable entries.");
        }
    }
}
