using System.Numerics;
using Kenmura.Engine;
using Kenmura.Generation.Effects;
using Kenmura.Generation.Scenery;

namespace Kenmura.Fighters.Effects;

/// <summary>
/// Blood jetting from a cut: droplets thrown along <see cref="direction"/> in a narrow cone,
/// falling heavily. One is shared by every wound of a scene, each emit aimed anew.
/// </summary>
public class BloodSpurt : ParticleBurst
{
    /// <summary>Where the next emit throws (world space, unit length).</summary>
    public Vector3 direction = MathUtil.Up;
    public float speed = 2.6f;

    public BloodSpurt()
    {
        poolSize = 120;
        drag = 0.6f;
    }

    protected override Mesh PieceMesh() => EffectMeshes.Drop();

    protected override Material CreateMaterial() =>
        new(new Color(0.5f, 0.02f, 0.03f)) { name = "Blood spurt", emission = new Color(0.14f, 0f, 0f) };

    protected override void Spawn(GameRandom rng, out Vector3 velocity, out float life, out float size)
    {
        var spread = new Vector3(rng.Range(-0.35f, 0.35f), rng.Range(-0.35f, 0.35f), rng.Range(-0.35f, 0.35f));
        velocity = MathUtil.SafeNormalize(direction + spread) * speed * rng.Range(0.6f, 1.2f);
        life = rng.Range(0.3f, 0.6f);
        size = rng.Range(0.015f, 0.032f);
    }

    protected override Vector3 Scale(float size, float lifeShare) => new Vector3(size, size * 1.8f, size) * (1f - lifeShare * 0.4f);
    protected override Quaternion Turn(Vector3 velocity) => MeshParts.FromUp(velocity);
}
