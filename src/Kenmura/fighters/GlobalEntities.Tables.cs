using Kenmura.Engine;

namespace Kenmura.Fighters;

/// <summary>A second list of location rows: the missions the home dojo's map offers.</summary>
public sealed class LocationList
{
    public LocationData[] missions = Array.Empty<LocationData>();
}

// The registry's interface art, mission list and blood templates.
public partial class GlobalEntities
{
    /// <summary>Colours of the four stats (strength, dexterity, vitality, spirit): perk flags and the stats screen.</summary>
    public Color[] statColors = Array.Empty<Color>();
    /// <summary>The sprite names of the lock over a closed slot and of each perk's glyph (by <see cref="PERK_INDEXES"/>).</summary>
    public string lockSprite = "";
    public string[] perksGlyphs = Array.Empty<string>();
    /// <summary>The charge indicators' drawn parts.</summary>
    public MeshRenderer? strongIndicatorPlayerSprite, strongIndicatorEnemySprite;
    public LocationList missionList = new();
    /// <summary>Blood decal templates, blood templates and their hidden copies.</summary>
    public GameObject?[] bloodSamples = Array.Empty<GameObject?>(), blood = Array.Empty<GameObject?>();
    public readonly List<GameObject> bloods = new();
}
