namespace Kenmura.Engine;

/// <summary>
/// Crash-safe file writing for the player's data: the new content goes to a file beside the
/// old one, is forced to disk, and only then replaces it, so a crash or a full disk mid-write
/// leaves the previous file whole. A file that cannot be read is moved aside, never overwritten.
/// </summary>
public static class SafeFile
{
    /// <summary>The temporary file a write goes through before it is swapped in.</summary>
    public static string TempPathOf(string path) => path + ".tmp";

    /// <summary>
    /// Replaces the file's content with what <paramref name="write"/> puts in the stream.
    /// Failures propagate; the temporary file is removed and the old file stays as it was.
    /// </summary>
    public static void Write(string path, Action<Stream> write)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(write);
        var tmp = TempPathOf(path);
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Opening a pipe to write would wait for a reader; a device would swallow the data.
            foreach (var p in new[] { tmp, path })
            {
                var kind = FileKinds.Of(p);
                if (kind != FileKind.Missing && kind != FileKind.Regular)
                    throw new IOException($"{p} is {FileKinds.Describe(kind)}, not a file");
            }
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(fs);
                fs.Flush(true);
            }
            File.Move(tmp, path, overwrite: true);
            // The rename itself reaches the disk only with its folder.
            if (!string.IsNullOrEmpty(dir)) NativeFiles.SyncFolder(dir);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
    }

    public static void WriteAllBytes(string path, byte[] bytes) => Write(path, s => s.Write(bytes, 0, bytes.Length));

    /// <summary>
    /// Moves an unreadable file to <c>&lt;file&gt;.corrupt-&lt;yyyyMMdd-HHmmss&gt;</c> (numbered when
    /// taken) so nothing overwrites it. Returns the new path, or null (logged) when it could not
    /// be moved.
    /// </summary>
    public static string? MoveAside(string path, string description)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var basePath = $"{path}.corrupt-{stamp}";
        for (int n = 1; n < 1000; n++)
        {
            var target = n == 1 ? basePath : $"{basePath}-{n}";
            if (File.Exists(target) || Directory.Exists(target)) continue;
            try
            {
                if (Directory.Exists(path)) Directory.Move(path, target);
                else File.Move(path, target, overwrite: false);
                return target;
            }
            catch (IOException) when (File.Exists(target))
            {
                // Taken between the check and the move: try the next name.
            }
            catch (Exception e)
            {
                Log.Error($"Could not move the unreadable {description} {path} to {target}: {e.Message}");
                return null;
            }
        }
        return null;
    }

    private static void TryDelete(string path)
    {
        try { if (File.Exists(path)) File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
