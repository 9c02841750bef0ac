using Kenmura.Campaign;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Interface.Menus;

namespace Kenmura.Tests;

public class PlayerWeaponTests
{
    [Fact]
    public void WithTheScabbardPerkUseSwapsTheTwoSwords()
    {
        var pf = new PlayerFixture();
        CampaignData.scabbardWeapon = (int)WEAPONS.WAKIDZASHI;
        CampaignData.scabbardWeaponMaterial = (int)WEAPON_MATERIALS.KOBUSE;
        CampaignData.perks[(int)PERK_INDEXES.SCABBARD] = 1;
        pf.Start();
        var p = pf.player;
        pf.Hold(GameActions.Use);
        pf.Run(2);
        Assert.Equal(WEAPONS.WAKIDZASHI, p.weaponLogic!.weaponType);
        Assert.Equal(WEAPONS.KATANA, p.weaponScabbardModel!.GetComponent<Weapon>()!.weaponType);
        Assert.Equal((int)WEAPONS.KATANA, CampaignData.scabbardWeapon);
        Assert.Equal((int)WEAPONS.WAKIDZASHI, CampaignData.currentWeapon);
    }

    [Theory]
    [InlineData(5f, true)]
    [InlineData(0.5f, false)]   // not enough breath for another strike: no glow
    public void TheBladeGlowsWhileAChainIsOpen(float breath, bool glows)
    {
        var pf = new PlayerFixture().Start();
        var p = pf.player;
        var w = p.weaponLogic!;
        var plain = new Material();
        var glow = new Material();
        w.bladeRenderer = w.gameObject.AddComponent<MeshRenderer>();
        w.bladeRenderer.material = plain;
        w.mats = new Material?[] { plain };
        w.glowMats = new Material?[] { glow };
        p.breath = breath;
        p.canChain = true;
        p.UpdateActions();
        Assert.Same(glows ? glow : plain, w.bladeRenderer.material);
        p.canChain = false;
        p.UpdateActions();
        Assert.Same(plain, w.bladeRenderer.material);
    }

    [Fact]
    public void TheOptionsButtonPausesAndResumes()
    {
        var pf = new PlayerFixture(minimalHud: true).Start();
        pf.Hold(GameActions.Pause);
        pf.Run(1);
        Assert.False(GlobalVars.isPlaying);
        Assert.Equal(LEVEL_STATE.PAUSE, pf.level.levelState);
        // The pause panel opens with its title; the HUD's own centre line stays clear of it.
        var screens = pf.gui.GetComponent<HudScreens>()!;
        Assert.True(screens.pause!.IsOpen);
        Assert.Equal(GameText.PausedText.Replace(" — ", "\n"), screens.pause.title!.text);
        Assert.Equal("", ((MinimalHud)pf.gui).centerText!.text);
        pf.Hold(GameActions.Pause, false);
        pf.Run(1);
        pf.Hold(GameActions.Pause);
        pf.Run(1);
        Assert.True(GlobalVars.isPlaying);
        Assert.Equal(LEVEL_STATE.GAME, pf.level.levelState);
        Assert.False(screens.AnyOpen);
    }

    [Fact]
    public void TheHudShowsThePlayersNumbersAndStance()
    {
        var pf = new PlayerFixture(minimalHud: true).Start();
        var hud = (MinimalHud)pf.gui;
        var p = pf.player;
        p.health = 25.5f;
        p.breath = 5;
        CampaignData.healthBottles = 1;
        pf.Run(1);
        Assert.Equal("26/40", hud.healthText!.text);
        Assert.Equal(25.5f / 40f, hud.healthBar!.fill, 4);
        Assert.StartsWith("Bottles 1/1", hud.itemsText!.text);
        Assert.Equal("Katana · Maru", hud.weaponText!.text);   // one spelling whatever template made the weapon
        p.ChangeStance();
        Assert.False(hud.stance!.baseStance!.activeSelf);
        Assert.True(hud.stance.strongStance!.activeSelf);
    }
}
