/*
 * Tests what the player uses up and carries between locations: health bottles, whetstones, the
 * blade's wear and the spare weapon in the scabbard. Most of it lives in the static CampaignData,
 * which the player reads at the start and writes back on use. Values that the start must pick up
 * are therefore set after PlayerFixture is constructed and before Start, while stocks and perks
 * read at the moment of use can be set after it.
 */
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Tests;

public class ConsumablesTests
{
    /// <summary>
    /// The share is taken of the 40 maximum health and added to the 0.5 left: 0.33 gives 13.7 and
    /// 0.66 gives 26.9. With both perks the sum would be 40.5, so it is capped at 40.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0.33f)]
    [InlineData(true, false, 0.66f)]
    [InlineData(false, true, 0.66f)]
    [InlineData(true, true, 1f)]
    public void ABottleRestoresMoreWithEachBottlePerk(bool first, bool second, float share)
    {
        var pf = new PlayerFixture().Start();
        var p = pf.player;
        CampaignData.perks[(int)PERK_INDEXES.BOTTLE_EFFICIENCY_1] = first ? 1 : 0;
        CampaignData.perks[(int)PERK_INDEXES.BOTTLE_EFFICIENCY_2] = second ? 1 : 0;
        CampaignData.healthBottles = 2;
        p.health = 0.5f;
        int used = 0;
        p.BottleUsed!.AddListener(() => used++);
        p.ConsumeHealthBottle();
        Assert.Equal(MathF.Min(0.5f + share * 40, 40), p.health, 3);
        Assert.Equal(1, CampaignData.healthBottles);
        Assert.Equal(1, used);
        // Drinking also blocks the player's other actions, which is checked before any further
        // frame can lift the block.
        Assert.True(p.allActionsBlocked);
    }

    /// <summary>
    /// With no bottle in stock the call changes nothing: health stays, and the count stays at 0
    /// instead of going negative.
    /// </summary>
    [Fact]
    public void NoBottleNoDrink()
    {
        var pf = new PlayerFixture().Start();
        pf.player.health = 5;
        pf.player.ConsumeHealthBottle();
        Assert.Equal(5, pf.player.health);
        Assert.Equal(0, CampaignData.healthBottles);
    }

    [Fact]
    public void PickupsFillTheFreeSlotsThenSayTheyAreFull()
    {
        var pf = new PlayerFixture().Start();
        var p = pf.player;
        CampaignData.currentBottleSlots = 1;
        Assert.True(p.FindHealthBottle(10));
        Assert.True(p.FindWhetstone());
        Assert.Equal(1, CampaignData.healthBottles);
        Assert.Equal(1, CampaignData.whetstones);
        Assert.True(pf.gui.needUpdate);

        // The first of each kind filled its place, so the second is refused with false and a
        // message. Both messages share one text, and the later replaces the earlier.
        Assert.False(p.FindHealthBottle(10));
        Assert.True(p.informText!.enabled);
        Assert.Equal("Max health bottles", p.informText.text);
        Assert.False(p.FindWhetstone());
        Assert.Equal("Max whetstones", p.informText.text);
        // At 60 frames a second, 355 frames are about 5.9 seconds and ten more make about 6.1, so
        // the two checks stand on either side of the six-second limit.
        pf.Run(355);
        Assert.True(p.informText.enabled);
        pf.Run(10);   // six seconds after the last message
        Assert.False(p.informText.enabled);
    }

    [Fact]
    public void AWhetstoneRestoresTheBlade()
    {
        var pf = new PlayerFixture().Start();
        var p = pf.player;
        CampaignData.whetstones = 1;
        var w = p.weaponLogic!;
        w.durability = 2;
        int used = 0;
        p.WhetstoneUsed!.AddListener(() => used++);
        p.RepairWeapon();
        Assert.Equal(w.maxDurability, w.durability);
        Assert.Equal(0, CampaignData.whetstones);
        Assert.Equal(1, used);
    }

