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

    // What is inside now: one body leaving does not blind the volume while another stays.
    private readonly List<Collider> _inside = new(4);

    protected override void OnTriggerEnter(Collider other) => Inside(other);

    // Also after the volume was switched off and on again while something stayed inside.
    protected override void OnTriggerStay(Collider other) => Inside(other);

    private void Inside(Collider other)
    {
        if (!_inside.Contains(other)) _inside.Add(other);
        seePlayer = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        _inside.Remove(other);
        seePlayer = _inside.Count > 0;
    }

    // Switched off, the volume hears no exits: it forgets, and what is still inside when it is
    // on again is reported anew.
    protected override void OnDisable()
    {
        _inside.Clear();
        seePlayer = false;
    }

    protected override void Update()
    {
        if (seePlayer) seeTime += GlobalVars.deltaTime;
        else if (seeTime > 0) seeTime -= GlobalVars.deltaTime;
    }
}
