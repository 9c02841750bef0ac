using Kenmura.Content.Sounds;
using Kenmura.Engine;

namespace Kenmura.Level;

/// <summary>
/// How a scene names what it sounds like: it places its own music object holding its tracks,
/// which on its start hands them to the run's music object (a cross-fade from the scene before)
/// or, in a scene started alone, becomes that object itself.
/// </summary>
public static class SceneMusic
{
    /// <summary>Places the scene's music object with these tracks (either may be null: silence).</summary>
    public static MusicObject Place(World world, AudioClip? music, AudioClip? ambience, float musicVolume = 1f, float ambientVolume = 1f)
    {
        var go = world.CreateObject("Music");
        var m = go.AddComponent<MusicObject>();
        m.sceneMusic = music;
        m.sceneAmbient = ambience;
        m.sceneMusicVolume = musicVolume;
        m.sceneAmbientVolume = ambientVolume;
        return m;
    }

    /// <summary>A scene's music and ambience by name (<see cref="MusicTracks"/>): <c>SceneMusic.Place(world, MusicTracks.Dream, MusicTracks.Hollow)</c>.</summary>
    public static MusicObject Place(World world, string music, string? ambience = null) =>
        Place(world, MusicLibrary.Get(music), MusicLibrary.Get(ambience));

    /// <summary>A fight scene's tracks by name: <c>SceneMusic.ForLevel(fight.level, MusicTracks.Duel, MusicTracks.Hollow)</c>.</summary>
    public static MusicObject ForLevel(LevelManager level, string music, string? ambience = null) =>
        ForLevel(level, MusicLibrary.Get(music), MusicLibrary.Get(ambience));

    /// <summary>The tracks the campaign gives the level's place (<see cref="MusicTracks.ForScene"/>).</summary>
    public static MusicObject ForLevel(LevelManager level)
    {
        var (music, ambience) = MusicTracks.ForScene(level.sceneIndex);
        return ForLevel(level, music, ambience);
    }

    /// <summary>
    /// The tracks of a fight scene: the level manager hands them to the music object again at the
    /// location's entrance, where the track already playing simply goes on.
    /// </summary>
    public static MusicObject ForLevel(LevelManager level, AudioClip? music, AudioClip? ambience)
    {
        level.musicTrack = music;
        level.ambientTrack = ambience;
        return Place(level.world, music, ambience, level.musicVolume, level.ambientVolume);
    }
}
