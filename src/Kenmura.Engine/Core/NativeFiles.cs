using System.Runtime.InteropServices;

namespace Kenmura.Engine;

/// <summary>
/// The two file operations .NET does not offer on Unix: the type of a file (a pipe, a device)
/// and forcing a folder's entries to disk after a rename. Both go through the runtime's own
/// native helper library, which every .NET install on Unix ships and loads; should it be
/// missing or differ, the answers are "don't know" and "not forced", never a failure.
/// </summary>
internal static class NativeFiles
{
    private const string Lib = "libSystem.Native";

    // The helper's stat record starts with two 32-bit fields: flags, then the mode.
    private const int StatRecordBytes = 256;
    private const int ModeOffset = 4;
    private const int TypeMask = 0xF000, FifoType = 0x1000, CharDeviceType = 0x2000, DirectoryType = 0x4000,
        BlockDeviceType = 0x6000, RegularType = 0x8000, SocketType = 0xC000;
    private const int OpenReadOnlyCloseOnExec = 0x0010;

    [DllImport(Lib, EntryPoint = "SystemNative_Stat", SetLastError = true)]
    private static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, [Out] byte[] record);

    [DllImport(Lib, EntryPoint = "SystemNative_Open", SetLastError = true)]
    private static extern nint Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport(Lib, EntryPoint = "SystemNative_FSync", SetLastError = true)]
    private static extern int FSync(nint fd);

    [DllImport(Lib, EntryPoint = "SystemNative_Close", SetLastError = true)]
    private static extern int Close(nint fd);

    private static bool _unavailable;

    /// <summary>The kind of an existing path; null when it cannot be told.</summary>
    public static FileKind? KindOf(string path)
    {
        if (_unavailable || OperatingSystem.IsWindows()) return null;
        try
        {
            var record = new byte[StatRecordBytes];
            if (Stat(path, record) != 0) return null;
            return (BitConverter.ToInt32(record, ModeOffset) & TypeMask) switch
            {
                RegularType => FileKind.Regular,
                DirectoryType => FileKind.Directory,
                FifoType => FileKind.NamedPipe,
                CharDeviceType or BlockDeviceType => FileKind.Device,
                SocketType => FileKind.Socket,
                _ => FileKind.Other,
            };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return null;
        }
    }

    /// <summary>
    /// Writes a folder's entries to disk, so a file just renamed into it survives a power cut.
    /// Windows commits the rename itself. Returns false when it could not be done.
    /// </summary>
    public static bool SyncFolder(string folder)
    {
        if (_unavailable || OperatingSystem.IsWindows()) return true;
        try
        {
            nint fd = Open(folder, OpenReadOnlyCloseOnExec, 0);
            if (fd < 0) return false;
            bool ok = FSync(fd) == 0;
            Close(fd);
            return ok;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            return false;
        }
    }
}
