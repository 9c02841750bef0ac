using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Platform;

namespace Kenmura.Tests.Scenes;

public class TryAgainTests
{
    [Fact]
    public void AfterTheDeathPanelUseStartsTheArenaAgain()
    {
        CampaignTestState.Reset();
        GlobalVars.ResetRuntime();
        var world = new World(2, GameScenes.Create());
        using var cap = Log.Capture();
        world.Scenes.LoadNow(GameScenes.Arena);
        world.Run(10);
        var first = world.FindObjectOfType<PlayerBehavior>()!;
        world.FindObjectOfType<GUIManager>()!.ShowDeadPanel(null);
        world.Input.SetScriptedAction(GameActions.Use, true);
        world.Run(3);
        world.Input.ClearScripted();
        world.Run(3);
        var again = world.FindObjectOfType<PlayerBehavior>()!;
        Assert.NotSame(first, again);
        Assert.True(first.gameObject.IsDestroyed);
        Assert.Equal(GameScenes.Arena, world.Scenes.activeSceneName);
        Assert.Equal(again.maxHealth, again.health);
        Assert.Empty(cap.Errors);   // the input map, registry and camera rig are set up afresh without complaint
    }
}
