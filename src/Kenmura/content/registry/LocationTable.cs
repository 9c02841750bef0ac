using Kenmura.Fighters;

namespace Kenmura.Content.Registry;

/// <summary>
/// The locations table: the home dojo and the campaign's places in order. Scene numbers are the
/// campaign positions for now; the training ground keeps its own number and shares position 0
/// with the dojo, listed last so position lookups find the dojo.
/// </summary>
public static class LocationTable
{
    public static LocationData[] Create() => new[]
    {
        Row(SCENES.INTRO, 0, "Home dojo"),
        Row(SCENES.BATH, 1, "Bath house"),
        Row(SCENES.GARDEN, 2, "Garden"),
        Row(SCENES.LAKE, 3, "Lake"),
        Row(SCENES.WATERFALL, 4, "Waterfall"),
        Row(SCENES.DUEL, 5, "Duel"),
        Row(SCENES.WALLS, 6, "Castle walls"),
        new LocationData { location = SCENES.TRAINING, levelIndex = 0, sceneBuildIndex = (int)SCENES.TRAINING, levelTitle = "Training ground" },
    };

    private static LocationData Row(SCENES s, int index, string title) =>
        new() { location = s, levelIndex = index, sceneBuildIndex = index, levelTitle = title };
}
