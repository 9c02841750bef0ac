namespace Kenmura.Engine;

/// <summary>
/// Checks made before a run starts, so a folder or file the run must write is found unusable at
/// once, in one sentence, rather than as a stack trace or a silent loss at the end. Each check
/// answers null when the path is fine, else what is wrong ("is a file, not a folder").
/// </summary>
public static class WritablePaths
{
    /// <summary>A folder the run keeps its files in: it exists or can be made, and a file can be created in it.</summary>
    public static string? CheckFolder(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder)) return "is empty";
        string full;
        try
        {
            full = Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"is not a usable path: {e.Message}";
        }
        var kind = FileKinds.Of(full);
        if (kind is not (FileKind.Missing or FileKind.Directory)) return $"is {FileKinds.Describe(kind)}, not a folder";
        if (kind == FileKind.Missing)
        {
            // Say which part of the path is in the way, not just that a part is missing.
            var parent = Path.GetDirectoryName(full);
            while (!string.IsNullOrEmpty(parent) && FileKinds.Of(parent) == FileKind.Missing) parent = Path.GetDirectoryName(parent);
            if (!string.IsNullOrEmpty(parent) && FileKinds.Of(parent) is var p && p != FileKind.Directory)
                return $"cannot be created: {parent} is {FileKinds.Describe(p)}, not a folder";
            try
            {
                Directory.CreateDirectory(full);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                return $"cannot be created: {e.Message}";
            }
        }
        // Permissions, read-only disks and ownership all show in one honest try.
        var probe = Path.Combine(full, $".kenmura-write-check-{Environment.ProcessId}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return "cannot be written: permission denied";
        }
        catch (IOException)
        {
            return "cannot be written: no file can be created in it";
        }
    }

    /// <summary>A file the run writes at its end: not a folder, pipe or device, in a folder that can be written.</summary>
    public static string? CheckFile(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return "is empty";
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"is not a usable path: {e.Message}";
        }
        var kind = FileKinds.Of(full);
        if (kind is not (FileKind.Missing or FileKind.Regular)) return $"is {FileKinds.Describe(kind)}, not a file";
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            var problem = CheckFolder(folder);
            if (problem != null) return $"cannot be written: its folder {folder} {problem}";
        }
        if (kind == FileKind.Regular)
        {
            try
            {
                // Opened for writing without changing it: a read-only file says so here.
                using (new FileStream(full, FileMode.Open, FileAccess.Write, FileShare.ReadWrite)) { }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"cannot be written: {e.Message}";
            }
        }
        return null;
    }
}
