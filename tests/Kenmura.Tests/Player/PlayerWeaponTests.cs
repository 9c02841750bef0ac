/*
 * Checks the player's weapon handling and the HUD around it: swapping swords, the glow of an open
 * chain, the pause panel and the displayed numbers. Input tests hold an action and run frames,
 * while the glow test calls UpdateActions directly to see a single update. Tests that read panels
 * or texts ask the fixture for the paper HUD, since the default one has only its hooks.
 */
using Kenmura.Campaign;
using Kenmura.Content.Input;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;

namespace Kenmura.Tests;

public class PlayerWeaponTests
{
    [Fact]
    public void WithTheScabbardPerkUseSwapsTheTwoSwords()
    {
        var pf = new PlayerFixture();
        // The second sword and the perk are set before Start, so the player starts with the
        // scabbard already filled.
        CampaignData.scabbardWeapon = (int)WEAPONS.WAKIDZASHI;
        CampaignData.scabbardWeaponMaterial = (int)WEAPON_MATERIALS.KOBUSE;
        CampaignData.perks[(int)PERK_INDEXES.SCABBARD] = 1;
        pf.Start();
        var p = pf.player;
        pf.Hold(GameActions.Use);
        pf.Run(2);
        Assert.Equal(WEAPONS.WAKIDZASHI, p.weaponLogic!.weaponType);
        Assert.Equal(WEAPONS.KATANA, p.weaponScabbardModel!.GetComponent<Weapon>()!.weaponType);
        // The swap is written back to the campaign as well, so the saved pair matches the swords
        // in hand and scabbard.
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
        // Two separate instances are needed because the checks below compare references, not
        // looks.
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
        // Closing the chain must put the plain material back on the very next update, whatever the
        // breath.
        p.canChain = false;
        p.UpdateActions();
        Assert.Same(plain, w.bladeRenderer.material);
    }

    [Fact]
    public void TheOptionsButtonPausesAndResumes()
    {
        var pf = new PlayerFixture(paperHud: true).Start();
        pf.Hold(GameActions.Pause);
        pf.Run(1);
        Assert.False(GlobalVars.isPlaying);
        Assert.Equal(LEVEL_STATE.PAUSE, pf.level.levelState);
        // The pause panel opens with the place's name for its title.
        Assert.True(pf.gui.PausePanelOpen);
        Assert.Equal(AllTexts.GetLocationsText(pf.level.sceneIndex), pf.gui.pauseTitle!.text);
        // Releasing for a frame makes the next Hold a new press. That press is read while play is
        // stopped, so pausing does not shut off its own button.
        pf.Hold(GameActions.Pause, false);
        pf.Run(1);
        pf.Hold(GameActions.Pause);
        pf.Run(1);
        pf.Hold(GameActions.Pause, false);
        // The checks wait ten frames after the second press, so the panel has time to close.
        pf.Run(10);
        Assert.True(GlobalVars.isPlaying);
        Assert.Equal(LEVEL_STATE.GAME, pf.level.levelState);
        Assert.False(pf.gui.AnyPanelOpen);
    }

    [Fact]
    public void TheHudShowsThePlayersNumbersAndStance()
    {
        var pf = new PlayerFixture(paperHud: true).Start();
        var hud = pf.gui;
        var p = pf.player;
        p.health = 25.5f;
        p.breath = 5;
        CampaignData.healthBottles = 1;
        pf.Run(1);
        // The text drops the fraction, 25.5 showing as 25, while the bar below keeps it: 25.5 / 40
        // = 0.6375.
        Assert.Equal("25/40", hud.healthValueText!.text);
        Assert.Equal(25.5f / 40f, hud.healthController!.Shown, 4);
        Assert.EndsWith("> 1/1", hud.healthBottlesAmount!.text, StringComparison.Ordinal);
        Assert.StartsWith("Katana · ", hud.weaponType!.text, StringComparison.Ordinal);   // one spelling whatever template made the weapon
        // No frame runs after this call, so the stance marks must switch within it.
        p.ChangeStance();
        Assert.False(hud.stanceIndicator!.baseStance!.activeSelf);
        Assert.True(hud.stanceIndicator.strongStance!.activeSelf);
    }
}
