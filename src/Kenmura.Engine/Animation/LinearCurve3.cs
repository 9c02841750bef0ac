using System.Numerics;

namespace Kenmura.Engine;

/// <summary>
/// A piecewise linear vector curve over clip time, held constant before the first and after the
/// last key, with its exact integral (root motion is a velocity curve; the integral is distance).
/// </summary>
internal sealed class LinearCurve3
{
    private readonly List<float> _times = new();
    private readonly List<Vector3> _values = new();

    public int Count => _times.Count;

    /// <summary>Adds a key, replacing one at the same time; keys stay sorted.</summary>
    public void Set(float time, Vector3 value)
    {
        int i = 0;
        while (i < _times.Count && _times[i] < time) i++;
        if (i < _times.Count && _times[i] == time) { _values[i] = value; return; }
        _times.Insert(i, time);
        _values.Insert(i, value);
    }

    public Vector3 Evaluate(float t)
    {
        int n = _times.Count;
        if (n == 0) return Vector3.Zero;
        if (t <= _times[0]) return _values[0];
        for (int i = 0; i < n - 1; i++)
        {
            if (t <= _times[i + 1])
            {
                float span = _times[i + 1] - _times[i];
                float u = span > 0 ? (t - _times[i]) / span : 1f;
                return Vector3.Lerp(_values[i], _values[i + 1], u);
            }
        }
        return _values[n - 1];
    }

    /// <summary>Integral from 0 to <paramref name="t"/> (t ≥ 0).</summary>
    public Vector3 Integral(float t)
    {
        int n = _times.Count;
        if (n == 0 || t <= 0) return Vector3.Zero;
        float t0 = _times[0];
        if (t <= t0) return _values[0] * t;
        var acc = _values[0] * MathF.Max(t0, 0f);
        for (int i = 0; i < n - 1; i++)
        {
            float a = _times[i], b = _times[i + 1];
            if (t <= b)
            {
                var vt = Evaluate(t);
                return acc + (_values[i] + vt) * (0.5f * (t - a));
            }
            acc += (_values[i] + _values[i + 1]) * (0.5f * (b - a));
        }
        return acc + _values[n - 1] * (t - _times[n - 1]);
    }
}
