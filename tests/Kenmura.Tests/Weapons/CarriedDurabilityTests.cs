using Kenmura.Campaign;

namespace Kenmura.Tests;

/// <summary>The wear carried from a completed location is applied once, to the sword it came from.</summary>
public class CarriedDurabilityTests
{
    public enum Then { Nothing, Sharpen, TakeFresh }

    [Theory]
    [InlineData(Then.Nothing)]
    [InlineData(Then.Sharpen)]
    [InlineData(Then.TakeFresh)]
    public void TheCarriedWearIsAppliedAtTheNextStartAndNeverAgain(Then then)
    {
        var run = new Locations().Load(Locations.First);
        run.player.weaponLogic!.durability = 5;
        run.level.LevelCompleted();
        Assert.Equal(5, CampaignData.weaponDurability);

        run.Load(Locations.Second);
        var w = run.player.weaponLogic!;
        Assert.Equal(WEAPONS.KATANA, w.weaponType);
        Assert.Equal(5, w.durability);
        Assert.Equal(0, CampaignData.weaponDurability);

        if (then == Then.Sharpen)
        {
            CampaignData.whetstones = 1;
            run.player.RepairWeapon();
            Assert.Equal(w.maxDurability, w.durability);
        }
        else if (then == Then.TakeFresh)
        {
            var lying = run.Lying(WEAPONS.TATTI, WEAPON_MATERIALS.MAKURI);
            run.Run(1);
            lying.PlayerTakeThis(false);
            run.Run(2);
            Assert.Equal(50, run.player.weaponLogic!.durability);
        }

        // The location starts again (a restart, or the way home and back): nothing old is re-applied.
        run.Load(Locations.Second);
        var again = run.player.weaponLogic!;
        Assert.Equal(then == Then.TakeFresh ? WEAPONS.TATTI : WEAPONS.KATANA, again.weaponType);
        Assert.Equal(again.maxDurability, again.durability);
    }
}
