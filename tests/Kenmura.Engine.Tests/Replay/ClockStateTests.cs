/*
 * Checks that a world's clock can be written as text, read back and put into another world, which
 * then runs in step with the first, and that malformed text is refused. The comparisons are exact,
 * without a tolerance, because a small difference in the carried-over time would sooner or later
 * shift a physics step to another frame.
 */
namespace Kenmura.Engine.Tests.Replay;

public class ClockStateTests
{
    [Fact]
    public void AWorldGivenAnotherWorldsClocksRunsOnInStepWithIt()
    {
        // 60 frames a second against 50 physics steps: how many steps a frame takes depends on
        // the carry-over, and timers on the absolute times.
        var a = new World(1);
        // 37 frames come to 37 / 60 * 50 = 30.83 physics steps, so the clock is captured with part
        // of a step pending.
        for (int i = 0; i < 37; i++) a.Frame(1.0 / 60.0);
        a.Time.timeScale = 0.35f;
        for (int i = 0; i < 5; i++) a.Frame(1.0 / 60.0);
        Assert.True(ClockState.TryParse(a.CaptureClock().Format(), out var clock));
        Assert.Equal(a.CaptureClock(), clock);

        var b = new World(1);
        b.RestoreClock(clock);
        for (int i = 0; i < 90; i++)
        {
            a.Frame(1.0 / 60.0);
            b.Frame(1.0 / 60.0);
            Assert.Equal(a.LastFrameFixedSteps, b.LastFrameFixedSteps);
            Assert.Equal(a.Time.time, b.Time.time);
            Assert.Equal(a.Time.unscaledTime, b.Time.unscaledTime);
            Assert.Equal(a.Time.fixedTime, b.Time.fixedTime);
            Assert.Equal(a.Time.frameCount, b.Time.frameCount);
        }
        Assert.Equal(a.CaptureClock(), b.CaptureClock());
    }

    /// <summary>
    /// Bad text, null included, must give false and not an exception.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("1 2 3")]
    [InlineData("0000000000000000 0000000000000000 0000000000000000 0000000000000000 0000000000000000 12 zz")]
    [InlineData("fff8000000000000 0000000000000000 0000000000000000 0000000000000000 0000000000000000 12 3f800000")]
    [InlineData("bff0000000000000 0000000000000000 0000000000000000 0000000000000000 0000000000000000 12 3f800000")]
    [InlineData("0000000000000000 0000000000000000 0000000000000000 0000000000000000 0000000000000000 -1 3f800000")]
    public void DamagedClockTextIsRefused(string? text) => Assert.False(ClockState.TryParse(text, out _));
}
