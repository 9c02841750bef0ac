using Kenmura.Engine;

namespace Kenmura.Platform;

/// <summary>Every scene change goes through here.</summary>
public static class ScenesLoader
{
    public static void Load(World world, int loaderSceneIndex)
    {
        Log.Info("Load scene " + loaderSceneIndex);
        world.Scenes.LoadScene(loaderSceneIndex);
    }

    public static void Load(World world, string name)
    {
        Log.Info("Load scene " + name);
        world.Scenes.LoadScene(name);
    }
}
