/*
 * Gives the particle base its blood look: Spawn picks each droplet's random start, and Scale and
 * Turn together stretch it along its flight.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Generation.Effects;
using Kenmura.Generation.Scenery;

namespace Kenmura.Fighters.Effects;

/// <summary>Dark red droplets thrown from a wound, falling heavily.</summary>
public class BloodBurst : ParticleBurst
{
    public BloodBurst()
    {
        // Equals the longest life Spawn can give.
        duration = 0.7f;
        drag = 0.8f;
    }

    protected override Mesh PieceMesh() => EffectMeshes.Drop();

    protected override Material CreateMaterial() =>
        new(new Color(0.45f, 0.02f, 0.03f)) { name = "Blood", emission = new Color(0.12f, 0f, 0f) };

    protected override void Spawn(GameRandom rng, out Vector3 velocity, out float life, out float size)
    {
        // Y is never negative, so no droplet starts downwards.
        var d = new Vector3(rng.Range(-1f, 1f), rng.Range(0f, 1.2f), rng.Range(-1f, 1f));
        velocity = MathUtil.SafeNormalize(d) * rng.Range(1.2f, 3.5f);
        life = rng.Range(0.35f, 0.7f);
        size = rng.Range(0.018f, 0.04f);
    }

    /// <summary>
    /// Y is the long axis, which Turn aligns with the velocity: size 0.04 gives a length of 0.064,
    /// halved at lifeShare 1.
    /// </summary>
    protected override Vector3 Scale(float size, float lifeShare) => new Vector3(size, size * 1.6f, size) * (1f - lifeShare * 0.5f);
    protected override Quaternion Turn(Vector3 velocity) => MeshParts.FromUp(velocity);
}
