/*
 * Checks when a player's death reports the FIRST_DEATH achievement, by calling PlayerDead on a
 * level and collecting what reaches AchievementsHook. The fact that it was reported has to outlive
 * a level, so the tests go on in a second world made by Level.
 */
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Level;

namespace Kenmura.Tests;

/// <summary>The first death is an achievement once, not a report at every death.</summary>
public class DeathAchievementTests
{
    private static LevelManager Level(SCENES scene)
    {
        var world = new World(3);
        var level = world.CreateObject("level").AddComponent<LevelManager>();
        level.sceneIndex = scene;
        // One frame lets the level manager start before a death is sent to it.
        world.Run(1);
        return level;
    }

    [Fact]
    public void FirstDeathIsReportedAtTheFirstDeathOnly()
    {
        var fx = new FightFixture();
        var reported = new List<string>();
        AchievementsHook.handler = reported.Add;
        try
        {
            fx.level.sceneIndex = SCENES.BATH;
            fx.Run(1);
            fx.level.PlayerDead(null);
            fx.level.PlayerDead(null);
            Level(SCENES.GARDEN).PlayerDead(null);    // dead again in the next location
            Assert.Equal(new[] { "FIRST_DEATH" }, reported);
        }
        finally
        {
            // The handler is static and would go on collecting reports from later tests, so it is
            // cleared even when a check fails.
            AchievementsHook.handler = null;
        }
    }

    [Fact]
    public void ADeathInTheDuelIsNoFirstDeath()
    {
        var fx = new FightFixture();
        var reported = new List<string>();
        AchievementsHook.handler = reported.Add;
        try
        {
            fx.level.sceneIndex = SCENES.DUEL;
            fx.Run(1);
            fx.level.PlayerDead(null);
            Assert.Empty(reported);
            // The death in the duel must not use up the achievement: the next one, at the lake,
            // still reports it.
            Level(SCENES.LAKE).PlayerDead(null);
            Assert.Equal(new[] { "FIRST_DEATH" }, reported);
        }
        finally
        {
            AchievementsHook.handler = null;
        }
    }

    [Fact]
    public void WithoutAnAchievementsManagerTheLogSaysItOnce()
    {
        var fx = new FightFixture();
        fx.Run(1);
        using var cap = Log.Capture();
        // No handler is set here, so the report goes to the log, and three deaths must leave a
        // single line.
        for (int i = 0; i < 3; i++) fx.level.PlayerDead(null);
        Assert.Single(cap.Infos, l => l == "Achievement FIRST_DEATH");
    }
}
