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

    // The test connection stays open until the window library has connected too: an X server
    // can refuse a connection made the moment another one closed (seen under Xvfb: about one
    // start in thirty), and the window library then takes the process down.
    private static nint _lib, _display, _close;

    private static unsafe bool CanConnectToX()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var lib) && !NativeLibrary.TryLoad("libX11.so", out lib)) return false;
        if (!NativeLibrary.TryGetExport(lib, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(lib, "XCloseDisplay", out var close))
        {
            NativeLibrary.Free(lib);
            return false;
        }
        var display = ((delegate* unmanaged<byte*, nint>)open)(null);
        if (display == 0)
        {
            NativeLibrary.Free(lib);
            return false;
        }
        Release();
        (_lib, _display, _close) = (lib, display, close);
        return true;
    }

    /// <summary>Closes the connection kept by <see cref="HasDisplay"/>; call once the window is open (or failed to).</summary>
    public static unsafe void Release()
    {
        if (_display != 0) ((delegate* unmanaged<nint, int>)_close)(_display);
        if (_lib != 0) NativeLibrary.Free(_lib);
        (_lib, _display, _close) = (0, 0, 0);
    }
}
