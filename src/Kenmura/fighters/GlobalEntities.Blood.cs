using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Fighters;

// Blood left on floors and walls: decals made from the blood samples, kept in the blood pool
// (oldest first) and reused oldest first once the pool is full; and the hidden copies of the
// blood effects the wounds play through.
public partial class GlobalEntities
{
    /// <summary>Most decals on show at once; past it the oldest is moved.</summary>
    public int maxBloodDecals = 48;
    /// <summary>How far a drop flies looking for a surface.</summary>
    public float bloodDropReach = 4f;
    /// <summary>
    /// The draws of what only shows (splat turns and sizes, the toss of a cut piece): apart
    /// from the world's, so the look of blood never changes how a fight goes.
    /// </summary>
    public readonly GameRandom looksRandom = new(26);
    /// <summary>Decals cleared away at the end of a level, waiting to be used again.</summary>
    public readonly List<GameObject> spareBlood = new();

    // Successive decals sit at slightly different heights over the surface, so two that overlap
    // never fight over the same depth, and every one stays clear of the surface itself. Floors
    // are drawn a little above their colliders (raked gravel, boards), so a splat on one lifts
    // more than on a wall.
    private const float DecalLift = 0.008f, FloorLift = 0.03f, DecalStep = 0.0008f;
    private const int DecalLayers = 8;
    private int _decalLayer;

    /// <summary>Makes the hidden copies of the blood effect templates and the hidden decals (once).</summary>
    public void StartBlood()
    {
        if (bloods.Count > 0) return;
        foreach (var t in blood)
            if (t != null) bloods.Add(world.Instantiate(t, transform));
        // Every decal is made now, hidden: a fight that spills blood makes nothing new.
        for (int i = spareBlood.Count; i < maxBloodDecals; i++)
        {
            var d = MakeDecal(i);
            if (d == null) break;
            d.SetActive(false);
            spareBlood.Add(d);
        }
    }

    /// <summary>
    /// Throws <paramref name="count"/> drops from <paramref name="from"/>, mostly downward and
    /// along <paramref name="direction"/>; each that meets a floor or wall within reach leaves a splat.
    /// </summary>
    public void MakeBloodDrops(Vector3 from, Vector3 direction, int count)
    {
        if (bloodSamples.Length == 0 || !MathUtil.IsFinite(from)) return;
        var rng = looksRandom;
        var dir = MathUtil.IsFinite(direction) ? direction : Vector3.Zero;
        for (int i = 0; i < count; i++)
        {
            var spread = new Vector3(rng.Range(-0.4f, 0.4f), 0, rng.Range(-0.4f, 0.4f));
            var ray = MathUtil.SafeNormalize(dir * 0.6f - MathUtil.Up + spread);
            if (!world.Physics.Raycast(from, ray, out var hit, bloodDropReach, bloodDropsMask)) continue;
            PlaceBloodDecal(hit.point, hit.normal, rng.Range(0.2f, 0.45f));
        }
    }

    /// <summary>A splat of <paramref name="size"/> (metres across its blot) on the surface at <paramref name="point"/>.</summary>
    public GameObject? PlaceBloodDecal(Vector3 point, Vector3 normal, float size)
    {
        if (!MathUtil.IsFinite(point)) return null;
        var n = MathUtil.SafeNormalize(normal);
        if (n == Vector3.Zero) n = MathUtil.Up;
        var decal = NextDecal();
        if (decal == null) return null;
        var rng = looksRandom;
        _decalLayer = (_decalLayer + 1) % DecalLayers;
        float lift = (n.Y > 0.7f ? FloorLift : DecalLift) + DecalStep * _decalLayer;
        var turn = Ragdoll.FromToRotation(MathUtil.Up, n) * MathUtil.Euler(0, rng.Range(0f, 360f), 0);
        decal.transform.SetPositionAndRotation(point + n * lift, turn);
        float s = float.IsFinite(size) && size > 0 ? size * 0.5f : 0.1f;
        decal.transform.localScale = new Vector3(s, 1f, s * rng.Range(0.8f, 1.25f));
        decal.SetActive(true);
        return decal;
    }

    /// <summary>Hides every decal (kept for reuse).</summary>
    public void ClearBlood()
    {
        foreach (var b in bloodPool)
        {
            if (!b.IsAlive) continue;
            b.SetActive(false);
            spareBlood.Add(b);
        }
        bloodPool.Clear();
    }

    private GameObject? NextDecal()
    {
        GameObject? decal = null;
        if (bloodPool.Count >= Math.Max(1, maxBloodDecals))
        {
            decal = bloodPool[0];
            bloodPool.RemoveAt(0);
            if (!decal.IsAlive) decal = null;
        }
        while (decal == null && spareBlood.Count > 0)
        {
            var last = spareBlood[^1];
            spareBlood.RemoveAt(spareBlood.Count - 1);
            if (last.IsAlive) decal = last;
        }
        decal ??= MakeDecal(bloodPool.Count + spareBlood.Count);
        if (decal == null) return null;
        bloodPool.Add(decal);
        return decal;
    }

    /// <summary>A decal of the samples in turn (no random draw: making them changes no later roll).</summary>
    private GameObject? MakeDecal(int turn)
    {
        if (bloodSamples.Length == 0) return null;
        var sample = bloodSamples[turn % bloodSamples.Length];
        if (sample == null) return null;
        var decal = world.Instantiate(sample, transform);
        decal.name = "blood1";
        return decal;
    }
}
