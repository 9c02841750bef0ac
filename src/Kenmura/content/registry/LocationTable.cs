using Kenmura.Fighters;

namespace Kenmura.Content.Registry;

/// <summary>
/// The locations table: the home dojo and the campaign's places in order, each naming the scene
/// that is that place. The campaign runs bath house 1, garden 2, lake 3, waterfall 4, castle
/// walls 5 (the path choice's five buttons); the duel is no step of it and keeps a position past
/// the last, so no completion leads there. The training ground shares position 0 with the dojo
/// and is listed last, so position lookups find the dojo. Places whose scene is not built yet
/// name the scene they will have; asking for one logs that it is not in the build.
/// </summary>
public static class LocationTable
{
    /// <summary>The duel's position: past the last location.</summary>
    public const int DuelLevelIndex = 7;

    public static LocationData[] Create() => new[]
    {
        Row(SCENES.INTRO, 0, "dojo", "Home dojo"),
        Row(SCENES.BATH, 1, "bath", "Bath house"),
        Row(SCENES.GARDEN, 2, "garden", "Garden"),
        Row(SCENES.LAKE, 3, "lake", "Lake"),
        Row(SCENES.WATERFALL, 4, "waterfall", "Waterfall"),
        Row(SCENES.DUEL, DuelLevelIndex, "duel", "Duel"),
        Row(SCENES.WALLS, 5, "walls", "Castle walls"),
        Row(SCENES.TRAINING, 0, "training", "Training ground"),
    };

    /// <summary>The missions the dojo's map offers: the five fighting locations in campaign order.</summary>
    public static LocationList Missions() =>
        new() { missions = Array.FindAll(Create(), r => r.levelIndex is >= 1 and <= 5) };

    private static LocationData Row(SCENES s, int index, string scene, string title) =>
        new() { location = s, levelIndex = index, sceneName = scene, levelTitle = title };
}
