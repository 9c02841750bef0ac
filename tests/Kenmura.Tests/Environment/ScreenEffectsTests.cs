using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Fighters;
using Kenmura.Content.Input;
using Kenmura.Level;
using Kenmura.Platform;

namespace Kenmura.Tests.Environment;

/// <summary>What the renderer is asked to draw: set by the settings and the level, never left over from the last scene.</summary>
public class ScreenEffectsTests
{
    [Theory]
    [InlineData(GameScenes.Arena)]     // a level manager of its own starts it again
    [InlineData(GameScenes.MainMenu)]  // no level manager at all
    public void NothingABulletTimeOrAPauseSwitchedOnReachesTheNextScene(string next)
    {
        var world = TestScenes.Create(3);
        world.Scenes.LoadNow(GameScenes.Arena);
        world.Run(5);
        LevelManager.Instance!.StartBulletTime(0.2f, 30f);
        PostEffects.depthOfField = true;   // as an open panel asks
        world.Run(2);
        Assert.True(PostEffects.vignette);
        Assert.Equal(LevelManager.BulletTimeShutterAngle, PostEffects.shutterAngle);
        Assert.True(PostEffects.depthOfField);

        world.Scenes.LoadScene(next);
        world.Run(3);
        Assert.Equal(next, world.Scenes.activeSceneName);
        Assert.False(PostEffects.vignette);
        Assert.Equal(PostEffects.NormalShutterAngle, PostEffects.shutterAngle);
        Assert.False(PostEffects.depthOfField);   // the setting is off
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 1, 0)]
    [InlineData(0, 0, 1)]
    [InlineData(1, 1, 1)]
    public void AStartingLevelSwitchesTheEffectsItsSettingsAskFor(int shadows, int dof, int grain)
    {
        var world = TestScenes.Create(3);
        // The opposite of what is stored, as a scene left in a hurry might have it.
        PostEffects.volumetrics = PostEffects.shadows = shadows == 0;
        PostEffects.depthOfField = dof == 0;
        PostEffects.grain = grain == 0;
        CampaignData.shadows = shadows;
        CampaignData.dof = dof;
        CampaignData.grain = grain;
        world.Scenes.LoadNow(GameScenes.Arena);
        world.Run(3);
        Assert.Equal(shadows == 1, PostEffects.shadows);
        Assert.Equal(shadows == 1, PostEffects.volumetrics);
        Assert.Equal(dof == 1, PostEffects.depthOfField);
        Assert.Equal(grain == 1, PostEffects.grain);
        Assert.False(PostEffects.vignette);
    }

    [Theory]
    [InlineData(GameScenes.Arena)]
    [InlineData("garden")]
    public void ThePausePanelBlursTheSceneUntilItClosesWhateverItsSettingsScreenApplies(string scene)
    {
        var world = TestScenes.Create(3);
        world.Scenes.LoadNow(scene);
        world.Run(150);   // past the location's entrance, when the pause input is taken
        Press(world, GameActions.Pause);
        world.Run(3);   // the settings screen inside the panel starts and applies the stored settings
        Assert.False(GlobalVars.isPlaying);
        Assert.True(PostEffects.depthOfField);
        Press(world, GameActions.Pause);
        world.Run(6);
        Assert.False(PostEffects.depthOfField);
    }

    private static void Press(World world, int action)
    {
        world.Input.SetScriptedAction(action, true);
        world.Run(1);
        world.Input.ClearScripted();
        world.Run(1);
    }

    [Fact]
    public void TheFocusFollowsTheLockedTargetAndFallsBackToThePlayer()
    {
        var fx = new FightFixture();
        Assert.False(ScreenFocus.TryGetPoint(fx.world, out _));   // nobody to look at yet

        var player = fx.AddPlayer(Vector3.Zero);
        var enemy = fx.AddEnemy(new Vector3(0, 0, 6));
        fx.Run(2);
        Assert.True(ScreenFocus.TryGetPoint(fx.world, out var p));
        Assert.Equal(player.transform.position.Z, p.Z, 3);
        Assert.Equal(player.transform.position.Y + ScreenFocus.Height, p.Y, 3);

        player.SetClosestEnemy(enemy.transform);
        player.targetOn = true;
        Assert.True(ScreenFocus.TryGetPoint(fx.world, out p));
        Assert.Equal(enemy.transform.position.Z, p.Z, 3);

        player.SetTargetMode(0);
        Assert.True(ScreenFocus.TryGetPoint(fx.world, out p));
        Assert.Equal(player.transform.position.Z, p.Z, 3);
    }
}
