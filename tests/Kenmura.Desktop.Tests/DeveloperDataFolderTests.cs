/*
 * Runs whole short games through Program.Main and then looks at which folders they wrote to. The
 * constructor points XDG_DATA_HOME at a scratch folder, so the player's folder becomes
 * PlayerFolder inside it, and Dispose restores the environment. Environment variables,
 * preferences, the campaign record and the console are shared by the process, so Run also resets
 * what a run leaves behind.
 */
using Kenmura.Campaign;
using Kenmura.Engine;

namespace Kenmura.Desktop.Tests;

/// <summary>
/// A developer scene started without a chosen data folder keeps what it saves in a throwaway
/// folder, so a showcase's made-up campaign never lands on the player's; the game's own scenes
/// keep the player's folder, and a chosen folder is used as chosen.
/// </summary>
public sealed class DeveloperDataFolderTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "kenmura-tests", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor's body, so these two hold the values from
    /// before the test changes them. Null means the variable was unset, and setting null again
    /// removes it.
    /// </summary>
    private readonly string? _oldXdg = System.Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly string? _oldDataDir = System.Environment.GetEnvironmentVariable("KENMURA_DATA_DIR");

    public DeveloperDataFolderTests()
    {
        Directory.CreateDirectory(_dir);
        // The player's folder of these runs is a folder of the test's own.
        System.Environment.SetEnvironmentVariable("XDG_DATA_HOME", _dir);
        // Cleared so that a value set on the tester's machine can't decide the folder.
        System.Environment.SetEnvironmentVariable("KENMURA_DATA_DIR", null);
        Prefs.Reset();
        CampaignData.ResetToDefaults();
    }

    public void Dispose()
    {
        System.Environment.SetEnvironmentVariable("XDG_DATA_HOME", _oldXdg);
        System.Environment.SetEnvironmentVariable("KENMURA_DATA_DIR", _oldDataDir);
        DataPaths.Override(null);
        Prefs.Reset();
        CampaignData.ResetToDefaults();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private string PlayerFolder => Path.Combine(_dir, "kenmura");

    private static int Run(params string[] args)
    {
        var oldErr = Console.Error;
        var oldOut = Console.Out;
        try
        {
            Console.SetError(new StringWriter());
            Console.SetOut(new StringWriter());
            var task = Task.Run(() => Program.Main(args));
            // The limit is longer than a refusal would need, because these runs play their 60
            // frames.
            Assert.True(task.Wait(TimeSpan.FromSeconds(60)), "the run did not end");
            return task.Result;
        }
        finally
        {
            Console.SetError(oldErr);
            Console.SetOut(oldOut);
            Log.ToConsole = false;
            Prefs.Reset();
            CampaignData.ResetToDefaults();
        }
    }

    /// <summary>
    /// Lists subfolders as well as files, sorted by name, so an equality check on the result also
    /// fails on a stray extra entry.
    /// </summary>
    private string[] FilesIn(string folder) =>
        Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order().ToArray()!;

    [Fact]
    public void ADeveloperSceneLeavesThePlayersFolderWithTheLogOnly()
    {
        Assert.Equal(0, Run("--headless", "--scene", "hud-complete-en", "--frames", "60"));
        Assert.Equal(new[] { "game.log" }, FilesIn(PlayerFolder));
        // The log stays in the player's folder even when the saves go elsewhere, which is how the
        // test learns the throwaway folder's name.
        var log = File.ReadAllText(Path.Combine(PlayerFolder, "game.log"));
        Assert.Contains("'hud-complete-en' is a developer scene: its saves and settings go to the throwaway folder", log);
        Assert.DoesNotContain(" ERROR ", log);
        // The throwaway folder went with the run.
        var folder = System.Text.RegularExpressions.Regex.Match(log, @"throwaway folder (\S+),").Groups[1].Value;
        // This must come before the next check: if the pattern found nothing, the name would be
        // empty and "does not exist" would pass without proving anything.
        Assert.Contains("kenmura-developer-", folder);
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void AGameSceneKeepsThePlayersFolder()
    {
        Assert.Equal(0, Run("--headless", "--scene", "dojo", "--frames", "60"));
        Assert.Contains("profile.json", FilesIn(PlayerFolder));
        Assert.DoesNotContain("throwaway", File.ReadAllText(Path.Combine(PlayerFolder, "game.log")));
    }

    [Fact]
    public void ADeveloperSceneWithAChosenFolderSavesThere()
    {
        var chosen = Path.Combine(_dir, "chosen");
        Assert.Equal(0, Run("--headless", "--scene", "hud-complete-en", "--frames", "60", "--data-dir", chosen));
        Assert.Contains("analytics.jsonl", FilesIn(chosen));
        // With a chosen folder not even the log may reach the player's.
        Assert.False(Directory.Exists(PlayerFolder));
    }
}
