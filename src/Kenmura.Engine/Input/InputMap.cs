using System.Globalization;
using System.Text;

namespace Kenmura.Engine;

/// <summary>
/// The actions of the game and the controls bound to them. Actions are added in code; bindings
/// may be added in code or read from text (see <see cref="LoadBindings"/>).
/// </summary>
public sealed class InputMap
{
    private readonly List<InputAction> _actions = new();
    private readonly Dictionary<int, InputAction> _byId = new();
    private readonly Dictionary<string, InputAction> _byName = new(StringComparer.Ordinal);

    public IReadOnlyList<InputAction> actions => _actions;
    public int Count => _actions.Count;

    /// <summary>Grows by one whenever a binding is added or cleared, so pictures of the controls can follow a rebinding.</summary>
    public int version { get; private set; }

    /// <summary>Adds an action. A repeated id or name is an error and returns the action already there.</summary>
    public InputAction AddAction(int id, string name, InputActionKind kind, string category = "Default")
    {
        ArgumentNullException.ThrowIfNull(name);
        category ??= "Default";
        if (_byId.TryGetValue(id, out var sameId))
        {
            Log.Error($"Input action id {id} ('{name}') is already used by '{sameId.name}'.");
            return sameId;
        }
        if (_byName.TryGetValue(name, out var sameName))
        {
            Log.Error($"Input action name '{name}' is already used by action id {sameName.id}.");
            return sameName;
        }
        var a = new InputAction(id, name, kind, category, _actions.Count);
        _actions.Add(a);
        _byId[id] = a;
        _byName[name] = a;
        return a;
    }

    public InputAction? GetAction(int id) => _byId.TryGetValue(id, out var a) ? a : null;
    public InputAction? GetAction(string name) => _byName.TryGetValue(name, out var a) ? a : null;

    public bool Bind(int actionId, InputBinding binding)
    {
        if (!_byId.TryGetValue(actionId, out var a))
        {
            Log.Error($"Cannot bind {binding.ControlName}: no input action with id {actionId}.");
            return false;
        }
        a.bindingList.Add(binding);
        version++;
        return true;
    }

    public bool Bind(string actionName, InputBinding binding)
    {
        if (!_byName.TryGetValue(actionName, out var a))
        {
            Log.Error($"Cannot bind {binding.ControlName}: no input action named '{actionName}'.");
            return false;
        }
        a.bindingList.Add(binding);
        version++;
        return true;
    }

    public void ClearBindings(int actionId)
    {
        if (_byId.TryGetValue(actionId, out var a)) a.bindingList.Clear();
        version++;
    }

    public void ClearAllBindings()
    {
        foreach (var a in _actions) a.bindingList.Clear();
        version++;
    }

