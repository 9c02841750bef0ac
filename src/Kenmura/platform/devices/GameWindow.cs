namespace Kenmura.Platform.Devices;

/// <summary>
/// The window of the run, set by the program that opened one; null without a window (headless
/// runs and tests), when window settings are only stored.
/// </summary>
public static class GameWindow
{
    public static IGameWindow? Current
    {
        get => Kenmura.GameState.Current.window;
        set => Kenmura.GameState.Current.window = value;
    }
}
