using Kenmura.Engine;

namespace Kenmura.Level;

/// <summary>
/// One kind of location sound (the music, or the ambience) on two sources that take turns: the
/// incoming track fades in on one while the outgoing one fades out on the other. A track that
/// is already playing is kept and only its volume moves, so a reload does not restart it.
/// </summary>
public sealed class MusicChannel
{
    public readonly AudioSource[] sources;
    /// <summary>The slot playing now, and the one the next track fades in on.</summary>
    public int currentTrack, newTrack = 1;
    /// <summary>Volume of the incoming track once the fade is done.</summary>
    public float maxVolume = 1f;

    private float _incomingFrom, _outgoingFrom;
    private bool _swapping;

    public MusicChannel(AudioSource first, AudioSource second) => sources = new[] { first, second };

    public AudioSource Current => sources[currentTrack];
    /// <summary>The clip this channel ends on: the incoming one while a fade runs.</summary>
    public AudioClip? Target => _swapping ? sources[newTrack].clip : Current.isPlaying ? Current.clip : null;

    /// <summary>Begins the change to <paramref name="clip"/> (null fades to silence) at <paramref name="volume"/>.</summary>
    public void Begin(AudioClip? clip, float volume)
    {
        maxVolume = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
        if (_swapping && ChangeDuringChange(clip)) return;
        var current = Current;
        if (clip != null && current.isPlaying && current.clip == clip)
        {
            _swapping = false;
            _incomingFrom = current.volume;
            return;
        }
        _swapping = true;
        _outgoingFrom = current.isPlaying ? current.volume : 0f;
        var incoming = sources[newTrack];
        incoming.Stop();
        incoming.clip = clip;
        incoming.volume = 0f;
        _incomingFrom = 0f;
        if (clip != null) incoming.Play();
    }

    // A new change while one runs (two scenes loaded within the fade). Back to the outgoing track
    // or on to the incoming one: the fade turns or goes on from where the volumes are. A third
    // track: the quieter of the two playing gives up its slot, the louder fades out from where it is.
    private bool ChangeDuringChange(AudioClip? clip)
    {
        var incoming = sources[newTrack];
        var outgoing = sources[currentTrack];
        if (clip != null && outgoing.isPlaying && outgoing.clip == clip) Turn();
        else if (!(clip != null && incoming.isPlaying && incoming.clip == clip))
        {
            if (incoming.volume > outgoing.volume) Turn();
            sources[newTrack].Stop();
            _swapping = false;
            return false;
        }
        _incomingFrom = sources[newTrack].volume;
        _outgoingFrom = sources[currentTrack].volume;
        return true;
    }

    private void Turn() => (currentTrack, newTrack) = (newTrack, currentTrack);

    /// <summary>Sets the volumes at <paramref name="progress"/> (0 to 1) of the change.</summary>
    public void Fade(float progress)
    {
        if (!_swapping)
        {
            Current.volume = _incomingFrom + (maxVolume - _incomingFrom) * progress;
            return;
        }
        sources[newTrack].volume = Math.Clamp(_incomingFrom + progress, 0f, maxVolume);
        // The outgoing track reaches silence with the fade, so stopping it is never heard.
        sources[currentTrack].volume = _outgoingFrom * (1f - progress);
    }

    /// <summary>Ends the change: the outgoing source stops and the slots turn.</summary>
    public void Finish()
    {
        if (!_swapping)
        {
            Current.volume = maxVolume;
            return;
        }
        _swapping = false;
        var outgoing = sources[currentTrack];
        outgoing.volume = 0f;
        outgoing.Stop();
        sources[newTrack].volume = maxVolume;
        currentTrack = newTrack;
        newTrack = 1 - newTrack;
    }
}
