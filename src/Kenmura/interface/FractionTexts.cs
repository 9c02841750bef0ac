using System.Globalization;

namespace Kenmura.Interface;

/// <summary>
/// "value/max" texts of the HUD and the floating bars, built once per pair and kept, so a
/// number that changes in a fight costs no string.
/// </summary>
public static class FractionTexts
{
    // Health and breath stay within a few hundred values; the cap only guards odd inputs.
    private const int MaxKept = 4096;
    private static readonly Dictionary<(int, float), string> _texts = new();

    public static string Get(int value, float max)
    {
        var key = (value, max);
        // Worlds of tests run side by side share the texts.
        lock (_texts)
        {
            if (_texts.TryGetValue(key, out var s)) return s;
            s = value.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
            if (_texts.Count >= MaxKept) _texts.Clear();
            _texts[key] = s;
            return s;
        }
    }
}
