namespace Kenmura.Engine;

/// <summary>
/// Reports a text whose markup could not be read, once per text: a broken tag is shown as it is
/// written, and a text laid out again every time it changes must not fill the log.
/// </summary>
public sealed class TextIssueLog
{
    // Past this many different texts nothing more is reported: the first ones tell the story.
    private const int MaxReported = 256;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    public int Count => _reported.Count;

    /// <summary>Whether a problem in this text would still be written to the log.</summary>
    public bool WouldReport(string text) => _reported.Count < MaxReported && !_reported.Contains(text);

    public void Report(string text, string problem)
    {
        if (!WouldReport(text)) return;
        _reported.Add(text);
        Log.Error($"Text shown as written because {problem}: \"{text}\"");
    }
}
