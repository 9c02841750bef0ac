/*
 * Checks SafeFile, which writes new content to a temporary file and swaps it in for the target
 * only once it is complete, and which moves files aside under fresh names. The tests work on
 * data.save in a temporary folder and read the results straight from disk.
 */
using System.Text;

namespace Kenmura.Engine.Tests.Storage;

public class SafeFileTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void AWriteThatDiesHalfwayLeavesThePreviousFileWhole()
    {
        var path = _dir.File("data.save");
        SafeFile.WriteAllBytes(path, Encoding.UTF8.GetBytes("good"));
        // The callback's exception reaches the caller, and the part already written goes with the
        // temporary file, not into the target.
        Assert.Throws<IOException>(() => SafeFile.Write(path, s =>
        {
            s.Write(Encoding.UTF8.GetBytes("half of the new"));
            throw new IOException("device full");
        }));
        Assert.Equal("good", File.ReadAllText(path));
        Assert.Equal(new[] { "data.save" }, _dir.Names());   // no temporary file left behind
    }

    [Fact]
    public void ATemporaryFileLeftByAKilledWriteIsReplacedByTheNextWrite()
    {
        var path = _dir.File("data.save");
        // TempPathOf gives the name that a write to this path uses, so the leftover lies exactly
        // where the next write must go.
        File.WriteAllText(SafeFile.TempPathOf(path), "torn");
        SafeFile.WriteAllBytes(path, Encoding.UTF8.GetBytes("new"));
        Assert.Equal("new", File.ReadAllText(path));
        Assert.False(File.Exists(SafeFile.TempPathOf(path)));
    }

    [Fact]
    public void MovingAsideKeepsEveryEarlierCopy()
    {
        var path = _dir.File("data.save");
        File.WriteAllText(path, "first");
        var a = SafeFile.MoveAside(path, "save file");
        File.WriteAllText(path, "second");
        var b = SafeFile.MoveAside(path, "save file");
        Assert.NotNull(a);
        Assert.NotNull(b);
        // Two moves of the same path in quick succession must still get different names, or the
        // second would replace the first copy.
        Assert.NotEqual(a, b);
        Assert.Equal("first", File.ReadAllText(a!));
        Assert.Equal("second", File.ReadAllText(b!));
        Assert.False(File.Exists(path));
    }
}
