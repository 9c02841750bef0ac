namespace Kenmura.Desktop;

/// <summary>Whether a window can be opened at all, asked before touching the window library.</summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "No display available: run with --headless or under a desktop session";

    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
