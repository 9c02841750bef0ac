using Kenmura.Engine;
using Kenmura.Fighters;

namespace Kenmura.Platform;

/// <summary>Every scene change goes through here; scenes are found by name.</summary>
public static class ScenesLoader
{
    public static void Load(World world, string name)
    {
        Log.Info("Load scene " + name);
        world.Scenes.LoadScene(name);
    }

    /// <summary>The scene of a location, as its row of the registry's location table names it.</summary>
    public static void LoadLocation(World world, SCENES location)
    {
        var reg = GlobalVars.globalEntities;
        if (reg == null)
        {
            Log.Error($"No registry to find the scene of {location} in; nothing loaded.");
            return;
        }
        Load(world, reg.GetSceneNameBySceneType(location));
    }

    /// <summary>The scene of the location at a campaign position.</summary>
    public static void LoadLevel(World world, int levelIndex)
    {
        var reg = GlobalVars.globalEntities;
        if (reg == null)
        {
            Log.Error($"No registry to find the scene of campaign position {levelIndex} in; nothing loaded.");
            return;
        }
        Load(world, reg.GetSceneNameByLevelIndex(levelIndex));
    }
}
