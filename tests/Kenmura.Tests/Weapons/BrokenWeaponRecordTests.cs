using Kenmura.Campaign;
using Kenmura.Content.Input;

namespace Kenmura.Tests;

/// <summary>What the campaign record keeps of a weapon that broke, and what the next location hands out.</summary>
public class BrokenWeaponRecordTests
{
    private static void Break(Locations run)
    {
        run.player.weaponLogic!.DamageDurability(1000);
        run.Run(10);   // lost a frame later; fists given up go a tenth of a second after that
    }

    [Fact]
    public void ABrokenSwordWithAnEmptyScabbardStaysLostInTheNextLocation()
    {
        var run = new Locations().Load(Locations.First);
        Break(run);
        var p = run.player;
        Assert.Equal(WEAPONS.HANDS, p.weaponLogic!.weaponType);
        Assert.Equal((int)WEAPONS.HANDS, CampaignData.currentWeapon);
        Assert.Equal(1, Locations.WeaponsCarried(p));

        run.level.LevelCompleted();
        Assert.Equal(0, CampaignData.weaponDurability);   // fists carry no wear
        run.Load(Locations.Second);
        Assert.Equal(WEAPONS.HANDS, run.player.weaponLogic!.weaponType);
        Assert.Null(run.player.weaponScabbardModel);
        Assert.Equal(1, Locations.WeaponsCarried(run.player));
    }

    [Fact]
    public void TheFirstBreakIsAnAchievementOnce()
    {
        var run = new Locations();   // a fresh game state: the handler goes in after it
        var reported = new List<string>();
        AchievementsHook.handler = reported.Add;
        try
        {
            CampaignData.scabbardWeapon = (int)WEAPONS.TATTI;
            run.Load(Locations.First);
            Break(run);   // the sword breaks, the scabbard's blade is drawn
            Break(run);   // and breaks too
            Assert.Single(reported, a => a == "FIRST_BREAK");
        }
        finally
        {
            AchievementsHook.handler = null;
        }
    }

    [Fact]
    public void ABrokenSwordWithAFullScabbardDrawsTheScabbardWeaponIntoTheRecord()
    {
        var run = new Locations();
        CampaignData.scabbardWeapon = (int)WEAPONS.TATTI;
        CampaignData.scabbardWeaponMaterial = (int)WEAPON_MATERIALS.KOBUSE;
        run.Load(Locations.First);
        Break(run);
        Assert.Equal(WEAPONS.TATTI, run.player.weaponLogic!.weaponType);
        Assert.Equal((int)WEAPONS.TATTI, CampaignData.currentWeapon);
        Assert.Equal(-1, CampaignData.scabbardWeapon);
        Assert.Equal(1, Locations.WeaponsCarried(run.player));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // with the scabbard perk: bare hands do not go into the scabbard
    public void AfterABreakTakingALyingWeaponLeavesOneWeaponAndNoFreeSword(bool scabbardPerk)
    {
        var run = new Locations();
        CampaignData.perks[(int)PERK_INDEXES.SCABBARD] = scabbardPerk ? 1 : 0;
        run.Load(Locations.First);
        Break(run);
        var p = run.player;
        Assert.Same(p.weaponLogic!.gameObject, p.weaponModel);   // the fists are the weapon held

        var lying = run.Lying(WEAPONS.NODATI, WEAPON_MATERIALS.MAKURI);
        run.Run(1);
        lying.PlayerTakeThis(false);
        run.Run(10);
        Assert.Equal(WEAPONS.NODATI, p.weaponLogic!.weaponType);
        Assert.Null(p.weaponScabbardModel);
        Assert.Equal(1, Locations.WeaponsCarried(p));
        Assert.Equal(-1, CampaignData.scabbardWeapon);
        Assert.Equal((int)WEAPONS.NODATI, CampaignData.currentWeapon);

        run.Load(Locations.Second);
        Assert.Equal(WEAPONS.NODATI, run.player.weaponLogic!.weaponType);
        Assert.Equal(WEAPON_MATERIALS.MAKURI, run.player.weaponLogic.weaponMat);
        Assert.Null(run.player.weaponScabbardModel);
        Assert.Equal(1, Locations.WeaponsCarried(run.player));
    }

    [Fact]
    public void DrawingTheScabbardWeaponFromBareHandsEmptiesTheScabbard()
    {
        var run = new Locations();
        CampaignData.perks[(int)PERK_INDEXES.SCABBARD] = 1;
        CampaignData.currentWeapon = (int)WEAPONS.HANDS;
        CampaignData.scabbardWeapon = (int)WEAPONS.TANTO;
        CampaignData.scabbardWeaponMaterial = (int)WEAPON_MATERIALS.HONSANMAI;
        run.Load(Locations.First);
        var p = run.player;
        Assert.Equal(WEAPONS.HANDS, p.weaponLogic!.weaponType);
        Assert.Equal(2, Locations.WeaponsCarried(p));   // the fists and one tanto in the scabbard

        run.world.Input.SetScriptedAction(GameActions.Use, true);   // the swap of the scabbard perk
        run.Run(2);
        run.world.Input.ClearScripted();
        run.Run(10);
        Assert.Equal(WEAPONS.TANTO, p.weaponLogic!.weaponType);
        Assert.Null(p.weaponScabbardModel);
        Assert.Equal(2, Locations.WeaponsCarried(p));   // a pair of tanto, one in each hand
        Assert.Equal(-1, CampaignData.scabbardWeapon);
        Assert.Equal((int)WEAPONS.TANTO, CampaignData.currentWeapon);
    }
}
