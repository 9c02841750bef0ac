/*
 * Checks how a world's single MusicObject moves between the tracks of successive scenes: it fades,
 * keeps a track both scenes share, and follows the mixer's volumes. Each test builds a fresh World
 * over three small scenes, loads one by name, runs some frames and then reads the slots, since
 * fades and play times advance with the frames. The frame counts are to be read against a fade of
 * a third of a second, or 20 frames at 60 a second: fewer catch it under way, more find it
 * finished.
 */
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Interface.Menus;
using Kenmura.Level;

namespace Kenmura.Tests.Sound;

public class MusicObjectTests
{
    /// <summary>
    /// The slots are searched for these very clip objects, so each is made once and shared. They
    /// last two seconds, and the tests that compare play times stay within 90 frames (1.5 s) of a
    /// track's start, so a loop back to zero can't be mistaken for a restart.
    /// </summary>
    private static readonly AudioClip TrackA = ClipSynth.Tone(220f, 2f), TrackB = ClipSynth.Tone(330f, 2f), Wind = ClipSynth.Noise(2f);

    // Three small scenes, each naming its tracks as a game scene does.
    private static World MakeWorld()
    {
        var registry = new SceneRegistry();
        registry.Add("a", w => SceneMusic.Place(w, TrackA, Wind));
        registry.Add("b", w => SceneMusic.Place(w, TrackB, Wind, musicVolume: 0.4f, ambientVolume: 0.7f));
        registry.Add("quiet", w => SceneMusic.Place(w, (AudioClip?)null, null));
        CampaignTestState.Reset();
        return new World(3, registry);
    }

    /// <summary>
    /// Assert.Single returns the one match and fails on none or on two, so the lookup is itself a
    /// check that the clip sounds in just one slot.
    /// </summary>
    private static AudioSource Playing(AudioSource[] slots, AudioClip clip) =>
        Assert.Single(slots, s => s.isPlaying && s.clip == clip);

    [Fact]
    public void TheFirstSceneFadesItsTracksInAndTheObjectOutlivesTheScene()
    {
        var world = MakeWorld();
        world.Scenes.LoadNow("a");
        world.Run(2);
        var music = MusicObject.InstanceIn(world)!;
        Assert.True(music.changeTracks);
        world.Run(30); // half a second: the third of a second fade is over
        Assert.False(music.changeTracks);
        Assert.Equal(1f, Playing(music.music, TrackA).volume);
        Assert.Equal(1f, Playing(music.ambient, Wind).volume);

        world.Scenes.LoadNow("b");
        world.Run(2);
        Assert.Same(music, MusicObject.InstanceIn(world));
        Assert.False(music.gameObject.IsDestroyed);
        Assert.Single(world.FindObjectsOfType<MusicObject>());
    }

    [Fact]
    public void ACrossFadeEndsOnTheNewVolumesWithTheOldTrackSilentAndSlotsTakingTurns()
    {
        var world = MakeWorld();
        world.Scenes.LoadNow("a");
        world.Run(30);
        var music = MusicObject.InstanceIn(world)!;
        var slotsSeen = new List<int> { music.currentTrack };

        world.Scenes.LoadNow("b");
        world.Run(10);
        // Midway both are heard: the new one rising, the old one falling.
        var rising = Playing(music.music, TrackB);
        var falling = Playing(music.music, TrackA);
        // Ten frames are half of the 20-frame fade. The lower bounds show that both slots sound,
        // and 0.95 shows that the old track has already left its full volume of 1.
        Assert.InRange(rising.volume, 0.05f, 0.4f);
        Assert.InRange(falling.volume, 0.05f, 0.95f);
        world.Run(20);
        Assert.False(music.changeTracks);
        // Both sources were kept from the middle of the fade, because Playing can't find the old
        // one once it has stopped.
        Assert.Equal(0.4f, rising.volume, 3);
        Assert.False(falling.isPlaying);
        Assert.Equal(0f, falling.volume);
        slotsSeen.Add(music.currentTrack);

        world.Scenes.LoadNow("a");
        world.Run(30);
        slotsSeen.Add(music.currentTrack);
        Assert.Equal(new[] { 1, 0, 1 }, slotsSeen); // the first track already came in on slot 1
        Assert.Equal(1f, Playing(music.music, TrackA).volume);

        world.Scenes.LoadNow("quiet");
        world.Run(30);
        Assert.DoesNotContain(music.music, s => s.isPlaying);
        Assert.DoesNotContain(music.ambient, s => s.isPlaying);
    }

