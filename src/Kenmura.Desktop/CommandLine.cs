using System.Globalization;

namespace Kenmura.Desktop;

/// <summary>The program's options, read from its arguments.</summary>
public sealed class CommandLine
{
    public bool listScenes;
    public string? scene;
    public int frames = -1;
    public bool fixedStep;
    public int seed = 1;
    public string? screenshot;
    /// <summary>Frames (counted from 0) at which to save extra screenshots next to the last one.</summary>
    public readonly List<int> shotFrames = new();
    public bool headless;
    public string? dataDir;
    /// <summary>A file of presses that drive the run (see <see cref="InputScript"/>).</summary>
    public string? inputScript;
    /// <summary>Where to write a replay of this run.</summary>
    public string? record;
    /// <summary>A replay to play back instead of playing.</summary>
    public string? replay;
    /// <summary>The bot plays the player in every scene that has one.</summary>
    public bool autoplay;
    /// <summary>The bot plays a new campaign to its end; the run fails on an error, a NaN or a place not cleared in time.</summary>
    public bool campaign;
    /// <summary>With <see cref="campaign"/>: the location whose clearing ends the run (passed).</summary>
    public string? until;
    /// <summary>With <see cref="campaign"/>: the location the run begins at, the earlier ones counted as cleared.</summary>
    public string? from;
    /// <summary>Developer: nothing hurts the student (to watch the bot's walking apart from its fighting). Never in a real run.</summary>
    public bool unhittable;
    /// <summary>Developer: the bot fights these arena bands (empty: every band) for <see cref="seeds"/> seeds and the table is printed.</summary>
    public string[]? botBench;
    /// <summary>How many seeds the bot bench and the trial fights play each fight for.</summary>
    public int seeds = 10;
    /// <summary>With <see cref="botBench"/>: every fight's state, a line every tenth of a second.</summary>
    public bool botTrace;
    /// <summary>Trial fights for the bot (names, or "all"), each played headless for <see cref="seeds"/> seeds.</summary>
    public string? botTrials;
    /// <summary>The per-strike trace lines go to the console too, not only to the log file.</summary>
    public bool verbose;
    /// <summary>The developer's test panel (F10) and events overlay.</summary>
    public bool debug;
    public bool help;
    /// <summary>Shows the frame-time readout (frame time, draw calls, triangles) from the start.</summary>
    public bool fps;
    /// <summary>No frame-rate cap and no vsync: for measuring how fast frames can go.</summary>
    public bool uncapped;
    /// <summary>Draws empty frames (no scene) to measure what the display alone allows.</summary>
    public bool empty;
    public bool version;
    /// <summary>Where to write the game icon as a PNG (used by the release packaging, not listed in the help).</summary>
    public string? writeIcon;
    /// <summary>Where to write every synthesised sound as WAV files, then exit.</summary>
    public string? exportSounds;
    /// <summary>Window size asked for (0 when not): a scripted run's pictures at another size.</summary>
    public int windowWidth, windowHeight;
    /// <summary>Screen effects drawn whatever the game and settings ask (null: as they ask), for measuring each one.</summary>
    public ScreenEffect? effects;

