using Kenmura.Campaign;

namespace Kenmura.Tests;

/// <summary>Sharpening restores wear and never takes a damage bonus away; a stone that would change nothing is kept.</summary>
public class WhetstoneTests
{
    [Theory]
    // durability, bonus before -> durability, bonus after, stone used
    [InlineData(50f, 1.6f, 50f, 1.6f, false)]   // a healthy MAKURI katana: nothing to do
    [InlineData(10f, 1.6f, 50f, 1.6f, true)]    // worn: the edge comes back, the bonus stays
    [InlineData(50f, 0.5f, 50f, 1.0f, true)]    // bonus below the kind's: raised to it
    [InlineData(20f, 0.5f, 50f, 1.0f, true)]
    public void SharpeningNeverLowersTheBonusAndSparesAUselessStone(float durability, float bonus, float durabilityAfter, float bonusAfter, bool used)
    {
        var pf = new PlayerFixture();
        CampaignData.currentWeaponMaterial = (int)WEAPON_MATERIALS.MAKURI;
        pf.Start();
        var p = pf.player;
        var w = p.weaponLogic!;
        Assert.Equal(1.6f, w.currentDamageModif, 4);
        w.durability = durability;
        w.currentDamageModif = bonus;
        CampaignData.whetstones = 1;
        int events = 0;
        p.WhetstoneUsed!.AddListener(() => events++);

        p.RepairWeapon();

        Assert.Equal(durabilityAfter, w.durability, 4);
        Assert.Equal(bonusAfter, w.currentDamageModif, 4);
        Assert.Equal(used ? 0 : 1, CampaignData.whetstones);
        Assert.Equal(used ? 1 : 0, events);
        Assert.Equal(used, p.allActionsBlocked);
    }
}
