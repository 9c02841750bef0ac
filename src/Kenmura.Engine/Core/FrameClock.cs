using System.Diagnostics;

namespace Kenmura.Engine;

/// <summary>Gives the host loop the real seconds of each frame.</summary>
public interface IFrameClock
{
    double NextDelta();
}

/// <summary>Wall-clock steps.</summary>
public sealed class StopwatchClock : IFrameClock
{
    private readonly Stopwatch _sw = Stopwatch.StartNew();
    private double _last;
    public double NextDelta()
    {
        double now = _sw.Elapsed.TotalSeconds;
        double d = now - _last;
        _last = now;
        return d;
    }
}

/// <summary>The same step every frame whatever the wall clock says: tests and replays.</summary>
public sealed class ManualClock : IFrameClock
{
    public double Step { get; set; }
    public ManualClock(double step = 1.0 / 60.0) => Step = step;
    public double NextDelta() => Step;
}
