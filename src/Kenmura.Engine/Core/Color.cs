/*
 * Holds an immutable colour as four floats and converts it to and from bytes and hex text;
 * components stay unclamped until ToByte, so scaling may carry them past 1.
 */
namespace Kenmura.Engine;

/// <summary>Linear RGBA colour, components in [0, 1].</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; returns white for anything else.</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out var v))
            return White;
        // Six digits carry no alpha, so they move up a byte and gain an opaque FF: "FF8000"
        // becomes 0xFF8000FF, ready for the shifts below.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    /// <summary>
    /// Alpha is left out, so a translucent colour comes back opaque through FromHex.
    /// </summary>
    public string ToHex() => $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";
    /// <summary>
    /// Out-of-range values saturate instead of wrapping: 1.2 gives 306, held at 255.
    /// </summary>
    public static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    public Color WithAlpha(float a) => new(R, G, B, a);
    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }
    /// <summary>
    /// Alpha is kept, so scaling changes brightness without changing opacity.
    /// </summary>
    public static Color operator *(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);
}
