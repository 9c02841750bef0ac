/*
 * Checks when an audio source counts as playing, by stepping a world in fixed slices of real time
 * with no sound device attached. Clips last half a second and a step is 0.05 s, so a clip at
 * normal pitch ends on the tenth frame, and tests look just before and just after that point. The
 * main clip, which can loop, pause and stop, is tracked apart from one-shots, and isPlaying is
 * true while either is sounding. PlayingCount shows whether the world has let go of finished
 * sources.
 */
using System.Numerics;

namespace Kenmura.Engine.Tests.Audio;

public class AudioSourceTests
{
    private const double Step = 0.05;

    // 0.5 s exactly at 22050 Hz.
    private static AudioClip HalfSecond(string name = "half") => new(name, new float[11025]);

    /// <summary>
    /// The object's name matters to the disabled-source test, which expects "speaker" in the error
    /// text.
    /// </summary>
    private static (World world, AudioSource src) NewSource()
    {
        var world = new World(1);
        var src = world.CreateObject("speaker").AddComponent<AudioSource>();
        return (world, src);
    }

    /// <summary>isPlaying after each of <paramref name="frames"/> frames.</summary>
    private static bool[] Track(World world, AudioSource src, int frames)
    {
        var seen = new bool[frames];
        // Entry i holds the state after i + 1 frames, so seen[8] is the state at 0.45 s and
        // seen[9] the state at 0.5 s.
        for (int i = 0; i < frames; i++)
        {
            world.Frame(Step);
            seen[i] = src.isPlaying;
        }
        return seen;
    }

    /// <summary>
    /// The playing time is 0.5 / pitch. At pitch 2 it is 0.25 s, so the fifth frame ends it and
    /// four frames still see it playing; at 0.5 it is 1 s, which gives 19.
    /// </summary>
    [Theory]
    [InlineData(1f, 9)]   // 0.5 s: playing after frames ending at 0.05 .. 0.45 s
    [InlineData(2f, 4)]   // twice as fast: 0.25 s
    [InlineData(0.5f, 19)]
    public void A_one_shot_plays_for_its_length_over_pitch(float pitch, int framesPlaying)
    {
        var (world, src) = NewSource();
        src.pitch = pitch;
        src.PlayOneShot(HalfSecond());
        Assert.True(src.isPlaying);
        var seen = Track(world, src, 30);
        // Thirty frames outlast the slowest case, which ends on frame 20, so this also proves the
        // source doesn't start again by itself.
        Assert.Equal(Enumerable.Range(0, 30).Select(i => i < framesPlaying).ToArray(), seen);
        Assert.Equal(0, world.Audio.PlayingCount);
    }

