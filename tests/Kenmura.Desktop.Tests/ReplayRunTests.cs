/*
 * Calls Program.Main in-process through Run, first to record a run into a .kreplay file, then to
 * play that file back with --replay. Outcomes are judged from the exit code (0 for a match, 1 for
 * a run that differs, 2 for a refusal), from the text of game.log in the chosen data folder and,
 * for refusals, from the error stream. The recording has to come first, since the playback takes
 * its presses and length from that file. Console, Log, Prefs and CampaignData are shared by the
 * whole process, so Run puts them back before the next run starts.
 */
using Kenmura.Campaign;
using Kenmura.Engine;

namespace Kenmura.Desktop.Tests;

/// <summary>
/// A run recorded from the program's start (start-up, menu, Play, the dream, pause, quit) and
/// played back headless from its file: the playback matches, leaves the watcher's data alone,
/// and a file that is not a whole replay of this format is refused before the run.
/// </summary>
public sealed class ReplayRunTests : FreshProgramTest
{
    public ReplayRunTests() : base(dataInScratch: false) { }

    /// <summary>
    /// Main runs on a worker task so that a run which never ends turns into a failed assertion
    /// after 60 seconds instead of hanging the test run. The exit code comes back with whatever was
    /// written to the error stream.
    /// </summary>
    private static (int code, string err) Run(params string[] args)
    {
        var oldErr = Console.Error;
        var oldOut = Console.Out;
        var err = new StringWriter();
        try
        {
            // The console writers belong to the process, so the old ones are kept and restored in
            // the finally block, even when the assertion or Main throws.
            Console.SetError(err);
            Console.SetOut(new StringWriter());
            var task = Task.Run(() => Program.Main(args));
            Assert.True(task.Wait(TimeSpan.FromSeconds(60)), "the run did not end");
            return (task.Result, err.ToString());
        }
        finally
        {
            Console.SetError(oldErr);
            Console.SetOut(oldOut);
            // These are static, and a test calls Run twice in one process. Without the resets the
            // playback would start with the settings and campaign the recording left behind, and
            // could differ for that reason alone.
            Log.ToConsole = false;
            Prefs.Reset();
            CampaignData.ResetToDefaults();
        }
    }

    [Fact]
    public void ARecordedRunFromTheMenuReplaysHeadlessToTheSameOutcome()
    {
        var script = Path.Combine(_dir, "route.txt");
        // A script line is a frame number and a key. The last press is at frame 380, and --frames
        // carries the run on to 600, the count the playback's log must report.
        File.WriteAllText(script, "60 Key.Enter\n270 Key.Escape\n340 Key.Escape\n360 Key.Down\n380 Key.Enter\n");
        var recordData = Path.Combine(_dir, "rec");
        var replay = Path.Combine(_dir, "run.kreplay");
        Assert.Equal(0, Run("--headless", "--data-dir", recordData, "--input-script", script, "--frames", "600", "--record", replay).code);
        Assert.True(File.Exists(replay));

        var watchData = Path.Combine(_dir, "watch");
        // Neither --input-script nor --frames is given, so the presses and the length can only
        // come from the recording. A folder of its own keeps the recording's log lines out of the
        // checks below.
        Assert.Equal(0, Run("--headless", "--data-dir", watchData, "--replay", replay).code);
        var log = File.ReadAllText(Path.Combine(watchData, "game.log"));
        Assert.Contains("Load scene dream", log);
        // A run recorded without --scene goes by the name 'startup'; one recorded with --scene
        // arena is reported as 'arena'.
        Assert.Contains("The replay of 'startup' matches its recording: 600 frames", log);
        Assert.DoesNotContain(" ERROR ", log);
        // The replayed run saved its campaign elsewhere: the watcher's folder holds only the log.
        Assert.Equal(new[] { "game.log" }, Directory.GetFiles(watchData).Select(Path.GetFileName).Order().ToArray());
    }

    [Fact]
    public void AnAutoplayedFightReplaysWithoutTheBot()
    {
        var data = Path.Combine(_dir, "auto");
        var replay = Path.Combine(_dir, "auto.kreplay");
        Assert.Equal(0, Run("--headless", "--scene", "arena", "--frames", "600", "--autoplay", "--record", replay, "--data-dir", data).code);
        Assert.Contains("Autoplay: the bot plays 'arena'", File.ReadAllText(Path.Combine(data, "game.log")));
        // The playback shares the folder with the recording, whose log held an "Autoplay:" line.
        // The last assertion therefore also needs game.log to be started afresh for the second
        // run.
        Assert.Equal(0, Run("--headless", "--replay", replay, "--data-dir", data).code);
        var log = File.ReadAllText(Path.Combine(data, "game.log"));
        Assert.Contains("The replay of 'arena' matches its recording: 600 frames", log);
        Assert.DoesNotContain("Autoplay:", log);
    }

