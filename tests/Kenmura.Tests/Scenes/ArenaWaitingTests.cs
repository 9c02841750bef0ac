/*
 * Checks what wakes the arena's sparring partners: nothing while the student idles, a strike for
 * all of them, or a close approach for one. Arena loads a fresh scene for each test and returns
 * the world with its LevelManager and SparringStart. Each test then drives the student by scripted
 * input or by position, runs frames, and reads the flags of the partners.
 */
using System.Numerics;
using Kenmura.Content.Input;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Level;
using Kenmura.Platform;

namespace Kenmura.Tests.Scenes;

/// <summary>The arena is a place to practise: its sparring enemies wait for the student to begin.</summary>
public class ArenaWaitingTests
{
    /// <summary>
    /// Campaign and global state are static and outlive a world, so both are reset before the new
    /// one is created. One frame runs before the objects are handed to the test.
    /// </summary>
    private static (World world, LevelManager level, SparringStart start) Arena()
    {
        CampaignTestState.Reset();
        GlobalVars.ResetRuntime();
        var world = new World(3, GameScenes.Create());
        world.Scenes.LoadNow(GameScenes.Arena);
        world.Run(1, 1.0 / 60.0);
        return (world, world.FindObjectOfType<LevelManager>()!, world.FindObjectOfType<SparringStart>()!);
    }

    [Fact]
    public void AnIdleStudentIsLeftAloneAndToldHowToBegin()
    {
        var (world, level, start) = Arena();
        world.Run(60, 1.0 / 60.0);
        Assert.Equal(GameText.ArenaWaitingHint, level.gui!.Notice);
        // Another 1800 frames, half a minute, in which the student must lose no health.
        world.Run(30 * 60, 1.0 / 60.0);
        var p = level.playerBeh!;
        Assert.Equal(p.maxHealth, p.health);
        Assert.False(start.started);
        Assert.Equal(4, start.partners.Count);
        Assert.All(start.partners, e => Assert.False(e.seePlayer));
        Assert.All(start.partners, e => Assert.Equal(0, e.attack));
    }

    [Fact]
    public void TheFirstStrikeWakesThemAll()
    {
        var (world, level, start) = Arena();
        world.Run(60, 1.0 / 60.0);
        // The key stays down for two frames, and one more runs after its release before the
        // partners are read.
        world.Input.SetScriptedAction(GameActions.StrikeHigh, true);
        world.Run(2, 1.0 / 60.0);
        world.Input.SetScriptedAction(GameActions.StrikeHigh, false);
        world.Run(1, 1.0 / 60.0);
        Assert.True(start.started);
        Assert.All(start.partners, e => Assert.True(e.isActivated && e.seePlayer, e.name));
        // The notice has done its work.
        Assert.NotEqual(GameText.ArenaWaitingHint, level.gui!.notice);
    }

    [Fact]
    public void SteppingUpToOneWakesThatOneOnly()
    {
        var (world, level, start) = Arena();
        var samurai = start.partners.Single(e => e.name == "Samurai");
        // Places the student 3.5 in front of the samurai along z. No strike is pressed, so
        // nearness alone must wake him.
        level.playerBeh!.transform.position = samurai.transform.position + new Vector3(0, 0, -3.5f);
        world.Run(2, 1.0 / 60.0);
        Assert.True(samurai.seePlayer);
        Assert.All(start.partners.Where(e => e != samurai), e => Assert.False(e.isActivated, e.name));
        bool struck = false;
        // Allows up to 600 frames, 10 seconds, and looks after each one, so an attack that begins
        // and ends within that time is not missed.
        for (int i = 0; i < 10 * 60 && !struck; i++)
        {
            world.Run(1, 1.0 / 60.0);
            struck = samurai.attack > 0;
        }
        Assert.True(struck, "the woken partner fights");
    }
}
