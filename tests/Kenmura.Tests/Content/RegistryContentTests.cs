/*
 * Checks the registry that fighters and scenes read their content from, after RegistryContent has
 * populated it. Most tests take it ready-made from a new ContentWorld; the animation graph test
 * builds a bare GlobalEntities and calls Populate itself, because it has to set a value first. The
 * rest covers three kinds of content: assets that must not be null or empty, the scene lookups by
 * type and campaign position, and the perk table indexed by enum value.
 */
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Platform;

namespace Kenmura.Tests.Content;

public class RegistryContentTests
{
    [Fact]
    public void Populating_leaves_no_gap_in_what_the_fighters_use()
    {
        var cw = new ContentWorld();
        var g = cw.registry;
        Assert.Equal(6, g.movesets.Length);
        Assert.All(g.movesets, Assert.NotNull);
        Assert.Equal(10, g.weapons.Length);
        // The loop starts at 1 because slot 0 belongs to the default weapon type, which has no
        // template.
        for (int i = 1; i < 10; i++) Assert.NotNull(g.GetWeaponTemplate((WEAPONS)i));
        Assert.NotNull(g.topArmor);
        Assert.NotNull(g.lowArmor);
        Assert.Equal("TakePrompt", g.weaponTakeTrigger!.name);
        var prompt = g.weaponTakeTrigger.GetComponent<SphereCollider>()!;
        Assert.True(prompt.isTrigger);
        Assert.Equal(1.2f, prompt.radius);

        Assert.Equal(5, g.swordBladeMaterials.Length);
        Assert.Equal(5, g.swordHandleMaterials.Length);
        Assert.NotNull(g.swordGlowMaterial);
        Assert.NotNull(g.strongIndicatorPlayer);
        Assert.NotNull(g.strongIndicatorEnemy);
        Assert.Same(g.transform, g.strongIndicatorPlayer!.parent);
        Assert.Equal(LayerMask.GetMask(Layers.Obstacles), g.defaultMask);

        // Each sound list must have at least one clip and no null entry; a null in the middle
        // would otherwise show up only when that clip was picked.
        foreach (var list in new[] { g.katanaSwoosh, g.katanaClash, g.katanaWoodClash, g.katanaStab, g.punchSounds, g.playerAttack, g.playerWound,
                     g.playerDead, g.enemiyAttack, g.enemiyAttackUp, g.enemiyAttackLow, g.enemiyWound, g.enemiyDead, g.footstepsWood, g.gongs,
                     g.doorsOpen, g.doorsClose })
        {
            Assert.NotEmpty(list);
            Assert.All(list, Assert.NotNull);
        }
        Assert.Equal(3, g.katanaSwoosh.Length);
        Assert.Equal(4, g.footstepsWood.Length);
        Assert.NotNull(g.noBreathBell);
        Assert.NotNull(g.equip);
        Assert.NotNull(g.deadClip);
        Assert.NotNull(g.newLevel);
        Assert.NotNull(g.dash);
        Assert.Equal(0f, g.audio2D!.spatialBlend);
        Assert.Equal(1f, g.audio3D!.spatialBlend);

        // The slash arrays have one slot per enum value, so adding a SLASH_TYPE or HIT_RESULT
        // without extending its array fails here.
        Assert.Equal(Enum.GetValues<SLASH_TYPE>().Length, g.slashParticles.Length);
        Assert.All(g.slashParticles, Assert.NotNull);
        Assert.Equal(Enum.GetValues<HIT_RESULT>().Length, g.slashColors.Length);
        // Two hit results with the same colour would look alike, so the distinct count must equal
        // the length.
        Assert.Equal(g.slashColors.Length, g.slashColors.Distinct().Count());
        Assert.NotEmpty(g.slashTrailCircular);
        Assert.All(g.slashTrailCircular, Assert.NotNull);
        Assert.NotEmpty(g.slashTrailCircularVertical);
        Assert.All(g.slashTrailCircularVertical, Assert.NotNull);
        Assert.NotNull(g.Sparks);
        Assert.NotEmpty(g.waterSplashes);
        Assert.All(g.waterSplashes, Assert.NotNull);
    }

