using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Kenmura.Engine;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Kenmura.Desktop;

/// <summary>
/// Plays engine clips through Raylib's sound device. A clip is uploaded once as a 16-bit sound
/// with a few aliases sharing its samples, so the same clip can overlap itself; loops play as
/// looping music streams read from an in-memory WAV copy of the clip.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int AliasesPerClip = 4;

    /// <summary>What a clip became on the device (kept in <see cref="AudioClip.backendHandle"/>).</summary>
    private sealed class Uploaded
    {
        public RL.Sound source;
        public readonly RL.Sound[] voices = new RL.Sound[AliasesPerClip];
        public int next;
        public byte* wav;
        public int wavBytes;
    }

    private sealed class Loop
    {
        public RL.Music music;
        public bool playing;
    }

    private readonly List<Uploaded> _uploaded = new();
    private readonly Dictionary<int, Loop> _loops = new();
    private readonly List<Loop> _loopList = new();
    private int _nextHandle = 1;

    public bool Available => true;

    /// <summary>Opens the sound device; null (and a log line) when there is none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        QuietAudioStart.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("No sound device: running silent");
            return null;
        }
        return new RaylibAudioBackend();
    }

    private Uploaded Upload(AudioClip clip)
    {
        if (clip.backendHandle is Uploaded u) return u;
        u = new Uploaded();
        var pcm = new short[clip.samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)(Math.Clamp(clip.samples[i], -1f, 1f) * 32767f);
        fixed (short* data = pcm)
        {
            var wave = new RL.Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.sampleRate, SampleSize = 16, Channels = 1, Data = data };
            u.source = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        for (int i = 0; i < AliasesPerClip; i++) u.voices[i] = Raylib.LoadSoundAlias(u.source);
        clip.backendHandle = u;
        _uploaded.Add(u);
        return u;
    }

    /// <summary>A WAV file image of the clip in unmanaged memory: the music decoder reads it for as long as it plays.</summary>
    private static void MakeWav(AudioClip clip, Uploaded u)
    {
        if (u.wav != null) return;
        int dataBytes = clip.samples.Length * 2;
        int total = 44 + dataBytes;
        var p = (byte*)NativeMemory.Alloc((nuint)total);
        var span = new Span<byte>(p, total);
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], total - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);            // format chunk size
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);             // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);             // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);             // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);            // bits per sample
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < clip.samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], (short)(Math.Clamp(clip.samples[i], -1f, 1f) * 32767f));
        u.wav = p;
        u.wavBytes = total;
    }

    // Raylib's pan runs from 1 (left) to 0 (right); ours from -1 (left) to 1 (right).
    private static float Pan(float pan) => 0.5f - Math.Clamp(pan, -1f, 1f) * 0.5f;

    public void PlayOneShot(AudioClip clip, float volume, float pan, float pitch)
    {
        if (clip.samples.Length == 0) return;
        var u = Upload(clip);
        // A free voice, or else the one started longest ago.
        int pick = -1;
        for (int i = 0; i < AliasesPerClip; i++)
            if (!Raylib.IsSoundPlaying(u.voices[(u.next + i) % AliasesPerClip])) { pick = (u.next + i) % AliasesPerClip; break; }
        if (pick < 0) pick = u.next;
        u.next = (pick + 1) % AliasesPerClip;
        var v = u.voices[pick];
        Raylib.SetSoundVolume(v, Math.Max(0f, volume));
        Raylib.SetSoundPan(v, Pan(pan));
        Raylib.SetSoundPitch(v, Math.Max(0.01f, pitch));
        Raylib.PlaySound(v);
    }

    public int StartLoop(AudioClip clip, float volume, float pan, float pitch)
    {
        if (clip.samples.Length == 0) return 0;
        var u = Upload(clip);
        MakeWav(clip, u);
        RL.Music music;
        fixed (byte* ext = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, u.wav, u.wavBytes);
        if (!Raylib.IsMusicValid(music)) { Log.Error($"Sound '{clip.name}' could not be looped"); return 0; }
        music.Looping = true;
        var loop = new Loop { music = music, playing = true };
        Raylib.PlayMusicStream(music);
        int handle = _nextHandle++;
        _loops[handle] = loop;
        _loopList.Add(loop);
        SetLoop(handle, volume, pan, pitch);
        return handle;
    }

    public void SetLoop(int handle, float volume, float pan, float pitch)
    {
        if (!_loops.TryGetValue(handle, out var l)) return;
        Raylib.SetMusicVolume(l.music, Math.Max(0f, volume));
        Raylib.SetMusicPan(l.music, Pan(pan));
        Raylib.SetMusicPitch(l.music, Math.Max(0.01f, pitch));
    }

    public void StopLoop(int handle)
    {
        if (!_loops.Remove(handle, out var l)) return;
        _loopList.Remove(l);
        Raylib.StopMusicStream(l.music);
        Raylib.UnloadMusicStream(l.music);
    }

    public void Update()
    {
        for (int i = 0; i < _loopList.Count; i++) Raylib.UpdateMusicStream(_loopList[i].music);
    }

    public void Dispose()
    {
        foreach (var l in _loopList)
        {
            Raylib.StopMusicStream(l.music);
            Raylib.UnloadMusicStream(l.music);
        }
        _loopList.Clear();
        _loops.Clear();
        foreach (var u in _uploaded)
        {
            foreach (var v in u.voices) Raylib.UnloadSoundAlias(v);
            Raylib.UnloadSound(u.source);
            if (u.wav != null) NativeMemory.Free(u.wav);
        }
        _uploaded.Clear();
    }
}
