/*
 * Checks the .bak file that a save leaves beside the preferences and how the store falls back to
 * it. A save that replaces an existing file keeps the old one as the backup, which is therefore
 * one save behind. The backup is read when the main file cannot be parsed as a whole, not when
 * single entries are bad. SaveRuns builds up the history, the test damages files, and a new store
 * on the same path shows what a restart would find.
 */
namespace Kenmura.Engine.Tests.Storage;

/// <summary>The previous good save is kept beside the file and used when the file cannot be read.</summary>
public sealed class PreferenceBackupTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private string PrefsPath => _dir.File("prefs.json");
    private string BackupPath => PrefsPath + ".bak";

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Makes one save per value through a single store, so SaveRuns(1, 2) leaves 2 in the main file
    /// and 1 in the backup. Neighbouring values must differ, since a save without a change writes
    /// nothing and would not move the backup on.
    /// </summary>
    private void SaveRuns(params int[] values)
    {
        var s = new PreferenceStore(PrefsPath);
        foreach (int v in values)
        {
            s.SetInt("runs", v);
            s.SetString("name", "Aki");
            Assert.True(s.Save());
        }
    }

    [Fact]
    public void Each_save_keeps_the_one_before_it()
    {
        SaveRuns(1);
        // The first save has no earlier file to keep.
        Assert.False(File.Exists(BackupPath));
        SaveRuns(2, 3);
        Assert.Equal(3, new PreferenceStore(PrefsPath).GetInt("runs"));
        Assert.Equal(2, new PreferenceStore(BackupPath).GetInt("runs"));
        Assert.Equal(new[] { "prefs.json", "prefs.json.bak" }, _dir.Names());
    }

    public static TheoryData<string> Damage => new() { "truncated", "empty", "garbage", "not an object" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_starts_from_the_previous_good_save(string damage)
    {
        SaveRuns(1, 2);
        var good = File.ReadAllText(PrefsPath);
        // Each form fails as a whole: text cut in half, no text, NUL characters, and valid JSON
        // that is not an object.
        File.WriteAllText(PrefsPath, damage switch
        {
            "truncated" => good[..(good.Length / 2)],
            "empty" => "",
            "garbage" => "\0\0\0\0",
            _ => "[1, 2]",
        });
        using var cap = Log.Capture();

        var s = new PreferenceStore(PrefsPath);

        Assert.Equal(1, s.GetInt("runs"));
        Assert.Equal("Aki", s.GetString("name"));
        var error = Assert.Single(cap.Errors);
        Assert.Contains(PrefsPath, error);
        Assert.Contains("previous good save", error);
        Assert.Contains(BackupPath, error);
        Assert.Single(_dir.Names(), n => n.StartsWith("prefs.json.corrupt-", StringComparison.Ordinal));

        // The next save writes a sound file again; the backup it came from stays until then.
        s.SetInt("runs", 5);
        Assert.True(s.Save());
        Assert.Equal(5, new PreferenceStore(PrefsPath).GetInt("runs"));
        // Still 1: the damaged main file was moved aside on loading, so this save found no earlier
        // file to turn into a backup.
        Assert.Equal(1, new PreferenceStore(BackupPath).GetInt("runs"));
    }

    [Fact]
    public void With_both_files_damaged_the_store_starts_empty_and_keeps_both()
    {
        SaveRuns(1, 2);
        File.WriteAllText(PrefsPath, "{ broken");
        File.WriteAllText(BackupPath, "{ broken too");
        using var cap = Log.Capture();

        var s = new PreferenceStore(PrefsPath);

        Assert.Empty(s.Keys);
        Assert.Contains(cap.Errors, e => e.Contains(BackupPath, StringComparison.Ordinal));
        s.SetInt("runs", 1);
        Assert.True(s.Save());
        // Neither damaged file was overwritten: both are set aside for someone to look at.
        var aside = _dir.Names().Where(n => n.Contains(".corrupt-", StringComparison.Ordinal)).ToArray();
        Assert.Equal(2, aside.Length);
        // The backup's copy carries its own prefix, so it can be told from the copy of the main
        // file.
        Assert.Contains(aside, n => n.StartsWith("prefs.json.bak.corrupt-", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_with_a_few_bad_entries_keeps_its_good_ones_rather_than_an_older_save()
    {
        SaveRuns(1, 2);
        File.WriteAllText(PrefsPath, """{ "runs": {"t":"i","v":2}, "name": {"t":"s","v":7} }""");
        var s = new PreferenceStore(PrefsPath);
        // The backup holds 1, so a 2 shows that it was not used. The bad name is simply gone,
        // although the backup still has "Aki": the two files are not merged.
        Assert.Equal(2, s.GetInt("runs"));
        Assert.False(s.HasKey("name"));
    }

    [Theory]
    [InlineData(".tmp")]
    [InlineData(".bak.tmp")]
    public void A_save_stopped_before_the_swap_leaves_the_last_good_file(string leftover)
    {
        // A kill during a save can leave a half-written temporary: the real file is untouched.
        SaveRuns(1, 2);
        File.WriteAllText(PrefsPath + leftover, "{ \"runs\": {\"t\":\"i\",");
        var s = new PreferenceStore(PrefsPath);
        Assert.Equal(2, s.GetInt("runs"));
        s.SetInt("runs", 3);
        Assert.True(s.Save());
        // The list is exact, so the save must also have cleared the leftover, whichever of the two
        // temporary names it had.
        Assert.Equal(new[] { "prefs.json", "prefs.json.bak" }, _dir.Names());
        Assert.Equal(3, new PreferenceStore(PrefsPath).GetInt("runs"));
        Assert.Equal(2, new PreferenceStore(BackupPath).GetInt("runs"));
    }
}
