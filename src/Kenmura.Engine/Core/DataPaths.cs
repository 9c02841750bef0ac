namespace Kenmura.Engine;

/// <summary>Where the per-user data (preferences, save file, log) lives.</summary>
public static class DataPaths
{
    private static string? _override;
    private static readonly AsyncLocal<string?> _flowOverride = new();

    /// <summary>
    /// This async flow's own folder when it has one (a test's), then an explicit override or the
    /// KENMURA_DATA_DIR environment variable; otherwise
    /// $XDG_DATA_HOME/kenmura, falling back to ~/.local/share/kenmura (the platform's
    /// application data folder elsewhere).
    /// </summary>
    public static string UserDataFolder
    {
        get
        {
            var own = _flowOverride.Value;
            if (own != null) return own;
            if (_override != null) return _override;
            var env = Environment.GetEnvironmentVariable("KENMURA_DATA_DIR");
            if (!string.IsNullOrEmpty(env)) return env;
            if (OperatingSystem.IsLinux())
            {
                var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
                if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "kenmura");
                // DoNotVerify: a home folder that does not exist yet is still the place (it is made
                // on the first write); the plain call gives "" and the data would land in the working folder.
                var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
                return Path.Combine(home, ".local", "share", "kenmura");
            }
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify), "kenmura");
        }
    }

    /// <summary>The folder for the whole process (the program's <c>--data-dir</c>); null goes back to the usual one.</summary>
    public static void Override(string? folder) => _override = folder;

    /// <summary>A folder for this async flow and what it calls only (a test's), leaving the process's alone; null ends it.</summary>
    public static void UseForThisFlow(string? folder) => _flowOverride.Value = folder;
}
