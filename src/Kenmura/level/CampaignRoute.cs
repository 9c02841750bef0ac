using Kenmura.Campaign;
using Kenmura.Engine;
using Kenmura.Fighters;
using Kenmura.Platform;

namespace Kenmura.Level;

/// <summary>
/// Where the campaign goes from a location: the scene of a campaign position or of a location,
/// as the registry's location table names it, and the way home to the dojo. A place whose scene
/// is not in this build is said plainly and the current scene starts again instead.
/// </summary>
public static class CampaignRoute
{
    /// <summary>Whether a location sits at campaign position <paramref name="levelIndex"/>.</summary>
    public static bool HasLevel(int levelIndex)
    {
        var reg = GlobalVars.globalEntities;
        if (reg == null) return false;
        foreach (var l in reg.levels) if (l.levelIndex == levelIndex) return true;
        return false;
    }

    /// <summary>The scene name of the location at a campaign position; empty when there is none.</summary>
    public static string SceneOfLevel(int levelIndex)
    {
        var reg = GlobalVars.globalEntities;
        if (reg != null) foreach (var l in reg.levels) if (l.levelIndex == levelIndex) return l.sceneName;
        return "";
    }

    /// <summary>The scene name of a location; empty when the table has no row for it.</summary>
    public static string SceneOf(SCENES location)
    {
        var reg = GlobalVars.globalEntities;
        if (reg != null) foreach (var l in reg.levels) if (l.location == location) return l.sceneName;
        return "";
    }

    /// <summary>The location at a campaign position; past the last one the way leads home.</summary>
    public static void LoadLevel(World world, int levelIndex)
    {
        if (!HasLevel(levelIndex))
        {
            Log.Info($"No location at campaign position {levelIndex}; going home to the dojo.");
            Load(world, SceneOf(SCENES.INTRO));
            return;
        }
        Load(world, SceneOfLevel(levelIndex));
    }

    public static void LoadLocation(World world, SCENES location) => Load(world, SceneOf(location));

    /// <summary>Home to the dojo; after a death the campaign's death rules run first.</summary>
    public static void HomeDojo(World world, bool wasDead)
    {
        if (wasDead)
        {
            CampaignData.OnPlayerDead();
            CampaignData.LooseActivePerks();
        }
        Load(world, SceneOf(SCENES.INTRO));
    }

    private static void Load(World world, string scene)
    {
        GlobalVars.globalEntities?.OnLevelEnd();
        if (scene.Length == 0 || !world.Scenes.Registry.TryGetIndex(scene, out _))
        {
            Log.Info($"The scene '{scene}' is not in this build; '{world.Scenes.activeSceneName}' starts again.");
            scene = world.Scenes.activeSceneName;
        }
        GlobalVars.isPlaying = true;
        ScenesLoader.Load(world, scene);
    }
}
