using System.Numerics;
using Kenmura.Content.Figures;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Gear;
using Kenmura.Generation.Scenery;
using Kenmura.Interface;
using Kenmura.Level;
using Kenmura.Level.Building;

namespace Kenmura.Content.Scenes;

/// <summary>
/// The training arena: a walled dojo courtyard in late-afternoon sun with stone lanterns and
/// props, where the student faces sparring enemies of different movesets, driven by the level
/// manager, with the fight camera and the HUD. The gate is to the north (+Z); the red banner
/// stands on the east side (+X).
/// </summary>
public static class TestArenaScene
{
    public const float HalfSize = 14f;

    public static void Build(World world)
    {
        FightSceneSetup.Daylight(world, 140f);

        var fight = FightScene.Setup(world, "Arena", SCENES.TRAINING);
        SceneMusic.ForLevel(fight.level);
        fight.level.loadWhenNoEnemies = false;
        var root = fight.root;
        SceneKit.Sun(world, new Vector3(38f, 58f, 0f), Color.FromHex("#FFE6C4"), 1.05f, 0.22f, root);
        SceneKit.Ground(world, 400f, HalfSize * 2f, SceneKit.Sand, root);
        SceneKit.Backdrop(world, 32f, 75f, 90, parent: root);

        // Walls all round, with a gap for the gate in the north wall.
        float h = HalfSize, gap = 2.4f;
        SceneKit.Wall(world, new Vector3(-h, 0, -h), new Vector3(h, 0, -h), parent: root);
        SceneKit.Wall(world, new Vector3(-h, 0, -h), new Vector3(-h, 0, h), parent: root);
        SceneKit.Wall(world, new Vector3(h, 0, -h), new Vector3(h, 0, h), parent: root);
        SceneKit.Wall(world, new Vector3(-h, 0, h), new Vector3(-gap, 0, h), parent: root);
        SceneKit.Wall(world, new Vector3(gap, 0, h), new Vector3(h, 0, h), parent: root);
        SceneKit.Gate(world, new Vector3(0, 0, h), 0f, parent: root);
        SceneKit.StonePath(world, new Vector3(0, 0, h - 1f), new Vector3(0, 0, 3.2f), parent: root);

        foreach (var p in new[] { new Vector3(-3.4f, 0, h - 1.2f), new Vector3(3.4f, 0, h - 1.2f), new Vector3(-7f, 0, -6f), new Vector3(7f, 0, -6f), new Vector3(-7f, 0, 5f), new Vector3(7f, 0, 5f) })
            SceneKit.Lantern(world, p, parent: root);

        SceneKit.Tree(world, new Vector3(-11f, 0, 11f), 5f, root);
        SceneKit.Tree(world, new Vector3(11.2f, 0, 10.5f), 4.2f, root);
        SceneKit.Tree(world, new Vector3(-11.5f, 0, -10.8f), 4.6f, root);

        // West side: a stack of crates. East side: striking posts and the banner.
        SceneKit.Crate(world, new Vector3(-11.5f, 0, -2f), 1f, 10f, root);
        SceneKit.Crate(world, new Vector3(-11.4f, 0, -0.8f), 0.9f, -6f, root);
        SceneKit.Crate(world, new Vector3(-11.5f, 1f, -1.9f), 0.8f, 25f, root);
        SceneKit.Crate(world, new Vector3(-10.2f, 0, -1.5f), 0.7f, 40f, root);
        SceneKit.TrainingPost(world, new Vector3(9.5f, 0, -2.5f), 0, root);
        SceneKit.TrainingPost(world, new Vector3(9.5f, 0, 0f), 0, root);
        SceneKit.TrainingPost(world, new Vector3(9.5f, 0, 2.5f), 0, root);
        SceneKit.Banner(world, new Vector3(12.6f, 0, 0f), Color.FromHex("#B3302A"), 0, root);

        // New sparring enemies of the endless practice come in by the gate.
        fight.level.spawningPoint = SceneKit.SpawnPoint(world, new Vector3(0, 0, h - 2.5f), 180f, parent: root).transform;
        fight.Player(new Vector3(0, 0, -4f), 0f);
        LayOutWeaponsAndSupplies(fight);
        // Sparring enemies of different movesets, spread round the courtyard. They wait for the
        // student to begin: a first strike, or a step up to one of them.
        var start = world.CreateObject("SparringStart", root).AddComponent<SparringStart>();
        start.Hold(fight.Enemy<SimpleEnemy>("Samurai", new Vector3(-1.5f, 0, 2.5f), 170f, FigureLibrary.SamuraiLight, MOVESETS.SAMURAI));
        start.Hold(fight.Enemy<SimpleEnemy>("Karateka", new Vector3(4.5f, 0, 3.5f), 200f, FigureLibrary.Karate, MOVESETS.KARATE));
        start.Hold(fight.Enemy<SimpleEnemy>("Spearman", new Vector3(-5.5f, 0, 6f), 150f, FigureLibrary.Bandit, MOVESETS.SPEAR));
        start.Hold(fight.Enemy<SimpleEnemy>("Ninja", new Vector3(2.5f, 0, 8.5f), 185f, FigureLibrary.Ninja, MOVESETS.NINJA));

        AddOverlay(world);
    }

