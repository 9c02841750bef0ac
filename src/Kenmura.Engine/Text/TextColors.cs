/*
 * Turns a colour tag's text into a Color: trimmed text is matched against a small name table
 * regardless of case, or, after '#', decoded as hex; failure returns false with white.
 */
using System.Globalization;

namespace Kenmura.Engine;

/// <summary>Colours a colour tag may name: "#RGB", "#RRGGBB", "#RRGGBBAA" or a few plain names.</summary>
public static class TextColors
{
    private static readonly (string name, Color color)[] Named =
    {
        ("white", Color.White), ("black", Color.Black), ("red", Color.FromHex("#FF3B30")),
        ("green", Color.FromHex("#34C759")), ("blue", Color.FromHex("#3B82F6")), ("yellow", Color.FromHex("#FFD60A")),
        ("orange", Color.FromHex("#FF9500")), ("purple", Color.FromHex("#AF52DE")), ("grey", Color.Gray), ("gray", Color.Gray),
    };

    public static bool TryParse(ReadOnlySpan<char> s, out Color color)
    {
        color = Color.White;
        s = s.Trim();
        if (s.Length == 0) return false;
        if (s[0] != '#')
        {
            foreach (var (name, c) in Named)
                if (s.Equals(name, StringComparison.OrdinalIgnoreCase)) { color = c; return true; }
            return false;
        }
        var hex = s[1..];
        // The length check keeps the value within 32 bits, and AllowHexSpecifier rejects signs and
        // inner spaces.
        if (hex.Length is not (3 or 6 or 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v))
            return false;
        if (hex.Length == 3)
        {
            uint r = (v >> 8) & 0xF, g = (v >> 4) & 0xF, b = v & 0xF;
            // Times 17 repeats a hex digit (8 * 17 = 136 = 0x88), so #F80 gives 255, 136, 0, like
            // #FF8800.
            color = Color.FromBytes((byte)(r * 17), (byte)(g * 17), (byte)(b * 17));
        }
        else
        {
            // Six digits gain an opaque alpha byte, FF9500 becoming FF9500FF, so both lengths
            // unpack alike.
            if (hex.Length == 6) v = (v << 8) | 0xFF;
            color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        }
        return true;
    }
}
