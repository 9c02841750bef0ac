/*
 * Checks what FighterFactory builds: body, collider, layers, weapon grips and armour points, and
 * how these behave once the fighter lives in a world. Tests that need weapon models fill the
 * registry first, then create the fighter, run frames and make sure it has started. Tests of the
 * wiring alone use a bare World and run no frame, so what they assert must be in place when Create
 * returns. Templates are built outside any world and copied in with Instantiate.
 */
using System.Numerics;
using Kenmura.Content.Figures;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Animation;

namespace Kenmura.Tests.Content;

public class FighterFactoryTests
{
    [Theory]
    [InlineData(MOVESETS.SAMURAI)]
    [InlineData(MOVESETS.SPEAR)]
    [InlineData(MOVESETS.TORCH)]
    public void A_made_fighter_stands_on_the_ground_with_its_weapon_in_the_right_hand(MOVESETS moveset)
    {
        var fx = new FightFixture();
        RegistryContent.Populate(fx.registry, fx.world);
        // Created 0.3 above the ground, so the 60 frames also show that gravity brings it down and
        // that it stops at the floor.
        var f = FighterFactory.Create<SimpleEnemy>(fx.world, "made", new Vector3(0, 0.3f, 0), FigureLibrary.SamuraiLight, moveset);
        fx.Run(60);
        Assert.InRange(f.transform.position.Y, -0.05f, 0.05f);
        // The weapon model is handed out when the fighter starts, so the start is forced if it has
        // not happened yet. The check keeps it from running twice.
        if (!f.WasStarted) f.ExternalStart();
        var grip = f.weaponPoints[0];
        Assert.Equal("RightGrip", grip.gameObject.name);
        // Compared by reference: the weapon must hang from this very grip, not from another one of
        // the same name.
        Assert.Same(grip, f.weaponModel!.transform.parent);
        Assert.Equal(moveset, f.moveset);
        // The grip hangs from the right hand.
        Assert.Equal(HumanJoint.RightHand.ToString(), grip.parent!.gameObject.name);
    }

    [Fact]
    public void A_dual_wielder_holds_a_blade_in_each_hand()
    {
        var fx = new FightFixture();
        RegistryContent.Populate(fx.registry, fx.world);
        var f = FighterFactory.Create<SimpleEnemy>(fx.world, "ninja", Vector3.Zero, FigureLibrary.Ninja, MOVESETS.NINJA);
        fx.Run(1);
        if (!f.WasStarted) f.ExternalStart();
        Assert.Equal("RightGrip", f.weaponModel!.transform.parent!.gameObject.name);
        // The second blade is a separate model in its own field, and a fighter with one weapon is
        // not asked for it in these tests.
        Assert.Equal("LeftGrip", f.secondaryWeaponModel!.transform.parent!.gameObject.name);
    }

    [Fact]
    public void The_fighter_is_wired_to_its_figure()
    {
        var world = new World(1);
        var look = FigureLibrary.Sumo;
        var f = FighterFactory.Create<PlayerBehavior>(world, "p", Vector3.Zero, look, MOVESETS.SUMO);
        var go = f.gameObject;
        Assert.Equal(Layers.Player, go.layer);
        Assert.NotNull(go.GetComponent<Animator>());
        Assert.Same(FighterControllers.For(MOVESETS.SUMO), go.GetComponent<Animator>()!.controller);
        var rb = go.GetComponent<Rigidbody>()!;
        Assert.True(rb.useGravity);
        Assert.False(rb.isKinematic);
        var cap = go.GetComponent<CapsuleCollider>()!;
        // The capsule follows the figure's proportions, 1.8 times its height factor, compared to
        // three decimals. A centre at half that height puts its lower end at the fighter's origin,
        // which is why a standing fighter has Y near 0.
        Assert.Equal(1.8f * look.proportions.height, cap.height, 3);
        Assert.Equal(cap.height * 0.5f, cap.center.Y, 3);
        Assert.True(cap.radius > 0.35f);
        // A blend of 1 makes the sound fully positional.
        Assert.Equal(1f, go.GetComponent<AudioSource>()!.spatialBlend);
        Assert.Equal(3, f.weaponPoints.Length);
        Assert.Equal("WeaponHolder", f.weaponHolder!.gameObject.name);
        Assert.Equal(HumanJoint.Chest.ToString(), f.armorPointTop!.parent!.gameObject.name);
        Assert.Equal(HumanJoint.Hips.ToString(), f.armorPointLow!.parent!.gameObject.name);
        Assert.Equal(Layers.WalkableMask, f.gravityMask);
        Assert.Equal(Layers.FightersMask, f.targetMask);
        // The scabbard hangs at the left hip.
        Assert.True(f.weaponHolder.position.X < 0);
    }

