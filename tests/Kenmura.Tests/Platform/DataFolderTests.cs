using Kenmura.Engine;

namespace Kenmura.Tests.Platform;

// It changes the process environment, which the other tests read.
[Collection(RunAlone.Name)]
public class DataFolderTests
{
    [Fact]
    public void Data_goes_below_a_home_folder_that_does_not_exist_yet()
    {
        // A release is started from its own folder: with a fresh home the saves must not land there.
        if (!OperatingSystem.IsLinux()) return;
        var names = new[] { "HOME", "XDG_DATA_HOME", "KENMURA_DATA_DIR" };
        var kept = names.ToDictionary(n => n, n => System.Environment.GetEnvironmentVariable(n));
        var home = Path.Combine(Path.GetTempPath(), "kenmura-no-home-" + Guid.NewGuid().ToString("N"));
        string? hostFolder = null;
        try
        {
            DataPaths.UseForThisFlow(null);
            hostFolder = DataPaths.UserDataFolder;   // the test host's folder for the whole run
            DataPaths.Override(null);
            System.Environment.SetEnvironmentVariable("HOME", home);
            System.Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            System.Environment.SetEnvironmentVariable("KENMURA_DATA_DIR", null);
            Assert.Equal(Path.Combine(home, ".local", "share", "kenmura"), DataPaths.UserDataFolder);
        }
        finally
        {
            foreach (var (name, value) in kept) System.Environment.SetEnvironmentVariable(name, value);
            DataPaths.Override(hostFolder);
        }
    }
}
