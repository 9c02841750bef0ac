using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Fighters;

namespace Kenmura.Training;

// Falling back against a band: a player who wakes two or three at once on open ground steps back
// the way he came (a bridge, a gateway, a path between rocks) and meets them there, where they
// come one at a time and the archer's line runs through the ones in front.
public partial class PlayerBot
{
    /// <summary>Where to meet a band: a few steps back along the way walked (set by the route's hands when a fight wakes); null: stand where it is.</summary>
    public Vector3? fallBack;
    /// <summary>Metres back along the way the fall-back point lies.</summary>
    public const float FallBackDistance = 6f;
    /// <summary>Foes awake within this many metres make a band worth falling back from.</summary>
    public const float FallBackReach = 9f;

    /// <summary>The step toward the fall-back point while two or more foes come on; null when there is none to take.</summary>
    private Vector3? FallBackStep(Vector3 pos)
    {
        if (fallBack is not { } spot) return null;
        int n = 0;
        for (int i = 0; i < _enemies.Count; i++)
        {
            var e = _enemies[i];
            if (!e.IsAlive || e.dead || !e.seePlayer || e is Archer) continue;
            if (Vector3.DistanceSquared(e.transform.position, pos) <= FallBackReach * FallBackReach) n++;
        }
        if (n < 2) return null;
        var to = spot - pos;
        to.Y = 0;
        return to.LengthSquared() < 0.5f * 0.5f ? null : Vector3.Normalize(to);
    }

    /// <summary>The point <paramref name="back"/> metres behind <paramref name="pos"/> along the way's points before <paramref name="next"/>.</summary>
    public static Vector3 BackAlong(Vector3[] way, int next, Vector3 pos, float back)
    {
        var at = pos;
        for (int i = Math.Min(next, way.Length) - 1; i >= 0 && back > 0; i--)
        {
            var leg = way[i] - at;
            leg.Y = 0;
            float len = leg.Length();
            if (len >= back) return at + leg / len * back;
            at = new Vector3(way[i].X, pos.Y, way[i].Z);
            back -= len;
        }
        return at;
    }
}
