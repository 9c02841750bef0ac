using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Interface.Menus;
using Kenmura.Platform;

namespace Kenmura.Desktop.Tests;

/// <summary>
/// A normal launch runs the start-up scene's first frames on the builder's worker: the menu is
/// built by the time the window opens, and its own Start calls wait for the window's first frame.
/// </summary>
public sealed class LoadAheadTests : FreshProgramTest
{
    public LoadAheadTests() : base(dataInScratch: true) { }

    [Fact]
    public void TheStartUpScenesFramesRunUntilTheMenuIsBuiltAndNoFurther()
    {
        var o = CommandLine.Parse(new[] { "--headless" }, out _)!;
        var session = new GameSession(o, GameScenes.Startup);
        session.LoadAhead();
        Assert.Equal(GameScenes.MainMenu, session.World.Scenes.activeSceneName);
        Assert.InRange(session.FramesRun, 1, 4);
        Assert.True(CampaignData.wasLoaded);
        var menu = session.World.FindObjectOfType<MenuControllerGUI>();
        Assert.NotNull(menu);
        // The menu plays from the next frame on, as it would have.
        session.Step();
        session.Step();
        Assert.Equal(GameScenes.MainMenu, session.World.Scenes.activeSceneName);
    }

    [Fact]
    public void AStartedSceneIsLeftAlone()
    {
        var o = CommandLine.Parse(new[] { "--headless" }, out _)!;
        var session = new GameSession(o, GameScenes.MainMenu);
        session.LoadAhead(mostFrames: 3);
        // Nothing to wait for: it stays where it was after the frames allowed.
        Assert.Equal(GameScenes.MainMenu, session.World.Scenes.activeSceneName);
        Assert.Equal(3, session.FramesRun);
    }
}
