using System.Numerics;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Generation.Effects;
using Kenmura.Generation.Scenery;

namespace Kenmura.Environment;

/// <summary>
/// Soft puffs that rise, spread and fade over and over inside a box: steam over hot water,
/// spray at a waterfall's foot, mist on a lake. A fixed set of camera-facing discs, each with
/// a material of its own so each fades alone; nothing is made after they wake.
/// </summary>
public class DriftingPuffs : Component
{
    public int count = 12;
    /// <summary>Half the size of the box the puffs start in, around the object.</summary>
    public Vector3 extents = new(1f, 0.1f, 1f);
    public Vector3 velocity = new(0, 0.45f, 0);
    /// <summary>Random sideways drift, metres per second.</summary>
    public float drift = 0.15f;
    public float life = 4f;
    public float startSize = 0.4f, endSize = 1.4f;
    public Color color = new(0.92f, 0.93f, 0.95f, 0.28f);

    private MeshRenderer[] _puffs = Array.Empty<MeshRenderer>();
    private Material[] _mats = Array.Empty<Material>();
    private Vector3[] _pos = Array.Empty<Vector3>(), _vel = Array.Empty<Vector3>();
    private float[] _age = Array.Empty<float>();

    // Made on start: the scene sets the numbers after adding the component.
    protected override void Start()
    {
        var rng = world.Random;
        var mesh = EffectMeshes.SoftDisc();
        int n = Math.Max(1, count);
        _puffs = new MeshRenderer[n];
        _mats = new Material[n];
        _pos = new Vector3[n];
        _vel = new Vector3[n];
        _age = new float[n];
        for (int i = 0; i < n; i++)
        {
            _mats[i] = new Material(color, true) { name = "Puff", unlit = true, transparent = true };
            var go = world.CreateObject("Puff", transform);
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = mesh;
            r.material = _mats[i];
            r.castShadows = false;
            _puffs[i] = r;
            Respawn(i, rng);
            // Spread over their lives at once, so the first seconds are not a single wave.
            _age[i] = rng.Range(0f, life);
        }
    }

    private void Respawn(int i, GameRandom rng)
    {
        _pos[i] = transform.position + new Vector3(rng.Range(-extents.X, extents.X), rng.Range(-extents.Y, extents.Y), rng.Range(-extents.Z, extents.Z));
        _vel[i] = velocity + new Vector3(rng.Range(-drift, drift), 0, rng.Range(-drift, drift));
        _age[i] = 0;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        var rng = world.Random;
        var eye = GlobalVars.camPosition;
        for (int i = 0; i < _puffs.Length; i++)
        {
            _age[i] += dt;
            if (_age[i] >= life) Respawn(i, rng);
            _pos[i] += _vel[i] * dt;
            float k = _age[i] / life;
            float size = startSize + (endSize - startSize) * k;
            var t = _puffs[i].transform;
            t.position = _pos[i];
            t.rotation = MeshParts.FromUp(eye - _pos[i]);
            t.localScale = new Vector3(size, 1, size);
            // In softly, out slowly.
            float a = color.A * MathF.Sin(MathF.PI * k);
            _mats[i].color = color.WithAlpha(a);
        }
    }
}
