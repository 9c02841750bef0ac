using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Fighters;

namespace Kenmura.Training;

// Spacing against a band: the others of a band only strike once they stand within their reach,
// so while the student fights one it keeps to the far side of it from the rest, the one it
// fights between them and itself, at a strike's distance from it.
public partial class PlayerBot
{
    /// <summary>Others nearer than this are kept behind the foe fought.</summary>
    public const float SpacingReach = 5f;
    /// <summary>The distance kept from the foe fought while spacing.</summary>
    public const float SpacingDistance = 2f;

    /// <summary>Where to step so the foe fought stands between the student and the others; null with nobody else near.</summary>
    private Vector3? Spacing(Vector3 pos, SimpleEnemy foe)
    {
        var others = Vector3.Zero;
        int n = 0;
        for (int i = 0; i < _enemies.Count; i++)
        {
            var e = _enemies[i];
            if (e == foe || !e.IsAlive || e.dead || !e.seePlayer || e is Archer) continue;
            var p = e.transform.position;
            if (Vector3.DistanceSquared(p, pos) > SpacingReach * SpacingReach) continue;
            others += p;
            n++;
        }
        if (n == 0) return null;
        others /= n;
        var f = foe.transform.position;
        // The spot beyond the foe, seen from the others' middle, at the strike distance.
        var line = f - others;
        line.Y = 0;
        if (line.LengthSquared() < 1e-4f) return null;
        var spot = f + Vector3.Normalize(line) * SpacingDistance;
        var to = spot - pos;
        to.Y = 0;
        return to.LengthSquared() < 0.09f ? Vector3.Zero : Vector3.Normalize(to);
    }
}
