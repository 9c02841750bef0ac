/*
 * Checks how bullet time and a stopped game act together on an enemy's two speeds. normalAnimSpeed
 * holds the speed the enemy should have in play, and animSpeed the one it moves at now. Bullet
 * time changes the first at once, while a stop holds the second at 0 until play resumes and takes
 * over the first.
 */
using System.Numerics;
using Kenmura.Environment;
using Kenmura.Fighters;

namespace Kenmura.Tests;

/// <summary>Bullet time and a stopped game meet: a pause keeps enemies frozen whatever bullet time does.</summary>
public class BulletTimeAndPauseTests
{
    [Fact]
    public void BulletTimeEndingDuringAPauseLeavesTheEnemiesFrozenUntilPlayResumes()
    {
        var fx = new FightFixture();
        var e = fx.AddEnemy(new Vector3(0, 0, 3));
        fx.Run(1);
        fx.level.StartBulletTime(0.1f, 0.5f);
        fx.Run(5);
        Assert.Equal(0.1f, e.animSpeed);

        GlobalVars.isPlaying = false;
        // At 60 frames a second this outlasts the half second of bullet time, so normalAnimSpeed
        // is back at 1 while animSpeed has to stay 0.
        fx.Run(60);                         // bullet time ends while play is stopped
        Assert.False(fx.level.isBulletTime);
        Assert.Equal(1f, e.normalAnimSpeed);
        Assert.Equal(0f, e.animSpeed);

        GlobalVars.isPlaying = true;
        fx.Run(1);
        Assert.Equal(1f, e.animSpeed);
    }

    [Fact]
    public void PlayResumedDuringBulletTimeGoesOnAtTheBulletTimeSpeed()
    {
        var fx = new FightFixture();
        var e = fx.AddEnemy(new Vector3(0, 0, 3));
        fx.Run(1);
        fx.level.StartBulletTime(0.1f, 5f);
        GlobalVars.isPlaying = false;
        fx.Run(10);
        Assert.Equal(0f, e.animSpeed);
        GlobalVars.isPlaying = true;
        fx.Run(1);
        Assert.Equal(0.1f, e.animSpeed);
    }

    [Fact]
    public void BulletTimeStartedWhilePlayIsStoppedDoesNotWakeTheEnemies()
    {
        var fx = new FightFixture();
        var e = fx.AddEnemy(new Vector3(0, 0, 3));
        fx.Run(1);
        GlobalVars.isPlaying = false;
        fx.Run(1);
        fx.level.StartBulletTime(0.1f, 5f);
        // The new speed is stored but not applied: 0.1 waits in normalAnimSpeed for play to
        // resume.
        fx.Run(2);
        Assert.Equal(0f, e.animSpeed);
        Assert.Equal(0.1f, e.normalAnimSpeed);
    }

    [Fact]
    public void TheScreenEffectsOfBulletTimeDoNotCarryIntoTheNextLevel()
    {
        var fx = new FightFixture();
        fx.Run(1);
        fx.level.StartBulletTime(0.1f, 5f);
        Assert.True(PostEffects.vignette);
        Assert.Equal(360f, PostEffects.shutterAngle);

        // PostEffects is static, so a new level has to put back the vignette and the shutter angle
        // of 60 itself.
        var next = new FightFixture();      // the player leaves before it ends
        next.Run(1);
        Assert.False(PostEffects.vignette);
        Assert.Equal(60f, PostEffects.shutterAngle);
    }
}
