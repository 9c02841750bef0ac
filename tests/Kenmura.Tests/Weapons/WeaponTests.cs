/*
 * Exercises weapon wear, breakage, dropping and material lookup by spawning an enemy that carries
 * a configured katana inside a simulated fight. Each weapon test builds its own FightFixture, gets
 * the enemy's live weapon from Held, acts on it, and then usually advances the fight with Run
 * before checking the outcome. The rarity tests need no fight and query GlobalVars directly.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Tests;

public class WeaponTests
{
    /// <summary>
    /// The template must be tuned and registered before AddEnemy, and weaponLogic is read only
    /// after one Run step. Speed and damageModif are set to 1 so that the material's own factors
    /// show up directly in the asserted values; tune runs last and can override them.
    /// </summary>
    private static Weapon Held(FightFixture fx, WEAPON_MATERIALS mat, Action<Weapon>? tune = null)
    {
        var tpl = FightFixture.WeaponTemplate(WEAPONS.KATANA);
        var w = tpl.GetComponent<Weapon>()!;
        w.speed = 1;
        w.damageModif = 1;
        tune?.Invoke(w);
        fx.registry.weapons[(int)WEAPONS.KATANA] = tpl;
        var e = fx.AddEnemy(Vector3.Zero);
        e.weaponMaterial = mat;
        fx.Run(1);
        return e.weaponLogic!;
    }

    [Theory]
    [InlineData(WEAPON_MATERIALS.MARU, 15, 1.0f, 1.1f)]
    [InlineData(WEAPON_MATERIALS.KOBUSE, 25, 1.05f, 1.2f)]
    [InlineData(WEAPON_MATERIALS.MAKURI, 50, 1.2f, 1.6f)]
    [InlineData(WEAPON_MATERIALS.SOSHO_KITTAE, 100, 1.4f, 2.0f)]
    public void MaterialSetsDurabilitySpeedAndBonus(WEAPON_MATERIALS mat, float durability, float speed, float bonus)
    {
        var fx = new FightFixture();
        var w = Held(fx, mat);
        Assert.Equal(durability, w.maxDurability);
        Assert.Equal(durability, w.durability);
        Assert.Equal(speed, w.speed, 4);
        Assert.Equal(bonus, w.currentDamageModif, 4);
    }

    [Fact]
    public void AKobuseBladeBreaksAfterTwentyFiveHitsAndIsLostOnce()
    {
        var fx = new FightFixture();
        var w = Held(fx, WEAPON_MATERIALS.KOBUSE);
        var man = w.man!;
        // KOBUSE has 25 durability, so 24 single-point hits leave 1 and the blade must still be
        // held after the fight advances.
        for (int i = 0; i < 24; i++) w.DamageDurability(1);
        fx.Run(2);
        Assert.Same(w, man.weaponLogic);
        // The last hit and two more wear calls within the same strike.
        w.DamageDurability(1);
        w.DamageDurability(1);
        w.DamageDurability(2);
        fx.Run(3);
        Assert.NotSame(w, man.weaponLogic);
        Assert.Equal(WEAPONS.HANDS, man.weaponLogic!.weaponType);
        var hands = man.weaponLogic;
        // Extra steps give any leftover break from the surplus wear calls time to act on the
        // replacement weapon.
        fx.Run(5);
        Assert.Same(hands, man.weaponLogic);   // the fists were not lost as well
        Assert.True(w.gameObject.IsDestroyed);
    }

    [Fact]
    public void WithoutLossABrokenBladeKeepsHalfItsBonusAndSharpeningRestoresIt()
    {
        var fx = new FightFixture();
        var w = Held(fx, WEAPON_MATERIALS.MARU, t => t.looseIfBroken = false);
        // Wear of 40 exceeds MARU's 15, so durability must stop at 0 instead of reaching -25. The
        // expected 0.5 is half of the damageModif of 1 set in Held.
        w.DamageDurability(40);
        fx.Run(3);
        Assert.Equal(0, w.durability);
        Assert.Equal(0.5f, w.currentDamageModif, 4);
        Assert.Same(w, w.man!.weaponLogic);
        // Repairing by 100 also checks the upper bound: durability stops at maxDurability, 15.
        w.RepairDurability(100);
        Assert.Equal(15, w.durability);
        Assert.Equal(1f, w.currentDamageModif, 4);
    }

    [Theory]
    [InlineData(MOVESETS.KARATE, true)]
    [InlineData(MOVESETS.SUMO, true)]
    [InlineData(MOVESETS.SAMURAI, false)]
    public void DroppedFistsVanishWhileBladesFall(MOVESETS moveset, bool vanishes)
    {
        var fx = new FightFixture();
        var w = Held(fx, WEAPON_MATERIALS.MARU, t => t.moveset = moveset);
        w.MakePhysics();
        fx.Run(1);
        Assert.Equal(vanishes, w.gameObject.IsDestroyed);
        if (!vanishes)
        {
            Assert.Null(w.transform.parent);
            Assert.True(w.isWaiting);
        }
    }

    [Theory]
    [InlineData(WEAPON_MATERIALS.MARU, 0)]
    [InlineData(WEAPON_MATERIALS.KOBUSE, 1)]
    [InlineData(WEAPON_MATERIALS.HONSANMAI, 1)]
    [InlineData(WEAPON_MATERIALS.SHIHOZUME, 2)]
    [InlineData(WEAPON_MATERIALS.MAKURI, 2)]
    [InlineData(WEAPON_MATERIALS.WARIHA_TETSU, 3)]
    [InlineData(WEAPON_MATERIALS.GOMAI, 3)]
    [InlineData(WEAPON_MATERIALS.SOSHO_KITTAE, 4)]
    [InlineData((WEAPON_MATERIALS)12, 4)]
    public void RarityByMaterial(WEAPON_MATERIALS m, int rarity) => Assert.Equal(rarity, GlobalVars.CalculateRarity(m));

    /// <summary>
    /// Rarities 0 to 4 have colours; 5 and -1 probe both sides of that range and expect zero in all
    /// four components, alpha included. Tag and colour are separate values: rarity 1 is pure green
    /// as a Color but ADFFA0 in its tag.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 1f, 1f, 1f, "<color=#FFFFFF>")]
    [InlineData(1, 0f, 1f, 0f, 1f, "<color=#ADFFA0>")]
    [InlineData(2, 0f, 0f, 1f, 1f, "<color=#A8C0FF>")]
    [InlineData(3, 1f, 0f, 0f, 1f, "<color=#F093FF>")]
    [InlineData(4, 1f, 0.92156863f, 0.015686275f, 1f, "<color=#FFE47C>")]
    [InlineData(5, 0f, 0f, 0f, 0f, "")]
    [InlineData(-1, 0f, 0f, 0f, 0f, "")]
    public void RarityColoursAndTags(int rarity, float r, float g, float b, float a, string tag)
    {
        Assert.Equal(new Color(r, g, b, a), GlobalVars.GetRarityColor(rarity));
        Assert.Equal(tag, GlobalVars.GetRarityColorString(rarity));
    }

    [Fact]
    public void AMaterialOutsideTheTableIsLoggedAndClamped()
    {
        var fx = new FightFixture();
        // Capture has to start before Held, because the error is logged while the weapon is being
        // set up.
        using var cap = Log.Capture();
        var w = Held(fx, (WEAPON_MATERIALS)42);
        Assert.Equal(WEAPON_MATERIALS.SOSHO_KITTAE, w.weaponMat);
        Assert.Contains(cap.Errors, e => e.Contains("outside the table"));
    }
}
