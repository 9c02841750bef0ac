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
    private const string DefaultsResource = "Kenmura.content.input.bindings.txt";

    private static string? _defaults;

    /// <summary>Where a player's own bindings are looked for.</summary>
    public static string UserBindingsPath => Path.Combine(DataPaths.UserDataFolder, BindingsFileName);

    /// <summary>Gives the world the game's actions, bound from the user's file when it has one, else from the defaults.</summary>
    public static InputMap Install(World world, bool useUserFile = true)
    {
        var map = CreateActions();
        int bound = 0;
        if (useUserFile) bound = LoadUserBindings(map);
        if (bound == 0) LoadBindings(map, DefaultBindings());
        world.Input.Map = map;
        return map;
    }

    /// <summary>Every action the game reads, with no bindings yet.</summary>
    public static InputMap CreateActions()
    {
        var map = new InputMap();
        const string G = GameActions.Gameplay, U = GameActions.UI;
        map.AddAction(GameActions.MoveHorizontal, "MoveHorizontal", InputActionKind.Axis, G);
        map.AddAction(GameActions.MoveVertical, "MoveVertical", InputActionKind.Axis, G);
        map.AddAction(GameActions.CameraOrbit, "CameraOrbit", InputActionKind.Axis, G);
        map.AddAction(GameActions.CameraHeight, "CameraHeight", InputActionKind.Axis, G);
        map.AddAction(GameActions.StrikeHigh, "StrikeHigh", InputActionKind.Button, G);
        map.AddAction(GameActions.StrikeLow, "StrikeLow", InputActionKind.Button, G);
        map.AddAction(GameActions.Guard, "Guard", InputActionKind.Button, G);
        map.AddAction(GameActions.GuardAlt, "GuardAlt", InputActionKind.Button, G);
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
        return map;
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
        if (!File.Exists(path)) return 0;
        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read the input bindings {path}: {e.Message}; using the default controls");
            return 0;
        }
        int n = LoadBindings(map, text);
        if (n == 0)
        {
            Log.Error($"The input bindings {path} bind no control; using the default controls");
            map.ClearAllBindings();
        }
        else Log.Info($"Input bindings read from {path}: {n}");
        return n;
    }
}
