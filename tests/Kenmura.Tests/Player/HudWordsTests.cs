/*
 * Checks the text the HUD puts up: health and breath figures, weapon names, short notices, the
 * panel after a lost duel and the developer readouts. Hud starts a player scene with the paper
 * HUD, and the tests act on the player or press keys, run a frame or more and read the text back.
 * A notice is expected soon after its cause and must be gone once its time is over. Language and
 * the developer switches are global state, so the tests that touch them depend on the order in
 * which they set and restore them.
 */
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Content.Weapons;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Level.Building;

namespace Kenmura.Tests;

/// <summary>
/// The HUD never shows an impossible value and says in words what happened: a weapon broken,
/// a bottle or a whetstone taken or missing, a duel won or lost; weapon names are spelt one way.
/// </summary>
public class HudWordsTests
{
    /// <summary>
    /// For tests that need nothing set before Start. A test that must prepare campaign data first
    /// builds the fixture itself.
    /// </summary>
    private static (PlayerFixture pf, GUIManager hud) Hud()
    {
        var pf = new PlayerFixture(paperHud: true).Start();
        return (pf, pf.gui);
    }

    /// <summary>
    /// Fractions are cut off, not rounded: 25.5 shows as 25 and 4.6 as 4, so the figure never
    /// promises more than the player has. Below zero both show 0.
    /// </summary>
    [Theory]
    [InlineData(-2f, 10f, "0/40", "10/10")]      // after a killing blow
    [InlineData(0.4f, -1f, "0/40", "0/10")]      // breath spent below nothing
    [InlineData(25.5f, 4.6f, "25/40", "4/10")]   // whole numbers, never more than there is
    public void NumbersNeverShowLessThanNone(float health, float breath, string healthShown, string breathShown)
    {
        var (pf, hud) = Hud();
        pf.player.health = health;
        pf.player.breath = breath;
        pf.Run(1);
        Assert.Equal(healthShown, hud.healthValueText!.text);
        Assert.Equal(breathShown, hud.breathValueText!.text);
        // The drawn fill must keep within 0 to 1 as well, since clamping the text alone would
        // still let the gauge run below empty.
        Assert.InRange(hud.healthController!.Shown, 0f, 1f);
        Assert.InRange(hud.breathController!.Shown, 0f, 1f);
    }

    [Fact]
    public void AWeaponIsNamedTheSameWhicheverTemplateMadeIt()
    {
        var (pf, hud) = Hud();
        var plain = PlayerKit.WeaponTemplate(WEAPONS.KATANA).GetComponent<Weapon>()!;          // named "KATANA"
        var crafted = WeaponLibrary.CreateTemplate(WEAPONS.KATANA)!.GetComponent<Weapon>()!;   // named "Katana"
        // Both get the same forging, so the templates' differing object names are the only thing
        // that could make the two texts differ.
        plain.weaponMat = crafted.weaponMat = WEAPON_MATERIALS.WARIHA_TETSU;
        hud.SetPlayerWeapon(plain);
        string a = hud.weaponType!.text;
        hud.SetPlayerWeapon(crafted);
        Assert.Equal(a, hud.weaponType.text);
        // The forging's name sits inside a colour tag. The test checks only what comes before and
        // after the colour, so a change of shade does not break it.
        Assert.StartsWith("Katana · <color=", a, StringComparison.Ordinal);
        Assert.EndsWith(">Wariha-tetsu</color>", a, StringComparison.Ordinal);
        // Kind and forging each with one capital, never shouted.
        foreach (WEAPONS w in Enum.GetValues<WEAPONS>())
            foreach (WEAPON_MATERIALS m in Enum.GetValues<WEAPON_MATERIALS>())
                foreach (var part in WeaponNames.Full(w, m).Split(" · "))
                    Assert.True(char.IsUpper(part[0]) && !part.Skip(1).Any(char.IsUpper), part);
    }

    /// <summary>
    /// Attribute arguments must be constants, so each row names its case and the switch in the test
    /// turns it into calls on the player.
    /// </summary>
    public enum Case { BottleTaken, BottleMissing, WhetstoneTaken, WhetstoneMissing, AlreadySharp, BareHandsSharpen }

    [Theory]
    [InlineData(Case.BottleTaken, "Health bottle taken")]
    [InlineData(Case.BottleMissing, GameText.NoBottleText)]
    [InlineData(Case.WhetstoneTaken, "Whetstone taken")]
    [InlineData(Case.WhetstoneMissing, GameText.NoWhetstoneText)]
    [InlineData(Case.AlreadySharp, GameText.AlreadySharpText)]
    [InlineData(Case.BareHandsSharpen, GameText.NothingToSharpenText)]
    public void TakingOrMissingABottleOrAWhetstoneIsSaid(Case c, string said)
    {
        var (pf, hud) = Hud();
        var p = pf.player;
        CampaignData.currentBottleSlots = 1;
        switch (c)
        {
            case Case.BottleTaken: p.FindHealthBottle(10); break;
            case Case.BottleMissing: p.ConsumeHealthBottle(); break;
            case Case.WhetstoneTaken: p.FindWhetstone(); break;
            // The blade is worn down to 1 so that there is something to sharpen and only the stone
            // is missing.
            case Case.WhetstoneMissing: p.weaponLogic!.durability = 1; p.RepairWeapon(); break;
            // The stone is counted a frame before (its arrival is news of its own).
            case Case.AlreadySharp: GiveStone(); p.RepairWeapon(); break;
            // The stone is given first, so the lack of a weapon is the only thing left to complain
            // of.
            case Case.BareHandsSharpen: GiveStone(); p.LooseWeapon(false); p.RepairWeapon(); break;
        }
        pf.Run(1);
        Assert.Equal(said, hud.Notice);

        // Setting needUpdate makes the HUD take in the new count during the frame run here. The
        // notice of the stone's arrival then comes before RepairWeapon, whose own notice must be
        // the one left showing.
        void GiveStone()
        {
            CampaignData.whetstones = 1;
            hud.needUpdate = true;
            pf.Run(1);
        }
        // Runs 0.2 s longer than a notice lasts, at 60 frames a second, so the text must have been
        // cleared and not merely replaced.
        pf.Run((int)(60 * (GUIManager.NoticeSeconds + 0.2f)));
        Assert.Equal("", hud.Notice);
    }

