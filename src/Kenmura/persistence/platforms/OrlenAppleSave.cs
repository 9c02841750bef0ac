using System.Text.Json;
using System.Text;
using Kenmura.Engine;

namespace Orlen.Save.Platforms;

/// <summary>
/// Keeps the typed store in the save file "kenmura.save" in the per-user data folder: the
/// whole store is loaded when this is made and written back on request. Writing is
/// crash-safe (a temporary file beside it, forced to disk, then swapped in), so the previous
/// good file survives a kill mid-write. A file that cannot be read is moved aside, logged, and
/// never overwritten; the store is then left as it was.
/// </summary>
public sealed class OrlenAppleSave
{
    public const string SAVE_FILE_NAME = "kenmura.save";
    /// <summary>Larger than any store the game writes; a bigger file is not a save of ours.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string _pathToSave;
    // Set when a bad file could not be moved aside: saving then would destroy it.
    private bool _saveBlocked;

    public string PathToSave => _pathToSave;

    public OrlenAppleSave() : this(DataPaths.UserDataFolder) { }

    /// <summary>A save kept in another folder (tests, a chosen data folder).</summary>
    public OrlenAppleSave(string folder) : this(folder, announce: true) { }

    /// <summary>
    /// With <paramref name="announce"/> off the save is made without the framework's
    /// "OrlenAppleSave Created." error line: the desktop opens its save at every start, and a
    /// normal start is no error for a person reading the log.
    /// </summary>
    public OrlenAppleSave(string folder, bool announce)
    {
        if (announce) Log.Error("OrlenAppleSave Created.");
        _pathToSave = Path.Combine(folder, SAVE_FILE_NAME);
        LoadFromFile();
    }

    /// <summary>The whole text of the save file, or the empty text when there is none.</summary>
    public string LoadPlayerPrefsData()
    {
        if (FileKinds.Of(_pathToSave) == FileKind.Missing) return "";
        // Only a plain file of a sane size is opened: a pipe in its place would hang the start.
        var bytes = BoundedFileRead.Read(_pathToSave, MaxFileBytes, out var problem)
            ?? throw new IOException($"the save file {problem}");
        var strict = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
        int bom = bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF ? 3 : 0;
        return strict.GetString(bytes, bom, bytes.Length - bom);
    }

    /// <summary>Writes the whole store to the save file. False (logged) when it could not be written; the old file is then untouched.</summary>
    public bool SavePlayerPrefs()
    {
        var text = OrlenPlayerPrefs.GetSaveDataAsSingleString();
        Log.Info($"Saving the typed store to {_pathToSave}");
        if (_saveBlocked)
        {
            Log.Error($"Typed store not saved: the unreadable save file {_pathToSave} could not be moved aside and is left as it is.");
            return false;
        }
        try
        {
            var bytes = Utf8NoBom.GetBytes(text);
            SafeFile.WriteAllBytes(_pathToSave, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the save file {_pathToSave}: {e.Message} The previous file is kept.");
            return false;
        }
    }

    private void LoadFromFile()
    {
        string text;
        OrlenPlayerPrefsItem[] items;
        try
        {
            text = LoadPlayerPrefsData();
            if (string.IsNullOrEmpty(text)) return;
            items = OrlenPlayerPrefs.ReadSingleString(text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException or DecoderFallbackException)
        {
            PutAside(e.Message);
            return;
        }
        OrlenPlayerPrefs.Replace(items);
    }

    private void PutAside(string problem)
    {
        var aside = FileKinds.Of(_pathToSave) != FileKind.Missing ? SafeFile.MoveAside(_pathToSave, "save file") : null;
        if (aside != null)
            Log.Error($"Save file {_pathToSave} cannot be read ({problem}); moved it to {aside}. The typed store is left as it was.");
        else
        {
            _saveBlocked = true;
            Log.Error($"Save file {_pathToSave} cannot be read ({problem}) and could not be moved aside; it will not be overwritten. The typed store is left as it was.");
        }
    }
}
