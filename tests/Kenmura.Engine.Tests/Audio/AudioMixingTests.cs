/*
 * Checks how gain, pan and loop state travel from audio sources through the world's mixer and
 * listener to the backend. The first tests call the mixer or GetOutput directly and compare
 * numbers; the later ones attach a FakeBackend and read what it recorded after running frames.
 * Sources are placed relative to a listener left at its starting position, so a source's
 * coordinates also give its distance. The allocation test drives the audio update by itself, so
 * other frame work stays out of the measurement.
 */
using System.Numerics;

namespace Kenmura.Engine.Tests.Audio;

public class AudioMixingTests
{
    private static AudioClip Clip(float seconds = 1f) => new("c", new float[(int)(seconds * 22050)]);

    /// <summary>
    /// Gain is 10^(dB/20): -6.0206 / 20 = -0.30103, which gives 0.5. At -80 dB the formula alone
    /// would give 0.0001, which still differs from 0 at four decimals, so that row proves -80 is
    /// treated as full silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(6.0206f, 2f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(60f, 10f)]   // clamped to +20 dB
    public void Mixer_decibels_become_linear_gain(float dB, float gain)
    {
        var m = new AudioMixer();
        m.SetFloat("SFX", dB);
        Assert.Equal(gain, m.GetGain("SFX"), 4);
    }

    /// <summary>
    /// GetFloat's return value tells "never set" apart from "set to 0 dB", since both give a gain
    /// of 1. NaN is refused with one logged error and leaves the cleared parameter at its default,
    /// so it can't spread into later gain products.
    /// </summary>
    [Fact]
    public void Mixer_parameters_default_to_zero_decibels_until_set_and_after_clearing()
    {
        var m = new AudioMixer();
        Assert.False(m.GetFloat("Music", out float dB));
        Assert.Equal(0f, dB);
        Assert.Equal(1f, m.GetGain("Music"));
        m.SetFloat("Music", -12f);
        Assert.True(m.GetFloat("Music", out dB));
        Assert.Equal(-12f, dB);
        m.ClearFloat("Music");
        Assert.Equal(1f, m.GetGain("Music"));
        using var cap = Log.Capture();
        m.SetFloat("Music", float.NaN);
        Assert.Single(cap.Errors);
        Assert.Equal(1f, m.GetGain("Music"));
    }

    /// <summary>
    /// Zero gain has no finite logarithm, so the conversion stops at -80, the same floor that
    /// SetFloat's values turn into silence.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0f, -80f)]
    public void Gain_converts_back_to_decibels(float gain, float dB) => Assert.Equal(dB, AudioMixer.GainToDb(gain), 3);

    [Fact]
    public void A_source_gain_is_its_volume_times_its_group_times_master()
    {
        var world = new World(1);
        var src = world.CreateObject("s").AddComponent<AudioSource>();
        src.volume = 0.5f;
        src.mixerGroup = "SFX";
        world.Audio.Mixer.SetFloat("SFX", -6.0206f);
        // The three factors multiply as linear gains: 0.5 volume * 0.5 for SFX * 0.1 for master =
        // 0.025. Muting then forces the result to exactly 0 whatever those factors are.
        world.Audio.Mixer.SetFloat(AudioMixer.Master, -20f);
        world.Audio.GetOutput(src, out float gain, out _);
        Assert.Equal(0.025f, gain, 5);

        world.Audio.Muted = true;
        world.Audio.GetOutput(src, out gain, out _);
        Assert.Equal(0f, gain);
    }

    /// <summary>
    /// Builds a world with a listener turned by listenerYaw degrees and one source at sourcePos. A
    /// blend of 1 makes the source fully positional, so distance and direction act on it undiluted.
    /// </summary>
    private static (World world, Transform listener, AudioSource src) Placed(Vector3 sourcePos, float listenerYaw = 0f, float blend = 1f)
    {
        var world = new World(1);
        var ears = world.CreateObject("camera").transform;
        ears.rotation = MathUtil.Euler(0, listenerYaw, 0);
        world.Audio.listener = ears;
        var src = world.CreateObject("s").AddComponent<AudioSource>();
        src.transform.position = sourcePos;
        src.spatialBlend = blend;
        return (world, ears, src);
    }

    [Theory]
    [InlineData(5f, 0f, 0f, 0f, 1f)]      // to the right of a listener facing +Z
    [InlineData(-5f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, 5f, 0f, 0f)]      // straight ahead
    [InlineData(0f, 0f, -5f, 90f, 1f)]    // facing +X, the right is -Z
    [InlineData(0f, 0f, 5f, 90f, -1f)]
    public void A_placed_source_pans_toward_the_side_it_is_on(float x, float y, float z, float yaw, float pan)
    {
        var (world, _, src) = Placed(new Vector3(x, y, z), yaw);
        world.Audio.GetOutput(src, out _, out float p);
        Assert.Equal(pan, p, 3);
    }

