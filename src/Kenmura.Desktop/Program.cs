using Kenmura.Engine;
using Kenmura.Platform;

namespace Kenmura.Desktop;

/// <summary>
/// Entry point. Exit codes: 0 done, 1 an error while running (logged with its stack),
/// 2 bad arguments or no display.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"Kenmura: {error} (--help lists the options)");
            return 2;
        }
        if (options.help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.version)
        {
            Console.WriteLine(GameVersion.FullName);
            return 0;
        }
        try
        {
            if (options.writeIcon != null)
            {
                Log.ToConsole = true;
                return WindowIcon.WritePng(options.writeIcon) ? 0 : 1;
            }
            var scenes = GameScenes.Create();
            if (options.listScenes)
            {
                ListScenes(scenes);
                return 0;
            }
            string scene = options.scene ?? GameScenes.DefaultScene;
            if (!scenes.TryGetIndex(scene, out _))
            {
                Console.Error.WriteLine($"Kenmura: unknown scene '{scene}'. Scenes: {string.Join(", ", scenes.Names)}");
                return 2;
            }

            // Where the run writes must work before it starts: a save that cannot be made, or a
            // screenshot lost at the end, would otherwise show only after the run.
            var problem = RunPaths.Check(options);
            if (problem != null)
            {
                Console.Error.WriteLine($"Kenmura: {problem}");
                return 2;
            }
            InputScript? script = null;
            if (options.inputScript != null)
            {
                script = InputScript.Load(options.inputScript, out var scriptError);
                if (script == null)
                {
                    Console.Error.WriteLine($"Kenmura: {scriptError}");
                    return 2;
                }
            }
            if (options.dataDir != null) DataPaths.Override(Path.GetFullPath(options.dataDir));
            Log.ToConsole = true;
            Log.Verbose = options.verbose;
            Log.OpenFile(Path.Combine(DataPaths.UserDataFolder, "game.log"));
            Log.Info(StartLine.Text);
            Log.Info($"Kenmura starting: scene '{scene}', seed {options.seed}{(options.headless ? ", headless" : "")}{(options.fixedStep ? ", fixed step" : "")}");

            StoreOnExit.Install();
            if (options.headless)
            {
                var headless = new GameSession(options, scene);
                if (script != null) headless.World.Input.AddDevice(script.CreateDevice());
                return HeadlessHost.Run(headless);
            }

            if (!DisplayCheck.HasDisplay() || !DesktopHost.OpenWindow())
            {
                Log.Info("Window could not be opened");
                Console.Error.WriteLine(DisplayCheck.NoDisplayMessage);
                return 2;
            }
            var host = new DesktopHost(options);
            var session = new GameSession(options, scene);
            if (script != null) session.World.Input.AddDevice(script.CreateDevice());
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

    /// <summary>Each kind of scene under its heading ("game scenes:", "developer scenes:"), a name a line.</summary>
    private static void ListScenes(SceneRegistry scenes)
    {
        foreach (var kind in scenes.Kinds)
        {
            Console.WriteLine(kind + " scenes:");
            foreach (var name in scenes.NamesOfKind(kind)) Console.WriteLine("  " + name);
        }
    }
}