    public const string Usage =
        """
        Usage: dotnet run --project src/Kenmura.Desktop -- [options]
          --list-scenes       print the scene names by kind (game, developer) and exit
          --scene NAME        start the named scene (default: the start-up scene, then the main menu)
          --frames N          run N frames, then exit
          --fixed-step        every frame advances exactly 1/60 s of game time
          --seed N            seed of the game's random numbers (default 1)
          --screenshot PATH   save the last frame as a PNG before exiting
          --shots F1,F2,...   with --screenshot, also save frames F1, F2, ... as PATH-F1.png, ...
          --headless          run the same simulation with no window, GPU or sound
          --data-dir PATH     keep preferences, saves and the log in PATH
          --fps               show frame time, draw calls and triangles (F3 toggles it, here or with --debug)
          --uncapped          no frame-rate cap and no vsync (for measuring)
          --empty             draw empty frames only: the display's own ceiling
          --input-script PATH press keys and buttons at given frames, one 'FRAME Control.Name [FRAMES]' a line
          --record PATH       write a replay of the run to PATH (its seed, settings and every frame's input)
          --replay PATH       play the replay at PATH back (in a window or --headless) and say if it matches
          --autoplay          the bot plays: on the menu it starts the campaign, in a scene with a player it plays
          --campaign          the bot plays a new campaign from the menu to the credits (a fresh data folder unless
                              --data-dir is given) and prints the time and deaths per place; fails on an error,
                              a NaN or a location not cleared within its time
          --until NAME        with --campaign: end the run, passed, once the location NAME is cleared
          --from NAME         with --campaign: begin at the location NAME, with the record of a player who
                              cleared the ones before it (their points to spend, the blades found there)
          --bot-bench [A,B]   developer: the bot fights the arena bands A, B ... (all when none given) on flat
                              ground, --seeds N times each (10), and prints how often it wins and what it loses to;
                              with --bot-trace also the state of every fight, a line every tenth of a second;
                              with --from NAME the student is as strong as one arriving at NAME (the waterfall)
          --unhittable        developer: nothing hurts the student (to check the bot's walking); a campaign
                              run with it is no real run, and its report says so
          --bot-trials LIST   the bot fights trial fights on flat ground (names separated by commas, or all) for
                              --seeds N seeds (default 10) from --seed on, and prints wins, time and how it lost
          --verbose           also print the per-strike trace lines (always in game.log)
          --debug             the developer's test panel (F10), the events overlay and the readouts F3 switches
          --version           print the game's version and exit
          --export-sounds DIR write every synthesised sound, music track and ambience to DIR as WAV, and exit
          --window WxH        open the window at this size (for example 2560x1440)
          --effects LIST      draw exactly these screen effects, whatever the settings say (for measuring):
                              vignette, blur, dof, grain, shafts, shadows, all or none, separated by commas
          --help              print this text
        """;

