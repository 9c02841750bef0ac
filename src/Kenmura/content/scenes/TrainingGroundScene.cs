/*
 * Builds the practice yard and wires its lessons together. After the walls and lights, Build
 * places the player and the sensei, then fills four stations in teaching order and hands them to
 * the Training component with the sensei, his speech bubble and the point it hangs from. Enemy
 * makes an opponent from a named archetype, and Station gathers targets under one object whose
 * DeadCounter watches them. Sticks belong to the last station, while the gongs stand outside the
 * stations. A trigger at the south gate leads back to the dojo.
 */
using System.Numerics;
using Kenmura.Level;
using Kenmura.Content.Enemies;
using Kenmura.Content.Figures;
using Kenmura.Content.Sounds;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Scenery;
using Kenmura.Generation.Training;
using Kenmura.Level.Building;
using Kenmura.Platform;
using Kenmura.Platform.Startup;
using Kenmura.Training.Dojo;
using Kenmura.Training.Hints;
using Kenmura.Training.Prompts;
using Kenmura.Training.Targets;

namespace Kenmura.Content.Scenes;

/// <summary>
/// The training ground beside the dojo: a walled yard where the sensei sets four stations one
/// after another, from where the student's stat points say: a partner to block, a partner to
/// parry, two bathers at once (the fighting zone's use), and at last the series sticks and the
/// gongs, the last gong calling in the next opponent of the endless practice. The gate south
/// leads home.
/// </summary>
public static class TrainingGroundScene
{
    public const string Name = "training";
    /// <summary>
    /// The yard is 24 by 24 m but its middle lies at z = 2, so positions mirror across x = 0 and
    /// not across z = 0.
    /// </summary>
    public const float Half = 12f, South = -10f, North = 14f;
    public static readonly Vector3 PlayerStart = new(0, 0, -4.5f), SenseiAt = new(0, 0, 12f);

