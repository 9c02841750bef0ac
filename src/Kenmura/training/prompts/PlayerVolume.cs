using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Training.Prompts;

/// <summary>
/// A volume that reacts to the player's body only (not its fighting zone, not other fighters),
/// once per stay: entering while already inside does not count again.
/// </summary>
public abstract class PlayerVolume : Component
{
    private int _inside;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsPlayerBody(other)) return;
        if (_inside++ == 0) PlayerEntered(other.GetComponentInParent<PlayerBehavior>()!);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsPlayerBody(other) || _inside == 0) return;
        if (--_inside == 0) PlayerLeft(other.GetComponentInParent<PlayerBehavior>()!);
    }

    protected static bool IsPlayerBody(Collider other) => !other.isTrigger && other.GetComponentInParent<PlayerBehavior>() != null;

    protected abstract void PlayerEntered(PlayerBehavior player);
    protected virtual void PlayerLeft(PlayerBehavior player) { }
}
