using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Environment;

/// <summary>
/// The moving face of falling water: pale streaks that slide down a sheet and start again at
/// its top, at slightly different speeds, so the fall reads as moving from far off.
/// </summary>
public class FallingStreaks : Component
{
    public int count = 18;
    public float width = 6f, height = 10f;
    public float speed = 7f;
    public float streakLength = 1.6f;
    public Color color = new(0.9f, 0.95f, 1f, 0.55f);

    private Transform[] _streaks = Array.Empty<Transform>();
    private float[] _y = Array.Empty<float>(), _speed = Array.Empty<float>();

    // Made on start: the scene sets the numbers after adding the component.
    protected override void Start()
    {
        var rng = world.Random;
        var mat = new Material(color) { name = "Streak", unlit = true, transparent = true };
        var mesh = MeshBuilder.Box(new Vector3(0.12f, streakLength, 0.05f));
        int n = Math.Max(1, count);
        _streaks = new Transform[n];
        _y = new float[n];
        _speed = new float[n];
        for (int i = 0; i < n; i++)
        {
            var go = world.CreateObject("Streak", transform);
            var r = go.AddComponent<MeshRenderer>();
            r.mesh = mesh;
            r.material = mat;
            r.castShadows = false;
            go.transform.localPosition = new Vector3(rng.Range(-width * 0.5f, width * 0.5f), 0, rng.Range(-0.1f, 0.1f));
            go.transform.localScale = new Vector3(rng.Range(0.6f, 1.6f), rng.Range(0.7f, 1.3f), 1);
            _streaks[i] = go.transform;
            _y[i] = rng.Range(0f, height);
            _speed[i] = speed * rng.Range(0.8f, 1.2f);
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < _streaks.Length; i++)
        {
            _y[i] -= _speed[i] * dt;
            if (_y[i] < 0) _y[i] += height;
            var p = _streaks[i].localPosition;
            _streaks[i].localPosition = new Vector3(p.X, _y[i], p.Z);
        }
    }
}
