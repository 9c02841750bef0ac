/*
 * Scripts the player's buttons and sticks and checks what reaches the fighter, the level and the
 * fighting zone. Tests build a PlayerFixture, set actions with Hold and Axis, and step frames with
 * Run. A scripted action stays down until it is released, so a second press needs the release and
 * a frame run in between. Scenery such as an enemy or camera is added before Start, while play and
 * campaign state is written straight to the static GlobalVars and CampaignData. Frame counts
 * assume sixty frames a second.
 */
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Level.Building;

namespace Kenmura.Tests;

public class PlayerInputTests
{
    [Fact]
    public void ADashPressedToCloseAPanelDoesNotDashUntilPressedAgain()
    {
        var pf = new PlayerFixture().Start();
        var p = pf.player;
        GlobalVars.isPlaying = false;   // a panel is open
        pf.Hold(GameActions.Dash);
        pf.Run(1);                      // this press closes it
        // The dash seen while play is stopped is marked as not valid, and the mark outlives the
        // panel for as long as the button stays down.
        Assert.True(pf.input.notValidDash);
        GlobalVars.isPlaying = true;
        pf.Run(3);                      // still held after play resumed
        Assert.False(p.isDash);
        Assert.False(p.isDashing);
        pf.Hold(GameActions.Dash, false);
        // The frame with the button up is what clears the mark; pressing again without it would
        // look like one long hold.
        pf.Run(1);
        Assert.False(pf.input.notValidDash);
        pf.Hold(GameActions.Dash);
        pf.Run(1);
        // isDash is the request read from the button and isDashing the dash itself; the bullet
        // time test shows that the second can stay false while the button is held.
        Assert.True(p.isDash);
        Assert.True(p.isDashing);
    }

    [Fact]
    public void APanelClosedWithAnotherButtonLeavesTheNextDashAlone()
    {
        var pf = new PlayerFixture().Start();
        GlobalVars.isPlaying = false;
        pf.Hold(GameActions.CloseStats);
        pf.Run(1);
        // Dash was never down while play was stopped, so no mark is left and its first press
        // counts at once.
        pf.Hold(GameActions.CloseStats, false);
        GlobalVars.isPlaying = true;
        pf.Run(1);
        pf.Hold(GameActions.Dash);
        pf.Run(1);
        Assert.True(pf.player.isDashing);
    }

    [Fact]
    public void WhilePlayIsStoppedTheFighterGetsNoInput()
    {
        var pf = new PlayerFixture().Start();
        GlobalVars.isPlaying = false;
        pf.Axis(GameActions.MoveVertical, 1);
        pf.Hold(GameActions.StrikeHigh);
        pf.Hold(GameActions.Guard);
        pf.Run(2);
        var p = pf.player;
        Assert.Equal(0, p.inputVertical);
        Assert.Equal(0, p.attack);
        Assert.False(p.isBlocking);
    }

    [Fact]
    public void ATiredPlayerCannotStrikeButGuardsDashesAndMoves()
    {
        var pf = new PlayerFixture().Start();
        var p = pf.player;
        p.isTired = true;
        p.breath = 0;
        pf.Hold(GameActions.StrikeHigh);
        pf.Hold(GameActions.Sprint);
        pf.Hold(GameActions.Guard);
        pf.Hold(GameActions.Dash);
        pf.Axis(GameActions.MoveVertical, 1);
        // All five inputs arrive in the same frame, so the tired rule has to pick out the strike
        // and the sprint and let the rest through.
        pf.Run(1);
        Assert.Equal(HIT_DIRECTIONS.NOHIT, p.hitDir);
        Assert.Equal(HIT_DIRECTIONS.NOHIT, p.holdDir);
        Assert.Equal(0, p.attack);
        Assert.False(p.isSprint);
        Assert.True(p.isBlocking);
        Assert.True(p.isDash);
        Assert.Equal(1, p.inputVertical);
        Assert.False(pf.level.isBulletTime);   // guard + dash while tired is no bullet time either
    }

    [Fact]
    public void StrikeButtonsRequestAndHoldTheirDirections()
    {
        var pf = new PlayerFixture().Start();
        var p = pf.player;
        pf.Hold(GameActions.StrikeLow);
        pf.Run(1);
        Assert.Equal(1, p.attack);
        Assert.Equal(HIT_DIRECTIONS.DOWN, p.performingHit);
        // The button is still down on this second frame: hitDir carries only the press and falls
        // back to NOHIT, while holdDir keeps the direction.
        pf.Run(1);
        Assert.Equal(HIT_DIRECTIONS.NOHIT, p.hitDir);   // a press lasts one frame
        Assert.Equal(HIT_DIRECTIONS.DOWN, p.holdDir);
    }

    [Fact]
    public void GuardIsDroppedWhileStriking()
    {
        var pf = new PlayerFixture().Start();
        var p = pf.player;
        pf.Hold(GameActions.StrikeHigh);
        pf.Run(1);
        // The guard comes a frame after the strike, so it meets an attack already under way and is
        // refused by both the fighter and the input reader.
        pf.Hold(GameActions.GuardAlt);
        pf.Run(1);
        Assert.False(p.isBlocking);
        Assert.False(pf.input.isBlock);
    }

