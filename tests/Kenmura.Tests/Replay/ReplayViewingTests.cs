/*
 * Plays a run until a panel offers its replay, asks for it with the WatchReplay action, and steps
 * through the viewing that ReplayViewing.TakeRequest builds. The viewing has its own world, game
 * state, preferences and data folder, in force only while its code runs. The tests therefore note
 * the run's objects and values first and compare them once the viewing has finished. Each test
 * keeps its replays in its own folder.
 */
using Kenmura.Campaign;
using Kenmura.Content.Scenes.Locations;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Platform.Replay;
using Kenmura.Tests.Interface.Hud;
using Kenmura.Training;

namespace Kenmura.Tests;

public class ReplayViewingTests : IDisposable
{
    private readonly string _folder = Path.Combine(TestHost.Folder, "watch-" + Guid.NewGuid().ToString("N"));

    public ReplayViewingTests() => DataPaths.UseForThisFlow(_folder);

    public void Dispose()
    {
        // The flow's data folder is set back before the test's folder is deleted, so nothing later
        // resolves to a path that is gone.
        DataPaths.UseForThisFlow(null);
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>The bath house walked and fought by the bots with a frail student, until the death panel opens.</summary>
    private static (World world, GUIManager hud, ReplayLibrary library) DieInTheBath()
    {
        var world = TestScenes.Create(5);
        var library = ReplayLibrary.Install(world);
        // Set before the scene loads so that the student starts it with 4 health. The 77 money is
        // a mark that the viewing must leave unchanged.
        CampaignData.maxHealth = CampaignData.currentMaxHealth = 4;
        CampaignData.money = 77;
        world.Scenes.LoadNow(BathHouseScene.Name);
        var player = world.FindObjectOfType<PlayerBehavior>()!;
        var fighter = player.gameObject.AddComponent<PlayerBot>();
        fighter.seed = 3;
        fighter.writeRequestFields = false;
        var route = player.gameObject.AddComponent<RouteBot>();
        route.route = BathHouseScene.Route;
        route.fighter = fighter;
        var hud = world.FindObjectOfType<GUIManager>()!;
        // Stops at the frame the panel opens, or after 60 * 300 = 18,000 frames, five minutes of
        // play, so that a student who survives fails the test instead of hanging it.
        for (int i = 0; i < 60 * 300 && !hud.deadPanelShown; i++) world.Frame(1.0 / 60.0);
        Assert.True(hud.deadPanelShown, $"the frail student never fell: {player.health}/{player.maxHealth} at {player.transform.position}, route {route.next}");
        return (world, hud, library);
    }

    [Fact]
    public void WatchingADeathFromItsPanelPlaysItApartAndGivesTheRunBackUntouched()
    {
        using var cap = Log.Capture();
        var (world, hud, library) = DieInTheBath();
        var state = GameState.Current;
        var prefs = Prefs.Current;
        Press(world, Kenmura.Content.Input.GameActions.WatchReplay);
        // Read after the frame spent on the press, so any later difference would mean that the
        // viewing had moved the run's clock.
        int frames = world.Time.frameCount;
        using var viewing = ReplayViewing.TakeRequest(library);
        Assert.NotNull(viewing);
        // Taking the request used it up, so the same press cannot open a second viewing.
        Assert.Null(library.TakeWatchRequest());
        Assert.Equal(BathHouseScene.Name, viewing!.Scene);
        // Inside, a state of its own: the replay's stored values, not the run's.
        viewing.Run(_ =>
        {
            Assert.NotSame(state, GameState.Current);
            Assert.NotSame(prefs, Prefs.Current);
            Assert.NotEqual(_folder, DataPaths.UserDataFolder);
            Assert.Equal(4, CampaignData.maxHealth);
            CampaignData.money = 5;
        });
        // The run's state is back as soon as the callback returns, before the viewing has ended.
        // The 5 written inside must not show up in the run's money below.
        Assert.Same(state, GameState.Current);
        while (viewing.Step()) { }
        // The replay shows the death: the student falls in it too.
        viewing.Run(v => Assert.True(v.World.FindObjectOfType<PlayerBehavior>()!.dead));
        var outcome = viewing.Finish();
        Assert.True(outcome.Matches, outcome.Describe(viewing.Scene));

        Assert.Same(state, GameState.Current);
        Assert.Same(prefs, Prefs.Current);
        Assert.Equal(_folder, DataPaths.UserDataFolder);
        Assert.Equal(77, CampaignData.money);
        Assert.Equal(frames, world.Time.frameCount);
        // The run goes on behind its panel, which still offers its ways out.
        world.Run(30);
        Assert.True(hud.deadPanelShown);
        Assert.Equal(BathHouseScene.Name, world.Scenes.activeSceneName);
        Assert.True(!cap.Errors.Any(), string.Join("\n", cap.Errors));
    }

    /// <summary>
    /// Holds the action for exactly one frame and then releases it, which adds one frame to the run
    /// and to its recording.
    /// </summary>
    private static void Press(World world, int action)
    {
        world.Input.SetScriptedAction(action, true);
        world.Frame(1.0 / 60.0);
        world.Input.SetScriptedAction(action, false);
    }

    [Fact]
    public void TheCompletionPanelOffersTheReplayToo()
    {
        var world = TestScenes.Create(2);
        var library = ReplayLibrary.Install(world);
        world.Scenes.LoadNow(BathHouseScene.Name);
        world.Run(90);
        var hud = world.FindObjectOfType<GUIManager>()!;
        hud.ShowCompletePanel(true);
        world.Run(1);
        Assert.True(hud.completeWatch!.gameObject.activeInHierarchy);
        Press(world, Kenmura.Content.Input.GameActions.WatchReplay);
        using var viewing = ReplayViewing.TakeRequest(library);
        // 90 frames of play, one for the panel to show and one for the press make 92.
        Assert.Equal(92, viewing?.Player.File.FrameCount);
        while (viewing!.Step()) { }
        Assert.True(viewing.Finish().Matches);
    }
}
