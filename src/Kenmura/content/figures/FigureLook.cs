using Kenmura.Engine;

namespace Kenmura.Content.Figures;

/// <summary>
/// How a fighter looks: its build, colours, clothes and headgear. Plain immutable data (copy
/// with <c>with</c>), so equal looks share their built meshes.
/// <para><see cref="proportions"/> shape the skeleton; <see cref="bulk"/> thickens the flesh on it
/// (limbs, belly, chest depth) without moving the joints.</para>
/// </summary>
public sealed record FigureLook
{
    public string name { get; init; } = "Figure";
    public RigProportions proportions { get; init; } = RigProportions.Default;
    public float bulk { get; init; } = 1f;

    public Color skin { get; init; } = Color.FromHex("#E3B994");
    public Color hair { get; init; } = Color.FromHex("#1C1714");
    public Color torso { get; init; } = Color.FromHex("#ECE8DF");
    public Color sleeve { get; init; } = Color.FromHex("#ECE8DF");
    public Color trouser { get; init; } = Color.FromHex("#27324F");
    public Color belt { get; init; } = Color.FromHex("#1B1B1E");
    public Color foot { get; init; } = Color.FromHex("#E8E4DA");
    /// <summary>Lacquer of the armour plates and of a kabuto.</summary>
    public Color armour { get; init; } = Color.FromHex("#6E1A17");
    /// <summary>Lacing, crest and headband colour.</summary>
    public Color trim { get; init; } = Color.FromHex("#C9A449");
    /// <summary>Light the figure gives off (a rim glow for spirits); black for none.</summary>
    public Color glow { get; init; } = Color.Black;

    public Headgear headgear { get; init; } = Headgear.TopKnot;
    public Garment garment { get; init; } = Garment.Hakama;
    /// <summary>Lacquered plates on chest, shoulders and thighs.</summary>
    public bool armoured { get; init; }
    public bool bareFeet { get; init; }
    public bool beard { get; init; }
}
