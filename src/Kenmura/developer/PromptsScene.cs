/*
 * Sets out a still yard in which one trainee figure and the on-screen prompts can be compared at a
 * glance. Build does everything in one pass: surroundings first, then the stand with its figure
 * and caption, then the control pictures, subtitle and bubble, and the camera last. The stand is
 * given its actions as data and the prompts are set once, so no code here runs after Build. The
 * figure's transform also anchors the speech bubble, which is why the stand is built before the
 * overlays.
 */
using System.Numerics;
using Kenmura.Content.Figures;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Fighters;
using Kenmura.Generation.Icons;
using Kenmura.Generation.Scenery;
using Kenmura.Generation.Training;
using Kenmura.Interface;
using Kenmura.Level.Building;
using Kenmura.Platform;
using Kenmura.Training.Hints;
using Kenmura.Training.Prompts;

namespace Kenmura.Developer;

/// <summary>
/// The lessons' prompts side by side: an example stand whose figure acts out a strike, a block
/// and a parried strike with captions, both pictures of the controls (the keyboard as bound, the
/// pad as the generic one) with a lesson's buttons lit, a subtitle and a speech bubble.
/// </summary>
public static class PromptsScene
{
    public const string Name = "prompts";

    public static void Build(World world)
    {
        GameInputMap.Install(world);
        FightSceneSetup.Daylight(world, 120f);
        var root = world.CreateObject("Prompts").transform;
        FightSceneSetup.Registry(world, root);
        SceneKit.Sun(world, new Vector3(40f, 35f, 0f), Color.FromHex("#FFE6C4"), 1.05f, 0.25f, root);
        SceneKit.Ground(world, 200f, 16f, SceneKit.Sand, root);

        var stand = world.CreateObject("ExampleStand", root);
        // Figure and caption are children of the stand, so moving it carries both along; the
        // camera target below repeats z = 2 and has to be changed with it.
        stand.transform.localPosition = new Vector3(0, 0, 2);
        var figure = TraineeKit.Create(world, "Figure", Vector3.Zero, 180, FigureLibrary.Sensei, stand.transform);
        figure.startPosition = 1;
        var caption = world.CreateObject("Caption", stand.transform);
        caption.transform.localPosition = new Vector3(0, 2.3f, 0);
        var text = caption.AddComponent<WorldText>();
        text.size = 22f;
        text.color = new Color(1f, 0.95f, 0.8f);
        var ex = stand.AddComponent<ExampleStand>();
        ex.startActions = new[] { EXAMPLE_ACTIONS.BOW };
        ex.startDelays = new[] { 0.3f };
        ex.cycleActions = new[] { EXAMPLE_ACTIONS.HITHIGH, EXAMPLE_ACTIONS.HITLOW, EXAMPLE_ACTIONS.BLOCK, EXAMPLE_ACTIONS.UNBLOCK, EXAMPLE_ACTIONS.HITHIGHPARRY };
        // Delays pair with cycleActions by index, five of each, so an action added to one array
        // needs an entry in the other. One full cycle adds up to 1.6 + 1.6 + 1.2 + 0.6 + 2 = 7.
        ex.cycleDelays = new[] { 1.6f, 1.6f, 1.2f, 0.6f, 2f };
        ex.cycleText = new[] { AllTexts.GetTrainingText(25), AllTexts.GetTrainingText(24) };

        var keys = ControlPictureKit.Create(world, ControlPictureKit.TopRight, ControlPictureKit.TopRightCorner, root);
        keys.preview = InputDeviceKind.KeyboardMouse;
        keys.MakeButtonActive(TrainingButtons.Block);
        // Anchor (1, 1) with a negative offset puts this picture in from the bottom right corner,
        // clear of the keyboard picture at the top right.
        var pad = ControlPictureKit.Create(world, new Vector2(1, 1), new Vector2(-14, -70), root);
        pad.preview = InputDeviceKind.Gamepad;
        pad.MakeButtonActive(TrainingButtons.Dodge);

        var hints = OverlayHints.Create(world, root);
        hints.SetSubs(AllTexts.GetTrainingText(0), 0);
        var bubble = OverlayBubble.Create(world, "Bubble", new Color(1f, 0.93f, 0.75f), root);
        bubble.SetText(AllTexts.GetTrainingText(13) + "1/3", figure.transform, new Vector3(0, 2.8f, 0), 0);

        var cam = world.CreateObject("MainCamera", root);
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        var orbit = cam.AddComponent<OrbitCamera>();
        orbit.target = new Vector3(0, 1.1f, 2);
        orbit.distance = 5.5f;
        orbit.pitch = 10f;
        orbit.yaw = 0f;
        // Place comes after target, distance and angles are set and before the pose is copied into
        // GlobalVars below; copied earlier, the globals would hold the camera's pose from before
        // it was placed.
        orbit.Place();
        GlobalVars.camRotation = cam.transform.rotation;
        GlobalVars.camPosition = cam.transform.position;
    }
}
