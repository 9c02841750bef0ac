namespace Kenmura.Engine;

/// <summary>
/// Reads a small file the player may have edited or the system may have damaged: only a plain
/// file is opened (a named pipe would block, a device never end) and only up to a size fit for
/// its purpose. Every failure comes back as a sentence, never as an exception.
/// </summary>
public static class BoundedFileRead
{
    /// <summary>
    /// The whole content of <paramref name="path"/> if it is a plain file of at most
    /// <paramref name="maxBytes"/>; otherwise null and <paramref name="problem"/> says why
    /// ("is a named pipe, not a file", "is too large: ...").
    /// </summary>
    public static byte[]? Read(string path, int maxBytes, out string? problem)
    {
        problem = null;
        var kind = FileKinds.Of(path);
        if (kind == FileKind.Missing) { problem = "does not exist"; return null; }
        if (kind != FileKind.Regular) { problem = $"is {FileKinds.Describe(kind)}, not a file"; return null; }
        try
        {
            using var fs = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // Read one byte past the limit: the length on record may be wrong while it grows.
            var buffer = new byte[(int)Math.Min((long)maxBytes + 1, Math.Max(fs.Length, 0) + 1)];
            int total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (buffer.Length > maxBytes) break;
                    Array.Resize(ref buffer, (int)Math.Min((long)maxBytes + 1, buffer.Length * 2L));
                }
                int n = fs.Read(buffer, total, buffer.Length - total);
                if (n == 0) break;
                total += n;
            }
            if (total > maxBytes)
            {
                problem = $"is too large: more than {maxBytes} bytes";
                return null;
            }
            return total == buffer.Length ? buffer : buffer[..total];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            problem = $"cannot be read: {e.Message}";
            return null;
        }
    }
}
