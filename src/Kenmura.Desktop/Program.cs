using Kenmura.Engine;
using Kenmura.Platform;
using Kenmura.Platform.Replay;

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
        // The run in progress, so a recording is still saved when it stops on an error.
        GameSession? running = null;
        try
        {
            if (options.writeIcon != null)
            {
                Log.ToConsole = true;
                return WindowIcon.WritePng(options.writeIcon) ? 0 : 1;
            }
            if (options.exportSounds != null)
            {
                Log.ToConsole = true;
                return SoundExport.Run(options.exportSounds);
            }
            if (options.botTrials != null) return TrialsCommand.Run(options);
            var scenes = GameScenes.Create();
            if (options.botBench != null)
            {
                var unknown = Array.Find(options.botBench, n => Kenmura.Training.Arena.BotArena.Find(n) == null);
                if (unknown != null)
                {
                    Console.Error.WriteLine($"Kenmura: --bot-bench: no band '{unknown}'. Bands: {string.Join(", ", Kenmura.Training.Arena.BotArena.Bands.Select(b => b.name))}");
                    return 2;
                }
                using var benchFolder = new ReplayWatchFolder();
                string? benchFromError = null;
                var arriving = options.from != null ? Kenmura.Training.CampaignHeadStart.Find(options.from, out benchFromError) : null;
                if (options.from != null && arriving == null)
                {
                    Console.Error.WriteLine($"Kenmura: --from {benchFromError}");
                    return 2;
                }
                var loadout = arriving != null ? Kenmura.Training.Arena.BotArena.Loadout.ArrivingAt(arriving) : null;
                Console.WriteLine(Kenmura.Training.Arena.BotArena.Bench(options.botBench, options.seeds, loadout, options.botTrace ? Console.WriteLine : null));
                return 0;
            }
            if (options.listScenes)
            {
                ListScenes(scenes);
                return 0;
            }
            ReplayFile? replay = null;
            if (options.replay != null)
            {
                replay = ReplayFile.Load(options.replay, out var replayError);
                if (replay == null)
                {
                    Console.Error.WriteLine($"Kenmura: {replayError}");
                    return 2;
                }
            }
            string scene = replay?.Header.scene ?? options.scene ?? GameScenes.DefaultScene;
            if (!scenes.TryGetIndex(scene, out _))
            {
                Console.Error.WriteLine($"Kenmura: unknown scene '{scene}'. Scenes: {string.Join(", ", scenes.Names)}");
                return 2;
            }

            if (options.until != null && !Array.Exists(Kenmura.Content.Scenes.Locations.LocationScenes.All, l => l.name == options.until))
            {
                Console.Error.WriteLine($"Kenmura: --until {options.until}: not a location. Locations: {string.Join(", ", Kenmura.Content.Scenes.Locations.LocationScenes.All.Select(l => l.name))}");
                return 2;
            }

            Kenmura.Content.Scenes.Locations.LocationEntry? from = null;
            if (options.from != null && (from = Kenmura.Training.CampaignHeadStart.Find(options.from, out var fromError)) == null)
            {
                Console.Error.WriteLine($"Kenmura: --from {fromError}");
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
            // A campaign run starts from a new campaign and must never play over the player's own save.
            using var campaignFolder = options.campaign && options.dataDir == null ? new ReplayWatchFolder() : null;
            if (options.dataDir != null) DataPaths.Override(Path.GetFullPath(options.dataDir));
            Log.ToConsole = true;
            Log.Verbose = options.verbose;
            Log.OpenFile(Path.Combine(DataPaths.UserDataFolder, "game.log"));
            Log.Info(StartLine.Text);
            if (from != null) Kenmura.Training.CampaignHeadStart.Write(from, Kenmura.Training.CampaignHeadStart.Count(from, options.seed));
            Log.Info($"Kenmura starting: scene '{scene}', seed {replay?.Header.seed ?? options.seed}{(options.headless ? ", headless" : "")}{(options.fixedStep ? ", fixed step" : "")}");
            if (replay != null) Log.Info($"Playing the replay {options.replay} ({replay.FrameCount} frames, recorded by {replay.Header.gameVersion})");
            // Watching a run must not touch the watcher's progress: it keeps its save in a folder of its own.
            using var watchFolder = replay != null ? new ReplayWatchFolder() : null;
            // A developer scene's made-up campaign must not land on the player's save either.
            using var developerFolder = DeveloperDataFolder.For(options, scenes, scene, replay);

            StoreOnExit.Install();
            // The sounds are made on a worker while the scene is built (the scene takes them from
            // the shared library when ready), and so are the clips of the student's moveset, which
            // nearly every scene shows; all plain data, so they need no window.
            var sounds = Task.Run(() => Kenmura.Content.Sounds.SoundLibrary.Shared);
            _ = Task.Run(() => Kenmura.Generation.Animation.FighterControllers.For(MOVESETS.SAMURAI));
            if (options.headless)
            {
                var headless = running = new GameSession(options, scene, replay, watchFolder?.Prefs);
                if (script != null) headless.World.Input.AddDevice(script.CreateDevice());
                return headless.Conclude(HeadlessHost.Run(headless));
            }
            if (options.empty)
            {
                if (!OpenWindow(options)) return 2;
                return DesktopHost.RunEmpty(options);
            }

            // The glyphs are rasterised on a worker too; only their upload needs the window.
            var glyphs = Task.Run(DesktopHost.RasteriseFonts);
            // Opening the window takes about as long as building the scene: the scene is built on
            // a worker meanwhile and handed to this thread, which alone runs it from then on.
            // The game state and the world the build makes current belong to the worker's flow: it
            // is captured with them, and the run goes on in it.
            // A normal launch also runs the start-up scene's first frames there (see LoadAhead).
            bool loadAhead = scene == GameScenes.Startup && replay == null && script == null;
            var building = Task.Run(() =>
            {
                var built = new GameSession(options, scene, replay, watchFolder?.Prefs);
                if (loadAhead) built.LoadAhead();
                return (session: built, flow: ExecutionContext.Capture()!);
            });
            if (!OpenWindow(options))
            {
                // The build owns the game state until it ends: let it finish, whatever its outcome, before exiting.
                building.ContinueWith(static _ => { }).Wait();
                return 2;
            }
            var host = new DesktopHost(options);
            GameSession session;
            ExecutionContext flow;
            try
            {
                host.Prepare(glyphs);
                (session, flow) = building.GetAwaiter().GetResult();
                sounds.GetAwaiter().GetResult();
            }
            catch
            {
                host.Abandon();
                throw;
            }
            int code = 1;
            ExecutionContext.Run(flow, _ =>
            {
                running = session;
                if (script != null) session.World.Input.AddDevice(script.CreateDevice());
                try { code = session.Conclude(host.Run(session)); }
                catch (Exception e)
                {
                    Log.Error($"Kenmura stopped on an error: {e}");
                    running = null;
                    try { session.Conclude(1); }
                    catch (Exception again) { Log.Error($"Could not keep the run's replay after the error: {again.Message}"); }
                    if (!Log.ToConsole) Console.Error.WriteLine(e);
                    code = 1;
                }
            }, null);
            return code;
        }
        catch (Exception e)
        {
            Log.Error($"Kenmura stopped on an error: {e}");
            try { running?.Conclude(1); }
            catch (Exception again) { Log.Error($"Could not keep the run's replay after the error: {again.Message}"); }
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