    [Fact]
    public void Population_keeps_animation_graphs_set_before()
    {
        var world = new World(1);
        var g = world.CreateObject("registry").AddComponent<GlobalEntities>();
        // The array holds six nulls on purpose: the test is about the reference, and Populate must
        // leave this very array in place rather than put its own there.
        var graphs = new AnimatorController?[6];
        g.anims = graphs;
        RegistryContent.Populate(g, world);
        Assert.Same(graphs, g.anims);
    }

    [Theory]
    [InlineData(SCENES.INTRO, 0, "dojo", "Home dojo")]
    [InlineData(SCENES.BATH, 1, "bath", "Bath house")]
    [InlineData(SCENES.GARDEN, 2, "garden", "Garden")]
    [InlineData(SCENES.LAKE, 3, "lake", "Lake")]
    [InlineData(SCENES.WATERFALL, 4, "waterfall", "Waterfall")]
    [InlineData(SCENES.WALLS, 5, "walls", "Castle walls")]
    // The duel is no step of the campaign: no completion leads there.
    [InlineData(SCENES.DUEL, 7, "duel", "Duel")]
    public void Locations_map_scenes_to_campaign_positions(SCENES scene, int level, string sceneName, string title)
    {
        var g = new ContentWorld().registry;
        // The capture opens after the registry is built, so it holds only what the lookups log. A
        // lookup that logged an error and still returned the right value would fail.
        using var cap = Log.Capture();
        Assert.Equal(level, g.GetSceneLevelIndexBySceneType(scene));
        Assert.Equal(sceneName, g.GetSceneNameByLevelIndex(level));
        Assert.Equal(sceneName, g.GetSceneNameBySceneType(scene));
        // The index into levels is asked for separately from the campaign position, so the two
        // must not be used in place of each other. The duel, for instance, has position 7.
        Assert.Equal(title, g.levels[g.GetSceneArrayIndexBySceneType(scene)].levelTitle);
        Assert.Empty(cap.Errors);
    }

    [Fact]
    public void The_training_ground_shares_the_dojo_position_without_hiding_it()
    {
        var g = new ContentWorld().registry;
        // Position 0 belongs to both the dojo and the training ground. Looking up a name by
        // position must still give the dojo, so the training ground can be reached by scene type
        // but not by position.
        Assert.Equal(0, g.GetSceneLevelIndexBySceneType(SCENES.TRAINING));
        Assert.Equal("dojo", g.GetSceneNameByLevelIndex(0));
        // The training ground is the arena, found by name.
        Assert.Equal(GameScenes.TrainingGround, g.GetSceneNameBySceneType(SCENES.TRAINING));
        // The name from the registry must also be known to the scene list; otherwise the lookup
        // would succeed and the scene could not be loaded.
        Assert.True(GameScenes.Create().TryGetIndex(g.GetSceneNameBySceneType(SCENES.TRAINING), out _));
    }

    [Fact]
    public void The_perk_table_has_a_row_per_perk_in_order()
    {
        var perks = new ContentWorld().registry.perks;
        var all = Enum.GetValues<PERK_INDEXES>();
        Assert.Equal(22, perks.Length);
        // Code may index the table with the enum value cast to int, so each row must sit at its
        // own value. A row inserted in the middle without a matching enum change shifts those
        // after it and fails here.
        foreach (var p in all)
        {
            Assert.Equal(p, perks[(int)p].perkIndex);
            Assert.Equal(p.ToString(), perks[(int)p].name);
        }
        Assert.Equal(0.5f, perks[(int)PERK_INDEXES.THICK_SKIN_UP].perkParam);
        Assert.Equal(0.5f, perks[(int)PERK_INDEXES.THICK_SKIN_DOWN].perkParam);
        Assert.Equal(0.5f, perks[(int)PERK_INDEXES.BLACKSMITH].perkParam);
        Assert.Equal(STAT_INDEXES.STRENGTH, perks[(int)PERK_INDEXES.BOTTLE_SLOT_STR].perStat);
        Assert.Equal(STAT_INDEXES.DEXTERITY, perks[(int)PERK_INDEXES.BOTTLE_SLOT_DXT].perStat);
        Assert.Equal(STAT_INDEXES.VITALITY, perks[(int)PERK_INDEXES.BOTTLE_SLOT_VIT].perStat);
        Assert.Equal(STAT_INDEXES.SPIRIT, perks[(int)PERK_INDEXES.BOTTLE_SLOT_BRT].perStat);
        // Every stat has perks to grow into.
        Assert.Equal(4, perks.Select(p => p.perStat).Distinct().Count());
    }
}
