namespace Kenmura.Interface;

/// <summary>
/// Reads one language's text file: a row a line, <c>category row "text"</c>, where the text runs
/// from the first to the last double quote of the line, "\n" is a line break and "\\" a
/// backslash; blank lines and lines starting with '#' are skipped. Every problem (a line it
/// cannot read, an unknown category, a row outside its category or given twice, a row missing)
/// is listed in <see cref="errors"/>; what could be read is kept.
/// </summary>
public sealed class TextTableFile
{
    private readonly Dictionary<string, string?[]> _rows = new(StringComparer.Ordinal);
    private readonly List<string> _errors = new();

    public string source { get; }
    public IReadOnlyList<string> errors => _errors;

    private TextTableFile(string source) => this.source = source;

    /// <summary>The rows read for a category, null where a row is missing.</summary>
    public string?[] Rows(string category) => _rows.TryGetValue(category, out var r) ? r : Array.Empty<string?>();

    public static TextTableFile Parse(string content, string source, IReadOnlyList<TextCategory> categories)
    {
        var file = new TextTableFile(source);
        var lineOf = new Dictionary<(string, int), int>();
        foreach (var c in categories) file._rows[c.name] = new string?[c.rows];
        var lines = (content ?? "").Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var line = lines[n].TrimEnd('\r');
            var trimmed = line.TrimStart();
            if (trimmed.Length == 0 || trimmed[0] == '#') continue;
            int lineNumber = n + 1;
            if (!TrySplit(trimmed, out var category, out int row, out var text))
            {
                file.Error(lineNumber, "expected: category row \"text\"");
                continue;
            }
            if (!file._rows.TryGetValue(category, out var rows))
            {
                file.Error(lineNumber, $"there is no category '{category}'");
                continue;
            }
            if (row < 0 || row >= rows.Length)
            {
                file.Error(lineNumber, $"{category} has rows 0 to {rows.Length - 1}, not {row}");
                continue;
            }
            if (lineOf.TryGetValue((category, row), out int first))
            {
                file.Error(lineNumber, $"{category} {row} was given already on line {first}");
                continue;
            }
            lineOf[(category, row)] = lineNumber;
            rows[row] = Unescape(text);
        }
        foreach (var c in categories)
        {
            var rows = file._rows[c.name];
            for (int r = 0; r < rows.Length; r++)
                if (rows[r] == null) file._errors.Add($"{source}: {c.name} {r} is missing");
        }
        return file;
    }

    private void Error(int line, string what) => _errors.Add($"{source} line {line}: {what}");

    private static bool TrySplit(string line, out string category, out int row, out string text)
    {
        category = text = "";
        row = -1;
        int open = line.IndexOf('"');
        int close = line.LastIndexOf('"');
        if (open < 0 || close <= open || line.AsSpan(close + 1).Trim().Length > 0) return false;
        var head = line.Substring(0, open).Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (head.Length != 2) return false;
        if (!int.TryParse(head[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out row)) return false;
        category = head[0];
        text = line.Substring(open + 1, close - open - 1);
        return true;
    }

    private static string Unescape(string s)
    {
        if (s.IndexOf('\\') < 0) return s;
        var sb = new System.Text.StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '\\' && i + 1 < s.Length && s[i + 1] is 'n' or '\\')
            {
                sb.Append(s[i + 1] == 'n' ? '\n' : '\\');
                i++;
            }
            else sb.Append(c);
        }
        return sb.ToString();
    }
}
