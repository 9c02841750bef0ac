using System.Text;
using Kenmura.Content.Input;
using Kenmura.Engine;

namespace Kenmura.Platform;

/// <summary>
/// Registers the game's input actions and binds them from text: the defaults shipped with the
/// game, or a <c>bindings.txt</c> in the user data folder that replaces them. Scenes call
/// <see cref="Install"/> once; keyboard, mouse and gamepad bindings are all active at once.
/// </summary>
public static class GameInputMap
{
    public const string BindingsFileName = "bindings.txt";
    /// <summary>A bindings file is a few hundred lines at most; anything larger is not one.</summary>
    public const int MaxBindingsFileBytes = 64 * 1024;
    private const string DefaultsResource = "Kenmura.content.input.bindings.txt";
    private const string TouchResource = "Kenmura.content.input.touch.txt";

    private static string? _defaults;
    // Each user file as last read: every scene installs the map, but a bad line is worth one
    // log line per run, not one per scene. Kept per path (a test run reads many files at once
    // on parallel flows; the game reads one), each record swapped whole.
    private sealed record UserFileRead(string text, InputMap map);
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, UserFileRead> _lastUser = new();
    private const int KeptUserFiles = 32;

    /// <summary>Where a player's own bindings are looked for.</summary>
    public static string UserBindingsPath => Path.Combine(DataPaths.UserDataFolder, BindingsFileName);

    /// <summary>Gives the world the game's actions, bound from the user's file when it has one, else from the defaults.</summary>
    public static InputMap Install(World world, bool useUserFile = true)
    {
        var map = CreateActions();
        int bound = 0;
        if (useUserFile) bound = LoadUserBindings(map);
        if (bound == 0) LoadBindings(map, DefaultBindings());
        // The on-screen controls are no player's file's business: they are always bound.
        LoadBindings(map, TouchBindings());
        world.Input.Map = map;
        // Menu navigation is off until a menu takes the controls (the input manager's EnableGuiControl).
        world.Input.SetCategoryEnabled(GameActions.Menu, false);
        return map;
    }

    /// <summary>Every action the game reads, with no bindings yet.</summary>
    public static InputMap CreateActions()
    {
        var map = new InputMap();
        const string G = GameActions.Gameplay, U = GameActions.UI, M = GameActions.Menu;
        map.AddAction(GameActions.MoveHorizontal, "MoveHorizontal", InputActionKind.Axis, G);
        map.AddAction(GameActions.MoveVertical, "MoveVertical", InputActionKind.Axis, G);
        map.AddAction(GameActions.CameraOrbit, "CameraOrbit", InputActionKind.Axis, G);
        map.AddAction(GameActions.CameraHeight, "CameraHeight", InputActionKind.Axis, G);
        map.AddAction(GameActions.StrikeHigh, "StrikeHigh", InputActionKind.Button, G);
        map.AddAction(GameActions.StrikeLow, "StrikeLow", InputActionKind.Button, G);
        map.AddAction(GameActions.Guard, "Guard", InputActionKind.Button, G);
        map.AddAction(GameActions.GuardAlt, "GuardAlt", InputActionKind.Axis, G);
        map.AddAction(GameActions.Dash, GameActions.DashName, InputActionKind.Button, G);
        map.AddAction(GameActions.Sprint, "Sprint", InputActionKind.Button, G);
        map.AddAction(GameActions.Stance, "Stance", InputActionKind.Button, G);
        map.AddAction(GameActions.LockOn, "LockOn", InputActionKind.Button, G);
        map.AddAction(GameActions.Use, "Use", InputActionKind.Button, G);
        map.AddAction(GameActions.HealthBottle, "HealthBottle", InputActionKind.Button, G);
        map.AddAction(GameActions.Whetstone, "Whetstone", InputActionKind.Button, G);
        map.AddAction(GameActions.FightingZone, "FightingZone", InputActionKind.Axis, G);
        map.AddAction(GameActions.Restart, "Restart", InputActionKind.Button, G);
        map.AddAction(GameActions.Pause, "Pause", InputActionKind.Button, U);
        map.AddAction(GameActions.CloseStats, GameActions.CloseStatsName, InputActionKind.Button, U);
        map.AddAction(GameActions.UICancel, GameActions.UICancelName, InputActionKind.Button, U);
        map.AddAction(GameActions.WatchReplay, "WatchReplay", InputActionKind.Button, U);
        map.AddAction(GameActions.UIHorizontal, "UIHorizontal", InputActionKind.Axis, M);
        map.AddAction(GameActions.UIVertical, "UIVertical", InputActionKind.Axis, M);
        map.AddAction(GameActions.UISubmit, "UISubmit", InputActionKind.Button, M);
        map.AddAction(GameActions.UINext, "UINext", InputActionKind.Button, M);
        return map;
    }

