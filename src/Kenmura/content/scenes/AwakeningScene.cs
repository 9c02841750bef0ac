using System.Numerics;
using Kenmura.Content.Figures;
using Kenmura.Content.Sounds;
using Kenmura.Engine;
using Kenmura.Generation.Training;
using Kenmura.Level;
using Kenmura.Platform;
using Kenmura.Platform.Loading;
using Kenmura.Platform.Startup;

namespace Kenmura.Content.Scenes;

/// <summary>
/// After the first-run dream: the student wakes kneeling in the dojo courtyard at dusk and the
/// sensei, beside him, talks him into his first lessons; at the end he stands and bows, and the
/// home dojo follows. Three cameras: the two of them together, the student, the sensei. A held
/// button goes on to the dojo at once.
/// </summary>
public static class AwakeningScene
{
    public const string Name = "awakening";

    private static readonly Vector3 Head = new(0, 1.55f, 0), SeatedHead = new(0, 1.25f, 0);

    public static void Build(World world)
    {
        GameServices.Ensure(world);
        GameInputMap.Install(world);
        var kneeling = MenuBackdrop.Build(world);
        SceneMusic.Place(world, MusicTracks.Dojo, MusicTracks.Wind);
        // The courtyard's own figures and drifting camera make way for the acting ones.
        var at = kneeling.transform.position;
        world.Destroy(kneeling.gameObject);
        foreach (var o in world.Objects.ToArray())
            if (o.name == "Menu camera") world.Destroy(o);
        var sensei = world.Objects.First(o => o.name == "Sensei").transform;

        var root = world.CreateObject("Awakening").transform;
        var student = TraineeKit.Create(world, "Student", at, 90f, FigureLibrary.Player, root, headStyles: false);

        var main = world.CreateObject("MainCamera", root);
        var cam = main.AddComponent<Camera>();
        cam.fieldOfView = 40f;
        cam.farClip = 260f;
        main.AddComponent<CameraBrain>();
        var mid = (at + sensei.position) * 0.5f;
        var both = Shot(world, root, "BothCam", mid + new Vector3(0.4f, 1.5f, -4.6f), mid + new Vector3(0, 1.0f, 0), 38f);
        var onStudent = Shot(world, root, "StudentCam", sensei.position + new Vector3(-0.5f, 1.55f, -1.3f), at + SeatedHead, 32f);
        var onSensei = Shot(world, root, "SenseiCam", at + new Vector3(0.5f, 1.2f, -1.4f), sensei.position + Head, 32f);

        var sounds = root.gameObject.AddComponent<IntroSounds>();
        sounds.source = root.gameObject.AddComponent<AudioSource>();
        sounds.clips = TrainingSounds.Shared.senseiVoices;

        var director = root.gameObject.AddComponent<CutsceneDirector>();
        director.whereToLoad = LoaderScenes.HomeDojo;
        director.cameras = new VirtualCamera?[] { both, onStudent, onSensei };
        // Who speaks each line: S the sensei, P the student.
        var speakers = new[] { 'S', 'P', 'S', 'S', 'P', 'S', 'S', 'P', 'S' };
        director.dialogIndexes = new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 };
        director.dialogTime = new[] { 4.5f, 4.5f, 5f, 5.5f, 4f, 5.5f, 4.5f, 4f, 4.5f };
        director.dialogTargets = speakers.Select(s => s == 'S' ? sensei : student.transform).ToArray()!;
        director.dialogOfsets = speakers.Select(s => s == 'S' ? Head + new Vector3(0, 0.55f, 0) : SeatedHead + new Vector3(0, 0.6f, 0)).ToArray();
        // The camera on whoever speaks, after a first look at the two of them.
        director.cutIndexes = speakers.Select((s, k) => k == 0 || k == speakers.Length - 1 ? 0 : s == 'S' ? 2 : 1).ToArray();
        director.cutTime = director.dialogTime;
        Cue(world, root, director, student, TRAINEE_ACTIONS.STANDUP, Start(director, 7) + 0.8f);
        Cue(world, root, director, student, TRAINEE_ACTIONS.BOW, Start(director, 8) + 1.2f);
    }

    private static float Start(CutsceneDirector d, int entry)
    {
        float t = 0;
        for (int k = 0; k < entry; k++) t += d.dialogTime[k];
        return t;
    }

    private static void Cue(World world, Transform root, CutsceneDirector d, Kenmura.Training.Trainee student, TRAINEE_ACTIONS action, float at)
    {
        var go = world.CreateObject(action.ToString(), root);
        go.SetActive(false);
        var a = go.AddComponent<TimeLineActivator>();
        a.trainee = student;
        a.action = action;
        d.activations.Add((go, at));
    }

    private static VirtualCamera Shot(World world, Transform root, string name, Vector3 at, Vector3 lookAt, float fov)
    {
        var go = world.CreateObject(name, root);
        go.transform.position = at;
        var vc = go.AddComponent<VirtualCamera>();
        vc.fieldOfView = fov;
        vc.lookAt = world.CreateObject(name + "Aim", root).transform;
        vc.lookAt.position = lookAt;
        return vc;
    }
}
