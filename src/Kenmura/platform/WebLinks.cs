using System.Diagnostics;
using Kenmura.Engine;

namespace Kenmura.Platform;

/// <summary>
/// Opens a web address in the player's browser. Only absolute http and https addresses are
/// opened, and the address is handed over as one argument, never through a shell.
/// </summary>
public static class WebLinks
{
    public static bool IsOpenable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttps || u.Scheme == Uri.UriSchemeHttp) && !string.IsNullOrEmpty(u.Host);

    public static bool Open(string url)
    {
        if (!IsOpenable(url))
        {
            Log.Error($"Not a web address to open: {LogText.Clip(url)}");
            return false;
        }
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(url) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { url } };
            using var p = Process.Start(start);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Error($"The browser could not be opened for {url}: {e.Message}");
            return false;
        }
    }
}
