using System.Text;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Platform.Bindings;

namespace Kenmura.Interface.Hud;

/// <summary>
/// The practice run's controls hint, written from the bindings of the device in use, so a key
/// or button chosen on the controls screen shows there as chosen: on keyboard and mouse each
/// action's keys and mouse buttons in the words of the language ("LMB/J", "ЛКМ/J", "左键/J"), on
/// a pad its buttons ("X", "LB", "D-pad ↑"). With the shipped bindings the keyboard's hint reads
/// as it always has.
/// </summary>
public static class ControlsHintText
{
    private static readonly string[] Space = { "Space", "Пробел", "Пробіл", "空格" };
    private static readonly string[] LeftMouse = { "LMB", "ЛКМ", "ЛКМ", "左键" };
    private static readonly string[] RightMouse = { "RMB", "ПКМ", "ПКМ", "右键" };
    private static readonly string[] MiddleMouse = { "MMB", "СКМ", "СКМ", "中键" };
    private static readonly string[] MouseWord = { "mouse", "мышь", "миша", "鼠标" };
    private static readonly string[] WheelWord = { "wheel", "колесо", "коліщатко", "滚轮" };
    private static readonly string[] Unbound = { "(none)", "(нет)", "(немає)", "（无）" };

    private static readonly int[] Actions =
    {
        GameActions.StrikeHigh, GameActions.StrikeLow, GameActions.Guard, GameActions.Dash, GameActions.Sprint,
        GameActions.Stance, GameActions.LockOn, GameActions.Use, GameActions.HealthBottle, GameActions.Whetstone,
    };

    public static string Build(InputMap map, int language, bool pad = false)
    {
        language = Math.Clamp(language, 0, LeftMouse.Length - 1);
        var args = new object[Actions.Length + 5];
        args[0] = pad ? "L-stick" : Move(map, language);
        for (int i = 0; i < Actions.Length; i++) args[i + 1] = Controls(map, RowOf(Actions[i]), language, pad);
        args[11] = pad ? "R-stick" : MouseWord[language];
        args[12] = pad ? Zone(map, language) : WheelWord[language];
        args[13] = Fixed(map, GameActions.Restart, language, pad);
        args[14] = Fixed(map, GameActions.Pause, language, pad);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, GameText.ControlsHintFormatOf(language), args);
    }

    private static RebindRow? RowOf(int action, int sign = 1)
    {
        foreach (var r in RebindRows.All)
            if (r.action == action && r.sign == sign) return r;
        return null;
    }

    // Forward, left, back, right: "WASD" while each is one letter, else each one's keys in turn.
    private static string Move(InputMap map, int language)
    {
        var rows = new[] { RowOf(GameActions.MoveVertical, 1), RowOf(GameActions.MoveHorizontal, -1), RowOf(GameActions.MoveVertical, -1), RowOf(GameActions.MoveHorizontal, 1) };
        var parts = new string[rows.Length];
        bool letters = true;
        for (int i = 0; i < rows.Length; i++)
        {
            parts[i] = Controls(map, rows[i], language, false);
            letters &= parts[i].Length == 1 && char.IsLetterOrDigit(parts[i][0]);
        }
        return letters ? string.Concat(parts) : string.Join("/", parts);
    }

    // The pad grows and shrinks the zone with two buttons: "D-pad →/←".
    private static string Zone(InputMap map, int language)
    {
        string grow = Controls(map, RowOf(GameActions.FightingZone, 1), language, true);
        string shrink = Controls(map, RowOf(GameActions.FightingZone, -1), language, true);
        const string dpad = "D-pad ";
        return grow.StartsWith(dpad, StringComparison.Ordinal) && shrink.StartsWith(dpad, StringComparison.Ordinal) && !grow.Contains('/') && !shrink.Contains('/')
            ? grow + "/" + shrink[dpad.Length..]
            : grow + "/" + shrink;
    }

    // Restart and pause are not rebound on the controls screen: their first control of the device.
    private static string Fixed(InputMap map, int action, int language, bool pad)
    {
        var a = map.GetAction(action);
        if (a != null)
            foreach (var b in a.bindings)
            {
                if (b.category != null) continue;
                if (pad && b.control == ControlKind.GamepadButton) return ControlNames.Pad((GamepadButton)b.code);
                if (!pad && b.control == ControlKind.Key) return Key((Key)b.code, language);
            }
        return Unbound[language];
    }

    /// <summary>The row's controls of the device, joined by "/": mouse buttons before keys ("LMB/J"); a word for none.</summary>
    private static string Controls(InputMap map, RebindRow? row, int language, bool pad)
    {
        var action = row != null ? map.GetAction(row.action) : null;
        if (action == null) return Unbound[language];
        var first = new StringBuilder();
        var then = new StringBuilder();
        foreach (var b in action.bindings)
        {
            if (b.category != null) continue;
            bool axis = b.control is ControlKind.GamepadAxis or ControlKind.MouseAxis;
            if (!axis && MathF.Sign(b.scale) != row!.sign) continue;
            if (pad)
            {
                if (b.control == ControlKind.GamepadButton) Append(first, ControlNames.Pad((GamepadButton)b.code));
                else if (b.control == ControlKind.GamepadAxis) Append(then, ControlNames.Of(b));
            }
            else if (b.control == ControlKind.MouseButton) Append(first, Mouse((MouseButton)b.code, language));
            else if (b.control == ControlKind.Key) Append(then, Key((Key)b.code, language));
        }
        if (first.Length > 0 && then.Length > 0) first.Append('/');
        first.Append(then);
        return first.Length > 0 ? first.ToString() : Unbound[language];
    }

    private static void Append(StringBuilder sb, string name)
    {
        if (sb.Length > 0) sb.Append('/');
        sb.Append(name);
    }

    private static string Mouse(MouseButton b, int language) => b switch
    {
        MouseButton.Left => LeftMouse[language],
        MouseButton.Right => RightMouse[language],
        _ => MiddleMouse[language],
    };

    private static string Key(Key k, int language) => k switch
    {
        Engine.Key.Space => Space[language],
        Engine.Key.LeftShift or Engine.Key.RightShift => "Shift",
        _ => ControlNames.Key(k),
    };
}
