/*
 * Supplies the look and random starting motion of a dust burst, while the inherited ParticleBurst
 * holds the settings the constructor fills in.
 */
using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters.Effects;
using Kenmura.Generation.Effects;

namespace Kenmura.Environment;

/// <summary>Dust shaken out of a gate's lintel as it opens: small grey-brown motes drifting down.</summary>
public class DustBurst : ParticleBurst
{
    public float spread = 1.6f;

    public DustBurst()
    {
        // Equals the longest life Spawn draws, so keep the two in step.
        duration = 1.6f;
        gravity = 1.2f;
        drag = 1.8f;
        poolSize = 40;
    }

    protected override Mesh PieceMesh() => EffectMeshes.Drop();

    protected override Material CreateMaterial() =>
        new(new Color(0.62f, 0.56f, 0.47f, 0.6f)) { name = "Dust", transparent = true };

    protected override void Spawn(GameRandom rng, out Vector3 velocity, out float life, out float size)
    {
        // Wide in X but thin in Z, like a lintel; Y runs from -0.4 to 0.3, so some motes first
        // rise.
        velocity = new Vector3(rng.Range(-spread, spread), rng.Range(-0.4f, 0.3f), rng.Range(-0.4f, 0.4f));
        life = rng.Range(0.8f, 1.6f);
        size = rng.Range(0.03f, 0.07f);
    }
}
