using System.Text;
using Kenmura.Content.Input;
using Kenmura.Engine;

namespace Kenmura.Platform.Bindings;

/// <summary>
/// The player's own controls: giving a row of the controls screen a new key or button (a key
/// replaces that row's keys, a mouse button its mouse buttons, a pad button its pad buttons;
/// sticks, triggers and the mouse's movement are left alone), writing every binding to the
/// user's <c>bindings.txt</c>,
/// and going back to the defaults. Changes apply to the map the game reads at once.
/// </summary>
public static class UserBindings
{
    /// <summary>Keys that keep their own job: Escape backs out of menus (and cancels a rebinding), F11 switches fullscreen.</summary>
    public static bool IsReserved(in InputBinding b) => b.control == ControlKind.Key && (Key)b.code is Key.Escape or Key.F11;

    /// <summary>
    /// What a new button replaces: keys replace keys, mouse buttons mouse buttons, pad buttons
    /// pad buttons (a new key for the high strike keeps the left mouse button on it).
    /// </summary>
    public static bool SameFamily(ControlKind a, ControlKind b) => a == b && IsButton(a);

    /// <summary>Keys and mouse buttons share the screen's first column.</summary>
    public static bool IsKeyboardOrMouse(ControlKind k) => k is ControlKind.Key or ControlKind.MouseButton;
    private static bool IsButton(ControlKind k) => k is ControlKind.Key or ControlKind.MouseButton or ControlKind.GamepadButton;

    /// <summary>Whether a binding is one of the row's own buttons of that family (not a menu-only one).</summary>
    public static bool BelongsTo(in InputBinding b, RebindRow row, ControlKind family) =>
        b.category == null && SameFamily(b.control, family) && MathF.Sign(b.scale) == row.sign;

    /// <summary>
    /// The row's buttons for one column, as the screen names them ("J / Mouse L"), or "—":
    /// <paramref name="pad"/> false for keys and mouse buttons, true for pad buttons.
    /// </summary>
    public static string Describe(InputMap map, RebindRow row, bool pad)
    {
        var a = map.GetAction(row.action);
        if (a == null) return "—";
        var sb = new StringBuilder();
        foreach (var b in a.bindings)
        {
            if (b.category != null) continue;
            // Sticks, triggers and the wheel drive both sides of an axis: shown, never replaced.
            bool axis = b.control is ControlKind.GamepadAxis or ControlKind.MouseAxis;
            bool column = pad ? b.control is ControlKind.GamepadButton or ControlKind.GamepadAxis : IsKeyboardOrMouse(b.control) || b.control == ControlKind.MouseAxis;
            if (!column || (!axis && MathF.Sign(b.scale) != row.sign)) continue;
            if (sb.Length > 0) sb.Append(" / ");
            sb.Append(ControlNames.Of(b));
        }
        return sb.Length > 0 ? sb.ToString() : "—";
    }

    /// <summary>
    /// Gives <paramref name="row"/> the button <paramref name="pressed"/> in place of its buttons
    /// of the same family. The same button is taken from any other gameplay action that had it
    /// (two actions on one key would both fire); the rows it was taken from are returned.
    /// </summary>
    public static List<RebindRow> Rebind(InputMap map, RebindRow row, InputBinding pressed)
    {
        var takenFrom = new List<RebindRow>();
        var action = map.GetAction(row.action);
        if (action == null || !IsButton(pressed.control)) return takenFrom;
        var fresh = new InputBinding(pressed.control, pressed.code, row.sign);

        foreach (var other in map.actions)
        {
            if (other.category != GameActions.Gameplay) continue;
            var kept = new List<InputBinding>();
            bool changed = other == action, placed = false;
            foreach (var b in other.bindings)
            {
                if (other == action && BelongsTo(b, row, fresh.control))
                {
                    // The new button takes the place of the first old one, so the list keeps its order.
                    if (!placed) kept.Add(fresh);
                    placed = true;
                    continue;
                }
                if (b.category == null && b.control == fresh.control && b.code == fresh.code)
                {
                    changed = true;
                    var from = Row(other.id, MathF.Sign(b.scale));
                    if (from != null && from != row && !takenFrom.Contains(from)) takenFrom.Add(from);
                    continue;
                }
                kept.Add(b);
            }
            if (!changed) continue;
            if (other == action && !placed) kept.Add(fresh);
            map.ClearBindings(other.id);
            foreach (var b in kept) map.Bind(other.id, b);
        }
        return takenFrom;
    }

    private static RebindRow? Row(int action, int sign)
    {
        foreach (var r in RebindRows.All)
            if (r.action == action && r.sign == sign) return r;
        return null;
    }

    /// <summary>Every binding of the map in the text <see cref="GameInputMap.LoadBindings"/> reads, with a header.</summary>
    public static string Format(InputMap map)
    {
        // The text separates fields by spaces: names with spaces are written with underscores.
        var spelled = new InputMap();
        foreach (var a in map.actions)
        {
            spelled.AddAction(a.id, a.name.Replace(' ', '_'), a.kind, a.category);
            foreach (var b in a.bindings) spelled.Bind(a.id, b);
        }
        return "# Your controls, written by the game's controls screen. Delete this file to go back to the defaults.\n"
             + "# One binding a line: action  Control.Name  [scale]  [deadZone]  [@Category]\n"
             + spelled.FormatBindings();
    }

    /// <summary>Writes the map to the user's bindings file; false (logged) when it cannot be written.</summary>
    public static bool Save(InputMap map, string? path = null)
    {
        path ??= GameInputMap.UserBindingsPath;
        try
        {
            SafeFile.WriteAllBytes(path, Encoding.UTF8.GetBytes(Format(map)));
            Log.Info($"Controls saved to {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The controls could not be saved to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// Puts the default controls back in the map and retires the user's file (kept beside it as
    /// <c>bindings.txt.bak</c>, so a hand-written one is not lost).
    /// </summary>
    public static void Reset(InputMap map, string? path = null)
    {
        path ??= GameInputMap.UserBindingsPath;
        map.ClearAllBindings();
        GameInputMap.LoadBindings(map, GameInputMap.DefaultBindings());
        if (FileKinds.Of(path) != FileKind.Regular) return;
        try
        {
            File.Move(path, path + ".bak", overwrite: true);
            Log.Info($"Controls back to the defaults; the old {path} is kept as {path}.bak");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The controls file {path} could not be put aside: {e.Message}");
        }
    }
}
