namespace Kenmura.Engine;

public enum LogLevel { Info, Error }

/// <summary>
/// Process-wide log with two levels. Lines go to the console and the log file when the host
/// turns them on; a test captures the lines of its own async flow only, so parallel tests do
/// not see each other. Detail lines (a trace of every strike) are information for the file:
/// the console, which a person reads, shows them only when <see cref="Verbose"/> is on.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<LogCapture?> _capture = new();
    private static readonly object _fileLock = new();
    private static StreamWriter? _file;

    /// <summary>How many earlier runs' log files are kept beside the current one (game.log.1 is the last run).</summary>
    public const int KeptRuns = 4;

    public static bool ToConsole { get; set; }
    /// <summary>Detail lines go to the console too.</summary>
    public static bool Verbose { get; set; }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Information that only someone tracing a fault needs: always in the file, on the console only when verbose.</summary>
    public static void Detail(string message) => Write(LogLevel.Info, message, detail: true);

    public static void Write(LogLevel level, string message) => Write(level, message, detail: false);

    private static void Write(LogLevel level, string message, bool detail)
    {
        _capture.Value?.Add(level, message, detail);
        if (ToConsole && (!detail || Verbose))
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

    /// <summary>
    /// Starts a new log file for this run; the files of the last <see cref="KeptRuns"/> runs are
    /// kept as path.1 (the last) to path.N, older ones are deleted. A failure is reported on the
    /// console only.
    /// </summary>
    public static void OpenFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            lock (_fileLock)
            {
                _file?.Dispose();
                _file = null;
                LogFileRotation.Rotate(path, KeptRuns);
                // Only a plain file is opened: a pipe left in the way would block the start.
                var kind = FileKinds.Of(path);
                if (kind is not (FileKind.Missing or FileKind.Regular))
                    throw new IOException($"it is {FileKinds.Describe(kind)}, not a file");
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
    private readonly List<string> _details = new();
    internal LogCapture? Previous { get; }

    internal LogCapture(LogCapture? previous) => Previous = previous;

    internal void Add(LogLevel level, string message, bool detail)
    {
        lock (_lines)
        {
            _lines.Add((level, message));
            if (detail) _details.Add(message);
        }
        Previous?.Add(level, message, detail);
    }

    /// <summary>The lines written as details (in <see cref="Infos"/> too): the ones the console leaves out.</summary>
    public IReadOnlyList<string> Details { get { lock (_lines) return _details.ToArray(); } }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines { get { lock (_lines) return _lines.ToArray(); } }
    public IEnumerable<string> Infos => Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message);
    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
    public bool Contains(string message) => Lines.Any(l => l.Message == message);
    public bool ContainsPrefix(string prefix) => Lines.Any(l => l.Message.StartsWith(prefix, StringComparison.Ordinal));
    public void Clear() { lock (_lines) { _lines.Clear(); _details.Clear(); } }
    public void Dispose() => Log.EndCapture(this);
}
