/*
 * Checks which weapon, material and moveset a fighter ends up with. The fields that steer the
 * choice are set before the first frame, because the weapon is generated during it, and the
 * results are read from weaponLogic afterwards. One test also calls GenerateWeapon again to see
 * what a second generation falls back on.
 */
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Engine;

namespace Kenmura.Tests;

public class WeaponGenerationTests
{
    [Fact]
    public void EnemyMaterialIsCappedByTheLevelButThePlayersIsNot()
    {
        var fx = new FightFixture();
        var enemy = fx.AddEnemy(Vector3.Zero);
        enemy.weaponMaterial = WEAPON_MATERIALS.WARIHA_TETSU;   // 5
        // The enemy starts at 5, already above the level's cap of 4, so whatever is rolled the
        // result is the cap. The player has the same base and range but may land anywhere from 5
        // to 8.
        enemy.randomMaterialRange = 3;
        var player = fx.AddPlayer(new Vector3(3, 0, 0));
        CampaignData.currentWeaponMaterial = (int)WEAPON_MATERIALS.WARIHA_TETSU;   // the player's comes from the campaign
        player.randomMaterialRange = 3;
        fx.level.weaponMaterialCap = 4;
        fx.Run(1);
        Assert.Equal(WEAPON_MATERIALS.MAKURI, enemy.weaponMaterial);
        Assert.InRange((int)player.weaponMaterial, 5, 8);
        Assert.Equal(WEAPON_MATERIALS.MAKURI, enemy.weaponLogic!.weaponMat);
    }

    [Fact]
    public void AStartWeaponIsUsedOnceThenTheTypeFieldsDecide()
    {
        var fx = new FightFixture();
        var enemy = fx.AddEnemy(Vector3.Zero, MOVESETS.SAMURAI);
        var spear = FightFixture.WeaponTemplate(WEAPONS.SPEAR);
        enemy.startWeapon = spear;
        fx.Run(1);
        Assert.Equal(WEAPONS.SPEAR, enemy.weaponLogic!.weaponType);
        Assert.Equal(MOVESETS.SPEAR, enemy.moveset);
        // The start weapon is cleared once used; otherwise the second generation below would hand
        // out the spear again.
        Assert.Null(enemy.startWeapon);

        enemy.GenerateWeapon(MOVESETS.SAMURAI);
        Assert.Equal(WEAPONS.KATANA, enemy.weaponLogic!.weaponType);
        Assert.Equal(MOVESETS.SAMURAI, enemy.moveset);
    }

    [Theory]
    [InlineData(MOVESETS.NINJA, WEAPONS.TANTO, true)]
    [InlineData(MOVESETS.SAMURAI, WEAPONS.KATANA, false)]
    [InlineData(MOVESETS.KARATE, WEAPONS.HANDS, false)]
    [InlineData(MOVESETS.SPEAR, WEAPONS.SPEAR, false)]
    public void DefaultWeaponComesFromTheMoveset(MOVESETS m, WEAPONS expected, bool dual)
    {
        var fx = new FightFixture();
        var enemy = fx.AddEnemy(Vector3.Zero, m);
        fx.Run(1);
        Assert.Equal(expected, enemy.weaponLogic!.weaponType);
        Assert.Equal(dual, enemy.secondaryWeaponModel != null);
        // The enum value is the index into the registry, so the order of its movesets must match
        // the enum.
        Assert.Same(fx.registry.movesets[(int)m], enemy.currentMoveset);
    }

    [Fact]
    public void ExplicitTypeWithARandomRangeStaysInsideTheTable()
    {
        var fx = new FightFixture(seed: 3);
        var enemy = fx.AddEnemy(Vector3.Zero);
        enemy.startWeaponType = WEAPONS.TANTO;
        enemy.randomWeaponRange = 2;
        fx.Run(1);
        Assert.InRange((int)enemy.weaponLogic!.weaponType, 1, 3);
    }
}
