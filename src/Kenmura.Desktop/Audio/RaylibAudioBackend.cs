using Kenmura.Engine;
using Raylib = Raylib_cs.Raylib;
using RL = Raylib_cs;

namespace Kenmura.Desktop;

/// <summary>
/// Plays engine clips through Raylib's sound device. A clip is uploaded once as a 16-bit sound
/// with a few aliases sharing its samples, so the same clip can overlap itself; loops (the music
/// and ambiences, long tracks among them) stream from the clip's samples (<see cref="LoopStream"/>).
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
    }

    private readonly List<Uploaded> _uploaded = new();
    private readonly Dictionary<int, LoopStream> _loops = new();
    private readonly List<LoopStream> _loopList = new();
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
        var loop = LoopStream.Start(clip);
        if (loop == null) return 0;
        int handle = _nextHandle++;
        _loops[handle] = loop;
        _loopList.Add(loop);
        SetLoop(handle, volume, pan, pitch);
        return handle;
    }

    public void SetLoop(int handle, float volume, float pan, float pitch)
    {
        if (!_loops.TryGetValue(handle, out var l)) return;
        Raylib.SetAudioStreamVolume(l.stream, Math.Max(0f, volume));
        Raylib.SetAudioStreamPan(l.stream, Pan(pan));
        Raylib.SetAudioStreamPitch(l.stream, Math.Max(0.01f, pitch));
    }

    public void StopLoop(int handle)
    {
        if (!_loops.Remove(handle, out var l)) return;
        _loopList.Remove(l);
        l.Dispose();
    }

    public void Update()
    {
        for (int i = 0; i < _loopList.Count; i++) _loopList[i].Refill();
    }

    public void Dispose()
    {
        foreach (var l in _loopList) l.Dispose();
        _loopList.Clear();
        _loops.Clear();
        foreach (var u in _uploaded)
        {
            foreach (var v in u.voices) Raylib.UnloadSoundAlias(v);
            Raylib.UnloadSound(u.source);
        }
        _uploaded.Clear();
    }
}
