using Kenmura.Engine;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Kenmura.Desktop;

/// <summary>
/// A clip played round and round through a raw audio stream that this side fills: the read
/// position wraps inside the clip, so a clip whose end leads back into its start plays without
/// a gap or a jump at the seam. The samples are read straight from the clip (no copy of a long
/// track is made) into one buffer made at the start, so refilling allocates nothing.
/// </summary>
public sealed unsafe class LoopStream : IDisposable
{
    /// <summary>
    /// Frames per half of the stream's double buffer. Set before the stream is made, it is longer
    /// than any sound device's period (the device would raise a smaller size and pad our writes
    /// with silence) and at 22 kHz outlasts a few slow frames before the stream runs dry.
    /// </summary>
    public const int ChunkFrames = 4096;

    private readonly float[] _samples;
    private readonly short[] _chunk = new short[ChunkFrames];
    private int _position;
    public readonly RL.AudioStream stream;
    public readonly string name;

    private LoopStream(AudioClip clip, RL.AudioStream s)
    {
        _samples = clip.samples;
        name = clip.name;
        stream = s;
    }

    /// <summary>A playing stream of the clip, or null (and a logged error) when the device refused it.</summary>
    public static LoopStream? Start(AudioClip clip)
    {
        if (clip.samples.Length == 0) return null;
        Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        var s = Raylib.LoadAudioStream((uint)clip.sampleRate, 16, 1);
        Raylib.SetAudioStreamBufferSizeDefault(0);
        if (!Raylib.IsAudioStreamValid(s))
        {
            Log.Error($"Sound '{clip.name}' could not be looped: the device gave no stream.");
            return null;
        }
        var loop = new LoopStream(clip, s);
        // Both halves are filled before playing, so the first moments are never silent.
        loop.Refill();
        Raylib.PlayAudioStream(s);
        return loop;
    }

    /// <summary>Fills every half the device has finished with the next stretch of the clip.</summary>
    public void Refill()
    {
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            Fill(_samples, ref _position, _chunk);
            fixed (short* p = _chunk) Raylib.UpdateAudioStream(stream, p, ChunkFrames);
        }
    }

    /// <summary>Copies the next <c>chunk.Length</c> samples from <paramref name="position"/>, wrapping at the clip's end.</summary>
    public static void Fill(float[] samples, ref int position, short[] chunk)
    {
        int n = samples.Length;
        for (int i = 0; i < chunk.Length; i++)
        {
            chunk[i] = (short)(Math.Clamp(samples[position], -1f, 1f) * 32767f);
            if (++position >= n) position = 0;
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
    }
}
