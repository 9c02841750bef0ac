using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// Sound of a world: tracks every playing source, applies the mixer, the listener's position
/// and <see cref="Muted"/>, and hands sounds to the backend when there is one. Headless runs
/// have no backend and keep the same play state.
/// <para>
/// Sources placed in the world (<see cref="AudioSource.spatialBlend"/> above 0) fade linearly
/// from full at their minDistance to silent at their maxDistance from <see cref="listener"/>
/// and pan along the listener's right vector. Without a listener every sound plays flat.
/// </para>
/// </summary>
public sealed class AudioSystem
{
    private readonly World _world;
    private readonly List<AudioSource> _active = new();

    public AudioSystem(World world) => _world = world;

    public AudioMixer Mixer { get; } = new();
    /// <summary>The sound device; null headless. Set by the desktop.</summary>
    public IAudioBackend? Backend { get; set; }
    /// <summary>Where the ears are: usually the camera.</summary>
    public Transform? listener { get; set; }
    public bool Muted { get; set; }

    /// <summary>Sources that are playing something now.</summary>
    public int PlayingCount => _active.Count;

    private IAudioBackend? LiveBackend => Backend is { Available: true } b ? b : null;

    /// <summary>
    /// Plays a clip once at a world position on a temporary object that goes when the sound
    /// has ended.
    /// </summary>
    public AudioSource? PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f, string? mixerGroup = null)
    {
        if (clip == null)
        {
            Log.Error("PlayClipAtPoint was called with no clip.");
            return null;
        }
        var go = _world.CreateObject("One shot audio");
        go.transform.position = position;
        var src = go.AddComponent<AudioSource>();
        src.clip = clip;
        src.volume = volume;
        src.spatialBlend = 1f;
        src.mixerGroup = mixerGroup;
        src.destroyWhenDone = true;
        src.Play();
        return src;
    }

    // ---------------------------------------------------------------- from sources

    internal void StartMain(AudioSource s, AudioClip clip)
    {
        Track(s);
        var b = LiveBackend;
        if (b == null) return;
        Compute(s, 1f, out float gain, out float pan);
        float pitch = s.EffectivePitch;
        if (s.isLoopPlaying)
        {
            s.loopHandle = b.StartLoop(clip, gain, pan, pitch);
            s.hasLoopHandle = true;
            Remember(s, gain, pan, pitch);
        }
        else b.PlayOneShot(clip, gain, pan, pitch);
    }

    internal void StartOneShot(AudioSource s, AudioClip clip, float volumeScale)
    {
        Track(s);
        var b = LiveBackend;
        if (b == null) return;
        Compute(s, volumeScale, out float gain, out float pan);
        b.PlayOneShot(clip, gain, pan, s.EffectivePitch);
    }

    internal void ReleaseLoop(AudioSource s)
    {
        if (!s.hasLoopHandle) return;
        s.hasLoopHandle = false;
        s.sentGain = -1f;
        LiveBackend?.StopLoop(s.loopHandle);
    }

    internal void Track(AudioSource s)
    {
        if (s.activeIndex >= 0) return;
        s.activeIndex = _active.Count;
        _active.Add(s);
    }

    private void Untrack(int i)
    {
        var s = _active[i];
        int last = _active.Count - 1;
        if (i != last)
        {
            _active[i] = _active[last];
            _active[i].activeIndex = i;
        }
        _active.RemoveAt(last);
        s.activeIndex = -1;
    }

    // ---------------------------------------------------------------- the frame

    internal void Update(float unscaledDt)
    {
        // Play state runs on the unscaled clock, which already holds this frame's step.
        double now = _world.Time.unscaledD;
        var b = LiveBackend;
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            var s = _active[i];
            bool alive = !s.IsDestroyed && !s.gameObject.IsDestroyed;
            if (!alive || !s.Advance(now))
            {
                ReleaseLoop(s);
                Untrack(i);
                if (alive && s.destroyWhenDone) _world.Destroy(s.gameObject);
                continue;
            }
            if (b != null && s.isLoopPlaying) UpdateLoop(b, s);
        }
        b?.Update();
    }

    private void UpdateLoop(IAudioBackend b, AudioSource s)
    {
        Compute(s, 1f, out float gain, out float pan);
        float pitch = s.EffectivePitch;
        if (!s.hasLoopHandle)
        {
            // Started while there was no device (or resumed from a pause).
            s.loopHandle = b.StartLoop(s.playingClip!, gain, pan, pitch);
            s.hasLoopHandle = true;
            Remember(s, gain, pan, pitch);
            return;
        }
        if (MathF.Abs(gain - s.sentGain) < 1e-4f && MathF.Abs(pan - s.sentPan) < 1e-4f && pitch == s.sentPitch) return;
        b.SetLoop(s.loopHandle, gain, pan, pitch);
        Remember(s, gain, pan, pitch);
    }

    private static void Remember(AudioSource s, float gain, float pan, float pitch)
    {
        s.sentGain = gain;
        s.sentPan = pan;
        s.sentPitch = pitch;
    }

    /// <summary>Final linear gain (mixer, mute, distance applied) and pan of a source now.</summary>
    internal void Compute(AudioSource s, float volumeScale, out float gain, out float pan)
    {
        pan = 0f;
        if (Muted || s.mute)
        {
            gain = 0f;
            return;
        }
        float v = float.IsFinite(s.volume) ? Math.Clamp(s.volume, 0f, 1f) : 0f;
        gain = v * volumeScale * Mixer.GetGain(AudioMixer.Master);
        if (!string.IsNullOrEmpty(s.mixerGroup)) gain *= Mixer.GetGain(s.mixerGroup);
        float blend = float.IsFinite(s.spatialBlend) ? Math.Clamp(s.spatialBlend, 0f, 1f) : 0f;
        var l = listener;
        if (blend <= 0f || l == null || l.gameObject.IsDestroyed) return;
        var lp = l.position;
        var sp = s.transform.position;
        float att = AudioSpatial.Attenuation(Vector3.Distance(lp, sp), s.minDistance, s.maxDistance);
        gain *= 1f + (att - 1f) * blend;
        pan = AudioSpatial.Pan(lp, l.right, sp) * blend;
    }

    /// <summary>What the backend would be told for this source now (for tools and tests).</summary>
    public void GetOutput(AudioSource source, out float gain, out float pan) => Compute(source, 1f, out gain, out pan);
}
