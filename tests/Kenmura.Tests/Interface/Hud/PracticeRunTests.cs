/*
 * Loads the real arena and gauntlet scenes and restarts them by key, death panel or completion
 * panel. Each way must end in a newly built scene with its panels closed and the clock running. A
 * campaign location is then checked for the opposite: no restart and no controls hint.
 */
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Platform;

namespace Kenmura.Tests.Interface.Hud;

/// <summary>A practice run (the arena, the gauntlet) starts over from its panels or the restart key; a campaign location ignores the key.</summary>
public class PracticeRunTests
{
    private static (World world, GUIManager hud) Load(string scene)
    {
        // Both static stores are cleared before the world is built, so the scene does not start
        // from what an earlier test left behind.
        CampaignTestState.Reset();
        GlobalVars.ResetRuntime();
        var world = new World(3, GameScenes.Create());
        world.Scenes.LoadNow(scene);
        world.Run(3);
        return (world, world.FindObjectOfType<GUIManager>()!);
    }

    public enum Way { RestartKey, DeathPanel, CompletionPanel }

    [Theory]
    [InlineData(GameScenes.Arena, Way.RestartKey)]
    [InlineData(GameScenes.Arena, Way.DeathPanel)]
    [InlineData(GameScenes.Gauntlet, Way.DeathPanel)]
    [InlineData(GameScenes.Gauntlet, Way.CompletionPanel)]
    public void A_practice_run_starts_over_in_a_fresh_scene(string scene, Way way)
    {
        var (world, hud) = Load(scene);
        Assert.True(hud.practiceRun);
        switch (way)
        {
            case Way.RestartKey:
                world.Input.SetScriptedAction(GameActions.Restart, true);
                world.Run(1);
                // The key is released after one frame. Held on, it could restart the new scene as
                // well.
                world.Input.SetScriptedAction(GameActions.Restart, false);
                break;
            case Way.DeathPanel:
                hud.ShowDeadPanel(null);
                Assert.True(hud.deadPanel!.IsOpen);   // not the shadow duel's ending, even in the gauntlet
                HudFixture.Click(hud.fastRestart);
                break;
            case Way.CompletionPanel:
                hud.ShowCompletePanel(true);
                Assert.True(hud.completePanel!.IsOpen);
                Assert.False(hud.scoreView!.bRestart!.gameObject.activeSelf);   // nothing earned to lose
                HudFixture.Click(hud.completeNext);
                break;
        }
        world.Run(3);
        Assert.Equal(scene, world.Scenes.activeSceneName);
        var again = world.FindObjectOfType<GUIManager>()!;
        // The scene name is the same before and after, so a different GUIManager is what proves
        // the reload.
        Assert.NotSame(hud, again);
        Assert.False(again.deadPanelShown || again.completePanelShown);
        Assert.Equal(1f, world.Time.timeScale);
    }

    [Fact]
    public void The_controls_hint_of_a_practice_run_goes_after_its_time()
    {
        var (world, hud) = Load(GameScenes.Arena);
        var hint = hud.controlsHint!.transform.parent!.gameObject;
        Assert.True(hint.activeSelf);
        // The world runs 60 frames a second, so this waits the full hint time plus half a second.
        world.Run((int)(GUIManager.ControlsHintSeconds * 60) + 30);
        Assert.False(hint.activeSelf);
    }

    [Fact]
    public void The_restart_key_does_nothing_in_a_campaign_location()
    {
        var f = new HudFixture(Kenmura.SCENES.BATH);
        Assert.False(f.hud.practiceRun);
        Assert.False(f.hud.controlsHint!.transform.parent!.gameObject.activeSelf);
        f.Press(GameActions.Restart);
        Assert.False(f.hud.isLoading);
    }
}
