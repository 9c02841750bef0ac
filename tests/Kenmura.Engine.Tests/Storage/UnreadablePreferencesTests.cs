/*
 * Checks files whose strings cannot be decoded: invalid UTF-8 and lone surrogates, which a JSON
 * parser can let through until the string itself is read. The store must drop only that entry,
 * keep the others and move the file aside, so each BadText case pairs one bad entry with a good
 * "ok" of 4. The remaining tests cover a bad byte outside any string and the way a bad key is
 * shown in the log.
 */
using System.Text;

namespace Kenmura.Engine.Tests.Storage;

/// <summary>Files that parse as JSON but hold text that cannot be decoded: never a crash.</summary>
public sealed class UnreadablePreferencesTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private string PrefsPath => _dir.File("prefs.json");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Latin-1 writes é as the single byte E9. In UTF-8 that byte opens a three-byte sequence,
    /// which the quote or brace after it cannot continue, so the text is invalid.
    /// </summary>
    private static byte[] Latin1(string s) => Encoding.Latin1.GetBytes(s);

    /// <summary>
    /// In the surrogate cases the doubled backslash puts a JSON escape into the file. The bytes are
    /// plain ASCII, and the fault appears only when the escape is decoded.
    /// </summary>
    public static TheoryData<string, byte[]> BadText => new()
    {
        { "invalid UTF-8 in a value", Latin1("{\"n\":{\"t\":\"s\",\"v\":\"caf\u00e9\"},\"ok\":{\"t\":\"i\",\"v\":4}}") },
        { "invalid UTF-8 in a key", Latin1("{\"caf\u00e9\":{\"t\":\"s\",\"v\":\"x\"},\"ok\":{\"t\":\"i\",\"v\":4}}") },
        { "a lone high surrogate in a value", Encoding.UTF8.GetBytes("{\"n\":{\"t\":\"s\",\"v\":\"a\\ud800b\"},\"ok\":{\"t\":\"i\",\"v\":4}}") },
        { "a lone low surrogate in a key", Encoding.UTF8.GetBytes("{\"k\\udc00\":{\"t\":\"s\",\"v\":\"x\"},\"ok\":{\"t\":\"i\",\"v\":4}}") },
        { "a surrogate as the kind", Encoding.UTF8.GetBytes("{\"n\":{\"t\":\"\\ud800\",\"v\":1},\"ok\":{\"t\":\"i\",\"v\":4}}") },
    };

    [Theory]
    [MemberData(nameof(BadText))]
    public void An_undecodable_entry_is_skipped_and_the_file_moved_aside(string what, byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);
        using var cap = Log.Capture();

        var s = new PreferenceStore(PrefsPath);

        // Assert.True takes a message, so a failure names the case.
        Assert.True(4 == s.GetInt("ok"), what);
        Assert.Equal(new[] { "ok" }, s.Keys);
        Assert.False(File.Exists(PrefsPath));
        var aside = Assert.Single(_dir.Names(), n => n.StartsWith("prefs.json.corrupt-", StringComparison.Ordinal));
        // Compared as bytes, since reading as text would replace the invalid ones and hide a
        // difference.
        Assert.Equal(content, File.ReadAllBytes(_dir.File(aside)));
        Assert.Contains(cap.Errors, e => e.Contains("moved it to", StringComparison.Ordinal));
        // The good entries reach a clean file at the next save.
        Assert.True(s.Save());
        Assert.Equal(4, new PreferenceStore(PrefsPath).GetInt("ok"));
    }

    [Fact]
    public void A_bad_byte_outside_any_string_is_a_syntax_error_not_a_crash()
    {
        // Here E9 stands between tokens, so the file fails as a whole and even the good entry is
        // lost.
        File.WriteAllBytes(PrefsPath, Latin1("{\"ok\":{\"t\":\"i\",\"v\":4}\u00e9}"));
        using var cap = Log.Capture();
        var s = new PreferenceStore(PrefsPath);
        Assert.Empty(s.Keys);
        Assert.Contains(cap.Errors, e => e.Contains("not valid JSON", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bad_entry_is_named_in_the_log_escaped_and_short()
    {
        // A key full of control characters and far too long for a log line, with a bad value.
        var key = "\u001b[31m\n" + new string('k', 500);
        // The file holds the key in JSON escapes; decoded, it equals the 506 characters of key.
        // The bare 3 is what makes the entry bad.
        File.WriteAllText(PrefsPath, "{\"\\u001b[31m\\n" + new string('k', 500) + "\": 3}");
        using var cap = Log.Capture();
        _ = new PreferenceStore(PrefsPath);
        var line = Assert.Single(cap.Errors, e => e.Contains("skipped", StringComparison.Ordinal));
        Assert.DoesNotContain('\u001b', line);
        Assert.DoesNotContain('\n', line);
        // The escape character is shown as \x1B and the line break as \n, which keeps the entry on
        // one log line. The limit of 300 below shows that the key was also cut.
        Assert.Contains("\\x1B[31m\\nkkk", line);
        Assert.True(line.Length < 300, line);
        Assert.DoesNotContain(key, line);
    }
}
