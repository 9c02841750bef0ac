using Kenmura.Engine;

namespace Kenmura.Interface.Scores;

/// <summary>
/// The look of the achievements and leaderboard screens and the toast: ink on paper with a red
/// seal for what is earned and chosen, as the level's own screens look; text sizes in canvas
/// units of the 1280x720 layout.
/// </summary>
public static class ScoresStyle
{
    public static readonly Color Paper = Color.FromHex("#EDE3CE");
    public static readonly Color PaperShade = Color.FromHex("#DFD2B6");
    public static readonly Color PaperDeep = Color.FromHex("#CDBE9E");
    public static readonly Color Ink = Color.FromHex("#231E19");
    public static readonly Color InkSoft = Color.FromHex("#4A4036");
    public static readonly Color InkFaint = Color.FromHex("#8A7D6B");
    public static readonly Color Vermilion = Color.FromHex("#B3361F");
    public static readonly Color VermilionDeep = Color.FromHex("#8E2A17");
    public static readonly Color Gold = Color.FromHex("#9A6A08");
    public static readonly Color Highlight = Color.FromHex("#F6E2B4");
    /// <summary>Laid over what is behind a screen.</summary>
    public static readonly Color Backdrop = new(0.05f, 0.04f, 0.03f, 0.62f);

    public const float TitleSize = 38f, HeadingSize = 24f, BodySize = 21f, SmallSize = 17f, ButtonSize = 22f, SealSize = 34f;

    /// <summary>Buttons on paper: a shaded fill, warm when chosen with a red border.</summary>
    public static SelectableColors Buttons => new()
    {
        normal = PaperShade,
        selected = Highlight,
        pressed = Color.FromHex("#E6C27A"),
        disabled = new Color(0.8f, 0.76f, 0.68f, 0.6f),
        selectedBorder = Vermilion,
        selectedBorderWidth = 3f,
    };

    /// <summary>Rows that are read, not pressed: paper until chosen.</summary>
    public static SelectableColors Rows => new()
    {
        normal = Color.FromHex("#E9DEC6"),
        selected = Color.FromHex("#F4E7C8"),
        pressed = Color.FromHex("#F4E7C8"),
        disabled = Color.FromHex("#E9DEC6"),
        selectedBorder = Vermilion,
        selectedBorderWidth = 3f,
    };
}
