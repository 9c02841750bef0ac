/*
 * Moves one player by hand through the trigger volumes of a small world that PlaceFixture builds,
 * and checks what prompts, a lying weapon, an exit, a door and a teleport do about it. The player
 * starts at z = -10, outside the volume, and the world runs a few frames before the test writes a
 * new transform.position. More frames follow before the assertions, because a written position has
 * no effect on a trigger until the world runs. Results are read from the level, from a recording
 * HUD and, for a taken weapon, from the static CampaignData.
 */
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Interface.Panels;
using Kenmura.Level;

namespace Kenmura.Tests.Places;

public class ActionPromptTests
{
    /// <summary>
    /// The row number picks the text and neededAction the action, independently of each other. In
    /// the NO_ACTION case currentAction has the same value inside and outside the prompt, so only
    /// currentActionTrigger and the bubble show there that the prompt was entered and left.
    /// </summary>
    [Theory]
    [InlineData(ACTIVATE_ACTIONS.OPEN_STATS, 2, "<sprite name=\"icon_use\"> - Stats and Perks")]
    [InlineData(ACTIVATE_ACTIONS.GO_TRAIN, 1, "<sprite name=\"icon_use\"> - Training")]
    [InlineData(ACTIVATE_ACTIONS.NO_ACTION, 3, "You can't open it from this side")]
    public void StandingInAPromptOffersItsActionWithItsTextAndLeavingWithdrawsIt(ACTIVATE_ACTIONS action, int row, string text)
    {
        var f = new PlaceFixture();
        var p = f.fx.AddPlayer(new Vector3(0, 0, -10));
        var t = f.Volume(Vector3.Zero, new Vector3(2, 2, 2)).AddComponent<ActiveActionTrigger>();
        t.neededAction = action;
        t.textAction = row;
        f.Run(3);
        p.transform.position = Vector3.Zero;
        f.Run(3);
        Assert.Equal(action, f.level.currentAction);
        Assert.Same(t, f.level.currentActionTrigger);
        Assert.Equal(text, f.hud.bubble);
        Assert.Same(t.transform, f.hud.bubbleAt);
        p.transform.position = new Vector3(0, 0, -10);
        f.Run(3);
        Assert.Equal(ACTIVATE_ACTIONS.NO_ACTION, f.level.currentAction);
        Assert.Null(f.level.currentActionTrigger);
        Assert.Equal("", f.hud.bubble);
    }

    [Fact]
    public void APromptWithItsOwnTextShowsItAndOneThatActsAtOnceActsOnEntry()
    {
        var f = new PlaceFixture();
        var p = f.fx.AddPlayer(new Vector3(0, 0, -10));
        var t = f.Volume(Vector3.Zero, new Vector3(2, 2, 2)).AddComponent<ActiveActionTrigger>();
        t.neededAction = ACTIVATE_ACTIONS.OPEN_STATS;
        t.neededText = "Rest here";
        t.activateImmidietly = true;
        var stats = 0;
        // The fixture's HUD is switched off and a counting one takes its place. It is handed to
        // the level only after two frames, so a gui chosen during start-up cannot replace it. From
        // here on the assertions must read hud, not f.hud.
        f.hud.gameObject.SetActive(false);
        var hud = f.world.CreateObject("countingHud").AddComponent<CountingHud>();
        hud.opened = () => stats++;
        f.Run(2);
        f.level.gui = hud;
        p.transform.position = Vector3.Zero;
        f.Run(3);
        Assert.Equal("", hud.bubble);   // the action ran at once and its bubble closed
        Assert.Equal(1, stats);
    }

    private sealed class CountingHud : RecordingHud
    {
        /// <summary>
        /// Called in place of the inherited OpenStats, which is not run, so a test can count the
        /// openings.
        /// </summary>
        public Action? opened;
        public override void OpenStats() => opened?.Invoke();
    }