    [Theory]
    [InlineData(Languages.CHINESE, true, "没有可磨的刀")]
    [InlineData(Languages.RUSSIAN, false, "Точильных камней нет")]
    public void TheWhetstoneKeySaysWhatIsWrongInThePlayersLanguage(Languages language, bool bareHanded, string said)
    {
        var (pf, hud) = Hud();
        // The language is global, so the test puts English back in the finally block even when an
        // assertion fails; otherwise later tests would read the wrong words.
        GameLanguage.Apply(language);
        try
        {
            // Neither row gives the player a stone, yet the bare-handed one expects to be told
            // there is no blade to sharpen. The missing weapon is therefore reported ahead of the
            // missing stone.
            if (bareHanded) pf.player.LooseWeapon(false);
            pf.Run(1);
            // Goes through the bound action and not through RepairWeapon, so the path from the key
            // to the notice is covered too.
            pf.Hold(Kenmura.Content.Input.GameActions.Whetstone);
            pf.Run(2);
            pf.Hold(Kenmura.Content.Input.GameActions.Whetstone, false);
            Assert.Equal(said, hud.Notice);
        }
        finally
        {
            GameLanguage.Apply(Languages.ENGLISH);
        }
    }

    [Theory]
    [InlineData(false, "Your Katana broke: fighting bare-handed", "Bare hands")]
    [InlineData(true, "Your Katana broke: you draw the Tanto", "Tanto · ")]
    public void ABrokenWeaponIsSaidAndWhatIsInHandNow(bool scabbard, string said, string weaponShown)
    {
        var pf = new PlayerFixture(paperHud: true);
        if (scabbard)
        {
            // The second weapon is campaign data stored as plain numbers, and it has to be there
            // before Start for the player to have something to draw.
            CampaignData.scabbardWeapon = (int)WEAPONS.TANTO;
            CampaignData.scabbardWeaponMaterial = (int)WEAPON_MATERIALS.KOBUSE;
        }
        pf.Start();
        var hud = pf.gui;
        // Far more wear than the blade can take, so it breaks in one go.
        pf.player.weaponLogic!.DamageDurability(1000);
        pf.Run(2);
        Assert.Equal(said, hud.Notice);
        // Only the beginning is compared, because a drawn weapon's name is followed by its
        // forging.
        Assert.StartsWith(weaponShown, hud.weaponType!.text, StringComparison.Ordinal);
    }

    [Fact]
    public void ALostDuelNamesTheKillerOnThePanelAndTheLockLineGoes()
    {
        var f = new Kenmura.Tests.Interface.Hud.HudFixture();
        var hud = f.hud;
        var e = f.enemy!;
        // Makes sure a target is named at first; without this the empty lock line at the end would
        // prove nothing.
        Assert.NotEqual("", hud.lockText!.text);
        f.player.health = 0;
        f.player.MakeDead();
        f.Run(1);
        // Opens the panel directly, so the test need not wait out the delay between a death and
        // its report.
        hud.ShowDeadPanel(e);
        f.Run(1);
        Assert.True(hud.deadPanel!.IsOpen);
        Assert.Same(e, hud.Killer);
        // The line opens with the fixed text and a line break; what follows is left unchecked
        // here.
        Assert.StartsWith(AllTexts.GetMiscText(9) + "\n", hud.deadPanelTexts[3]!.text, StringComparison.Ordinal);
        Assert.Equal("", hud.lockText.text);
    }

    [Fact]
    public void DeveloperReadoutsShowOnlyWhenSwitchedOn()
    {
        var (pf, hud) = Hud();
        pf.Run(1);
        Assert.False(hud.frameRateText!.gameObject.activeInHierarchy);
        var pad = new ScriptedInputDevice();
        pf.world.Input.AddDevice(pad);
        // A player's run (no --fps, no --debug): F3 does nothing.
        pad.Tap(Key.F3);
        pf.Run(2);
        Assert.False(GlobalVars.showDeveloperReadouts);
        Assert.False(hud.frameRateText.gameObject.activeInHierarchy);

        // This switch only permits the key to work. The readouts stay hidden until F3 is pressed
        // again, and one more press hides them.
        Kenmura.Platform.DebugCanvas.DebugTools.readoutsAllowed = true;
        pad.Tap(Key.F3);
        pf.Run(2);
        Assert.True(GlobalVars.showDeveloperReadouts);
        Assert.True(hud.frameRateText.gameObject.activeInHierarchy);
        hud.frameRateText.GetComponent<FrameRateReadout>()!.Report(0.6);
        Assert.StartsWith("2", hud.frameRateText.text, StringComparison.Ordinal);
        pad.Tap(Key.F3);
        pf.Run(2);
        Assert.False(hud.frameRateText.gameObject.activeInHierarchy);
    }
}
