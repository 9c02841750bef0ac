using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Platform;

namespace Kenmura.Tests.Scenes;

public class TryAgainTests
{
    [Fact]
    public void The_death_panels_duel_starts_the_arena_again_while_the_build_has_no_duel()
    {
        CampaignTestState.Reset();
        GlobalVars.ResetRuntime();
        var world = new World(2, GameScenes.Create());
        using var cap = Log.Capture();
        world.Scenes.LoadNow(GameScenes.Arena);
        world.Run(10);
        var first = world.FindObjectOfType<PlayerBehavior>()!;
        var hud = world.FindObjectOfType<GUIManager>()!;
        hud.ShowDeadPanel(null);
        Assert.True(hud.deadPanel!.IsOpen);
        hud.fastRestart!.OnPointerClick();
        world.Run(3);
        var again = world.FindObjectOfType<PlayerBehavior>()!;
        Assert.NotSame(first, again);
        Assert.True(first.gameObject.IsDestroyed);
        Assert.Equal(GameScenes.Arena, world.Scenes.activeSceneName);
        Assert.Equal(again.maxHealth, again.health);
        Assert.True(GlobalVars.isPlaying);
        Assert.Equal(1f, world.Time.timeScale);
        // The missing duel is said once; the input map, registry and camera rig are set up afresh without complaint.
        var error = Assert.Single(cap.Errors);
        Assert.Contains("'duel' is not in this build", error);
    }
}