    private static string? _touch;

    /// <summary>What the on-screen sticks and buttons feed (custom controllers 0 and 1).</summary>
    public static string TouchBindings() => _touch ??= Resource(TouchResource);

    private static string Resource(string name)
    {
        using var stream = typeof(GameInputMap).Assembly.GetManifestResourceStream(name);
        if (stream == null)
        {
            Log.Error($"The input bindings {name} are missing from the game");
            return "";
        }
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>The bindings shipped with the game.</summary>
    public static string DefaultBindings()
    {
        if (_defaults != null) return _defaults;
        using var stream = typeof(GameInputMap).Assembly.GetManifestResourceStream(DefaultsResource);
        if (stream == null)
        {
            Log.Error($"The default input bindings ({DefaultsResource}) are missing from the game; no control is bound");
            return _defaults = "";
        }
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return _defaults = reader.ReadToEnd();
    }

    /// <summary>
    /// Adds bindings from text. An action whose name has spaces may be written with underscores
    /// in place of them ("Close_Stats"), since the text separates its fields by spaces.
    /// Bad lines are logged and skipped. Returns the number of bindings added.
    /// </summary>
    public static int LoadBindings(InputMap map, string text)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        // The text separates its fields by spaces: read it into a copy of the map whose names
        // have underscores for spaces, then hand each binding to the real action by id.
        var spelled = new InputMap();
        var actions = map.actions;
        for (int i = 0; i < actions.Count; i++)
            spelled.AddAction(actions[i].id, actions[i].name.Replace(' ', '_'), actions[i].kind, actions[i].category);
        int added = spelled.LoadBindings(text);
        var read = spelled.actions;
        for (int i = 0; i < read.Count; i++)
            foreach (var b in read[i].bindings) map.Bind(read[i].id, b);
        return added;
    }

    private static int LoadUserBindings(InputMap map)
    {
        string path = UserBindingsPath;
        return FileKinds.Of(path) == FileKind.Missing ? 0 : LoadUserBindings(map, path);
    }

    /// <summary>
    /// Adds the bindings of a player's file to <paramref name="map"/> and returns how many; 0
    /// (with the reason logged) when the file cannot be used, and the caller falls back to the
    /// defaults. Only a plain file of a sane size is read.
    /// </summary>
    public static int LoadUserBindings(InputMap map, string path)
    {
        var bytes = BoundedFileRead.Read(path, MaxBindingsFileBytes, out var problem);
        if (bytes == null)
        {
            Log.Error($"The input bindings {path} {problem}; using the default controls");
            return 0;
        }
        var text = Encoding.UTF8.GetString(bytes);
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        if (_lastUser.TryGetValue(path, out var last) && text == last.text) return CopyBindings(last.map, map);

        var read = CreateActions();
        int n = LoadBindings(read, text);
        if (_lastUser.Count >= KeptUserFiles) _lastUser.Clear();
        _lastUser[path] = new UserFileRead(text, read);
        if (n == 0)
        {
            Log.Error($"The input bindings {path} bind no control; using the default controls");
            return 0;
        }
        Log.Info($"Input bindings read from {path}: {n}");
        return CopyBindings(read, map);
    }

    private static int CopyBindings(InputMap from, InputMap to)
    {
        int n = 0;
        foreach (var a in from.actions)
            foreach (var b in a.bindings)
                if (to.Bind(a.id, b)) n++;
        return n;
    }
}
