using Kenmura.Engine;

namespace Kenmura.Tests.Training;

/// <summary>A sound device that remembers the names of the one-shot clips it was asked to play.</summary>
internal sealed class SoundRecorder : IAudioBackend
{
    public readonly List<string> played = new();

    public bool Available => true;
    public void PlayOneShot(AudioClip clip, float volume, float pan, float pitch) => played.Add(clip.name);
    public int StartLoop(AudioClip clip, float volume, float pan, float pitch) => 1;
    public void SetLoop(int handle, float volume, float pan, float pitch) { }
    public void StopLoop(int handle) { }
    public void Update() { }
}
