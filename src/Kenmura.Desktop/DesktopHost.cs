using Kenmura.Content.Sounds;
using System.Diagnostics;
using Kenmura.Engine;
using Raylib = Raylib_cs.Raylib;
using Rlgl = Raylib_cs.Rlgl;
using RL = Raylib_cs;
using Kenmura.Campaign;
using Kenmura.Interface;
using Kenmura.Platform;
using Kenmura.Platform.Replay;

namespace Kenmura.Desktop;

/// <summary>The windowed game: opens the window and devices, runs and draws frames, and closes it all.</summary>
public sealed class DesktopHost
{
    public const int StartWidth = 1280, StartHeight = 720;
    public const string Title = GameVersion.Name;

    private readonly CommandLine _options;
    private readonly List<FrameRateReadout> _readouts = new();
    private int _appliedFrameRate = -1;

    public DesktopHost(CommandLine options) => _options = options;

    /// <summary>Opens the window (synchronised to the display unless <paramref name="vsync"/> is off); false when there is no usable display.</summary>
    public static bool OpenWindow(bool vsync = true)
    {
        Raylib.SetTraceLogLevel(RL.TraceLogLevel.Warning);
        Raylib.SetConfigFlags(vsync ? RL.ConfigFlags.ResizableWindow | RL.ConfigFlags.VSyncHint : RL.ConfigFlags.ResizableWindow);
        Raylib.InitWindow(StartWidth, StartHeight, Title);
        DisplayCheck.Release();
        if (!Raylib.IsWindowReady()) return false;
        WindowIcon.Set();
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(RL.KeyboardKey.Null); // Escape frees the mouse; it does not quit
        return true;
    }

    private RaylibAudioBackend? _audio;
    private FontSet? _fonts;
    private bool _prepared;

    /// <summary>
    /// Opens the audio device and loads the fonts, which need the window but not the scene: the
    /// program does it while the scene is still being built on its worker.
    /// </summary>
    /// <param name="glyphs">The fonts rasterised already (<see cref="RasteriseFonts"/>, on a worker), or null to do it here.</param>
    public void Prepare(Task<FontSet.Atlases>? glyphs = null)
    {
        if (_prepared) return;
        _prepared = true;
        _audio = RaylibAudioBackend.TryOpen();
        _fonts = FontSet.Finish(glyphs?.GetAwaiter().GetResult() ?? RasteriseFonts());
    }

    /// <summary>The game's fonts for every character its texts and the readout show, rasterised (no window needed).</summary>
    public static FontSet.Atlases RasteriseFonts()
    {
        var fontDir = Path.Combine(AppContext.BaseDirectory, "fonts");
        return FontSet.Rasterise(new[] { Path.Combine(fontDir, "DejaVuSans.ttf"), Path.Combine(fontDir, "DroidSansFallbackFull.ttf") }, GameText.AllCharacters() + FrameReadout.Characters);
    }

    /// <summary>Closes what <see cref="Prepare"/> opened and the window, when the run never starts.</summary>
    public void Abandon()
    {
        _fonts?.Dispose();
        if (_audio != null) { _audio.Dispose(); Raylib.CloseAudioDevice(); }
        Raylib.CloseWindow();
    }

