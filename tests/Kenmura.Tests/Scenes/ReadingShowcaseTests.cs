/*
 * Plays two staged developer scenes headless and checks that they unfold as intended. Load resets
 * the static game state and opens a scene by name, and each test then runs a fixed number of
 * frames. The log is captured before Load, so errors during loading fail the test as well.
 */
using Kenmura.Developer;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Platform;

namespace Kenmura.Tests.Scenes;

/// <summary>The developer scenes the screenshot strips are taken from play out as staged, headless.</summary>
public class ReadingShowcaseTests
{
    private static World Load(string scene)
    {
        CampaignTestState.Reset();
        GlobalVars.ResetRuntime();
        var world = new World(1, GameScenes.Create());
        world.Scenes.LoadNow(scene);
        return world;
    }

    [Fact]
    public void TheWarningShowcaseWarnsOfAHighALowAChargedHighAndAKick()
    {
        using var log = Log.Capture();
        var world = Load(WarningShowcaseScene.Name);
        var seen = new List<(HIT_DIRECTIONS, bool)>();
        bool wasShown = false;
        for (int i = 0; i < 520; i++)
        {
            world.Run(1, 1.0 / 60.0);
            var w = world.FindObjectOfType<SimpleEnemy>()!.warning;
            // Records a warning only on the frame it appears, when the previous frame showed none.
            // One that stays up for many frames is therefore listed once, and two count separately
            // only if it is hidden between them.
            if (w != null && w.shown && !wasShown) seen.Add((w.direction, w.charged));
            wasShown = w != null && w.shown;
        }
        // Both order and number must match, so an extra or repeated warning fails too.
        Assert.Equal(new[] { (HIT_DIRECTIONS.UP, false), (HIT_DIRECTIONS.DOWN, false), (HIT_DIRECTIONS.UP, true), (HIT_DIRECTIONS.KICK, false) }, seen);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheDeathShowcaseEndsOnTheDeathScreen()
    {
        using var log = Log.Capture();
        var world = Load(DeathShowcaseScene.Name);
        // Four seconds have to be enough for the death and for the panel to open.
        world.Run(240, 1.0 / 60.0);
        var hud = world.FindObjectOfType<GUIManager>()!;
        Assert.True(world.FindObjectOfType<PlayerBehavior>()!.dead);
        Assert.True(hud.deadPanelShown);
        Assert.True(hud.deadPanel!.IsOpen);
        Assert.Equal("Samurai", hud.Killer!.name);
        Assert.Equal("0/40", hud.healthValueText!.text);
        Assert.Empty(log.Errors);
    }
}
