using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Level;

/// <summary>
/// Which colliders a location's volumes answer to: the player's own body. Its fighting zone is
/// a wide trigger riding the body, and enemies stand inside the volumes that wake them, so
/// neither may open a prompt or wake a group.
/// </summary>
public static class PlayerBody
{
    public static PlayerBehavior? Of(Collider other)
    {
        if (other.isTrigger) return null;
        var p = other.GetComponentInParent<PlayerBehavior>();
        return p != null && !p.dead ? p : null;
    }
}
