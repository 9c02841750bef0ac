/*
 * Checks LoopStream.Fill, which copies a clip of float samples into 16-bit chunks, carrying on
 * from a position the caller keeps between calls and starting over at the clip's end.
 */
using Kenmura.Desktop;

namespace Kenmura.Desktop.Tests;

public class LoopStreamTests
{
    [Theory]
    [InlineData(10_000, 4096)]   // several seams inside the run, none on a chunk's edge
    [InlineData(4096, 4096)]     // the clip exactly one chunk long
    [InlineData(100, 4096)]      // a clip far shorter than a chunk wraps many times in one
    public void ChunksFollowTheClipRoundAndRoundWithoutAllocating(int clipLength, int chunkLength)
    {
        var samples = new float[clipLength];
        for (int i = 0; i < clipLength; i++) samples[i] = MathF.Sin(i * 0.01f) * 0.9f;
        var chunk = new short[chunkLength];
        int position = 0;
        // The first call may allocate while the method is compiled, so it is made before counting;
        // the position then goes back to the start.
        LoopStream.Fill(samples, ref position, chunk); // warm up
        position = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        long written = 0;
        for (int c = 0; c < 7; c++)
        {
            LoopStream.Fill(samples, ref position, chunk);
            for (int i = 0; i < chunkLength; i++, written++)
                if (chunk[i] != (short)(samples[written % clipLength] * 32767f))
                    Assert.Fail($"sample {written} of the stream is not sample {written % clipLength} of the clip");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The position comes back wrapped: seven chunks are 28672 samples, which leaves 8672 in a
        // clip of 10000, 0 in one of 4096 and 72 in one of 100.
        Assert.Equal((int)(written % clipLength), position);
    }

    [Fact]
    public void SamplesOutsideTheRangeAreClampedNotWrappedAround()
    {
        // 1.5 times 32767 is about 49150, beyond what a short holds. Full scale is symmetric, so
        // -1 gives -32767, not -32768.
        var samples = new[] { 1.5f, -1.5f, 1f, -1f };
        var chunk = new short[4];
        int position = 0;
        LoopStream.Fill(samples, ref position, chunk);
        Assert.Equal(new short[] { 32767, -32767, 32767, -32767 }, chunk);
    }
}
