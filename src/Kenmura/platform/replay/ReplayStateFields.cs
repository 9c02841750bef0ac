using System.Globalization;
using System.Reflection;

namespace Kenmura.Platform.Replay;

/// <summary>
/// Every value of a state object (the campaign record, the game-wide values) that a run reads,
/// as text for a replay's header: a location recorded mid-campaign starts from all that the
/// earlier scenes left there (money, found weapons, the shortcuts opened, how the last level
/// ended, the dojo switch), not only from the fighter's numbers. The watcher's own display and
/// sound choices are left out.
/// </summary>
internal sealed class ReplayStateFields<T> where T : class
{
    private readonly FieldInfo[] _fields;
    private readonly string _prefix;

    public ReplayStateFields(string prefix, params string[] skipped)
    {
        _prefix = prefix;
        _fields = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.IsInitOnly && !skipped.Contains(f.Name) && IsWritable(f.FieldType))
            .ToArray();
    }

    public void Capture(T from, IDictionary<string, string> into, ISet<string> taken)
    {
        foreach (var f in _fields)
        {
            var key = _prefix + f.Name;
            if (taken.Contains(key)) continue;
            into[key] = Format(f.GetValue(from));
        }
    }

    public void Apply(T to, IReadOnlyDictionary<string, string> from, ISet<string> taken)
    {
        foreach (var f in _fields)
        {
            var key = _prefix + f.Name;
            if (taken.Contains(key) || !from.TryGetValue(key, out var text)) continue;
            if (TryParse(f.FieldType, text, out var value)) f.SetValue(to, value);
        }
    }

    private static bool IsWritable(Type t) =>
        t == typeof(int) || t == typeof(float) || t == typeof(bool) || t.IsEnum || t == typeof(int[]) || t == typeof(int[][]);

    private static string Format(object? v) => v switch
    {
        null => "",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        int i => i.ToString(CultureInfo.InvariantCulture),
        bool b => b ? "1" : "0",
        Enum e => Convert.ToInt32(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture),
        int[] a => string.Join(',', a),
        // Rows not made yet stay unmade ("-"), as a fresh record has them.
        int[][] rows => string.Join(';', rows.Select(r => r == null ? "-" : string.Join(',', r))),
        _ => "",
    };

    private static bool TryParse(Type t, string s, out object? value)
    {
        value = null;
        var inv = CultureInfo.InvariantCulture;
        if (t == typeof(float))
        {
            if (!float.TryParse(s, NumberStyles.Float, inv, out var f) || !float.IsFinite(f)) return false;
            value = f;
        }
        else if (t == typeof(int) || t.IsEnum)
        {
            if (!int.TryParse(s, NumberStyles.AllowLeadingSign, inv, out var i)) return false;
            value = t.IsEnum ? Enum.ToObject(t, i) : i;
        }
        else if (t == typeof(bool)) value = s == "1";
        else if (t == typeof(int[]))
        {
            if (!TryInts(s, out var a)) return false;
            value = a;
        }
        else if (t == typeof(int[][]))
        {
            var parts = s.Split(';');
            var rows = new int[parts.Length][];
            for (int r = 0; r < parts.Length; r++)
            {
                if (parts[r] == "-") continue;
                if (!TryInts(parts[r], out rows[r])) return false;
            }
            value = rows;
        }
        return value != null;
    }

    private static bool TryInts(string s, out int[] values)
    {
        var parts = s.Length == 0 ? Array.Empty<string>() : s.Split(',');
        values = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out values[i])) return false;
        return true;
    }
}
