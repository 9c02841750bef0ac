using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Platform;

namespace Kenmura.Tests.Scenes;

public class TryAgainTests
{
    [Fact]
    public void AfterTheDeathPanelConfirmingTryAgainStartsTheArenaAgain()
    {
        var world = TestScenes.Create(2);
        using var cap = Log.Capture();
        world.Scenes.LoadNow(GameScenes.Arena);
        world.Run(10);
        var first = world.FindObjectOfType<PlayerBehavior>()!;
        world.FindObjectOfType<GUIManager>()!.ShowDeadPanel(null);
        world.Run(1);
        // "Try again" is the panel's first choice.
        world.Input.SetScriptedAction(GameActions.UISubmit, true);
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

    [Theory]
    [InlineData(Key.Enter, true)]  // a quick confirm on the death panel, let go before the next frame
    [InlineData(Key.F5, false)]    // the restart key, at any time
    public void AKeyTapShorterThanAFrameStartsTheArenaAgain(Key key, bool afterDeath)
    {
        CampaignTestState.Reset();
        GlobalVars.ResetRuntime();
        var world = new World(2, GameScenes.Create());
        world.Scenes.LoadNow(GameScenes.Arena);
        world.Run(10);
        var first = world.FindObjectOfType<PlayerBehavior>()!;
        if (afterDeath)
        {
            world.FindObjectOfType<GUIManager>()!.ShowDeadPanel(null);
            world.Run(1);
        }
        var pad = new ScriptedInputDevice();
        world.Input.AddDevice(pad);
        pad.Tap(key);
        world.Run(3);
        Assert.NotSame(first, world.FindObjectOfType<PlayerBehavior>());
        Assert.True(first.gameObject.IsDestroyed);
    }
}