    [Fact]
    public void A_grip_points_the_blade_out_of_the_thumb_side_of_the_fist()
    {
        var world = new World(1);
        var f = FighterFactory.Create<SimpleEnemy>(world, "e", Vector3.Zero, FigureLibrary.Player, MOVESETS.SAMURAI);
        // At rest the arms hang and the thumbs point forward: so does a held blade.
        var along = Vector3.Transform(Vector3.UnitY, f.weaponPoints[0].rotation);
        Assert.True(Vector3.Dot(along, f.transform.forward) > 0.99f);
        // For grip 2 the local X axis is checked instead, and it must point straight down.
        var edge = Vector3.Transform(Vector3.UnitX, f.weaponPoints[2].rotation);
        Assert.True(Vector3.Dot(edge, -MathUtil.Up) > 0.99f);
    }

    [Fact]
    public void Copies_of_an_enemy_template_carry_their_own_figure()
    {
        var template = FighterFactory.CreateTemplate<SimpleEnemy>("bandit", FigureLibrary.Bandit, MOVESETS.TORCH);
        // The template belongs to no world, so it is neither stepped nor drawn, and it can be made
        // before the world exists.
        Assert.Null(template.gameObject.world);
        var fx = new FightFixture();
        RegistryContent.Populate(fx.registry, fx.world);
        var a = fx.world.Instantiate(template.gameObject).GetComponent<SimpleEnemy>()!;
        var b = fx.world.Instantiate(template.gameObject).GetComponent<SimpleEnemy>()!;
        b.transform.position = new Vector3(3, 0, 0);
        // Copying must redirect the references inside the figure to the copy's own joints. If they
        // still pointed at the template, or both copies shared them, one enemy's weapon would
        // follow another's hand.
        Assert.True(a.weaponPoints[0].IsChildOf(a.transform));
        Assert.True(b.weaponHolder!.IsChildOf(b.transform));
        Assert.NotSame(a.weaponPoints[0], b.weaponPoints[0]);
        fx.Run(30);
        Assert.InRange(b.transform.position.Y, -0.05f, 0.05f);
        Assert.True(b.gameObject.GetComponentsInChildren<MeshRenderer>().Count > 10);
    }
}

/// <summary>
/// Checks that the factory picks layer and target mask by fighter type: a SimpleEnemy sits on
/// Fighters and targets the player, while a PlayerBehavior sits on Player and targets the fighters.
/// Both use the same moveset, so the difference can only come from the type or the figure. If an
/// enemy's mask included its own layer, enemies could strike one another.
/// </summary>
public class FighterLayerTests
{
    [Fact]
    public void EnemiesStrikeOnlyThePlayerAndThePlayerStrikesEnemies()
    {
        var world = new Kenmura.Engine.World();
        var e = FighterFactory.Create<SimpleEnemy>(world, "e", System.Numerics.Vector3.Zero, FigureLibrary.Bandit, MOVESETS.SAMURAI);
        var p = FighterFactory.Create<PlayerBehavior>(world, "p", new System.Numerics.Vector3(3, 0, 0), FigureLibrary.Player, MOVESETS.SAMURAI);
        Assert.Equal(Layers.Fighters, e.gameObject.layer);
        Assert.Equal(Layers.PlayerMask, e.targetMask);
        Assert.Equal(Layers.Player, p.gameObject.layer);
        Assert.Equal(Layers.FightersMask, p.targetMask);
    }
}
