/*
 * Stands in for an enemy in tests: it records the marks, offsets and strike warnings it is given
 * and does nothing else with them, so a test can read them afterwards.
 */
using System.Numerics;
using Kenmura.Fighters;

namespace Kenmura.Tests;

/// <summary>A target that remembers the zone's calls.</summary>
internal sealed class MarkedTarget : Damagable
{
    public bool closest;
    public int closestCalls;
    public Vector3? offsetGiven;
    public readonly List<HIT_DIRECTIONS> warnings = new();

    public override void MakeClosest(bool isVis)
    {
        closest = isVis;
        closestCalls++;
    }

    public override void SetOfset(Vector3 offset) => offsetGiven = offset;
    public override void ReadyForHit(HIT_DIRECTIONS getHitDir) => warnings.Add(getHitDir);
}