    public static void Build(World world)
    {
        GameServices.Ensure(world);
        FightSceneSetup.Daylight(world, 120f);
        var fight = FightScene.Setup(world, "TrainingGround", SCENES.TRAINING);
        SceneMusic.ForLevel(fight.level);
        // Opponents running out must not end this scene, since the last station has none at all;
        // the way out built here is the prompt at the south gate.
        fight.level.loadWhenNoEnemies = false;
        var root = fight.root;
        SceneKit.Sun(world, new Vector3(36f, -30f, 0f), Color.FromHex("#FFE6C4"), 1.05f, 0.24f, root);
        SceneKit.Ground(world, 400f, 28f, SceneKit.Sand, root);
        SceneKit.Backdrop(world, 30f, 80f, 90, parent: root);
        SceneKit.Wall(world, new Vector3(-Half, 0, North), new Vector3(Half, 0, North), parent: root);
        SceneKit.Wall(world, new Vector3(-Half, 0, South), new Vector3(-Half, 0, North), parent: root);
        SceneKit.Wall(world, new Vector3(Half, 0, South), new Vector3(Half, 0, North), parent: root);
        SceneKit.Wall(world, new Vector3(-Half, 0, South), new Vector3(-2.4f, 0, South), parent: root);
        SceneKit.Wall(world, new Vector3(2.4f, 0, South), new Vector3(Half, 0, South), parent: root);
        SceneKit.Gate(world, new Vector3(0, 0, South), 0, parent: root);
        foreach (var p in new[] { new Vector3(-10, 0, 12), new Vector3(10, 0, 12), new Vector3(-10, 0, -8), new Vector3(10, 0, -8) })
            SceneKit.Lantern(world, p, parent: root);
        fight.level.spawningPoint = SceneKit.SpawnPoint(world, new Vector3(0, 0, 9.5f), 180f, parent: root).transform;

        // The lessons speak through the HUD: its subtitle line and paper bubbles on its dialogue layer.
        var bubble = Kenmura.Interface.DialogBubble.Create(world, fight.hud?.dialogs?.transform, "SenseiBubble");
        // The gate prompt has a bubble of its own, so it does not overwrite what the sensei is
        // saying. Without a HUD or its dialogue layer, null is passed as the parent.
        var promptBubble = Kenmura.Interface.DialogBubble.Create(world, fight.hud?.dialogs?.transform, "PromptBubble");

        fight.Player(PlayerStart, 0f);
        var sensei = TraineeKit.Create(world, "Sensei", SenseiAt, 180, FigureLibrary.Sensei, root, headStyles: false);
        sensei.startPosition = 1;
        sensei.voices = TrainingSounds.Shared.senseiVoices;
        // An anchor 2.2 m above the sensei's feet, made his child so that it moves with him;
        // Training receives it as the text position.
        var head = world.CreateObject("SenseiHead", sensei.transform).transform;
        head.localPosition = new Vector3(0, 2.2f, 0);

        // The index is the lesson's place in the sequence: block, parry, zone, series. Reordering
        // these slots reorders what Training is given.
        var stations = new GameObject?[4];
        stations[0] = Station(world, root, "BlockStation", Enemy(world, fight, "Sparring partner", new Vector3(-5, 0, 3), root));
        stations[1] = Station(world, root, "ParryStation", Enemy(world, fight, "Sparring partner", new Vector3(5, 0, 3), root));
        stations[2] = Station(world, root, "ZoneStation",
            Enemy(world, fight, "Bathman", new Vector3(-2, 0, 7), root), Enemy(world, fight, "Bathman", new Vector3(2, 0, 7), root));
        var last = new List<Damagable?>();
        for (int i = 0; i < 3; i++)
            last.Add(PracticeTargetKit.SeriesStick<TutorStick>(world, "SeriesStick" + i, new Vector3(-9, 0, -3 + 3 * i), 90, root));
        // Indexed by the loop below: the gongs at z = -3, 0 and 3 take UP, DOWN and UP. They are
        // not added to the list of sticks, so the station's counter does not watch them.
        var gongs = new[] { HIT_DIRECTIONS.UP, HIT_DIRECTIONS.DOWN, HIT_DIRECTIONS.UP };
        for (int i = 0; i < 3; i++)
        {
            var g = PracticeTargetKit.Gong(world, "Gong" + i, new Vector3(9.2f, 0, -3 + 3 * i), 270, gongs[i], root);
            // The last gong calls in the next opponent of the endless practice.
            g.needSpawn = i == 2;
        }
        stations[3] = Station(world, root, "SeriesStation", last.ToArray());
        var hint = world.CreateObject("SeriesHint", root);
        hint.layer = Layers.Triggers;
        hint.transform.localPosition = new Vector3(-8f, 1f, 0f);
        var box = hint.AddComponent<BoxCollider>();
        box.isTrigger = true;
        // Centred on (-8, 1, 0), the box covers x from -10 to -6 and z from -4.5 to 4.5, which
        // takes in the three sticks at x = -9 and the ground in front of them.
        box.size = new Vector3(4f, 2f, 9f);
        hint.AddComponent<SecondStickTutor>();

        var training = world.CreateObject("Training", root).AddComponent<Kenmura.Training.Dojo.Training>();
        training.trainingObjects = stations;
        training.textPos = new Transform?[] { head };
        training.sensei = sensei;
        training.gui = bubble;

        // Home through the south gate.
        var home = world.CreateObject("WayHome", root);
        home.layer = Layers.Triggers;
        home.transform.localPosition = new Vector3(0, 1f, South + 1.4f);
        var hb = home.AddComponent<BoxCollider>();
        hb.isTrigger = true;
        // The trigger spans z from -9.4 to -7.8, just inside the gate and well clear of the
        // player's start at -4.5, so the prompt does not greet an arriving player.
        hb.size = new Vector3(3.6f, 2f, 1.6f);
        var prompt = home.AddComponent<DojoActionPrompt>();
        prompt.neededAction = ACTIVATE_ACTIONS.OPEN_SHORTCUT;
        prompt.textAction = 0;
        prompt.bubble = promptBubble;
        prompt.bubbleOffset = new Vector3(0, 1.4f, 0);
        prompt.activated!.AddListener(() => ScenesLoader.Load(world, DojoScene.Name));
    }

    private static SimpleEnemy? Enemy(World world, FightScene fight, string archetype, Vector3 at, Transform root)
    {
        // An archetype name missing from the library gives null instead of an exception. The
        // station is still built then, with an empty place among its targets.
        var row = ArchetypeLibrary.Find(archetype);
        if (row == null) return null;
        var go = world.Instantiate(ArchetypeLibrary.CreateTemplate(row), at, MathUtil.Euler(0, 180, 0), root);
        return go.GetComponent<SimpleEnemy>();
    }

    /// <summary>A station: its targets under one object, watched by its counter.</summary>
    private static GameObject Station(World world, Transform root, string name, params Damagable?[] targets)
    {
        var go = world.CreateObject(name, root);
        // Keeping world positions lets the targets be placed in yard coordinates first and grouped
        // afterwards without moving. Null targets are skipped here but stay in the array given to
        // the counter.
        foreach (var t in targets) t?.transform.SetParent(go.transform, true);
        go.AddComponent<DeadCounter>().damagables = targets;
        return go;
    }
}
