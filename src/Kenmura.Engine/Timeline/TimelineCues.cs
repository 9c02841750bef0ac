using System.Numerics;

namespace Kenmura.Engine;

/// <summary>Switches an object on for the cue's span; off again at its end unless it is to stay.</summary>
public sealed class ActivationCue : TimelineCue
{
    public GameObject target = null!;
    public bool stayActive;

    public override void Begin() { if (target.IsAlive) target.SetActive(true); }
    public override void End() { if (target.IsAlive && !stayActive) target.SetActive(false); }

    public override void Skip(bool begun)
    {
        if (!target.IsAlive) return;
        target.SetActive(stayActive);
    }
}

/// <summary>
/// A cut to a virtual camera: it takes <see cref="priority"/> for the cue's span (and its old one
/// back after), optionally sliding from <see cref="from"/> to <see cref="to"/> meanwhile (a dolly).
/// </summary>
public sealed class CameraCue : TimelineCue
{
    public VirtualCamera camera = null!;
    public int priority = 50;
    public Vector3? from, to;
    private int _before;

    public override void Begin()
    {
        if (!camera.IsAlive) return;
        _before = camera.priority;
        camera.priority = priority;
        if (from is Vector3 f) camera.transform.position = f;
    }

    public override void Step(float progress)
    {
        if (from is Vector3 f && to is Vector3 t && camera.IsAlive)
            camera.transform.position = Vector3.Lerp(f, t, progress);
    }

    public override void End()
    {
        if (!camera.IsAlive) return;
        if (to is Vector3 t) camera.transform.position = t;
        camera.priority = _before;
    }

    public override void Skip(bool begun)
    {
        // Never begun: its priority was never taken, so only the place it ends at is left.
        if (begun) End();
        else if (to is Vector3 t && camera.IsAlive) camera.transform.position = t;
    }
}

/// <summary>Plays a clip once on a source. A skip silences it: a line or a drum must not run on over what follows.</summary>
public sealed class SoundCue : TimelineCue
{
    public AudioSource source = null!;
    public AudioClip? clip;
    public float volume = 1f;

    protected override bool HasEnd => false;

    public override void Begin()
    {
        // An entry without a clip only waits.
        if (clip == null || !source.IsAlive) return;
        source.PlayOneShot(clip, volume);
    }

    public override void Skip(bool begun)
    {
        if (begun && source.IsAlive) source.Stop();
    }
}

/// <summary>Moves an animator to a state; a skip can send it to the state it would end in.</summary>
public sealed class AnimationCue : TimelineCue
{
    public Animator animator = null!;
    public string state = "";
    public float crossFade = 0.15f;
    /// <summary>The state a skip leaves the animator in; null leaves it as it is.</summary>
    public string? skipState;

    protected override bool HasEnd => false;

    public override void Begin()
    {
        if (!animator.IsAlive) return;
        if (crossFade > 0) animator.CrossFade(state, crossFade);
        else animator.Play(state);
    }

    public override void Skip(bool begun)
    {
        if (skipState != null && animator.IsAlive) animator.Play(skipState);
    }
}

/// <summary>
/// Shows a line for the cue's span through the scene's text sink (a subtitle, a speech bubble).
/// The text is asked for when shown, so it is in the language of that moment.
/// </summary>
public sealed class TextCue : TimelineCue
{
    public ITimelineText sink = null!;
    public Func<string> text = () => "";
    public Transform? speaker;
    public Vector3 offset;

    public override void Begin() => sink.ShowLine(this, text(), speaker, offset);
    public override void End() => sink.HideLine(this);
    public override void Skip(bool begun) { if (begun) End(); }
}

/// <summary>
/// A named moment that calls the scene's code. <see cref="onSkip"/> marks the moments that set a
/// lasting state (the fight begins, a flag is saved): a skip still runs those, once.
/// </summary>
public sealed class SignalCue : TimelineCue
{
    public string name = "";
    public Action action = () => { };
    public bool onSkip;

    protected override bool HasEnd => false;

    public override void Begin() => action();

    public override void Skip(bool begun)
    {
        if (!begun && onSkip) action();
    }
}
