/*
 * Checks procedurally generated clips by measuring their samples instead of comparing them with
 * stored recordings. One group runs named generators through Make and tests repeatability, range
 * and the effect of the seed. The others measure length, zero crossings, peaks and
 * sample-to-sample change to confirm pitch, envelope and tone colour. The last tests cover the
 * operations that combine clips. Expected sample counts assume 22050 samples per second.
 */
namespace Kenmura.Engine.Tests.Audio;

public class ClipSynthTests
{
    /// <summary>
    /// Names stand in for the generators so that test cases stay readable. Each must match an arm
    /// of Make, because an unknown name falls through to the gong there.
    /// </summary>
    public static TheoryData<string> Generators => new() { "tone-square", "tone-saw", "tone-triangle", "sweep", "noise-white", "noise-pink-lp", "noise-brown-hp", "ring", "thump", "whoosh", "gong" };

    /// <summary>
    /// The tones and the sweep take no seed, so for them two seeds give the same clip; that is why
    /// the seed test lists only noise and struck or blown sounds. Several arms use full amplitude,
    /// which puts the -1 to 1 limit under real strain.
    /// </summary>
    private static AudioClip Make(string kind, int seed) => kind switch
    {
        "tone-square" => ClipSynth.Tone(330, 0.3f, Waveform.Square, amplitude: 1f),
        "tone-saw" => ClipSynth.Tone(4000, 0.3f, Waveform.Saw, amplitude: 1f),
        "tone-triangle" => ClipSynth.Tone(220, 0.3f, Waveform.Triangle),
        "sweep" => ClipSynth.Sweep(100, 2000, 0.4f, Waveform.Saw),
        "noise-white" => ClipSynth.Noise(0.3f, seed: seed, amplitude: 1f),
        "noise-pink-lp" => ClipSynth.Noise(0.3f, NoiseColor.Pink, FilterKind.LowPass, 800, seed: seed),
        "noise-brown-hp" => ClipSynth.Noise(0.3f, NoiseColor.Brown, FilterKind.HighPass, 200, seed: seed),
        "ring" => ClipSynth.MetalRing(1400, 0.8f, seed),
        "thump" => ClipSynth.Thump(55, 0.3f, seed),
        "whoosh" => ClipSynth.Whoosh(0.35f, seed: seed),
        _ => ClipSynth.Gong(80, 2f, seed),
    };

    [Theory]
    [MemberData(nameof(Generators))]
    public void Output_is_repeatable_bounded_and_not_silent(string kind)
    {
        var a = Make(kind, 7);
        var b = Make(kind, 7);
        // Sample values are compared exactly, so a generator must draw its randomness from the
        // seed alone and not from shared or time-based state.
        Assert.Equal(a.samples, b.samples);
        Assert.Equal(ClipSynth.SampleRate, a.sampleRate);
        Assert.All(a.samples, v => Assert.InRange(v, -1f, 1f));
        Assert.True(a.samples.Max(MathF.Abs) > 0.3f, "too quiet");
    }

    [Theory]
    [InlineData("noise-white")]
    [InlineData("ring")]
    [InlineData("whoosh")]
    [InlineData("gong")]
    public void The_seed_changes_the_sound(string kind) => Assert.NotEqual(Make(kind, 1).samples, Make(kind, 2).samples);

    /// <summary>
    /// Lengths round to the nearest sample with halves going up: 0.25 * 22050 = 5512.5 becomes
    /// 5513, while 0.0001 * 22050 = 2.205 becomes 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 22050)]
    [InlineData(0.25f, 5513)]
    [InlineData(0.0001f, 2)]
    public void Clips_are_as_long_as_asked(float seconds, int samples)
    {
        Assert.Equal(samples, ClipSynth.Tone(440, seconds).samples.Length);
        Assert.Equal(samples, ClipSynth.Noise(seconds).samples.Length);
        Assert.Equal(samples, ClipSynth.MetalRing(seconds: seconds).samples.Length);
        Assert.Equal(samples, ClipSynth.Gong(seconds: seconds).samples.Length);
    }

    /// <summary>
    /// Zero, negative, NaN and overlong requests share one outcome: an empty clip and a single
    /// logged error, not an exception. Callers therefore still get an object they can use.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(1000f)]
    public void A_bad_length_gives_an_empty_clip_and_an_error(float seconds)
    {
        using var cap = Log.Capture();
        Assert.Empty(ClipSynth.Tone(440, seconds).samples);
        Assert.Single(cap.Errors);
    }

    [Fact]
    public void A_tone_has_the_asked_frequency()
    {
        // With no attack or decay the tone keeps its level throughout. At 441 Hz a period is
        // exactly 50 samples, so one second holds 441 upward crossings; the one at sample 0 has no
        // earlier sample to compare with, hence 440 is accepted too.
        var s = ClipSynth.Tone(441, 1f, attack: 0, decay: 0).samples;
        int crossings = 0;
        for (int i = 1; i < s.Length; i++) if (s[i - 1] < 0 && s[i] >= 0) crossings++;
        Assert.InRange(crossings, 440, 441);
    }

