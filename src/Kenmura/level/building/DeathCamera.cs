using System.Numerics;
using Kenmura.Engine;
using Kenmura.Environment;
using Kenmura.Fighters;

namespace Kenmura.Level.Building;

/// <summary>
/// The death camera of a fighting scene: off until the student dies, then above every other
/// camera, showing the killer over the fallen student.
/// </summary>
public static class DeathCamera
{
    public const int Priority = 30;

    public static VirtualCamera Add(World world, Transform parent, PlayerBehavior player)
    {
        var go = world.CreateObject("DeathCamera", parent);
        go.transform.position = player.transform.position + new Vector3(0, 3f, -3f);
        var vc = go.AddComponent<VirtualCamera>();
        vc.priority = Priority;
        vc.fieldOfView = 42f;
        vc.follow = player.transform;
        vc.lookAt = player.transform;
        var orbit = go.AddComponent<OrbitalFollow>();
        orbit.followOffset = new Vector3(0, 3.2f, -3.2f);
        orbit.damping = 0.6f;
        go.AddComponent<DeathCameraFraming>().fallen = player.transform;
        go.AddComponent<DeadVirtualCam>();
        go.AddComponent<deadCam>();
        return vc;
    }
}
