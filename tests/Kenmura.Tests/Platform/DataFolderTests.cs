using Kenmura.Engine;

namespace Kenmura.Tests.Platform;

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
        try
        {
            System.Environment.SetEnvironmentVariable("HOME", home);
            System.Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            System.Environment.SetEnvironmentVariable("KENMURA_DATA_DIR", null);
            Assert.Equal(Path.Combine(home, ".local", "share", "kenmura"), DataPaths.UserDataFolder);
        }
        finally
        {
            foreach (var (name, value) in kept) System.Environment.SetEnvironmentVariable(name, value);
        }
    }
}
