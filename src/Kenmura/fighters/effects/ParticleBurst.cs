using System.Numerics;
using Kenmura.Engine;
using Kenmura.Generation.Effects;

namespace Kenmura.Fighters.Effects;

/// <summary>
/// A burst of small pieces thrown out from a point and falling: a fixed pool of objects
/// reused round-robin (an emit takes over the oldest), moved in world space so a later emit
/// elsewhere does not drag the pieces still flying. Random numbers come from the world's.
/// </summary>
public abstract class ParticleBurst : EffectPlayer
{
    public int poolSize = 60;
    public float gravity = 9.81f;
    public float drag = 1.5f;

    protected Material? material;
    private MeshRenderer[] _pool = Array.Empty<MeshRenderer>();
    private Vector3[] _position = Array.Empty<Vector3>(), _velocity = Array.Empty<Vector3>();
    private float[] _age = Array.Empty<float>(), _life = Array.Empty<float>(), _size = Array.Empty<float>();
    private int _next, _alive;

    /// <summary>The pieces' objects (for inspection; the pool never grows).</summary>
    public IReadOnlyList<MeshRenderer> Pool => _pool;
    public int AliveCount => _alive;

    protected abstract Mesh PieceMesh();
    protected abstract Material CreateMaterial();

    /// <summary>Start velocity, life and size of one piece.</summary>
    protected abstract void Spawn(GameRandom rng, out Vector3 velocity, out float life, out float size);

    /// <summary>Shape of a piece at its size, flying with its velocity, at a share of its life.</summary>
    protected virtual Vector3 Scale(float size, float lifeShare) => new(size * (1f - lifeShare));
    protected virtual Quaternion Turn(Vector3 velocity) => Quaternion.Identity;

    protected override void Awake() => EnsurePool();

    private void EnsurePool()
    {
        if (_pool.Length > 0) return;
        int n = Math.Max(1, poolSize);
        material = CreateMaterial();
        var mesh = PieceMesh();
        _pool = new MeshRenderer[n];
        _position = new Vector3[n];
        _velocity = new Vector3[n];
        _age = new float[n];
        _life = new float[n];
        _size = new float[n];
        for (int i = 0; i < n; i++) _pool[i] = EffectParts.Child(this, "Piece", mesh, material);
    }

    protected override void OnEmit(int count)
    {
        EnsurePool();
        if (count <= 0) return;
        // The emitter has just moved: put the pieces still flying back where they were.
        for (int i = 0; i < _pool.Length; i++)
            if (_pool[i].enabled) Place(i);
        int n = Math.Min(count, _pool.Length);
        var origin = transform.position;
        var rng = world.Random;
        for (int k = 0; k < n; k++)
        {
            int i = _next;
            _next = (_next + 1) % _pool.Length;
            Spawn(rng, out _velocity[i], out _life[i], out _size[i]);
            _position[i] = origin;
            _age[i] = 0f;
            if (!_pool[i].enabled) { _pool[i].enabled = true; _alive++; }
            Place(i);
        }
    }

    protected override void Update()
    {
        if (_alive == 0) return;
        float dt = Time.deltaTime;
        float keep = MathF.Max(0f, 1f - drag * dt);
        for (int i = 0; i < _pool.Length; i++)
        {
            var r = _pool[i];
            if (!r.enabled) continue;
            _age[i] += dt;
            if (_age[i] >= _life[i])
            {
                r.enabled = false;
                _alive--;
                continue;
            }
            _velocity[i].Y -= gravity * dt;
            _velocity[i] *= keep;
            _position[i] += _velocity[i] * dt;
            Place(i);
        }
    }

    private void Place(int i)
    {
        var t = _pool[i].transform;
        t.position = _position[i];
        t.rotation = Turn(_velocity[i]);
        t.localScale = Scale(_size[i], _life[i] > 0 ? _age[i] / _life[i] : 1f);
    }
}
