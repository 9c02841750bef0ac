using Kenmura.Fighters;

namespace Kenmura.Content.Registry;

/// <summary>
/// The locations table: the home dojo and the campaign's places in order, each naming the scene
/// that is that place. The training ground shares campaign position 0 with the dojo and is
/// listed last, so position lookups find the dojo. Places whose scene is not built yet name the
/// scene they will have; asking for one logs that it is not in the build.
/// </summary>
public static class LocationTable
{
    public static LocationData[] Create() => new[]
    {
        Row(SCENES.INTRO, 0, "dojo", "Home dojo"),
        Row(SCENES.BATH, 1, "bath", "Bath house"),
        Row(SCENES.GARDEN, 2, "garden", "Garden"),
        Row(SCENES.LAKE, 3, "lake", "Lake"),
        Row(SCENES.WATERFALL, 4, "waterfall", "Waterfall"),
        Row(SCENES.DUEL, 5, "duel", "Duel"),
        Row(SCENES.WALLS, 6, "walls", "Castle walls"),
        Row(SCENES.TRAINING, 0, "training", "Training ground"),
    };

    private static LocationData Row(SCENES s, int index, string scene, string title) =>
        new() { location = s, levelIndex = index, sceneName = scene, levelTitle = title };
}