    [Fact]
    public void The_length_counts_in_real_time_even_when_the_game_is_paused()
    {
        var (world, src) = NewSource();
        // With a time scale of 0 game time stands still, so only real time can bring the one-shot
        // to its end on the tenth frame.
        world.Time.timeScale = 0f;
        src.PlayOneShot(HalfSecond());
        world.Run(9, Step);
        Assert.True(src.isPlaying);
        world.Run(1, Step);
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void Overlapping_one_shots_keep_the_source_playing_until_the_last_ends()
    {
        var (world, src) = NewSource();
        src.PlayOneShot(HalfSecond());
        world.Run(6, Step);                  // 0.3 s
        src.PlayOneShot(HalfSecond());       // ends at 0.8 s
        world.Run(4, Step);                  // 0.5 s: the first has ended
        Assert.True(src.isPlaying);
        world.Run(5, Step);                  // 0.75 s
        Assert.True(src.isPlaying);
        world.Run(1, Step);                  // 0.8 s
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void The_main_clip_ends_on_its_own_and_a_looping_one_keeps_going()
    {
        var (world, once) = NewSource();
        once.clip = HalfSecond();
        var looped = world.CreateObject("loop").AddComponent<AudioSource>();
        looped.clip = HalfSecond();
        looped.loop = true;
        once.Play();
        looped.Play();

        world.Run(7, Step);
        // Seven steps of 0.05 s give 0.35 s. Once the clip ends by itself its time goes back to 0
        // rather than staying at the clip's length.
        Assert.Equal(0.35f, once.time, 3);
        world.Run(3, Step);
        Assert.False(once.isPlaying);
        Assert.Equal(0f, once.time);

        world.Run(47, Step);                 // 2.85 s in all
        Assert.True(looped.isPlaying);
        // The looping time wraps at the clip's length: 57 frames make 2.85 s, and 2.85 - 5 * 0.5 =
        // 0.35.
        Assert.Equal(0.35f, looped.time, 3);
        looped.Stop();
        Assert.False(looped.isPlaying);
        // Stop changes isPlaying at once, while the world's count is read only after a further
        // frame has been processed.
        world.Run(1, Step);
        Assert.Equal(0, world.Audio.PlayingCount);
    }

    [Fact]
    public void Pause_holds_the_main_clip_time_and_unpause_continues_it()
    {
        var (world, src) = NewSource();
        src.clip = HalfSecond();
        src.Play();
        world.Run(4, Step);
        src.Pause();
        Assert.False(src.isPlaying);
        // A full second passes while paused, twice the clip's length, yet the time stays at 0.2 s.
        // The remaining 0.3 s then takes six frames, so the clip still plays after five and ends
        // on the sixth.
        world.Run(20, Step);
        Assert.True(src.isPaused);
        Assert.Equal(0.2f, src.time, 3);
        src.UnPause();
        world.Run(5, Step);
        Assert.True(src.isPlaying);
        world.Run(1, Step);
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void Stop_ends_the_main_clip_but_one_shots_play_out()
    {
        var (world, src) = NewSource();
        src.clip = HalfSecond();
        // Looping means the main clip would never end unaided, so the final check can only pass if
        // Stop really ended it. The one-shot finishes after 2 + 8 = 10 frames.
        src.loop = true;
        src.Play();
        src.PlayOneShot(HalfSecond());
        world.Run(2, Step);
        src.Stop();
        Assert.True(src.isPlaying);
        world.Run(8, Step);
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void Play_on_awake_starts_copies_of_a_template_and_sources_built_in_code()
    {
        var world = new World(1);
        var template = GameObject.CreateTemplate("bell");
        var t = template.AddComponent<AudioSource>();
        t.clip = HalfSecond();
        t.playOnAwake = true;
        // The template's fields are already set when the copy wakes, so the copy plays before any
        // frame runs. A source built in code wakes inside AddComponent, before playOnAwake is
        // assigned, and so has to wait for its Start.
        var copy = world.Instantiate(template).GetComponent<AudioSource>()!;
        Assert.True(copy.isPlaying);

        var built = world.CreateObject("built").AddComponent<AudioSource>();
        built.clip = HalfSecond();
        built.playOnAwake = true;
        world.Run(1, Step); // plays at its Start
        Assert.True(built.isPlaying);
        Assert.Equal(2, world.Audio.PlayingCount);
    }

    [Fact]
    public void A_disabled_source_does_not_play_and_says_so()
    {
        var (world, src) = NewSource();
        src.enabled = false;
        using var cap = Log.Capture();
        src.PlayOneShot(HalfSecond());
        Assert.False(src.isPlaying);
        Assert.Equal(new[] { "PlayOneShot: the audio source on 'speaker' is disabled or inactive." }, cap.Errors);
    }

    [Fact]
    public void Clip_at_point_plays_in_the_world_and_its_object_goes_when_done()
    {
        var world = new World(1);
        var src = world.Audio.PlayClipAtPoint(HalfSecond(), new Vector3(3, 0, 0))!;
        Assert.Equal(1f, src.spatialBlend);
        // Nine frames leave the 0.5 s clip still sounding. The tenth ends it, and the temporary
        // object is destroyed within that same frame.
        world.Run(9, Step);
        Assert.True(src.gameObject.IsAlive);
        world.Run(1, Step);
        Assert.True(src.gameObject.IsDestroyed);
    }
}
