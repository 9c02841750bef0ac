using System.Globalization;

namespace Kenmura.Desktop;

/// <summary>
/// Wall-clock time of every drawn frame, and the processor time the whole program (the
/// rasteriser's threads too) spent on it, for the end-of-run report. Processor time shows the
/// work a frame costs even on a busy machine, where the wall clock also counts waiting. The first
/// frames upload meshes and compile shaders, so the steady figures leave them out.
/// </summary>
public sealed class FrameStats
{
    private double[] _seconds = new double[1024];
    private double[] _cpu = new double[1024];
    private int _count;
    private TimeSpan _lastCpu = System.Environment.CpuUsage.TotalTime;

    public int Count => _count;

    public void Add(double seconds)
    {
        if (_count == _seconds.Length)
        {
            Array.Resize(ref _seconds, _seconds.Length * 2);
            Array.Resize(ref _cpu, _seconds.Length);
        }
        var cpu = System.Environment.CpuUsage.TotalTime;
        _cpu[_count] = (cpu - _lastCpu).TotalSeconds;
        _lastCpu = cpu;
        _seconds[_count++] = seconds;
    }

    /// <summary>Processor milliseconds a steady frame took, all threads together.</summary>
    public double SteadyCpuMs()
    {
        int skip = WarmUp;
        int n = _count - skip;
        if (n <= 0) return 0;
        double sum = 0;
        for (int i = skip; i < _count; i++) sum += _cpu[i];
        return sum * 1000.0 / n;
    }

    /// <summary>Frames counted as warm-up: a tenth of the run, at least 1 and at most 30.</summary>
    public int WarmUp => _count < 2 ? 0 : Math.Clamp(_count / 10, 1, 30);

    public double Total
    {
        get
        {
            double s = 0;
            for (int i = 0; i < _count; i++) s += _seconds[i];
            return s;
        }
    }

    /// <summary>Mean frame rate and the median and 95th-percentile frame time of the frames after warm-up.</summary>
    public (double fps, double medianMs, double p95Ms) Steady()
    {
        var (fps, median, p95, _) = SteadyWithWorst();
        return (fps, median, p95);
    }

    /// <summary>
    /// As <see cref="Steady"/>, and the mean time of the slowest 1 % of those frames (at least
    /// one): the stutters a median hides, which a player feels in a long fight.
    /// </summary>
    public (double fps, double medianMs, double p95Ms, double worst1Ms) SteadyWithWorst()
    {
        int skip = WarmUp;
        int n = _count - skip;
        if (n <= 0) return (0, 0, 0, 0);
        var sorted = new double[n];
        Array.Copy(_seconds, skip, sorted, 0, n);
        double sum = 0;
        for (int i = 0; i < n; i++) sum += sorted[i];
        Array.Sort(sorted);
        double median = n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) * 0.5;
        double p95 = sorted[Math.Min(n - 1, (int)Math.Ceiling(n * 0.95) - 1)];
        int worst = Math.Max(1, n / 100);
        double worstSum = 0;
        for (int i = n - worst; i < n; i++) worstSum += sorted[i];
        return (sum > 0 ? n / sum : 0, median * 1000.0, p95 * 1000.0, worstSum * 1000.0 / worst);
    }

    /// <summary>The report line the frame-time check reads (keep its words stable).</summary>
    public string Report(int drawCalls, int triangles)
    {
        var (fps, median, p95, worst) = SteadyWithWorst();
        return string.Format(CultureInfo.InvariantCulture,
            "Frame times: {0} frames after {1} of warm-up, {2:0.0} fps, median {3:0.00} ms, 95th percentile {4:0.00} ms; {5} draw calls and {6} triangles in the last; {7:0.0} ms of processor time a frame; the worst 1 % took {8:0.00} ms",
            _count - WarmUp, WarmUp, fps, median, p95, drawCalls, triangles, SteadyCpuMs(), worst);
    }
}
