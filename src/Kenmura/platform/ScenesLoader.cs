using Kenmura.Engine;
using Kenmura.Fighters;
using Orlen;

namespace Kenmura.Platform;

/// <summary>
/// Every scene change goes through here: through the scene loader and its fading screen when
/// the run has one, straight away when a scene was started alone without it.
/// </summary>
public static class ScenesLoader
{
    /// <summary>Loads scene number <paramref name="loaderSceneIndex"/> (see <see cref="Loading.LoaderScenes"/>).</summary>
    public static void Load(World world, int loaderSceneIndex)
    {
        var loader = OrlenSceneLoader.Instance;
        if (loader != null && loader.gameObject.world == world)
        {
            loader.LoadSceneByIndex(loaderSceneIndex);
            return;
        }
        var name = Loading.LoaderScenes.NameOf(loaderSceneIndex);
        if (name == null)
        {
            Log.Error($"There is no scene number {loaderSceneIndex} in the build; nothing is loaded");
            return;
        }
        Log.Info("Load scene " + name);
        world.Scenes.LoadScene(name);
    }

    public static void Load(World world, string name)
    {
        var loader = OrlenSceneLoader.Instance;
        if (loader != null && loader.gameObject.world == world)
        {
            loader.LoadScene(name);
            return;
        }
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
