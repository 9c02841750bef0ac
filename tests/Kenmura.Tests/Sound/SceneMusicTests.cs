/*
 * Loads the game's scenes and checks which library tracks are heard in the MusicObject's slots.
 * The scenes lead to one MusicObject that fades between their tracks, and a location's level
 * manager hands its tracks over again at the entrance, a second after loading. The run lengths
 * follow from this: 40 frames outlast a fade, and 90 also take in the entrance.
 */
using Kenmura.Campaign;
using Kenmura.Content.Scenes.Locations;
using Kenmura.Content.Sounds;
using Kenmura.Engine;
using Kenmura.Level;
using Kenmura.Platform;

namespace Kenmura.Tests.Sound;

/// <summary>The game's own scenes, loaded one after another as a player goes, and what is heard.</summary>
public class SceneMusicTests
{
    /// <summary>
    /// This relies on MusicLibrary.Get giving the same clip object here as the scene was given.
    /// Where the result is dropped, the call still asserts that the track plays in exactly one
    /// slot.
    /// </summary>
    private static AudioSource Heard(AudioSource[] slots, string track) =>
        Assert.Single(slots, s => s.isPlaying && s.clip == MusicLibrary.Get(track));

    [Fact]
    public void TheMenuMusicGivesWayToTheLocationsWhichGoesOnThroughItsEntranceAndAReload()
    {
        var world = TestScenes.Create(4);
        world.Scenes.LoadNow(GameScenes.MainMenu);
        world.Run(40);
        var music = MusicObject.InstanceIn(world)!;
        var menu = Heard(music.music, MusicTracks.Menu);
        Heard(music.ambient, MusicTracks.Wind);
        Assert.Equal(1f, menu.volume);

        world.Scenes.LoadNow(BathHouseScene.Name);
        world.Run(40);
        Assert.Same(music, MusicObject.InstanceIn(world));
        var bath = Heard(music.music, MusicTracks.Bath);
        Heard(music.ambient, MusicTracks.BathAir);
        Assert.False(menu.isPlaying);
        Assert.Equal(1f, bath.volume);

        // The level manager hands the place's tracks over again at its entrance, a second in.
        world.Run(60);
        Assert.Same(bath, Heard(music.music, MusicTracks.Bath));
        // By now 100 frames, about 1.67 s, have gone by. A restart at the entrance would leave the
        // time near 0.67 s, well under the 1.5 asked for next.
        float into = bath.time;
        Assert.True(into > 1.5f, $"the bath house's music went back to its start ({into:0.00} s in)");

        // A death's reload: the same place, the same music, on without a break.
        world.Scenes.LoadNow(BathHouseScene.Name);
        world.Run(90);
        Assert.Same(bath, Heard(music.music, MusicTracks.Bath));
        Assert.True(bath.time > into);
        Assert.Single(world.FindObjectsOfType<MusicObject>());
    }

    [Theory]
    [InlineData(SCENES.BATH, MusicTracks.Bath, MusicTracks.BathAir)]
    [InlineData(SCENES.GARDEN, MusicTracks.Garden, MusicTracks.Stream)]
    [InlineData(SCENES.LAKE, MusicTracks.Lake, MusicTracks.LakeShore)]
    [InlineData(SCENES.WATERFALL, MusicTracks.Waterfall, MusicTracks.Falls)]
    [InlineData(SCENES.WALLS, MusicTracks.Walls, MusicTracks.HighWind)]
    public void EachLocationStartedAlonePlaysItsOwnTracks(SCENES scene, string track, string ambience)
    {
        var world = TestScenes.Start(LocationScenes.Find(scene)!.name, 5);
        world.Run(90);
        var music = MusicObject.InstanceIn(world)!;
        Heard(music.music, track);
        Heard(music.ambient, ambience);
        var level = LevelManager.Instance!;
        // The manager must hold the very clips that already play, or its hand-over at the entrance
        // would bring a change of track.
        Assert.Same(MusicLibrary.Get(track), level.musicTrack);
        Assert.Same(MusicLibrary.Get(ambience), level.ambientTrack);
    }

    [Fact]
    public void TheMusicBoxCrossFadesToTheTrackAndAmbienceChosenWithTheArrows()
    {
        var world = TestScenes.Start(Developer.MusicBoxScene.Name, 6);
        var keys = new ScriptedInputDevice();
        world.Input.AddDevice(keys);
        world.Run(30);
        var box = world.FindObjectOfType<Developer.MusicBox>()!;
        var music = MusicObject.InstanceIn(world)!;
        Assert.Same(MusicLibrary.Get(box.tracks[0]), music.MusicClip);
        // The box starts on index 0 of both lists, so Left wraps round to the last track and Down
        // steps to ambience 1. The second key comes five frames after the first, while the music
        // is still fading.
        keys.Tap(Key.Left);
        world.Run(5);
        keys.Tap(Key.Down);
        world.Run(40);
        Assert.Same(MusicLibrary.Get(box.tracks[^1]), Heard(music.music, box.tracks[^1]).clip);
        Heard(music.ambient, box.ambiences[1]);
        Assert.Equal(1f, box.bars[music.currentTrack].fill);
        // The slots are numbered 0 and 1, so 1 - currentTrack is the one that faded out.
        Assert.Equal(0f, box.bars[1 - music.currentTrack].fill);
    }

    [Fact]
    public void TheMenusMusicSliderChangesWhatTheMenuTrackPlaysAtWhileItPlays()
    {
        using var run = new Menus.MenuRun().StartGame();
        run.Run(30);
        var menu = Heard(MusicObject.InstanceIn(run.world)!.music, MusicTracks.Menu);
        run.world.Audio.GetOutput(menu, out float before, out _);
        Assert.Equal(1f, before, 3);
        run.Click("Settings");
        run.SelectByKeys("Music");
        run.Tap(Key.Left, 4);
        run.world.Audio.GetOutput(menu, out float after, out _);
        // Without this check a slider that never moved would pass the next one, since 0 dB and a
        // gain of 1 agree with each other.
        Assert.True(CampaignData.musicVolume < 0f);
        Assert.Equal(AudioMixer.DbToGain(CampaignData.musicVolume), after, 3);
        Assert.True(menu.isPlaying);
    }
}
