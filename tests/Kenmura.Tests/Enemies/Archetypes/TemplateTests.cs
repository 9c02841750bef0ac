/*
 * Checks the enemy templates in the registry, from instantiation to their first frames in a level.
 * Location builds a small world with a registry, a floor and a level; the tests place templates in
 * it and let the world run so that the enemies start. The last test instead builds an archer by
 * hand in an EnemyScene, to follow an arrow to the player.
 */
using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Gear;
using Kenmura.Level.Building;
using Kenmura.Level;

namespace Kenmura.Tests;

public class TemplateTests
{
    /// <summary>
    /// The campaign record is reset first, because it is shared static state that enemies may be
    /// built from. The level goes in before any enemy, so its manager is there when they start.
    /// </summary>
    private static (World world, GlobalEntities reg) Location()
    {
        CampaignTestState.Reset();
        var world = new World(3);
        var reg = FightSceneSetup.Registry(world);
        FightSceneSetup.Floor(world, Vector3.Zero, new Vector3(40, 1, 40));
        FightSceneSetup.Level(world, SCENES.TRAINING);
        return (world, reg);
    }

    [Theory]
    [InlineData("Bathman", typeof(SimpleEnemy), ENEMY_TYPE.BATHMAN)]
    [InlineData("Sparring partner", typeof(SparringEnemy), ENEMY_TYPE.SAMURAI_LIGHT)]
    [InlineData("Karate", typeof(KarateEnemy), ENEMY_TYPE.KARATE)]
    [InlineData("Bandit", typeof(Bandit), ENEMY_TYPE.BANDIT)]
    [InlineData("Archer", typeof(Archer), ENEMY_TYPE.BANDIT)]
    [InlineData("Sumo", typeof(Sumoman), ENEMY_TYPE.SUMO)]
    [InlineData("Samurai", typeof(DojoEnemyKatana), ENEMY_TYPE.SAMURAI_LIGHT)]
    [InlineData("Armoured samurai", typeof(EnemySpear), ENEMY_TYPE.SAMURAY_ARMOR)]
    [InlineData("Ninja", typeof(EnemyNinja), ENEMY_TYPE.NINJA)]
    [InlineData("Monk", typeof(MonkEnemy), ENEMY_TYPE.MONK)]
    [InlineData("Sensei", typeof(Sensei), ENEMY_TYPE.SENSEI)]
    [InlineData("Master", typeof(DojoEnemyKatana), ENEMY_TYPE.LONGDRESSED)]
    [InlineData("Shadow", typeof(MirrorEnemy), ENEMY_TYPE.SAMURAI_LIGHT)]
    public void EveryTemplateStartsUnderALevelManagerArmedAndOfItsKind(string name, Type kind, ENEMY_TYPE type)
    {
        var (world, reg) = Location();
        var template = reg.enemiesTemplates.Named(name);
        Assert.NotNull(template);
        var e = world.Instantiate(template!, new Vector3(0, 0, 3), Quaternion.Identity).GetComponent<SimpleEnemy>();
        Assert.NotNull(e);
        // Gear is handed out before the world runs, so the weapon is there for the first frames.
        FighterRig.Equip(e!);
        // The capture opens after the setup, so the error check at the end covers just the two
        // frames of running.
        using var cap = Log.Capture();
        world.Run(2, 1.0 / 60.0);

        // Exact type equality matters: GetComponent also returns derived enemies, so a template
        // with the wrong subclass would otherwise pass.
        Assert.Equal(kind, e!.GetType());
        Assert.Equal(type, e.enemyType);
        Assert.True(e.WasStarted);
        Assert.Contains(e, world.FindObjectOfType<LevelManager>()!.baseBehaviors);
        Assert.NotNull(e.weaponLogic);
        Assert.Equal(e.moveset, e.currentMoveset.moveset);
        Assert.True(!cap.Errors.Any(), string.Join(" | ", cap.Errors));
    }

    [Fact]
    public void TheArmouredSamuraiAlwaysWearsBothPiecesAndTheArcherCarriesArrows()
    {
        var (world, reg) = Location();
        var armoured = world.Instantiate(reg.enemiesTemplates.Named("Armoured samurai")!, Vector3.Zero, Quaternion.Identity).GetComponent<SimpleEnemy>()!;
        var archer = world.Instantiate(reg.enemiesTemplates.Named("Archer")!, new Vector3(3, 0, 0), Quaternion.Identity).GetComponent<Archer>()!;
        world.Run(1, 1.0 / 60.0);
        Assert.Equal(1, armoured.hasProtection[0]);
        Assert.Equal(1, armoured.hasProtection[2]);
        var bow = archer.GetComponent<ArcherBow>()!;
        // The bow must point at the archer of this copy; a reference still leading to the template
        // would fail here.
        Assert.Same(archer, bow.archer);
        Assert.NotNull(bow.arrow?.GetComponent<Arrow>());
    }

    [Fact]
    public void AnArcherLoosesArrowsThatStrikeThePlayer()
    {
        var s = new EnemyScene(playerAt: new Vector3(0, 0, 8));
        using var _ = s;
        var e = s.AddEnemy<Archer>(Vector3.Zero);
        var bow = e.gameObject.AddComponent<ArcherBow>();
        bow.archer = e;
        bow.arrow = BowLibrary.CreateArrowTemplate();
        bow.interval = 1f;
        s.Start();
        // The enemy's periodic checks are silenced so that the bow alone can account for the lost
        // health.
        EnemyScene.SilenceChecks(e);
        e.SeePlayer();
        float before = s.player.health;
        s.RunSeconds(1.2f);
        // The whole loss must be 10 after 1.2 seconds with an interval of 1, so a second hit
        // within that time would fail the test as surely as a miss.
        Assert.Equal(before - 10, s.player.health, 3);
    }
}
