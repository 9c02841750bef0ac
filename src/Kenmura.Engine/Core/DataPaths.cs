namespace Kenmura.Engine;

/// <summary>Where the per-user data (preferences, save file, log) lives.</summary>
public static class DataPaths
{
    private static string? _override;

    /// <summary>
    /// The KENMURA_DATA_DIR environment variable or an explicit override wins; otherwise
    /// $XDG_DATA_HOME/kenmura, falling back to ~/.local/share/kenmura (the platform's
    /// application data folder elsewhere).
    /// </summary>
    public static string UserDataFolder
    {
        get
        {
            if (_override != null) return _override;
            var env = Environment.GetEnvironmentVariable("KENMURA_DATA_DIR");
            if (!string.IsNullOrEmpty(env)) return env;
            if (OperatingSystem.IsLinux())
            {
                var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
                if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "kenmura");
                var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
                return Path.Combine(home, ".local", "share", "kenmura");
            }
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "kenmura");
        }
    }

    public static void Override(string? folder) => _override = folder;
}