    [Fact]
    public void Envelope_rises_from_and_falls_to_silence()
    {
        var s = ClipSynth.Tone(200, 0.5f, Waveform.Square, attack: 0.1f, decay: 0.1f, amplitude: 1f).samples;
        Assert.Equal(0f, s[0]);
        // The rise takes 0.1 * 22050 = 2205 samples, so at sample 220 the level is about 0.1. The
        // absolute value is needed because a square wave may be in its negative half there.
        Assert.True(MathF.Abs(s[220]) < 0.11f);          // 10 ms into a 100 ms rise
        // A 200 Hz period is about 110 samples, so a window of 200 is sure to include a positive
        // half.
        Assert.True(s[(s.Length / 2)..(s.Length / 2 + 200)].Max() > 0.9f);  // held in the middle
        Assert.True(MathF.Abs(s[^2]) < 0.01f);
    }

    /// <summary>
    /// Independent samples, as in white noise, give about 2, since the squared difference of two of
    /// them averages twice their energy. Slowly changing sound comes close to 0. The input must not
    /// be silent, or the division is 0 / 0.
    /// </summary>
    private static float Roughness(float[] s)
    {
        // Energy of the sample-to-sample change over total energy: high for bright sounds.
        double d = 0, e = 0;
        for (int i = 1; i < s.Length; i++) { d += (s[i] - s[i - 1]) * (s[i] - s[i - 1]); e += s[i] * s[i]; }
        return (float)(d / e);
    }

    [Fact]
    public void Filters_and_colours_shape_the_noise()
    {
        // All five clips use seed 3, so the differences in roughness come from the filter or
        // colour and not from another random sequence.
        float white = Roughness(ClipSynth.Noise(1f, seed: 3).samples);
        float low = Roughness(ClipSynth.Noise(1f, NoiseColor.White, FilterKind.LowPass, 500, seed: 3).samples);
        float high = Roughness(ClipSynth.Noise(1f, NoiseColor.White, FilterKind.HighPass, 6000, seed: 3).samples);
        float pink = Roughness(ClipSynth.Noise(1f, NoiseColor.Pink, seed: 3).samples);
        float brown = Roughness(ClipSynth.Noise(1f, NoiseColor.Brown, seed: 3).samples);
        Assert.True(low < white / 4, $"low {low} white {white}");
        Assert.True(high > white, $"high {high} white {white}");
        Assert.True(brown < pink && pink < white, $"white {white} pink {pink} brown {brown}");
    }

    [Fact]
    public void A_metal_ring_dies_away_and_a_thump_drops_in_pitch()
    {
        var ring = ClipSynth.MetalRing(1000, 1f, 1).samples;
        // Takes times in seconds and gives the largest absolute sample between them. The ring's
        // late peak must be under a twentieth of its opening one.
        float Peak(float[] s, float from, float to) => s[(int)(from * 22050)..(int)(to * 22050)].Max(MathF.Abs);
        Assert.True(Peak(ring, 0.8f, 0.9f) < Peak(ring, 0f, 0.1f) / 20);

        var thump = ClipSynth.Thump(60, 0.4f, 1).samples;
        // Counts upward zero crossings, one per cycle. The two windows compared are both 0.05 s
        // long, so a higher count means a higher pitch.
        int Crossings(float from, float to)
        {
            int c = 0;
            for (int i = (int)(from * 22050) + 1; i < (int)(to * 22050); i++) if (thump[i - 1] < 0 && thump[i] >= 0) c++;
            return c;
        }
        Assert.True(Crossings(0f, 0.05f) > Crossings(0.2f, 0.25f));
    }

    [Fact]
    public void Combining_keeps_lengths_and_clamps()
    {
        var a = ClipSynth.Tone(300, 0.5f, amplitude: 0.8f);
        var b = ClipSynth.Tone(300, 0.25f, amplitude: 0.8f);
        var mix = ClipSynth.Mix(a, b);
        // A mix is as long as its longest input; the shorter tone simply stops contributing
        // halfway.
        Assert.Equal(a.samples.Length, mix.samples.Length);
        Assert.All(mix.samples, v => Assert.InRange(v, -1f, 1f));
        Assert.Contains(mix.samples, v => v == 1f); // in phase: 1.6 clamped

        Assert.Equal(a.samples.Length + b.samples.Length, ClipSynth.Concat(a, b).samples.Length);
        // Delay puts 0.1 * 22050 = 2205 samples on top of the clip's own length.
        Assert.Equal(a.samples.Length + 2205, ClipSynth.Delay(a, 0.1f).samples.Length);
        Assert.Equal(0.4f, ClipSynth.Gain(a, 0.5f).samples.Max(), 3);
        // Normalizing scales up as well as down: the peak was cut to 0.8 * 0.1 = 0.08 and comes
        // back at the default target of 0.9.
        Assert.Equal(0.9f, ClipSynth.Normalize(ClipSynth.Gain(a, 0.1f)).samples.Max(), 3);
    }

    [Fact]
    public void A_clip_at_another_rate_is_left_out_of_a_mix_with_an_error()
    {
        using var cap = Log.Capture();
        var mix = ClipSynth.Mix(ClipSynth.Tone(300, 0.1f), new AudioClip("cd", new float[44100], 44100));
        // The length equals that of the 0.1 s tone alone. Had the 44100-sample clip been mixed in,
        // the result would be longer.
        Assert.Equal(2205, mix.samples.Length);
        Assert.NotEmpty(cap.Errors);
    }
}
