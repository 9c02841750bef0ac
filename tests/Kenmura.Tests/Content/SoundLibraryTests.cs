using Kenmura.Content.Sounds;
using Kenmura.Engine;
using Kenmura.Generation.Sounds;

namespace Kenmura.Tests.Content;

public class SoundLibraryTests
{
    [Fact]
    public void Every_clip_is_sound_within_range_and_named_apart()
    {
        var lib = SoundLibrary.Shared;
        var all = lib.All().ToList();
        Assert.True(all.Count >= 45);
        foreach (var c in all)
        {
            Assert.NotEmpty(c.samples);
            Assert.Equal(ClipSynth.SampleRate, c.sampleRate);
            float peak = 0;
            foreach (var s in c.samples)
            {
                Assert.True(s >= -1f && s <= 1f && float.IsFinite(s), $"{c.name} has sample {s}");
                peak = MathF.Max(peak, MathF.Abs(s));
            }
            Assert.True(peak > 0.1f, $"{c.name} is nearly silent");
        }
        Assert.Equal(all.Count, all.Select(c => c.name).Distinct().Count());
    }

    [Theory]
    [InlineData(0.3f, 140f)]
    [InlineData(0.8f, 110f)]
    public void A_voice_lasts_as_asked_and_is_the_same_each_time(float seconds, float pitch)
    {
        var a = VoiceSynth.Voice("v", seconds, pitch, pitch * 1.3f, pitch * 0.8f, Vowel.A, Vowel.I, 0.2f, 0.02f, 7);
        var b = VoiceSynth.Voice("v", seconds, pitch, pitch * 1.3f, pitch * 0.8f, Vowel.A, Vowel.I, 0.2f, 0.02f, 7);
        Assert.Equal(a.samples, b.samples);
        Assert.InRange(a.length, seconds, seconds + 0.03f);
    }

    [Fact]
    public void A_voice_of_no_length_logs_and_is_empty()
    {
        using var cap = Log.Capture();
        var c = VoiceSynth.Voice("bad", float.NaN, 100, 120, 90, Vowel.A, Vowel.A, 0, 0, 1);
        Assert.Empty(c.samples);
        Assert.Single(cap.Errors);
    }
}

/// <summary>
/// The start-up budget, timed alone: the shared library may first be made while other tests
/// keep every core busy, so a fresh one is made and timed here, with nothing running beside it.
/// </summary>
[Collection(RunAlone.Name)]
public class SoundLibraryTimingTests
{
    [Fact]
    public void The_library_is_made_once_and_quickly()
    {
        Assert.Same(SoundLibrary.Shared, SoundLibrary.Shared);
        var fresh = (SoundLibrary)Activator.CreateInstance(typeof(SoundLibrary), nonPublic: true)!;
        // About half a second is the start-up budget; allow a slow machine twice that.
        Assert.True(fresh.buildSeconds < 1.0, $"took {fresh.buildSeconds:0.00} s");
    }
}