    [Fact]
    public void TheSameTrackGoesOnAcrossAReloadWithoutRestarting()
    {
        var world = MakeWorld();
        world.Scenes.LoadNow("b");
        world.Run(60);
        var music = MusicObject.InstanceIn(world)!;
        var source = Playing(music.music, TrackB);
        float before = source.time;
        Assert.True(before > 0.5f);

        world.Scenes.LoadNow("b");
        world.Run(30);
        // The clip must stay in its slot: a fade into the other slot would give a different source
        // even though the clip matched.
        Assert.Same(source, Playing(music.music, TrackB));
        Assert.True(source.time > before, "the track went back to its start");
        Assert.Equal(0.4f, source.volume, 3);
        // The ambience was the same in both scenes too, only its volume moved.
        world.Scenes.LoadNow("a");
        world.Run(30);
        Assert.Equal(1f, Playing(music.ambient, Wind).volume);
        Assert.Single(music.ambient, s => s.isPlaying);
    }

    [Fact]
    public void TheVolumeSettingsReachTheTracksWhilePlaying()
    {
        var world = MakeWorld();
        world.Scenes.LoadNow("a");
        world.Run(30);
        var music = MusicObject.InstanceIn(world)!;
        var track = Playing(music.music, TrackA);
        var wind = Playing(music.ambient, Wind);

        CampaignData.musicVolume = -12f;
        CampaignData.sfxVolume = -6f;
        GameSettings.ApplySound(world.Audio.Mixer);
        world.Run(1);
        world.Audio.GetOutput(track, out float musicGain, out _);
        world.Audio.GetOutput(wind, out float windGain, out _);
        // Both settings are in decibels: -12 dB is a gain of about 0.25 and -6 dB one of about
        // 0.5.
        Assert.Equal(AudioMixer.DbToGain(-12f), musicGain, 3);
        Assert.Equal(AudioMixer.DbToGain(-6f), windGain, 3);

        // Decibels add where gains multiply, so -6 on the master over -12 on the music gives -18
        // dB, a gain of about 0.126. No frame runs in between, so the new level must show as soon
        // as the output is asked for.
        world.Audio.Mixer.SetFloat(AudioMixer.Master, -6f);
        world.Audio.GetOutput(track, out musicGain, out _);
        Assert.Equal(AudioMixer.DbToGain(-18f), musicGain, 3);

        CampaignData.musicVolume = AudioMixer.SilentDb;
        GameSettings.ApplySound(world.Audio.Mixer);
        world.Audio.GetOutput(track, out musicGain, out _);
        Assert.Equal(0f, musicGain);
    }

    [Theory]
    [InlineData("a", "A")]      // back to the track that was fading out: it turns and comes up again
    [InlineData("b", "B")]      // the same scene again: the fade simply goes on
    [InlineData("quiet", null)] // on to silence
    public void AChangeInTheMiddleOfAFadeEndsOnTheLastSceneWithoutRestartingWhatPlays(string last, string? expected)
    {
        var world = MakeWorld();
        world.Scenes.LoadNow("a");
        world.Run(30);
        var music = MusicObject.InstanceIn(world)!;
        var first = Playing(music.music, TrackA);
        world.Scenes.LoadNow("b");
        // Five frames put the next load a quarter of the way into the fade. The 40 frames after it
        // are two fades long, enough for the turn to finish.
        world.Run(5);
        float aTime = first.time;
        world.Scenes.LoadNow(last);
        world.Run(40);
        Assert.False(music.changeTracks);
        var playing = music.music.Where(s => s.isPlaying).ToArray();
        if (expected == null)
        {
            Assert.Empty(playing);
            return;
        }
        var clip = expected == "A" ? TrackA : TrackB;
        var heard = Assert.Single(playing);
        Assert.Same(clip, heard.clip);
        Assert.Equal(clip == TrackA ? 1f : 0.4f, heard.volume, 3);
        if (clip == TrackA) Assert.Same(first, heard);
        if (clip == TrackA) Assert.True(heard.time > aTime, "the track that came back was started again");
    }
}
