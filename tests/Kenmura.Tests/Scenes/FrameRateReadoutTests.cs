/*
 * Feeds frame times straight to FrameRateReadout and reads its text. Half a second must add up
 * first: 29 frames of 1/60 s make 0.483 s and show nothing, and the 30th completes it.
 */
using Kenmura.Engine;
using Kenmura.Interface;

namespace Kenmura.Tests.Scenes;

public class FrameRateReadoutTests
{
    [Fact]
    public void Shows_the_average_of_the_reported_frames_twice_a_second()
    {
        var world = new World();
        var go = world.CreateObject("fps");
        var text = go.AddComponent<ScreenText>();
        var readout = go.AddComponent<FrameRateReadout>();
        for (int i = 0; i < 29; i++) readout.Report(1 / 60.0);
        Assert.Equal("", text.text);
        readout.Report(1 / 60.0);
        Assert.Equal("60 fps · 16.7 ms", text.text);
        // Ten frames of 0.05 s fill a new half second. Averaged with the earlier 30 frames they
        // would read 40 fps, so 20 proves that the count starts afresh.
        for (int i = 0; i < 10; i++) readout.Report(0.05);
        Assert.Equal("20 fps · 50.0 ms", text.text);
    }
}
