namespace Kenmura.Engine;

/// <summary>
/// Plays a <see cref="Timeline"/> in scaled game time. Every cue begins once and ends once, in
/// the order of their times (at one moment, what ends goes before what begins, so a cut from one
/// camera to the next never leaves both or neither live). Holding any input for
/// <see cref="holdToSkip"/> seconds skips, when <see cref="skippable"/>: what has not happened is
/// settled as the end would have left it (see <see cref="TimelineCue.Skip"/>), then
/// <see cref="finished"/> runs, as it does at the natural end; either way only once.
/// </summary>
public sealed class TimelinePlayer : Component
{
    public Timeline? timeline;
    public bool playOnStart;
    public bool skippable = true;
    public float holdToSkip = 2f;
    /// <summary>Runs once when the timeline is done, played through or skipped.</summary>
    public Action? finished;
    /// <summary>What counts as holding to skip; by default any input at all.</summary>
    public Func<bool>? skipHeld;
    /// <summary>
    /// A hold counts only once everything has been let go after the start: a player who walks
    /// into a cutscene holding a direction is not taken to be skipping it.
    /// </summary>
    public bool releaseBeforeSkip = true;
    private bool _armed;

    public float time { get; private set; }
    public float holdTime { get; private set; }
    public bool IsPlaying { get; private set; }
    public bool IsDone { get; private set; }
    public bool WasSkipped { get; private set; }
    /// <summary>How far the hold to skip has come, 0 to 1 (for the fill the scene draws).</summary>
    public float HoldProgress => holdToSkip > 0 ? Math.Clamp(holdTime / holdToSkip, 0f, 1f) : 0f;

    private struct Moment { public float at; public int cue; public bool isEnd; }
    private Moment[] _moments = Array.Empty<Moment>();
    private int _next;
    private bool[] _begun = Array.Empty<bool>(), _ended = Array.Empty<bool>();

    protected internal override void Start()
    {
        if (playOnStart && !IsPlaying && !IsDone) Play();
    }

    /// <summary>Starts <paramref name="t"/> (or the set timeline) from its beginning.</summary>
    public void Play(Timeline? t = null)
    {
        if (t != null) timeline = t;
        if (timeline == null)
        {
            Log.Error($"The timeline player on '{name}' was told to play with no timeline.");
            return;
        }
        var cues = timeline.Cues;
        var list = new List<Moment>(cues.Count * 2);
        for (int i = 0; i < cues.Count; i++)
        {
            list.Add(new Moment { at = cues[i].start, cue = i });
            if (!cues[i].Instant) list.Add(new Moment { at = cues[i].end, cue = i, isEnd = true });
        }
        // Stable: equal moments keep the order they were authored in.
        _moments = list.Select((m, i) => (m, i)).OrderBy(p => p.m.at).ThenBy(p => p.m.isEnd ? 0 : 1).ThenBy(p => p.i).Select(p => p.m).ToArray();
        _begun = new bool[cues.Count];
        _ended = new bool[cues.Count];
        _next = 0;
        time = 0;
        holdTime = 0;
        IsPlaying = true;
        _armed = !releaseBeforeSkip || !HeldNow();
        IsDone = false;
        WasSkipped = false;
        Advance();
    }

    protected internal override void Update()
    {
        if (!IsPlaying) return;
        if (skippable && WatchHold(Time.deltaTime)) return;
        time += Time.deltaTime;
        Advance();
    }

    /// <summary>Grows the hold while anything is held, resets it on release; true when it skipped.</summary>
    private bool WatchHold(float dt)
    {
        bool held = HeldNow();
        if (!held)
        {
            holdTime = 0;
            _armed = true;
            return false;
        }
        if (!_armed) return false;
        holdTime += dt;
        if (holdTime <= holdToSkip) return false;
        Skip();
        return true;
    }

    private bool HeldNow() => skipHeld != null ? skipHeld() : AnyInput.Held(world.Input);

    private void Advance()
    {
        var cues = timeline!.Cues;
        while (IsPlaying && _next < _moments.Length && _moments[_next].at <= time)
        {
            var m = _moments[_next++];
            var cue = cues[m.cue];
            if (m.isEnd)
            {
                if (_begun[m.cue] && !_ended[m.cue]) { _ended[m.cue] = true; cue.End(); }
            }
            else if (!_begun[m.cue])
            {
                _begun[m.cue] = true;
                if (cue.Instant) _ended[m.cue] = true;
                cue.Begin();
            }
        }
        if (!IsPlaying) return;
        for (int i = 0; i < cues.Count; i++)
        {
            if (!_begun[i] || _ended[i]) continue;
            var c = cues[i];
            float span = c.end - c.start;
            c.Step(span > 0 ? Math.Clamp((time - c.start) / span, 0f, 1f) : 1f);
        }
        if (_next >= _moments.Length && time >= timeline.duration) Finish(false);
    }

    /// <summary>Jumps to the end: cues not yet done are settled as the end leaves them, in their order.</summary>
    public void Skip()
    {
        if (!IsPlaying) return;
        var cues = timeline!.Cues;
        for (int k = _next; k < _moments.Length; k++)
        {
            int i = _moments[k].cue;
            if (_ended[i]) continue;
            _ended[i] = true;
            cues[i].Skip(_begun[i]);
            _begun[i] = true;
        }
        _next = _moments.Length;
        time = timeline.duration;
        Finish(true);
    }

    /// <summary>Stops where it is: nothing more begins or ends, and <see cref="finished"/> does not run.</summary>
    public void Stop()
    {
        IsPlaying = false;
        holdTime = 0;
    }

    private void Finish(bool skipped)
    {
        IsPlaying = false;
        IsDone = true;
        WasSkipped = skipped;
        holdTime = 0;
        finished?.Invoke();
    }
}
