using System.Text;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Platform.Bindings;

namespace Kenmura.Interface.Hud;

/// <summary>
/// The practice run's controls hint, written from the bindings in use, so a key chosen on the
/// controls screen shows there as chosen: each action's keys and mouse buttons in the words of
/// the language ("LMB/J", "ЛКМ/J", "左键/J") in the language's format. With the shipped bindings it reads as it always has.
/// </summary>
public static class ControlsHintText
{

    private static readonly string[] Space = { "Space", "Пробел", "Пробіл", "空格" };
    private static readonly string[] LeftMouse = { "LMB", "ЛКМ", "ЛКМ", "左键" };
    private static readonly string[] RightMouse = { "RMB", "ПКМ", "ПКМ", "右键" };
    private static readonly string[] MiddleMouse = { "MMB", "СКМ", "СКМ", "中键" };
    private static readonly string[] Unbound = { "(none)", "(нет)", "(немає)", "（无）" };

    private static readonly int[] Actions =
    {
        GameActions.StrikeHigh, GameActions.StrikeLow, GameActions.Guard, GameActions.Dash, GameActions.Sprint,
        GameActions.Stance, GameActions.LockOn, GameActions.Use, GameActions.HealthBottle, GameActions.Whetstone,
    };

    public static string Build(InputMap map, int language)
    {
        language = Math.Clamp(language, 0, LeftMouse.Length - 1);
        var args = new object[Actions.Length + 1];
        args[0] = Move(map, language);
        for (int i = 0; i < Actions.Length; i++) args[i + 1] = Keys(map, RowOf(Actions[i]), language);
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
            parts[i] = Keys(map, rows[i], language);
            letters &= parts[i].Length == 1 && char.IsLetterOrDigit(parts[i][0]);
        }
        return letters ? string.Concat(parts) : string.Join("/", parts);
    }

    /// <summary>The row's keys and mouse buttons, mouse first, joined by "/" ("LMB/J"); a word for none.</summary>
    private static string Keys(InputMap map, RebindRow? row, int language)
    {
        var action = row != null ? map.GetAction(row.action) : null;
        if (action == null) return Unbound[language];
        var mouse = new StringBuilder();
        var keys = new StringBuilder();
        foreach (var b in action.bindings)
        {
            if (b.category != null || MathF.Sign(b.scale) != row!.sign) continue;
            if (b.control == ControlKind.MouseButton) Append(mouse, Mouse((MouseButton)b.code, language));
            else if (b.control == ControlKind.Key) Append(keys, Key((Key)b.code, language));
        }
        if (mouse.Length > 0 && keys.Length > 0) mouse.Append('/');
        mouse.Append(keys);
        return mouse.Length > 0 ? mouse.ToString() : Unbound[language];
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
