using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// An authored sequence of cues on one clock: cameras cut and move, objects switch on and off,
/// clips and sounds play and lines show at set times. Built in code by a scene, played by a
/// <see cref="TimelinePlayer"/>. The builder methods return the timeline so a scene reads as a
/// script.
/// </summary>
public sealed class Timeline
{
    private readonly List<TimelineCue> _cues = new();

    public IReadOnlyList<TimelineCue> Cues => _cues;

    /// <summary>The moment the last cue is done (or later, when set longer).</summary>
    public float duration;

    public Timeline Add(TimelineCue cue)
    {
        if (cue.end < cue.start) cue.end = cue.start;
        _cues.Add(cue);
        duration = MathF.Max(duration, cue.end);
        return this;
    }

    public Timeline Activate(GameObject target, float start, float end, bool stayActive = false) =>
        Add(new ActivationCue { target = target, start = start, end = end, stayActive = stayActive });

    public Timeline Camera(VirtualCamera camera, float start, float end, int priority = 50, Vector3? from = null, Vector3? to = null) =>
        Add(new CameraCue { camera = camera, start = start, end = end, priority = priority, from = from, to = to });

    public Timeline Sound(AudioSource source, AudioClip? clip, float at, float volume = 1f) =>
        Add(new SoundCue { source = source, clip = clip, start = at, end = at, volume = volume });

    public Timeline Clip(Animator animator, string state, float at, float crossFade = 0.15f, string? skipState = null) =>
        Add(new AnimationCue { animator = animator, state = state, start = at, end = at, crossFade = crossFade, skipState = skipState });

    public Timeline Text(ITimelineText sink, Func<string> text, float start, float end, Transform? speaker = null, Vector3 offset = default) =>
        Add(new TextCue { sink = sink, text = text, start = start, end = end, speaker = speaker, offset = offset });

    public Timeline Signal(string name, float at, Action action, bool onSkip = false) =>
        Add(new SignalCue { name = name, start = at, end = at, action = action, onSkip = onSkip });

    /// <summary>Keeps the timeline running to at least <paramref name="seconds"/> (a last held shot).</summary>
    public Timeline Until(float seconds)
    {
        duration = MathF.Max(duration, seconds);
        return this;
    }
}
