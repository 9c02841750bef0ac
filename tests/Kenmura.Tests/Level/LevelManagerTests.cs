/*
 * Checks the rules LevelManager keeps for a running level: easing of time, registering and
 * grounding enemies, completing the mission, scoring, freezing, zoom and bullet time. Each test
 * builds a FightFixture, adds the fighters it needs and runs a frame so that the level registers
 * them. It then calls the level directly or runs on, and reads the result from the level, an enemy
 * or CampaignData.
 */
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Tests;

public class LevelManagerTests
{
    [Fact]
    public void TimeScaleEasesAFifthPerFrameAndSnapsNearTheTarget()
    {
        var fx = new FightFixture();
        fx.Run(1);
        fx.level.targetTimeScale = 0.1f;
        fx.level.EaseTimeScale();
        // Each call covers a fifth of the gap to the target: 1 - 0.9 × 0.2 = 0.82, then 0.82 -
        // 0.72 × 0.2 = 0.676.
        Assert.Equal(0.82f, fx.world.Time.timeScale, 4);
        fx.level.EaseTimeScale();
        Assert.Equal(0.676f, fx.world.Time.timeScale, 4);
        // The gap shrinks by a factor of 0.8 a step and would be about 0.0495 after the
        // thirteenth, under the limit of 0.05, so the scale must be exactly 0.1 by then. The bound
        // of 40 only stops a loop that never snaps.
        for (int i = 0; i < 40 && fx.world.Time.timeScale != 0.1f; i++)
        {
            float before = fx.world.Time.timeScale;
            fx.level.EaseTimeScale();
            float after = fx.world.Time.timeScale;
            if (after != 0.1f) Assert.True(MathF.Abs(after - 0.1f) > 0.05f, $"{before} -> {after} should have snapped");
        }
        Assert.Equal(0.1f, fx.world.Time.timeScale);
    }

    [Fact]
    public void EnemiesAreRegisteredInSceneOrderOnceAndThePlayerNever()
    {
        var fx = new FightFixture();
        var a = fx.AddEnemy(new Vector3(2, 0, 0));
        fx.AddPlayer(Vector3.Zero);
        var b = fx.AddEnemy(new Vector3(-2, 0, 0));
        using var cap = Log.Capture();
        fx.Run(1);
        // The player was created between the two enemies, and leaves no gap in the list.
        Assert.Equal(new BaseBehavior[] { a, b }, fx.level.baseBehaviors);
        fx.level.AddBaseBehaviour(a);
        fx.level.AddBaseBehaviour(fx.player!);
        Assert.Equal(2, fx.level.baseBehaviors.Count);
        Assert.Contains(cap.Errors, e => e.Contains("already registered"));
        Assert.True(a.WasStarted && b.WasStarted && fx.player!.WasStarted);
    }

    [Fact]
    public void EachEnemyIsGroundedOnEverySecondPhysicsStep()
    {
        var fx = new FightFixture();
        var probes = new List<SimpleEnemy>();
        for (int i = 0; i < 4; i++) probes.Add(fx.AddEnemy(new Vector3(i * 3, 5, 0)));
        fx.AddPlayer(new Vector3(0, 5, 5));
        fx.Run(1);
        // Lift everyone into the air and watch who probes on one step.
        foreach (var e in probes) e.isInAir = false;
        fx.player!.isInAir = false;
        // Read before the step, because the step switches it to the other half.
        int cycle = fx.level.startIndexCycle;
        fx.world.Frame(0.02);   // exactly one physics step
        // Everyone hangs at height 5, so a probe finds no ground and sets isInAir; the flag thus
        // shows who was probed. With a cycle of 0 these are enemies 0 and 2. The player is probed
        // whichever half has its turn.
        for (int i = 0; i < probes.Count; i++)
            Assert.Equal(i % 2 == cycle, probes[i].isInAir);
        Assert.True(fx.player.isInAir);
        Assert.NotEqual(cycle, fx.level.startIndexCycle);
    }

