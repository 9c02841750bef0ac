using System.Text.Json;
using Kenmura.Engine;

namespace Kenmura.Platform.Social;

/// <summary>
/// One JSON file of the local game service (achievements, boards), kept the way the campaign's
/// preferences are: written beside the old file and swapped in, the previous good file kept as
/// <c>&lt;file&gt;.bak</c>. A file that cannot be read whole is moved aside
/// (<c>&lt;file&gt;.corrupt-…</c>, never overwritten) and what could be read of it is kept, or the
/// backup when nothing could. Nothing here throws: every failure is logged and the game goes on.
/// </summary>
public static class ServiceFile
{
    /// <summary>Far past what thirteen achievements and twenty boards take; more is damage.</summary>
    public const int MaxBytes = 1024 * 1024;

    private static readonly JsonDocumentOptions _readOptions = new() { MaxDepth = 16 };
    private static readonly JsonWriterOptions _writeOptions = new() { Indented = true };

    public static string BackupPathOf(string path) => path + ".bak";

    /// <summary>
    /// Reads <paramref name="path"/> into <paramref name="read"/>, which returns the number of
    /// entries it had to skip (or throws <see cref="FormatException"/> for a file of the wrong
    /// shape). A missing file reads as nothing. A damaged one is moved aside and logged; when
    /// nothing of it could be read the backup is read instead. Returns false when the file was
    /// damaged and could not be moved aside, so saving over it must wait.
    /// </summary>
    public static bool Load(string path, string description, Func<JsonElement, int> read)
    {
        if (FileKinds.Of(path) == FileKind.Missing) return true;
        var problem = TryRead(path, read, out bool anyRead);
        if (problem == null) return true;
        var aside = SafeFile.MoveAside(path, description);
        string kept = aside != null ? $"it is kept as {aside}" : "it could not be moved aside and is left as it is";
        if (anyRead)
        {
            Log.Error($"The {description} {path} {problem}; {kept}. The rest of it is used.");
            return aside != null;
        }
        var backup = BackupPathOf(path);
        if (FileKinds.Of(backup) == FileKind.Regular && TryRead(backup, read, out _) == null)
        {
            Log.Error($"The {description} {path} {problem}; {kept}. The previous save {backup} is used instead.");
            return aside != null;
        }
        Log.Error($"The {description} {path} {problem}; {kept}. It starts afresh.");
        return aside != null;
    }

    private static string? TryRead(string path, Func<JsonElement, int> read, out bool anyRead)
    {
        anyRead = false;
        var bytes = BoundedFileRead.Read(path, MaxBytes, out var problem);
        if (bytes == null) return problem;
        try
        {
            using var doc = JsonDocument.Parse(bytes, _readOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return $"holds {doc.RootElement.ValueKind}, not an object";
            int skipped = read(doc.RootElement);
            anyRead = true;
            return skipped == 0 ? null : $"has {skipped} damaged {(skipped == 1 ? "entry" : "entries")}";
        }
        catch (JsonException e)
        {
            return "is not valid JSON (" + LogText.Clip(e.Message) + ")";
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            return "is not in the expected form (" + LogText.Clip(e.Message) + ")";
        }
    }

    /// <summary>Writes the file through <paramref name="write"/>, keeping the good file it replaces as the backup. False (logged) on failure.</summary>
    public static bool Save(string path, string description, Action<Utf8JsonWriter> write)
    {
        try
        {
            if (FileKinds.Of(path) == FileKind.Regular) KeepBackup(path, description);
            SafeFile.Write(path, stream =>
            {
                using var w = new Utf8JsonWriter(stream, _writeOptions);
                write(w);
                w.Flush();
            });
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"The {description} could not be saved to {path}: {e.Message} It is kept in memory and saved with the next change.");
            return false;
        }
    }

    private static void KeepBackup(string path, string description)
    {
        var backup = BackupPathOf(path);
        try
        {
            var bytes = BoundedFileRead.Read(path, MaxBytes, out _);
            if (bytes != null) SafeFile.WriteAllBytes(backup, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep the previous {description} as {backup}: {e.Message} Saving without it.");
        }
    }
}
