using Kenmura.Engine;
using Kenmura.Level;

namespace Kenmura.Environment;

/// <summary>Marks the death camera's object: at its start it is handed to the level manager, which keeps it off until the player dies.</summary>
public sealed class deadCam : Component
{
    protected override void Start() => (LevelManager.Instance ?? world.FindObjectOfType<LevelManager>())?.SetDeadCam(gameObject);
}
