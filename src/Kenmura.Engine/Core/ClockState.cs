using System.Globalization;

namespace Kenmura.Engine;

/// <summary>
/// Where a world's clocks stand: the scaled, unscaled, real and physics times, the physics
/// step's carry-over, the frame count and the time scale. A run recorded mid-way replays only
/// from the same clocks, since timers that compare against them (hit pauses, notices, the
/// camera's hold) and the number of physics steps each frame take depend on them.
/// </summary>
public readonly record struct ClockState(
    double time, double unscaled, double real, double fixedTime, double fixedCarry, int frameCount, float timeScale)
{
    /// <summary>The state as text that reads back bit for bit.</summary>
    public string Format() => string.Join(' ',
        Bits(time), Bits(unscaled), Bits(real), Bits(fixedTime), Bits(fixedCarry),
        frameCount.ToString(CultureInfo.InvariantCulture),
        BitConverter.SingleToInt32Bits(timeScale).ToString("x8", CultureInfo.InvariantCulture));

    public static bool TryParse(string? text, out ClockState state)
    {
        state = default;
        var parts = text?.Split(' ');
        if (parts == null || parts.Length != 7) return false;
        var d = new double[5];
        for (int i = 0; i < 5; i++)
        {
            if (!long.TryParse(parts[i], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var bits)) return false;
            d[i] = BitConverter.Int64BitsToDouble(bits);
            if (!double.IsFinite(d[i]) || d[i] < 0) return false;
        }
        if (!int.TryParse(parts[5], NumberStyles.None, CultureInfo.InvariantCulture, out var frames)) return false;
        if (!int.TryParse(parts[6], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var scaleBits)) return false;
        float scale = BitConverter.Int32BitsToSingle(scaleBits);
        if (!float.IsFinite(scale) || scale < 0) return false;
        state = new ClockState(d[0], d[1], d[2], d[3], d[4], frames, scale);
        return true;
    }

    private static string Bits(double v) => BitConverter.DoubleToInt64Bits(v).ToString("x16", CultureInfo.InvariantCulture);
}
