using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Enemies;

/// <summary>
/// The sight volume of an enemy, a trigger among its children. It does not look at what
/// entered: the scene's collision layers decide which colliders can reach it. Presence
/// accumulates in <see cref="seeTime"/> and drains again while nothing is inside.
/// </summary>
public class SightTrigger : Component
{
    public bool seePlayer;
    public float seeTime;

    protected override void OnTriggerEnter(Collider other) => seePlayer = true;
    protected override void OnTriggerExit(Collider other) => seePlayer = false;

    protected override void Update()
    {
        if (seePlayer) seeTime += GlobalVars.deltaTime;
        else if (seeTime > 0) seeTime -= GlobalVars.deltaTime;
    }
}
