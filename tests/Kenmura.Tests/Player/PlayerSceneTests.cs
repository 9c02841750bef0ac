/*
 * Loads the whole player test scene, instead of a bare fixture, and checks that its parts work
 * together: locking and HUD, memory use, and the animated strike and death. Each test gets its own
 * world from Load, steps it with Run and finds fighters by type or name. Two tests open the log
 * capture before loading, so errors raised while the scene is built fail them too.
 */
using Kenmura.Content.Input;
using Kenmura.Enemies;
using Kenmura.Generation.Animation;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Platform;

namespace Kenmura.Tests;

public class PlayerSceneTests
{
    private static World Load()
    {
        var world = TestScenes.Create(3);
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
        // With no target the name is null and the comparison fails, so this also proves that a
        // lock was made.
        Assert.Equal("Bandit", p.target?.gameObject.name);
        var hud = world.FindObjectOfType<GUIManager>()!;
        Assert.Equal("40/40", hud.healthValueText!.text);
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
        // The guard gets its own warm-up after the walk, so buffers and code first used by either
        // are paid for before the count begins.
        world.Run(30);
        // The counter covers the current thread only, and one allocated byte in the sixty frames
        // is enough to fail.
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Run(60);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void TheYardsFightersStrikeOnTheirClipsAndFallWhenKilled()
    {
        using var cap = Log.Capture();
        var world = Load();
        world.Run(5);
        var player = world.FindObjectOfType<PlayerBehavior>()!;
        // Single throws unless exactly one enemy has this name.
        var bandit = world.FindObjectsOfType<SimpleEnemy>().Single(e => e.name == "Bandit");
        foreach (var f in new BaseBehavior[] { player, bandit })
            Assert.Same(FighterControllers.For(f.moveset), f.GetComponent<Animator>()!.controller);

        // A high strike plays the strike's clip.
        world.Input.SetScriptedAction(GameActions.StrikeHigh, true);
        world.Run(3);
        world.Input.SetScriptedAction(GameActions.StrikeHigh, false);
        bool struck = false;
        // The clip may begin some frames after the press, so each frame is looked at until it
        // shows or thirty have passed.
        for (int i = 0; i < 30 && !struck; i++)
        {
            world.Run(1);
            var a = player.GetComponent<Animator>()!;
            // During a blend the state being entered counts; otherwise nextStateName is null and
            // the current state is used.
            struck = (a.nextStateName ?? a.currentStateName).StartsWith("Strike ", StringComparison.Ordinal);
        }
        Assert.True(struck, "the player's strike clip never played");

        // Killed, the bandit falls: a death clip plays and the head comes down to the ground.
        var animator = bandit.GetComponent<Animator>()!;
        // The standing height must be read before the blow, as the same joint is measured again
        // after the fall.
        float standing = bandit.transform.FindDeep(HumanJoint.Head.ToString())!.position.Y;
        bandit.GetHit(500, 3, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.CENTER, true, player.transform, 1);
        world.Run(120);
        Assert.True(bandit.dead);
        Assert.Contains(animator.currentStateName, FighterControllers.DeathStates);
        float fallen = bandit.transform.FindDeep(HumanJoint.Head.ToString())!.position.Y;
        // A head that stood at 1.60 m has to end below 0.96 m, which a stagger or a crouch would
        // hardly reach.
        Assert.True(fallen < standing * 0.6f, $"head from {standing:0.00} m to {fallen:0.00} m");
        Assert.Empty(cap.Errors);
    }
}