    [Fact]
    public void AMissionTargetThatIsTheLastEnemyCompletesTheLevelOnce()
    {
        var fx = new FightFixture();
        fx.AddPlayer(Vector3.Zero);
        var boss = fx.AddEnemy(new Vector3(0, 0, 3));
        fx.level.mission = LEVEL_MISSIONS.KILL_BOSS;
        fx.level.missionEnemies = new[] { boss };
        fx.Run(1);
        // The boss is both the mission's target and the last enemy, so his death and the kill
        // report below could each complete the level. The number must go from 2 to 3 and not on to
        // 4.
        CampaignData.currentLevelToLoad = 2;

        boss.health = 1;
        boss.GetHit(5, 3, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.UP, true, fx.player!.transform, 1);
        Assert.True(boss.dead);
        fx.level.EnemyDown(boss.moneyReward);    // the player's kill report
        Assert.Equal(3, CampaignData.currentLevelToLoad);
        Assert.Equal(3, CampaignData.maxOpenedLevel);
        Assert.True(fx.level.IsCompleted);
    }

    [Fact]
    public void ScoreRoundsEachPartHalvesToEven()
    {
        var fx = new FightFixture();
        fx.AddPlayer(Vector3.Zero);
        // Exactly 12.5 s of level clock (0.125 is exact in binary), no damage, nobody left.
        fx.world.Run(100, 0.125);
        Assert.Equal(12.5f, fx.world.Time.timeSinceLevelLoad);
        // 12.5 rounds to the even 12; rounding halves up would give 13.
        Assert.Equal(new[] { 12, 0, 0, 12 }, fx.level.GetScoreInfo());
    }

    [Fact]
    public void FrozenPlayStopsEnemiesOnceAndResumingRestoresThem()
    {
        var fx = new FightFixture();
        var e = fx.AddEnemy(new Vector3(0, 0, 3));
        fx.Run(1);
        GlobalVars.isPlaying = false;
        fx.Run(1);
        Assert.Equal(0, e.animSpeed);
        Assert.True(fx.level.movementBlocked);
        // The freeze acts at the moment play stops and not in each frame, so this value must
        // survive the next two. Resuming then sets the speed back to 1.
        e.animSpeed = 0.5f;             // something else touched it: not overwritten again
        fx.Run(2);
        Assert.Equal(0.5f, e.animSpeed);
        GlobalVars.isPlaying = true;
        fx.Run(1);
        Assert.Equal(1, e.animSpeed);
        Assert.False(fx.level.movementBlocked);
    }

    [Fact]
    public void ZoomNeverGoesBelowSeventyPercentAndDoesNotRestoreWithoutATime()
    {
        var fx = new FightFixture();
        fx.Run(1);
        fx.level.defaultFOV = 40;
        fx.level.ZoomIn(0.5f, 0);
        // Half of 40 would be 20, but the limit is 0.7 × 40 = 28.
        Assert.Equal(28f, fx.level.targetFOV, 4);
        fx.Run(120);
        Assert.Equal(28f, fx.level.targetFOV, 4);
    }

    [Fact]
    public void BulletTimeStartsOnceAndKeepsItsFirstEndTime()
    {
        var fx = new FightFixture();
        var e = fx.AddEnemy(new Vector3(0, 0, 3));
        fx.Run(1);
        using var cap = Log.Capture();
        fx.level.StartBulletTime(0.3f, 1f);
        fx.Run(30);
        // The second call comes while the first is running and must change neither the speed nor
        // the end. After 65 frames the first second is over; had the new time counted, bullet time
        // would still be on.
        fx.level.StartBulletTime(0.5f, 5f);
        Assert.Equal(0.3f, e.normalAnimSpeed);
        Assert.Single(cap.Infos, l => l == "BULLET TIME START");
        fx.Run(35);
        Assert.False(fx.level.isBulletTime);
        Assert.Equal(1f, e.normalAnimSpeed);
    }
}
