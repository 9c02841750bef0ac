/*
 * Keeps sounded one-shots in a list and live loops in a dictionary keyed by handle, so tests can
 * read what would be audible now.
 */
namespace Kenmura.Engine.Tests.Audio;

/// <summary>Records what the engine asks of a sound device, without allocating per call.</summary>
internal sealed class FakeBackend : IAudioBackend
{
    public bool Available { get; set; } = true;
    /// <summary>
    /// Room for 64 entries is reserved up front, so adding up to that many does not grow the list.
    /// </summary>
    public readonly List<(AudioClip clip, float volume, float pan, float pitch)> oneShots = new(64);
    public readonly Dictionary<int, (AudioClip clip, float volume, float pan, float pitch)> loops = new();
    public int setLoopCalls, updates, nextHandle = 10;

    public void PlayOneShot(AudioClip clip, float volume, float pan, float pitch) => oneShots.Add((clip, volume, pan, pitch));

    public int StartLoop(AudioClip clip, float volume, float pan, float pitch)
    {
        loops[nextHandle] = (clip, volume, pan, pitch);
        return nextHandle++;
    }

    public void SetLoop(int handle, float volume, float pan, float pitch)
    {
        setLoopCalls++;
        // Keeps the clip given at start. An unknown or stopped handle throws here, which exposes
        // updates sent after StopLoop.
        loops[handle] = (loops[handle].clip, volume, pan, pitch);
    }

    public void StopLoop(int handle) => loops.Remove(handle);

    public void Update() => updates++;
}