    /// <summary>Parses the arguments; null (with the reason) when they make no sense.</summary>
    public static CommandLine? Parse(string[] args, out string? error)
    {
        var o = new CommandLine();
        error = null;
        bool seedGiven = false;
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // An empty value ("--data-dir ''") is no value: it would name the current folder.
            string? Value()
            {
                if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i].Length > 0 ? args[i] : null;
                return null;
            }
            switch (a)
            {
                case "--list-scenes": o.listScenes = true; break;
                case "--fixed-step": o.fixedStep = true; break;
                case "--headless": o.headless = true; break;
                case "--fps": o.fps = true; break;
                case "--uncapped": o.uncapped = true; break;
                case "--empty": o.empty = true; break;
                case "--verbose": o.verbose = true; break;
                case "--debug": o.debug = true; break;
                case "--autoplay": o.autoplay = true; break;
                case "--campaign": o.campaign = o.autoplay = o.fixedStep = true; break;
                case "--until":
                    o.until = Value();
                    if (o.until == null) { error = "--until needs a location name"; return null; }
                    break;
                case "--unhittable": o.unhittable = true; break;
                case "--bot-bench":
                    o.botBench = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                        ? args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) : Array.Empty<string>();
                    break;
                case "--bot-trace": o.botTrace = true; break;
                case "--seeds":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out o.seeds) || o.seeds < 1)
                    { error = "--seeds needs a whole number above 0"; return null; }
                    break;
                case "--from":
                    o.from = Value();
                    if (o.from == null) { error = "--from needs a location name"; return null; }
                    break;
                case "--bot-trials":
                    o.botTrials = Value();
                    if (o.botTrials == null) { error = "--bot-trials needs fight names (or all)"; return null; }
                    break;
                case "--help" or "-h": o.help = true; break;
                case "--version": o.version = true; break;
                case "--write-icon":
                    o.writeIcon = Value();
                    if (o.writeIcon == null) { error = "--write-icon needs a file path"; return null; }
                    break;
                case "--export-sounds":
                    o.exportSounds = Value();
                    if (o.exportSounds == null) { error = "--export-sounds needs a folder path"; return null; }
                    break;
                case "--scene":
                    o.scene = Value();
                    if (o.scene == null) { error = "--scene needs a scene name"; return null; }
                    break;
                case "--shots":
                {
                    var list = Value();
                    if (list == null) { error = "--shots needs a list of frame numbers"; return null; }
                    foreach (var part in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                    {
                        if (!int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int f) || f < 0)
                        {
                            error = $"--shots: '{part}' is not a frame number";
                            return null;
                        }
                        o.shotFrames.Add(f);
                    }
                    break;
                }
                case "--screenshot":
                    o.screenshot = Value();
                    if (o.screenshot == null) { error = "--screenshot needs a file path"; return null; }
                    break;
                case "--input-script":
                    o.inputScript = Value();
                    if (o.inputScript == null) { error = "--input-script needs a file path"; return null; }
                    break;
                case "--record":
                    o.record = Value();
                    if (o.record == null) { error = "--record needs a file path"; return null; }
                    break;
                case "--replay":
                    o.replay = Value();
                    if (o.replay == null) { error = "--replay needs a file path"; return null; }
                    break;
                case "--data-dir":
                    o.dataDir = Value();
                    if (o.dataDir == null) { error = "--data-dir needs a folder path"; return null; }
                    break;
                case "--frames":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out o.frames) || o.frames < 1)
                    { error = "--frames needs a whole number of at least 1"; return null; }
                    break;
                case "--seed":
                    seedGiven = true;
                    if (!int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out o.seed))
                    { error = "--seed needs a whole number"; return null; }
                    break;
                case "--effects":
                {
                    var list = Value();
                    if (list == null) { error = "--effects needs a list such as vignette,dof (or all, or none)"; return null; }
                    if (!ScreenEffectChoice.TryParse(list, out var chosen, out var unknown))
                    { error = $"--effects: '{unknown}' is not a screen effect (vignette, blur, dof, grain, shafts, shadows, all, none)"; return null; }
                    o.effects = chosen;
                    break;
                }
                case "--window":
                    if (!TryReadSize(Value(), out o.windowWidth, out o.windowHeight))
                    { error = "--window needs a size like 1920x1080 (from 640x360 to 7680x4320)"; return null; }
                    break;
                default:
                    error = $"unknown option '{a}'";
                    return null;
            }
        }
        if (o.replay != null && (o.scene != null || o.inputScript != null || o.record != null || seedGiven || o.autoplay))
        { error = "--replay plays its own scene, seed and input: it cannot be used with --scene, --seed, --input-script, --record or --autoplay"; return null; }
        if (o.until != null && !o.campaign) { error = "--until goes with --campaign"; return null; }
        if (o.from != null && !o.campaign && o.botBench == null) { error = "--from goes with --campaign or --bot-bench"; return null; }
        if (o.botTrace && o.botBench == null) { error = "--bot-trace goes with --bot-bench"; return null; }
        // The head start writes a record of its own: never over a folder that may hold a player's save.
        if (o.from != null && o.dataDir != null) { error = "--from plays in a throwaway folder: it cannot be used with --data-dir"; return null; }
        if (o.campaign && (o.scene != null || o.replay != null || o.inputScript != null))
        { error = "--campaign starts from the menu and plays by itself: it cannot be used with --scene, --replay or --input-script"; return null; }
        if (o.shotFrames.Count > 0 && o.screenshot == null) { error = "--shots needs --screenshot PATH"; return null; }
        if (o.empty && o.headless) { error = "--empty draws frames: it cannot be used with --headless"; return null; }
        if (o.headless && o.screenshot != null) { error = "--screenshot needs a window: it cannot be used with --headless"; return null; }
        if (o.screenshot != null && !o.screenshot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        { error = $"--screenshot {o.screenshot}: the picture is saved as a PNG, so the path must end in .png"; return null; }
        return o;
    }

    private static bool TryReadSize(string? text, out int width, out int height)
    {
        width = height = 0;
        if (text == null) return false;
        int x = text.IndexOf('x');
        if (x <= 0) return false;
        if (!int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            || !int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)) return false;
        return width is >= 640 and <= 7680 && height is >= 360 and <= 4320;
    }
}