    [Fact]
    public void WithoutItsWeaponOrItsGateAPromptOffersNothing()
    {
        var f = new PlaceFixture();
        var p = f.fx.AddPlayer(new Vector3(0, 0, -10));
        // The volume has no Weapon and the next one no gate, so CanOffer is false for both. Their
        // centres are only 0.5 apart, so a player at the origin stands in both at once, and
        // neither may set the action or the bubble.
        var take = f.Volume(Vector3.Zero, new Vector3(2, 2, 2)).AddComponent<ActiveActionTrigger>();
        take.neededAction = ACTIVATE_ACTIONS.TAKE_WEAPON;
        var open = f.Volume(new Vector3(0, 0, 0.5f), new Vector3(2, 2, 2)).AddComponent<ActiveActionTrigger>();
        open.neededAction = ACTIVATE_ACTIONS.OPEN_SHORTCUT;
        f.Run(2);
        Assert.False(take.CanOffer);
        Assert.False(open.CanOffer);
        p.transform.position = Vector3.Zero;
        f.Run(3);
        Assert.Equal(ACTIVATE_ACTIONS.NO_ACTION, f.level.currentAction);
        Assert.Equal("", f.hud.bubble);
    }

    [Fact]
    public void TheWeaponCardComparesTheLyingBladeWithThePlayersAndTakingItClosesTheCard()
    {
        var f = new PlaceFixture();
        var p = f.fx.AddPlayer(new Vector3(0, 0, -10));
        var weaponGo = f.world.Instantiate(FightFixture.WeaponTemplate(WEAPONS.WAKIDZASHI), new Vector3(0, 0.2f, 0), Quaternion.Identity);
        var w = weaponGo.GetComponent<Weapon>()!;
        w.weaponName = "Wakizashi";
        w.weaponMat = WEAPON_MATERIALS.HONSANMAI;
        w.isWaiting = true;
        // This prompt is built by hand as a child of the weapon rather than by f.Volume, so the
        // layer, the trigger flag and the radius have to be set here.
        var prompt = f.world.CreateObject("prompt", weaponGo.transform);
        prompt.layer = Kenmura.Layers.Triggers;
        var s = prompt.AddComponent<SphereCollider>();
        s.isTrigger = true;
        s.radius = 1.2f;
        var t = prompt.AddComponent<ActiveActionTrigger>();
        t.neededAction = ACTIVATE_ACTIONS.TAKE_WEAPON;
        f.Run(3);
        // These values are written after the first frames, so the card is compared with them even
        // if start-up writes its own. The player then stands 0.5 to the side, well within the 1.2
        // radius.
        w.durability = 30;
        w.damageModif = 0.3f;
        w.speed = 1.1f;
        p.transform.position = new Vector3(0.5f, 0, 0);
        f.Run(3);
        Assert.True(f.hud.weaponCardShown);
        // Title and parameters are expected in whatever form WeaponCardText gives them, so these
        // two lines check which weapons reach the card, not the wording. The literal "Durability:
        // " keeps the comparison from passing on two empty strings.
        Assert.Equal(WeaponCardText.Title(w), f.hud.weaponTitle);
        Assert.Equal(WeaponCardText.Parameters(w, p.weaponLogic), f.hud.weaponParameters);
        Assert.Contains("Durability: ", f.hud.weaponParameters);
        f.level.ActivateCurrentActiveTarget();
        f.Run(2);
        Assert.False(f.hud.weaponCardShown);
        // CampaignData keeps the weapon and its material as plain integers, hence the casts from
        // the enums.
        Assert.Equal((int)WEAPONS.WAKIDZASHI, CampaignData.currentWeapon);
        Assert.Equal((int)WEAPON_MATERIALS.HONSANMAI, CampaignData.currentWeaponMaterial);
    }
}

public class ExitAndDoorTests
{
    /// <summary>
    /// Hands back an exit that nobody has entered yet: the player is still at z = -10, so the
    /// exit's time starts only when a test moves him in. As with the counting HUD, gui is replaced
    /// after the first frames.
    /// </summary>
    private static (PlaceFixture f, PlayerBehavior p, ExitTrigger exit, ExitHud hud) Exit()
    {
        var f = new PlaceFixture();
        f.hud.gameObject.SetActive(false);
        var hud = f.world.CreateObject("exitHud").AddComponent<ExitHud>();
        var p = f.fx.AddPlayer(new Vector3(0, 0, -10));
        var exit = f.Volume(Vector3.Zero, new Vector3(3, 3, 3)).AddComponent<ExitTrigger>();
        f.Run(2);
        exit.gui = hud;
        return (f, p, exit, hud);
    }

    private sealed class ExitHud : RecordingHud
    {
        public int panels => exitPanels;
    }

