/*
 * Checks how the player takes things from the ground: whetstones by walking up to them, weapons by
 * a direct PlayerTakeThis or through the prompt that appears in reach. Each test builds a
 * FightFixture, places the item and runs a few frames between steps, since triggers, swaps and
 * destruction take effect as the world runs. Results are read both from the scene objects and from
 * the static CampaignData, which has to agree with them.
 */
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Gear;
using Kenmura.Level.Building;

namespace Kenmura.Tests;

public class PickupAndTakeTests
{
    [Fact]
    public void AWhetstoneIsTakenOnceASlotIsFreeAndStaysWhileTheSlotsAreFull()
    {
        var fx = new FightFixture();
        var p = fx.AddPlayer(Vector3.Zero);
        CampaignData.whetstones = 1;             // one slot, already full
        // The stone lies 3 units away, out of reach at first, so that the move to 2.6 is what
        // brings the player into its range.
        var first = fx.world.Instantiate(Pickups.CreateWhetstone(), new Vector3(0, 0, 3f), Quaternion.Identity);
        fx.Run(2);
        p.transform.position = new Vector3(0, 0, 2.6f);
        fx.Run(10);
        Assert.False(first.GetComponent<Whetstone>()!.wasActivated);
        Assert.True(first.IsAlive);

        // Freeing the slot while standing beside the stone is not relied on; leaving and coming
        // back gives a new entry.
        CampaignData.whetstones = 0;             // used it: walk out and in again
        p.transform.position = Vector3.Zero;
        fx.Run(10);
        p.transform.position = new Vector3(0, 0, 2.6f);
        fx.Run(10);
        Assert.Equal(1, CampaignData.whetstones);
        // The count rises at once, but the stone's object lives on for a while, so more frames run
        // before its destruction is checked.
        fx.Run(40);
        Assert.True(first.IsDestroyed);
    }

    /// <summary>
    /// Puts a katana on the ground ready to be taken. The MAKURI material lets a test recognise it
    /// in the player's hand, and isWaiting marks it as lying rather than held.
    /// </summary>
    private static Weapon LyingKatana(FightFixture fx, Vector3 at)
    {
        var go = fx.world.Instantiate(FightFixture.WeaponTemplate(WEAPONS.KATANA), at, Quaternion.Identity);
        var w = go.GetComponent<Weapon>()!;
        w.weaponMat = WEAPON_MATERIALS.MAKURI;
        w.isWaiting = true;
        return w;
    }

    [Fact]
    public void TakingAWeaponWithABrokenOneInHandDestroysTheBrokenOne()
    {
        var fx = new FightFixture();
        var p = fx.AddPlayer(Vector3.Zero);
        fx.Run(2);
        // Kept aside because the player's weaponModel and weaponLogic refer to the new weapon
        // after the take.
        var old = p.weaponModel!;
        p.weaponLogic!.durability = 0;
        var lying = LyingKatana(fx, new Vector3(2, 0, 0));
        fx.Run(2);
        lying.PlayerTakeThis(false);
        fx.Run(2);
        Assert.True(old.IsDestroyed);
        Assert.Equal((int)WEAPON_MATERIALS.MAKURI, CampaignData.currentWeaponMaterial);
        Assert.Equal(WEAPON_MATERIALS.MAKURI, p.weaponLogic!.weaponMat);
        // The player does not end up holding the lying object itself: that one is destroyed, and
        // the weapon in hand carries its material.
        Assert.True(lying.gameObject.IsDestroyed);
    }

    [Fact]
    public void WithTheScabbardPerkAndAnEmptyScabbardTheOldWeaponGoesIntoIt()
    {
        var fx = new FightFixture();
        var p = fx.AddPlayer(Vector3.Zero);
        var holder = fx.world.CreateObject("scabbard", p.transform);
        // The old weapon is hung under this transform, so the test supplies one and later looks
        // for it as the parent.
        p.weaponHolder = holder.transform;
        CampaignData.perks[(int)PERK_INDEXES.SCABBARD] = 1;
        // A value of -1 means an empty scabbard; KATANA in its place at the end shows that the old
        // weapon was recorded there.
        CampaignData.scabbardWeapon = -1;
        fx.Run(2);
        var old = p.weaponModel!;
        var lying = LyingKatana(fx, new Vector3(2, 0, 0));
        fx.Run(2);
        lying.PlayerTakeThis(false);
        fx.Run(2);
        Assert.False(old.IsDestroyed);
        Assert.Same(holder.transform, old.transform.parent);
        Assert.Equal((int)WEAPONS.KATANA, CampaignData.scabbardWeapon);
    }
}

