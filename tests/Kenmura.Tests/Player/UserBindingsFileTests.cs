/*
 * Writes a bindings file into a folder made for the one test, loads it through
 * GameInputMap.LoadUserBindings and checks the number of bindings taken, the resulting map and the
 * log. A refused file gives 0 and an error, while a bad line costs only itself. Reports are
 * remembered between loads, so the log is captured across several of them.
 */
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Platform;
using Kenmura.Engine.Tests.Storage;

namespace Kenmura.Tests;

/// <summary>The player's own bindings file: anything odd in its place is refused and the defaults play.</summary>
public sealed class UserBindingsFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "kenmura-tests", Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(_dir, GameInputMap.BindingsFileName);

    public UserBindingsFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData("fifo", "named pipe")]
    [InlineData("directory", "folder")]
    [InlineData("device", "device")]
    public void ASpecialFileIsRefusedWithoutAHang(string kind, string named)
    {
        // Where special files cannot be made, the test passes without checking anything.
        if (!SpecialFiles.Supported) return;
        SpecialFiles.Make(kind, FilePath);
        using var cap = Log.Capture();

        // Opening a named pipe that has no writer can block forever, so the load runs under a
        // helper instead of directly.
        int n = SpecialFiles.WithoutHanging(() => GameInputMap.LoadUserBindings(GameInputMap.CreateActions(), FilePath), FilePath);

        Assert.Equal(0, n);
        var error = Assert.Single(cap.Errors);
        Assert.Contains(FilePath, error);
        Assert.Contains(named, error);
        Assert.Contains("default controls", error);
    }

    [Fact]
    public void AFileOverTheSizeLimitIsRefused()
    {
        var line = "StrikeHigh Key.U\n";
        // The division rounds down, so one more line always takes the file past the limit. Each
        // line is valid, which leaves the size as the only ground for refusal.
        File.WriteAllText(FilePath, string.Concat(Enumerable.Repeat(line, GameInputMap.MaxBindingsFileBytes / line.Length + 1)));
        using var cap = Log.Capture();
        Assert.Equal(0, GameInputMap.LoadUserBindings(GameInputMap.CreateActions(), FilePath));
        Assert.Contains(cap.Errors, e => e.Contains("too large", StringComparison.Ordinal));
    }

    [Fact]
    public void EachBadLineIsLoggedOnceHoweverOftenTheFileIsRead()
    {
        File.WriteAllText(FilePath, "StrikeHigh Key.U\nStrikeLow Key.Nope\nGuard Key.Q 1e30\n");
        using var cap = Log.Capture();

        for (int scene = 0; scene < 3; scene++)
        {
            var map = GameInputMap.CreateActions();
            // StrikeHigh and Guard count, StrikeLow does not: an unknown key drops its line, while
            // the scale 1e30 is cut to MaxScale and the binding kept.
            Assert.Equal(2, GameInputMap.LoadUserBindings(map, FilePath));
            Assert.Equal((int)Key.U, map.GetAction(GameActions.StrikeHigh)!.bindings.Single().code);
            Assert.Equal(InputBinding.MaxScale, map.GetAction(GameActions.Guard)!.bindings.Single().scale);
        }

        Assert.Single(cap.Errors, e => e.Contains("Key.Nope", StringComparison.Ordinal));
        Assert.Single(cap.Errors, e => e.Contains("1e30", StringComparison.Ordinal));
        Assert.Single(cap.Infos, e => e.StartsWith("Input bindings read from", StringComparison.Ordinal));

        // A changed file is read and reported afresh.
        File.WriteAllText(FilePath, "StrikeHigh Key.I\nStrikeLow Key.Nope\n");
        var changed = GameInputMap.CreateActions();
        Assert.Equal(1, GameInputMap.LoadUserBindings(changed, FilePath));
        Assert.Equal((int)Key.I, changed.GetAction(GameActions.StrikeHigh)!.bindings.Single().code);
        // One report comes from the first text and one from the changed text.
        Assert.Equal(2, cap.Errors.Count(e => e.Contains("Key.Nope", StringComparison.Ordinal)));
    }
}
