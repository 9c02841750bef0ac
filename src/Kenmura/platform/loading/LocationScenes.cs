using System.Globalization;
using Kenmura.Content.Registry;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Interface.Menus;

namespace Kenmura.Platform.Loading;

/// <summary>
/// Loading a location of the campaign by its level index (the path-choice panel): the index
/// finds the location in the locations table, the location its scene. The home dojo and the
/// training ground have theirs; a location whose scene is not built yet is stood in for by the
/// training ground, and the log says so.
/// </summary>
public static class LocationScenes
{
    public static string SceneNameOf(SCENES location) => location switch
    {
        SCENES.INTRO => GameScenes.Dojo,
        _ => GameScenes.Arena,
    };

    public static bool IsBuilt(SCENES location) => location is SCENES.INTRO or SCENES.TRAINING;

    /// <summary>The location at a level index; the home dojo when the table has none.</summary>
    public static SCENES LocationAt(int levelIndex)
    {
        var levels = GlobalVars.globalEntities?.levels;
        if (levels == null || levels.Length == 0) levels = LocationTable.Create();
        foreach (var l in levels)
            if (l.levelIndex == levelIndex && l.location != SCENES.TRAINING) return l.location;
        Log.Error($"No location has level index {levelIndex}; going to the home dojo");
        return SCENES.INTRO;
    }

    public static void LoadLevel(World world, int levelIndex)
    {
        var location = LocationAt(levelIndex);
        if (!IsBuilt(location))
            Log.Info(string.Format(CultureInfo.InvariantCulture, MenuTexts.StandInPlaceFormatEnglish, AllTexts.Get("LocationsText", Languages.ENGLISH, (int)location)));
        ScenesLoader.Load(world, SceneNameOf(location));
    }
}
