using Kenmura.Engine;
using Kenmura.Generation.Ink;

namespace Kenmura.Interface.Style;

/// <summary>
/// The look every screen of a level shares: paper sheets with ink on them, dark ink washes
/// under texts that sit over the world, a red seal for what is chosen, and one scale of text
/// sizes (canvas units of the 1280x720 layout, which the canvas scales to the window).
/// </summary>
public static class InkStyle
{
    public static readonly Color Paper = Color.FromHex("#EDE3CE");
    public static readonly Color PaperShade = Color.FromHex("#DCCDAE");
    public static readonly Color Ink = InkShapes.Ink;
    public static readonly Color InkSoft = Color.FromHex("#4A4036");
    public static readonly Color InkFaint = Color.FromHex("#8A7D6B");
    public static readonly Color Vermilion = InkShapes.Vermilion;
    /// <summary>Text on a dark wash.</summary>
    public static readonly Color PaperText = InkShapes.PaperLight;
    public static readonly Color PaperTextDim = Color.FromHex("#CBBFA6");
    /// <summary>Laid over the world behind a panel.</summary>
    public static readonly Color Backdrop = new(0.05f, 0.04f, 0.03f, 0.6f);

    public static readonly Color Health = Color.FromHex("#C8392A");
    public static readonly Color Breath = Color.FromHex("#5B8DC2");
    public static readonly Color Blade = Color.FromHex("#CDAE63");
    public static readonly Color BarBack = Color.FromHex("#3A2F27");
    public static readonly Color Reward = Color.FromHex("#D9A441");

    public static readonly Color Better = Color.FromHex("#2E7D32");
    public static readonly Color Worse = Color.FromHex("#A33A2A");

    public const float TitleSize = 40f, HeadingSize = 28f, BodySize = 21f, SmallSize = 18f, ButtonSize = 25f, ButtonSubSize = 16f;
    public const float StatusSize = 44f, NumberSize = 19f;

    /// <summary>Colour tags of a weapon's rarity that read on paper (the world's own tags are pale, for dark backgrounds).</summary>
    public static string RarityTagOnPaper(int rarity) => rarity switch
    {
        1 => "<color=#2E7D32>",
        2 => "<color=#2851A3>",
        3 => "<color=#8E3AA8>",
        4 => "<color=#9A6A08>",
        _ => "<color=#2A241E>",
    };

    public const string BetterTag = "<color=#2E7D32>", WorseTag = "<color=#A33A2A>", EndTag = "</color>";
}
