using Kenmura.Engine;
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
}
