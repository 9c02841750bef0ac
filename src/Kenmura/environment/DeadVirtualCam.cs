using Kenmura.Engine;
using Kenmura.Level;

namespace Kenmura.Environment;

/// <summary>Marks the death camera: at its start its virtual camera is handed to the level manager.</summary>
public sealed class DeadVirtualCam : Component
{
    protected override void Start()
    {
        var vc = GetComponent<VirtualCamera>();
        var level = LevelManager.Instance ?? world.FindObjectOfType<LevelManager>();
        if (vc != null) level?.SetDeadVirtualCam(vc);
    }
}
