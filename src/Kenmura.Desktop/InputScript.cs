using System.Globalization;
using System.Text;
using Kenmura.Engine;

namespace Kenmura.Desktop;

/// <summary>
/// Presses read from a file for a run driven without hands (a headless check of the menus, a
/// recorded demonstration): one press a line, <c>FRAME Control.Name [FRAMES]</c>, holding the
/// key, mouse button or pad button from that frame for FRAMES frames (2 when left out).
/// Blank lines and lines starting with '#' are skipped.
/// </summary>
public sealed class InputScript
{
    public const int MaxBytes = 256 * 1024;

    public readonly record struct Press(int frame, ControlKind kind, int code, int frames);

    private readonly List<Press> _presses = new();

    public IReadOnlyList<Press> Presses => _presses;

    /// <summary>Reads a script file; null with one sentence saying what is wrong.</summary>
    public static InputScript? Load(string path, out string? error)
    {
        var bytes = BoundedFileRead.Read(path, MaxBytes, out var problem);
        if (bytes == null)
        {
            error = $"--input-script {path} {problem}";
            return null;
        }
        return Parse(Encoding.UTF8.GetString(bytes), out error);
    }

    public static InputScript? Parse(string text, out string? error)
    {
        error = null;
        var script = new InputScript();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            int frames = 2;
            if (parts.Length is < 2 or > 3
                || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame)
                || !TryControl(parts[1], out var kind, out int code)
                || (parts.Length == 3 && (!int.TryParse(parts[2], NumberStyles.None, CultureInfo.InvariantCulture, out frames) || frames < 1)))
            {
                error = $"--input-script line {i + 1}: expected 'FRAME Control.Name [FRAMES]', got \"{LogText.Clip(line)}\"";
                return null;
            }
            script._presses.Add(new Press(frame, kind, code, frames));
        }
        return script;
    }

    private static bool TryControl(string s, out ControlKind kind, out int code)
    {
        kind = default;
        code = 0;
        int dot = s.IndexOf('.');
        if (dot <= 0) return false;
        var family = s[..dot];
        var member = s[(dot + 1)..];
        if (member.Length == 0 || char.IsDigit(member[0])) return false;
        if (family == "Key" && Enum.TryParse<Key>(member, true, out var k) && k is > Key.None and < Key.Count) { kind = ControlKind.Key; code = (int)k; return true; }
        if (family == "MouseButton" && Enum.TryParse<MouseButton>(member, true, out var m) && m < MouseButton.Count) { kind = ControlKind.MouseButton; code = (int)m; return true; }
        if (family == "GamepadButton" && Enum.TryParse<GamepadButton>(member, true, out var g) && g < GamepadButton.Count) { kind = ControlKind.GamepadButton; code = (int)g; return true; }
        return false;
    }

    /// <summary>A device that plays the presses, frame by frame from the first.</summary>
    public ScriptedInputDevice CreateDevice()
    {
        var device = new ScriptedInputDevice();
        foreach (var p in _presses)
        {
            var press = p;
            device.Schedule(press.frame, d => Set(d, press, true));
            device.Schedule(press.frame + press.frames, d => Set(d, press, false));
        }
        return device;
    }

    private static void Set(ScriptedInputDevice d, Press p, bool down)
    {
        switch (p.kind)
        {
            case ControlKind.Key:
                if (down) d.Press((Key)p.code); else d.Release((Key)p.code);
                break;
            case ControlKind.MouseButton:
                if (down) d.Press((MouseButton)p.code); else d.Release((MouseButton)p.code);
                break;
            default:
                if (down) d.Press((GamepadButton)p.code); else d.Release((GamepadButton)p.code);
                break;
        }
    }
}
