using Kenmura.Engine;

namespace Kenmura.Level;

/// <summary>A cutscene's clips in order, each played once when a timeline moment asks for the next.</summary>
public sealed class IntroSounds : Component
{
    public AudioClip?[] clips = Array.Empty<AudioClip?>();
    public int currentClip;
    public AudioSource? source;

    public void PlayNextClip()
    {
        if (currentClip < 0 || currentClip >= clips.Length) return;
        Log.Info("Play " + currentClip);
        var clip = clips[currentClip++];
        source ??= GetComponent<AudioSource>();
        if (clip != null) source?.PlayOneShot(clip, 1f);
    }
}
