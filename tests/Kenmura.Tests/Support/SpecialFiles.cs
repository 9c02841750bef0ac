using System.Runtime.InteropServices;

namespace Kenmura.Tests.Support;

/// <summary>Named pipes, folders and devices where a plain file is expected, and a guard against hangs.</summary>
internal static class SpecialFiles
{
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MkFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    public static bool Supported => !OperatingSystem.IsWindows();

    public static void MakeFifo(string path)
    {
        if (MkFifo(path, 0x1B6) != 0) throw new IOException($"mkfifo {path} failed: {Marshal.GetLastPInvokeError()}");
    }

    /// <summary>Makes <paramref name="path"/> a named pipe, a folder or a link to a device.</summary>
    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "fifo": MakeFifo(path); break;
            case "directory": Directory.CreateDirectory(path); break;
            case "device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            default: throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// Runs <paramref name="action"/> and fails if it takes more than a few seconds. A pipe that
    /// was opened and blocks is released by opening its other end, so the test ends either way.
    /// </summary>
    public static T WithoutHanging<T>(Func<T> action, params string[] fifos)
    {
        var task = Task.Run(action);
        if (task.Wait(TimeSpan.FromSeconds(10))) return task.Result;
        foreach (var f in fifos)
        {
            try
            {
                using var other = new FileStream(f, FileMode.Open, FileAccess.ReadWrite);
            }
            catch (IOException) { }
        }
        task.Wait(TimeSpan.FromSeconds(5));
        Assert.Fail("the operation hung on a special file");
        return default!;
    }
}
