using System.Numerics;
using Kenmura.Engine;

namespace Kenmura.Training.Targets;

/// <summary>
/// The loose parts of a practice target: where each rests on the whole target, letting one go
/// to fall (detached, shown, handed to physics) and putting it back (under the target, still,
/// hidden, in its resting place).
/// </summary>
public sealed class StickPieces
{
    /// <summary>How hard a cut piece is thrown off and set spinning.</summary>
    public const float ThrowSpeed = 1.4f, Spin = 5f;

    private readonly GameObject?[] _pieces;
    private readonly Vector3[] _positions, _scales;
    private readonly Quaternion[] _rotations;
    private readonly Transform?[] _parents;

    public StickPieces(GameObject?[] pieces)
    {
        _pieces = pieces ?? Array.Empty<GameObject?>();
        int n = _pieces.Length;
        _positions = new Vector3[n];
        _scales = new Vector3[n];
        _rotations = new Quaternion[n];
        _parents = new Transform?[n];
        for (int i = 0; i < n; i++)
        {
            var t = _pieces[i]?.transform;
            if (t == null) continue;
            _parents[i] = t.parent;
            _positions[i] = t.localPosition;
            _rotations[i] = t.localRotation;
            _scales[i] = t.localScale;
        }
    }

    public int Count => _pieces.Length;
    public Vector3 RestPosition(int i) => _positions[i];
    public Quaternion RestRotation(int i) => _rotations[i];
    public Vector3 RestScale(int i) => _scales[i];

    public void ShowAll(bool shown)
    {
        foreach (var p in _pieces) p?.SetActive(shown);
    }

    /// <summary>Lets piece <paramref name="i"/> fall away from <paramref name="from"/> (a point on the target).</summary>
    public void Release(int i, Vector3 from, GameRandom rng)
    {
        if ((uint)i >= (uint)_pieces.Length) return;
        var p = _pieces[i];
        if (p == null) return;
        p.SetActive(true);
        p.transform.SetParent(null, true);
        var away = p.transform.position - from;
        away.Y = 0;
        away = away.LengthSquared() > 1e-6f ? Vector3.Normalize(away) : new Vector3(rng.Range(-1f, 1f), 0, rng.Range(-1f, 1f));
        var col = p.GetComponent<Collider>();
        if (col != null) col.enabled = true;
        var rb = p.GetComponent<Rigidbody>();
        if (rb == null) return;
        rb.isKinematic = false;
        rb.useGravity = true;
        rb.freezeRotation = false;
        rb.velocity = away * ThrowSpeed * rng.Range(0.6f, 1.2f) + new Vector3(0, rng.Range(0.5f, 1.5f), 0);
        rb.angularVelocity = new Vector3(rng.Range(-Spin, Spin), rng.Range(-1f, 1f), rng.Range(-Spin, Spin));
    }

    /// <summary>Every piece back in its resting place, still and hidden.</summary>
    public void RestoreAll()
    {
        for (int i = 0; i < _pieces.Length; i++)
        {
            var p = _pieces[i];
            if (p == null || !p.IsAlive) continue;
            var rb = p.GetComponent<Rigidbody>();
            if (rb != null)
            {
                rb.isKinematic = true;
                rb.useGravity = false;
                rb.velocity = Vector3.Zero;
                rb.angularVelocity = Vector3.Zero;
            }
            var col = p.GetComponent<Collider>();
            if (col != null) col.enabled = false;
            p.transform.SetParent(_parents[i], false);
            p.transform.localPosition = _positions[i];
            p.transform.localRotation = _rotations[i];
            p.transform.localScale = _scales[i];
            p.SetActive(false);
        }
    }
}
