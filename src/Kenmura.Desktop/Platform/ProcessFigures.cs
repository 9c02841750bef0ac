using System.Diagnostics;

namespace Kenmura.Desktop;

/// <summary>Start-up time and peak memory of this process, for the log of a run.</summary>
public static class ProcessFigures
{
    /// <summary>Seconds since the operating system started the process.</summary>
    public static double SecondsSinceStart()
    {
        using var p = Process.GetCurrentProcess();
        return (DateTime.Now - p.StartTime).TotalSeconds;
    }

    /// <summary>Most resident memory the process has used so far, in megabytes.</summary>
    public static double PeakMegabytes()
    {
        using var p = Process.GetCurrentProcess();
        p.Refresh();
        return p.PeakWorkingSet64 / (1024.0 * 1024.0);
    }
}
