/*
 * Drives kills, deaths, stat points, weapon takes and direct reports through the game code, then
 * reads what was earned from a ScoreRecords. Its unlocked list gives the keys in the order they
 * were earned, and Of(key) gives an achievement's state and steps. The records are created before
 * the event under test. In the enemy tests the scene index and enemy type are set before Start,
 * because the place and the opponent decide what counts. CampaignData is static, so the tests that
 * count stat points reset it first.
 */
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Campaign.Achievements;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Interface.Scores;
using Kenmura.Platform.Social;

namespace Kenmura.Tests.Scores;

/// <summary>Each achievement earned where play earns it, through the manager and into the local service.</summary>
public class AchievementTriggerTests
{
    [Theory]
    [InlineData(ENEMY_TYPE.BATHMAN, "BATHMAN_KILL")]
    [InlineData(ENEMY_TYPE.KARATE, "KARATE_KILL")]
    [InlineData(ENEMY_TYPE.SUMO, "SUMO_KILL")]
    [InlineData(ENEMY_TYPE.BANDIT, "BANDIT_KILL")]
    [InlineData(ENEMY_TYPE.SAMURAI_LIGHT, "SAMURAI_KILL")]
    [InlineData(ENEMY_TYPE.SAMURAY_ARMOR, "ARMORED_KILL")]
    [InlineData(ENEMY_TYPE.NINJA, "NINJA_KILL")]
    [InlineData(ENEMY_TYPE.MONK, "MONK_KILL")]
    [InlineData(ENEMY_TYPE.LONGDRESSED, "LONGDRESSED_KILL")]
    [InlineData(ENEMY_TYPE.SENSEI, null)]
    public void AKillOutsideTheDuelUnlocksTheAchievementOfItsKind(ENEMY_TYPE type, string? key)
    {
        using var scene = new EnemyScene();
        var s = new ScoreRecords(onDisk: false);
        scene.fx.level.sceneIndex = SCENES.GARDEN;
        var e = scene.AddEnemy(new Vector3(0, 0, 1.5f));
        e.enemyType = type;
        scene.Start();
        using var cap = Log.Capture();
        Kill(scene, e);
        // SENSEI has a null key: that kill must earn nothing, so the list is compared with an
        // empty array and the checks after the return are skipped.
        Assert.Equal(key == null ? Array.Empty<string>() : new[] { key }, s.unlocked);
        Assert.Empty(cap.Errors);
        if (key == null) return;
        Assert.True(s.Of(key).IsUnlocked);
        Assert.Equal(AchievementTable.ByKey(key), scene.world.FindObjectOfType<AchievementToast>()!.Showing);
    }

    [Fact]
    public void KillsInTheDuelEarnNothingAndMeetingAFighterRevealsItsHiddenKill()
    {
        using var scene = new EnemyScene();
        var s = new ScoreRecords(onDisk: false);
        scene.fx.level.sceneIndex = SCENES.DUEL;
        var monk = scene.AddEnemy(new Vector3(0, 0, 1.5f));
        monk.enemyType = ENEMY_TYPE.MONK;
        scene.Start();
        Assert.Equal(AchievementState.Hidden, s.Of("MONK_KILL").state);   // no reveal in the duel either
        Kill(scene, monk);
        Assert.Empty(s.unlocked);

        using var bath = new EnemyScene();
        var t = new ScoreRecords(onDisk: false);
        bath.fx.level.sceneIndex = SCENES.BATH;
        // The type is set before Start, so the fighter is already a ninja when the scene begins.
        // Meeting it reveals its own kill achievement; MONK_KILL stays hidden because no monk is
        // here.
        bath.AddEnemy(new Vector3(0, 0, 2f)).enemyType = ENEMY_TYPE.NINJA;
        bath.Start();
        Assert.Equal(AchievementState.Revealed, t.Of("NINJA_KILL").state);
        Assert.Equal(AchievementState.Hidden, t.Of("MONK_KILL").state);
        Assert.Equal(AchievementState.Hidden, t.Of("FIRST_DEATH").state);
    }

    [Fact]
    public void TheFirstDeathIsEarnedOnceAndNotInTheDuel()
    {
        var fx = new FightFixture();
        var s = new ScoreRecords(onDisk: false);
        fx.level.sceneIndex = SCENES.DUEL;
        fx.Run(1);
        fx.level.PlayerDead(null);
        Assert.Empty(s.unlocked);
        fx.level.sceneIndex = SCENES.LAKE;
        // The duel death above left the achievement unearned, so the first call here earns it and
        // the second must not add another entry to the list.
        fx.level.PlayerDead(null);
        fx.level.PlayerDead(null);
        Assert.Equal(new[] { "FIRST_DEATH" }, s.unlocked);
        Assert.True(s.Of("FIRST_DEATH").IsUnlocked);
    }

