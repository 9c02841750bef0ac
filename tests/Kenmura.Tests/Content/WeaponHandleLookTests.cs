/*
 * Checks that a lying weapon's hilt wears the handle material of its rarity and keeps it when the
 * blade glows. MakeGlow switches between two material lists, mats and glowMats, which share the
 * handle entry and differ in the blade entry.
 */
using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Tests.Content;

public class WeaponHandleLookTests
{
    [Theory]
    [InlineData(WEAPONS.KATANA, WEAPON_MATERIALS.MARU, 0)]
    [InlineData(WEAPONS.TANTO, WEAPON_MATERIALS.KOBUSE, 1)]
    [InlineData(WEAPONS.SPEAR, WEAPON_MATERIALS.MAKURI, 2)]
    [InlineData(WEAPONS.NODATI, WEAPON_MATERIALS.GOMAI, 3)]
    [InlineData(WEAPONS.TORCH, WEAPON_MATERIALS.SOSHO_KITTAE, 4)]
    public void TheHandleWearsItsRarityMaterialAndKeepsItWhileTheBladeGlows(WEAPONS type, WEAPON_MATERIALS mat, int rarity)
    {
        var cw = new ContentWorld();
        var w = cw.Lying(type, mat, new Vector3(0, 0.05f, 0));
        cw.Run(1);
        var handle = cw.registry.swordHandleMaterials[rarity];
        var hilt = w.transform.Find("Hilt")!.gameObject.GetComponent<MeshRenderer>()!;
        Assert.Same(handle, hilt.material);
        // Order matters in both lists: the blade comes first and the handle second.
        Assert.Equal(new Material?[] { cw.registry.swordBladeMaterials[rarity], handle }, w.mats);
        Assert.Equal(new Material?[] { cw.registry.swordGlowMaterial, handle }, w.glowMats);

        w.MakeGlow(true);
        Assert.Same(cw.registry.swordGlowMaterial, w.bladeRenderer!.material);
        Assert.Same(handle, hilt.material);
        // Switching off must bring back the rarity blade, not merely drop the glow.
        w.MakeGlow(false);
        Assert.Same(cw.registry.swordBladeMaterials[rarity], w.bladeRenderer.material);
        Assert.Same(handle, hilt.material);
    }
}
