using Kenmura.Platform.Devices;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Kenmura.Desktop;

/// <summary>
/// The window as the settings screen changes it: fullscreen is the same borderless mode as F11,
/// and a size from <see cref="WindowSizes"/> is applied centred on the monitor (once back in a
/// window when it is chosen in fullscreen). A scripted run keeps its 1280×720 window: there the
/// choices are only remembered.
/// </summary>
public sealed class DesktopWindow : IGameWindow
{
    private readonly bool _apply;
    private bool _fullscreen;
    private int _pendingSize = -1;

    public DesktopWindow(bool apply)
    {
        _apply = apply;
        _fullscreen = apply && Raylib.IsWindowState(RL.ConfigFlags.BorderlessWindowMode);
    }

    public bool IsFullscreen => _apply ? Raylib.IsWindowState(RL.ConfigFlags.BorderlessWindowMode) : _fullscreen;

    public IReadOnlyList<(int width, int height)> Sizes => WindowSizes.All;

    public void SetFullscreen(bool on)
    {
        _fullscreen = on;
        if (!_apply || IsFullscreen == on) return;
        Raylib.ToggleBorderlessWindowed();
        if (!on && _pendingSize >= 0) SetSize(_pendingSize);
    }

    public void SetSize(int index)
    {
        if (index < 0 || index >= WindowSizes.Count) return;
        if (!_apply) return;
        if (IsFullscreen)
        {
            _pendingSize = index;
            return;
        }
        _pendingSize = -1;
        var (w, h) = WindowSizes.ForIndex(index);
        int monitor = Raylib.GetCurrentMonitor();
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition(Math.Max(0, (Raylib.GetMonitorWidth(monitor) - w) / 2), Math.Max(0, (Raylib.GetMonitorHeight(monitor) - h) / 2));
    }
}
