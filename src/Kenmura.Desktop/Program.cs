using Kenmura.Engine;

namespace Kenmura.Desktop;

/// <summary>
/// Entry point. Exit codes: 0 done, 1 an error while running (logged with its stack),
/// 2 bad arguments or no display.
/// </summary>
public static class Program
{
    private static bool OpenWindow(CommandLine options)
    {
        if (DisplayCheck.HasDisplay() && DesktopHost.OpenWindow(vsync: !options.uncapped)) return true;
        Log.Info("Window could not be opened");
        Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
        return false;
    }

    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"Kenmura: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        try
        {
            var scenes = GameScenes.Create();
            if (options.listScenes)
            {
                foreach (var name in scenes.Names) Console.WriteLine(name);
                return 0;
            }
            string scene = options.scene ?? GameScenes.DefaultScene;
            if (!scenes.TryGetIndex(scene, out _))
            {
                Console.Error.WriteLine($"Kenmura: unknown scene '{scene}'. Scenes: {string.Join(", ", scenes.Names)}");
                return 2;
            }

            if (options.dataDir != null) DataPaths.Override(Path.GetFullPath(options.dataDir));
            Log.ToConsole = true;
            Log.OpenFile(Path.Combine(DataPaths.UserDataFolder, "game.log"));
            Log.Info($"Kenmura starting: scene '{scene}', seed {options.seed}{(options.headless ? ", headless" : "")}{(options.fixedStep ? ", fixed step" : "")}");

            StoreOnExit.Install();
            // The sounds are made on a worker while the scene is built (the scene takes them from
            // the shared library when ready); both are plain data, so they need no window.
            var sounds = Task.Run(() => SoundLibrary.Shared);
            if (options.headless) return HeadlessHost.Run(new GameSession(options, scenes, scene));
            if (options.empty)
            {
                if (!OpenWindow(options)) return 2;
                return DesktopHost.RunEmpty(options);
            }

            // Opening the window takes about as long as building the scene: the scene is built on
            // a worker meanwhile and handed to this thread, which alone runs it from then on.
            var building = Task.Run(() => new GameSession(options, scenes, scene));
            if (!OpenWindow(options))
            {
                // The build owns the game state until it ends: let it finish, whatever its outcome, before exiting.
                building.ContinueWith(static _ => { }).Wait();
                return 2;
            }
            var session = building.GetAwaiter().GetResult();
            sounds.GetAwaiter().GetResult();
            var host = new DesktopHost(options);
            return host.Run(session);
        }
        catch (Exception e)
        {
            Log.Error($"Kenmura stopped on an error: {e}");
            if (!Log.ToConsole) Console.Error.WriteLine(e);
            return 1;
        }
        finally
        {
            Log.CloseFile();
        }
    }
}
