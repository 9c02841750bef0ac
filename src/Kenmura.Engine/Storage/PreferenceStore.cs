namespace Kenmura.Engine;

/// <summary>
/// Small typed settings kept in one file (volumes, key choices, the last profile). Values keep
/// their kind: reading a key as another kind answers the caller's default. Changes stay in
/// memory until <see cref="Save"/>, which writes a new file beside the old one, forces it to
/// disk and then swaps it in, so a crash mid-save never leaves half a file. The file it
/// replaces is kept as <c>&lt;file&gt;.bak</c>, the previous good save.
/// <para>
/// A file that cannot be read or parsed is never overwritten: it is moved aside to
/// <c>&lt;file&gt;.corrupt-&lt;yyyyMMdd-HHmmss&gt;</c> and the store starts with the entries that
/// could be read, or from the previous good save when nothing could. Anything but a plain file
/// in the way (a folder, a named pipe, a device) is refused and moved aside the same way. See
/// <see cref="PreferenceFile"/> for the format.
/// </para>
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, PreferenceValue> _entries = new(StringComparer.Ordinal);
    private readonly object _lock = new();
    private bool _dirty;
    // Set when a bad file could not be moved aside: saving then would destroy it.
    private bool _saveBlocked;

    /// <summary>Far more than any settings need; a larger file is damage, not preferences.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    public string FilePath { get; }
    /// <summary>The previous good save, replaced at every save.</summary>
    public string BackupPath => FilePath + ".bak";
    private string TempPath => FilePath + ".tmp";
    private string BackupTempPath => BackupPath + ".tmp";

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
            var tmp = TempPath;
            try
            {
                var dir = Path.GetDirectoryName(FilePath);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                // Opening a pipe to write would wait for a reader; a device would swallow the save.
                if (!ClearWay(tmp) || !ClearWay(BackupTempPath) || !ClearWay(BackupPath) || !ClearWay(FilePath)) return false;
                using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    PreferenceFile.Write(fs, _entries);
                    fs.Flush(true);
                }
                if (File.Exists(FilePath)) KeepBackup();
                // Renames replace in one step: the real name holds a complete file at every moment.
                File.Move(tmp, FilePath, overwrite: true);
                if (!string.IsNullOrEmpty(dir)) NativeFiles.SyncFolder(dir);
                _dirty = false;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                Log.Error($"Could not save preferences to {FilePath}: {e.Message} The values are kept in memory.");
                TryDelete(tmp);
                return false;
            }
        }
    }

    /// <summary>
    /// Copies the good file about to be replaced over the backup, through a temporary of its own,
    /// so there is a backup at every moment too. A failure costs the backup, not the save.
    /// </summary>
    private void KeepBackup()
    {
        try
        {
            using (var from = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read))
            using (var to = new FileStream(BackupTempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                from.CopyTo(to);
                to.Flush(true);
            }
            File.Move(BackupTempPath, BackupPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep the previous preferences as {BackupPath}: {e.Message} Saving without it.");
            TryDelete(BackupTempPath);
        }
    }

    /// <summary>Moves anything but a plain file away from a path the save writes; false if it stays.</summary>
    private bool ClearWay(string path)
    {
        var kind = FileKinds.Of(path);
        if (kind is FileKind.Missing or FileKind.Regular) return true;
        var aside = MoveAside(path, kind);
        if (aside != null)
        {
            Log.Error($"Preferences: {path} is {FileKinds.Describe(kind)}, not a file; moved it to {aside} so the save can go on.");
            return true;
        }
        Log.Error($"Preferences not saved: {path} is {FileKinds.Describe(kind)}, not a file, and could not be moved aside. The values are kept in memory.");
        return false;
    }

    // ---------------------------------------------------------------- loading

    private void Load()
    {
        if (FileKinds.Of(FilePath) == FileKind.Missing) return;
        var problem = ReadInto(FilePath, _entries);
        if (problem == null) return;

        // Whatever survived gets written to a clean file on the next save.
        _dirty = true;
        string from = $"started with {_entries.Count} readable entries";
        if (_entries.Count == 0) from = StartFromBackup() ?? from;
        var aside = MoveAside(FilePath, FileKinds.Of(FilePath));
        if (aside != null)
            Log.Error($"Preferences file {FilePath} {problem}; moved it to {aside} and {from}.");
        else
        {
            _saveBlocked = true;
            Log.Error($"Preferences file {FilePath} {problem} and could not be moved aside; it will not be overwritten; {from}.");
        }
    }

    /// <summary>Reads one file into <paramref name="into"/>; null when it was sound, else what was wrong.</summary>
    private static string? ReadInto(string path, Dictionary<string, PreferenceValue> into)
    {
        var bytes = BoundedFileRead.Read(path, MaxFileBytes, out var problem);
        if (bytes == null) return problem;
        problem = PreferenceFile.Read(bytes, path, into);
        return problem == null ? null : $"is corrupt ({problem})";
    }

    /// <summary>
    /// Takes the entries of the previous good save when the file gave none. Returns how the store
    /// started, for the log line, or null when there is no backup.
    /// </summary>
    private string? StartFromBackup()
    {
        var path = BackupPath;
        if (FileKinds.Of(path) == FileKind.Missing) return null;
        var read = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        var problem = ReadInto(path, read);
        foreach (var (k, v) in read) _entries[k] = v;
        if (problem == null) return $"started from the previous good save {path} ({read.Count} entries)";
        // A damaged backup is kept for whoever looks into it, and the next save must not rotate it.
        var aside = MoveAside(path, FileKinds.Of(path));
        return $"the previous save {path} {problem} too" + (aside != null ? $" (moved it to {aside})" : "") +
            $"; started with {read.Count} entries read from it";
    }

    // A folder in the file's place is moved like a file (SafeFile knows both).
    private static string? MoveAside(string path, FileKind kind) => SafeFile.MoveAside(path, "preferences file");

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
