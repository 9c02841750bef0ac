using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Environment.Water;

/// <summary>
/// Rings spreading and fading on a water surface where something stepped or fell in: a fixed
/// pool of flat rings, each with a material of its own so each fades alone; a new ring takes
/// over the oldest when all are out.
/// </summary>
public class WaterRipples : Component
{
    public int poolSize = 12;
    public float life = 1.3f;
    public Color color = new(0.9f, 0.96f, 1f, 0.45f);

    private static readonly Lazy<Mesh> Ring = new(() => RingMesh(24, 0.86f), LazyThreadSafetyMode.ExecutionAndPublication);

    private MeshRenderer[] _rings = Array.Empty<MeshRenderer>();
    private Material[] _mats = Array.Empty<Material>();
    private float[] _age = Array.Empty<float>(), _size = Array.Empty<float>();
    private int _next, _alive;

    public int AliveCount => _alive;

    protected override void Awake()
    {
        int n = Math.Max(1, poolSize);
        _rings = new MeshRenderer[n];
        _mats = new Material[n];
        _age = new float[n];
        _size = new float[n];
        for (int i = 0; i < n; i++)
        {
            var go = world.CreateObject("Ripple", transform);
            var r = go.AddComponent<MeshRenderer>();
            _mats[i] = new Material(color) { name = "Ripple", unlit = true, transparent = true };
            r.mesh = Ring.Value;
            r.material = _mats[i];
            r.castShadows = false;
            r.enabled = false;
            _rings[i] = r;
        }
    }

    /// <summary>A ring at <paramref name="at"/> (on the surface) growing to <paramref name="size"/> metres across.</summary>
    public void Emit(Vector3 at, float size)
    {
        if (_rings.Length == 0) return;
        int i = _next;
        _next = (_next + 1) % _rings.Length;
        if (!_rings[i].enabled) { _rings[i].enabled = true; _alive++; }
        _age[i] = 0;
        _size[i] = size;
        _rings[i].transform.position = at;
        Place(i);
    }

    protected override void Update()
    {
        if (_alive == 0) return;
        float dt = Time.deltaTime;
        for (int i = 0; i < _rings.Length; i++)
        {
            if (!_rings[i].enabled) continue;
            _age[i] += dt;
            if (_age[i] >= life)
            {
                _rings[i].enabled = false;
                _alive--;
                continue;
            }
            Place(i);
        }
    }

    private void Place(int i)
    {
        float k = _age[i] / life;
        // Fast at first, slowing as it spreads.
        float grow = 1f - (1f - k) * (1f - k);
        float s = _size[i] * (0.15f + 0.85f * grow);
        _rings[i].transform.localScale = new Vector3(s, 1, s);
        _mats[i].color = color.WithAlpha(color.A * (1f - k));
    }

    /// <summary>A flat ring of unit outer diameter with its hole <paramref name="inner"/> of the outer radius.</summary>
    private static Mesh RingMesh(int segments, float inner)
    {
        var v = new Vector3[segments * 2];
        var n = new Vector3[segments * 2];
        var t = new int[segments * 6];
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.PI * 2f / segments;
            var d = new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * 0.5f;
            v[i * 2] = d * inner;
            v[i * 2 + 1] = d;
            n[i * 2] = n[i * 2 + 1] = MathUtil.Up;
            int j = (i + 1) % segments;
            int o = i * 6;
            t[o] = i * 2; t[o + 1] = i * 2 + 1; t[o + 2] = j * 2 + 1;
            t[o + 3] = i * 2; t[o + 4] = j * 2 + 1; t[o + 5] = j * 2;
        }
        return new Mesh("Ripple", v, n, t);
    }
}
