using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Platform;

namespace Kenmura.Tests;

public class PlayerSceneTests
{
    private static World Load()
    {
        CampaignTestState.Reset();
        GlobalVars.ResetRuntime();
        var world = new World(3, GameScenes.Create());
        world.Scenes.LoadNow(GameScenes.PlayerTest);
        return world;
    }

    [Fact]
    public void ThePlayerTestSceneRunsAndLocksOnTheNearestEnemy()
    {
        using var cap = Log.Capture();
        var world = Load();
        world.Run(90);
        Assert.Empty(cap.Errors);
        var p = world.FindObjectOfType<PlayerBehavior>()!;
        Assert.Equal("Bandit", p.target?.gameObject.name);
        var hud = world.FindObjectOfType<MinimalHud>()!;
        Assert.Equal("40/40", hud.healthText!.text);
        Assert.StartsWith("Locked on Bandit", hud.lockText!.text);
    }

    [Fact]
    public void TheScenesFightLoopAllocatesNothingOnceWarm()
    {
        var world = Load();
        var input = world.Input;
        // Walk, guard and turn the camera: the steady work of a fight.
        input.SetScriptedAxis(GameActions.MoveHorizontal, 0.5f);
        input.SetScriptedAxis(GameActions.CameraOrbit, 0.2f);
        world.Run(120);
        input.SetScriptedAction(GameActions.Guard, true);
        world.Run(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Run(60);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
    }
}
