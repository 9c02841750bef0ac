/*
 * Parses a set of switches, builds a game session from them and reads the static flags that govern
 * the developer readouts.
 */
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Platform.DebugCanvas;

namespace Kenmura.Desktop.Tests;

/// <summary>F3's developer readouts belong to a run started with --fps or --debug; a player's F3 does nothing.</summary>
public sealed class ReadoutSwitchTests : FreshProgramTest
{
    public ReadoutSwitchTests() : base(dataInScratch: true) { }

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--fps" }, true)]
    [InlineData(new[] { "--debug" }, true)]
    public void OnlyFpsOrDebugRunsLetF3SwitchTheReadouts(string[] switches, bool allowed)
    {
        var o = CommandLine.Parse(switches.Concat(new[] { "--headless" }).ToArray(), out var error);
        Assert.Null(error);
        var session = new GameSession(o!, "arena");
        // The flag is static and outlives a row, so the session has to settle it for each run.
        Assert.Equal(allowed, DebugTools.readoutsAllowed);
        // Being allowed isn't being shown: the readouts start hidden in each row.
        Assert.False(Kenmura.Fighters.GlobalVars.showDeveloperReadouts);
        Assert.NotNull(session.World);
    }
}
