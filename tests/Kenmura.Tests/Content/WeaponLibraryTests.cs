/*
 * Checks the weapon templates that WeaponLibrary makes, against the numbers, shapes and movesets
 * they must agree with. One set of templates is created for the class and read through WeaponOf,
 * which indexes it by weapon type. The templates belong to no world, so components are inspected
 * as built, without any step being run. The last test calls CreateTemplate directly to see how
 * unusable types are refused.
 */
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Content.Movesets;
using Kenmura.Content.Weapons;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Gear;

namespace Kenmura.Tests.Content;

public class WeaponLibraryTests
{
    /// <summary>
    /// Static, so the set is built once and shared by the tests here; a test that changed a
    /// template would affect the others.
    /// </summary>
    private static readonly GameObject?[] Templates = WeaponLibrary.CreateTemplates();

    /// <summary>
    /// Not for DEFAULT: its slot is null, and the call would throw.
    /// </summary>
    private static Weapon WeaponOf(WEAPONS w) => Templates[(int)w]!.GetComponent<Weapon>()!;

    [Fact]
    public void There_is_one_template_per_weapon_and_none_for_default()
    {
        Assert.Equal(10, Templates.Length);
        Assert.Null(Templates[0]);
        for (int i = 1; i < Templates.Length; i++)
        {
            Assert.NotNull(Templates[i]);
            Assert.Null(Templates[i]!.world);
            // The array position must equal the weapon's own type, because lookups cast the type
            // to an index.
            Assert.Equal((WEAPONS)i, WeaponOf((WEAPONS)i).weaponType);
        }
    }

    [Theory]
    [InlineData(WEAPONS.TANTO, MOVESETS.NINJA, DAMAGE_TYPE.SWORD)]
    [InlineData(WEAPONS.WAKIDZASHI, MOVESETS.NINJA, DAMAGE_TYPE.SWORD)]
    [InlineData(WEAPONS.KATANA, MOVESETS.SAMURAI, DAMAGE_TYPE.SWORD)]
    [InlineData(WEAPONS.TATTI, MOVESETS.SAMURAI, DAMAGE_TYPE.SWORD)]
    [InlineData(WEAPONS.NODATI, MOVESETS.SAMURAI, DAMAGE_TYPE.SWORD)]
    [InlineData(WEAPONS.SPEAR, MOVESETS.SPEAR, DAMAGE_TYPE.SWORD)]
    [InlineData(WEAPONS.HANDS, MOVESETS.KARATE, DAMAGE_TYPE.HANDS)]
    [InlineData(WEAPONS.SUMO, MOVESETS.SUMO, DAMAGE_TYPE.HANDS)]
    [InlineData(WEAPONS.TORCH, MOVESETS.TORCH, DAMAGE_TYPE.SWORD)]
    public void Each_weapon_has_its_moveset_damage_type_and_body(WEAPONS type, MOVESETS moveset, DAMAGE_TYPE damage)
    {
        var t = Templates[(int)type]!;
        var w = WeaponOf(type);
        Assert.Equal(moveset, w.moveset);
        Assert.Equal(damage, w.damageType);
        Assert.False(string.IsNullOrEmpty(w.weaponName));
        // The damage type alone decides the expectations below: HANDS means not destructible, not
        // lost when broken, and no renderer, while SWORD means the opposite of each. The torch and
        // the spear count as SWORD.
        bool fists = damage == DAMAGE_TYPE.HANDS;
        Assert.Equal(!fists, w.isDestructuble);
        Assert.Equal(!fists, w.looseIfBroken);
        // Fists are invisible; everything else shows a blade (or band) the rarity colours.
        Assert.Equal(fists, w.bladeRenderer == null);
        Assert.Equal(fists, t.GetComponentInChildren<MeshRenderer>() == null);
        var box = t.GetComponent<BoxCollider>()!;
        // The template starts with its collider off and its body kinematic, so a fresh copy
        // neither hits nor falls until something switches that on.
        Assert.False(box.enabled);
        Assert.True(t.GetComponent<Rigidbody>()!.isKinematic);
        Assert.Equal(Layers.Weapons, t.layer);
        Assert.Equal(moveset, MovesetLibrary.Create(moveset).moveset);
    }

    [Fact]
    public void Reach_grows_from_the_tanto_to_the_spear_and_the_blades_are_as_long()
    {
        WEAPONS[] order = { WEAPONS.TANTO, WEAPONS.WAKIDZASHI, WEAPONS.KATANA, WEAPONS.TATTI, WEAPONS.NODATI, WEAPONS.SPEAR };
        // Neighbours are compared in pairs, starting at 1 so that i - 1 is valid. Strict increase
        // over five pairs orders all six weapons, and an equal reach fails too.
        for (int i = 1; i < order.Length; i++)
        {
            Assert.True(WeaponOf(order[i - 1]).DamageDistance < WeaponOf(order[i]).DamageDistance, $"{order[i - 1]} should reach less than {order[i]}");
            // The shape agrees with the numbers: a longer reach is a longer weapon.
            Assert.True(WeaponShape.For(order[i - 1]).reachTo < WeaponShape.For(order[i]).reachTo, $"{order[i - 1]} should be shorter than {order[i]}");
        }
        // The short blade trades damage for speed: the tanto must be quicker than the nodati and
        // hit for less.
        Assert.True(WeaponOf(WEAPONS.TANTO).speed > WeaponOf(WEAPONS.NODATI).speed);
        Assert.True(WeaponOf(WEAPONS.TANTO).damageModif < WeaponOf(WEAPONS.NODATI).damageModif);
    }

    [Fact]
    public void The_torch_carries_a_light_at_its_flame()
    {
        var t = Templates[(int)WEAPONS.TORCH]!;
        var light = t.GetComponentInChildren<Light>();
        Assert.NotNull(light);
        Assert.Equal(LightType.Point, light!.type);
        // The flame is at the end away from the hand (-Y: fighters hold the torch turned over).
        Assert.True(light.transform.position.Y < -0.4f);
    }

    [Fact]
    public void A_bad_weapon_type_logs_and_gives_no_template()
    {
        using var cap = Log.Capture();
        Assert.Null(WeaponLibrary.CreateTemplate((WEAPONS)42));
        Assert.Null(WeaponLibrary.CreateTemplate(WEAPONS.DEFAULT));
        // Two refused calls must leave exactly two errors, one for the undefined value 42 and one
        // for DEFAULT.
        Assert.Equal(2, cap.Errors.Count());
    }
}