    [Fact]
    public void StandingNearlyThreeSecondsDarkensWithoutOpeningAndLeavingResets()
    {
        var (f, p, exit, hud) = Exit();
        p.transform.position = Vector3.Zero;
        // Just short of the opening, which comes somewhere between 2.9 and 3.2 seconds. The
        // darkening is then about 0.72, not yet full, and leaving must clear both it and
        // currentTime.
        f.RunSeconds(2.9f);
        Assert.Equal(0, hud.panels);
        Assert.InRange(hud.Darkening, 0.70f, 0.74f);
        p.transform.position = new Vector3(0, 0, -10);
        f.Run(3);
        Assert.Equal(0f, hud.Darkening);
        Assert.Equal(0f, exit.currentTime);
        Assert.False(exit.wasActivated);
    }

    [Fact]
    public void StayingLongerOpensTheReturnPanelOnceAndOnlyComingBackOpensItAgain()
    {
        var (f, p, exit, hud) = Exit();
        p.transform.position = Vector3.Zero;
        f.RunSeconds(3.2f);
        Assert.Equal(1, hud.panels);
        Assert.Equal(0f, hud.Darkening);
        // Some 8.2 seconds in all without leaving still give one panel. Only the exit and return
        // below start a new count, and a second wait of 3.2 seconds brings the total to 2.
        f.RunSeconds(5f);
        Assert.Equal(1, hud.panels);
        p.transform.position = new Vector3(0, 0, -10);
        f.Run(3);
        p.transform.position = Vector3.Zero;
        f.RunSeconds(3.2f);
        Assert.Equal(2, hud.panels);
    }

    [Fact]
    public void TwoBodiesHoldADoorOpenUntilBothHaveLeftAndItComesBackToItsPlace()
    {
        var f = new PlaceFixture();
        var p = f.fx.AddPlayer(new Vector3(0, 0, -10));
        var e = f.fx.AddEnemy(new Vector3(0, 0, 10));
        // With the enemy not activated, its place is meant to change only by the test's own
        // writes, which the count of bodies below depends on.
        e.isActivated = false;
        var go = f.Volume(Vector3.Zero, new Vector3(4, 3, 4));
        var leaf = f.world.CreateObject("leaf", go.transform).transform;
        leaf.localPosition = new Vector3(0, -1.5f, 0);
        var door = go.AddComponent<DoorLogic>();
        door.door = leaf;
        // openPos is in the leaf's local space: from (0, -1.5, 0) the leaf slides 2 units along X.
        // The test only reads closedPos and never writes it.
        door.openPos = new Vector3(2, -1.5f, 0);
        f.Run(2);
        p.transform.position = new Vector3(0.5f, 0, 0);
        e.transform.position = new Vector3(-0.5f, 0, 0);
        f.Run(40);
        // peopleClose goes 2, 1, 0 as the bodies leave one by one. The leaf must still be open at
        // 1, and each stage gets 40 frames because it travels rather than jumps, hence also the
        // 0.1 tolerance.
        Assert.Equal(2, door.peopleClose);
        Assert.True(Vector3.Distance(leaf.localPosition, door.openPos) < 0.1f);
        p.transform.position = new Vector3(0, 0, -10);
        f.Run(40);
        Assert.Equal(1, door.peopleClose);
        Assert.True(Vector3.Distance(leaf.localPosition, door.openPos) < 0.1f);
        e.transform.position = new Vector3(0, 0, 10);
        f.Run(40);
        Assert.Equal(0, door.peopleClose);
        Assert.True(Vector3.Distance(leaf.localPosition, door.closedPos) < 0.1f);
        Assert.False(door.needMoving);
    }

    [Fact]
    public void ATeleportPutsABodyAtItsPointKeepingItsHeading()
    {
        var f = new PlaceFixture();
        var p = f.fx.AddPlayer(new Vector3(0, 0, -10));
        p.transform.rotation = Kenmura.Engine.MathUtil.Euler(0, 70, 0);
        var t = f.Volume(Vector3.Zero, new Vector3(2, 3, 2)).AddComponent<Teleport>();
        t.teleportPoint = f.world.CreateObject("to").transform;
        t.teleportPoint.position = new Vector3(20, 0, 20);
        f.Run(2);
        p.transform.position = Vector3.Zero;
        f.Run(3);
        var at = p.transform.position;
        // Only X and Z are compared, so the height at which the body arrives is left open. The
        // heading of 70 degrees is compared to one decimal place.
        Assert.True(Vector2.Distance(new Vector2(20, 20), new Vector2(at.X, at.Z)) < 0.3f, at.ToString());
        Assert.Equal(70f, Kenmura.Engine.MathUtil.ToEuler(p.transform.rotation).Y, 1);
    }
}