    [Fact]
    public void AReplayWhoseRunGoesOtherwiseFailsWithExitOne()
    {
        var data = Path.Combine(_dir, "other");
        var replay = Path.Combine(_dir, "other.kreplay");
        Assert.Equal(0, Run("--headless", "--scene", "arena", "--frames", "300", "--autoplay", "--record", replay, "--data-dir", data).code);
        // The recording says the player started with other health than it did: the fight goes otherwise.
        var bytes = File.ReadAllBytes(replay);
        // The search goes by name, not by a fixed offset, so the test survives other header fields
        // moving. It takes the first occurrence in the file.
        int at = IndexOf(bytes, "maxHealth"u8.ToArray());
        Assert.True(at > 0);
        // The name takes nine bytes and the length byte one more: with the name at 40, the length
        // is at 49 and the first digit at 50.
        int value = at + "maxHealth".Length + 1;   // the value's length byte, then its digits
        // Only one digit is replaced, so the length byte stays true and nothing after it shifts. A
        // value of 100, for instance, would then read 900.
        bytes[value] = (byte)'9';
        // The changed digit breaks the checksum. It has to be made right so that the file is
        // accepted and the difference shows up in the fight itself, as exit 1.
        Reseal(bytes);
        File.WriteAllBytes(replay, bytes);
        Assert.Equal(1, Run("--headless", "--replay", replay, "--data-dir", data).code);
        Assert.Contains("does not match its recording", File.ReadAllText(Path.Combine(data, "game.log")));
    }

    /// <summary>
    /// Returns the first position where part occurs, or -1. The loop's bound keeps the slice inside
    /// the array, so a part longer than the bytes gives -1 without a comparison.
    /// </summary>
    private static int IndexOf(byte[] bytes, byte[] part)
    {
        for (int i = 0; i + part.Length <= bytes.Length; i++)
            if (bytes.AsSpan(i, part.Length).SequenceEqual(part)) return i;
        return -1;
    }

    /// <summary>The file's checksum (FNV-1a over everything before its last eight bytes) made right again.</summary>
    private static void Reseal(byte[] bytes)
    {
        // These are the standard 64-bit FNV offset basis and prime. The order matters: FNV-1a does
        // the XOR before the multiplication, and the product is meant to wrap at 64 bits.
        ulong h = 0xcbf29ce484222325UL;
        for (int i = 0; i < bytes.Length - 8; i++) { h ^= bytes[i]; h *= 0x100000001b3UL; }
        // The new sum overwrites the old one in place, so the file keeps its length.
        BitConverter.GetBytes(h).CopyTo(bytes, bytes.Length - 8);
    }

    /// <summary>
    /// Each kind sets up one reason for refusal, and mention is a piece of the message that tells
    /// it from the others. "missing" writes no file at all.
    /// </summary>
    [Theory]
    [InlineData("cut", "damaged or cut short")]
    [InlineData("text", "not a replay file")]
    [InlineData("with-scene", "--replay plays its own scene")]
    [InlineData("with-autoplay", "--autoplay")]
    [InlineData("missing", "the replay ")]
    public void AReplayThatCannotBePlayedIsRefusedWithOneLine(string kind, string mention)
    {
        var path = Path.Combine(_dir, "bad.kreplay");
        // The current format's start, cut off in the header.
        if (kind == "cut") File.WriteAllBytes(path, [.. "KRPL"u8, (byte)Kenmura.Engine.ReplayFile.FormatVersion, 0, 5, .. "arena"u8]);
        if (kind == "text") File.WriteAllText(path, "60 Key.Enter\n");
        var args = new List<string> { "--headless", "--data-dir", Path.Combine(_dir, "data"), "--replay", kind == "missing" ? path + ".none" : path };
        // The content "x" is no replay, yet the expected message is about the extra option, so the
        // clash of options has to be reported ahead of the bad content.
        if (kind == "with-scene") { File.WriteAllText(path, "x"); args.AddRange(new[] { "--scene", "arena" }); }
        if (kind == "with-autoplay") { File.WriteAllText(path, "x"); args.Add("--autoplay"); }
        var (code, err) = Run(args.ToArray());
        Assert.Equal(2, code);
        // Single fails on a second non-empty line, so a stack trace or a follow-up message breaks
        // the test as surely as silence does.
        var line = Assert.Single(err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Kenmura: ", line);
        Assert.Contains(mention, line);
        // No log in the data folder shows that the refusal came before the run had begun to write
        // there.
        Assert.False(File.Exists(Path.Combine(_dir, "data", "game.log")));
    }
}