    /// <summary>
    /// Weapons to take (on the ground and across a rack, in their rarity colours), and health
    /// bottles and whetstones lying ready along the west side.
    /// </summary>
    private static void LayOutWeaponsAndSupplies(FightScene fight)
    {
        var world = fight.world;
        var root = fight.root;
        void Lay(WEAPONS type, WEAPON_MATERIALS mat, Vector3 pos, float yaw, bool onRack)
        {
            var tpl = fight.registry.GetWeaponTemplate(type);
            if (tpl == null) return;
            var go = world.Instantiate(tpl, pos, MathUtil.Euler(onRack ? 0 : 90, yaw, onRack ? 90 : 0), root);
            var w = go.GetComponent<Weapon>()!;
            w.weaponMat = mat;
            w.isWaiting = true;
            w.needPhysics = !onRack;
        }
        // A rack by the crates: two posts and a bar, blades laid across it.
        var rack = new MeshParts()
            .Box(new Vector3(-0.9f, 0.55f, 0), new Vector3(0.12f, 1.1f, 0.12f), SceneKit.Wood)
            .Box(new Vector3(0.9f, 0.55f, 0), new Vector3(0.12f, 1.1f, 0.12f), SceneKit.Wood)
            .Box(new Vector3(0, 0.95f, 0), new Vector3(2f, 0.08f, 0.16f), SceneKit.Wood)
            .Box(new Vector3(0, 0.55f, 0), new Vector3(2f, 0.08f, 0.16f), SceneKit.Wood);
        var rackGo = SceneKit.Prop(world, "WeaponRack", rack.Build("WeaponRack"), new Vector3(-11.6f, 0, 3.5f), 90f, root);
        SceneKit.Collide(world, rackGo.transform, new Vector3(0, 0.55f, 0), new Vector3(2f, 1.1f, 0.3f));
        Lay(WEAPONS.TANTO, WEAPON_MATERIALS.KOBUSE, new Vector3(-11.45f, 1.02f, 3.5f), 0, true);
        Lay(WEAPONS.WAKIDZASHI, WEAPON_MATERIALS.SHIHOZUME, new Vector3(-11.45f, 0.62f, 3.5f), 0, true);
        Lay(WEAPONS.NODATI, WEAPON_MATERIALS.GOMAI, new Vector3(-11.75f, 0.62f, 3.5f), 0, true);
        // On the ground along the path.
        Lay(WEAPONS.KATANA, WEAPON_MATERIALS.WARIHA_TETSU, new Vector3(-3.2f, 0.3f, -6.5f), 30, false);
        Lay(WEAPONS.TATTI, WEAPON_MATERIALS.SOSHO_KITTAE, new Vector3(3.4f, 0.3f, -6.8f), -20, false);
        Lay(WEAPONS.SPEAR, WEAPON_MATERIALS.HONSANMAI, new Vector3(-6.5f, 0.3f, -1f), 80, false);
        foreach (var (tpl, pos) in new[]
        {
            (Pickups.CreateHealthBottle(), new Vector3(-9.8f, 0, -3.6f)),
            (Pickups.CreateHealthBottle(), new Vector3(-9.2f, 0, -4.2f)),
            (Pickups.CreateWhetstone(), new Vector3(-9.6f, 0, 5.8f)),
            (Pickups.CreateWhetstone(), new Vector3(-9.0f, 0, 6.3f)),
        })
            world.Instantiate(tpl, pos, System.Numerics.Quaternion.Identity, root);
    }

    /// <summary>The title panel in four languages: a developer readout, shown with F3 only, under the HUD's reward corner.</summary>
    private static void AddOverlay(World world)
    {
        var overlay = world.CreateObject("Overlay");
        overlay.AddComponent<DeveloperReadouts>();
        var ui = world.CreateObject("Title", overlay.transform).transform;
        var corner = new Vector2(1, 0);
        var panel = world.CreateObject("TitlePanel", ui).AddComponent<ScreenRect>();
        panel.anchor = corner;
        panel.pixelOffset = new Vector2(-452, 100);
        panel.size = new Vector2(440, 150);
        panel.color = new Color(0.05f, 0.06f, 0.08f, 0.55f);
        var white = new Color(0.97f, 0.96f, 0.93f);
        var soft = new Color(0.85f, 0.87f, 0.9f);
        SceneKit.Text(world, GameText.ArenaTitle, corner, new Vector2(-438, 110), 30, white, parent: ui);
        SceneKit.Text(world, GameText.ArenaTitleRussian, corner, new Vector2(-438, 150), 24, soft, parent: ui);
        SceneKit.Text(world, GameText.ArenaTitleUkrainian, corner, new Vector2(-438, 180), 24, soft, parent: ui);
        SceneKit.Text(world, GameText.ArenaTitleChinese, corner, new Vector2(-438, 210), 24, soft, parent: ui);
    }
}