    [Fact]
    public void GuardAndDashStartBulletTimeOnceWhileItRunsAndAgainWhenItEnds()
    {
        var pf = new PlayerFixture();
        var e = pf.Enemy(new Vector3(0, 0, 5));
        pf.Start();
        using var cap = Log.Capture();
        pf.Hold(GameActions.Guard);
        pf.Run(1);              // the guard pose is taken first
        pf.Hold(GameActions.Dash);
        pf.Run(60);
        Assert.True(pf.level.isBulletTime);
        // Bullet time slows the enemy's animation to a tenth.
        Assert.Equal(0.1f, e.animSpeed, 5);
        Assert.Single(cap.Infos, m => m == "BULLET TIME START");
        Assert.False(pf.player.isDashing);   // in the guard the held dash does not dash
        // 60 + 250 = 310 frames, a little over the 300 that five seconds take. The first bullet
        // time therefore ends inside this run, and the buttons still held start the second, which
        // gives one END and two STARTs.
        pf.Run(250);            // past the five seconds, both still held
        Assert.Single(cap.Infos, m => m == "BULLET TIME END");
        Assert.Equal(2, cap.Infos.Count(m => m == "BULLET TIME START"));
        Assert.True(pf.level.isBulletTime);
    }

    [Fact]
    public void HoldingTheLockButtonTurnsLockOnOffAndAPressTurnsItOnAgain()
    {
        var pf = new PlayerFixture().Start();
        Assert.True(pf.player.targetOn);
        pf.Hold(GameActions.LockOn);
        // Ten frames are a sixth of a second, well short of the half second that turns the lock
        // off; the next thirty bring the hold to forty frames and past it.
        pf.Run(10);
        Assert.True(pf.player.targetOn);          // a short press is a switch, not a toggle
        pf.Run(30);
        Assert.False(pf.player.targetOn);         // held half a second: off
        pf.Hold(GameActions.LockOn, false);
        pf.Run(1);
        Assert.False(pf.player.targetOn);
        pf.Hold(GameActions.LockOn);
        pf.Run(1);
        Assert.True(pf.player.targetOn);
        pf.Hold(GameActions.LockOn, false);
        pf.Run(2);
        Assert.True(pf.player.targetOn);          // the press that turned it on switches nothing on release
    }

    [Fact]
    public void TheZoneAxisResizesByItsSignAStepThenAtTheZoneRate()
    {
        var pf = new PlayerFixture().Start();
        pf.Axis(GameActions.FightingZone, 1);
        pf.Run(3);
        // The first frame adds a whole ZoneStep to the starting radius of 6, and the two after it
        // add a sixtieth of ZoneRate each.
        float grown = 6f + PlayerBehavior.ZoneStep + 2 * PlayerBehavior.ZoneRate / 60f;
        Assert.Equal(grown, pf.zone.Radius, 4);
        pf.Axis(GameActions.FightingZone, -0.3f);   // any deflection counts; turning back is a fresh press
        pf.Run(1);
        // A full step comes off, not 0.3 of one: the axis gives only the direction.
        Assert.Equal(grown - PlayerBehavior.ZoneStep, pf.zone.Radius, 4);
    }

    [Fact]
    public void TheStanceControlChangesStance()
    {
        var pf = new PlayerFixture().Start();
        pf.Hold(GameActions.Stance);
        // A change on every held frame would be back at the base stance after two, so one press
        // must count once.
        pf.Run(2);
        Assert.False(pf.player.isBaseStance);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, -1)]
    public void CameraHeightFollowsTheStickOrItsInverse(int invert, int sign)
    {
        var pf = new PlayerFixture();
        PlayerKit.FightCamera(pf.world);
        pf.Start();
        CampaignData.invertCamera = invert;
        float before = pf.level.normalYOfset;
        pf.Axis(GameActions.CameraHeight, -1);
        pf.Run(2);
        // Only the direction is compared: stick down raises the offset as it is and lowers it when
        // inverted.
        Assert.Equal(sign, MathF.Sign(pf.level.normalYOfset - before));
    }

    [Fact]
    public void BottleAndWhetstoneButtonsUseThem()
    {
        var pf = new PlayerFixture().Start();
        var p = pf.player;
        CampaignData.healthBottles = 1;
        CampaignData.whetstones = 1;
        p.health = 10;
        pf.Hold(GameActions.HealthBottle);
        pf.Run(1);
        Assert.Equal(0, CampaignData.healthBottles);
        // A bottle gives back 0.33 of the maximum health of 40, so 10 becomes 23.2.
        Assert.Equal(10 + 0.33f * 40, p.health, 3);
        pf.Hold(GameActions.HealthBottle, false);
        p.weaponLogic!.durability = 3;
        // Seventy frames outlast that lock; a whetstone asked for sooner would fall inside it.
        pf.Run(70);   // the drink locks for a second
        pf.Hold(GameActions.Whetstone);
        pf.Run(1);
        Assert.Equal(0, CampaignData.whetstones);
        Assert.Equal(p.weaponLogic.maxDurability, p.weaponLogic.durability);
    }
}
