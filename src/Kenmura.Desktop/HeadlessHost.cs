using System.Diagnostics;
using Kenmura.Campaign;
using Kenmura.Engine;

namespace Kenmura.Desktop;

/// <summary>Runs the simulation with no window, GPU or sound: no Raylib call is made here.</summary>
public static class HeadlessHost
{
    public static int Run(GameSession session)
    {
        bool quit = false;
        ApplicationQuit.handler = () => quit = true;
        try
        {
            var sw = Stopwatch.StartNew();
            session.Begin();
            while (!session.Finished && !quit)
            {
                session.Step();
                if (session.FramesRun == 1) Log.Info($"First frame done {ProcessFigures.SecondsSinceStart():0.00} s after the program started");
                // "Watch replay" pressed by a script: played through, then back to the panel.
                var watch = session.TakeWatch();
                if (watch != null) session.WatchHeadless(watch);
            }
            Log.Info($"Headless: {session.FramesRun} frames in {sw.Elapsed.TotalSeconds:0.00} s");
            Log.Info($"Peak memory {ProcessFigures.PeakMegabytes():0} MB");
            return 0;
        }
        finally
        {
            ApplicationQuit.handler = null;
            StoreOnExit.Save();
        }
    }
}
