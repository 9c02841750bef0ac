using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters.Effects;
using Kenmura.Generation.Effects;

namespace Kenmura.Training.Targets;

/// <summary>Splinters and straw bits thrown off where a blade bites into a practice target.</summary>
public class WoodChips : ParticleBurst
{
    public Color chipColor = Color.FromHex("#D8C58A");

    public WoodChips()
    {
        poolSize = 40;
        duration = 0.7f;
        gravity = 7f;
        drag = 1.2f;
    }

    protected override Mesh PieceMesh() => EffectMeshes.Shard();

    protected override Material CreateMaterial() => new(chipColor) { name = "WoodChips" };

    // The colour may be set after the pool was made.
    protected override void OnEmit(int count)
    {
        base.OnEmit(count);
        if (material != null) material.color = chipColor;
    }

    protected override void Spawn(GameRandom rng, out Vector3 velocity, out float life, out float size)
    {
        var d = new Vector3(rng.Range(-1f, 1f), rng.Range(0f, 0.9f), rng.Range(-1f, 1f));
        velocity = MathUtil.SafeNormalize(d) * rng.Range(1.2f, 3.5f);
        life = rng.Range(0.35f, 0.7f);
        size = rng.Range(0.012f, 0.03f);
    }

    // Flat flakes: wide and thin, shrinking a little as they fall.
    protected override Vector3 Scale(float size, float lifeShare) => new(size * 1.6f, size * 0.35f, size * (1f - 0.4f * lifeShare));
}
