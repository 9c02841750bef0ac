namespace Kenmura.Engine;

/// <summary>What a path names. Only a <see cref="Regular"/> file is safe to read or replace.</summary>
public enum FileKind { Missing, Regular, Directory, NamedPipe, Device, Socket, Other }

/// <summary>
/// Tells plain files from the things that can stand in their place. Opening a named pipe blocks
/// until someone writes to it, and a device such as /dev/zero never ends, so the game looks
/// before it opens anything it did not make itself.
/// </summary>
public static class FileKinds
{
    /// <summary>The kind of <paramref name="path"/>, following links (a link to a plain file is a plain file).</summary>
    public static FileKind Of(string path)
    {
        if (Directory.Exists(path)) return FileKind.Directory;
        if (!File.Exists(path)) return FileKind.Missing;
        if (OperatingSystem.IsWindows()) return FileKind.Regular;
        return NativeFiles.KindOf(path) ?? FileKind.Regular;
    }

    /// <summary>"a named pipe", "a folder"...: for messages such as "prefs.json is a named pipe, not a file".</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "missing",
        FileKind.Regular => "a file",
        FileKind.Directory => "a folder",
        FileKind.NamedPipe => "a named pipe",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        _ => "not a plain file",
    };
}
