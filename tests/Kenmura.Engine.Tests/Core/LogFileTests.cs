/*
 * Checks the process-wide log through its file and the console. Run writes one complete log
 * session, from open to close, so calling it repeatedly makes the log rotate inside a temporary
 * folder. Dispose closes the log before the folder is removed, which also covers a test that
 * failed with the file still open.
 */
using Kenmura.Engine.Tests.Storage;

namespace Kenmura.Engine.Tests.Core;

/// <summary>The log file and the console: both are process-wide, so these run one after another.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private string LogPath => _dir.File("game.log");

    public void Dispose()
    {
        Log.CloseFile();
        _dir.Dispose();
    }

    private void Run(string line)
    {
        // Opening is what rotates: an existing file at this path is moved aside before the new one
        // starts, so each call counts as one run.
        Log.OpenFile(LogPath);
        Log.Info(line);
        Log.CloseFile();
    }

    [Fact]
    public void Each_run_starts_a_new_file_and_only_the_last_few_are_kept()
    {
        for (int run = 1; run <= Log.KeptRuns + 3; run++) Run($"run {run} marker");

        var names = _dir.Names();
        // The current file plus KeptRuns numbered backups remain; the two oldest of the KeptRuns +
        // 3 runs are gone.
        Assert.Equal(Log.KeptRuns + 1, names.Length);
        Assert.Contains("game.log", names);
        int last = Log.KeptRuns + 3;
        Assert.Contains($"run {last} marker", File.ReadAllText(LogPath));
        Assert.DoesNotContain($"run {last - 1} marker", File.ReadAllText(LogPath));
        // Suffix 1 is the newest backup and higher numbers are older, so ".1" holds run last - 1.
        for (int back = 1; back <= Log.KeptRuns; back++)
            Assert.Contains($"run {last - back} marker", File.ReadAllText(LogPath + "." + back));
    }

    [Fact]
    public void A_special_file_in_place_of_the_log_is_rotated_away_without_a_hang()
    {
        if (!SpecialFiles.Supported) return;
        SpecialFiles.MakeFifo(LogPath);
        SpecialFiles.WithoutHanging(() => { Run("after the pipe"); return 0; }, LogPath);
        Assert.Contains("after the pipe", File.ReadAllText(LogPath));
    }

    [Fact]
    public void Detail_lines_reach_the_file_always_and_the_console_only_when_verbose()
    {
        var oldOut = Console.Out;
        var console = new StringWriter();
        bool oldToConsole = Log.ToConsole;
        try
        {
            Console.SetOut(console);
            Log.ToConsole = true;
            Log.OpenFile(LogPath);
            using var cap = Log.Capture();
            Log.Detail("RELEASE TIME: 0.25 quiet");
            Log.Info("Plain info line");
            // Verbose changes only what the console gets; the earlier quiet line must already be
            // in the file and the capture.
            Log.Verbose = true;
            Log.Detail("RELEASE TIME: 0.5 loud");
            Log.CloseFile();

            var text = console.ToString();
            Assert.DoesNotContain("0.25 quiet", text);
            Assert.Contains("Plain info line", text);
            Assert.Contains("0.5 loud", text);
            var file = File.ReadAllText(LogPath);
            Assert.Contains("RELEASE TIME: 0.25 quiet", file);
            Assert.Contains("RELEASE TIME: 0.5 loud", file);
            Assert.True(cap.Contains("RELEASE TIME: 0.25 quiet"));
        }
        finally
        {
            // These settings outlive the test, so they are restored even when an assertion throws.
            Log.Verbose = false;
            Log.ToConsole = oldToConsole;
            Console.SetOut(oldOut);
        }
    }
}