    /// <summary>
    /// With the default range of 1 to 30, the gain is (30 - distance) / 29 between the ends: at
    /// 15.5 that is 14.5 / 29 = 0.5. Closer than 1 it stays at 1, and beyond 30 it stays at 0
    /// instead of going negative.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(15.5f, 0.5f)]
    [InlineData(30f, 0f)]
    [InlineData(100f, 0f)]
    public void Distance_fades_linearly_between_min_and_max(float distance, float expected)
    {
        var (world, _, src) = Placed(new Vector3(0, 0, distance));
        world.Audio.GetOutput(src, out float gain, out _);
        Assert.Equal(expected, gain, 4);
    }

    [Fact]
    public void Spatial_blend_mixes_flat_and_placed()
    {
        // At distance 30 the placed part is silent and fully right. A blend of 0.25 leaves 0.75 *
        // 1 + 0.25 * 0 = 0.75 gain, and a pan of 0.25 * 1.
        var (world, _, src) = Placed(new Vector3(30, 0, 0), blend: 0.25f);
        world.Audio.GetOutput(src, out float gain, out float pan);
        Assert.Equal(0.75f, gain, 4);
        Assert.Equal(0.25f, pan, 4);
    }

    [Fact]
    public void The_backend_gets_one_shots_and_loops_and_loop_changes_follow_the_listener()
    {
        var (world, ears, src) = Placed(new Vector3(5, 0, 0));
        // The source is 5 away, inside this minimum, so distance takes nothing off and the
        // one-shot's recorded volume is just its 0.5 scale.
        src.minDistance = 10f;
        var backend = new FakeBackend();
        world.Audio.Backend = backend;
        var hit = Clip(0.2f);
        src.PlayOneShot(hit, 0.5f);
        Assert.Equal((hit, 0.5f, 1f, 1f), backend.oneShots.Single());

        src.clip = Clip();
        src.loop = true;
        src.Play();
        var (handle, loop) = backend.loops.Single();
        Assert.Equal(1f, loop.pan, 3);

        world.Run(3);
        Assert.Equal(0, backend.setLoopCalls); // nothing changed, nothing sent
        Assert.Equal(3, backend.updates);

        ears.rotation = MathUtil.Euler(0, 180, 0); // turn round: the source is now on the left
        world.Run(1);
        Assert.Equal(-1f, backend.loops[handle].pan, 3);

        // Destruction is carried out at the end of a frame, so one has to run before the loop can
        // be expected to be gone from the backend.
        world.Destroy(src.gameObject);
        world.Run(1);
        Assert.Empty(backend.loops);
    }

    [Fact]
    public void Without_an_available_backend_nothing_is_sent_and_a_loop_starts_when_one_appears()
    {
        var world = new World(1);
        var backend = new FakeBackend { Available = false };
        world.Audio.Backend = backend;
        var src = world.CreateObject("s").AddComponent<AudioSource>();
        src.clip = Clip();
        src.loop = true;
        src.Play();
        src.PlayOneShot(Clip(0.1f));
        world.Run(2);
        Assert.Empty(backend.oneShots);
        Assert.Empty(backend.loops);
        Assert.Equal(0, backend.updates);

        // Play is not called again: the source went on playing while no device was available, and
        // the next frame starts its loop on the backend.
        backend.Available = true;
        world.Run(1);
        Assert.Single(backend.loops);
    }

    [Fact]
    public void Updating_sound_allocates_nothing_per_frame()
    {
        var (world, ears, _) = Placed(new Vector3(4, 0, 0));
        var backend = new FakeBackend();
        world.Audio.Backend = backend;
        var sources = new List<AudioSource>();
        for (int i = 0; i < 8; i++)
        {
            var s = world.CreateObject("loop" + i).AddComponent<AudioSource>();
            s.transform.position = new Vector3(4, 0, i);
            s.clip = Clip();
            s.loop = true;
            s.spatialBlend = 1f;
            s.mixerGroup = "SFX";
            s.Play();
            sources.Add(s);
        }
        var audio = world.Audio;
        // Warm-up updates let first-time work, such as compiling methods and growing buffers,
        // happen before the byte count is read.
        for (int i = 0; i < 5; i++) { ears.position = new Vector3(i, 0, 0); audio.Update(0.016f); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // Moving along Z changes the distance to all eight loops, so each update must send
            // eight volumes: 8 * 100 = 800 calls. Without that check, the test could pass by
            // sending nothing.
            ears.position = new Vector3(0, 0, i * 0.1f); // loops get new volumes every frame
            audio.Update(0.016f);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.True(backend.setLoopCalls >= 800);
    }
}
