/*
 * Builds and starts a whole training scene on top of a TargetWorld, so a test can begin at a
 * chosen point of the lessons. The constructor creates the mat, the targets, the partner, the
 * hints and the pictures, hands them to a ScriptedTraining and then starts the world. EnterMat and
 * ToSparring play the player's part from there, and the recording bubbles and the reports list
 * show what the script did. Construction also writes static state in CampaignData, GlobalVars and
 * AnalyticsEvent, so hold an instance in a using and do not keep two at once.
 */
using System.Numerics;
using Kenmura.Campaign;
using Kenmura.Enemies;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Gear;
using Kenmura.Generation.Icons;
using Kenmura.Generation.Training;
using Kenmura.Platform;
using Kenmura.Training.Dojo;
using Kenmura.Training.Hints;
using Kenmura.Training.Prompts;
using Kenmura.Training.Targets;

namespace Kenmura.Tests.Training;

/// <summary>
/// A small dojo built in code: the mat's volume in front of the player, the three lesson targets,
/// a sparring partner, aid points, the subtitle line, two recording bubbles and the pictures of
/// the controls. Analytics reports are caught.
/// </summary>
internal sealed class DojoWorld : IDisposable
{
    public readonly TargetWorld t;
    public readonly TatamiCollider tatami;
    public readonly StickBundle first;
    public readonly StickBundleConcentration power;
    public readonly TutorStick series;
    public readonly SparringEnemy partner;
    public readonly ScriptedTraining script;
    public readonly RecordingBubble dialog, dialog2;
    public readonly ControlPictures pictures;
    public readonly ITrainingHints hints;
    public readonly List<(string name, IReadOnlyDictionary<string, object> data)> reports = new();

    public DojoWorld(bool lessonsTaken = false, int seed = 1)
    {
        t = new TargetWorld();
        // Static, and set before the world starts: with 1 the scene comes up with the mat inactive
        // and the partner already at its rest point.
        CampaignData.passTraining = lessonsTaken ? 1 : 0;
        // The sink is static, so reports reach this list until Dispose clears it or another
        // instance replaces it.
        AnalyticsEvent.customSink = (n, d) => reports.Add((n, d));
        var w = t.world;
        GameInputMap.Install(w, useUserFile: false);
        // With this flag false, LightButton shows no picture at all, and the tests that check the
        // lit controls would find nothing.
        GlobalVars.hasController = true;

        var mat = w.CreateObject("Tatami");
        mat.layer = Layers.Obstacles;
        mat.transform.position = new Vector3(0, 1, 5);
        // Centred on (0, 1, 5), the box covers x -3 to 3 and z 2 to 8, so its near face is at z =
        // 2.
        mat.AddComponent<BoxCollider>().size = new Vector3(6, 2, 6);
        tatami = mat.AddComponent<TatamiCollider>();

        first = PracticeTargetKit.StrawRoll(w, "First", new Vector3(0, 0, 5));
        power = PracticeTargetKit.CaneBundle(w, "Power", new Vector3(-1.5f, 0, 6));
        // The lesson tests depend on these numbers: a blow of 2.2 followed by one of 3.3 is a
        // failed cut, while a single 3.3 at strength 3 passes.
        power.damageNeeded = 2f;
        power.minimalDamage = 1f;
        power.regenTime = 3f;
        series = PracticeTargetKit.SeriesStick<TutorStick>(w, "Series", new Vector3(1.5f, 0, 6));
        partner = t.fx.AddEnemy<SparringEnemy>(new Vector3(0, 0, 7.5f));

        hints = OverlayHints.Create(w);
        dialog = w.CreateObject("Dialog").AddComponent<RecordingBubble>();
        dialog2 = w.CreateObject("Dialog2").AddComponent<RecordingBubble>();
        pictures = ControlPictureKit.Create(w, ControlPictureKit.TopRight, ControlPictureKit.TopRightCorner);

        script = w.CreateObject("Lessons").AddComponent<ScriptedTraining>();
        script.tatami = tatami;
        script.dialog = dialog;
        script.dialog2 = dialog2;
        // The mat and the script share this bubble, so its said list mixes the texts of both in
        // the order they came.
        tatami.dialog2 = dialog2;
        script.firstStick = first;
        script.strengthStick = power;
        script.secondStick = series;
        script.sparringPartner = partner;
        script.gamepad = pictures;
        script.katanaTemplate = t.fx.registry.GetWeaponTemplate(WEAPONS.KATANA);
        script.bottleTemplate = Pickups.CreateHealthBottle();
        script.whetstoneTemplate = Pickups.CreateWhetstone();
        script.katanaPoint = Point("KatanaPoint", new Vector3(-4, 0, 0));
        script.bottlePoint = Point("BottlePoint", new Vector3(4, 0, 0));
        script.whetstonePoint = Point("WhetstonePoint", new Vector3(4, 0, 3));
        script.partnerRestPoint = Point("PartnerRest", new Vector3(5, 0, 9));
        // Starting comes last, once every reference and point above has been assigned.
        t.Start();
    }

    private Transform Point(string name, Vector3 at)
    {
        var go = t.world.CreateObject(name);
        go.transform.position = at;
        return go.transform;
    }

    public World world => t.world;
    public PlayerBehavior player => t.player;

    public void RunSeconds(float s) => t.RunSeconds(s);

    /// <summary>Straight onto the mat, locked on the first target.</summary>
    public void EnterMat()
    {
        // The lock comes first and gets two frames to take effect, because the mat is solid to a
        // player who is not locked on and would push them out.
        player.targetMode = 1;
        t.fx.Run(2);
        player.transform.position = new Vector3(0, 0, 3f);
        t.fx.Run(3);
    }

    /// <summary>Through the first two targets, up to the sparring.</summary>
    public void ToSparring()
    {
        EnterMat();
        // Three blows fell the first target; the wait after them covers the pause before the power
        // target appears.
        for (int i = 0; i < 3; i++) t.Blow(first, HIT_DIRECTIONS.UP);
        RunSeconds(1.2f);
        // One blow strong enough to cut cleanly, since a cut that takes two strikes fails the
        // lesson and the sparring would not start.
        t.Blow(power, HIT_DIRECTIONS.UP, damage: 3.3f, strength: 3f);
    }

    public void Dispose() => AnalyticsEvent.customSink = null;
}
