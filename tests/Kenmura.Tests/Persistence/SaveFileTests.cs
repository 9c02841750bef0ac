/*
 * Tests the save file on disk: its encoding, what opening does with a missing, empty or corrupt
 * file, and how a write behaves when it is interrupted or cannot be made. Constructing an
 * OrlenAppleSave loads the file into the static OrlenPlayerPrefs store, and SavePlayerPrefs writes
 * the store back. Tests therefore empty the store between saving and reopening when they want to
 * prove that a value came from disk. A temporary file beside the save takes part in each write,
 * and some tests put obstacles in its place.
 */
using System.Text;
using Kenmura.Engine;
using Orlen.Save.Platforms;
using Orlen.Save;

namespace Kenmura.Tests.Persistence;

public class SaveFileTests : IDisposable
{
    /// <summary>
    /// A new folder for each test case, since xUnit creates the class anew each time. The store,
    /// however, is shared, and so it is emptied in both the constructor and Dispose.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "kenmura-tests", "save-" + Guid.NewGuid().ToString("N"));
    private string SavePath => Path.Combine(_dir, OrlenAppleSave.SAVE_FILE_NAME);

    public SaveFileTests()
    {
        Directory.CreateDirectory(_dir);
        OrlenPlayerPrefs.DeleteAll();
    }

