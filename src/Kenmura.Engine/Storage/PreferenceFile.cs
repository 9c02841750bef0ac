using System.Text.Json;

namespace Kenmura.Engine;

/// <summary>
/// Reads and writes the preferences file. The file is one JSON object whose members are the
/// keys; each value records its kind and value:
/// <code>{ "volume": {"t":"f","v":0.8}, "runs": {"t":"i","v":5}, "name": {"t":"s","v":"Aki"} }</code>
/// Kinds: "i" a 32-bit integer, "f" a finite float, "s" a string. Keys are written in ordinal
/// order so the file is stable between saves.
/// </summary>
internal static class PreferenceFile
{
    private static readonly JsonWriterOptions _writeOptions = new() { Indented = true };
    private static readonly JsonDocumentOptions _readOptions = new() { MaxDepth = 16 };

    /// <summary>
    /// Fills <paramref name="into"/> with every entry that could be read. Returns null when the
    /// content was sound, otherwise a description of what was wrong (entries with a bad shape
    /// are logged one by one and skipped).
    /// </summary>
    public static string? Read(ReadOnlyMemory<byte> bytes, string path, Dictionary<string, PreferenceValue> into)
    {
        var span = bytes.Span;
        if (span.Length >= 3 && span[0] == 0xEF && span[1] == 0xBB && span[2] == 0xBF) bytes = bytes[3..];
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes, _readOptions);
        }
        catch (JsonException e)
        {
            return $"not valid JSON: {e.Message}";
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return $"the top level is {doc.RootElement.ValueKind}, not an object";
            int bad = 0;
            foreach (var prop in doc.RootElement.EnumerateObject())
            {
                // Text is decoded only here: a byte that is not UTF-8 or a lone surrogate in a
                // name or a value costs that entry, not the file.
                string name;
                try
                {
                    name = prop.Name;
                }
                catch (InvalidOperationException)
                {
                    bad++;
                    Log.Error($"Preferences file {path}: an entry's name is not valid text; skipped.");
                    continue;
                }
                string? problem;
                PreferenceValue value;
                try
                {
                    problem = ReadEntry(prop.Value, out value);
                }
                catch (InvalidOperationException)
                {
                    problem = "holds text that is not valid";
                    value = default;
                }
                if (problem == null)
                {
                    into[name] = value;
                    continue;
                }
                bad++;
                Log.Error($"Preferences file {path}: entry '{LogText.Clip(name)}' {problem}; skipped.");
            }
            return bad == 0 ? null : $"{bad} bad {(bad == 1 ? "entry" : "entries")}";
        }
    }

    private static string? ReadEntry(JsonElement e, out PreferenceValue value)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object) return $"is {e.ValueKind}, not an object";
        if (!e.TryGetProperty("t", out var t) || t.ValueKind != JsonValueKind.String) return "has no kind \"t\"";
        if (!e.TryGetProperty("v", out var v)) return "has no value \"v\"";
        switch (t.GetString())
        {
            case "i":
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) return "is not a 32-bit integer";
                value = PreferenceValue.Of(i);
                return null;
            case "f":
                if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f)) return "is not a finite float";
                value = PreferenceValue.Of(f);
                return null;
            case "s":
                if (v.ValueKind != JsonValueKind.String) return "is not a string";
                value = PreferenceValue.Of(v.GetString()!);
                return null;
            default:
                return $"has an unknown kind '{LogText.Clip(t.GetString(), 16)}'";
        }
    }

    public static void Write(Stream stream, Dictionary<string, PreferenceValue> entries)
    {
        var keys = new string[entries.Count];
        entries.Keys.CopyTo(keys, 0);
        Array.Sort(keys, StringComparer.Ordinal);
        using var w = new Utf8JsonWriter(stream, _writeOptions);
        w.WriteStartObject();
        foreach (var key in keys)
        {
            var v = entries[key];
            w.WriteStartObject(key);
            switch (v.type)
            {
                case PreferenceType.Int: w.WriteString("t", "i"); w.WriteNumber("v", v.i); break;
                case PreferenceType.Float: w.WriteString("t", "f"); w.WriteNumber("v", v.f); break;
                default: w.WriteString("t", "s"); w.WriteString("v", v.s); break;
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.Flush();
    }
}
