using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Content.Registry;

/// <summary>The colour of each stat on the stats screen and on perk flags: rust for strength, jade for dexterity, ochre for vitality, indigo for spirit (the breath bar's).</summary>
public static class StatColors
{
    public static readonly Color Strength = Color.FromHex("#A8432F");
    public static readonly Color Dexterity = Color.FromHex("#2E7A64");
    public static readonly Color Vitality = Color.FromHex("#B0801F");
    public static readonly Color Spirit = Color.FromHex("#3B5F95");

    /// <summary>The four colours in <see cref="STAT_INDEXES"/> order.</summary>
    public static Color[] Create() => new[] { Strength, Dexterity, Vitality, Spirit };
}
