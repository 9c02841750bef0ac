using Kenmura.Engine;

namespace Kenmura.Platform.DebugCanvas;

/// <summary>
/// The developer's tools of a run started with <c>--debug</c>: the test panel (F10: a stat
/// point, immortality, the level's completion, a random perk) and the events overlay (pop-ups
/// of achievements and analytics events). Without the switch nothing is made and both stay silent.
/// </summary>
public static class DebugTools
{
    public static ref bool enabled => ref GameState.Current.debugTools.enabled;

    /// <summary>Whether F3 may switch the developer readouts (a player's run has none to switch).</summary>
    public static ref bool readoutsAllowed => ref GameState.Current.debugTools.readouts;

    /// <summary>Makes both tools in <paramref name="world"/> once, kept across scene loads; nothing while the switch is off.</summary>
    public static void Install(World world)
    {
        if (!enabled) return;
        if (OrlenTestCanvas.Instance == null) OrlenTestCanvas.Create(world);
        if (OrlenEventsOverlay.Instance == null) OrlenEventsOverlay.Create(world);
        Log.Info("Debug tools on: F10 opens the test panel");
    }
}
