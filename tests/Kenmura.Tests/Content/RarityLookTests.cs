/*
 * Checks that a weapon's rarity can be read from its look. The first tests examine the materials
 * WeaponLooks creates, with no world involved. The later ones lay weapons in a ContentWorld and
 * step it before reading the blade material and the RarityGlow, then hand one weapon to a fighter
 * to see the glow go out.
 */
using System.Numerics;
using Kenmura.Content.Figures;
using Kenmura.Content.Weapons;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters.Effects;
using Kenmura.Fighters;

namespace Kenmura.Tests.Content;

public class RarityLookTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_rarity_blade_is_tinted_toward_its_rarity_colour(int rarity)
    {
        var m = WeaponLooks.CreateBladeMaterials()[rarity];
        var want = GlobalVars.GetRarityColor(rarity);
        var c = m.color;
        if (rarity == 0)
        {
            // White steel: no channel stands out.
            Assert.True(MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B)) < 0.1f);
        }
        else
        {
            // The strongest channel of the rarity colour is the blade's strongest too.
            int Strongest(Color x) => x.R >= x.G && x.R >= x.B ? 0 : x.G >= x.B ? 1 : 2;
            // Strongest gives 0, 1 or 2 for red, green or blue, and a tie goes to the earlier
            // channel. A colour of (0.2, 0.5, 0.3) fails the red test, passes green against blue,
            // and gives 1.
            Assert.Equal(Strongest(want), Strongest(c));
        }
        // A little light of its own, so the colour reads in shade.
        Assert.True(m.emission.R + m.emission.G + m.emission.B > 0.05f);
        Assert.False(m.vertexColors);
    }

    [Fact]
    public void The_five_blades_differ_and_the_glow_is_brighter_than_any()
    {
        var all = WeaponLooks.CreateBladeMaterials();
        Assert.Equal(5, all.Length);
        Assert.Equal(5, all.Select(m => m.color).Distinct().Count());
        var glow = WeaponLooks.CreateGlowMaterial();
        float Sum(Color e) => e.R + e.G + e.B;
        // Brightness is compared as the plain sum of the emission channels, and the glow must beat
        // each blade separately, not just their average.
        Assert.All(all, m => Assert.True(Sum(glow.emission) > Sum(m.emission)));
    }

    [Theory]
    [InlineData(WEAPON_MATERIALS.MARU, 0)]
    [InlineData(WEAPON_MATERIALS.HONSANMAI, 1)]
    [InlineData(WEAPON_MATERIALS.MAKURI, 2)]
    [InlineData(WEAPON_MATERIALS.GOMAI, 3)]
    [InlineData(WEAPON_MATERIALS.SOSHO_KITTAE, 4)]
    public void A_lying_weapon_shows_its_rarity_on_the_blade_and_a_glow_until_it_is_taken(WEAPON_MATERIALS mat, int rarity)
    {
        var cw = new ContentWorld();
        var w = cw.Lying(WEAPONS.KATANA, mat, new Vector3(0, 0.05f, 0));
        cw.Run(2);
        Assert.Same(cw.registry.swordBladeMaterials[rarity], w.bladeRenderer!.material);
        var glow = w.GetComponent<RarityGlow>()!.glow!;
        Assert.True(glow.enabled);
        // Alpha is set to 1 on both sides, so only the red, green and blue of the glow are
        // compared and its current transparency does not matter.
        Assert.Equal(WeaponLooks.GlowColor(rarity).WithAlpha(1), glow.material!.color.WithAlpha(1));
        // Under the weapon, on the ground.
        Assert.InRange(glow.transform.position.Y, 0f, 0.06f);

        var holder = FighterFactory.Create<SimpleEnemy>(cw.world, "holder", new Vector3(3, 0, 0), FigureLibrary.SparringPartner, MOVESETS.SAMURAI);
        // The handover takes two calls, parenting to the hand point and then SetMan; the world
        // must step once more before the glow is read as off.
        w.transform.SetParent(holder.weaponPoints[0], false);
        w.SetMan(holder, 0, mat);
        cw.Run(1);
        Assert.False(glow.enabled);
    }

    [Fact]
    public void Two_lying_weapons_pulse_on_their_own_materials()
    {
        var cw = new ContentWorld();
        // Both weapons have the same type and rarity, so nothing but a material per weapon can
        // make the NotSame check pass. With a shared one, changing the glow of one would change
        // the other.
        var a = cw.Lying(WEAPONS.TANTO, WEAPON_MATERIALS.MARU, new Vector3(0, 0.05f, 0));
        var b = cw.Lying(WEAPONS.TANTO, WEAPON_MATERIALS.MARU, new Vector3(2, 0.05f, 0));
        cw.Run(1);
        Assert.NotSame(a.GetComponent<RarityGlow>()!.glow!.material, b.GetComponent<RarityGlow>()!.glow!.material);
    }
}
