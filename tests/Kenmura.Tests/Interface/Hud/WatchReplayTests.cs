using Kenmura.Engine;
using Kenmura.Interface;
using Kenmura.Platform.Replay;

namespace Kenmura.Tests.Interface.Hud;

/// <summary>The death and completion panels offer the run's replay when there is one, and leave the request for the program.</summary>
public class WatchReplayTests : IDisposable
{
    private readonly string _folder = Path.Combine(TestHost.Folder, "watch-" + Guid.NewGuid().ToString("N"));

    public WatchReplayTests() => DataPaths.UseForThisFlow(_folder);

    public void Dispose()
    {
        DataPaths.UseForThisFlow(null);
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_recorded_run_can_be_watched_from_the_final_panels(bool death)
    {
        var world = TestScenes.Create(3);
        var library = ReplayLibrary.Install(world);
        world.Scenes.LoadNow("arena");
        world.Run(60);
        var hud = world.FindObjectOfType<GUIManager>()!;
        if (death) hud.ShowDeadPanel(null); else hud.ShowCompletePanel(true);
        var watch = death ? hud.deadWatch! : hud.completeWatch!;
        Assert.True(watch.gameObject.activeSelf);
        Assert.Equal(AllTexts.GetHudPanelText(3), watch.GetComponentInChildren<UILabel>()!.text);
        // Reached by keys and pad from the choice above it.
        Assert.Same(watch, (death ? hud.toHome! : hud.completeHome!).navigation.selectOnDown);
        HudFixture.Click(watch);
        var request = library.TakeWatchRequest();
        Assert.NotNull(request);
        Assert.Equal("arena", request!.Header.scene);
        Assert.False(hud.isLoading);   // the program plays it; the panel stays as it was
    }

    [Fact]
    public void Without_a_replay_the_button_is_not_there()
    {
        var f = new HudFixture();
        Assert.False(f.hud.ReplayAvailable);
        f.hud.ShowDeadPanel(f.enemy);
        Assert.False(f.hud.deadWatch!.gameObject.activeSelf);
        Assert.Null(f.hud.toHome!.navigation.selectOnDown);
    }
}
