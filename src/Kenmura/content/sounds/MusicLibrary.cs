using Kenmura.Engine;
using Kenmura.Generation.Sounds.Music;

namespace Kenmura.Content.Sounds;

/// <summary>
/// Every music track and ambience by name, each a clip whose length is known at once and whose
/// samples are made the first time they are read (by the sound device, the export) and kept for
/// the process; a run without sound never makes them. <see cref="Prepare"/> makes them on a worker thread ahead of need, the
/// menu's first; asking for one that is being made there waits for it.
/// </summary>
public static class MusicLibrary
{
    private static readonly Dictionary<string, AudioClip> _clips = Build();
    private static readonly Lazy<Thread> _worker = new(StartWorker, LazyThreadSafetyMode.ExecutionAndPublication);
    private const int Rate = MusicRate.Hz;

    // Each clip knows its length at once and makes its samples when they are first read.
    private static Dictionary<string, AudioClip> Build()
    {
        var d = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var score in MusicScores.All) Add(d, score.name, TrackRenderer.LoopSamples(score), () => TrackRenderer.RenderSamples(score));
        Add(d, MusicTracks.Wind, 24f, s => Ambience.Wind(MusicTracks.Wind, s, 280f, 700f, 3, 0.05f, 401));
        Add(d, MusicTracks.HighWind, 24f, s => Ambience.Wind(MusicTracks.HighWind, s, 450f, 1300f, 5, 0.35f, 402));
        Add(d, MusicTracks.BathAir, 24f, s => Ambience.Drips(MusicTracks.BathAir, s, 0.8f, 403));
        Add(d, MusicTracks.Stream, 20f, s => Ambience.Water(MusicTracks.Stream, s, 2400f, 1f, 6f, 0, 404));
        Add(d, MusicTracks.LakeShore, 24f, s => Ambience.Water(MusicTracks.LakeShore, s, 700f, 1f, 0.6f, 5, 405));
        Add(d, MusicTracks.Falls, 20f, s => Ambience.Roar(MusicTracks.Falls, s, 406));
        Add(d, MusicTracks.Hollow, 24f, s => Ambience.Hollow(MusicTracks.Hollow, s, 73.4f, 407));
        return d;
    }

    private static void Add(Dictionary<string, AudioClip> d, string name, int samples, Func<float[]> make) =>
        d.Add(name, new AudioClip(name, samples, make, Rate));

    private static void Add(Dictionary<string, AudioClip> d, string name, float seconds, Func<float, AudioClip> make) =>
        Add(d, name, Ambience.Samples(seconds), () => make(seconds).samples);

    /// <summary>Every name, music first.</summary>
    public static IEnumerable<string> Names => _clips.Keys;

    /// <summary>The track or ambience of that name; null (and a logged error) for a name there is none of.</summary>
    public static AudioClip? Get(string? name)
    {
        if (name == null) return null;
        if (_clips.TryGetValue(name, out var clip)) return clip;
        Log.Error($"There is no music track or ambience named '{name}'; the scene plays without it.");
        return null;
    }

    /// <summary>Whether a track has been made already (it costs nothing to ask for then).</summary>
    public static bool IsMade(string name) => _clips.TryGetValue(name, out var c) && c.isMade;

    /// <summary>Starts making every track on a worker thread, the menu's first; once per process.</summary>
    public static void Prepare() => _ = _worker.Value;

    private static Thread StartWorker()
    {
        // The menu's ambience right after its music: the first scene a player sees needs both.
        var order = new[] { MusicTracks.Menu, MusicTracks.Wind }.Concat(_clips.Keys).Distinct().ToArray();
        var worker = new Thread(() =>
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            foreach (var name in order) _ = _clips[name].samples;
            Log.Info($"The music is ready: {order.Length} tracks and ambiences made in {clock.Elapsed.TotalSeconds:0.0} s.");
        }) { IsBackground = true, Name = "Music maker", Priority = ThreadPriority.BelowNormal };
        worker.Start();
        return worker;
    }
}
