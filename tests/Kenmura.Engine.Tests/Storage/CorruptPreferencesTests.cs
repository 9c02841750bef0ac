/*
 * Gives PreferenceStore files that it cannot read, wholly or in part, and checks what it serves,
 * logs and leaves on disk. The constructor reads the file, so a test writes prefs.json first and
 * then builds the store. When something is wrong, the store moves the file to a
 * prefs.json.corrupt- name with its content unchanged and starts with whatever entries it could
 * read.
 */
namespace Kenmura.Engine.Tests.Storage;

public sealed class CorruptPreferencesTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private string PrefsPath => _dir.File("prefs.json");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Finds the copies by prefix, because the digits that follow it cannot be known in advance.
    /// </summary>
    private string[] CorruptCopies() => _dir.Names().Where(n => n.StartsWith("prefs.json.corrupt-", StringComparison.Ordinal)).ToArray();

    [Theory]
    [InlineData("")]                                              // empty
    [InlineData("{ \"volume\": {\"t\":\"f\",\"v\":0.")]           // truncated
    [InlineData("this is not json")]
    [InlineData("[1, 2, 3]")]                                     // wrong shape
    [InlineData("\"just a string\"")]
    [InlineData("{ \"a\": {\"t\":\"i\",\"v\":1} } trailing")]
    public void An_unparsable_file_is_moved_aside_and_defaults_are_served(string content)
    {
        File.WriteAllText(PrefsPath, content);
        using var cap = Log.Capture();

        var s = new PreferenceStore(PrefsPath);

        Assert.Empty(s.Keys);
        // The truncated case breaks off inside a volume value, so getting 0.75 also shows that no
        // half-read number was taken.
        Assert.Equal(0.75f, s.GetFloat("volume", 0.75f));
        var copies = CorruptCopies();
        var aside = Assert.Single(copies);
        Assert.Matches(@"^prefs\.json\.corrupt-\d{8}-\d{6}$", aside);
        Assert.Equal(content, File.ReadAllText(_dir.File(aside)));
        Assert.False(File.Exists(PrefsPath));
        var error = Assert.Single(cap.Errors);
        Assert.Contains(PrefsPath, error);
        Assert.Contains(_dir.File(aside), error);
    }

    [Fact]
    public void Bad_entries_are_skipped_one_by_one_and_the_good_ones_kept()
    {
        const string content = """
            {
              "good_int": {"t":"i","v":5},
              "good_str": {"t":"s","v":"ok"},
              "float_as_int": {"t":"i","v":2.5},
              "huge_int": {"t":"i","v":99999999999},
              "string_as_float": {"t":"f","v":"fast"},
              "no_kind": {"v":1},
              "no_value": {"t":"s"},
              "odd_kind": {"t":"x","v":1},
              "bare": 3,
              "good_float": {"t":"f","v":0.25}
            }
            """;
        File.WriteAllText(PrefsPath, content);
        using var cap = Log.Capture();

        var s = new PreferenceStore(PrefsPath);

        // Keys come back sorted, not in file order: good_float is last in the file and first here.
        Assert.Equal(new[] { "good_float", "good_int", "good_str" }, s.Keys);
        Assert.Equal(5, s.GetInt("good_int"));
        Assert.Equal(0.25f, s.GetFloat("good_float"));
        Assert.Equal(0, s.GetInt("float_as_int"));
        // Seven of the ten entries are bad. Among them, 2.5 is not whole, 99999999999 is beyond
        // int.MaxValue (2147483647), and "bare" is a number where an object is needed.
        Assert.Equal(7, cap.Errors.Count(e => e.Contains("skipped.", StringComparison.Ordinal)));
        Assert.Contains($"Preferences file {PrefsPath}: entry 'string_as_float' is not a finite float; skipped.", cap.Errors);
        Assert.Equal(content, File.ReadAllText(_dir.File(Assert.Single(CorruptCopies()))));

        // The readable entries are written to a fresh file on the next save.
        Assert.True(s.HasUnsavedChanges);
        s.Save();
        Assert.Equal(new[] { "good_float", "good_int", "good_str" }, new PreferenceStore(PrefsPath).Keys);
    }

    [Fact]
    public void An_earlier_corrupt_copy_is_never_overwritten()
    {
        File.WriteAllText(PrefsPath, "first bad");
        _ = new PreferenceStore(PrefsPath);
        File.WriteAllText(PrefsPath, "second bad");
        _ = new PreferenceStore(PrefsPath);

        // Sorting by content keeps the check independent of how the two names differ, which they
        // must even when the moves follow each other at once.
        var contents = CorruptCopies().Select(n => File.ReadAllText(_dir.File(n))).Order().ToArray();
        Assert.Equal(new[] { "first bad", "second bad" }, contents);
    }

    [Fact]
    public void A_byte_order_mark_is_accepted()
    {
        // UTF8Encoding(true) puts the bytes EF BB BF in front of the text. They are not part of
        // the JSON, so the store has to pass over them without logging anything.
        File.WriteAllText(PrefsPath, "{ \"a\": {\"t\":\"i\",\"v\":3} }", new System.Text.UTF8Encoding(true));
        using var cap = Log.Capture();
        Assert.Equal(3, new PreferenceStore(PrefsPath).GetInt("a"));
        Assert.Empty(cap.Errors);
    }
}
