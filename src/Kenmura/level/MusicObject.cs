using Kenmura.Engine;

namespace Kenmura.Level;

/// <summary>
/// Plays a location's ambient and music tracks. The first music object of a run becomes the
/// world's <see cref="Instance"/> and lives through scene changes; one placed by a scene loaded
/// later hands its tracks (slot 0) to it and goes, so the old scene's tracks cross-fade into the
/// new one's. Music plays in the mixer's "Music" group, the ambience in "Ambient" (with the
/// effects), so both follow the volume settings as they change.
/// </summary>
public class MusicObject : Component
{
    public const string MusicGroup = "Music", AmbientGroup = "Ambient";

    /// <summary>Slot 0 and slot 1 of each kind.</summary>
    public AudioSource[] ambient = Array.Empty<AudioSource>(), music = Array.Empty<AudioSource>();
    /// <summary>Fade-in speed in volume units per second (a third of a second by default).</summary>
    public float changeSpeed = 3f;
    public bool changeTracks;
    public float currentSpeed, newVolume;
    public float maxAmbientVolume = 1f, maxMusicVolume = 1f;

    private MusicChannel? _ambient, _music;

    /// <summary>The slot the music plays on now, and the one it fades in on next.</summary>
    public int currentTrack => Music.currentTrack;
    public int newTrack => Music.newTrack;

    private sealed class Holder { public MusicObject? instance; }

    /// <summary>The run's persistent music object in this world, if one has started.</summary>
    public static MusicObject? InstanceIn(World world)
    {
        var h = world.Service<Holder>();
        if (h.instance != null && (h.instance.IsDestroyed || h.instance.gameObject.IsDestroyed)) h.instance = null;
        return h.instance;
    }

    public static MusicObject? Instance => World.Current is { } w ? InstanceIn(w) : null;

    private MusicChannel Ambient => _ambient ??= Channel("Ambient", AmbientGroup, out ambient);
    private MusicChannel Music => _music ??= Channel("Music", MusicGroup, out music);

    /// <summary>The clips of slot 0 before the object starts: what a scene's own music object hands over.</summary>
    public AudioClip? sceneAmbient, sceneMusic;
    public float sceneAmbientVolume = 1f, sceneMusicVolume = 1f;

    protected override void Awake()
    {
        _ambient ??= Channel("Ambient", AmbientGroup, out ambient);
        _music ??= Channel("Music", MusicGroup, out music);
    }

    protected override void Start()
    {
        var holder = world.Service<Holder>();
        var first = InstanceIn(world);
        if (first != null && first != this)
        {
            first.SetNewSounds(sceneAmbient, sceneMusic, sceneAmbientVolume, sceneMusicVolume);
            world.Destroy(gameObject);
            return;
        }
        holder.instance = this;
        world.DontDestroyOnLoad(gameObject);
        if (sceneAmbient != null || sceneMusic != null) SetNewSounds(sceneAmbient, sceneMusic, sceneAmbientVolume, sceneMusicVolume);
    }

    protected override void OnDestroy()
    {
        var holder = world.Service<Holder>();
        if (holder.instance == this) holder.instance = null;
    }

    /// <summary>Cross-fades to these tracks; a track already playing goes on without a restart.</summary>
    public virtual void SetNewSounds(AudioClip? a, AudioClip? m, float av, float mv)
    {
        maxAmbientVolume = av;
        maxMusicVolume = mv;
        Ambient.Begin(a, av);
        Music.Begin(m, mv);
        newVolume = 0f;
        changeTracks = true;
    }

    /// <summary>The clip the music (or ambience) ends on.</summary>
    public AudioClip? MusicClip => Music.Target;
    public AudioClip? AmbientClip => Ambient.Target;

    protected override void Update()
    {
        if (!changeTracks) return;
        // Real time: a hit pause or the pause menu must not hold a fade.
        currentSpeed = changeSpeed * Time.unscaledDeltaTime;
        newVolume = MathF.Min(1f, newVolume + currentSpeed);
        Ambient.Fade(newVolume);
        Music.Fade(newVolume);
        if (newVolume < 1f) return;
        Ambient.Finish();
        Music.Finish();
        changeTracks = false;
    }

    private MusicChannel Channel(string kind, string group, out AudioSource[] sources)
    {
        sources = new AudioSource[2];
        for (int i = 0; i < 2; i++)
        {
            var go = world.CreateObject($"{kind} {i}", transform);
            var s = go.AddComponent<AudioSource>();
            s.loop = true;
            s.volume = 0f;
            s.mixerGroup = group;
            sources[i] = s;
        }
        return new MusicChannel(sources[0], sources[1]);
    }
}
