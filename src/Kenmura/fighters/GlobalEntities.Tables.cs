using Kenmura.Engine;

namespace Kenmura.Fighters;

/// <summary>A second list of location rows: the missions the home dojo's map offers.</summary>
public sealed class LocationList
{
    public LocationData[] missions = Array.Empty<LocationData>();
}

// The registry's mission list, charge indicators' parts and blood templates.
public partial class GlobalEntities
{
    /// <summary>The charge indicators' drawn parts.</summary>
    public MeshRenderer? strongIndicatorPlayerSprite, strongIndicatorEnemySprite;
    public LocationList missionList = new();
    /// <summary>Blood decal templates, blood templates and their hidden copies.</summary>
    public GameObject?[] bloodSamples = Array.Empty<GameObject?>(), blood = Array.Empty<GameObject?>();
    public readonly List<GameObject> bloods = new();
}