    public void Dispose()
    {
        OrlenPlayerPrefs.DeleteAll();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Sorted because the order of GetFiles is not guaranteed. Only files are listed, not folders.
    /// </summary>
    private string[] Names() => Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    [Fact]
    public void TheStoreIsWrittenAsUtf8WithoutAMarkOrLineBreakAndReadBack()
    {
        OrlenPlayerPrefs.SetInt("a", 3);
        OrlenPlayerPrefs.SetString("b", "é");
        using (var cap = Log.Capture())
        {
            Assert.True(new OrlenAppleSave(_dir).SavePlayerPrefs());
            // The creation message goes out at error level, so a test that opens a save cannot
            // expect an empty error list.
            Assert.Contains("OrlenAppleSave Created.", cap.Errors);
            Assert.Contains(cap.Infos, l => l.Contains(SavePath, StringComparison.Ordinal));
        }
        var bytes = File.ReadAllBytes(SavePath);
        Assert.Equal(Encoding.UTF8.GetBytes(OrlenPlayerPrefs.GetSaveDataAsSingleString()), bytes);
        // 0xEF is the first byte of a UTF-8 byte order mark; a file without the mark starts
        // directly with the JSON.
        Assert.NotEqual(0xEF, bytes[0]);

        OrlenPlayerPrefs.DeleteAll();
        var again = new OrlenAppleSave(_dir);
        Assert.Equal(3, OrlenPlayerPrefs.GetInt("a", 0));
        Assert.Equal("é", OrlenPlayerPrefs.GetString("b", ""));
        Assert.Equal(Encoding.UTF8.GetString(bytes), again.LoadPlayerPrefsData());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AMissingOrEmptyFileLeavesTheStoreAsItWas(bool empty)
    {
        // In the other case no file exists at all. Both must load as empty text and leave stored
        // values alone.
        if (empty) File.WriteAllText(SavePath, "");
        OrlenPlayerPrefs.SetInt("kept", 1);
        var save = new OrlenAppleSave(_dir);
        Assert.Equal(1, OrlenPlayerPrefs.GetInt("kept", 0));
        Assert.Equal("", save.LoadPlayerPrefsData());
    }

    [Fact]
    public void AFileWithAByteOrderMarkIsRead()
    {
        // Written as bytes because WriteAllText would put no mark in front. The mark has to be
        // skipped before parsing, as JSON cannot start with it.
        File.WriteAllBytes(SavePath, Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes("{\"Items\":[{\"Key\":\"a\",\"Type\":0,\"Value\":\"9\"}]}")).ToArray());
        new OrlenAppleSave(_dir);
        Assert.Equal(9, OrlenPlayerPrefs.GetInt("a", 0));
    }

    /// <summary>
    /// The cases are JSON cut off midway, text that is not JSON, and valid JSON with an array where
    /// an object is expected.
    /// </summary>
    [Theory]
    [InlineData("{\"Items\":[{\"Key\":\"a\",")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("[]")]
    public void ACorruptFileIsMovedAsideAndNeverOverwritten(string corrupt)
    {
        File.WriteAllText(SavePath, corrupt);
        // Importing unreadable text directly leaves the store empty, so opening a corrupt save
        // must protect values that are already there.
        OrlenPlayerPrefs.SetInt("kept", 1);
        using var cap = Log.Capture();
        var save = new OrlenAppleSave(_dir);
        Assert.Equal(1, OrlenPlayerPrefs.GetInt("kept", 0));   // the store is left as it was
        Assert.Contains(cap.Errors, e => e.StartsWith($"Save file {SavePath} cannot be read", StringComparison.Ordinal));
        // A single name means the file was renamed, not copied: nothing is left under the save's
        // own name.
        var aside = Assert.Single(Names());
        Assert.StartsWith(OrlenAppleSave.SAVE_FILE_NAME + ".corrupt-", aside, StringComparison.Ordinal);
        Assert.Equal(corrupt, File.ReadAllText(Path.Combine(_dir, aside)));

        // The new save gets the free name, so there are now two files, and the corrupt text is
        // still available for recovery.
        Assert.True(save.SavePlayerPrefs());
        Assert.Equal(2, Names().Length);
        Assert.Equal(corrupt, File.ReadAllText(Path.Combine(_dir, aside)));
    }

    [Fact]
    public void AKillDuringAWriteLeavesThePreviousGoodFile()
    {
        OrlenPlayerPrefs.SetInt("level", 4);
        new OrlenAppleSave(_dir).SavePlayerPrefs();
        var good = File.ReadAllText(SavePath);
        // What a process killed mid-write leaves: a torn temporary file beside the good one.
        File.WriteAllText(SafeFile.TempPathOf(SavePath), "{\"Items\":[{\"Key\":\"lev");

        OrlenPlayerPrefs.DeleteAll();
        // Opening reads only the real save, so the torn temporary file does not matter and level
        // is still 4.
        var save = new OrlenAppleSave(_dir);
        Assert.Equal(4, OrlenPlayerPrefs.GetInt("level", 0));
        OrlenPlayerPrefs.SetInt("level", 5);
        Assert.True(save.SavePlayerPrefs());
        // The next write also uses up the torn leftover: only the save itself remains.
        Assert.Equal(new[] { OrlenAppleSave.SAVE_FILE_NAME }, Names());
        Assert.NotEqual(good, File.ReadAllText(SavePath));
    }

    [Fact]
    public void AWriteThatCannotBeMadeIsReportedAndKeepsTheOldFile()
    {
        OrlenPlayerPrefs.SetInt("level", 4);
        var save = new OrlenAppleSave(_dir);
        save.SavePlayerPrefs();
        var good = File.ReadAllText(SavePath);
        // A folder under the temporary name makes the write fail without touching file
        // permissions. The old save must stay intact, which holds only if it is not opened for
        // writing first.
        Directory.CreateDirectory(SafeFile.TempPathOf(SavePath));   // the temporary file's place is taken
        OrlenPlayerPrefs.SetInt("level", 5);
        using var cap = Log.Capture();
        Assert.False(save.SavePlayerPrefs());
        Assert.Contains(cap.Errors, e => e.StartsWith($"Could not write the save file {SavePath}", StringComparison.Ordinal));
        Assert.Equal(good, File.ReadAllText(SavePath));
    }

    [Fact]
    public void TheDefaultSaveLivesInTheUserDataFolder()
    {
        // Redirects the user data folder so that the parameterless constructor resolves its path
        // inside the test's folder. The finally block takes the redirection back even when the
        // assertion fails.
        DataPaths.UseForThisFlow(_dir);
        try
        {
            Assert.Equal(SavePath, new OrlenAppleSave().PathToSave);
        }
        finally
        {
            DataPaths.UseForThisFlow(null);
        }
        // Only has to be constructed without throwing; nothing else about it is checked.
        _ = new OrlenXboxOneSave();
    }
}
