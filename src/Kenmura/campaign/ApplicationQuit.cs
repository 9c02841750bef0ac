using Kenmura.Engine;

namespace Kenmura.Campaign;

/// <summary>Where the game asks to close the program; the host that runs the game listens.</summary>
public static class ApplicationQuit
{
    /// <summary>Set by the host for its run (it lives in the current game state).</summary>
    public static ref Action? handler => ref GameState.Current.quitRequested;

    public static void Request()
    {
        if (handler != null) handler();
        else Log.Info("Quit requested, but nothing runs the program here");
    }
}
