namespace Kenmura.Platform.DebugCanvas;

/// <summary>The run's debug switch and its two tools (made only while the switch is on).</summary>
public sealed class DebugToolsState
{
    /// <summary>On with <c>--debug</c>; off in a normal run, where neither tool exists.</summary>
    public bool enabled;
    /// <summary>On with <c>--fps</c> or <c>--debug</c>: only then does F3 show and hide the developer readouts.</summary>
    public bool readouts;
    public OrlenTestCanvas? testCanvas;
    public OrlenEventsOverlay? overlay;
}
