namespace Kenmura.Engine;

/// <summary>
/// Plays clips from a scene object. One main clip (<see cref="Play"/>) and any number of
/// overlapping one-shots (<see cref="PlayOneShot"/>). Play state is tracked by the engine in
/// unscaled time, so <see cref="isPlaying"/> behaves the same with or without a sound device.
/// <para>
/// The device cannot recall a sound it was given: a non-looping main clip and one-shots play
/// out on the device even after <see cref="Stop"/>; Stop ends the engine's main-clip state at
/// once and stops a looping clip for real. One-shots keep <see cref="isPlaying"/> true until
/// they end. <see cref="Pause"/> holds the main clip's time; a looping clip resumes from its
/// start on the device. Whether the clip loops is fixed when it starts.
/// </para>
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    /// <summary>Linear volume in [0, 1].</summary>
    public float volume = 1f;
    /// <summary>Playback speed: 2 plays an octave up and twice as short.</summary>
    public float pitch = 1f;
    public bool loop;
    /// <summary>Starts the clip when the source is enabled (or at its Start when the clip was set after).</summary>
    public bool playOnAwake;
    /// <summary>0 plays flat (2D), 1 fully placed in the world (pan and distance from the listener).</summary>
    public float spatialBlend;
    /// <summary>Mixer parameter applied on top of "Master", e.g. "SFX", "Music", "Ambient".</summary>
    public string? mixerGroup;
    public float minDistance = 1f;
    public float maxDistance = 30f;
    public bool mute;

    // End times of the one-shots still sounding, on the world's unscaled clock.
    private readonly List<double> _oneShots = new();
    private bool _playing, _paused, _looped, _autoPlayed;
    private double _time, _lastAdvance;
    private AudioClip? _playingClip;
    internal int activeIndex = -1;
    internal bool hasLoopHandle;
    internal int loopHandle;
    internal float sentGain = -1f, sentPan, sentPitch;
    /// <summary>Made by <see cref="AudioSystem.PlayClipAtPoint"/>: the object goes when the sound ends.</summary>
    internal bool destroyWhenDone;

    /// <summary>True while the main clip plays (not paused) or a one-shot started here has not ended.</summary>
    public bool isPlaying => (_playing && !_paused) || _oneShots.Count > 0;
    public bool isPaused => _playing && _paused;

    /// <summary>Seconds into the main clip.</summary>
    public float time
    {
        get => (float)_time;
        set
        {
            float len = (_playingClip ?? clip)?.length ?? 0f;
            _time = float.IsFinite(value) ? Math.Clamp(value, 0f, len) : 0f;
        }
    }

    internal float EffectivePitch => float.IsFinite(pitch) ? Math.Clamp(pitch, 0.05f, 4f) : 1f;
    internal bool isLoopPlaying => _playing && !_paused && _looped;
    internal AudioClip? playingClip => _playingClip;

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip != null)
        {
            _autoPlayed = true;
            Play();
        }
    }

    protected internal override void Start()
    {
        // Sources built in code get their clip after they were enabled.
        if (playOnAwake && !_autoPlayed && clip != null && !_playing) Play();
        _autoPlayed = true;
    }

    protected internal override void OnDisable() => StopMain();

    protected internal override void OnDestroy()
    {
        StopMain();
        _oneShots.Clear();
    }

    protected internal override void OnCloned(Component original)
    {
        _oneShots.Clear();
        _playing = _paused = _looped = _autoPlayed = false;
        _time = 0;
        _playingClip = null;
        activeIndex = -1;
        hasLoopHandle = false;
        sentGain = -1f;
    }

    /// <summary>Starts the main clip from the beginning.</summary>
    public void Play()
    {
        if (clip == null || clip.sampleCount == 0) return;
        if (!CanPlay("Play")) return;
        StopMain();
        _playing = true;
        _paused = false;
        _looped = loop;
        _time = 0;
        _playingClip = clip;
        _lastAdvance = world.Time.unscaledD;
        world.Audio.StartMain(this, clip);
    }

    public void Stop() => StopMain();

    /// <summary>Holds the main clip where it is; <see cref="UnPause"/> continues it.</summary>
    public void Pause()
    {
        if (!_playing || _paused) return;
        _paused = true;
        gameObject.world?.Audio.ReleaseLoop(this);
    }

    public void UnPause()
    {
        if (!_playing || !_paused) return;
        _paused = false;
        _lastAdvance = world.Time.unscaledD;
        world.Audio.Track(this);
    }

    /// <summary>Plays <paramref name="oneShotClip"/> over whatever else plays here.</summary>
    public void PlayOneShot(AudioClip oneShotClip, float volumeScale = 1f)
    {
        if (oneShotClip == null)
        {
            Log.Error($"PlayOneShot on '{name}' was called with no clip.");
            return;
        }
        if (oneShotClip.sampleCount == 0 || !CanPlay("PlayOneShot")) return;
        _oneShots.Add(world.Time.unscaledD + oneShotClip.length / EffectivePitch);
        world.Audio.StartOneShot(this, oneShotClip, float.IsFinite(volumeScale) ? MathF.Max(0f, volumeScale) : 1f);
    }

    private bool CanPlay(string what)
    {
        if (gameObject.world == null || IsDestroyed) return false;
        if (isActiveAndEnabled) return true;
        Log.Error($"{what}: the audio source on '{name}' is disabled or inactive.");
        return false;
    }

    private void StopMain()
    {
        bool was = _playing;
        _playing = _paused = false;
        _time = 0;
        _playingClip = null;
        if (was) gameObject.world?.Audio.ReleaseLoop(this);
    }

    /// <summary>Brings play state up to <paramref name="now"/> (unscaled seconds); false when nothing plays any more.</summary>
    internal bool Advance(double now)
    {
        if (_playing && !_paused && _playingClip != null)
        {
            _time += (now - _lastAdvance) * EffectivePitch;
            _lastAdvance = now;
            double len = _playingClip.length;
            if (_time >= len - 1e-6)
            {
                if (_looped) _time = len > 0 ? _time % len : 0;
                else StopMain();
            }
        }
        for (int i = _oneShots.Count - 1; i >= 0; i--)
            if (now >= _oneShots[i] - 1e-6) _oneShots.RemoveAt(i);
        return _playing || _oneShots.Count > 0;
    }
}
