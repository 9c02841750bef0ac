using Kenmura.Engine;

namespace Kenmura.Desktop;

/// <summary>The folders and files a run will write, checked before it starts.</summary>
public static class RunPaths
{
    /// <summary>Null when the data folder and the screenshot can be written, else one sentence saying what is wrong.</summary>
    public static string? Check(CommandLine options)
    {
        if (options.dataDir != null)
        {
            var problem = WritablePaths.CheckFolder(options.dataDir);
            if (problem != null) return $"--data-dir {options.dataDir} {problem}";
        }
        else
        {
            var folder = DataPaths.UserDataFolder;
            var problem = WritablePaths.CheckFolder(folder);
            if (problem != null) return $"the data folder {folder} {problem} (choose another with --data-dir PATH or KENMURA_DATA_DIR)";
        }
        if (options.record != null)
        {
            var problem = WritablePaths.CheckFile(options.record);
            if (problem != null) return $"--record {options.record} {problem}";
        }
        if (options.screenshot != null)
        {
            var problem = WritablePaths.CheckFile(options.screenshot);
            if (problem != null) return $"--screenshot {options.screenshot} {problem}";
            foreach (int f in options.shotFrames)
            {
                var shot = DesktopHost.NumberedShot(options.screenshot, f);
                problem = WritablePaths.CheckFile(shot);
                if (problem != null) return $"--shots: {shot} {problem}";
            }
        }
        return null;
    }
}
