/*
 * Checks that opening a save does not hang or fail when its path holds something other than a
 * regular file. Each case puts a pipe, folder or device link in place, opens the save under a time
 * limit, and expects the object to be moved aside and a later save to round-trip.
 */
using System.Runtime.InteropServices;
using Kenmura.Engine;
using Orlen.Save;
using Orlen.Save.Platforms;

namespace Kenmura.Tests.Persistence;

/// <summary>A pipe, a folder or a device where the save file should be: refused, never a hang.</summary>
public class SaveFileSpecialTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "kenmura-tests", "save-special-" + Guid.NewGuid().ToString("N"));

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MkFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    public SaveFileSpecialTests()
    {
        Directory.CreateDirectory(_dir);
        OrlenPlayerPrefs.DeleteAll();
    }

    public void Dispose()
    {
        OrlenPlayerPrefs.DeleteAll();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("directory")]
    [InlineData("device")]
    public async Task ASpecialFileInPlaceOfTheSaveIsMovedAsideAndTheNextSaveIsGood(string kind)
    {
        // The test passes without checking anything on Windows, so mkfifo is never called there.
        if (OperatingSystem.IsWindows()) return;
        var path = Path.Combine(_dir, OrlenAppleSave.SAVE_FILE_NAME);
        switch (kind)
        {
            // The mode is octal 0666, read and write for everyone before the umask. Opening a pipe
            // for reading normally blocks until a writer appears.
            case "fifo": Assert.Equal(0, MkFifo(path, 0x1B6)); break;
            case "directory": Directory.CreateDirectory(path); break;
            // Reading /dev/zero never reaches an end, so a plain read-to-end would not return.
            default: File.CreateSymbolicLink(path, "/dev/zero"); break;
        }
        OrlenAppleSave? save = null;
        using (var cap = Log.Capture())
        {
            // The constructor does the reading, so it runs on another thread and races a
            // ten-second delay; a hang then becomes a failed assertion instead of a stuck run.
            var opening = Task.Run(() => save = new OrlenAppleSave(_dir));
            var first = await Task.WhenAny(opening, Task.Delay(TimeSpan.FromSeconds(10)));
            Assert.True(first == opening, "opening the save hung");
            Assert.Contains(cap.Errors, l => l.Contains("cannot be read", StringComparison.Ordinal));
        }
        Assert.Contains(Directory.EnumerateFileSystemEntries(_dir), p => Path.GetFileName(p).StartsWith(OrlenAppleSave.SAVE_FILE_NAME + ".corrupt-", StringComparison.Ordinal));

        OrlenPlayerPrefs.SetInt("a", 7);
        Assert.True(save!.SavePlayerPrefs());
        OrlenPlayerPrefs.DeleteAll();
        // The store was emptied just before, so the 7 can only come from the file this constructor
        // loads.
        new OrlenAppleSave(_dir);
        Assert.Equal(7, OrlenPlayerPrefs.GetInt("a", 0));
    }
}
