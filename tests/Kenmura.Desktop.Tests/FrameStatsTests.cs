using System.Text.RegularExpressions;

namespace Kenmura.Desktop.Tests;

/// <summary>The end-of-run frame figures: the steady frames' median, 95th percentile and worst 1 %.</summary>
public sealed class FrameStatsTests
{
    [Fact]
    public void TheWorstOnePercentIsTheMeanOfTheSlowestFramesAfterWarmUp()
    {
        var stats = new FrameStats();
        // 30 warm-up frames (a tenth of 300, at most 30) that are slow, then steady 10 ms frames with three stutters.
        for (int i = 0; i < 30; i++) stats.Add(0.5);
        for (int i = 0; i < 270; i++) stats.Add(i == 50 ? 0.040 : i == 100 ? 0.030 : i == 200 ? 0.020 : 0.010);
        var (fps, median, p95, worst) = stats.SteadyWithWorst();
        Assert.Equal(10.0, median, 6);
        Assert.Equal(10.0, p95, 6);
        // 270 steady frames: the worst 1 % is the slowest two.
        Assert.Equal(35.0, worst, 6);
        Assert.InRange(fps, 90, 100);
    }

    [Fact]
    public void AShortRunStillHasAWorstFrame()
    {
        var stats = new FrameStats();
        stats.Add(0.1);
        stats.Add(0.01);
        stats.Add(0.02);
        Assert.Equal(20.0, stats.SteadyWithWorst().worst1Ms, 6);
    }

    [Fact]
    public void TheReportLineKeepsTheWordsTheFrameTimeCheckReads()
    {
        var stats = new FrameStats();
        for (int i = 0; i < 100; i++) stats.Add(0.01);
        var line = stats.Report(12, 3400);
        Assert.Matches(new Regex(@"Frame times: 90 frames after 10 of warm-up, [0-9.]+ fps, median 10\.00 ms, 95th percentile 10\.00 ms; 12 draw calls and 3400 triangles in the last; [0-9.]+ ms of processor time a frame; the worst 1 % took 10\.00 ms"), line);
    }
}
