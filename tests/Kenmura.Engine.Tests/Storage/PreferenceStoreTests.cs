/*
 * Checks the everyday behaviour of PreferenceStore: int, float and string values set in memory,
 * written by Save and read back by a new store on the same path. Setting a new value only marks
 * the store as changed; Save writes when there is something to write and returns false when that
 * fails. Getters answer a missing key, or one of another kind, with the caller's default. Results
 * are mostly read through a second store, because the first would show only its own memory.
 */
namespace Kenmura.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private string PrefsPath => _dir.File("prefs.json");

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Values_of_all_three_kinds_survive_a_save_and_reload()
    {
        var a = new PreferenceStore(PrefsPath);
        a.SetInt("runs", -42);
        a.SetInt("max", int.MaxValue);
        a.SetFloat("volume", 0.1f);
        // A format with a fixed number of decimals would turn this into 0. Together with 0.1,
        // compared exactly below, it requires text that reads back as the very same float.
        a.SetFloat("tiny", 1.4e-30f);
        a.SetString("name", "Aki");
        a.SetString("empty", "");
        Assert.True(a.Save());

        var b = new PreferenceStore(PrefsPath);
        Assert.Equal(-42, b.GetInt("runs"));
        Assert.Equal(int.MaxValue, b.GetInt("max"));
        Assert.Equal(0.1f, b.GetFloat("volume"));
        Assert.Equal(1.4e-30f, b.GetFloat("tiny"));
        Assert.Equal("Aki", b.GetString("name"));
        Assert.True(b.HasKey("empty"));
        // An empty string is a stored value, not a missing one, so the default "x" is not used.
        Assert.Equal("", b.GetString("empty", "x"));
        Assert.Equal(new[] { "empty", "max", "name", "runs", "tiny", "volume" }, b.Keys);
    }

    [Fact]
    public void Keys_with_quotes_backslashes_and_unicode_survive()
    {
        // The emoji needs a surrogate pair in UTF-16, and the empty string is a valid key too. The
        // index in each value reveals keys that were mixed up.
        string[] keys = { "say \"hi\"", "back\\slash", "line\nbreak", "刀の名前", "emoji 🗡", "" };
        var a = new PreferenceStore(PrefsPath);
        for (int i = 0; i < keys.Length; i++) a.SetString(keys[i], keys[i] + "=" + i);
        a.Save();

        var b = new PreferenceStore(PrefsPath);
        for (int i = 0; i < keys.Length; i++) Assert.Equal(keys[i] + "=" + i, b.GetString(keys[i]));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void Reading_a_key_as_another_kind_gives_the_default(string storedAs)
    {
        var s = new PreferenceStore(PrefsPath);
        // The stored value is 7 in every kind, so a store that converted between kinds would
        // return it where the default is due.
        switch (storedAs)
        {
            case "int": s.SetInt("k", 7); break;
            case "float": s.SetFloat("k", 7f); break;
            default: s.SetString("k", "7"); break;
        }
        // Reloading makes sure that the kind itself is kept in the file, not only in memory.
        s.Save();
        s = new PreferenceStore(PrefsPath);
        Assert.Equal(storedAs == "int" ? 7 : -1, s.GetInt("k", -1));
        Assert.Equal(storedAs == "float" ? 7f : -1f, s.GetFloat("k", -1f));
        Assert.Equal(storedAs == "string" ? "7" : "none", s.GetString("k", "none"));
    }

    [Fact]
    public void Missing_keys_give_the_defaults()
    {
        var s = new PreferenceStore(PrefsPath);
        Assert.False(s.HasKey("x"));
        Assert.Equal(0, s.GetInt("x"));
        Assert.Equal(3, s.GetInt("x", 3));
        Assert.Equal(0f, s.GetFloat("x"));
        Assert.Equal("", s.GetString("x"));
    }

    [Fact]
    public void Save_swaps_in_a_complete_file_and_leaves_no_temporary_behind()
    {
        var s = new PreferenceStore(PrefsPath);
        s.SetInt("a", 1);
        s.Save();
        s.SetInt("a", 2);
        s.Save();
        // The second save replaced an existing file, which became the .bak; the exact list leaves
        // no room for a temporary one.
        Assert.Equal(new[] { "prefs.json", "prefs.json.bak" }, _dir.Names());
        Assert.Equal(2, new PreferenceStore(PrefsPath).GetInt("a"));
    }

    [Fact]
    public void Save_without_changes_does_not_touch_the_file()
    {
        var s = new PreferenceStore(PrefsPath);
        s.SetInt("a", 1);
        s.Save();
        // With a time stamp this old, any write shows up as a newer one, so the test needs no
        // waiting between saves.
        var old = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        File.SetLastWriteTimeUtc(PrefsPath, old);

        s.Save();
        s.SetInt("a", 1);    // same value: not a change
        s.Save();
        new PreferenceStore(PrefsPath).Save(); // freshly loaded: nothing to write
        Assert.Equal(old, File.GetLastWriteTimeUtc(PrefsPath));

        // The kind is part of the value: after this, GetFloat finds the key and GetInt no longer
        // does.
        s.SetFloat("a", 1f); // same number, other kind: a change
        Assert.True(s.HasUnsavedChanges);
        s.Save();
        Assert.NotEqual(old, File.GetLastWriteTimeUtc(PrefsPath));
    }

    [Fact]
    public void Deleting_keys_is_saved()
    {
        var s = new PreferenceStore(PrefsPath);
        s.SetInt("a", 1); s.SetInt("b", 2); s.SetInt("c", 3);
        s.Save();
        s.DeleteKey("b");
        s.Save();
        Assert.Equal(new[] { "a", "c" }, new PreferenceStore(PrefsPath).Keys);
        // Deleting has to count as a change even when nothing is left. Otherwise Save would skip
        // the write and "a" and "c" would return on the next load.
        s.DeleteAll();
        s.Save();
        Assert.Empty(new PreferenceStore(PrefsPath).Keys);
    }

    [Fact]
    public void A_failed_write_is_logged_and_the_values_stay_in_memory()
    {
        // A regular file where the folder should be makes every write fail.
        File.WriteAllText(_dir.File("blocker"), "");
        var path = Path.Combine(_dir.File("blocker"), "prefs.json");
        var s = new PreferenceStore(path);
        s.SetString("name", "Aki");
        using var cap = Log.Capture();
        Assert.False(s.Save());
        Assert.Single(cap.Errors, e => e.StartsWith($"Could not save preferences to {path}:", StringComparison.Ordinal));
        Assert.Equal("Aki", s.GetString("name"));
        // The changes stay pending after the failure, so a later Save can try again.
        Assert.True(s.HasUnsavedChanges);
    }

    [Fact]
    public void Non_finite_floats_are_refused()
    {
        var s = new PreferenceStore(PrefsPath);
        s.SetFloat("v", 0.5f);
        using var cap = Log.Capture();
        // JSON has no number for NaN or infinity, so the setter refuses them: the earlier 0.5
        // stays and each attempt logs one error.
        s.SetFloat("v", float.NaN);
        s.SetFloat("v", float.PositiveInfinity);
        Assert.Equal(0.5f, s.GetFloat("v"));
        Assert.Equal(2, cap.Errors.Count());
    }

    [Fact]
    public void Prefs_current_can_be_replaced_for_a_test()
    {
        var mine = new PreferenceStore(PrefsPath);
        // Prefs.Current is shared by the whole process. The reset stands in a finally so that a
        // failed assert does not leave later code using a store in this test's folder.
        Prefs.Current = mine;
        try
        {
            Assert.Same(mine, Prefs.Current);
        }
        finally
        {
            Prefs.Reset();
        }
    }
}
