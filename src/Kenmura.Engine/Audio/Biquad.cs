/*
 * Filters samples one at a time: Set turns a kind, cutoff and q into five coefficients, and
 * Process combines the current input with the last two inputs and outputs. Process stores that
 * history in the struct itself, so a copy carries on separately and samples must be fed in order.
 */
namespace Kenmura.Engine;

/// <summary>A two-pole filter section (direct form I) for the clip synthesiser.</summary>
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public static Biquad Create(FilterKind kind, float cutoff, float sampleRate, float q = 0.7071f)
    {
        var f = new Biquad();
        f.Set(kind, cutoff, sampleRate, q);
        return f;
    }

    /// <summary>Changes the response while keeping the filter's memory (for sweeps).</summary>
    public void Set(FilterKind kind, float cutoff, float sampleRate, float q = 0.7071f)
    {
        if (kind == FilterKind.None)
        {
            // With these coefficients Process returns x unchanged.
            _b0 = 1; _b1 = _b2 = _a1 = _a2 = 0;
            return;
        }
        // At 22050 Hz a cutoff of 15000 becomes 9922.5, short of half the rate.
        float fc = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        double w = 2 * Math.PI * fc / sampleRate;
        // The floor keeps the division finite when q is zero or negative.
        double cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * Math.Max(q, 0.05f));
        double a0 = 1 + alpha;
        double b0, b1, b2;
        switch (kind)
        {
            case FilterKind.LowPass: b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = b0; break;
            case FilterKind.HighPass: b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = b0; break;
            default: b0 = alpha; b1 = 0; b2 = -alpha; break;
        }
        // Dividing by a0 here spares Process a division per sample.
        _b0 = (float)(b0 / a0); _b1 = (float)(b1 / a0); _b2 = (float)(b2 / a0);
        _a1 = (float)(-2 * cos / a0); _a2 = (float)((1 - alpha) / a0);
    }

    public float Process(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1; _x1 = x;
        _y2 = _y1; _y1 = y;
        return y;
    }
}
