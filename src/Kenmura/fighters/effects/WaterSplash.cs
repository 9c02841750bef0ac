/*
 * Sets up water drops for the inherited pool, which launches each through Spawn and then moves,
 * shapes and turns it until its life runs out.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Generation.Effects;
using Kenmura.Generation.Scenery;

namespace Kenmura.Fighters.Effects;

/// <summary>Water thrown up where something strikes it: pale drops rising in a crown and falling back.</summary>
public class WaterSplash : ParticleBurst
{
    public WaterSplash()
    {
        duration = 0.8f;
        drag = 0.6f;
        // Read once, when the pool is built; later changes do nothing.
        poolSize = 50;
    }

    protected override Mesh PieceMesh() => EffectMeshes.Drop();

    protected override Material CreateMaterial() =>
        new(new Color(0.82f, 0.9f, 1f, 0.8f)) { name = "Splash", transparent = true, emission = new Color(0.15f, 0.2f, 0.25f) };

    protected override void Spawn(GameRandom rng, out Vector3 velocity, out float life, out float size)
    {
        float a = rng.Range(0f, MathF.PI * 2f);
        float out_ = rng.Range(0.4f, 1.4f);
        // At the inherited gravity of 9.81, a rise of 4 peaks before 0.41 s, under the shortest
        // life of 0.45, so drops fall before vanishing.
        velocity = new Vector3(MathF.Sin(a) * out_, rng.Range(2f, 4f), MathF.Cos(a) * out_);
        life = rng.Range(0.45f, 0.8f);
        size = rng.Range(0.025f, 0.05f);
    }

    protected override Vector3 Scale(float size, float lifeShare) => new Vector3(size, size * 1.4f, size) * (1f - lifeShare * 0.6f);
    protected override Quaternion Turn(Vector3 velocity) => MeshParts.FromUp(velocity);
}
