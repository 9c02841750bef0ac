/*
 * Fixes the colours that the badge icons and the pad's A button are drawn with. They also steer
 * the touch controls: TouchArt redraws badge icons by sorting each part's colour by warmth and
 * brightness, so a new shade here can move a part into another ink there.
 */
using Kenmura.Engine;

namespace Kenmura.Generation.Icons;

/// <summary>The colours the button icons share, so they read as one set.</summary>
internal static class IconPalette
{
    /// <summary>
    /// Also painted over pale shapes as a cut-out. Its brightness of about 0.10 is under TouchArt's
    /// 0.2 limit, so those cuts turn to paper there.
    /// </summary>
    public static readonly Color Badge = new(0.09f, 0.10f, 0.12f, 0.92f);
    public static readonly Color BadgeRim = Color.FromHex("#D9CBA5");
    public static readonly Color Pale = Color.FromHex("#F5F0E1");
    public static readonly Color Accent = Color.FromHex("#FF8C26");
    public static readonly Color Dark = Color.FromHex("#1E1F23");
    public static readonly Color Steel = Color.FromHex("#DDE3EA");
    public static readonly Color Guard = Color.FromHex("#C9A24A");
    public static readonly Color Grip = Color.FromHex("#8C2A22");
    public static readonly Color KeyFace = Color.FromHex("#EEEBE2");
    public static readonly Color KeyEdge = Color.FromHex("#77767A");
    public static readonly Color KeySide = Color.FromHex("#A9A7A2");
    public static readonly Color PadBody = Color.FromHex("#5B5F69");
    public static readonly Color PadA = Color.FromHex("#3DA64B");
    public static readonly Color PadB = Color.FromHex("#D8443A");
    public static readonly Color PadX = Color.FromHex("#3874D8");
    public static readonly Color PadY = Color.FromHex("#E5B423");
    public static readonly Color DpadBody = Color.FromHex("#9A9DA5");
}
