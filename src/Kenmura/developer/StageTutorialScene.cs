/*
 * Builds a walled practice yard and wires it to a TutorController, which receives the control
 * pictures and two text lines. Build sets up the fight scene first because everything else hangs
 * from its root, then places targets, opponent, player and tutor board. The player starts at z =
 * -5 and looks along +Z, so the gongs, the opponent and the sticks lie ahead in that order, with
 * the board behind them. Line makes the two floating texts and leaves their wording empty.
 */
using System.Numerics;
using Kenmura.Content.Enemies;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Icons;
using Kenmura.Generation.Scenery;
using Kenmura.Generation.Training;
using Kenmura.Level.Building;
using Kenmura.Training.Hints;
using Kenmura.Training.Prompts;
using Kenmura.Training.Targets;

namespace Kenmura.Developer;

/// <summary>
/// The stage-by-stage tutorial in a yard of its own: a high and a low gong to strike (the area
/// before each says how), three series sticks, then an opponent to block and parry stage by
/// stage. The instruction and the progress line float over the yard; the pictures light the
/// control to press.
/// </summary>
public static class StageTutorialScene
{
    public const string Name = "tutorial";

    public static void Build(World world)
    {
        FightSceneSetup.Daylight(world, 120f);
        var fight = FightScene.Setup(world, "StageTutorial", SCENES.TRAINING);
        fight.level.loadWhenNoEnemies = false;
        var root = fight.root;
        SceneKit.Sun(world, new Vector3(40f, 20f, 0f), Color.FromHex("#FFE6C4"), 1.05f, 0.24f, root);
        SceneKit.Ground(world, 300f, 24f, SceneKit.Sand, root);
        SceneKit.Backdrop(world, 30f, 70f, 80, parent: root);
        float h = 11f;
        SceneKit.Wall(world, new Vector3(-h, 0, -h), new Vector3(h, 0, -h), parent: root);
        SceneKit.Wall(world, new Vector3(-h, 0, -h), new Vector3(-h, 0, h), parent: root);
        SceneKit.Wall(world, new Vector3(h, 0, -h), new Vector3(h, 0, h), parent: root);
        SceneKit.Wall(world, new Vector3(-h, 0, h), new Vector3(h, 0, h), parent: root);
        OverlayHints.Create(world, root);
        var pictures = ControlPictureKit.Create(world, ControlPictureKit.TopRight, ControlPictureKit.TopRightCorner, root);

        // One pass per gong: the high one at x = -3, the low one at x = 3. The same direction goes
        // to the gong and to its approach area, so the two cannot disagree.
        foreach (var (dir, x) in new[] { (HIT_DIRECTIONS.UP, -3f), (HIT_DIRECTIONS.DOWN, 3f) })
        {
            PracticeTargetKit.Gong(world, dir + "Gong", new Vector3(x, 0, 4f), 180, dir, root);
            var area = world.CreateObject(dir + "GongArea", root);
            area.layer = Layers.Triggers;
            // The box is 2.6 deep around z = 2.2, so it spans z 0.9 to 3.5 and ends just short of
            // the gong at z = 4. A player coming from the start crosses it first.
            area.transform.localPosition = new Vector3(x, 1f, 2.2f);
            var box = area.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(2.6f, 2f, 2.6f);
            area.AddComponent<GongApproachVolume>().direction = dir;
        }
        for (int i = 0; i < 3; i++)
            PracticeTargetKit.SeriesStick<TutorStick>(world, "Stick" + i, new Vector3(-4f + 4f * i, 0, 7.5f), 180, root);
        // The row is looked up by its exact name. If none is found, the yard is still built, only
        // without an opponent.
        var row = ArchetypeLibrary.Find("Sparring partner");
        if (row != null)
        {
            // Stands at z = 6 between the gongs and the sticks, turned 180 degrees to face the
            // player's start. GetComponent may find no SimpleEnemy, hence the check before its
            // series is emptied.
            var enemy = world.Instantiate(ArchetypeLibrary.CreateTemplate(row), new Vector3(0, 0, 6f), MathUtil.Euler(0, 180, 0), root).GetComponent<SimpleEnemy>();
            // The drills choose the direction of each strike.
            if (enemy != null) enemy.hitSeries = System.Array.Empty<HIT_DIRECTIONS>();
        }

        fight.Player(new Vector3(0, 0, -5f), 0f);
        var board = world.CreateObject("TutorBoard", root);
        board.transform.localPosition = new Vector3(0, 3.6f, 9f);
        var tutor = board.AddComponent<TutorController>();
        tutor.gamepad = pictures;
        // Heights are relative to the board at y = 3.6, so the instruction floats at 4.1 and the
        // progress line at 3.2.
        tutor.tutorText = Line(world, board.transform, "Instruction", 0.5f, 24f, new Color(1f, 0.95f, 0.8f));
        tutor.counterText = Line(world, board.transform, "Progress", -0.4f, 20f, new Color(0.85f, 0.92f, 1f));
    }

    private static WorldText Line(World world, Transform parent, string name, float y, float size, Color color)
    {
        var go = world.CreateObject(name, parent);
        go.transform.localPosition = new Vector3(0, y, 0);
        var t = go.AddComponent<WorldText>();
        t.size = size;
        t.color = color;
        t.maxWidth = 620f;
        // Even from a corner beside the player's end of the yard, the board is only about 23 away
        // on the ground, well within this limit.
        t.maxDistance = 40f;
        return t;
    }
}