public class TakePromptTests
{
    [Fact]
    public void ThePromptOffersTheWeaponOnlyToThePlayersBodyNotItsFightingZone()
    {
        var fx = new FightFixture();
        var p = fx.AddPlayer(Vector3.Zero);
        PlayerKit.AddFightingZone(fx.world, p);   // a 6 m trigger riding the player's body
        // The registry needs the prompt template before the weapon is placed, since the weapon's
        // prompt is made from it.
        fx.registry.weaponTakeTrigger = RegistryTakePrompt();
        var go = fx.world.Instantiate(FightFixture.WeaponTemplate(WEAPONS.KATANA), new Vector3(4, 0.2f, 0), Quaternion.Identity);
        go.GetComponent<Weapon>()!.isWaiting = true;
        fx.Run(5);
        Assert.Equal(ACTIVATE_ACTIONS.NO_ACTION, fx.level.currentAction);
        // From 4 units away the body is now 0.6 away, close enough for the offer.
        p.transform.position = new Vector3(3.4f, 0, 0);
        fx.Run(5);
        Assert.Equal(ACTIVATE_ACTIONS.TAKE_WEAPON, fx.level.currentAction);
        // Takes the weapon through the level's current action, as the prompt does, and that action
        // must be cleared once the weapon is gone.
        fx.level.ActivateCurrentActiveTarget();
        fx.Run(2);
        Assert.True(go.IsDestroyed);
        Assert.Equal(ACTIVATE_ACTIONS.NO_ACTION, fx.level.currentAction);
    }

    [Fact]
    public void TheLabelInReachNamesTheControlBoundToTakeOnTheDeviceInUse()
    {
        var fx = new FightFixture();
        var map = Kenmura.Platform.GameInputMap.Install(fx.world, useUserFile: false);
        // One scripted device plays both gamepad and keyboard, so the kind of control pressed last
        // decides which binding the label names.
        var pad = new ScriptedInputDevice();
        fx.world.Input.AddDevice(pad);
        var p = fx.AddPlayer(Vector3.Zero);
        fx.registry.weaponTakeTrigger = RegistryTakePrompt();
        var go = fx.world.Instantiate(FightFixture.WeaponTemplate(WEAPONS.KATANA), new Vector3(0.6f, 0.2f, 0), Quaternion.Identity);
        go.GetComponent<Weapon>()!.isWaiting = true;
        fx.Run(5);
        var label = go.GetComponentInChildren<Kenmura.Level.WeaponTakePrompt>()!.Label;
        Assert.StartsWith("E: take Katana", label.text);
        // The offer over the student names the weapon as the label does.
        Assert.EndsWith(" " + Kenmura.Interface.WeaponNames.Full(WEAPONS.KATANA, go.GetComponent<Weapon>()!.weaponMat), p.informText!.text);

        // This press only makes the gamepad the device in use. The label then changes from E to B,
        // the take button there, and not to the button pressed.
        pad.Press(GamepadButton.DpadLeft);
        fx.Run(2);
        Assert.StartsWith("B: take Katana", label.text);

        // Rebound on the controls screen while the weapon lies there.
        var use = Kenmura.Platform.Bindings.RebindRows.All.First(r => r.action == Kenmura.Content.Input.GameActions.Use);
        Kenmura.Platform.Bindings.UserBindings.Rebind(map, use, new InputBinding(ControlKind.GamepadButton, (int)GamepadButton.North));
        fx.Run(1);
        Assert.StartsWith("Y: take Katana", label.text);
        pad.ReleaseAll();
        // K likewise only brings the keyboard back into use; the label must then show G, the key
        // bound on the next line.
        pad.Press(Key.K);
        Kenmura.Platform.Bindings.UserBindings.Rebind(map, use, InputBinding.ForKey(Key.G));
        fx.Run(2);
        Assert.StartsWith("G: take Katana", label.text);
    }

    /// <summary>
    /// Fills a registry in a separate World just to get the game's real take prompt, leaving the
    /// rest of the fixture's own registry as it is.
    /// </summary>
    private static GameObject RegistryTakePrompt()
    {
        var g = new World().CreateObject("r").AddComponent<GlobalEntities>();
        RegistryContent.Populate(g, g.world);
        return g.weaponTakeTrigger!;
    }
}
