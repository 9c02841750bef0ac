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
    private static (PlayerFixture pf, MinimalHud hud) Hud()
    {
        var pf = new PlayerFixture(minimalHud: true).Start();
        return (pf, (MinimalHud)pf.gui);
    }

    [Theory]
    [InlineData(-2f, 10f, "0/40", "10/10")]      // after a killing blow
    [InlineData(0.4f, -1f, "0/40", "0/10")]      // breath spent below nothing
    [InlineData(25.5f, 4.6f, "26/40", "5/10")]
    public void NumbersNeverShowLessThanNone(float health, float breath, string healthShown, string breathShown)
    {
        var (pf, hud) = Hud();
        pf.player.health = health;
        pf.player.breath = breath;
        pf.Run(1);
        Assert.Equal(healthShown, hud.healthText!.text);
        Assert.Equal(breathShown, hud.breathText!.text);
        Assert.InRange(hud.healthBar!.fill, 0f, 1f);
    }

    [Fact]
    public void AWeaponIsNamedTheSameWhicheverTemplateMadeIt()
    {
        var (pf, hud) = Hud();
        var plain = PlayerKit.WeaponTemplate(WEAPONS.KATANA).GetComponent<Weapon>()!;          // named "KATANA"
        var crafted = WeaponLibrary.CreateTemplate(WEAPONS.KATANA)!.GetComponent<Weapon>()!;   // named "Katana"
        plain.weaponMat = crafted.weaponMat = WEAPON_MATERIALS.WARIHA_TETSU;
        hud.SetPlayerWeapon(plain);
        string a = hud.weaponText!.text;
        hud.SetPlayerWeapon(crafted);
        Assert.Equal(a, hud.weaponText.text);
        Assert.Equal("Katana · Wariha-tetsu", a);
        // Kind and forging each with one capital, never shouted.
        foreach (WEAPONS w in Enum.GetValues<WEAPONS>())
            foreach (WEAPON_MATERIALS m in Enum.GetValues<WEAPON_MATERIALS>())
                foreach (var part in WeaponNames.Full(w, m).Split(" · "))
                    Assert.True(char.IsUpper(part[0]) && !part.Skip(1).Any(char.IsUpper), part);
    }

    public enum Case { BottleTaken, BottleMissing, WhetstoneTaken, WhetstoneMissing, AlreadySharp, BareHandsSharpen }

    [Theory]
    [InlineData(Case.BottleTaken, "Health bottle taken (1/1)")]
    [InlineData(Case.BottleMissing, GameText.NoBottleText)]
    [InlineData(Case.WhetstoneTaken, "Whetstone taken (1/1)")]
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
            case Case.WhetstoneMissing: p.weaponLogic!.durability = 1; p.RepairWeapon(); break;
            case Case.AlreadySharp: CampaignData.whetstones = 1; p.RepairWeapon(); break;
            case Case.BareHandsSharpen: CampaignData.whetstones = 1; p.LooseWeapon(false); p.RepairWeapon(); break;
        }
        pf.Run(1);
        Assert.Equal(said, hud.noticeText!.text);
        pf.Run((int)(60 * (PlayerBehavior.NoticeSeconds + 0.2f)));
        Assert.Equal("", hud.noticeText.text);
    }

    [Theory]
    [InlineData(false, "Your Katana broke! Fighting bare-handed", "Bare hands")]
    [InlineData(true, "Your Katana broke! You draw the Tanto", "Tanto · Kobuse")]
    public void ABrokenWeaponIsSaidAndWhatIsInHandNow(bool scabbard, string said, string weaponShown)
    {
        var pf = new PlayerFixture(minimalHud: true);
        if (scabbard)
        {
            CampaignData.scabbardWeapon = (int)WEAPONS.TANTO;
            CampaignData.scabbardWeaponMaterial = (int)WEAPON_MATERIALS.KOBUSE;
        }
        pf.Start();
        var hud = (MinimalHud)pf.gui;
        pf.player.weaponLogic!.DamageDurability(1000);
        pf.Run(2);
        Assert.Equal(said, hud.statusText!.text);
        Assert.Equal(weaponShown, hud.weaponText!.text);
    }

    [Fact]
    public void AWonDuelIsSaidWithTheBeatenName()
    {
        var (pf, hud) = Hud();
        var e = pf.Enemy(new Vector3(0, 0, 2));
        pf.Run(1);
        pf.player.hitTarget = e;
        pf.player.DeathBonusAction();
        Assert.Equal(string.Format(GameText.DuelWonFormat, e.name), hud.statusText!.text);
    }

    [Fact]
    public void ALostDuelNamesTheKillerOverABackdropAndTheLockLineGoes()
    {
        var (pf, hud) = Hud();
        var e = pf.Enemy(new Vector3(0, 0, 2));
        pf.Run(1);
        pf.player.health = 0;
        pf.player.MakeDead();
        hud.ShowDeadPanel(e);
        pf.Run(1);
        Assert.StartsWith("Duel lost: " + e.name + " struck you down", hud.centerText!.text);
        Assert.Contains("F5: restart", hud.centerText.text);
        Assert.True(hud.centerText.backdrop.A > 0.5f);
        Assert.Equal("", hud.lockText!.text);
        hud.ShowDeadPanel(null);
        Assert.Equal(GameText.DeadText, hud.centerText.text);
    }

    [Fact]
    public void TextsOverTheWorldHaveBackdropsAndKeepApartInsideTheScreen()
    {
        var (pf, hud) = Hud();
        hud.ShowBigStatus(string.Format(GameText.DuelWonFormat, "Armoured samurai"), 5, Color.White);
        hud.ShowNotice(GameText.ArenaWaitingHint, 5);
        hud.ShowDeadPanel(pf.player);
        pf.Run(1);
        var texts = new[] { hud.lockText!, hud.statusText!, hud.noticeText!, hud.centerText!, hud.hintText! };
        Assert.All(texts, t => Assert.True(t.backdrop.A > 0, t.gameObject.name));
        foreach (var (w, h) in new[] { (1280f, 720f), (1920f, 1080f) })
        {
            var boxes = texts.Where(t => t.text.Length > 0).Select(t => Box(t, w, h)).ToList();
            var (px, py, pw, ph) = hud.panel!.Place(w, h);
            boxes.Add(new ScreenBox(px, py, pw, ph));
            foreach (var b in boxes) Assert.True(b.x >= 0 && b.y >= 0 && b.Right <= w && b.Bottom <= h, $"{b} leaves a {w}×{h} screen");
            for (int i = 0; i < boxes.Count; i++)
                for (int j = i + 1; j < boxes.Count; j++)
                    Assert.False(boxes[i].Overlaps(boxes[j]), $"{boxes[i]} and {boxes[j]} overlap on a {w}×{h} screen");
        }
    }

    private static ScreenBox Box(ScreenText t, float w, float h)
    {
        var (tw, th) = OverlayLayout.EstimateSize(t.text, t.size);
        float x = t.anchor.X * w + t.pixelOffset.X, y = t.anchor.Y * h + t.pixelOffset.Y;
        x -= t.align == TextAlign.Center ? tw * 0.5f : t.align == TextAlign.Right ? tw : 0;
        return new ScreenBox(x - t.backdropPadding.X, y - t.backdropPadding.Y, tw + 2 * t.backdropPadding.X, th + 2 * t.backdropPadding.Y);
    }

    [Fact]
    public void DeveloperReadoutsShowOnlyWhenSwitchedOn()
    {
        var (pf, hud) = Hud();
        pf.Run(1);
        Assert.False(hud.frameRateText!.gameObject.activeInHierarchy);
        var pad = new ScriptedInputDevice();
        pf.world.Input.AddDevice(pad);
        pad.Tap(Key.F3);
        pf.Run(2);
        Assert.True(GlobalVars.showDeveloperReadouts);
        Assert.True(hud.frameRateText.gameObject.activeInHierarchy);
        pad.Tap(Key.F3);
        pf.Run(2);
        Assert.False(hud.frameRateText.gameObject.activeInHierarchy);
    }
}
