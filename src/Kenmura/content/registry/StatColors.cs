using Kenmura.Engine;

namespace Kenmura.Content.Registry;

/// <summary>The colours of the four stats, by <c>STAT_INDEXES</c>: strength, dexterity, vitality, spirit.</summary>
public static class StatColors
{
    public static Color[] Create() => new[]
    {
        Color.FromHex("#C8372D"),   // strength: red
        Color.FromHex("#3F9E4D"),   // dexterity: green
        Color.FromHex("#D9962B"),   // vitality: amber
        Color.FromHex("#3C6FC4"),   // spirit: blue
    };
}
