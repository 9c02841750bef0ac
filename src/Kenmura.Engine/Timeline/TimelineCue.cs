namespace Kenmura.Engine;

/// <summary>
/// One authored entry of a <see cref="Timeline"/>: something that begins at <see cref="start"/>
/// and, unless it is instant, ends at <see cref="end"/>. A cue is begun and ended at most once per
/// play; <see cref="Skip"/> puts it in the state the end of the timeline would have left it in.
/// </summary>
public abstract class TimelineCue
{
    public float start, end;

    /// <summary>An instant cue has no end of its own (a signal, a sound, a clip change).</summary>
    public bool Instant => end <= start && !HasEnd;

    /// <summary>True for cues that hold a state between their start and end (even a zero-long one).</summary>
    protected virtual bool HasEnd => true;

    public abstract void Begin();
    public virtual void End() { }

    /// <summary>Each frame between begin and end, with the share of the cue done (0 to 1).</summary>
    public virtual void Step(float progress) { }

    /// <summary>
    /// The timeline is skipped while this cue has not finished: leave what its end would leave.
    /// <paramref name="begun"/> tells whether its start already happened.
    /// </summary>
    public virtual void Skip(bool begun)
    {
        if (begun && !Instant) End();
    }
}
