using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Platform.Replay;
using Kenmura.Platform.Startup;
using Kenmura.Training;

namespace Kenmura.Tests;

/// <summary>
/// Runs kept as the campaign goes on: a location left through the loader (a death, the bot's
/// answer on the panel, the fade to the dojo), then the dojo after it, each replayed alone.
/// </summary>
public class SceneChangeReplayTests : IDisposable
{
    private readonly string _folder = Path.Combine(TestHost.Folder, "replays-" + Guid.NewGuid().ToString("N"));

    public SceneChangeReplayTests() => DataPaths.UseForThisFlow(_folder);

    public void Dispose()
    {
        DataPaths.UseForThisFlow(null);
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Fact]
    public void ALocationLeftThroughTheLoaderAndTheSceneAfterItReplayToAMatch()
    {
        var world = TestScenes.Create(1);
        // As a run from the menu has them: the loader and its fades decide when the next scene comes.
        GameServices.Build(world, startupLoad: false);
        var library = ReplayLibrary.Install(world);
        // A campaign past the dream and the lessons, with a frail fighter so the try ends soon:
        // the dojo after it plays as such a campaign's does, not as a new one's.
        CampaignData.passIntro = 1;
        CampaignData.passTraining = 1;
        CampaignData.currentMaxHealth = 4;
        CampaignData.money = 321;
        Autoplay.Install(world, 1);
        world.Scenes.LoadNow("garden");
        for (int f = 0; f < 20_000 && world.Scenes.activeSceneName == "garden"; f++) world.Frame(1.0 / 60.0);
        Assert.NotEqual("garden", world.Scenes.activeSceneName);
        string next = world.Scenes.activeSceneName;
        world.Run(240);
        world.Scenes.LoadNow("_00 menu");

        foreach (var scene in new[] { "garden", next })
        {
            var file = ReplayLibrary.Latest(scene, out var error);
            Assert.True(file != null, error);
            var player = GameReplay.Watch(file!, out var watched, CampaignTestState.NewStore());
            var outcome = GameReplay.PlayToEnd(player, watched);
            Assert.True(outcome.Matches, outcome.Describe(scene));
        }
    }
}
