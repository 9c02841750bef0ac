namespace Kenmura.Platform;

/// <summary>The platform services of the run (game service, debug requests).</summary>
public class PlatformManager
{
    // Debug requests the level manager answers while a level runs (kept in the current game state).
    public static ref Action? askForForceLevelComplete => ref GameState.Current.askForForceLevelComplete;
    public static ref Action? askRandomPerk => ref GameState.Current.askRandomPerk;
}
