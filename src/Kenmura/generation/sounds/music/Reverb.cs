namespace Kenmura.Generation.Sounds.Music;

/// <summary>
/// A small room: four damped feedback combs in parallel, then two all-pass diffusers. Run over
/// a whole loop circularly (<see cref="LoopBuffer.Circular"/>), the tail of the end rings on
/// into the start.
/// </summary>
public sealed class Reverb
{
    private readonly float[][] _comb;
    private readonly int[] _combAt;
    private readonly float[] _combLow;
    private readonly float[][] _pass;
    private readonly int[] _passAt;
    private readonly float _feedback, _damp, _wet;

    /// <param name="size">0 a small room, 1 a hall.</param>
    /// <param name="wet">Share of the reverberant sound in the output.</param>
    public Reverb(float size, float wet, float damp = 0.35f)
    {
        int[] combs = { 557, 593, 641, 677 };
        int[] passes = { 277, 113 };
        float scale = 0.7f + 0.6f * size;
        _comb = new float[combs.Length][];
        for (int i = 0; i < combs.Length; i++) _comb[i] = new float[(int)(combs[i] * scale)];
        _combAt = new int[combs.Length];
        _combLow = new float[combs.Length];
        _pass = new float[passes.Length][];
        for (int i = 0; i < passes.Length; i++) _pass[i] = new float[passes[i]];
        _passAt = new int[passes.Length];
        _feedback = 0.74f + 0.2f * size;
        _damp = damp;
        _wet = wet;
    }

    public float Process(float x)
    {
        float input = x * 0.25f, sum = 0f;
        for (int c = 0; c < _comb.Length; c++)
        {
            var line = _comb[c];
            int at = _combAt[c];
            float y = line[at];
            _combLow[c] = y * (1f - _damp) + _combLow[c] * _damp;
            line[at] = input + _combLow[c] * _feedback;
            _combAt[c] = at + 1 == line.Length ? 0 : at + 1;
            sum += y;
        }
        for (int p = 0; p < _pass.Length; p++)
        {
            var line = _pass[p];
            int at = _passAt[p];
            float b = line[at];
            line[at] = sum + b * 0.5f;
            sum = b - sum;
            _passAt[p] = at + 1 == line.Length ? 0 : at + 1;
        }
        return x * (1f - _wet) + sum * _wet;
    }
}
