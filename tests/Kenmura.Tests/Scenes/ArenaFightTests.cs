/*
 * Plays the arena for 3600 frames, one minute, with an unguarded player who strikes once to start
 * the fight. Every frame it checks each enemy's position and notes its strike animations. The log
 * capture opens before the scene loads, so errors raised while loading count too.
 */
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level;
using Kenmura.Platform;

namespace Kenmura.Tests.Scenes;

public class ArenaFightTests
{
    [Fact]
    public void TheArenaRunsAMinuteOfFightingHeadlessWithoutErrors()
    {
        var world = TestScenes.Create(3);
        using var cap = Log.Capture();
        world.Scenes.LoadNow(GameScenes.Arena);
        var level = world.FindObjectOfType<LevelManager>()!;
        // Holds enemy name plus animation state, so repeats of one strike by one enemy count once.
        var strikeStates = new HashSet<string>();
        for (int i = 0; i < 3600; i++)
        {
            // The sparring partners wait for the student's first strike.
            if (i == 30) world.Input.SetScriptedAction(Kenmura.Content.Input.GameActions.StrikeHigh, true);
            // The key is held for three frames, then released, so the student strikes only at the
            // start.
            if (i == 33) world.Input.SetScriptedAction(Kenmura.Content.Input.GameActions.StrikeHigh, false);
            world.Frame(1.0 / 60.0);
            foreach (var e in level.baseBehaviors)
            {
                var a = e.GetComponent<Animator>()!;
                if (a.currentStateName.StartsWith("Strike", StringComparison.Ordinal)) strikeStates.Add(e.name + a.currentStateName);
                // Catches a position that has become NaN or infinite; the next check keeps the
                // enemy close to the floor.
                Assert.True(MathUtil.IsFinite(e.transform.position));
                Assert.InRange(e.transform.position.Y, -0.2f, 1.5f);
            }
        }
        Assert.Empty(cap.Errors);
        Assert.Equal(4, level.baseBehaviors.Count);
        Assert.True(level.playerBeh!.WasStarted);
        // The nearest enemy noticed the unguarded student and struck with its clips.
        Assert.True(strikeStates.Count >= 2, string.Join(", ", strikeStates));
        // Lost health shows that at least one strike landed, not merely that its animation played.
        Assert.True(level.playerBeh.health < level.playerBeh.maxHealth);
    }
}
