using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Platform.DebugCanvas;

namespace Kenmura.Desktop.Tests;

/// <summary>F3's developer readouts belong to a run started with --fps or --debug; a player's F3 does nothing.</summary>
public sealed class ReadoutSwitchTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "kenmura-tests", Guid.NewGuid().ToString("N"));

    public ReadoutSwitchTests()
    {
        Directory.CreateDirectory(_dir);
        DataPaths.Override(_dir);
        Prefs.Reset();
        CampaignData.ResetToDefaults();
    }

    public void Dispose()
    {
        DataPaths.Override(null);
        Prefs.Reset();
        CampaignData.ResetToDefaults();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--fps" }, true)]
    [InlineData(new[] { "--debug" }, true)]
    public void OnlyFpsOrDebugRunsLetF3SwitchTheReadouts(string[] switches, bool allowed)
    {
        var o = CommandLine.Parse(switches.Concat(new[] { "--headless" }).ToArray(), out var error);
        Assert.Null(error);
        var session = new GameSession(o!, "arena");
        Assert.Equal(allowed, DebugTools.readoutsAllowed);
        Assert.False(Kenmura.Fighters.GlobalVars.showDeveloperReadouts);
        Assert.NotNull(session.World);
    }
}
