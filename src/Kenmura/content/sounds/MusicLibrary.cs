using Kenmura.Engine;
using Kenmura.Generation.Sounds.Music;

namespace Kenmura.Content.Sounds;

/// <summary>
/// Every music track and ambience by name, each made the first time it is asked for and kept
/// for the process. <see cref="Prepare"/> makes them on a worker thread ahead of need, the
/// menu's first; asking for one that is being made there waits for it.
/// </summary>
public static class MusicLibrary
{
    private static readonly Dictionary<string, Lazy<AudioClip>> _clips = Build();
    private static readonly Lazy<Thread> _worker = new(StartWorker, LazyThreadSafetyMode.ExecutionAndPublication);

    private static Dictionary<string, Lazy<AudioClip>> Build()
    {
        var d = new Dictionary<string, Lazy<AudioClip>>(StringComparer.Ordinal);
        foreach (var score in MusicScores.All) Add(d, score.name, () => TrackRenderer.Render(score));
        Add(d, MusicTracks.Wind, () => Ambience.Wind(MusicTracks.Wind, 24f, 280f, 700f, 3, 0.05f, 401));
        Add(d, MusicTracks.HighWind, () => Ambience.Wind(MusicTracks.HighWind, 24f, 450f, 1300f, 5, 0.35f, 402));
        Add(d, MusicTracks.BathAir, () => Ambience.Drips(MusicTracks.BathAir, 24f, 0.8f, 403));
        Add(d, MusicTracks.Stream, () => Ambience.Water(MusicTracks.Stream, 20f, 2400f, 1f, 6f, 0, 404));
        Add(d, MusicTracks.LakeShore, () => Ambience.Water(MusicTracks.LakeShore, 24f, 700f, 1f, 0.6f, 5, 405));
        Add(d, MusicTracks.Falls, () => Ambience.Roar(MusicTracks.Falls, 20f, 406));
        Add(d, MusicTracks.Hollow, () => Ambience.Hollow(MusicTracks.Hollow, 24f, 73.4f, 407));
        return d;
    }

    private static void Add(Dictionary<string, Lazy<AudioClip>> d, string name, Func<AudioClip> make) =>
        d.Add(name, new Lazy<AudioClip>(make, LazyThreadSafetyMode.ExecutionAndPublication));

    /// <summary>Every name, music first.</summary>
    public static IEnumerable<string> Names => _clips.Keys;

    /// <summary>The track or ambience of that name; null (and a logged error) for a name there is none of.</summary>
    public static AudioClip? Get(string? name)
    {
        if (name == null) return null;
        if (_clips.TryGetValue(name, out var clip)) return clip.Value;
        Log.Error($"There is no music track or ambience named '{name}'; the scene plays without it.");
        return null;
    }

    /// <summary>Whether a track has been made already (it costs nothing to ask for then).</summary>
    public static bool IsMade(string name) => _clips.TryGetValue(name, out var c) && c.IsValueCreated;

    /// <summary>Starts making every track on a worker thread, the menu's first; once per process.</summary>
    public static void Prepare() => _ = _worker.Value;

    private static Thread StartWorker()
    {
        // The menu's ambience right after its music: the first scene a player sees needs both.
        var order = new[] { MusicTracks.Menu, MusicTracks.Wind }.Concat(_clips.Keys).Distinct().ToArray();
        var worker = new Thread(() =>
        {
            foreach (var name in order) _ = _clips[name].Value;
        }) { IsBackground = true, Name = "Music maker", Priority = ThreadPriority.BelowNormal };
        worker.Start();
        return worker;
    }
}
