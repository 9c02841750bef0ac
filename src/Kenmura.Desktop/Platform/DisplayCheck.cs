using System.Runtime.InteropServices;

namespace Kenmura.Desktop;

/// <summary>
/// Whether a window can be opened at all, asked before touching the window library: when it
/// cannot reach a display, the window library does not fail cleanly but takes the process down.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage = "No display available: run with --headless or under a desktop session";

    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        bool x11 = !string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("DISPLAY"));
        bool wayland = !string.IsNullOrEmpty(System.Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        if (!x11 && !wayland) return false;
        // The window library talks X11 (Wayland desktops provide it through XWayland): connect once to be sure.
        return x11 && CanConnectToX();
    }

    private static unsafe bool CanConnectToX()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib) && !NativeLibrary.TryLoad("libX11.so", out lib)) return false;
        try
        {
            if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
                return false;
            var display = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (display == 0) return false;
            ((delegate* unmanaged<nint, int>)close)(display);
            return true;
        }
        finally
        {
            NativeLibrary.Free(lib);
        }
    }
}
