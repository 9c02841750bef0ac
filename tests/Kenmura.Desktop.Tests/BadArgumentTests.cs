/*
 * Feeds the program command lines it must refuse and checks how it refuses them. Run calls
 * Program.Main inside the test process with Console.Error swapped for a string, and AssertRefused
 * judges the exit code and the captured text. Files and folders that serve as bad paths are made
 * in a scratch folder owned by the test. The last three tests call CommandLine.Parse directly, so
 * they start nothing. Console.Error belongs to the whole process, so these tests rely on the
 * assembly running without parallel collections.
 */
using System.Runtime.InteropServices;
using Kenmura.Desktop;

namespace Kenmura.Desktop.Tests;

/// <summary>
/// Arguments that cannot work stop the program at once with exit code 2 and one line saying
/// why; the run never starts (no scene, no window, no log file).
/// </summary>
public sealed class BadArgumentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so the GUID keeps one row's
    /// files out of the next row's way.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "kenmura-tests", Guid.NewGuid().ToString("N"));

    public BadArgumentTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        // Cleaning up is best effort for an IOException, such as a file still held open; other
        // exceptions still surface.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MkFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    private string InDir(string name) => Path.Combine(_dir, name);

    private static (int code, string[] errorLines) Run(params string[] args)
    {
        var oldErr = Console.Error;
        var err = new StringWriter();
        try
        {
            Console.SetError(err);
            // Main runs on a pool thread so that the wait can have a limit: a run that wrongly
            // starts fails after 20 seconds instead of hanging the suite. An exception escaping
            // Main is rethrown by Wait, so it fails the test too.
            var task = Task.Run(() => Program.Main(args));
            Assert.True(task.Wait(TimeSpan.FromSeconds(20)), "the program did not stop on its bad arguments");
            // Trimming drops the '\r' of Windows line ends, and blank lines don't count, so the
            // result is the same on each system.
            return (task.Result, err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        }
        finally
        {
            Console.SetError(oldErr);
        }
    }

    private static void AssertRefused((int code, string[] lines) result, params string[] mentions)
    {
        Assert.Equal(2, result.code);
        var line = Assert.Single(result.lines);
        Assert.StartsWith("Kenmura: ", line);
        foreach (var m in mentions) Assert.Contains(m, line);
        // A stack trace on lines of its own already fails the single-line check; this catches one
        // folded into the message.
        Assert.DoesNotContain("   at ", line);
    }

    [Fact]
    public void AnEmptyDataFolderIsRefused()
    {
        AssertRefused(Run("--headless", "--frames", "1", "--data-dir", ""), "--data-dir");
    }

    [Fact]
    public void ADataFolderThatIsAFileIsRefused()
    {
        var file = InDir("not-a-folder");
        File.WriteAllText(file, "x");
        AssertRefused(Run("--headless", "--frames", "1", "--data-dir", file), file, "not a folder");
        Assert.False(File.Exists(Path.Combine(file, "game.log")));
    }

    [Fact]
    public void ADataFolderUnderAFileIsRefused()
    {
        // Here the folder itself doesn't exist and can't be created, because its parent is a plain
        // file.
        var file = InDir("blocker");
        File.WriteAllText(file, "x");
        var dir = Path.Combine(file, "data");
        AssertRefused(Run("--headless", "--frames", "1", "--data-dir", dir), dir);
    }

    [Fact]
    public void ADataFolderThatCannotBeWrittenIsRefused()
    {
        // Returning early makes the test count as passed, not skipped, on other systems.
        if (!OperatingSystem.IsLinux()) return;
        // Nobody, not even root, can make files in /proc.
        AssertRefused(Run("--headless", "--frames", "1", "--data-dir", "/proc"), "/proc", "cannot be written");
    }

    /// <summary>
    /// The rows are names, not paths, because this static data has no access to the scratch folder,
    /// which belongs to an instance; the test turns each name into a path.
    /// </summary>
    public static TheoryData<string> BadShots => new() { "folder", "under-a-file", "proc", "fifo", "not-png" };

    [Theory]
    [MemberData(nameof(BadShots))]
    public void AScreenshotThatCannotBeWrittenIsRefusedBeforeTheRun(string bad)
    {
        string shot;
        switch (bad)
        {
            case "folder": shot = InDir("shots"); Directory.CreateDirectory(shot); break;
            case "under-a-file": File.WriteAllText(InDir("f"), "x"); shot = Path.Combine(InDir("f"), "shot.png"); break;
            case "proc": if (!OperatingSystem.IsLinux()) return; shot = "/proc/kenmura-shot.png"; break;
            // Opening a pipe for writing normally blocks until something reads it, so a check that
            // simply opened the file would hang and run into Run's time limit. The mode 0x1B6 is
            // octal 666, read and write for everyone before the umask.
            case "fifo": if (OperatingSystem.IsWindows()) return; shot = InDir("pipe.png"); Assert.Equal(0, MkFifo(shot, 0x1B6)); break;
            // The place is writable here; only the .jpg ending is wrong.
            default: shot = InDir("shot.jpg"); break;
        }
        AssertRefused(Run("--frames", "1", "--data-dir", InDir("data"), "--screenshot", shot), "--screenshot", shot);
    }

    [Theory]
    [InlineData("--frames")]
    [InlineData("--bogus")]
    [InlineData("--seed", "x")]
    [InlineData("--window", "big")]
    [InlineData("--window", "100x100")]
    [InlineData("--export-sounds")]
    [InlineData("--effects")]
    [InlineData("--effects", "dof,sparkles")]
    [InlineData("--until", "bath")]
    [InlineData("--campaign", "--until")]
    [InlineData("--campaign", "--scene", "arena")]
    [InlineData("--campaign", "--until", "nowhere")]
    [InlineData("--from", "waterfall")]
    [InlineData("--campaign", "--from")]
    [InlineData("--campaign", "--from", "nowhere")]
    [InlineData("--campaign", "--from", "walls", "--data-dir", "somewhere")]
    [InlineData("--bot-bench", "dragons")]
    [InlineData("--bot-bench", "samurai", "--seeds", "0")]
    [InlineData("--bot-trace")]
    public void AnyBadArgumentIsOneLine(params string[] args)
    {
        // The reasons differ from row to row, so no mention is asked for: only the code, the
        // prefix and the single line are checked.
        AssertRefused(Run(args));
    }

    [Fact]
    public void VerboseIsAnOption()
    {
        var o = CommandLine.Parse(new[] { "--verbose", "--headless" }, out var error);
        Assert.Null(error);
        Assert.True(o!.verbose);
    }

    [Fact]
    public void DebugIsAnOptionAndOffWithoutIt()
    {
        Assert.True(CommandLine.Parse(new[] { "--debug", "--headless" }, out _)!.debug);
        Assert.False(CommandLine.Parse(new[] { "--headless" }, out _)!.debug);
        Assert.Contains("--debug", CommandLine.Usage);
    }

    [Fact]
    public void WindowSizeIsRead()
    {
        var o = CommandLine.Parse(new[] { "--window", "2560x1440", "--headless" }, out var error);
        Assert.Null(error);
        Assert.Equal((2560, 1440), (o!.windowWidth, o.windowHeight));
    }
}
