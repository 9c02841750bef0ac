namespace Kenmura.Platform;

/// <summary>The platform services of the run (game service, debug requests).</summary>
public class PlatformManager
{
    public static Action? askForForceLevelComplete;
    public static Action? askRandomPerk;
}
