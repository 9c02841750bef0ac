using System.Numerics;
using Kenmura.Enemies;
using Kenmura.Engine;

namespace Kenmura.Training;

/// <summary>
/// The way on is barred and a foe that has seen the student still stands somewhere near (out of
/// sight behind a tea house, say): a band's gate stays shut while any of it lives, so a player
/// goes looking for the last one rather than pushing at the gate.
/// </summary>
public sealed class BandHunt
{
    /// <summary>Times stuck on the way to one point before the bot goes looking.</summary>
    public const int StuckTimes = 3;
    /// <summary>Metres within which a foe left standing is looked for.</summary>
    public const float Reach = 30f;

    private readonly List<SimpleEnemy> _enemies = new();
    private float _nextScan;
    private Vector3? _foe;

    /// <summary>
    /// Where to walk to find the nearest foe awake and left standing within reach (looked for
    /// every half second): straight at it when the way is clear, else to the point of the way
    /// nearest the student from which it is in plain view, else straight at it round what is in
    /// between. Null when none is left.
    /// </summary>
    public Vector3? Target(World world, Vector3[] route, Vector3 pos, Transform self, float now)
    {
        if (now < _nextScan) return _target;
        _target = null;
        if (Foe(world, pos, now) is not { } foe) return null;
        if (StuckWatch.Clear(world, pos, foe, self)) return _target = foe;
        float best = float.MaxValue;
        foreach (var q in route)
        {
            float d = Vector3.Distance(q, pos);
            if (d < best && Vector3.Distance(q, foe) < Reach && StuckWatch.InSight(world, q, foe, self))
            {
                best = d;
                _target = q;
            }
        }
        // Hidden from the whole way (behind a tea house): straight for it, stepping round what is in between.
        return _target ??= foe;
    }

    private Vector3? _target;

    /// <summary>The nearest foe awake and left standing within reach.</summary>
    public Vector3? Foe(World world, Vector3 pos, float now)
    {
        _nextScan = now + 0.5f;
        _enemies.Clear();
        world.FindObjectsOfType(_enemies);
        _foe = null;
        float best = Reach;
        foreach (var e in _enemies)
        {
            if (e.dead || !e.isActivated || !e.seePlayer || !e.gameObject.activeInHierarchy) continue;
            float d = Vector3.Distance(pos, e.transform.position);
            if (d < best)
            {
                best = d;
                _foe = e.transform.position;
            }
        }
        return _foe;
    }
}
