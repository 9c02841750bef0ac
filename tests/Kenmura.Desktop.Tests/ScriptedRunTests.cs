/*
 * Drives Program.Main in-process with an --input-script file and judges the run by its exit code
 * and by the lines it leaves in game.log. The long test walks a whole route through the menus and
 * checks that the log shows the steps in order. The theory feeds scripts with one bad line and
 * expects exit 2, with the line number on the error stream and no log written.
 */
using Kenmura.Campaign;
using Kenmura.Engine;

namespace Kenmura.Desktop.Tests;

/// <summary>
/// The program run headless from its start, driven by a script of presses as a player would:
/// the menu, Play, the next scene, pause, settings, back, quit; it ends by itself with exit 0.
/// </summary>
public sealed class ScriptedRunTests : FreshProgramTest
{
    public ScriptedRunTests() : base(dataInScratch: false) { }

    /// <summary>
    /// Both console streams are swallowed, since the tests that use this read game.log instead. The
    /// task and its 60 second limit turn a hang into a failure.
    /// </summary>
    private static int Run(params string[] args)
    {
        var oldErr = Console.Error;
        var oldOut = Console.Out;
        try
        {
            Console.SetError(new StringWriter());
            Console.SetOut(new StringWriter());
            var task = Task.Run(() => Program.Main(args));
            Assert.True(task.Wait(TimeSpan.FromSeconds(60)), "the run did not end");
            return task.Result;
        }
        finally
        {
            Console.SetError(oldErr);
            Console.SetOut(oldOut);
            Log.ToConsole = false;
        }
    }

    [Fact]
    public void MenuToPlayToPauseToSettingsAndBackToQuitEndsWithExitZero()
    {
        var script = Path.Combine(_dir, "route.txt");
        // The raw string drops the indentation of its closing quotes, so the lines in the file
        // start at the first column. Repeated Downs sit on frames of their own, 20 apart, so that
        // they count as separate presses.
        File.WriteAllText(script, """
            # menu: Play (a new campaign goes to the dream)
            60 Key.Enter
            # the dream: pause, settings (the way home is closed here), back, past the achievements and the leaderboards, quit to the menu
            270 Key.Escape
            290 Key.Down
            310 Key.Enter
            340 Key.Escape
            360 Key.Down
            380 Key.Down
            400 Key.Down
            420 Key.Enter
            # the menu again: down to Quit
            540 Key.Down
            560 Key.Down
            580 Key.Down
            600 Key.Down
            620 Key.Down
            640 Key.Enter
            """);
        var data = Path.Combine(_dir, "data");
        // The frame limit is only a safety net: the quit ends the run long before it.
        Assert.Equal(0, Run("--headless", "--data-dir", data, "--input-script", script, "--frames", "5000"));

        var log = File.ReadAllText(Path.Combine(data, "game.log"));
        // The search for a step starts where the one before was found, which checks order as well
        // as presence. That is how the second "Load scene _00 menu" is told from the first: it has
        // to come after the return to HudPausePanel. Neighbouring steps must differ, because the
        // position is not moved past a match.
        int at = 0;
        foreach (var step in new[] { "Load scene _00 menu", "Load scene dream", "Push context to stack: HudPausePanel", "Push context to stack: Settings",
                     "Reset to Context: HudPausePanel", "Load scene _00 menu", "Quit: the campaign is saved" })
        {
            at = log.IndexOf(step, at, StringComparison.Ordinal);
            Assert.True(at >= 0, $"the run never got to \"{step}\"");
        }
        // This line would mean that the frame limit ended the run, not Quit.
        Assert.DoesNotContain("Headless: 5000 frames", log);
        Assert.DoesNotContain(" ERROR ", log);
        Assert.True(File.Exists(Path.Combine(data, "prefs.json")));
    }

    /// <summary>
    /// The three rows are an unknown key, a frame that is not a number, and an extra word after the
    /// key.
    /// </summary>
    [Theory]
    [InlineData("60 Key.Nope")]
    [InlineData("sixty Key.Enter")]
    [InlineData("60 Key.Enter 0")]
    public void ABadScriptLineIsRefusedBeforeTheRun(string line)
    {
        var script = Path.Combine(_dir, "bad.txt");
        // The comment line counts too, which makes the bad line number 3 in the message checked
        // below. The valid second line shows that one good press does not let the script through.
        File.WriteAllText(script, "# fine\n10 Key.Enter\n" + line + "\n");
        var err = new StringWriter();
        var oldErr = Console.Error;
        Console.SetError(err);
        try
        {
            Assert.Equal(2, Program.Main(new[] { "--headless", "--data-dir", Path.Combine(_dir, "data"), "--input-script", script }));
        }
        finally
        {
            Console.SetError(oldErr);
        }
        Assert.Contains("--input-script line 3", err.ToString());
        Assert.False(File.Exists(Path.Combine(_dir, "data", "game.log")));
    }
}
