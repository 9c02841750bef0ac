using System.Globalization;
using Kenmura.Content.Registry;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Interface;
using Kenmura.Interface.Menus;

namespace Kenmura.Platform.Loading;

/// <summary>
/// Loading a location of the campaign by its level index (the path-choice panel): the index
/// finds the location in the locations table, whose row names its scene. A location whose scene
/// is not in the build yet is stood in for by the training ground, and the log says so.
/// </summary>
public static class LocationScenes
{
    /// <summary>The scene the locations table names for <paramref name="location"/>.</summary>
    public static string SceneNameOf(SCENES location)
    {
        var levels = GlobalVars.globalEntities?.levels;
        if (levels == null || levels.Length == 0) levels = LocationTable.Create();
        foreach (var l in levels)
            if (l.location == location) return l.sceneName;
        return GameScenes.Arena;
    }

    /// <summary>True when the run's build has the location's scene.</summary>
    public static bool IsBuilt(World world, SCENES location) => world.Scenes.Registry.TryGetIndex(SceneNameOf(location), out _);

    /// <summary>The location at a level index; the home dojo when the table has none.</summary>
    public static SCENES LocationAt(int levelIndex)
    {
        var levels = GlobalVars.globalEntities?.levels;
        if (levels == null || levels.Length == 0) levels = LocationTable.Create();
        foreach (var l in levels)
            if (l.levelIndex == levelIndex && l.location != SCENES.TRAINING) return l.location;
        // Past the castle walls the campaign is over: home, and nothing is wrong.
        int last = -1;
        foreach (var l in levels)
            if (l.location == SCENES.WALLS) last = l.levelIndex;
        if (last >= 0 && levelIndex > last)
        {
            Log.Info($"No location lies past the last (level index {levelIndex}); going to the home dojo");
            return SCENES.INTRO;
        }
        Log.Error($"No location has level index {levelIndex}; going to the home dojo");
        return SCENES.INTRO;
    }

    /// <summary>True for a level index beyond the last location of the campaign.</summary>
    public static bool IsPastTheLast(int levelIndex)
    {
        var levels = GlobalVars.globalEntities?.levels;
        if (levels == null || levels.Length == 0) levels = LocationTable.Create();
        int last = -1;
        foreach (var l in levels)
            if (l.location == SCENES.WALLS) last = l.levelIndex;
        return last >= 0 && levelIndex > last && levelIndex != LocationTable.DuelLevelIndex;
    }

    public static void LoadLevel(World world, int levelIndex)
    {
        // Past the castle walls the story is told to its end: the credits, then the menu.
        if (IsPastTheLast(levelIndex))
        {
            Log.Info($"The campaign is over (level index {levelIndex}); the credits follow");
            ScenesLoader.Load(world, GameScenes.Credits);
            return;
        }
        var location = LocationAt(levelIndex);
        if (!IsBuilt(world, location))
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, MenuTexts.StandInPlaceFormatEnglish, AllTexts.Get("LocationsText", Languages.ENGLISH, (int)location)));
            ScenesLoader.Load(world, GameScenes.Arena);
            return;
        }
        ScenesLoader.Load(world, SceneNameOf(location));
    }
}