    public int Run(GameSession session)
    {
        var world = session.World;
        RaylibAudioBackend? audio = null;
        FontSet? fonts = null;
        SceneRenderer? scene = null;
        PostProcess? post = null;
        bool quit = false;
        ApplicationQuit.handler = () => quit = true;
        try
        {
            if (!CampaignData.wasLoaded) CampaignData.LoadCampaignData();
            // A scripted run (a frame count, a screenshot) keeps the 1280x720 window so its
            // pictures are the same on every machine; a player gets the stored setting.
            bool scripted = _options.frames >= 0 || _options.screenshot != null;
            var window = new DesktopWindow(apply: !scripted);
            Kenmura.Platform.Devices.GameWindow.Current = window;
            if (_options.windowWidth > 0) Raylib.SetWindowSize(_options.windowWidth, _options.windowHeight);
            else if (!scripted) ApplyStoredDisplay(window);
            ApplyFrameRate(world);
            Prepare();
            audio = _audio;
            fonts = _fonts!;
            world.Audio.Backend = audio;
            // With a device to hear it, the music is made on a worker while the fonts and the
            // first scenes come up, the menu's first; without one its samples are never needed.
            if (audio != null) MusicLibrary.Prepare();

            // The one place input devices are registered with the world.
            world.Input.AddDevice(new RaylibInputDevice());

            // Texts are laid out with the real fonts, and their button icons follow the device in use.
            world.Service<TextServices>().glyphs = fonts;
            PromptSprites.For(world);
            scene = new SceneRenderer();
            var overlay = new OverlayRenderer(fonts);
            var ui = new UIRenderer(fonts);
            post = new PostProcess();
            var controls = new WindowControls();
            var readout = new FrameReadout(fonts, _options.fps, _options.fps || _options.debug);
            var stats = new FrameStats();

            var wall = Stopwatch.StartNew();
            double last = 0, drawSeconds = 0, frameSeconds = 1.0 / 60.0;
            bool shotsFailed = false;
            string? shownScene = null;
            session.Begin();
            while (!session.Finished && !quit && !Raylib.WindowShouldClose())
            {
                controls.Update(world.Input.pointerWanted);
                world.Input.screenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                bool last_ = session.IsLastFrame;
                session.Step();
                // The scene sets its frame rate while it starts (in the first frame): it applies before that frame is shown.
                ApplyFrameRate(world);
                var watch = session.TakeWatch();
                if (watch != null)
                {
                    Watch(watch, audio, fonts, DrawWorld);
                    // The replay set its own pace; the run's comes back with its next frame.
                    _appliedFrameRate = -1;
                    session.Begin();
                    last = wall.Elapsed.TotalSeconds;
                    continue;
                }

                Raylib.BeginDrawing();
                DrawWorld(world);
                readout.Draw(Raylib.GetScreenWidth());
                if (last_ && _options.screenshot != null) shotsFailed |= !SaveScreenshot(_options.screenshot);
                else if (_options.screenshot != null && _options.shotFrames.Contains(session.FramesRun - 1))
                    shotsFailed |= !SaveScreenshot(NumberedShot(_options.screenshot, session.FramesRun - 1));
                Raylib.EndDrawing();

                double now = wall.Elapsed.TotalSeconds;
                if (stats.Count == 0) Log.Info($"First frame shown {ProcessFigures.SecondsSinceStart():0.00} s after the program started");
                if (!ReferenceEquals(shownScene, world.Scenes.activeSceneName))
                {
                    // When each scene first shows, for reading how long start-up and loads take.
                    shownScene = world.Scenes.activeSceneName;
                    Log.Info($"Scene '{shownScene}' first shown {ProcessFigures.SecondsSinceStart():0.00} s after the program started");
                }
                ReportFrame(world, now - last);
                readout.Update(now - last, scene.DrawCalls, scene.Triangles);
                stats.Add(now - last);
                frameSeconds = now - last;
                drawSeconds += now - last;
                last = now;
            }
            int frames = session.FramesRun;

            void DrawWorld(World shown)
            {
                int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
                var camera = CameraSelector.Current(shown);
                var clear = camera != null && camera.background.A > 0 ? camera.background : shown.Render.clearColor;
                var sky = shown.Render.skyTopColor;
                RL.Color? skyTop = sky.A > 0 ? Convert.ToRaylib(Engine.Color.Lerp(clear, sky, sky.A).WithAlpha(1f)) : null;
                var skyBottom = Convert.ToRaylib(clear.WithAlpha(1f));
                var effects = _options.effects ?? ScreenEffectChoice.FromGame();
                // The shadow pass has a target of its own: it goes before the frame's is bound.
                if (camera != null) scene!.Prepare(shown, camera, w, h, (effects & ScreenEffect.Shadows) != 0);
                bool postDrawn = camera != null && post!.Begin(effects, _options.effects != null, scene!, camera, w, h, (float)frameSeconds, skyBottom);
                if (!postDrawn) Raylib.ClearBackground(skyBottom);
                if (camera != null) scene!.Draw(shown, camera, w, h, skyTop, skyBottom);
                else if (skyTop is { } top) Raylib.DrawRectangleGradientV(0, 0, w, h, top, skyBottom);
                if (postDrawn) post!.End(scene!, camera!, w, h);
                overlay.Draw(shown, camera, w, h);
                ui.Draw(shown, w, h);
            }
            if (frames > 0)
            {
                Log.Info($"Drew {frames} frames in {drawSeconds:0.00} s: {frames / drawSeconds:0.0} fps average, {drawSeconds * 1000.0 / frames:0.00} ms a frame, {scene.DrawCalls} draw calls and {scene.Triangles} triangles in the last");
                Log.Info(stats.Report(scene.DrawCalls, scene.Triangles));
            }
            Log.Info($"Peak memory {ProcessFigures.PeakMegabytes():0} MB");
            // A picture asked for and not saved is a failed run, whatever else went well.
            return shotsFailed ? 1 : 0;
        }
        finally
        {
            ApplicationQuit.handler = null;
            Kenmura.Platform.Devices.GameWindow.Current = null;
            StoreOnExit.Save();
            world.Audio.Backend = null;
            scene?.Dispose();
            post?.Dispose();
            fonts?.Dispose();
            if (audio != null) { audio.Dispose(); Raylib.CloseAudioDevice(); }
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Empty frames (clear and show, nothing else) at the window's size: the most frames the
    /// display allows, which the game's frame rates are compared with.
    /// </summary>
    public static int RunEmpty(CommandLine options)
    {
        try
        {
            var stats = new FrameStats();
            var wall = Stopwatch.StartNew();
            double last = 0;
            var clear = new RL.Color(40, 44, 52, 255);
            while ((options.frames < 0 || stats.Count < options.frames) && !Raylib.WindowShouldClose())
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(clear);
                Raylib.EndDrawing();
                double now = wall.Elapsed.TotalSeconds;
                stats.Add(now - last);
                last = now;
            }
            Log.Info(stats.Report(0, 0));
            return 0;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>The world's target frame rate, unless the run is uncapped for measuring.</summary>
    private void ApplyFrameRate(World world)
    {
        int wanted = _options.uncapped ? 0 : Math.Max(0, world.Time.targetFrameRate);
        if (wanted == _appliedFrameRate) return;
        _appliedFrameRate = wanted;
        Raylib.SetTargetFPS(wanted);
    }

    /// <summary>
    /// Shows a replay in place of the run, at the recorded pace, until it ends or the player
    /// leaves (Escape, or closing the window ends only the watching); the run's world waits as it was.
    /// </summary>
    private static void Watch(ReplayViewing viewing, RaylibAudioBackend? audio, FontSet fonts, Action<World> draw)
    {
        viewing.Run(v =>
        {
            v.World.Service<TextServices>().glyphs = fonts;
            PromptSprites.For(v.World);
            v.World.Audio.Backend = audio;
        });
        int frameRate = Math.Max(30, (int)Math.Round(1.0 / viewing.Player.File.Header.step));
        Raylib.SetTargetFPS(frameRate);
        while (!Raylib.IsKeyPressed(RL.KeyboardKey.Escape) && !Raylib.WindowShouldClose() && viewing.Step())
        {
            viewing.Run(v =>
            {
                v.World.Input.screenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                Raylib.BeginDrawing();
                draw(v.World);
                Raylib.EndDrawing();
            });
        }
        viewing.Run(v => v.World.Audio.Backend = null);
        viewing.Finish();
    }

    /// <summary>"shot.png" and frame 40 give "shot-40.png" beside it.</summary>
    public static string NumberedShot(string path, int frame)
    {
        var dir = Path.GetDirectoryName(path);
        var name = Path.GetFileNameWithoutExtension(path) + "-" + frame.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png";
        return string.IsNullOrEmpty(dir) ? name : Path.Combine(dir, name);
    }

    /// <summary>The stored window size, then fullscreen (the same borderless toggle as F11).</summary>
    private static void ApplyStoredDisplay(DesktopWindow window)
    {
        int index = CampaignData.resolutionIndex;
        // A stored size that is not in the list is logged and the first size used.
        if (index >= WindowSizes.Count)
        {
            WindowSizes.ForIndex(index);
            index = 0;
        }
        if (index >= 0) window.SetSize(index);
        if (CampaignData.isFullscreen == 1) window.SetFullscreen(true);
    }

    private void ReportFrame(World world, double seconds)
    {
        _readouts.Clear();
        world.FindObjectsOfType(_readouts);
        for (int i = 0; i < _readouts.Count; i++) _readouts[i].Report(seconds);
    }

    /// <summary>Reads the finished frame back (before it is shown) and writes it as a PNG.</summary>
    private static bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok) Log.Info($"Screenshot saved to {full}");
        else Log.Error($"Could not save the screenshot to {full}");
        return ok;
    }
}
