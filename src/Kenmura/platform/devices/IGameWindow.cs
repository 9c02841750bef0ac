namespace Kenmura.Platform.Devices;

/// <summary>The program's window as the settings see it: fullscreen or not, and its size from a fixed list.</summary>
public interface IGameWindow
{
    bool IsFullscreen { get; }
    void SetFullscreen(bool on);
    /// <summary>The window sizes offered, in pixels; the stored resolution index picks one.</summary>
    IReadOnlyList<(int width, int height)> Sizes { get; }
    void SetSize(int index);
}
