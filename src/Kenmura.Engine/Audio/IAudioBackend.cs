namespace Kenmura.Engine;

/// <summary>
/// What the engine asks of a sound device. The desktop plays through it; headless runs and
/// tests have none, and play state is still tracked by the engine so behaviour is the same.
/// </summary>
public interface IAudioBackend
{
    bool Available { get; }
    /// <summary>Plays a clip once. Volume is the final linear gain (mixer applied); pan in [-1, 1].</summary>
    void PlayOneShot(AudioClip clip, float volume, float pan, float pitch);
    /// <summary>Starts a looping clip and returns a handle.</summary>
    int StartLoop(AudioClip clip, float volume, float pan, float pitch);
    void SetLoop(int handle, float volume, float pan, float pitch);
    void StopLoop(int handle);
    /// <summary>Called once per frame so streams can be refilled.</summary>
    void Update();
}
