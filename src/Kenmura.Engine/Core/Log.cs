namespace Kenmura.Engine;

public enum LogLevel { Info, Error }

/// <summary>
/// Process-wide log with two levels. Lines go to the console and the log file when the host
/// turns them on; a test captures the lines of its own async flow only, so parallel tests do
/// not see each other.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<LogCapture?> _capture = new();
    private static readonly object _fileLock = new();
    private static StreamWriter? _file;

    public static bool ToConsole { get; set; }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        _capture.Value?.Add(level, message);
        if (ToConsole)
        {
            if (level == LogLevel.Error) Console.Error.WriteLine("[error] " + message);
            else Console.WriteLine("[info] " + message);
        }
        if (_file != null)
        {
            lock (_fileLock)
            {
                _file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {(level == LogLevel.Error ? "ERROR" : "INFO ")} {message}");
            }
        }
    }

    /// <summary>Starts writing lines to a file (appending); a failure is reported on the console only.</summary>
    public static void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            lock (_fileLock)
            {
                _file?.Dispose();
                _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"[error] cannot open log file {path}: {e.Message}");
        }
    }

    public static void CloseFile()
    {
        lock (_fileLock)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    /// <summary>Captures the lines written from this async flow until disposed.</summary>
    public static LogCapture Capture()
    {
        var c = new LogCapture(_capture.Value);
        _capture.Value = c;
        return c;
    }

    internal static void EndCapture(LogCapture c) => _capture.Value = c.Previous;
}

public sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();
    internal LogCapture? Previous { get; }

    internal LogCapture(LogCapture? previous) => Previous = previous;

    internal void Add(LogLevel level, string message)
    {
        lock (_lines) _lines.Add((level, message));
        Previous?.Add(level, message);
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines { get { lock (_lines) return _lines.ToArray(); } }
    public IEnumerable<string> Infos => Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message);
    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
    public bool Contains(string message) => Lines.Any(l => l.Message == message);
    public bool ContainsPrefix(string prefix) => Lines.Any(l => l.Message.StartsWith(prefix, StringComparison.Ordinal));
    public void Clear() { lock (_lines) _lines.Clear(); }
    public void Dispose() => Log.EndCapture(this);
}
