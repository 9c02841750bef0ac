/*
 * Puts a named pipe, a folder or a device where PreferenceStore expects a plain file, then loads
 * or saves. Opening a pipe with nobody at the other end can block, so the calls that meet such a
 * file run through SpecialFiles.WithoutHanging. The store has to rename the obstacle to a
 * .corrupt- name, log one error that names it and carry on. Where SpecialFiles is not supported,
 * the tests that need it return early and pass without checking anything.
 */
namespace Kenmura.Engine.Tests.Storage;

/// <summary>Something other than a plain file where the store reads or writes: refused, never a hang.</summary>
public sealed class SpecialPreferenceFilesTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private string PrefsPath => _dir.File("prefs.json");

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("fifo", "named pipe")]
    [InlineData("directory", "folder")]
    [InlineData("device", "device")]
    public void A_special_file_in_place_of_the_preferences_is_refused_and_set_aside(string kind, string named)
    {
        if (!SpecialFiles.Supported) return;
        SpecialFiles.Make(kind, PrefsPath);
        using var cap = Log.Capture();

        var s = SpecialFiles.WithoutHanging(() => new PreferenceStore(PrefsPath), PrefsPath);

        Assert.Empty(s.Keys);
        var error = Assert.Single(cap.Errors);
        Assert.Contains(PrefsPath, error);
        Assert.Contains(named, error);
        Assert.Single(_dir.Names(), n => n.StartsWith("prefs.json.corrupt-", StringComparison.Ordinal));
        s.SetInt("runs", 1);
        // This works because loading renamed the obstacle, which left the path free for a plain
        // file.
        Assert.True(s.Save());
        Assert.Equal(1, new PreferenceStore(PrefsPath).GetInt("runs"));
    }

    [Theory]
    [InlineData("fifo", ".tmp")]
    [InlineData("directory", ".tmp")]
    [InlineData("device", ".tmp")]
    [InlineData("fifo", ".bak")]
    [InlineData("directory", ".bak")]
    public void A_special_file_where_a_save_writes_is_set_aside_and_the_save_goes_through(string kind, string suffix)
    {
        if (!SpecialFiles.Supported) return;
        var s = new PreferenceStore(PrefsPath);
        s.SetInt("runs", 1);
        // After this first save there is a main file but no .bak yet. The next save therefore has
        // a file to back up, and both names are still free for the blocker.
        Assert.True(s.Save());
        var blocker = PrefsPath + suffix;
        SpecialFiles.Make(kind, blocker);
        s.SetInt("runs", 2);
        using var cap = Log.Capture();

        Assert.True(SpecialFiles.WithoutHanging(() => s.Save(), blocker));

        Assert.Equal(2, new PreferenceStore(PrefsPath).GetInt("runs"));
        var error = Assert.Single(cap.Errors);
        Assert.Contains(blocker, error);
        Assert.Single(_dir.Names(), n => n.StartsWith("prefs.json" + suffix + ".corrupt-", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_too_large_to_be_preferences_is_refused()
    {
        // SetLength makes the file one byte too long without writing any content. Its zero bytes
        // would fail as JSON too, so the test looks for "too large" in the message.
        using (var f = new FileStream(PrefsPath, FileMode.Create)) f.SetLength(PreferenceStore.MaxFileBytes + 1);
        using var cap = Log.Capture();
        var s = new PreferenceStore(PrefsPath);
        Assert.Empty(s.Keys);
        Assert.Contains(cap.Errors, e => e.Contains("too large", StringComparison.Ordinal));
    }
}
