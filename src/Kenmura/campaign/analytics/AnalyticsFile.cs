using System.Globalization;
using System.Text;
using System.Text.Json;
using Kenmura.Engine;

namespace Kenmura.Campaign.Analytics;

/// <summary>
/// Writes analytics events to <see cref="FileName"/> in the per-user data folder, one JSON object
/// a line: when (UTC), the run's session id, the kind, the name and the named values, e.g.
/// <code>{"time":"2027-03-01T10:00:00.000Z","session":"…","event":"LevelFail","name":"Garden","data":{"seconds_played":81.5,"points_lost":30,"killed_by":"Jiro BANDIT"}}</code>
/// When the file would pass <see cref="MaxBytes"/> it becomes <c>analytics.jsonl.1</c> (earlier
/// ones shift on, <see cref="KeptFiles"/> are kept). Nothing is sent anywhere. A failure to
/// write is logged once and costs that event only.
/// </summary>
public sealed class AnalyticsFile : IAnalyticsSink
{
    public const string FileName = "analytics.jsonl";
    public const int MaxBytes = 256 * 1024;
    public const int KeptFiles = 3;

    private readonly string _path;
    private readonly string _session = Guid.NewGuid().ToString("D");
    private readonly Func<DateTime> _now;
    private readonly object _lock = new();
    private readonly int _maxBytes;
    private bool _failedOnce;

    public AnalyticsFile(string folder, Func<DateTime>? now = null, int maxBytes = MaxBytes)
    {
        _path = Path.Combine(folder, FileName);
        _now = now ?? (() => DateTime.UtcNow);
        _maxBytes = maxBytes;
    }

    public string FilePath => _path;
    public string Session => _session;

    public void Write(string kind, string eventName, IReadOnlyDictionary<string, object>? data)
    {
        var line = Line(_now(), _session, kind, eventName, data);
        lock (_lock)
        {
            try
            {
                var kind0 = FileKinds.Of(_path);
                // A pipe or a device in its place would block or swallow: the events wait for a file.
                if (kind0 != FileKind.Missing && kind0 != FileKind.Regular)
                    throw new IOException($"{_path} is {FileKinds.Describe(kind0)}, not a file");
                if (kind0 == FileKind.Regular && new FileInfo(_path).Length + line.Length > _maxBytes) LogFileRotation.Rotate(_path, KeptFiles);
                var dir = Path.GetDirectoryName(_path);
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                using var fs = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.Read);
                fs.Write(line);
                fs.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (_failedOnce) return;
                _failedOnce = true;
                Log.Error($"Analytics events could not be written to {_path}: {e.Message} They are dropped.");
            }
        }
    }

    /// <summary>The line of one event, ending in a line feed.</summary>
    public static byte[] Line(DateTime when, string session, string kind, string eventName, IReadOnlyDictionary<string, object>? data)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", when.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            w.WriteString("session", session);
            w.WriteString("event", kind);
            w.WriteString("name", eventName);
            if (data != null)
            {
                w.WriteStartObject("data");
                foreach (var (key, value) in data)
                {
                    w.WritePropertyName(key);
                    WriteValue(w, value);
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    private static void WriteValue(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            // JSON has no NaN or infinity: such a value is written as none.
            case float f when float.IsFinite(f): w.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): w.WriteNumberValue(d); break;
            case float or double: w.WriteNullValue(); break;
            default: w.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture)); break;
        }
    }

    /// <summary>The line as text (for tests and the debug overlay).</summary>
    public static string LineText(DateTime when, string session, string kind, string eventName, IReadOnlyDictionary<string, object>? data) =>
        Encoding.UTF8.GetString(Line(when, session, kind, eventName, data)).TrimEnd('\n');
}
