/*
 * Supplies the launch values and look of clash sparks to the inherited pool, which calls Spawn for
 * each emitted piece, then Scale and Turn whenever it places one.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Generation.Effects;
using Kenmura.Generation.Scenery;

namespace Kenmura.Fighters.Effects;

/// <summary>Sparks of a blade clash: white-hot streaks flying out every way for about 0.4 s.</summary>
public class SparkBurst : ParticleBurst
{
    public SparkBurst()
    {
        // Equals the upper bound of life in Spawn; change the two together.
        duration = 0.45f;
        gravity = 6f;
        drag = 2.5f;
    }

    protected override Mesh PieceMesh() => EffectMeshes.Shard();

    protected override Material CreateMaterial() =>
        new(new Color(1f, 0.85f, 0.45f)) { name = "Sparks", unlit = true, emission = new Color(1f, 0.7f, 0.3f) };

    protected override void Spawn(GameRandom rng, out Vector3 velocity, out float life, out float size)
    {
        // Y runs from -0.3 to 1, so most sparks leave upward; normalizing drops the length,
        // leaving speed to the next draw.
        var d = new Vector3(rng.Range(-1f, 1f), rng.Range(-0.3f, 1f), rng.Range(-1f, 1f));
        velocity = MathUtil.SafeNormalize(d) * rng.Range(2.5f, 6f);
        life = rng.Range(0.2f, 0.45f);
        size = rng.Range(0.012f, 0.022f);
    }

    // Streaks along the flight, shortening as they cool.
    protected override Vector3 Scale(float size, float lifeShare) => new(size, size * 5f * (1f - lifeShare * 0.7f), size);
    protected override Quaternion Turn(Vector3 velocity) => MeshParts.FromUp(velocity);
}
