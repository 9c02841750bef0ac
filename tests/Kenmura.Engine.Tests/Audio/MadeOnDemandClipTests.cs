/*
 * Checks clips whose samples come from a callback: playback needs only the promised length, and
 * the callback runs when the samples are first read.
 */
using Kenmura.Engine;

namespace Kenmura.Engine.Tests.Audio;

public class MadeOnDemandClipTests
{
    [Fact]
    public async Task AClipMadeOnDemandPlaysHeadlessWithoutBeingMadeAndIsMadeOnceWhenRead()
    {
        int made = 0;
        var clip = new AudioClip("long", 22050 * 2, () => { made++; return new float[22050 * 2]; });
        Assert.Equal(2f, clip.length);
        var world = new World(1);
        var source = world.CreateObject("Player").AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = true;
        source.Play();
        // 150 frames at the default 1/60 s make 2.5 s.
        world.Run(150);
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0.45f, 0.55f); // 2.5 s into a 2 s loop
        Assert.False(clip.isMade);
        Assert.Equal(0, made);

        // Four tasks read at once, so the count of 1 and the shared array prove that racing
        // readers don't each run the maker.
        var read = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(() => clip.samples)));
        Assert.Equal(1, made);
        Assert.True(clip.isMade);
        Assert.All(read, s => Assert.Same(clip.samples, s));
    }

    /// <summary>
    /// Covers a maker that returns too few samples and one that returns too many.
    /// </summary>
    [Theory]
    [InlineData(100, 80)]
    [InlineData(100, 130)]
    public void AMakerThatBreaksItsLengthIsLoggedAndHeldToIt(int promised, int made)
    {
        using var log = Log.Capture();
        var clip = new AudioClip("odd", promised, () => Enumerable.Repeat(0.5f, made).ToArray());
        Assert.Equal(promised, clip.samples.Length);
        Assert.Single(log.Errors);
    }
}