    /// <summary>
    /// Adds bindings from text, one per line: <c>action_name  Control.Name  [scale]  [deadZone]</c>,
    /// e.g. <c>move_y  Key.W  +1</c>, <c>move_x  GamepadAxis.LeftX  1  0.25</c>,
    /// <c>look_x  MouseAxis.X  0.1</c>, <c>move_x  Custom0.Axis0</c> (a custom controller's axis or button). Scale defaults to 1 and is cut to ±<see cref="InputBinding.MaxScale"/>; the dead zone to
    /// <see cref="InputBinding.DefaultStickDeadZone"/> for gamepad axes and 0 otherwise.
    /// A last field <c>@Name</c> puts the binding in map category Name instead of its action's
    /// (<c>scroll  GamepadAxis.RightY  -1  0.2  @Menu</c>).
    /// Blank lines and lines starting with '#' are ignored. A bad line is logged (shortened, its
    /// control characters escaped) and skipped.
    /// Existing bindings stay; call <see cref="ClearAllBindings"/> first to replace them.
    /// </summary>
    /// <returns>The number of bindings added.</returns>
    public int LoadBindings(string text)
    {
        int added = 0;
        if (string.IsNullOrEmpty(text)) return 0;
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            if (TryParseLine(line, out var actionName, out var binding, out var error, out var cutScale))
            {
                if (!_byName.TryGetValue(actionName, out var a))
                    error = $"unknown action '{LogText.Clip(actionName, FieldShown)}'";
                else
                {
                    a.bindingList.Add(binding);
                    version++;
                    added++;
                    if (cutScale != null)
                        Log.Error($"Input bindings line {i + 1}: {cutScale} in \"{LogText.Clip(line)}\".");
                    continue;
                }
            }
            Log.Error($"Input bindings line {i + 1}: {error} in \"{LogText.Clip(line)}\"; line skipped.");
        }
        return added;
    }

    /// <summary>Writes every binding in the format <see cref="LoadBindings"/> reads.</summary>
    public string FormatBindings()
    {
        var sb = new StringBuilder();
        foreach (var a in _actions)
            foreach (var b in a.bindingList)
            {
                sb.Append(a.name).Append(' ').Append(b.ControlName).Append(' ')
                  .Append(b.scale.ToString("R", CultureInfo.InvariantCulture));
                bool defaultDz = b.control == ControlKind.GamepadAxis ? b.deadZone == InputBinding.DefaultStickDeadZone : b.deadZone == 0f;
                if (!defaultDz) sb.Append(' ').Append(b.deadZone.ToString("R", CultureInfo.InvariantCulture));
                if (b.category != null) sb.Append(" @").Append(b.category);
                sb.Append('\n');
            }
        return sb.ToString();
    }

    // How much of one field of a bad line the log shows.
    private const int FieldShown = 32;

    private static bool TryParseLine(string line, out string actionName, out InputBinding binding, out string error, out string? cutScale)
    {
        binding = default;
        error = "";
        cutScale = null;
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        actionName = parts.Length > 0 ? parts[0] : "";
        string? category = null;
        if (parts.Length > 2 && parts[^1].StartsWith('@'))
        {
            category = parts[^1][1..];
            if (category.Length == 0)
            {
                error = "empty category after '@'";
                return false;
            }
            parts = parts[..^1];
        }
        if (parts.Length < 2 || parts.Length > 4)
        {
            error = "expected 'action Control.Name [scale] [deadZone]'";
            return false;
        }
        int controller = 0;
        if (!TryParseCustom(parts[1], out var kind, out controller, out int code) && !TryParseControl(parts[1], out kind, out code))
        {
            error = $"unknown control '{LogText.Clip(parts[1], FieldShown)}'";
            return false;
        }
        float scale = 1f;
        if (parts.Length >= 3 && !TryParseNumber(parts[2], out scale))
        {
            error = $"bad scale '{LogText.Clip(parts[2], FieldShown)}'";
            return false;
        }
        // A hand-edited scale of 1e30 would throw the camera or a fighter across the world.
        if (Math.Abs(scale) > InputBinding.MaxScale)
        {
            float cut = MathF.CopySign(InputBinding.MaxScale, scale);
            cutScale = $"scale {LogText.Clip(parts[2], FieldShown)} is out of range; using {cut.ToString(CultureInfo.InvariantCulture)}";
            scale = cut;
        }
        float dz = kind == ControlKind.GamepadAxis ? InputBinding.DefaultStickDeadZone : 0f;
        if (parts.Length == 4 && (!TryParseNumber(parts[3], out dz) || dz < 0f || dz >= 1f))
        {
            error = $"bad dead zone '{LogText.Clip(parts[3], FieldShown)}' (expected 0 to below 1)";
            return false;
        }
        binding = kind is ControlKind.CustomAxis or ControlKind.CustomButton
            ? new InputBinding(kind, code, scale, dz, false, controller) { category = category }
            : new InputBinding(kind, code, scale, dz) { category = category };
        return true;
    }

    private static bool TryParseNumber(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    private static bool TryParseControl(string s, out ControlKind kind, out int code)
    {
        kind = default;
        code = 0;
        int dot = s.IndexOf('.');
        if (dot <= 0 || dot == s.Length - 1) return false;
        var family = s.AsSpan(0, dot);
        var member = s.Substring(dot + 1);
        // Names only: a number after the dot would bind whatever code happens to have it.
        if (char.IsDigit(member[0]) || member[0] == '-' || member[0] == '+') return false;
        if (family.Equals("Key", StringComparison.OrdinalIgnoreCase))
        {
            kind = ControlKind.Key;
            return TryEnum<Key>(member, (int)Key.Count, out code) && code != (int)Key.None;
        }
        if (family.Equals("MouseButton", StringComparison.OrdinalIgnoreCase))
        {
            kind = ControlKind.MouseButton;
            return TryEnum<MouseButton>(member, (int)MouseButton.Count, out code);
        }
        if (family.Equals("MouseAxis", StringComparison.OrdinalIgnoreCase))
        {
            kind = ControlKind.MouseAxis;
            return TryEnum<MouseAxis>(member, 3, out code);
        }
        if (family.Equals("GamepadButton", StringComparison.OrdinalIgnoreCase))
        {
            kind = ControlKind.GamepadButton;
            return TryEnum<GamepadButton>(member, (int)GamepadButton.Count, out code);
        }
        if (family.Equals("GamepadAxis", StringComparison.OrdinalIgnoreCase))
        {
            kind = ControlKind.GamepadAxis;
            return TryEnum<GamepadAxis>(member, (int)GamepadAxis.Count, out code);
        }
        return false;
    }

    /// <summary>"Custom1.Button3": button 3 of custom controller 1 (axes "Custom0.Axis1").</summary>
    private static bool TryParseCustom(string s, out ControlKind kind, out int controller, out int code)
    {
        kind = default;
        controller = code = 0;
        int dot = s.IndexOf('.');
        if (dot <= 0 || !s.StartsWith("Custom", StringComparison.OrdinalIgnoreCase)) return false;
        if (!TryDigits(s.AsSpan(6, dot - 6), RawInputState.MaxCustomControllers, out controller)) return false;
        var member = s.AsSpan(dot + 1);
        if (member.StartsWith("Axis", StringComparison.OrdinalIgnoreCase))
        {
            kind = ControlKind.CustomAxis;
            return TryDigits(member[4..], RawInputState.CustomAxes, out code);
        }
        if (member.StartsWith("Button", StringComparison.OrdinalIgnoreCase))
        {
            kind = ControlKind.CustomButton;
            return TryDigits(member[6..], RawInputState.CustomButtons, out code);
        }
        return false;
    }

    private static bool TryDigits(ReadOnlySpan<char> s, int below, out int v)
    {
        v = 0;
        if (s.Length is 0 or > 2) return false;
        foreach (var c in s)
        {
            if (c < '0' || c > '9') return false;
            v = v * 10 + (c - '0');
        }
        return v < below;
    }

    private static bool TryEnum<T>(string member, int count, out int code) where T : struct, Enum
    {
        code = 0;
        if (!Enum.TryParse<T>(member, true, out var v) || !Enum.IsDefined(v)) return false;
        code = Convert.ToInt32(v, CultureInfo.InvariantCulture);
        return code >= 0 && code < count;
    }
}
