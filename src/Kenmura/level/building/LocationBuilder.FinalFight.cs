using System.Numerics;
using Kenmura.Content.Sounds;
using Kenmura.Engine;

namespace Kenmura.Level.Building;

public sealed partial class LocationBuilder
{
    /// <summary>
    /// Turns the boss's entrance into the last fight's trigger: instead of the boss card, the
    /// master and his men (the mission's enemies, the master last) are put on
    /// <paramref name="enemySpots"/> and the student on <paramref name="playerSpot"/>, all facing
    /// each other, and the two of them talk before the fight. The two cutscene cameras are placed
    /// here: one over the master's shoulder on the student, one over the student's on the master.
    /// </summary>
    public FinalFightTrigger? FinalFight((Vector3 at, float yaw)[] enemySpots, (Vector3 at, float yaw) playerSpot)
    {
        var arrival = world.FindObjectOfType<BossArrival>();
        if (arrival == null)
        {
            Log.Error($"Location '{root.gameObject.name}' has no boss entrance for the last fight.");
            return null;
        }
        var volume = arrival.gameObject;
        world.Destroy(arrival);
        var trigger = volume.AddComponent<FinalFightTrigger>();
        var points = new List<Transform?>();
        foreach (var (at, yaw) in enemySpots) points.Add(Spot("FinalFightSpot", at, yaw));
        points.Add(Spot("FinalFightPlayerSpot", playerSpot.at, playerSpot.yaw));
        trigger.teleportPoints = points.ToArray();

        var master = enemySpots[^1].at;
        var student = playerSpot.at;
        var across = Vector3.Normalize(master - student);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, across));
        trigger.playerCam = CutsceneCamera("PlayerCutCam", master - across * 0.9f + side * 0.8f + new Vector3(0, 1.75f, 0), student + new Vector3(0, 1.55f, 0), 34f);
        trigger.enemiesCam = CutsceneCamera("EnemiesCutCam", student - across * 1.4f - side * 0.9f + new Vector3(0, 1.9f, 0), master + new Vector3(0, 1.0f, 0), 44f);
        var speaker = volume.AddComponent<AudioSource>();
        speaker.mixerGroup = "SFX";
        trigger.thunderSource = speaker;
        // The talk ends on the last fight's own music, over the wind up on the walls.
        trigger.fightMusic = MusicLibrary.Get(MusicTracks.Final);
        trigger.fightAmbient = MusicLibrary.Get(MusicTracks.HighWind);
        return trigger;
    }

    private Transform Spot(string name, Vector3 at, float yaw)
    {
        var t = world.CreateObject(name, root).transform;
        t.position = at;
        t.rotation = MathUtil.Euler(0, yaw, 0);
        return t;
    }

    private VirtualCamera CutsceneCamera(string name, Vector3 at, Vector3 lookAt, float fov)
    {
        var go = world.CreateObject(name, root);
        go.transform.position = at;
        var vc = go.AddComponent<VirtualCamera>();
        vc.priority = 0;
        vc.fieldOfView = fov;
        vc.lookAt = world.CreateObject(name + "Aim", root).transform;
        vc.lookAt.position = lookAt;
        return vc;
    }
}
