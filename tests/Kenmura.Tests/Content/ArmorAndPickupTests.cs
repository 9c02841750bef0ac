/*
 * Checks armour and pickups as physical objects in a running world. A fighter made with top and
 * lower pieces wears them as children of its armour points until RemoveProtectionPiece detaches
 * one and physics takes over. The pickups are checked straight after creation, with no world at
 * all.
 */
using System.Numerics;
using Kenmura.Content.Figures;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Gear;

namespace Kenmura.Tests.Content;

public class ArmorAndPickupTests
{
    [Fact]
    public void Worn_armour_sits_on_its_points_and_a_torn_piece_falls_to_the_ground()
    {
        var fx = new FightFixture();
        RegistryContent.Populate(fx.registry, fx.world);
        var f = FighterFactory.Create<SimpleEnemy>(fx.world, "armoured", Vector3.Zero, FigureLibrary.SamuraiLight, MOVESETS.SAMURAI);
        f.needTopPiece = true;
        f.needLowPiece = true;
        fx.Run(1);
        // Starts the fighter by hand if the frame above has not, since the armour arrays are read
        // next.
        if (!f.WasStarted) f.ExternalStart();
        var top = f.highArmor[0]!;
        Assert.Same(f.armorPointTop, top.transform.parent);
        Assert.Same(f.armorPointLow, f.lowArmor[0]!.transform.parent);
        // While worn, the piece must neither collide with its wearer nor be moved by physics, so
        // it follows its parent.
        Assert.False(top.GetComponent<Collider>()!.enabled);
        Assert.True(top.GetComponent<Rigidbody>()!.isKinematic);
        float worn = top.transform.position.Y;
        Assert.True(worn > 1f);

        f.currentArmor = f.highArmor;
        f.RemoveProtectionPiece(HIT_DIRECTIONS.UP);
        fx.Run(90);
        Assert.Null(top.transform.parent);
        // The two bounds go together: it must drop by more than 0.8 yet come to rest on the floor.
        Assert.True(top.transform.position.Y < worn - 0.8f, $"piece at {top.transform.position.Y}");
        Assert.True(top.transform.position.Y > -0.3f, "the piece fell through the ground");
    }

    [Theory]
    [InlineData(Pickups.WhetstoneName)]
    [InlineData(Pickups.HealthBottleName)]
    public void Pickups_are_named_triggers_with_a_look(string name)
    {
        // Any name other than the whetstone's makes a bottle, so a new case needs its own branch
        // here.
        var t = name == Pickups.WhetstoneName ? Pickups.CreateWhetstone() : Pickups.CreateHealthBottle();
        Assert.Equal(name, t.name);
        var s = t.GetComponent<SphereCollider>()!;
        Assert.True(s.isTrigger);
        Assert.NotNull(t.GetComponent<MeshRenderer>()!.mesh);
        Assert.Equal(Layers.Triggers, t.layer);
    }
}