    /// <summary>
    /// Either condition alone is enough to refuse: the first case is destructible but of the HANDS
    /// type, the second a sword that cannot break. The whetstone must be kept in both.
    /// </summary>
    [Theory]
    [InlineData(true, DAMAGE_TYPE.HANDS)]
    [InlineData(false, DAMAGE_TYPE.SWORD)]
    public void FistsAndIndestructibleWeaponsAreNotSharpened(bool destructible, DAMAGE_TYPE damage)
    {
        var pf = new PlayerFixture().Start();
        CampaignData.whetstones = 1;
        var w = pf.player.weaponLogic!;
        w.isDestructuble = destructible;
        w.damageType = damage;
        w.durability = 2;
        pf.player.RepairWeapon();
        Assert.Equal(2, w.durability);
        Assert.Equal(1, CampaignData.whetstones);
    }

    [Fact]
    public void TheScabbardWeaponHangsAtTheHolderAndIsDrawnWhenTheBladeBreaks()
    {
        var pf = new PlayerFixture();
        // The scabbard's weapon and material are set before Start, which builds the model at the
        // holder from them.
        CampaignData.scabbardWeapon = (int)WEAPONS.WAKIDZASHI;
        CampaignData.scabbardWeaponMaterial = (int)WEAPON_MATERIALS.MAKURI;
        CampaignData.currentWeapon = (int)WEAPONS.KATANA;
        pf.Start();
        var p = pf.player;
        Assert.Equal(WEAPONS.KATANA, p.weaponLogic!.weaponType);
        Assert.NotNull(p.weaponScabbardModel);
        Assert.Same(p.weaponHolder, p.weaponScabbardModel!.transform.parent);
        Assert.Equal(WEAPON_MATERIALS.MAKURI, p.weaponScabbardModel.GetComponent<Weapon>()!.weaponMat);

        // Damage far beyond the blade's durability breaks it, and two frames are allowed for the
        // swap. The spare then becomes the weapon in hand, its model goes, and -1 marks the
        // scabbard as empty.
        p.weaponLogic.DamageDurability(1000);
        pf.Run(2);
        Assert.Equal(WEAPONS.WAKIDZASHI, p.weaponLogic!.weaponType);
        Assert.Equal(-1, CampaignData.scabbardWeapon);
        Assert.Null(p.weaponScabbardModel);
    }

    [Fact]
    public void WearCarriedFromThePreviousLocationIsKept()
    {
        var pf = new PlayerFixture();
        // The worn value must survive the start, which would otherwise be free to hand out a fresh
        // blade.
        CampaignData.weaponDurability = 4;
        pf.Start();
        Assert.Equal(4, pf.player.weaponLogic!.durability);
    }

    [Fact]
    public void TheStartTakesTheCampaignsValues()
    {
        var pf = new PlayerFixture();
        CampaignData.maxHealth = 55;
        CampaignData.maxBreath = 14;
        CampaignData.perks[(int)PERK_INDEXES.BREATH_CONTROL] = 1;
        CampaignData.perks[(int)PERK_INDEXES.TOP_ARMOR] = 1;
        // 99 names no usable weapon: the start must fall back to the katana and log an error
        // instead of failing.
        CampaignData.currentWeapon = 99;
        using var cap = Log.Capture();
        pf.Start();
        var p = pf.player;
        Assert.Equal(55, p.maxHealth);
        Assert.Equal(55, p.health);
        Assert.Equal(14, p.breath);
        // These two strong strike times are the ones expected with BREATH_CONTROL on, and
        // needTopPiece below follows from TOP_ARMOR.
        Assert.Equal(0.45f, p.strongIncreasingTime, 5);
        Assert.Equal(0.2f, p.strongMaxTime, 5);
        Assert.True(p.needTopPiece);
        Assert.Equal(WEAPONS.KATANA, p.weaponLogic!.weaponType);
        Assert.Contains(cap.Errors, m => m.StartsWith("Campaign currentWeapon 99", StringComparison.Ordinal));
    }
}