    [Fact]
    public void StatPointsMoveTheLastLevelOnAndTheTwentySeventhEarnsIt()
    {
        CampaignTestState.Reset();
        var s = new ScoreRecords(onDisk: false);
        for (int i = 0; i < 9; i++) CampaignData.AddStatPoint(1);
        Assert.Equal(9, s.Of("MAX_LEVEL").steps);
        Assert.False(s.Of("MAX_LEVEL").IsUnlocked);
        // 9 points one at a time plus 18 at once make 27, the total that unlocks, so one large
        // addition has to count as many steps as it has points.
        CampaignData.AddStatPoint(18);
        Assert.True(s.Of("MAX_LEVEL").IsUnlocked);
        Assert.Equal(new[] { "MAX_LEVEL" }, s.unlocked);
    }

    [Fact]
    public void TakingEachKindOfWeaponMovesTheCollectionOnUntilItIsEarned()
    {
        var run = new Locations().Load(Locations.First);
        var s = new ScoreRecords(onDisk: false);
        var kinds = new[] { WEAPONS.TANTO, WEAPONS.WAKIDZASHI, WEAPONS.KATANA, WEAPONS.TATTI, WEAPONS.NODATI, WEAPONS.SPEAR };
        for (int i = 0; i < kinds.Length; i++)
        {
            // A pass lays one weapon down, lets two frames go by, takes it for the player and runs
            // two more frames before the steps are counted.
            var w = run.Lying(kinds[i], WEAPON_MATERIALS.MARU);
            run.Run(2);
            w.PlayerTakeThis(false);
            run.Run(2);
            // The katana the student starts with counts from the first take on.
            Assert.Equal(CampaignData.foundWeapon.Count(v => v != 0), s.Of("COLLECTOR").steps);
            // With six kinds the index runs from 0 to 5: the achievement must still be locked
            // after passes 0 to 4 and unlocked after pass 5.
            Assert.Equal(i < kinds.Length - 1, !s.Of("COLLECTOR").IsUnlocked);
        }
        Assert.True(s.Of("COLLECTOR").IsUnlocked);
        Assert.Equal(new[] { "COLLECTOR" }, s.unlocked);
    }

    [Fact]
    public void ARecordOlderThanTheAchievementsIsCaughtUpWithWhenTheScreenOpens()
    {
        CampaignTestState.Reset();
        var s = new ScoreRecords(onDisk: false);
        // Writing the fields directly reports no progress, so the service knows nothing until
        // SyncFromCampaign. The three non-zero entries then become 3 steps, and 12 of 27 points
        // leave MAX_LEVEL locked.
        CampaignData.foundWeapon = new[] { 1, 1, 0, 1, 0, 0 };
        CampaignData.totalStatPoints = 12;
        AchievementsManager.Inst.SyncFromCampaign();
        Assert.Equal(3, s.Of("COLLECTOR").steps);
        Assert.Equal(12, s.Of("MAX_LEVEL").steps);
        Assert.Empty(s.unlocked);
    }

    [Fact]
    public void ToastsOfSeveralUnlocksTakeTheirTurnsAndThenGo()
    {
        var fx = new FightFixture();
        var s = new ScoreRecords(onDisk: false);
        fx.Run(1);
        AchievementsHook.Report("BANDIT_KILL");
        AchievementsHook.Report("KARATE_KILL");
        AchievementsHook.Report("BANDIT_KILL");   // again: no second toast
        var toast = fx.world.FindObjectOfType<AchievementToast>()!;
        Assert.Equal("BANDIT_KILL", toast.Showing!.key);
        // Waiting leaves out the toast on show: the bandit's is showing and the karate fighter's
        // waits, hence 1.
        Assert.Equal(1, toast.Waiting);
        // A toast lasts one slide in, the hold and one slide out. At 60 frames a second the cast
        // can drop part of a frame, and two extra frames carry the run past the change to the next
        // toast.
        float one = AchievementToast.SlideSeconds * 2 + AchievementToast.HoldSeconds;
        fx.Run((int)(one * 60) + 2);
        Assert.Equal("KARATE_KILL", toast.Showing!.key);
        fx.Run((int)(one * 60) + 2);
        Assert.Null(toast.Showing);
        Assert.False(toast.canvas!.gameObject.activeSelf);
    }

    /// <summary>
    /// Strikes once with 100 from the player's transform, after lifting the block on the enemy's
    /// actions. MakeDead follows only when GetHit answers DEATH; with another result the enemy is
    /// left as it is and the caller's checks show it.
    /// </summary>
    private static void Kill(EnemyScene s, SimpleEnemy e)
    {
        e.allActionsBlocked = false;
        if (e.GetHit(100, 0, DAMAGE_TYPE.SWORD, HIT_DIRECTIONS.UP, true, s.player.transform, 1) == HIT_RESULT.DEATH) e.MakeDead();
    }
}
