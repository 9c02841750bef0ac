namespace Kenmura.Platform.DebugCanvas;

/// <summary>The run's debug switch and its two tools (made only while the switch is on).</summary>
public sealed class DebugToolsState
{
    /// <summary>On with <c>--debug</c>; off in a normal run, where neither tool exists.</summary>
    public bool enabled;
    public OrlenTestCanvas? testCanvas;
    public OrlenEventsOverlay? overlay;
}
